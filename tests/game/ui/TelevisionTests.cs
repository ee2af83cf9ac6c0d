using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class TelevisionTests
{
    [Theory]
    [InlineData(InputDevice.Pad)]
    [InlineData(InputDevice.Keyboard)]
    public void EveryScreenShowsItsFocusAndYieldsToArrowsSubmitAndBack(InputDevice device)
    {
        using var game = Playtest.Boot(seed: 2, configure: () => Device.IsTelevision = true);
        InputControl back = device == InputDevice.Pad ? PadControl.Action2 : Key.Escape;
        AssertFocusShows(game);
        foreach (string screen in new[] { "Achievements", "Leaderboards", "Cars" })
        {
            Press(screen);
            Back();
        }

        Back();
        Assert.True(MessageBox.IsOpen);
        Back();
        Press("Garage");
        Press("Customise");
        Press("NextCar");
        Press("Cancel");
        Back();
        foreach (string start in new[] { "Play", "Go" })
        {
            game.Press(start, device);
            game.Until(() => game.IsOnRoad);
            Back();
            game.Press("Resume", device);
            game.Until(() => Time.Scale > 0);
            game.Ram();
            AchievementManager.UnlockAchievement(AchievementManager.GetNonHiddenAchievements()[0]);
            game.AwaitGameOver();
            game.Until(() => start != "Play" || Playtest.Shows("TapToContinue_TV".l()));
            game.AwaitResult(device);
            AssertFocusShows(game);
            Back();
            if (start == "Play")
            {
                Press("Showroom");
            }
        }

        Assert.Empty(game.Errors);

        void Press(string control)
        {
            game.Press(control, device);
            AssertFocusShows(game);
        }

        void Back()
        {
            game.Tap(back);
            AssertFocusShows(game);
        }
    }

    [Fact]
    public void ThePressThatClosesAMessageBoxPressesNothingBehindIt()
    {
        using var game = Playtest.Boot(configure: () => Device.IsTelevision = true);
        GameScene.ShowMessageBoxOK("Caption", "Message", "OK");
        game.Seconds(0.5f);

        game.Input.Press(PadControl.Action1);
        game.Seconds(0.5f);
        game.Input.Release(PadControl.Action1);
        game.Seconds(1);

        Assert.Equal((false, false), (MessageBox.IsOpen, GameSceneManager.GameStarted));
    }

    [Fact]
    public void OnePushOfTheStickAndEachLengthOfADragMoveTheFocusOnce()
    {
        using var host = new HeadlessHost();
        new SceneObject("Remote").Add<ATVRemoteInputModule>();
        Widget row = new SceneObject("Canvas").AsCanvas(0).AddRow("Row", Place.Fill());
        Button[] buttons = [.. Enumerable.Range(0, 6).Select(i => row.AddControl($"{i}", Place.Sized(80, 80), new Button()))];
        Focus.Set(buttons[0]);

        foreach ((float push, int expected) in new[] { (0.85f, 0), (1f, 1), (0.3f, 1), (1f, 1), (0f, 1), (0.95f, 2), (0f, 2) })
        {
            host.Input.Stick = Vector2.UnitX * push;
            host.Seconds(1);
            Assert.Same(buttons[expected], Focus.Current);
        }

        host.Drag(Vector2.Zero, new Vector2(1_700, 0), frames: 40);
        Assert.Same(buttons[4], Focus.Current);
    }

    static void AssertFocusShows(Playtest game)
    {
        game.Seconds(2.5f);
        Control focused = Focus.Current!;
        Assert.True(focused is { IsUsable: true } && focused.Get<ControlLook>().FocusMark!.Alpha > 0.5f, $"{focused?.Owner}");
    }
}
