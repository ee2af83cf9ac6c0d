/*
 * Checks a run as a whole: that a seed repeats it, what it pays and records when finished or
 * abandoned, and how it takes dynamite, drags, clicks, pausing and loss of focus. Most tests boot
 * a game, start a run, drive it through simulated input and then read the player's data or the
 * screen. Tests about saving boot twice on one temporary folder, and the first game must be
 * disposed before the second reads what it left.
 */
namespace Quellrun.Tests;

public sealed class RunTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void OneSeedGivesOneRunAndItEndsWithoutAnError(int seed)
    {
        RunResult result = new ScriptedRun(seed).Play();

        Assert.Equal(result, new ScriptedRun(seed).Play());
        // Two runs in which nothing happened would also be equal, so the counts must be above
        // zero.
        Assert.True(result is { Errors: 0, CarsCrashed: > 0, CrashValue: > 0, Actions: > 0 }, $"{result}");
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("Restart")]
    [InlineData(null)]
    public void LeavingMidRunOrClosingTheWindowPaysTheCoinsOnceAndSetsNoRecord(string? button)
    {
        using var folder = new TemporaryFolder();
        using (var game = Playtest.Boot(dataFolder: folder.Root))
        {
            game.StartRun();
            game.Player.coinsCollected = 14;
            game.Player.damageCaused.Value = 9_000;
            // With no button the run is simply disposed while under way, which stands for closing
            // the window.
            if (button is not null)
            {
                game.Click("Pause");
                game.Click(button);
                game.AwaitNextScene();
            }
        }

        using var next = Playtest.Boot(dataFolder: folder.Root);
        // A new profile holds 500 coins, so 500 + 14 = 514; paying twice would give 528. The
        // damage of 9,000 must not become the best crash.
        Assert.Equal((514, 0, 1),
            (next.Coins, PlayerData.Instance.BestCrash.ValueLong, PlayerData.Instance.GamesPlayed.TotalValue));
    }

    [Fact]
    public void PreparingAProfileForACarAndPowerUpItOwnsCreditsNothing()
    {
        using var folder = new TemporaryFolder();
        long coins;
        using (var first = Playtest.Boot(dataFolder: folder.Root, profile: _ => Playtest.Grant("Pickup", "magnet")))
        {
            coins = first.Coins;
        }

        // The same grant is made on a profile that already holds both items, so a grant that paid
        // out coins would show as a difference.
        using var next = Playtest.Boot(dataFolder: folder.Root, profile: _ => Playtest.Grant("Pickup", "magnet"));
        Assert.Equal(coins, next.Coins);
    }

    [Fact]
    public void APoorRunAddsToTheTotalAndLeavesTheRecord()
    {
        const long kRecord = 900_000_000;
        using var game = Playtest.Boot(profile: data => data.BestCrash.Value = kRecord);
        game.StartRun();
        game.Ram();
        game.AwaitGameOver();

        PlayerData data = PlayerData.Instance;
        // The total starts at zero in a new profile, so after one run it equals that run's damage,
        // while the higher record stays.
        Assert.Equal((kRecord, (long)game.Player.damageCaused.Value),
            (data.BestCrash.ValueLong, data.TotalCrashValue.TotalValue));
        Assert.Equal(500 + game.Player.coinsCollected + game.Player.coinsEarned, game.Coins);
    }

    [Fact]
    public void DynamiteGoesOffOnlyAfterTheCrashAndOnlyWhileThereIsSome()
    {
        using var game = Playtest.Boot(profile: data => data.Dynamite.UseItem(2));
        List<string> sounds = [];
        SoundBank.Played += sounds.Add;
        game.StartRun();
        // Pressed before the crash, this must use nothing: the one stick left by the profile is
        // still there.
        game.Tap(Key.Return);
        Assert.Equal(1, PlayerData.Instance.Dynamite.Count);

        game.Ram();
        // Uses the last stick, so no failure sound may follow. The next press finds none and must
        // play it.
        game.Tap(Key.Return);
        Assert.DoesNotContain(SoundIds.Failure, sounds);
        game.Tap(Key.Return);

        Assert.Equal(0, PlayerData.Instance.Dynamite.Count);
        Assert.Contains(SoundIds.Failure, sounds);
    }

    /// <summary>
    /// The run starts in lane 3. A drag of 15 is too short and one of 16 is enough; 300 still
    /// changes only one lane; and 90 sideways against 100 upright or down counts as not sideways.
    /// </summary>
    [Theory]
    [InlineData(-15, 0, 3)]
    [InlineData(-16, 0, 2)]
    [InlineData(-300, 100, 2)]
    [InlineData(-90, -100, 3)]
    public void ADragChangesOneLaneWhenItIsLongEnoughAndMostlySideways(float x, float y, int lane)
    {
        using var game = Playtest.Boot();
        game.StartRun();
        // With other cars gone, no crash can disturb the lane that is read a second later.
        game.ClearTraffic();

        game.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(x, y), frames: 60);
        game.Seconds(1);

        Assert.Equal(lane, game.Player.car.Lane);
    }

    [Fact]
    public void AClickWithinOneFrameIsOneTapOnTheRoadAndOnePressOfAButton()
    {
        using var run = new EmptyRoad();
        var taps = run.Player.Owner.Add<TapCounter>();

        run.Game.QuickClick(Screen.Size / 2);
        run.Game.Frames(2);
        Assert.Equal((1, 0), (taps.Taps, taps.DoubleTaps));

        run.Game.QuickClick("Pause");
        run.Game.Frames(2);
        Assert.True(GameSceneManager.Paused);
        // The counts are unchanged from before, so the press on the button did not also reach the
        // road as a tap.
        Assert.Equal((1, 0), (taps.Taps, taps.DoubleTaps));
        Assert.True(Playtest.Offers("Resume"));
    }

    [Fact]
    public void LosingTheFocusPausesARunUntilThePlayerResumesIt()
    {
        using var game = Playtest.Boot();
        game.StartRun();

        GameLoop.SetFocus(false);
        // The focus is back at once, yet the run must stay paused: returning to the window does
        // not resume it.
        GameLoop.SetFocus(true);
        float stoppedAt = game.Player.car.PikePosition;
        // A steering key pressed during the pause must neither move the car now nor be kept as a
        // lane change.
        game.Tap(Key.A);
        game.Seconds(1);
        Assert.Equal((stoppedAt, 0), (game.Player.car.PikePosition, game.Player.car.ChangingLane));

        game.Tap(Key.Escape);
        game.Seconds(1);
        Assert.True(game.Player.car.PikePosition > stoppedAt);
    }

    [Fact]
    public void ThePauseControlLeavesTheResultWithoutAskingToQuit()
    {
        using var game = Playtest.Boot();
        game.StartRun();
        game.Ram();
        game.AwaitGameOver();
        game.AwaitResult();

        game.Tap(PadControl.Pause);
        game.AwaitNextScene();

        // The Go button shows that the menu is back, and no message box may be open over it.
        Assert.Equal((true, false), (Playtest.Offers("Go"), MessageBox.IsOpen));
    }

    [Fact]
    public void RandomInputBreaksNothing() => Assert.True(Soak.Play(runs: 8, seed: 1) is { Errors: 0, Stuck: 0 });

    /// <summary>
    /// Sits on the car's object to count the taps that reach it. Its handlers have no direct
    /// caller: they are run by message, by way of the attribute.
    /// </summary>
    sealed class TapCounter : Component
    {
        public int Taps { get; private set; }

        public int DoubleTaps { get; private set; }

        [Message]
        void HandleTap() => Taps++;

        [Message]
        void HandleDoubleTap() => DoubleTaps++;
    }
}
