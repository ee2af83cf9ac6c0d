/*
 * Gates interstitials and carries a rewarded video from check to result. Interstitials pass only
 * when ads are forced and not disabled globally; showing one also needs MayShowInterstitial. For a
 * rewarded video, IsRewardedVideoAvailable comes first: it stores the placement that
 * ShowRewardedVideo then sends, while the caller's callback waits in a static field until
 * RewardedVideoFinished takes it.
 */
namespace Quellrun.Game;

public sealed partial class GameScene
{
    public const string DefaultAdLocation = "Main";

    /// <summary>Seconds away after which coming back to the title asks for an interstitial.</summary>
    const float kMinTimeBetweenInterstitials = 10;

    static AdFinished? msAdFinishedCallback;
    static string? msRewardedVideoAvailableForPlacementId;

    /// <summary>Told whether the video was watched up to its reward.</summary>
    public delegate void AdFinished(bool completed);

    public static bool MayShowInterstitial
    {
        get => AdsManager.MayShowInterstitial;
        set => AdsManager.MayShowInterstitial = value;
    }

    public static void ShowInterstitial()
    {
        if (!MayShowInterstitial || !AdsManager.AdsForced)
        {
            return;
        }

        if (RewardConstants.InterstitialsDisabled)
        {
            Log.Info("[AdsManager] Interstitials disabled globally");
            return;
        }

        AdsManager.Instance?.LoadAndShowInterstitial(DefaultAdLocation);
    }

    /// <summary>
    /// Does not look at MayShowInterstitial, so an interstitial can be requested before showing is
    /// allowed.
    /// </summary>
    public static void CacheInterstitial(string? onlyIfNetwork = null)
    {
        if (!RewardConstants.InterstitialsDisabled && AdsManager.AdsForced)
        {
            AdsManager.Instance?.CacheInterstitial(DefaultAdLocation, onlyIfNetwork);
        }
    }

    /// <summary>Remembers the placement for the next showing. The service names no reward of its own.</summary>
    public static bool IsRewardedVideoAvailable(string placementId, out string? rewardName, out int rewardAmount)
    {
        (rewardName, rewardAmount) = (null, 0);
        bool available = AdsManagerMas.Instance.IsRewardedVideoAvailable();
        // Each check replaces the last: after "pregame_car" and then "menu_car", a showing counts
        // for "menu_car", and a check that finds no video leaves null.
        msRewardedVideoAvailableForPlacementId = available ? placementId : null;
        return available;
    }

    public static void ShowRewardedVideo(AdFinished? callback)
    {
        // Stored before the showing starts, so that the result finds it. There is one slot: a
        // second showing before the first has finished replaces its callback, which is then not
        // called.
        msAdFinishedCallback = callback;
        RewardConstants.RewardVideoImpressionShown();
        AdsManagerMas.Instance.ShowRewardedVideo(msRewardedVideoAvailableForPlacementId, RewardedVideoFinished);
    }

    public static void RewardedVideoFinished(bool completed) => Utils.Take(ref msAdFinishedCallback)?.Invoke(completed);
}
