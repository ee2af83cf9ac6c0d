using System.Text.Json;

namespace Quellrun.Game;

/// <summary>
/// Records the body beside it for some steps and then replays them for ever, logging where it is around each step.
/// </summary>
public sealed class ReplayTest : Component
{
    public int numFrames = 100;

    readonly List<Vector3> mPositions = [];
    readonly List<Quaternion> mRotations = [];
    bool mRecording = true;
    int mCurFrame;

    Body Body => field ??= Get<Body>();

    protected override void OnStart() => StartRoutine(AfterEveryStep());

    protected override void OnStep()
    {
        Log.Info($"Pre-Frame {mCurFrame}: {Body.Position}");
        if (mRecording)
        {
            mPositions.Add(Body.Position);
            mRotations.Add(Body.Rotation);
            return;
        }

        Body.IsKinematic = true;
        if (mCurFrame < mPositions.Count)
        {
            Body.MoveTo(mPositions[mCurFrame], mRotations[mCurFrame]);
        }
    }

    IEnumerator<Wait> AfterEveryStep()
    {
        while (true)
        {
            yield return Wait.Step;
            Log.Info($"Post-Frame {mCurFrame}: {Body.Position}");
            if (++mCurFrame >= numFrames)
            {
                (mCurFrame, mRecording) = (0, false);
            }
        }
    }
}

/// <summary>Plays the recording in the working directory on the scene's <see cref="ReplayPlayer"/>.</summary>
public sealed class ReplayTestScene : Component
{
    public string path = ReplayJson.FileName;

    /// <summary>What is playing, or why nothing is.</summary>
    public string Status { get; private set; } = "";

    protected override void OnStart()
    {
        try
        {
            ReplayData data = ReplayJson.Read(SafeFile.ReadAllText(path, ReplayJson.MostBytes));
            ReplayPlayer.Instance?.StartPlayback(data);
            Status = $"{path}: {data.frameData.Count * Time.StepLength:F0} seconds";
        }
        catch (Exception fault) when (fault is JsonException or NotUtf8Exception || SafeFile.IsFileError(fault))
        {
            Status = $"Cannot play {path}: {fault.Message}";
            Log.Warning(Status);
        }
    }
}

/// <summary>Flies along behind whatever is tagged as the player, and does not turn with it when it tumbles.</summary>
public sealed class ReplayCamera : Component
{
    const float kDistance = 17;
    const float kHeight = 10;

    /// <summary>The share of the way to the player's height that a second covers.</summary>
    const float kClimbRate = 3;

    SceneObject? mTarget;

    protected override void OnAfterFrame()
    {
        mTarget = mTarget.Exists() ? mTarget : Scenes.FindWithTag(Tags.Player);
        if (mTarget?.Transform.Position is { } target)
        {
            Vector3 away = (Transform.Position - target).WithY(0).Normalized();
            float height = Maths.Lerp(Transform.Position.Y, target.Y + kHeight, kClimbRate * Time.Delta);
            Transform.Position = (target + away * kDistance).WithY(height);
            Transform.LookAt(target);
        }
    }
}
