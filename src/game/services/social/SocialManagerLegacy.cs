namespace Quellrun.Game;

/// <summary>Signs in on behalf of the menu's buttons, and sends the achievements again when the player comes back.</summary>
public sealed partial class SocialManagerLegacy : Component
{
    /// <summary>Seconds of real time.</summary>
    public const float MinTimeBetweenSyncs = 90;

    static float msLastSyncTime;

    public static SocialManagerLegacy? Instance { get; private set; }

    /// <summary>Runs the action once the player is signed in; a failed sign-in drops it.</summary>
    public static void AuthenticateAndDo(Action action)
    {
        if (Services.IsEditor)
        {
            return;
        }

        SocialManager.Instance.Authenticate(
            signedIn =>
            {
                if (signedIn)
                {
                    action();
                }
            },
            silently: false);
    }

    protected override void OnWake()
    {
        if (Instance.Exists())
        {
            Owner.Destroy();
            return;
        }

        Instance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && Time.UnscaledNow - msLastSyncTime >= MinTimeBetweenSyncs)
        {
            GameScene.UpdateCarAchievements();
            AchievementManager.SynchUp();
            msLastSyncTime = Time.UnscaledNow;
        }
    }
}
