/*
 * Checks the game-over screen: its toasts, its result, the list of achievements over it and the
 * way into the next run. Three tests jump straight to the GameOver state through EndRun, while the
 * last one crashes the car and goes through the video offer. The tests then press keys or click,
 * and read the state from the canvas of the active GameOverMenu.
 */
namespace Quellrun.Tests;

public sealed class GameOverTests
{
    static GameOverCanvas Canvas => GameOverMenu.Active!.canvas!;

    [Theory]
    [InlineData(RewardConstants.RewardType.Coins, 100)]
    [InlineData(RewardConstants.RewardType.Dynamite, 0)]
    public void HurriedToastsStillCountTheirCoinsAndTheResultComesAsTheLastLeaves(
        RewardConstants.RewardType video, long videoCoins)
    {
        using var game = Playtest.Boot();
        game.StartRun();
        TVPanel.SetRewards(video, 100);
        EndRun(game, "Vandal1", GameSceneManager.RewardId);
        long before = Canvas.coins;

        game.Tap(Key.Return);
        // An amount of 100 adds 100 coins only if the reward is coins; for dynamite the sum stays
        // as it was.
        Assert.Equal(before + videoCoins, Canvas.coins);
        game.Tap(Key.Escape);
        game.Until(() => Playtest.Shows("Vandal I"));
        game.Click(Screen.Size / 2);
        // The click must not bring the result yet, so the next press is the one that dismisses the
        // last toast.
        Assert.False(Canvas.contentPanel.IsRunning);
        game.Tap(PadControl.Action1);

        // Both panels run at once: the result starts while the last toast is still on its way out.
        Assert.True(Canvas.contentPanel.IsRunning && Canvas.achievementPanel.IsRunning);
        Assert.Equal($"{before + videoCoins + AchievementManager.GiveCoins("Vandal1")}", Canvas.CoinsEarned.Text);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void HammeringForDynamiteDoesNotSkipTheResultAndTheListOverItTakesTheBackKey()
    {
        using var game = Playtest.Boot();
        game.StartRun();
        Scene run = Scenes.Active;
        EndRun(game);
        // The ten presses must not reach a button of the result, or the run's scene would be left
        // and the Assert.Same below would fail.
        for (int presses = 0; presses < 10; presses++)
        {
            game.Tap(Key.Return);
        }

        game.Click("Achievements");
        game.Seconds(0.5f);
        game.Tap(Key.Escape);
        game.Seconds(1);

        Assert.Same(run, Scenes.Active);
        // Escape closes only the list, and the focus goes back to the button that opened it.
        Assert.Equal("Achievements", Focus.Current?.Owner.Name);
        game.Press("Play", InputDevice.Keyboard);
        game.Until(() => !GameSceneManager.GameOver && game.IsOnRoad);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ToastSoundsHeedAMuteMadeDuringTheRun(bool muted)
    {
        using var game = Playtest.Boot();
        game.StartRun();
        // The change comes after the run has started, so a value read at boot would give the wrong
        // answer here.
        PlayerPrefsManager.Instance.Muted.Value = muted;

        EndRun(game, "Vandal1");

        Assert.Equal((!muted, !muted), (Canvas.stampSound.IgnoresListener, Canvas.coinSound.IgnoresListener));
    }

    [Fact]
    public void WithoutAShowroomThereIsNeitherAListOfAchievementsNorATestDrive()
    {
        using var game = ShellFixture.BootWithActions(ShellFixture.ExampleActions, profile: _ => Playtest.SkipTutorial());
        game.StartRunInHighlands();
        game.Ram();
        game.AwaitGameOver();
        game.Click("Watch");
        game.Click("Skip");
        game.AwaitResult();
        Assert.False(Playtest.Offers("Achievements"));
        // A video is on offer before the next run, which gives the last step its meaning: Play
        // must still lead to the road without it.
        Assert.True(RewardedVideoController.Instance.CheckPreGameRewardedVideoAvailability());

        game.Click("Play");

        game.Until(() => !GameSceneManager.GameOver && game.IsOnRoad);
    }

    /// <summary>
    /// Ends the run without a crash. The toasts are queued in the order given and before the state
    /// changes, and the method returns once the canvas runs.
    /// </summary>
    static void EndRun(Playtest game, params string[] toasts)
    {
        Array.ForEach(toasts, GameSceneManager.Active!.QueueAchievement);
        GameSceneManager.Active.StateMachine.ChangeState(GameState.GameOver);
        game.Until(() => Canvas.IsRunning);
    }
}
