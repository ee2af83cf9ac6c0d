namespace Quellrun.Engine;

/// <summary>
/// Motion over a stretch of time, with messages sent at set moments. A clip finds what it moves by child path ("" is the
/// animated object itself, "Arm/Hand" a grandchild), so every copy of a template can share it.
/// </summary>
public sealed class AnimationClip(float length)
{
    readonly List<ClipTrack> mTracks = [];
    readonly List<ClipEvent> mEvents = [];

    /// <summary>In seconds.</summary>
    public float Length { get; } = length;

    public bool Loops { get; init; }

    /// <summary>In order of time; events of one moment keep the order in which they were added.</summary>
    public IReadOnlyList<ClipEvent> Events => mEvents;

    /// <summary>
    /// Adds a track that calls <paramref name="apply"/> with the eased progress from <paramref name="start"/> to
    /// <paramref name="end"/> (the clip's end when omitted). It holds its first pose before and its last pose after.
    /// </summary>
    public AnimationClip Track(
        string path, Action<SceneObject, float> apply, Ease ease = Ease.Linear, float start = 0, float? end = null) =>
        Add(path, Channel.Custom, apply, ease, start, end);

    public AnimationClip Move(string path, Vector3 from, Vector3 to, Ease ease = Ease.Out, float start = 0, float? end = null) =>
        Add(path, Channel.Position, (o, t) => o.Transform.LocalPosition = Vector3.Lerp(from, to, t), ease, start, end);

    /// <summary>Blends Euler angles, so a turn may span more than half a circle.</summary>
    public AnimationClip Turn(string path, Vector3 from, Vector3 to, Ease ease = Ease.Out, float start = 0, float? end = null) =>
        Add(path, Channel.Rotation, (o, t) => o.Transform.LocalEulerAngles = Vector3.Lerp(from, to, t), ease, start, end);

    public AnimationClip Scale(string path, float from, float to, Ease ease = Ease.Out, float start = 0, float? end = null) =>
        Add(path, Channel.Scale, (o, t) => o.Transform.LocalScale = new Vector3(float.Lerp(from, to, t)), ease, start, end);

    /// <summary>Fades the target's <see cref="CanvasGroup"/>.</summary>
    public AnimationClip Fade(string path, float from, float to, Ease ease = Ease.Linear, float start = 0, float? end = null) =>
        Add(path, Channel.Alpha, (o, t) => o.Get<CanvasGroup>().Alpha = Maths.Lerp(from, to, t), ease, start, end);

    /// <summary>
    /// Sends <paramref name="message"/> to the animated object each time playback passes <paramref name="time"/>.
    /// </summary>
    public AnimationClip Event(float time, string message, object? argument = null)
    {
        time = Math.Clamp(time, 0, Length);
        mEvents.Insert(mEvents.FindLastIndex(earlier => earlier.Time <= time) + 1, new ClipEvent(time, message, argument));
        return this;
    }

    /// <summary>Poses <paramref name="root"/> as the clip has it at <paramref name="time"/>. Sends no events.</summary>
    public void Sample(SceneObject root, float time)
    {
        foreach (ClipTrack track in mTracks)
        {
            if ((time >= track.Start || !track.TakesOver) && Find(root, track.Path) is { } target)
            {
                float progress = time >= track.End ? 1 : Maths.InverseLerp(track.Start, track.End, time);
                track.Apply(target, track.Ease.Apply(progress));
            }
        }
    }

    AnimationClip Add(string path, Channel channel, Action<SceneObject, float> apply, Ease ease, float start, float? end)
    {
        bool takesOver = channel != Channel.Custom && mTracks.Exists(t => t.Channel == channel && t.Path == path);
        mTracks.Add(new ClipTrack(path, channel, apply, ease, start, end ?? Length, takesOver));
        return this;
    }

    static SceneObject? Find(SceneObject root, string path) =>
        path.Length == 0 ? root : root.Transform.FindChild(path)?.Owner;

    enum Channel
    {
        Custom,
        Position,
        Rotation,
        Scale,
        Alpha,
    }

    /// <summary>
    /// A track that <c>TakesOver</c> continues an earlier one of its target and channel, so it keeps still until its start.
    /// </summary>
    sealed record ClipTrack(
        string Path, Channel Channel, Action<SceneObject, float> Apply, Ease Ease, float Start, float End, bool TakesOver);
}

/// <summary>A message that a clip sends at <c>Time</c> seconds.</summary>
public readonly record struct ClipEvent(float Time, string Message, object? Argument);
