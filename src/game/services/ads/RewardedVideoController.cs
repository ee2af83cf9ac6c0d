/*
 * Decides whether a reward video can be offered after a run, before a run or in the menu, and
 * reports the offer's course to analytics. A check asks RewardConstants whether an offer is due,
 * settles the reward in the public fields and only then asks GameScene for a video. The checks
 * change state: they overwrite those fields, and GameScene keeps the placement for the next
 * showing, so the offer to be shown must be the one checked last. One instance lives across scene
 * loads.
 */
namespace Quellrun.Game;

/// <summary>Joins the offer rules with the availability of a video, and remembers what the current offer is for.</summary>
public sealed class RewardedVideoController : Component
{
    const string kCar = "car";

    static RewardedVideoController? msInstance;

    public static bool AlwaysShowInEditor;

    public RewardConstants.RewardType RewardType;
    public int RewardAmount;

    /// <summary>The model on offer for a test drive.</summary>
    public string TestCar = "";

    public static RewardedVideoController Instance =>
        msInstance.Exists() ? msInstance : new SceneObject(nameof(RewardedVideoController)).Add<RewardedVideoController>();

    string RewardName => RewardType == RewardConstants.RewardType.Coins ? "coins" : "dynamite";

    /// <summary>
    /// The rule fills the reward fields through its out parameters before the placement is built
    /// from them, so the operands must keep their order: a reward of coins asks for
    /// "postgame_coins". Without an active car the run counts as 0 coins.
    /// </summary>
    public bool CheckPostGameRewardedVideoAvailability() =>
        RewardConstants.CheckForPostGameRewardOffer(
            (int)(PlayerCar.active?.coinsCollected ?? 0), out RewardType, out RewardAmount)
        && HasVideoFor("postgame_" + RewardName);

    public bool CheckPreGameRewardedVideoAvailability() =>
        RewardConstants.CheckForPreGameRewardOffer() && OfferCar("pregame_car");

    public bool CheckMenuRewardedVideoAvailability() => RewardConstants.CheckForMenuRewardOffer() && OfferCar("menu_car");

    public void PostGameOfferShown()
    {
        RewardConstants.PostGameRewardOfferShown();
        Report("reward.offered", "postgame", RewardName);
    }

    public void PreGameOfferShown()
    {
        RewardConstants.PreGameRewardOfferShown();
        Report("reward.offered", "pregame", kCar);
    }

    public void MenuOfferShown()
    {
        RewardConstants.MenuRewardOfferShown();
        Report("reward.offered", "menu", kCar);
    }

    public void StartPlaying(string ofLoc) => Report("reward.shown", ofLoc, RewardAt(ofLoc));

    public void RewardAccepted(string ofLoc) => Report("reward.completed", ofLoc, RewardAt(ofLoc));

    protected override void OnWake()
    {
        // A later copy destroys its own object, so msInstance and the offer it holds stay with the
        // first.
        if (msInstance.Exists())
        {
            Log.Error("WARNING: RewardedVideoController object recreated");
            Owner.Destroy();
            return;
        }

        msInstance = this;
        Owner.KeepAcrossLoads();
    }

    static bool HasVideoFor(string placement) => GameScene.IsRewardedVideoAvailable(placement, out _, out _);

    static void Report(string name, string location, string type) =>
        AnalyticsProvider.CustomEvent(name, "location", location, "type", type);

    string RewardAt(string location) => location == "pregame" ? kCar : RewardName;

    bool OfferCar(string placement)
    {
        // Each call draws a new car, even when no video turns up afterwards; if none can be drawn,
        // the earlier model stays.
        TestCar = PlayerCar.PickRandomTestDriveCar()?.modelName ?? TestCar;
        return HasVideoFor(placement);
    }
}
