/*
 * Answers these hooks with fixed values and empty bodies, so that their callers need no checks of
 * their own. A few still act: the view's appearing and disappearing lock and unlock the game's
 * time, and the install hook writes a preference.
 */
namespace Quellrun.Game;

// The hooks of outside services that this build does not include.
public sealed partial class GameScene
{
    /// <summary>
    /// Locking and unlocking must name the same key, or the lock would not be released.
    /// </summary>
    const string kReplayViewLock = "Kamcord";

    public static bool IsKamcordEnabled => false;

    public static bool HeyzapInitialized => false;

    /// <summary>
    /// With nothing stored the fallback makes this true, whether or not the service is initialized.
    /// </summary>
    public static bool PreferHeyzapAds => Preferences.GetString("ads", "heyzap") == "heyzap";

    public static void KamcordViewDidAppear() => TimeManager.LockTime(kReplayViewLock);

    public static void KamcordViewWillDisappear() => TimeManager.UnlockTime(kReplayViewLock);

    public static void KamcordAttributedInstall() => Preferences.SetInt("ReportedKamcordAttributedInstall", 1);

    public static void KamcordViewDidDisappear() { }

    public static void KamcordVideoWillBeginUploading(string videoID, string url) { }

    public static void KamcordVideoFinishedUploading(string videoID, bool success) { }

    public static void KamcordVideoSharedTo(string kamcordVideoID, string networkName, bool success) { }

    public static void LogEvent(string eventName, JsonTable? args = null) { }

    public static void InitializeRewardedVideos() { }

    public static void CacheRewardedVideo() { }

    public static void ResumeSession() { }
}
