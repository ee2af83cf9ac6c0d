/*
 * Decides after a run, before a run and in the menu whether to make an offer, from the tunables,
 * stored time stamps, a run counter and random draws. Callers ask one of the CheckFor methods,
 * then report what happened through the Shown and Denied methods, which write the stamps. Stamps
 * and counter live in the preference store, so waits carry over between launches. A denial holds
 * back all three checks through MayShowOffer.
 */
namespace Quellrun.Game;

/// <summary>
/// When the player is offered a rewarded video, and what for. Nothing is offered until the server has sent its rules.
/// </summary>
public static partial class RewardConstants
{
    /// <summary>
    /// Despite the key names, the stamps hold whole seconds since the Unix epoch.
    /// </summary>
    const string kOfferStamp = "lastVideoRewardTicks";
    const string kImpressionStamp = "lastVideoImpressionTicks";
    const string kDenialStamp = "lastVideoDenialTicks";
    const string kTestDriveRunStamp = "lastTestDriveRunTicks";
    const string kTestDriveRunsKey = "testDriveRuns";

    public enum RewardType { None, Coins, Dynamite }

    public static double SecondsSinceEpoch => (Time.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;

    static bool CanOfferTestDrive =>
        rewardsEnabled && string.IsNullOrEmpty(PlayerData.Instance.TestDrive.Value) && PlayerCar.CanTestDriveCar();

    /// <summary>
    /// A missing or unreadable entry gives defaultVal. SecondsSince passes 0, so a stamp never
    /// written counts as decades old and blocks nothing.
    /// </summary>
    public static double GetPlayerPrefsSeconds(string key, double defaultVal) =>
        long.TryParse(Preferences.GetString(key), out long seconds) ? seconds : defaultVal;

    public static void SetPlayerPrefsSeconds(string key, double val)
    {
        Preferences.SetString(key, ((long)val).ToString());
        Preferences.Save();
    }

    /// <summary>False for a while after the player has declined an offer.</summary>
    public static bool MayShowOffer()
    {
        double sinceDenial = SecondsSince(kDenialStamp);
        if (sinceDenial < 0)
        {
            // The clock went back; without a new stamp the wait could last for years.
            Stamp(kDenialStamp);
        }

        return sinceDenial >= minTimeBetweenVideoRewardsDenial;
    }

    /// <summary>
    /// Dynamite comes first, for a player who has none; if its draw fails, coins still get their
    /// own draw. With the default limit of 50, a run of 50 coins qualifies and one of 51 does not.
    /// A configured amount of 0 or less gives false even when rewardType is set, so go by the
    /// result.
    /// </summary>
    public static bool CheckForPostGameRewardOffer(int coinsCollected, out RewardType rewardType, out int rewardAmount)
    {
        (rewardType, rewardAmount) = (RewardType.None, 0);
        if (!rewardsEnabled || !MayShowOffer())
        {
            return false;
        }

        if (PlayerData.Instance.Dynamite.Count == 0 && dynamiteRewardAmount >= 1 && Rng.Value <= dynamiteRewardProbability)
        {
            (rewardType, rewardAmount) = (RewardType.Dynamite, dynamiteRewardAmount);
        }
        else if (coinsCollected <= maxCoinsForCoinReward && Rng.Value <= coinRewardProbability)
        {
            (rewardType, rewardAmount) = (RewardType.Coins, coinRewardAmount);
        }

        return rewardAmount > 0;
    }

    /// <summary>Counts a run toward the next test drive, and says whether this is the one.</summary>
    public static bool CheckForPreGameRewardOffer()
    {
        if (!CanOfferTestDrive)
        {
            return false;
        }

        // The first run after a long break counts as 1, whatever was stored.
        int runs = SecondsSince(kTestDriveRunStamp) >= minRunResetTime ? 1 : Preferences.GetInt(kTestDriveRunsKey) + 1;
        // With the defaults of 2 and 5, runs 1 and 2 never get the offer, and from run 3 on each
        // has a chance of 1 in 5.
        bool offer = MayShowOffer() && runs > minRunsBetweenTestDrive
            && (averageRunsBetweenTestDrive <= 0 || 1 / averageRunsBetweenTestDrive > Rng.Value);
        // Written before Stamp, whose Save then covers the counter too.
        Preferences.SetInt(kTestDriveRunsKey, offer ? 0 : runs);
        Stamp(kTestDriveRunStamp);
        return offer;
    }

    /// <summary>
    /// Unlike the check before a run, this leaves the run counter alone.
    /// </summary>
    public static bool CheckForMenuRewardOffer() => CanOfferTestDrive && MayShowOffer() && Rng.Value <= menuRewardProbability;

    public static void PostGameRewardOfferShown() => Stamp(kOfferStamp);

    public static void PreGameRewardOfferShown()
    {
        Preferences.SetInt(kTestDriveRunsKey, 0);
        Stamp(kOfferStamp);
    }

    public static void MenuRewardOfferShown() => Stamp(kOfferStamp);

    public static void RewardVideoImpressionShown() => Stamp(kImpressionStamp);

    public static void RewardVideoDenied() => Stamp(kDenialStamp);

    public static void ResetTestDriveRunCounter()
    {
        Preferences.SetInt(kTestDriveRunsKey, 0);
        Preferences.Save();
    }

    static double SecondsSince(string stamp) => SecondsSinceEpoch - GetPlayerPrefsSeconds(stamp, 0);

    static void Stamp(string stamp) => SetPlayerPrefsSeconds(stamp, SecondsSinceEpoch);
}
