using static Quellrun.Game.RewardConstants;
using static Quellrun.Tests.ShellFixture;

namespace Quellrun.Tests;

public class OfferTests
{
    const string kRules = """
        "mtbvro": 0, "mtbvri": 0, "mtbvrd": 180, "mrbtd": 2, "arbtd": 0, "mrrt": 86400, "mcfcr": 50, "cra": 100, "dra": "three",
        "crp": 1, "drp": 1, "mrp": 1, "di": 1
        """;

    [Fact]
    public void OffersNeedACompleteRemoteBlockAndThenFollowItsRules()
    {
        using var host = WithoutScenes();
        GameVars.Init("install");
        Receive(kRules);
        Assert.Equal((RewardType.None, 0), PostGameOffer(coins: 0));

        Receive(kRules + """, "dli": 1""");
        PlayerData.Instance.Dynamite.UseItem(PlayerData.Instance.Dynamite.Count);
        Assert.Equal((RewardType.Dynamite, 3), PostGameOffer(coins: 500));
        PlayerData.Instance.Dynamite.PurchaseItem(1, null, 0);
        Assert.Equal([(RewardType.Coins, 100), (RewardType.None, 0)], new[] { PostGameOffer(50), PostGameOffer(51) });

        Assert.Equal(
            [false, false, true, false, false], Enumerable.Range(0, 5).Select(_ => CheckForPreGameRewardOffer()).ToArray());
        host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.False(CheckForPreGameRewardOffer());

        RewardVideoDenied();
        Assert.Equal([false, true], new[] { MayOfferAfter(179), MayOfferAfter(1) });
        Assert.Equal([false, true], new[] { MayOfferAfter(-1_000_000), MayOfferAfter(180) });

        bool MayOfferAfter(int seconds)
        {
            host.Clock.Advance(TimeSpan.FromSeconds(seconds));
            return MayShowOffer();
        }
    }

