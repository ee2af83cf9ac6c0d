namespace Quellrun.Engine;

/// <summary>The ears. Of the listeners that are running, the one enabled last hears the placed sounds.</summary>
public sealed class SoundListener : Component
{
    static readonly List<SoundListener> kRunning = [];

    /// <summary>Scales every source that does not ignore the listener.</summary>
    public static float Volume { get; set; } = 1;

    internal static Transform? Ears => kRunning.Count > 0 ? kRunning[^1].Transform : null;

    protected override void OnEnabled() => kRunning.Add(this);

    protected override void OnDisabled() => kRunning.Remove(this);
}
