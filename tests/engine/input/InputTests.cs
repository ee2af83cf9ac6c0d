/*
 * Plays keys, stick and mouse into a HeadlessHost and checks what Input tells the game in the
 * frames that follow. What is set on host.Input takes effect when a frame runs, so the tests
 * alternate between the two, and several changes before one frame count as having happened within
 * it. TouchWatcher records touches both per frame and per physics step, since the two do not run
 * in lockstep. Blocking goes by owner: the object passed to Block is passed to Unblock.
 */
namespace Quellrun.Tests;

public class InputTests
{
    [Fact]
    public void APressShorterThanAFrameShowsBothEdgesOnce()
    {
        using var host = new HeadlessHost();
        host.Input.Press(Key.Left);
        host.Input.Release(Key.Left);

        // Both edges show in this one frame though the key is no longer held. Comparing only its
        // state at frame ends would miss the press.
        host.Frame();
        Assert.Equal((true, false, true), StateOf(Key.Left));
        host.Frame();
        Assert.Equal((false, false, false), StateOf(Key.Left));
    }

    [Fact]
    public void AWaveringStickIsOnePush()
    {
        using var host = new HeadlessHost();
        int pushes = 0;
        // 0.7 is the first push. The dip to 0.55 does not release it, so the return to 0.7 is no
        // new one. 0.1 does release it, and 1 is the second push.
        foreach (float x in new[] { 0.3f, 0.7f, 0.55f, 0.7f, 0.1f, 1 })
        {
            host.Input.Stick = new Vector2(x, 0);
            host.Frame();
            pushes += Input.WasPressed(PadControl.StickRight) ? 1 : 0;
        }

        Assert.Equal(2, pushes);
    }

    [Theory]
    [InlineData(InputDevice.Mouse, "Alt Shift Control", InputDevice.Mouse)]
    [InlineData(InputDevice.Pad, "Alt+Return", InputDevice.Pad)]
    [InlineData(InputDevice.Mouse, "Alt+Tab", InputDevice.Mouse)]
    [InlineData(InputDevice.Mouse, "Shift+Left", InputDevice.Keyboard)]
    [InlineData(InputDevice.Pad, "Alt Tab", InputDevice.Keyboard)]
    public void ModifierKeysAndAltChordsLeaveTheDeviceInUse(InputDevice before, string keys, InputDevice after)
    {
        using var host = new HeadlessHost();
        if (before == InputDevice.Mouse)
        {
            host.Input.MovePointer(new Vector2(100, 100));
        }
        else
        {
            host.Tap(PadControl.DPadLeft);
        }
        host.Frame();
        Assert.Equal(before, Input.LastDevice);

        // Spaces separate strokes and plus signs join the keys of one chord. "Alt+Tab" is thus a
        // chord that leaves the device alone, while in "Alt Tab" the Tab comes after Alt is
        // released and counts as typing.
        foreach (string stroke in keys.Split(' '))
        {
            Key[] chord = [.. stroke.Split('+').Select(Enum.Parse<Key>)];
            foreach (Key key in chord)
            {
                host.Input.Press(key);
                // A frame passes after each key, so Alt is already held when the next key of the
                // chord goes down.
                host.Frame();
            }
            foreach (Key key in chord)
            {
                host.Input.Release(key);
            }
            host.Frame();
        }

        Assert.Equal(after, Input.LastDevice);
    }

    [Fact]
    public void TheGameNeverSeesTheKeyThatClosesAModalBox()
    {
        using var host = new HeadlessHost();
        Input.Block(this);
        host.Input.Press(Key.Escape);
        host.Frame();
        // Input.Raw looks past the block, which is how a modal box can read its own keys.
        Assert.True(Input.Raw.WasPressed(Key.Escape));

        Input.Unblock(this);
        // The key is still down and its press belongs to this very frame, yet the game must not
        // see it after unblocking, nor its release later. It takes a fresh press to be seen again.
        Assert.Equal((false, false, false), StateOf(Key.Escape));
        host.Input.Release(Key.Escape);
        host.Frame();
        Assert.Equal((false, false, false), StateOf(Key.Escape));

        host.Tap(Key.Escape);
        Assert.True(Input.WasReleased(Key.Escape));
    }

    [Fact]
    public void TheMouseIsATouchWithPhasesAndTapCounts()
    {
        using var host = new HeadlessHost();
        var seen = new SceneObject("Watcher").Add<TouchWatcher>().InFrames;

        host.Click(new Vector2(100, 100));
        // Follows the click closely at the same place, so it counts as the second tap. The pause
        // of a second afterwards sets the count back to one.
        host.Drag(new Vector2(100, 100), new Vector2(200, 100), frames: 1);
        host.Seconds(1);
        host.Input.Press(MouseButton.Left);
        host.Frames(2);
        // Blocking in mid-touch gives one Cancelled in the next frame and nothing in the one
        // after.
        Input.Block(this);
        host.Frames(2);

        Assert.Equal(["Began1", "Ended1", "Began2", "Moved2", "Ended2", "Began1", "Still1", "Cancelled1"], seen);
    }

    [Fact]
    public void AClickWithinOneFrameBeginsATouchThatEndsInTheNextFrame()
    {
        using var host = new HeadlessHost();
        var watcher = new SceneObject("Watcher").Add<TouchWatcher>();

        host.QuickClick(new Vector2(100, 100));
        // Press and release fall into one frame, but a touch has one phase at a time, so its end
        // is put off to the second frame.
        host.Frames(2);

        Assert.Equal(["Began1", "Ended1"], watcher.InFrames);
        Assert.Single(watcher.InSteps, TouchPhase.Began);
    }

    [Theory]
    [InlineData(500)]
    [InlineData(15)]
    public void PhysicsStepsSeeATouchBeginOnceAtAnyFrameRate(int framesPerSecond)
    {
        using var host = new HeadlessHost { FrameLength = 1f / framesPerSecond };
        var seen = new SceneObject("Watcher").Add<TouchWatcher>().InSteps;

        host.Input.Press(MouseButton.Left);
        // 0.2 s is a hundred frames at 500 a second and three at 15. The Began must neither be
        // lost in a frame without a step nor be repeated when one frame holds several steps.
        host.Seconds(0.2f);

        Assert.Equal(TouchPhase.Began, seen[0]);
        Assert.Single(seen, TouchPhase.Began);
    }

    static (bool Pressed, bool Held, bool Released) StateOf(Key key) =>
        (Input.WasPressed(key), Input.IsHeld(key), Input.WasReleased(key));

    sealed class TouchWatcher : Component
    {
        public List<string> InFrames { get; } = [];

        public List<TouchPhase> InSteps { get; } = [];

        protected override void OnStep() => InSteps.AddRange(Input.Touches.ToArray().Select(touch => touch.Phase));

        protected override void OnFrame() =>
            InFrames.AddRange(Input.Touches.ToArray().Select(touch => $"{touch.Phase}{touch.TapCount}"));
    }
}