    [Theory]
    [InlineData("\"mcfcr\": 50", "\"mcfcr\": 1e10")]
    [InlineData("\"mtbvrd\": 180", "\"mtbvrd\": 1e39")]
    public void ARemoteNumberBeyondItsRangeKeepsItsValueWithOneWarningAndTheRestIsStored(string rule, string beyond)
    {
        using var host = WithoutScenes();
        GameVars.Init("install");
        Receive(kRules.Replace(rule, beyond).Replace("\"mrbtd\": 2", "\"mrbtd\": 4") + """, "dli": 0""");

        Assert.Equal(
            (50, 4, 0, 180.0),
            (maxCoinsForCoinReward, minRunsBetweenTestDrive, disableLaunchInterstitials, minTimeBetweenVideoRewardsDenial));
        Assert.Equal(
            (50, 0, 180f), (Preferences.GetInt("rv_mcfcr", -1), Preferences.GetInt("rv_dli", -1), Preferences.GetFloat("rv_mtbvrd")));
        Assert.All(
            ["mtbvro", "mtbvri", "mtbvrd", "mrbtd", "arbtd", "mrrt", "mcfcr", "crp", "drp", "mrp", "di", "dli"],
            key => Assert.True(Preferences.HasKey("rv_" + key), key));
        PlayerData data = PlayerData.Instance;
        Assert.Equal((100, 3, true), (data.rv_cra.Value, data.rv_dra.Value, data.rewardsEnabled.Value));
        string kept = Assert.Single(host.Logged, line => line.Contains("Keeping"));
        Assert.Matches(@"Keeping the current value of 2 of the \d+ keys of the remote ""rv"": dra at 3 \(""three"", no number\), ", kept);
        Assert.Contains($", {beyond.Split(':')[0].Trim('"')} at ", kept);
        Assert.DoesNotContain(host.Logged, line => line.Contains('\n'));
    }

    [Theory]
    [InlineData("watched", true)]
    [InlineData("watched", false)]
    [InlineData("closed early", true)]
    [InlineData("declined", false)]
    public void OnlyAVideoWatchedToItsEndPaysThePostGameOffer(string choice, bool hasDynamite)
    {
        using var game = BootWithActions(ExampleActions, profile: player =>
        {
            Playtest.SkipTutorial();
            player.Dynamite.PurchaseItem(1, null, 0);
            player.Dynamite.UseItem(hasDynamite ? 0 : player.Dynamite.Count);
        });
        PlayToGameOver(game);
        (long coins, int sticks) = (game.Coins, PlayerData.Instance.Dynamite.Count);

        Answer(game, choice);

        game.Until(() => GameOverMenu.Active!.visible);
        game.Seconds(1);
        (long, int) reward = choice != "watched" ? (0, 0) : hasDynamite ? (250, 0) : (0, 3);
        Assert.Equal(reward, (game.Coins - coins, PlayerData.Instance.Dynamite.Count - sticks));
        Assert.False(MessageBox.IsOpen);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("watched")]
    [InlineData("closed early")]
    [InlineData("declined")]
    public void OnlyAVideoWatchedToItsEndWinsTheTestDrive(string choice)
    {
        using var game = BootWithActions(ExampleActions, profile: _ => Playtest.SkipTutorial());
        PlayToGameOver(game);
        string ownCar = game.Player.modelName;
        Answer(game, "closed early");
        game.ReadToasts();
        game.Click("Play");

        Answer(game, choice);

        game.Until(() => !GameSceneManager.GameOver && GameSceneManager.Active.Exists());
        game.Seconds(1);
        Assert.Equal(choice == "watched", MessageBox.IsOpen);
        game.Tap(Key.Return);
        Assert.False(MessageBox.IsOpen);
        game.Until(() =>
        {
            game.Tap(Key.Return);
            return game.IsOnRoad;
        });
        Assert.Equal(choice == "watched" ? RewardedVideoController.Instance.TestCar : ownCar, game.Player.modelName);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheWaterfallPassesOverAFailingNetworkAndHonoursDenialAndInterval()
    {
        using var host = new HeadlessHost();
        var ads = new SceneObject("Ads").Add<AdsManager>();
        Network empty = new("empty", HasAds: false), full = new("full", HasAds: true);
        ads.RegisterAdProvider(full);
        ads.RegisterAdProvider(empty);
        AdsManager.SetAdNetworks("empty,1,full,0");
        AdsManager.MayShowInterstitial = true;

        AdsManager.DenyNextAd();
        Assert.Equal([0, 1, 1, 2], new[] { ShownAfter(31), ShownAfter(0), ShownAfter(20), ShownAfter(11) });

        int ShownAfter(float seconds)
        {
            host.Seconds(seconds);
            ads.LoadAndShowInterstitial("Main");
            host.Frames(2);
            return full.Shown;
        }
    }

    static void Receive(string rules)
    {
        GameVars.Update(Packed("{\"rv\": {" + rules + "}}"));
        LoadFromGameVars();
    }

    static (RewardType, int) PostGameOffer(int coins) =>
        CheckForPostGameRewardOffer(coins, out RewardType type, out int amount) ? (type, amount) : default;

    static void PlayToGameOver(Playtest game)
    {
        game.StartRun();
        game.Ram();
        game.AwaitGameOver();
    }

    static void Answer(Playtest game, string choice)
    {
        game.Click(choice == "declined" ? "Decline" : "Watch");
        if (choice != "declined")
        {
            game.Until(() => Scenes.FindComponent<VideoCountdown>() is not null);
            game.Seconds(choice == "watched" ? VideoCountdown.Length + 0.1f : 4);
        }

        if (choice == "closed early")
        {
            game.Tap(Key.Escape);
        }
    }

    sealed record Network(string ProviderId, bool HasAds) : IAdProvider
    {
        AdsManager mManager = null!;
        bool mCached;

        public int Shown { get; private set; }

        public void Init(AdsManager adManager, Dictionary<string, object>? options) => mManager = adManager;

        public bool IsAdAvailable(string locationName) => mCached;

        public void CacheInterstitial(string locationName) => mManager.QueueAction(() =>
        {
            mCached = HasAds;
            if (HasAds)
            {
                mManager.OnInterstitialCached(this, locationName, preCached: false);
            }
            else
            {
                mManager.OnInterstitialFailedToCache(this, locationName);
            }
        });

        public bool ShowInterstitial(string locationName)
        {
            (mCached, Shown) = (false, Shown + 1);
            return true;
        }
    }
}
