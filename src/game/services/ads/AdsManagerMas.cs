/*
 * Initialize starts the video SDK, and OnSdkInitialized then attaches the remaining handlers and
 * loads the first video. ShowRewardedVideo stores the caller's callback, and the SDK's events
 * settle it through Answer. After a video closes or fails to open, EndVideo loads the next one.
 */
namespace Quellrun.Game;

/// <summary>Keeps one rewarded video loaded, shows it, and reports exactly once whether the reward was earned.</summary>
public sealed class AdsManagerMas : SingletonObject<AdsManagerMas>
{
    bool mInitialized;
    Action<bool>? mPendingRewardedVideoCallback;

    static IRewardedVideo Video => Services.Video;

    public void Initialize()
    {
        if (mInitialized || Services.IsEditor)
        {
            return;
        }

        // Attached before Start, so that an answer given during Start is not missed.
        Video.Initialised += OnSdkInitialized;
        Video.Start(new VideoConfiguration(ShowsPrivacyDialog: true, GameGlobals.PrivacyPolicyUrl, ReloadsAfterFailure: true));
        mInitialized = true;
    }

    public bool IsRewardedVideoAvailable() => Video.IsLoaded;

    public void ShowRewardedVideo(Action<bool>? callback) => ShowRewardedVideo(placementId: null, callback);

    /// <summary>A request made while another is pending takes its place.</summary>
    public void ShowRewardedVideo(string? placementId, Action<bool>? callback)
    {
        if (!mInitialized || !Video.IsLoaded)
        {
            // Without a loaded video the caller gets its answer at once, before this method
            // returns.
            callback?.Invoke(false);
            return;
        }

        mPendingRewardedVideoCallback = callback;
        Video.Show(placementId ?? "");
    }

    static void Note(string message) => Log.Info("[AdsManagerMas] " + message);

    void OnSdkInitialized(bool success, string error)
    {
        Note($"OnSdkInitializedEvent, success:{success}, error: {error}");
        Note(success ? "The initialization has succeeded" : "The initialization has failed");
        if (!success)
        {
            return;
        }

        Video.Loaded += () => Note("OnRewardAdLoadedEvent");
        Video.LoadFailed += (code, message) => Note($"OnRewardAdLoadFailedEvent (code {code}): {message}");
        Video.Opened += () => Note("OnRewardAdOpenedEvent");
        Video.OpenFailed += (code, message) => EndVideo($"OnRewardAdOpenFailedEvent (code {code}): {message}");
        // The reward is answered here, so the Closed event that follows finds no callback left and
        // its false reaches nobody. Closing without a reward leaves the callback for EndVideo,
        // which reports false.
        Video.RewardEarned += () => Answer("OnRewardAdEarnedEvent", earned: true);
        Video.Closed += () => EndVideo("OnRewardAdClosedEvent");
        Video.Load();
    }

    void EndVideo(string message)
    {
        Answer(message, earned: false);
        Video.Load();
    }

    void Answer(string message, bool earned)
    {
        Note(message);
        // The field is emptied before the callback runs, so a callback that requests another video
        // does not have its new entry wiped.
        Utils.Take(ref mPendingRewardedVideoCallback)?.Invoke(earned);
    }
}
