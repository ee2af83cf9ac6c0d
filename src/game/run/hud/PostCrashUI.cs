/*
 * Remembers that the player has crashed, and from then on sets the canvas group's alpha each
 * frame.
 */
namespace Quellrun.Game;

/// <summary>A hint that pulses from the player's crash on.</summary>
public sealed class PostCrashUI : Component
{
    const float kPulseSeconds = 2;

    CanvasGroup mCanvasGroup = null!;
    bool mEnabled;

    protected override void OnStart() => mCanvasGroup = Get<CanvasGroup>();

    protected override void OnFrame()
    {
        mEnabled |= GameSceneManager.PlayerCrashed;
        if (mEnabled)
        {
            // Half a second into the period gives 0.5, one second 1.
            mCanvasGroup.Alpha = 1 - Math.Abs(Maths.Repeat(Time.Now, kPulseSeconds) - 1);
        }
    }
}
