namespace Quellrun.Game;

/// <summary>
/// Keeps the listener's volume in step with the mute setting. While one is active, nothing else sets that volume.
/// </summary>
[RunOrder(RunOrders.Volume)]
public sealed class AudioVolumeController : Component
{
    public static AudioVolumeController? Active { get; private set; }

    /// <summary>Sets the listener's volume in a scene that has no controller.</summary>
    public static void SetUnlessActive(float volume)
    {
        if (Active is null)
        {
            SoundListener.Volume = volume;
        }
    }

    protected override void OnWake() => Active = this;

    protected override void OnStart() =>
        PlayerPrefsManager.Instance.Muted.Subscribe(static muted => SoundListener.Volume = muted ? 0 : 1).AddTo(this);

    protected override void OnDestroyed()
    {
        if (Active == this)
        {
            Active = null;
        }
    }
}
