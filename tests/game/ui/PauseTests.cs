/*
 * Checks the pause screen in both kinds of run: the back key, restarting, the figures, the layout
 * and the sound button. Drive starts the run on a road cleared of traffic, so that no crash gets
 * in the way of a test. Values are then set on the car or in the player's data, and the screen is
 * opened by key or by click. Half a second is usually left for the screen to come or go before its
 * state is read.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class PauseTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBackKeyPausesAndResumesHoweverImpatientlyItIsPressed(bool highlands)
    {
        using Playtest game = Drive(highlands);
        // The second round shows that the first left nothing behind that would block another
        // pause.
        for (int round = 0; round < 2; round++)
        {
            game.Tap(Key.Escape);
            game.Seconds(0.5f);
            Assert.Equal((true, "Resume"), (GameSceneManager.Paused, Focus.Current?.Owner.Name));

            game.Tap(PadControl.Action2);
            // The second press follows at once, while the screen is closing, and must not pause
            // the game again.
            game.Tap(Key.Escape);
            game.Seconds(0.5f);
            Assert.Equal((false, true, false), (GameSceneManager.Paused, Playtest.Offers("Pause"), Playtest.Offers("Resume")));
        }

        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RestartWorksWhileTheLastFadeIsStillClearingAndNeverShowsTheOldRunAgain(bool highlands)
    {
        using Playtest game = Drive(highlands);
        SceneObject fade = TransitionManager.Instance!.m_Transition.Owner;
        // Starts a fade from full black that goes on at once, so that it is still clearing when
        // the game is paused.
        TransitionManager.StartTransition(transition => transition!.Continue(), skipToBlack: true);
        game.Frames(3);
        game.Tap(Key.Escape);
        game.Seconds(1);
        // If the fade had already ended, the rest would not test the case at hand.
        Assert.True(fade.IsActive);

        game.Click("Restart");
        game.Tap(Key.Escape);
        // Runs until the scene changes and checks at each frame that the fade keeps its own layer,
        // since a lower one would let the old run show through. The limit of 10,000 frames ends
        // the loop if the change never comes.
        for (Scene left = Scenes.Active; Scenes.Active == left && Time.FrameCount < 10_000; game.Frames(1))
        {
            Assert.Equal(Content.CanvasOrder.Fade, fade.Get<Canvas>().Order);
        }

        game.Until(() => game.IsOnRoad && !fade.IsActive && !GameSceneManager.Paused);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheGaragesPauseScreenShowsTheRunSoFar()
    {
        using Playtest game = Drive(highlands: true);
        game.Player.damageCaused.Value = 1_234_567.9f;
        game.Player.crashesTotal.Value = 250;

        game.Click("Pause");

        PauseScreen screen = Scenes.FindComponent<PauseScreen>()!;
        // The fraction of .9 is dropped and not rounded up, and at 250 crashes the bar is full.
        Assert.Equal(
            ("$ 1,234,567", "250", 1), (screen.damageCausedText!.Text, screen.crashesCausedText!.Text, screen.crashesBar!.Fill));
    }

    [Fact]
    public void TheCrashesBarLiesInsideItsBoxUnderTheFigureInEveryShapeOfWindow()
    {
        using Playtest game = Drive(highlands: true);
        game.Player.crashesTotal.Value = 40;
        game.Click("Pause");
        PauseScreen screen = Scenes.FindComponent<PauseScreen>()!;
        Widget bar = screen.crashesBar!.Widget.Parent!, box = bar.Parent!, figure = screen.crashesCausedText!.Widget;

        foreach ((int width, int height) in new[] { (1280, 720), (1024, 768), (1680, 720), (960, 540) })
        {
            Screen.Resize(width, height);
            game.Seconds(0.5f);
            Rect inside = box.ScreenRect.Intersect(bar.ScreenRect);
            // The part of the bar inside the box has the same area as the whole bar only if
            // nothing sticks out.
            Assert.Equal(bar.ScreenRect.Width * bar.ScreenRect.Height, inside.Width * inside.Height, tolerance: 0.5);
            Assert.False(bar.ScreenRect.Overlaps(figure.ScreenRect));
        }
    }

    [Theory]
    [InlineData("Coupe", "$ 5,000,000")]
    [InlineData("Tank", "$ 2,000,000")]
    public void TheGaragesPauseScreenSetsTheRunBesideTheBestOfItsOwnBoard(string car, string best)
    {
        using Playtest game = Drive(highlands: true, beforeTheRun: () =>
        {
            Playtest.Grant(car);
            (PlayerData.Instance.BestCrash.Value, PlayerData.Instance.BestCrashSecret.Value) = (5_000_000, 2_000_000);
        });

        game.Click("Pause");

        Assert.Equal(best, Scenes.FindComponent<PauseScreen>()!.mostDamageCausedText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSoundButtonsShowWhetherTheGameIsMuted(bool highlands)
    {
        using Playtest game = Drive(highlands, beforeTheRun: () =>
        {
            GameSettings.Instance.Muted = true;
            Assert.Same(Icons.SoundOff, Sound<Button>().Icon().Texture);
        });

        for (int round = 0; round < 2; round++)
        {
            game.Tap(Key.Escape);
            game.Seconds(0.5f);
            // The toggle is on when there is sound, the reverse of Muted.
            Assert.Equal((false, Icons.SoundOff), (Sound<Toggle>().IsOn, Sound<Toggle>().Icon().Texture));
            game.Click("Sound");
            Assert.Equal((false, Icons.SoundOn), (GameSettings.Instance.Muted, Sound<Toggle>().Icon().Texture));
            // The second click mutes the game again, so that each round starts from the same
            // state.
            game.Click("Sound");
            game.Click("Resume");
            game.Seconds(0.5f);
        }

        Assert.True(GameSettings.Instance.Muted);
        Assert.Empty(game.Errors);

        // Single fails unless exactly one control of the type has the name, so a missing or
        // doubled button shows up here.
        static T Sound<T>() where T : Control => Scenes.FindComponents<T>().Single(control => control.Owner.Name == "Sound");
    }

    /// <summary>
    /// The action runs after the boot but before the run starts, so that the run already begins
    /// with its changes. The caller owns the returned game and has to dispose of it.
    /// </summary>
    static Playtest Drive(bool highlands, Action? beforeTheRun = null)
    {
        var game = Playtest.Boot();
        beforeTheRun?.Invoke();
        if (highlands)
        {
            game.StartRunInHighlands();
        }
        else
        {
            game.StartRun();
        }

        game.ClearTraffic();
        game.Seconds(0.5f);
        return game;
    }
}
