/*
 * Drives widgets on a canvas with simulated pointer, keys and pad, and checks their layout,
 * clicks, focus and text. The window is 1280 by 720 unless a test resizes it, positions count from
 * the middle of the canvas with y upwards, and pointer positions count from the lower left corner.
 * AddButton makes buttons that add their name to mClicks, so the list shows which were pressed and
 * in what order. Walk sets the focus, taps one arrow and names where the focus ends.
 */
namespace Quellrun.Tests;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the host exists before the first scene object is
    /// made.
    /// </summary>
    readonly HeadlessHost mHost = new();
    readonly SceneObject mCanvas = new("Canvas");
    readonly List<string> mClicks = [];
    int mPointerMoves;

    public WidgetTests()
    {
        Screen.Resize(1280, 720);
        mCanvas.Add<Canvas>();
    }

    public void Dispose() => mHost.Dispose();

    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720. At 960 by 720 it is 0.75, so the
    /// right edge lies at 960 - 15 = 945 and the left at 945 - 75 = 870. At 1680 by 720 it stays 1.
    /// </summary>
    [Theory]
    [InlineData(2560, 1440, 2320, 1300, 200)]
    [InlineData(960, 720, 870, 667.5f, 75)]
    [InlineData(1680, 720, 1560, 650, 100)]
    public void ACornerWidgetKeepsItsCornerAndScalesWithTheWindow(int width, int height, float x, float y, float shownWidth)
    {
        Widget corner = AddButton(mCanvas, "Corner", -20, -20).Get<Widget>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;

        Screen.Resize(width, height);

        Assert.Equal(new Rect(x, y, shownWidth, shownWidth / 2), corner.ScreenRect);
    }

    [Fact]
    public void OnATelevisionACornerWidgetKeepsClearOfTheOverscanWhileABackdropBleedsToTheEdges()
    {
        Device.IsTelevision = true;
        Widget corner = AddButton(mCanvas, "Corner", -20, -20).Get<Widget>();
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        Widget backdrop = AddWidget(mCanvas, "Backdrop", Vector2.Zero);
        (backdrop.AnchorMin, backdrop.AnchorMax, backdrop.Bleeds) = (Vector2.Zero, Vector2.One, true);

        // A tenth of the picture goes to the margins, and the reference size shrinks into the rest.
        Rect shown = corner.ScreenRect;
        // The margins are 64 and 36 a side and the scale is 0.9, so the corner lies at 1280 - 64 -
        // 18 = 1198 and 720 - 36 - 18 = 666.
        Assert.Equal((1198, 666, 90), (MathF.Round(shown.Max.X, 2), MathF.Round(shown.Max.Y, 2), MathF.Round(shown.Width, 2)));
        Assert.Equal(new Rect(0, 0, 1280, 720), backdrop.ScreenRect);
    }

    [Fact]
    public void AClickPressesTheTopmostButtonOnlyIfItEndsWhereItBegan()
    {
        AddButton(mCanvas, "Below", 0, 0);
        Button above = AddButton(mCanvas, "Above", 40, 0);
        CanvasGroup group = above.Owner.Add<CanvasGroup>();
        // Below spans 590 to 690 across and Above 630 to 730, so 660 hits both and 600 only Below.
        var both = new Vector2(660, 360);

        mHost.Click(both);
        mHost.Drag(both, new Vector2(600, 360));
        // Switched off, the group still stops the pointer, so this click reaches neither button.
        // Only without BlocksPointer does the next one fall through to Below.
        group.Interactable = false;
        mHost.Click(both);
        group.BlocksPointer = false;
        mHost.Click(both);

        Assert.Equal(["Above", "Below"], mClicks);
    }

    [Fact]
    public void APointerOutsideTheWindowPressesNothingThatReachesPastItsEdge()
    {
        // Sliding off past the right edge, under a cover that fills the screen.
        AddButton(mCanvas, "Leaving", 670, 0);
        // The button spans 1260 to 1360, so 1300 lies on it but outside the window of 1280, while
        // the 1270 used at the end lies on both.
        mHost.Click(new Vector2(1300, 360));

        Widget cover = AddWidget(mCanvas, "Cover", Vector2.Zero);
        (cover.AnchorMin, cover.AnchorMax) = (Vector2.Zero, Vector2.One);
        cover.Owner.Add(new Panel { BlocksPointer = true });
        mHost.Click(new Vector2(1300, 360));
        Assert.Empty(mClicks);

        cover.Owner.SetActive(false);
        mHost.Click(new Vector2(1270, 360));
        Assert.Equal(["Leaving"], mClicks);
    }

    [Fact]
    public void ArrowsAndPadMoveTheFocusPastWhatIsOffOrCovered()
    {
        AddButton(mCanvas, "Covered", -100, 0);
        Widget cover = AddWidget(mCanvas, "Cover", Vector2.Zero);
        (cover.AnchorMin, cover.AnchorMax) = (Vector2.Zero, Vector2.One);
        cover.Owner.Add(new Panel { BlocksPointer = true });
        Button left = AddButton(mCanvas, "Left", -300, 0);
        AddButton(mCanvas, "Off", 0, 0).Interactable = false;
        AddButton(mCanvas, "Right", 300, 0);
        Button low = AddButton(mCanvas, "Low", 250, -200);
        low.Navigation = new Navigation(NavigationMode.Explicit, Down: left);

        // Sliding off past the right edge, with its middle already beyond it.
        AddButton(mCanvas, "Leaving", 670, 0);

        // The first key finds no focus and gives it to Left, passing over Covered. Right then
        // skips Off, and a second Right stays, as the middle of Leaving is at 1310. Low names only
        // a target for Down, so Up stays there and Down goes to Left.
        foreach (InputControl move in (InputControl[])[Key.Up, Key.Right, Key.Right, PadControl.DPadDown, Key.Up, Key.Down])
        {
            mHost.Tap(move);
            mHost.Tap(PadControl.Action1);
        }

        Assert.Equal(["Left", "Right", "Right", "Low", "Low", "Left"], mClicks);
    }

    [Theory]
    [InlineData("West", Key.Right, "East")]
    [InlineData("East", Key.Left, "West")]
    [InlineData("Near", Key.Up, "High")]
    [InlineData("East", Key.Down, "Near")]
    public void AnArrowTakesTheFocusAlongItsRowThenIntoItsConeAndOnlyThenAside(string from, Key arrow, string to)
    {
        // Like the showroom's paint arrows either side of the car, with a row of buttons below and to one side.
        Button[] buttons =
            [AddButton(mCanvas, "West", -300, 0), AddButton(mCanvas, "East", 300, 0), AddButton(mCanvas, "Near", -150, -120),
            AddButton(mCanvas, "High", 150, 300)];
        // From Near, High is 420 up and 300 aside, while West is nearer but 120 up and 150 aside,
        // so it lies outside the cone. From East nothing lies in the row or cone below, and Near
        // is taken although it is far aside.
        Assert.Equal(to, Walk(buttons, from, arrow));
    }

    [Theory]
    [InlineData("Sound", Key.Down, "Resume")]
    [InlineData("Sound", Key.Left, "Resume")]
    [InlineData("Resume", Key.Up, "Sound")]
    [InlineData("Home", Key.Up, "Restart")]
    [InlineData("BackRow", Key.Left, "BackRow")]
    [InlineData("BackRow", Key.Down, "FrontRow")]
    public void AnArrowFromBesideAWideButtonReachesItAndLeftOrRightNeverDropsARow(string from, Key arrow, string to)
    {
        // A pause card's column of wide buttons with the sound switch at its corner; or two bays of the car park, a row apart.
        Button[] buttons = from.EndsWith("Row", StringComparison.Ordinal)
            ? [AddButton(mCanvas, "FrontRow", -142, -278, 116, 36), AddButton(mCanvas, "BackRow", 0, 0, 116, 36)]
            : [AddButton(mCanvas, "Resume", 0, 0, 400, 92), AddButton(mCanvas, "Restart", 0, -114, 400, 72),
                AddButton(mCanvas, "Home", 0, -218, 400, 72), AddButton(mCanvas, "Sound", 268, 124, 72, 72)];
        // From middle to middle Resume is 268 aside of Sound and 124 below, but from edge to edge
        // only 32 and 42, so the width of a button has to count. FrontRow is 26 to the left of
        // BackRow but 242 below, so Left stays.
        Assert.Equal(to, Walk(buttons, from, arrow));
    }

    [Theory]
    [InlineData("Sound", Key.Down, "Dynamite")]
    [InlineData("Sound", Key.Right, "Dynamite")]
    [InlineData("NextPaint", Key.Up, "NextPaint")]
    [InlineData("PreviousCar", Key.Up, "PreviousCar")]
    [InlineData("LoneChip", Key.Right, "LoneChip")]
    [InlineData("SecondChip", Key.Down, "LoneChip")]
    public void AnArrowTakesTheNearestControlThatWayButNeverOneAcrossTheScreenOrInAnotherRow(string from, Key arrow, string to)
    {
        // The showroom's corner with the sound button, the dynamite and the paint arrows over a bar of buttons; or the
        // garage's car arrows beside a card with a row of chips, one chip in the row below, over the Go button.
        Button[] buttons = from is "Sound" or "NextPaint"
            ? [AddButton(mCanvas, "Sound", -582, 302, 68, 68), AddButton(mCanvas, "Dynamite", -368, 28, 124, 116),
                AddButton(mCanvas, "PreviousPaint", -368, -105, 124, 116), AddButton(mCanvas, "NextPaint", 368, -105, 124, 116),
                AddButton(mCanvas, "Cars", -493, -298, 230, 76), AddButton(mCanvas, "Go", 469, -288, 270, 96)]
            : [AddButton(mCanvas, "PreviousCar", -572, -10, 76, 76), AddButton(mCanvas, "NextCar", 72, -10, 76, 76),
                AddButton(mCanvas, "FirstChip", 214, 93, 76, 76), AddButton(mCanvas, "SecondChip", 322, 93, 76, 76),
                AddButton(mCanvas, "ThirdChip", 430, 93, 76, 76), AddButton(mCanvas, "LoneChip", 214, -19, 76, 76),
                AddButton(mCanvas, "Go", 469, -288, 270, 96)];
        // Cars lies straight below Sound but 528 away, so Dynamite wins at 182 down and 118 aside.
        // From NextPaint, Dynamite is higher but 612 across, which is too far. LoneChip has
        // SecondChip only 32 to its right, but in the row above, so Right stays.
        Assert.Equal(to, Walk(buttons, from, arrow));
    }

    [Fact]
    public void AKeyThatFindsTheFocusHiddenOnWhatSpendsOnlyShowsItAndPressesAnythingElse()
    {
        Button plain = AddButton(mCanvas, "Plain", -200, 0);
        Button price = AddButton(mCanvas, "Price", 200, 0);
        price.NeedsSeenFocus = true;
        Focus.Set(price);

        // Left would otherwise move the focus to Plain, so the arrows are tried as well as the
        // keys that press.
        foreach (InputControl key in (InputControl[])[Key.Return, PadControl.Action1, Key.Left, PadControl.DPadLeft])
        {
            HideFocus();
            mHost.Tap(key);
            Assert.Equal((true, price), (Focus.IsKeyDriven, Focus.Current));
        }

        // The last tap of the loop has shown the focus, so this one presses.
        mHost.Tap(PadControl.Action1);
        Focus.Set(plain);
        HideFocus();
        mHost.Tap(Key.Return);

        Assert.Equal(["Price", "Plain"], mClicks);
    }

    [Fact]
    public void AListFollowsTheFocusAndADragScrollsItWithoutClicking()
    {
        Widget window = AddWidget(mCanvas, "List", new Vector2(200, 200));
        Widget content = AddWidget(window.Owner, "Content", new Vector2(200, 0));
        content.Owner.Add(new StackLayout { Vertical = true, FitsContent = true });
        window.Owner.Add<ClipArea>();
        ScrollList list = window.Owner.Add(new ScrollList { Content = content });
        Button[] rows = [.. Enumerable.Range(0, 10).Select(i => AddButton(content.Owner, $"Row {i}", 0, 0))];
        Assert.Equal(460, rows[0].Get<Widget>().ScreenRect.Max.Y);

        mHost.Click(rows[6].Get<Widget>().ScreenRect.Center);
        // The rows are 500 high in a window of 200, so 30 of the 300 that can scroll take the
        // value from 1 to 0.9. Row 0 moves along under the pointer, so the drag begins and ends on
        // it and still must not click.
        mHost.Drag(new Vector2(640, 420), new Vector2(640, 450));
        Assert.Empty(mClicks);
        Assert.Equal(0.9f, list.Value, 0.001f);

        // Row 6 began below the clipped window, where the first click missed it; setting the focus
        // scrolls it into view.
        Focus.Set(rows[6]);
        mHost.Click(rows[6].Get<Widget>().ScreenRect.Center);
        Assert.Equal(["Row 6"], mClicks);
    }

    [Fact]
    public void TextWrapsEvensOutAndShrinksAndNumbersTakeTheirFormat()
    {
        float width = Font.Measure("crash them", 20) + 1;
        Label label = AddWidget(mCanvas, "Text", new Vector2(width, 200)).Owner.Add(
            new Label { FontSize = 20, Wraps = true, Align = Align.Start });

        label.Text = "crash them all\nnow";
        Assert.Equal(["crash them", "all", "now"], label.Lines);

        label.Align = Align.Middle;
        // Filling the first line would leave "up" alone, so centred text breaks earlier to make
        // the lines more even.
        label.Text = "crash them up";
        Assert.Equal(["crash", "them up"], label.Lines);

        (label.ShrinksToFit, label.Widget.Size) = (true, new Vector2(width, 20));
        // The box is now one line high, so the text shrinks until it needs no wrapping.
        label.Text = "crash them all";
        Assert.Equal(["crash them all"], label.Lines);

        label.SetNumber(1234.6f, "$ {0:#,0}!");
        Assert.Equal("$ 1,235!", label.Text);
    }

    /// <summary>
    /// A smallest size of zero or less gives shrinking no floor, and comparisons with NaN are
    /// false, so a search that relies on them alone might not end.
    /// </summary>
    [Theory]
    [InlineData(20, 0)]
    [InlineData(20, -4)]
    [InlineData(20, float.NaN)]
    [InlineData(float.NaN, 6)]
    public void ShrinkingEndsWhateverTheSizesSay(float size, float smallest)
    {
        Label label = AddWidget(mCanvas, "Text", new Vector2(10, 0.5f)).Owner.Add(
            new Label { FontSize = size, ShrinksToFit = true, SmallestFontSize = smallest, CutsToFit = true });

        label.Text = "crash them all up and down the road";

        Assert.EndsWith("...", Assert.Single(label.Lines));
    }

    [Fact]
    public void TextThatWouldNotFitEvenAtItsSmallestSizeIsCutAtAWord()
    {
        const float kSmallest = 16;
        float width = Font.Measure("crash them...", kSmallest) + 1;
        Label label = AddWidget(mCanvas, "Text", new Vector2(width, 20)).Owner.Add(
            new Label { FontSize = 20, ShrinksToFit = true, SmallestFontSize = kSmallest, CutsToFit = true });

        label.Text = "crash them";
        Assert.Equal(["crash them"], label.Lines);

        label.Text = "crash them all up";
        Assert.Equal(["crash them..."], label.Lines);
        Assert.Equal("crash them all up", label.Text);

        (label.Wraps, label.Widget.Size) = (true, new Vector2(width, 2.5f * kSmallest));
        // At the smallest size the height holds two lines and a half, so the dots come at the end
        // of the second.
        label.Text = "crash them all up and down the road";
        Assert.Equal(["crash them", "all up and..."], label.Lines);
    }

    [Fact]
    public void MessageBoxesQueueHideAllInputFromTheGameAndCloseUnansweredOnTheBackKey()
    {
        Button behind = AddButton(mCanvas, "Behind", 0, 0);
        InputSpy game = mCanvas.Add<InputSpy>();
        Time.Scale = 0;
        MessageBox.Show("First", "", ["Cancel", "OK"], mClicks.Add);
        MessageBox.Show("Second", "", ["Stay", "Go"], mClicks.Add);
        // The focus is put behind the open box on purpose: Return must still answer the box, not
        // press this button.
        Focus.Set(behind);
        mHost.Frames(1);

        mHost.Tap(Key.Return);
        Assert.Equal("Second", MessageBox.Current?.Caption);
        mHost.Tap(Key.Escape);
        // These frames let a late release of Escape reach the spy, should it leak through.
        mHost.Frames(2);

        Assert.Equal(["OK"], mClicks);
        Assert.False(MessageBox.IsOpen || game.SawInput);
        Assert.Same(behind, Focus.Current);
    }

    [Fact]
    public void AnImmediateButtonReportsOneClick()
    {
        Spawner spawner = mCanvas.Add<Spawner>();
        Gui gui = mCanvas.Add<ImmediatePanel>().Gui;
        mHost.Frames(1);

        mHost.Click(gui.Find("Spawn")!.Value.Center);
        // Further frames would show a click that is reported more than once.
        mHost.Frames(2);

        Assert.Equal(1, spawner.Spawned);
    }

    /// <summary>The pointer moves, as it does when the player takes the mouse, and the focus no longer shows.</summary>
    void HideFocus()
    {
        // The count makes the position differ from the last one, as staying in place would be no
        // movement.
        mHost.Input.MovePointer(new Vector2(++mPointerMoves, 1));
        mHost.Frame();
        Assert.False(Focus.IsKeyDriven);
    }

    /// <summary>Where one arrow takes the focus from the named button.</summary>
    string? Walk(Button[] buttons, string from, Key arrow)
    {
        Focus.Set(Array.Find(buttons, button => button.Owner.Name == from));
        mHost.Tap(arrow);
        // An arrow that finds nothing leaves the focus, so the result is then the starting name.
        return Focus.Current?.Owner.Name;
    }

    static Widget AddWidget(SceneObject parent, string name, Vector2 size) =>
        parent.CreateChild(name).Add(new Widget { Size = size });

    /// <summary>
    /// Position is the offset of the middle from the parent's middle while the anchors are left
    /// alone. A button added later lies over the earlier ones.
    /// </summary>
    Button AddButton(SceneObject parent, string name, float x, float y, float width = 100, float height = 50)
    {
        Widget widget = AddWidget(parent, name, new Vector2(width, height));
        widget.Position = new Vector2(x, y);
        return widget.Owner.Add(new Button { Clicked = () => mClicks.Add(name) });
    }

    sealed class InputSpy : Component
    {
        public bool SawInput { get; private set; }

        /// <summary>
        /// The flag stays set once raised, so one look at the end covers all the frames.
        /// </summary>
        protected override void OnAfterFrame() =>
            SawInput |= Input.WasPressed(Key.Return) || Input.WasReleased(Key.Return) || Input.WasReleased(Key.Escape);
    }

    sealed class Spawner : Component, IImmediateGui
    {
        public int Spawned { get; private set; }

        public void OnGui(Gui gui)
        {
            gui.Scale = 2;
            gui.Label("Cars");
            Spawned += gui.Button("Spawn") ? 1 : 0;
        }
    }
}
