/*
 * Checks when achievements unlock, what they pay, and how the list, the trophy case and the
 * leaderboards show them, in English and German. A test boots a game with a prepared profile, sets
 * the run's figures directly instead of playing for them, and then reads the saved unlocks, the
 * progress held by the local game service or the labels on screen. The helpers at the end feed
 * values to the rules and read the trophy case. Profile and service are reached through static
 * members, so they are read while the game that a test booted is still open.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

/// <summary>
/// Each entry of kRules is played with its Miss and then its Hit in the same run, so what the first
/// leaves behind counts for the second. The Hit is not always the larger number: Zero misses with a
/// crash value of 1 and is earned with 0. SpeedTrap adds up, with 9 sports cars that miss and 1
/// more that makes ten.
/// </summary>
public class AchievementTests
{
    /// <summary>The car, what happens in its run to a value, the value that just misses and the one that earns.</summary>
    static readonly Dictionary<string, (string Car, Action<PlayerCar, int> Happen, int Miss, int Hit)> kRules = new()
    {
        ["SmashUp1"] = ("Coupe", (player, n) => player.crashesTotal.Value = n, 9, 35),
        ["CrashMaster1"] = ("Coupe", (_, n) => EndRun(n), 999_999, 5_000_000),
        ["Vandal1"] =
            ("Coupe", (_, n) => Total(PlayerData.Instance.TotalCrashValue, n, then: () => EndRun(1)), 9_999_999, 10_000_000),
        ["IceCream1"] = ("IceTruck", (_, n) => Total(PlayerData.Instance.ConesCollected, n), 24, 60),
        ["JollyJumper1"] = ("IceTruck", (player, n) => player.Get<IceTruck>().CarJumps.Value = n, 9, 100),
        ["FeedTheFish"] = ("IceTruck", (player, n) => player.CheckForDive.Value = n > 0, 0, 1),
        ["HotPursuit"] = ("Coupe", (player, n) => player.policeEscape.Value = n, 6, 7),
        ["SecretAgent"] = ("Coupe", (player, n) => player.damageCaused.Value = n, 999_999, 1_000_000),
        ["SkyHigh"] = ("Coupe", (player, n) => player.globalMaxPeakAltitude.Value = n, 199, 200),
        ["Zero"] = ("Coupe", (_, n) => EndRun(n), 1, 0),
        ["NatureBoy"] = ("Coupe", (player, n) => EndRun(1, before: () => player.treeCrashed = n > 0), 0, 1),
        ["LetsGoDiving"] = ("Coupe", (player, n) => EndRun(1, before: () => Dive(player, wrecks: n)), 2, 1),
        ["SpeedTrap"] = ("Coupe", (player, n) => Wreck(player, n), 9, 1),
        ["SafeTheForest"] = ("Coupe", (_, n) => Total(PlayerData.Instance.numWoodTrucks, n), 99, 100),
        ["RisingWaterLevels"] = ("Coupe", (_, n) => Total(PlayerData.Instance.numCarsUnderwater, n), 99, 100),
        ["Military1"] = ("Tank", (player, n) => player.Get<Tank>().CarsDestroyed.Value = player.crashesTotal.Value = n, 29, 30),
        ["TankSmart"] = ("Tank", (player, n) => EndRun(2_000_000, before: () => player.car.Lane = n), 1, 0),
    };

    /// <summary>
    /// Builds a new array at each call, so one kept from earlier is a snapshot that later unlocks
    /// do not change.
    /// </summary>
    static string[] Unlocked => [.. PlayerData.Instance.AchUnlocks.Entries];

    [Theory]
    [InlineData("Coupe")]
    [InlineData("IceTruck")]
    [InlineData("Tank")]
    public void EachRuleUnlocksItsOwnAchievementAtItsThresholdAndOneTierARun(string car)
    {
        using var game = Playtest.Boot(profile: _ =>
        {
            Playtest.SkipTutorial();
            Playtest.Grant(car);
        });
        game.StartRun();

        // The rules for one car share a single run and go in turn, so a rule must also hold up
        // against the values that those before it have set.
        foreach (var (name, rule) in kRules.Where(entry => entry.Value.Car == car))
        {
            string[] before = Unlocked;
            // Clears the crash count left by the rule before, such as the 35 of SmashUp1, which
            // could otherwise spoil or trigger the next one.
            game.Player.crashesTotal.Value = 0;
            rule.Happen(game.Player, rule.Miss);
            Assert.Equal(before, Unlocked);
            rule.Happen(game.Player, rule.Hit);
            // Some Hits lie far beyond the Miss, as 60 cones after 24, and must still unlock this
            // one name and no further tier.
            Assert.Equal([name], Unlocked.Except(before));
        }
    }

    [Theory]
    [InlineData("Scamp", 4, "Zero")]
    [InlineData("Tank", 0, "TankSmart")]
    public void SteeringIntoTheSandOrAlongTheMedianEndsTheRunWithItsAchievement(string car, int lane, string achievement)
    {
        using var game = Playtest.Boot(profile: _ =>
        {
            Playtest.SkipTutorial();
            Playtest.Grant(car);
        });
        game.StartRun();
        // Waits until the car has come past the position of a sand bed, so that there is sand
        // beside the road to steer into.
        game.Until(() => Scenes.FindComponents<SandBed>().Exists(bed => bed.Transform.Position.Z < game.Player.car.PikePosition));

        game.Until(() =>
        {
            // Steering is asked for again at each check, so the car keeps heading for the edge
            // until it crashes, whatever lane it is in.
            game.SteerTo(lane);
            return game.HasCrashed;
        }, seconds: 120);
        game.AwaitGameOver();

        // The run may earn other achievements on the way, so only the presence of this one is
        // asked for.
        Assert.Contains(achievement, Unlocked);
    }

    [Fact]
    public void AnAchievementOfAnAbandonedRunIsPaidOnceEvenAfterQuittingAndTheScoreReachesItsBoard()
    {
        using var folder = new TemporaryFolder();
        using (var abandoned = Playtest.Boot(dataFolder: folder.Root, profile: _ => Playtest.SkipTutorial()))
        {
            abandoned.StartRun();
            // Seven escapes are just enough for HotPursuit. The game is then closed without the
            // run having ended, so its coins are still owed.
            abandoned.Player.policeEscape.Value = 7;
        }

        using (var game = Playtest.Boot(dataFolder: folder.Root))
        {
            // Taken before the run starts, so the coins owed from the abandoned run are part of
            // the gain that is checked below.
            long before = game.Coins;
            game.StartRun();
            game.Ram();
            game.Player.globalMaxPeakAltitude.Value = 200;
            game.AwaitGameOver();

            // Unlocked holds the achievements of both sessions, so the sum fails if the one from
            // the abandoned run is left out or paid twice.
            Assert.Equal(before + game.Player.coinsCollected + Unlocked.Sum(AchievementManager.GiveCoins), game.Coins);
            Assert.Contains("Sky High", game.ReadToasts());
            GameScene.ShowLeaderboards();
            Assert.True(Playtest.Shows($"$ {PlayerData.Instance.BestCrash.ValueLong:#,0}"));
            // The service has to know of HotPursuit as well, though it was earned in the session
            // that was cut short.
            Assert.Equal(100, ((LocalGameService)Services.Game).FindProgress(AchievementsClassic.Achievements["HotPursuit"]));
        }

        using var later = Playtest.Boot(dataFolder: folder.Root);
        // A third start finds nothing waiting to be paid, so the same coins cannot be credited
        // once more.
        Assert.Equal(0, AchievementManager.Instance.CoinsQueued);
    }

    [Fact]
    public void TheTankPlaysForItsOwnLeaderboardAndItsPurchaseIsReportedOnComingBack()
    {
        using var game = Playtest.Boot(profile: _ =>
        {
            Playtest.SkipTutorial();
            Playtest.Grant("Tank");
        });
        var service = (LocalGameService)Services.Game;
        game.StartRun();
        game.Ram(seconds: 300);
        game.AwaitGameOver();
        GameLoop.SetFocus(false);
        // The time between two syncs must have passed before the focus returns, or coming back
        // would not report the purchase.
        game.Seconds(SocialManagerLegacy.MinTimeBetweenSyncs);
        GameLoop.SetFocus(true);

        Assert.Equal((long)game.Player.damageCaused.Value, service.ScoresOn(GameScene.gpgHighestDamageSecret).Single().Score);
        // The tank's score goes to the secret board alone, so the ordinary board must stay empty
        // after the same run.
        Assert.Empty(service.ScoresOn(GameScene.gpgHighestDamage));
        Assert.Equal(100, service.FindProgress(GameScene.vehicleUnlockAchievements["Tank"]));
        // Null means that nothing was reported for the car, which the player does not own.
        Assert.Null(service.FindProgress(GameScene.vehicleUnlockAchievements["Coupe"]));
    }

    [Theory]
    [InlineData("Coupe", "Garage", "Customise", "NextCar", "BuyCar")]
    [InlineData("Pickup", "Cars", "BayPickup", "BuyGo")]
    public void ACarBoughtInEitherMenuIsInTheTrophyCaseAtOnce(string car, params string[] clicks)
    {
        // The credit is there so that the purchase at the end of the clicks can be paid for.
        using var game = Playtest.Boot(profile: data => data.Coins.CreditAmount(5_000));
        foreach (string click in clicks)
        {
            game.Click(click);
        }

        Assert.True(GameScene.OwnsCar(car));
        // No time passes after the last click, so the purchase itself must report the unlock,
        // without waiting for a sync.
        Assert.Equal(100, ((LocalGameService)Services.Game).FindProgress(GameScene.vehicleUnlockAchievements[car]));
    }

    [Theory]
    [InlineData("Restart", "Home")]
    [InlineData("Home")]
    public void AnAchievementOfARunLeftFromThePauseScreenIsWonInTheListAndTheTrophyCaseAlike(params string[] waysOut)
    {
        using var game = Playtest.Boot(profile: _ => Playtest.SkipTutorial());
        game.StartRun();
        game.Player.damageCaused.Value = 1_000_000;
        // Each way out starts from a run, so it is paused first. With Restart and then Home, the
        // second run earns nothing, and the achievement has to survive from the first.
        foreach (string wayOut in waysOut)
        {
            game.Tap(Key.Escape);
            game.Click(wayOut);
            game.AwaitNextScene();
        }

        // The list can only be opened once the menu is there and no run counts as started.
        game.Until(() => MainMenu.Instance.Exists() && !GameSceneManager.GameStarted);
        Assert.Equal(100, ((LocalGameService)Services.Game).FindProgress(AchievementsClassic.Achievements["SecretAgent"]));
        MainMenu.Instance!.OnAchievementPressed();
        // A row without a coin fill is one already won, so the title must be found among those and
        // not merely in the list.
        Assert.Contains("Secret Agent", Scenes.FindComponents<AchievementUIElement>()
            .Where(row => row.coinFill is null).Select(row => row.title1.Text));
        GameScene.ShowAchievements();
        game.Seconds(1);
        // Equality shows that no other trophy was won by mistake along with this one.
        Assert.Equal(["SecretAgent"], TrophyCase().Where(trophy => trophy.Value.Won).Select(trophy => trophy.Key));
    }

    [Fact]
    public void TheTrophyCaseWinsAllThatTheListTicksAndNoLockedTrophyShowsInColour()
    {
        // Unlocks that the service never heard of, as from another device's save.
        using var game = Playtest.Boot(profile: player =>
        {
            player.AchUnlocks.AddEntries(["Vandal1", "HotPursuit"]);
            Playtest.Grant("Tank");
        });

        GameScene.ShowAchievements();
        game.Seconds(1);
        Dictionary<string, (bool Won, bool InColour)> trophies = TrophyCase();

        // Two unlocks from the profile and the granted tank make three.
        Assert.True(Playtest.Shows($"3 / {trophies.Count}"));
        Assert.Equal(["Vandal1", "HotPursuit", "Tank"], trophies.Where(trophy => trophy.Value.Won).Select(trophy => trophy.Key));
        // Compares both ways: a won trophy must be in colour and a locked one must not.
        Assert.All(trophies, trophy => Assert.Equal(trophy.Value.Won, trophy.Value.InColour));
    }

    [Fact]
    public void TheScreenShowsTheHighestEarnedTierWithItsBadgeTheNextOneAndHintsThatKnowTheOwnedCars()
    {
        using var game = Playtest.Boot(profile: player =>
        {
            player.AchUnlocks.AddEntries(["Vandal1", "Vandal2", "IceCream1", "IceCream2"]);
            // The third tier stands at 42 % without being unlocked, which makes it the next one to
            // show below the second.
            AchievementManager.ProgressAchievement("Vandal3", 0.42f);
            Playtest.Grant("Tank");
        });

        MainMenu.Instance!.OnAchievementPressed();
        List<AchievementUIElement> rows = Scenes.FindComponents<AchievementUIElement>();

        // The first tier is earned too but gets no row, because the second stands above it.
        Assert.Equal(["Vandal II", "Vandal III"], rows.Select(row => row.title1.Text).Where(title => title.StartsWith("Vandal")));
        Assert.Equal("42 %", rows.Single(row => row.title1.Text == "Vandal III").progress!.Text);
        // An earned tier shows its own badge, while the one still to be won shows the secret one.
        Assert.Equal(
            [PictureResources.Load("Badges/Small/Vandal2"), Badges.Secret],
            rows.Where(row => row.title1.Text.StartsWith("Vandal")).Select(row => row.Badge!.Texture));
        Assert.DoesNotContain("IceCream", AchievementManager.GetHiddenAchievements());
        // The tank is owned and the coupe is not, so one hint says to try the car and the other to
        // buy it.
        Assert.True(Playtest.Shows("Try it with the Tank.") && Playtest.Shows("Buy the Nitro Coupe to try."));
        game.Tap(Key.Escape);
        Assert.Empty(Scenes.FindComponents<AchievementUIElement>());
        // The same key must close only the list, without going on to ask whether to quit.
        Assert.False(MessageBox.IsOpen);
    }

    [Theory]
    [InlineData("en", false)]
    [InlineData("en", true)]
    [InlineData("de", false)]
    [InlineData("de", true)]
    public void NoTwoRowsOfTheScreenReadAlikeAndTheirCarsGoByTheirNames(string language, bool ownsTheCars)
    {
        string[] cars = ["Coupe", "Pickup", "IceTruck", "Tank"];
        // The language is set in the configure step, so that it is in place when the texts of the
        // menu are made.
        using var game = Playtest.Boot(configure: () => Device.Language = language, profile: player =>
        {
            // With a first tier earned, a family can have two rows at once, which is where two
            // texts could turn out the same.
            player.AchUnlocks.AddEntries(["Vandal1", "SmashUp1", "JollyJumper1"]);
            if (ownsTheCars)
            {
                Array.ForEach(cars, car => Playtest.Grant(car));
            }
        });

        MainMenu.Instance!.OnAchievementPressed();
        string[] texts = [.. Scenes.FindComponents<AchievementUIElement>().Select(row => row.textLabel.Text)];

        Assert.Equal(texts.Length, texts.Distinct().Count());
        // An underscore would come from a text key that was never translated, and a brace from a
        // placeholder that was never filled.
        Assert.DoesNotContain(texts, text => text.Contains('_') || text.Contains('{'));
        // The names are looked up in the language under test, so a text that kept the English name
        // of a car renamed in German would fail.
        Assert.All(cars, car => Assert.Contains(texts, text => text.Contains(("Car." + car).l())));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void EachSecretTierInTheTrophyCaseSaysWhatItNeeds(string language)
    {
        using var game = Playtest.Boot(configure: () => Device.Language = language);
        GameScene.ShowAchievements();
        game.Seconds(1);

        var hints = new Dictionary<string, string>();
        // Secret achievements without a threshold have no figure that a hint could state, so they
        // are passed over.
        foreach (string name in AchievementsClassic.hiddenAchs.Where(name => AchievementsClassic.Find(name)!.Threshold is not null))
        {
            game.Click(name);
            // Single throws if there are two such labels, so each click has to replace the
            // description before it.
            hints[name] = Scenes.FindComponents<Label>().Single(label => label.Owner.Name == "Description").Text;
            Assert.Contains(Figures.Text(AchievementsClassic.Find(name)!.Threshold!.Value), hints[name]);
        }

        // Keeps the loop from passing on fewer tiers than there are; adding or removing a secret
        // one with a threshold means changing this number.
        Assert.Equal(21, hints.Count);
        Assert.Equal(hints.Count, hints.Values.Distinct().Count());
        Assert.DoesNotContain(hints.Values, hint => hint.Contains('{') || hint.Contains('_'));
    }

    [Fact]
    public void EachBoardListsThePlayersRecordsNewestFirstWithTheDayEachWasSet()
    {
        using var game = Playtest.Boot();
        var service = (LocalGameService)Services.Game;
        // Read before the first report, so that day 0 is the day of that report.
        DateTimeOffset firstDay = Time.UtcNow;

        // After each run, a day apart, the game reports the player's best, which a lesser run leaves as it was.
        (bool Tank, long Best)[] reports =
            [(false, 500_000), (true, 2_000_000), (false, 500_000), (false, 900_000), (false, 900_000), (true, 2_000_000),
            (false, 1_200_000)];
        foreach ((bool tank, long best) in reports)
        {
            service.ReportScore(tank ? GameScene.gpgHighestDamageSecret : GameScene.gpgHighestDamage, best);
            // The clock moves on after each report whatever its board, so the position in the list
            // is the day: the 900,000 comes fourth and falls on day 3.
            game.Clock.Advance(TimeSpan.FromDays(1));
        }

        GameScene.ShowLeaderboards();
        game.Seconds(1);

        Assert.True(Playtest.Shows("Your Records") && Playtest.Shows("Every record you set, the newest first"));
        // The repeats on days 2 and 4 equal the best so far and set no record. The 900,000
        // therefore keeps day 3, and 1,200,000 from day 6 comes first.
        Assert.Equal(
            [("$ 1,200,000", Day(6)), ("$ 900,000", Day(3)), ("$ 500,000", Day(0))], RecordsOn("HighestDamage"));
        // The tank's second report, on day 5, is a repeat too, which leaves this board with one
        // line.
        Assert.Equal([("$ 2,000,000", Day(1))], RecordsOn("HighestDamageSecret"));

        string Day(int day) => firstDay.AddDays(day).ToString("yyyy-MM-dd");

        // A score label belongs to the board three levels above it. Its date is the first label
        // found in its parent, so the date must come before the score there.
        static (string Score, string Date)[] RecordsOn(string board) =>
        [
            .. Scenes.FindComponents<Label>()
                .Where(label => label.Owner.Name == "Score" && label.Transform.Parent!.Parent!.Parent!.Owner.Name == board)
                .Select(score => (score.Text, score.Transform.Parent!.Owner.FindInChildren<Label>()!.Text)),
        ];
    }

    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    public void EveryAchievementHasItsTextsAndItsBadge(string language)
    {
        using var host = new HeadlessHost();
        Device.Language = language;
        GameContent.Install();

        // Guards the loop below against a shortened list; a new achievement has to be counted
        // here.
        Assert.Equal(38, AchievementManager.AllAchievements.Count());
        Assert.All(AchievementManager.AllAchievements, name =>
        {
            AchievementManager.GetTitle(name, out _, out string title);
            // Two spaces in a row would be left where an empty value was put into a text, so they
            // count as a mistake like the underscore and the brace.
            Assert.DoesNotMatch("[_{]|  ", title + AchievementManager.GetDescription(name));
            Assert.NotNull(PictureResources.Load("Badges/Small/" + name));
        });
    }

    [Fact]
    public void AFriendsPictureDecodesWithoutHoldingUpAFrame()
    {
        using var host = new HeadlessHost();
        using var server = new LoopbackWebServer(new Texture(100, 100).EncodePng());
        // The first placeholder takes the player's id and the second the picture's size, which is
        // how the request below comes to be /7/100.png.
        Settings.Override("profilePictureUrl", server.Address + "{0}/{1}.png");
        var friend = new SocialManagerLegacy.FBProfile(GameSession.ParseActionDict("""{"uid": "7", "first_name": "Ann"}""")!);
        // Holds the decoding back until Open, so that the test and not the speed of the machine
        // decides when the picture is ready.
        using var gate = new DecodeGate();

        friend.UpdateImage();
        // Decoding must have begun before the frames are run, or they would prove nothing about
        // working alongside it.
        host.AwaitBackground(() => gate.IsEntered);
        // These ten frames can only finish if none of them waits for the decoder, which is still
        // held at the gate.
        host.Frames(10);
        Assert.Null(friend.image);

        gate.Open();
        host.AwaitBackground(() => friend.image is not null);
        // Single also proves that the picture was fetched once and not again while it was being
        // decoded.
        Assert.Equal("/7/100.png", Assert.Single(server.Requests).Path);
    }

    static void EndRun(long crashValue, Action? before = null)
    {
        // Comes first because the processing judges the state of the run as it finds it.
        before?.Invoke();
        AchievementManager.Instance.StartGameOverProcessing(crashValue);
    }

    static void Total(PlayerStatistic statistic, long total, Action? then = null)
    {
        // A statistic is changed by amounts, so the difference is added: going from 24 to 60 adds
        // 36. A total below the present one would add a negative amount.
        statistic.AddAmount(total - statistic.TotalValue);
        then?.Invoke();
    }

    /// <summary>
    /// The values are assigned from left to right, so the dive is set before the number of wrecks.
    /// </summary>
    static void Dive(PlayerCar player, int wrecks) => (player.CheckForDive.Value, player.crashesTotal.Value) = (true, wrecks);

    static void Wreck(PlayerCar player, int sportsCars)
    {
        // Each call starts with a taxi, so the nine and the one of SpeedTrap are mixed with cars
        // of another kind and must still add up to ten.
        player.CarCrashed("Taxi", "Taxi");
        for (int i = 0; i < sportsCars; i++)
        {
            // Goes round the first three names in the list, so nine wrecks are three of each.
            player.CarCrashed(AchievementConstants.sportcars[i % 3], "");
        }
    }

    /// <summary>
    /// Each trophy of the open trophy case, in its order: whether it is won (it carries no lock) and whether its badge shows
    /// in colour.
    /// </summary>
    static Dictionary<string, (bool Won, bool InColour)> TrophyCase()
    {
        // The least spread between the strongest and weakest channel that counts as colour: (0.8,
        // 0.5, 0.2) has 0.6 and passes, while an even grey has 0.
        const float kGrey = 0.1f;
        var trophies = new Dictionary<string, (bool, bool)>();
        SceneObject shelves = Scenes.FindComponents<GridLayout>().Single(grid => grid.Owner.Name == "Shelves").Owner;
        // The trophies are entered in the order of the cells, which the callers rely on when they
        // compare lists of names.
        foreach (Transform cell in shelves.Transform.Children)
        {
            List<Picture> pictures = cell.Owner.FindAllInChildren<Picture>();
            Picture badge = pictures.Single(picture => picture.Owner.Name == "Badge");
            bool inColour = false;
            // Looks at every second pixel each way and stops at the first coloured one, which is
            // enough to settle the answer and spares most of the work.
            for (int y = 0; y < badge.Texture!.Height && !inColour; y += 2)
            {
                for (int x = 0; x < badge.Texture.Width && !inColour; x += 2)
                {
                    // Includes the tint of the picture, so a badge that is greyed by its tint and
                    // one that is grey in its texture are judged alike. Pixels that are half
                    // transparent or more are ignored.
                    Color seen = badge.Texture[x, y] * badge.Color;
                    inColour = seen.A > 0.5f && MathF.Max(seen.R, MathF.Max(seen.G, seen.B))
                        - MathF.Min(seen.R, MathF.Min(seen.G, seen.B)) > kGrey;
                }
            }

            trophies[cell.Owner.Name] = (!pictures.Exists(picture => picture.Owner.Name == "Lock"), inColour);
        }

        return trophies;
    }
}
