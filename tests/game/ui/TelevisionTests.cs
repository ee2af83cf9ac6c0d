/*
 * Plays the game as a television and checks that the focus can be seen, that each screen visited
 * can be left again, and that what is drawn stays inside the safe area. Most tests boot a Playtest
 * with Device.IsTelevision set in the configure callback, then press named controls, tap the back
 * button and let game time pass before they look. The stick test needs no game and builds a bare
 * HeadlessHost with one row of buttons. The static helpers at the end choose and measure graphics
 * for the safe-area test, and provide the focus check that the walk through the screens makes
 * after its steps.
 */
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
        // Each step goes through the local Press or Back, which end in AssertFocusShows, so a
        // screen that opens or closes without a visible focus fails at that step.
        foreach (string screen in new[] { "Achievements", "Leaderboards", "Cars" })
        {
            Press(screen);
            Back();
        }

        // On the showroom itself back opens a message box, and the second back has to dismiss it,
        // because the showroom's Garage button is pressed next.
        Back();
        Assert.True(MessageBox.IsOpen);
        Back();
        Press("Garage");
        Press("Customise");
        Press("NextCar");
        Press("Cancel");
        Back();
        // The round that starts with Play ends on a screen with a Showroom button, and pressing
        // that leads to where Go can start the second round.
        foreach (string start in new[] { "Play", "Go" })
        {
            // Bypasses the local Press, which would wait 2.5 seconds and demand a visible focus
            // while the run is starting.
            game.Press(start, device);
            game.Until(() => game.IsOnRoad);
            Back();
            game.Press("Resume", device);
            // The pause has to be over before the ramming, since a run whose time stands still
            // would never reach its end.
            game.Until(() => Time.Scale > 0);
            game.Ram();
            AchievementManager.UnlockAchievement(AchievementManager.GetNonHiddenAchievements()[0]);
            game.AwaitGameOver();
            // Only the Play round waits for the localised prompt; for Go the left side is already
            // true and the wait ends at once.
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
    public void TheShowroomAfterATripToTheCarParkIsAsOnFirstEntry()
    {
        using var game = Playtest.Boot(configure: () => Device.IsTelevision = true);
        game.Seconds(1);
        // Taken after one second, as the picture that the second visit has to match.
        string first = Seen();

        game.Press("Cars", InputDevice.Pad);
        game.Seconds(2.5f);
        game.Tap(PadControl.Action2);
        game.Seconds(2.5f);

        Assert.Equal(first, Seen());

        // The names are sorted, so only a different focus or a different set of usable controls
        // changes the string, not the order in which they are found. Without a focus the first
        // part is empty.
        static string Seen() =>
            $"{Focus.Current?.Owner.Name} of {string.Join(' ', Playtest.UsableControls().Select(control => control.Owner.Name).Order())}";
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCarParksBarTakesBackAFocusThatFellWhileItRoseButNotOneThePlayerMoved(bool movesMeanwhile)
    {
        using var game = Playtest.Boot(
            configure: () => Device.IsTelevision = true, profile: data => data.TestDrive.Value = "Ambulance");
        game.Seconds(1);
        game.Press("Cars", InputDevice.Pad);
        // Stops at the moment when the focus has fallen and the garage group has passed -300 on
        // its way up, so that the tap below comes before the focus is given back.
        game.Until(() => Focus.HasFallen && MainMenu.Instance!.GarageMenuGroup.Transform.LocalPosition.Y > -300);
        string fallen = Focus.Current!.Owner.Name;
        if (movesMeanwhile)
        {
            game.Tap(PadControl.DPadRight);
        }

        string chosen = Focus.Current!.Owner.Name;
        game.Seconds(1);
        // After the bar has had a second to settle, an untouched focus must be on BuyGo, while a
        // moved one must still be where the player put it.
        Assert.Equal(movesMeanwhile ? chosen : "BuyGo", Focus.Current?.Owner.Name);
        // Guards the test itself: the tap on the pad must really have moved the focus, and without
        // a tap it must not have changed.
        Assert.NotEqual(movesMeanwhile, chosen == fallen);
        if (!movesMeanwhile)
        {
            // Submitting right after the focus came back to BuyGo must not bring up a message box
            // within two frames.
            game.Tap(PadControl.Action1);
            game.Frames(2);
            Assert.False(MessageBox.IsOpen);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void EveryScreenKeepsItsButtonsAndTextsInsideTheAreaThatOverscanSpares(int width, int height)
    {
        // The size is set while booting, so the first screen is already checked at that shape.
        using var game = Playtest.Boot(seed: 2, configure: () =>
        {
            Device.IsTelevision = true;
            Screen.Resize(width, height);
        });
        AssertInsideSafeArea("showroom");
        foreach (string screen in new[] { "Achievements", "Leaderboards", "Cars" })
        {
            game.Press(screen, InputDevice.Pad);
            AssertInsideSafeArea(screen);
            Back();
        }

        Back();
        AssertInsideSafeArea("quit dialog");
        Back();
        game.Press("Go", InputDevice.Pad);
        game.Until(() => game.IsOnRoad);
        AssertInsideSafeArea("HUD");
        Back();
        AssertInsideSafeArea("pause");
        game.Press("Resume", InputDevice.Pad);
        game.Ram();
        // Unlocked during the crash so that its toast is on show when the game is over and gets
        // measured too.
        AchievementManager.UnlockAchievement(AchievementManager.GetNonHiddenAchievements()[0]);
        game.AwaitGameOver();
        AssertInsideSafeArea("achievement toast");
        game.AwaitResult(InputDevice.Pad);
        AssertInsideSafeArea("game over");
        Back();
        game.Press("Garage", InputDevice.Pad);
        game.AwaitNextScene();
        AssertInsideSafeArea("garage");

        void Back()
        {
            // Only taps and waits; the focus is left to the other walk through the screens.
            game.Tap(PadControl.Action2);
            game.Seconds(2.5f);
        }

        void AssertInsideSafeArea(string screen)
        {
            game.Seconds(2.5f);
            Rect safe = Canvas.SafeArea;
            // Graphics that a scrolling list hides completely have no seen part and drop out here;
            // partly hidden ones are judged by the part in view.
            string[] outside = [.. Scenes.FindComponents<Graphic>().Where(IsSeenOnTheScreen)
                .Where(graphic => SeenPart(graphic.Widget) is { } seen && !IsWithin(seen, safe))
                .Select(graphic => $"{graphic.Owner} at {graphic.Widget.ScreenRect}")];
            Assert.True(outside.Length == 0, $"{screen} at {width}x{height}: {string.Join("; ", outside)}");
        }
    }

    [Fact]
    public void ThePressThatClosesAMessageBoxPressesNothingBehindIt()
    {
        using var game = Playtest.Boot(configure: () => Device.IsTelevision = true);
        GameScene.ShowMessageBoxOK("Caption", "Message", "OK");
        game.Seconds(0.5f);

        // The button is held for half a second and then released, so both the press and the
        // release get a chance to reach the control behind the box. A run started by either would
        // show in GameStarted.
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

        // Each push is held for a second. From rest 0.85 is too weak, and 1 moves the focus once
        // without repeating. Easing to 0.3 does not count as letting go, so the next full push
        // does nothing; only after 0 does 0.95 move on to button 2.
        foreach ((float push, int expected) in new[] { (0.85f, 0), (1f, 1), (0.3f, 1), (1f, 1), (0f, 1), (0.95f, 2), (0f, 2) })
        {
            host.Input.Stick = Vector2.UnitX * push;
            host.Seconds(1);
            Assert.Same(buttons[expected], Focus.Current);
        }

        // The focus starts on button 2, so this drag of 1,700 is worth two steps, not one and not
        // one for each frame.
        host.Drag(Vector2.Zero, new Vector2(1_700, 0), frames: 40);
        Assert.Same(buttons[4], Focus.Current);
    }

    /// <summary>
    /// A widget that is drawn, and belongs to the screen: a backdrop bleeds to the edges, a label over a thing of the world
    /// goes where the thing goes, and art larger than the whole safe area is a background that the overscan may crop.
    /// </summary>
    static bool IsSeenOnTheScreen(Graphic graphic)
    {
        // A graphic outside a canvas, or under one that is not running, counts as not drawn.
        if (!graphic.IsRunning || graphic.Color.A == 0 || graphic is Label { Text: "" }
            || graphic.FindInParents<Canvas>() is not { IsRunning: true })
        {
            return false;
        }

        // The walk starts at the graphic's own transform, so its own markers count as much as
        // those of its parents, and one is enough to leave it out.
        for (Transform? at = graphic.Transform; at is not null; at = at.Parent)
        {
            if (at.Owner.Find<CanvasGroup>() is { Alpha: 0 } || at.Owner.Find<Widget>() is { Bleeds: true }
                || at.Owner.Find<AlignWithWorldTransform>() is not null)
            {
                return false;
            }
        }

        // Art is skipped only if it is larger both ways. With a safe area of 1,000 by 600, a strip
        // of 1,200 by 50 is still checked, but a picture of 1,200 by 700 only if it blocks the
        // pointer.
        Vector2 size = graphic.Widget.ScreenRect.Size;
        return graphic.BlocksPointer || size.X <= Canvas.SafeArea.Width || size.Y <= Canvas.SafeArea.Height;
    }

    /// <summary>The part of a widget that its scrolling list leaves in view, if any.</summary>
    static Rect? SeenPart(Widget widget)
    {
        Rect seen = widget.ScreenRect;
        // Starts at the parent, so a clip area does not cut its own widget, and nested lists each
        // narrow the result further.
        for (Transform? at = widget.Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.Owner.Find<ClipArea>() is { Enabled: true })
            {
                seen = seen.Intersect(at.Owner.Get<Widget>().ScreenRect);
            }
        }

        // An intersection without width or height means that nothing is in view, which callers get
        // as null.
        return seen is { Width: > 0, Height: > 0 } ? seen : null;
    }

    static bool IsWithin(Rect inner, Rect outer)
    {
        // Lets an edge lie up to one unit outside, so that rounding in the layout does not fail a
        // test.
        const float kRounding = 1;
        return inner.X >= outer.X - kRounding && inner.Y >= outer.Y - kRounding
            && inner.Max.X <= outer.Max.X + kRounding && inner.Max.Y <= outer.Max.Y + kRounding;
    }

    /// <summary>
    /// Waits first, so callers need no pause of their own after a press. A missing focus fails the
    /// pattern before its look is read, and the message then stays empty.
    /// </summary>
    static void AssertFocusShows(Playtest game)
    {
        game.Seconds(2.5f);
        Control focused = Focus.Current!;
        Assert.True(focused is { IsUsable: true } && focused.Get<ControlLook>().FocusMark!.Alpha > 0.5f, $"{focused?.Owner}");
    }
}
