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

    /// <summary>
    /// A profile that the service begins anew, as it does when its file cannot be read, hears of the achievements already won
    /// as soon as the player is signed in, and not only when the player next comes back.
    /// </summary>
    protected override void OnStart()
    {
        if (Instance == this)
        {
            SocialManager.Instance.localUser.Where(user => user.authenticated).Take(1).Subscribe(_ => SendAgain()).AddTo(this);
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && Time.UnscaledNow - msLastSyncTime >= MinTimeBetweenSyncs)
        {
            SendAgain();
            msLastSyncTime = Time.UnscaledNow;
        }
    }

    static void SendAgain()
    {
        GameScene.UpdateCarAchievements();
        AchievementManager.SynchUp();
    }
}
