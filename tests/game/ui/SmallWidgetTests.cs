/*
 * Tests single widgets: hints, balance labels, coin pop-ups, tiled images, the pause canvas,
 * buttons over the world, the sound switch and the focus ring. Most build just the widget they
 * need on a canvas from NewCanvas under a headless host, let frames or seconds pass and read the
 * result; those that depend on a run or the showroom boot the game. Hints are compared by their
 * translated text, with a suffix on the key for each device. The contrast helpers at the end turn
 * colours into the ratio that the ring test needs.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class SmallWidgetTests
{
    /// <summary>What a line of a drawing needs against its ground to be seen at a glance.</summary>
    const float kLegibleContrast = 3;

    [Fact]
    public void TheSteeringHintWaitsForTheMotorwayAndGoesForGoodOnceFollowed()
    {
        using var game = Playtest.Boot();
        string hint = "MoveTooltip".l();
        Assert.False(Playtest.Shows(hint));

        game.StartRun();
        game.Frames(2);
        Assert.True(Playtest.Shows(hint));

        game.Tap(Key.Left);
        // Once the player has steered, even a new text must not bring the hint back, so the check
        // covers both texts.
        Tooltip.Instance!.tooltip = "Another";
        game.Frames(2);
        Assert.False(Playtest.Shows(hint) || Playtest.Shows("Another"));
    }

    [Fact]
    public void AHintSpeaksOfThePadWhileThePlayerUsesOne()
    {
        using HeadlessHost host = ShellFixture.WithoutScenes();
        Label hint = NewCanvas().AddText("Hint", Place.Fill(), Typeface.Body).AsKeyHint("TapToContinue");

        // One press is enough to change the device in use, and the label has to change its text at
        // once, without a frame in between.
        host.Tap(PadControl.DPadUp);
        Assert.Equal("TapToContinue_TV".l(), hint.Text);
        host.Tap(Key.Up);
        Assert.Equal("TapToContinue".l(), hint.Text);
    }

    /// <summary>
    /// The second value is the ending of the text key for that device; the keyboard has none and
    /// uses the plain key.
    /// </summary>
    [Theory]
    [InlineData(InputDevice.Mouse, "_Mouse")]
    [InlineData(InputDevice.Keyboard, "")]
    [InlineData(InputDevice.Pad, "_TV")]
    public void HintsNameOnlyTheDeviceThatThePlayerHasUsed(InputDevice device, string twin)
    {
        using var game = Playtest.Boot();
        game.Press("Go", device);
        game.Until(() => game.IsOnRoad);
        game.Frames(2);
        Assert.True(Playtest.Shows(("MoveTooltip" + twin).l()));

        game.Player.car.Crash(20, countCrash: false);
        game.Seconds(1);
        Assert.True(Playtest.Shows(("DynamiteHint" + twin).l()));
        // The hint for keys must not appear beside that of the device in use. For the keyboard the
        // two are the same text, hence the exception.
        Assert.False(device != InputDevice.Keyboard && Playtest.Shows("DynamiteHint".l()));
    }

    [Fact]
    public void BalanceLabelsFollowTheCoins()
    {
        using HeadlessHost host = ShellFixture.WithoutScenes();
        Widget canvas = NewCanvas();
        // Three labels, each kept up to date by a different component, so that all three ways of
        // following the balance are held to one result.
        Label[] labels = [.. Enumerable.Range(0, 3).Select(_ => canvas.AddText("Coins", Place.Fill(), Typeface.Body))];
        labels[0].Owner.Add(new PlayerBalanceSubscription { statsKey = "Coins" });
        labels[1].Owner.Add(new PlayerBalanceLabel { key = "Coins" });
        labels[2].Owner.Add(new UIPresenter { CoinDisplay = labels[2] });
        // The components have to start and subscribe before the coins change. The later sum is the
        // 500 of a new profile plus 1,000.
        host.Frames(1);

        PlayerData.Instance.Coins.CreditAmount(1_000);
        host.Frames(1);

        Assert.Equal(["1,500", "1,500", "1,500"], labels.Select(label => label.Text));
    }

    /// <summary>
    /// The two amounts lie on either side of the limit: 49 still plays the small effect, 50 already
    /// the big one.
    /// </summary>
    [Theory]
    [InlineData(49, "Small")]
    [InlineData(50, "Big")]
    public void ACoinPopUpPlaysTheEffectOfItsSizeOnceAndReturnsToItsPool(int amount, string effect)
    {
        using var host = new HeadlessHost();
        SpawnPool pool = new SceneObject("Pool").Add(new SpawnPool { PoolName = "Text" });
        SceneObject template = Templates.Shared("CoinPopUp", root =>
        {
            Widget widget = root.Add<Widget>();
            Label small = AddEffect("Small"), big = AddEffect("Big");
            root.Add(
                new CoinsEarnedEffect { smallEffect = small.Owner, smallText = small, bigEffect = big.Owner, bigText = big });

            // Both effects start hidden, so the label found after ShowEffect is the one it
            // switched on.
            Label AddEffect(string name) =>
                widget.AddText(name, Place.Fill(), Typeface.Money).Widget.Plays(Motions.PopIn).Hidden().Get<Label>();
        });
        CoinsEarnedEffect popUp = pool.Spawn(template.Get<CoinsEarnedEffect>(), Vector3.Zero, Quaternion.Identity);

        popUp.ShowEffect(amount);
        host.Frames(2);
        Label shown = Assert.Single(popUp.FindAllInChildren<Label>());
        Assert.Equal((effect, $"{amount}"), (shown.Owner.Name, shown.Text));

        // Half a second outlasts the effect; the pop-up must then have switched itself off, as an
        // object back in its pool is.
        host.Seconds(0.5f);
        Assert.False(popUp.Owner.IsActive);
    }

    [Fact]
    public void ATiledImageRepeatsItsTextureAtItsOwnSize()
    {
        using var host = new HeadlessHost();
        var tiled = new RawTiledImage { texture = new Texture(64, 64) };
        NewCanvas().AddGroup("Tiles", Place.Sized(160, 64)).With(tiled);

        // Painting is what works out the repeat, so no frame has to run. A group of 160 by 64
        // holds the 64 pixel texture 160 / 64 = 2.5 times across and once down.
        Overlays.Paint(new DrawList());

        Assert.Equal(new Rect(0, 0, 2.5f, 1), tiled.uvRect);
    }

    [Fact]
    public void APauseCanvasThatFadesByItselfReportsEachStepOnceWhileGameTimeStandsStill()
    {
        using var host = new HeadlessHost();
        // A pause menu opens while game time stands still, so its fades have to run on real time;
        // on game time none of the steps would be reported.
        Time.Scale = 0;
        Widget screen = NewCanvas().With(new CanvasGroup());
        SceneObject cover = screen.AddBlackOut();
        PauseCanvas canvas = screen.Owner.Add(new PauseCanvas { groupFadeIn = true });
        List<string> steps = [];
        canvas.OnShown += () => steps.Add($"shown {screen.Get<CanvasGroup>().Alpha}");
        canvas.OnClosing += () => steps.Add("closing");
        canvas.OnHidden += () => steps.Add($"hidden {screen.Get<CanvasGroup>().Alpha}");

        host.Seconds(0.6f);
        cover.SetActive(true);
        canvas.Close();
        // The second call comes while the first is still fading out and must not report another
        // closing.
        canvas.Close();
        host.Seconds(0.6f);

        Assert.Equal(["shown 1", "closing", "hidden 0"], steps);
        // The cover disappears through the group's alpha; its own colour has to stay opaque, or it
        // would be too faint when next shown.
        Assert.Equal(1, cover.Get<Graphic>().Color.A);
    }

    /// <summary>
    /// A button over a thing, with its price hanging below it: pulled in just far enough where the thing is seen near an edge, and
    /// sliding off with the thing once that has left the picture, as far out as the thing from where it was pulled in to: never
    /// pinned to the edge, nor jumping out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, "over it")]
    [InlineData(7.4f, 0, 10, "pulled in")]
    [InlineData(2, -5.6f, 10, "pulled in")]
    [InlineData(7.9f, 0, 10, "sliding off with it")]
    [InlineData(8.2f, 1, 10, "sliding off with it")]
    [InlineData(-7.9f, 0, 10, "sliding off with it")]
    [InlineData(2, -6.1f, 10, "sliding off with it")]
    [InlineData(8.2f, 6.1f, 10, "sliding off with it")]
    [InlineData(-30, 0, 10, "gone with it")]
    [InlineData(30, 2, 10, "gone with it")]
    [InlineData(2, -30, 10, "gone with it")]
    [InlineData(-3, 0, -10, "gone")]
    [InlineData(0, 0, -10, "gone")]
    public void AButtonOverTheWorldStaysOnTheScreenWithThePriceBelowItWhileItsThingIsInSight(
        float right, float up, float ahead, string seen)
    {
        using var host = new HeadlessHost();
        Screen.Resize(800, 600);
        Camera camera = new SceneObject("Eye") { Tag = Camera.MainTag }.Add(new Camera());
        Transform thing = new SceneObject("Thing").Transform;
        // The camera stands at the origin and looks along positive Z, so an ahead of -10 puts the
        // thing behind it, where a projected point alone would mislead.
        thing.Position = new Vector3(right, up, ahead);
        Widget spot = NewCanvas().AddGroup("Group", Place.Fill()).AddGroup("Spot", Place.Sized(124, 116))
            .With(new Panel()).With(new AlignWithWorldTransform { worldTransform = thing });
        // Sticks out below the button, so the drawn rectangle reaches lower than the button's own,
        // and it is the drawn one that must stay on the screen.
        spot.AddGroup("Price", Place.Bottom(8, -22, 92, 34)).With(new Panel());

        host.Frames(2);

        const float kRounding = 0.01f;
        Rect drawn = spot.DrawnScreenRect;
        Vector2 point = camera.WorldToScreen(thing.Position).AsVector2();
        // Judged with the price included, and with a hundredth of a pixel allowed for rounding at
        // the edges.
        bool whollyOn = Vector2.GreaterThanOrEqualAll(drawn.Min, new Vector2(-kRounding))
            && Vector2.LessThanOrEqualAll(drawn.Max, Screen.Size + new Vector2(kRounding));
        // Measured from the button's own rectangle, since the hanging price would pull the centre
        // of the drawn one down.
        bool overIt = Vector2.Distance(spot.ScreenRect.Center, point) <= 1;
        // Compares how far the box and the thing have passed the same edge, to within a pixel:
        // with the thing 12 pixels past the right edge, the box must stick out there by 12 as
        // well.
        bool asFarOut = Vector2.Distance(OutBy(drawn.Min, drawn.Max), OutBy(point, point)) <= 1;
        // Being wholly on the screen is settled first, and only then does the distance past the
        // edge count. The last case, a box partly visible but not as far out as its thing, is
        // expected by no row and so fails.
        string found = (whollyOn, drawn.Overlaps(new Rect(0, 0, Screen.Width, Screen.Height)), overIt, asFarOut) switch
        {
            (true, _, true, _) => "over it",
            (true, _, false, _) => "pulled in",
            (false, true, _, true) => "sliding off with it",
            (false, false, _, true) => "gone with it",
            (false, false, _, false) => "gone",
            _ => "cut by the edge",
        };
        Assert.True(seen == found, $"{found} at {drawn}, its thing at {point}");

        // How far past each edge of the screen a box reaches, outward positive.
        static Vector2 OutBy(Vector2 min, Vector2 max) =>
            Vector2.Max(Vector2.Zero, max - Screen.Size) - Vector2.Max(Vector2.Zero, -min);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASoundSwitchShowsTheStateItStartsInWithoutRaisingAChange(bool sound)
    {
        using HeadlessHost host = ShellFixture.WithoutScenes();
        // Set before the SoundToggle exists, so that the switch has to take its first state from
        // the settings.
        GameSettings.Instance.Muted = !sound;
        Toggle toggle = NewCanvas().AddRoundControl("Sound", Place.Sized(72, 72), new Toggle(), Tone.Quiet, Icons.SoundOn);
        // Assigned before the counter below is attached, so that this change is not counted.
        toggle.IsOn = sound;
        int changes = 0;
        toggle.Changed += _ => changes++;
        toggle.Owner.Add(new SoundToggle());
        // The picture follows Changed, yet no change is raised at the start, so the image has to
        // set itself from the toggle's state in its first frame.
        toggle.Changed += toggle.Owner.Add(
            new ToggleImage { image = toggle.Icon(), onSprite = Icons.SoundOn, offSprite = Icons.SoundOff }).SwapSprite;

        host.Frames(1);

        Assert.Equal((sound ? Icons.SoundOn : Icons.SoundOff, 0), (toggle.Icon().Texture, changes));
    }

    [Fact]
    public void TheFocusRingStandsOutAgainstSkySeaRoadAndPanels()
    {
        using HeadlessHost host = ShellFixture.WithoutScenes();
        Button button = NewCanvas().AddRoundButton("Sound", Place.Sized(68, 68), Tone.Quiet, Icons.SoundOn, clicked: null);
        // Gathers the fill and edge colours of the ring. An edge without width becomes clear, and
        // whatever is not fully opaque is left out, as what lies behind would alter its contrast.
        Color[] bands = [.. button.Get<ControlLook>().FocusMark!.FindAllInChildren<Panel>()
            .SelectMany(panel => (Color[])[panel.Color, panel.EdgeWidth > 0 ? panel.EdgeColor : Color.Clear])
            .Where(colour => colour.A == 1)];

        Color[] backdrops = [Palette.Sky, Palette.Ice, Palette.White, Palette.Water, Palette.Asphalt, Palette.Navy];
        // It is enough that one band stands out on each ground, so a light and a dark band
        // together can serve both the pale and the dark ones.
        Assert.All(backdrops, backdrop => Assert.True(bands.Max(band => Contrast(band, backdrop)) >= kLegibleContrast));
    }

    [Fact]
    public void EveryControlOfTheShowroomAndItsAchievementsRingsItsFocusAlike()
    {
        using var game = Playtest.Boot();
        game.Click("Achievements");
        game.Until(() => Playtest.Offers("AchievementsBack"));

        List<ControlLook> looks = Scenes.FindComponents<ControlLook>().FindAll(look => look.FocusMark is not null);
        // Describes each ring as text, from the colour, edge width and edge colour of its panels
        // in order, so that two rings are alike exactly when their texts are.
        string[] rings = [.. looks.Select(look => string.Join(" ", look.FocusMark!.FindAllInChildren<Panel>()
            .Select(panel => $"{panel.Color} {panel.EdgeWidth} {panel.EdgeColor}")))];
        // Makes sure that controls of the achievements list are among those compared; without them
        // the check below could pass on the showroom's alone.
        Assert.Contains(looks, look => look.Find<AchievementUIElement>() is not null);
        Assert.Single(rings.Distinct());
    }

    /// <summary>The ratio of the lighter colour's luminance to the darker's, each with a little ambient light added.</summary>
    static float Contrast(Color a, Color b)
    {
        (float lighter, float darker) = (MathF.Max(Luminance(a), Luminance(b)), MathF.Min(Luminance(a), Luminance(b)));
        // The added 0.05 keeps the ratio finite on black. White on black gives 1.05 / 0.05 = 21,
        // the highest there is, and equal colours give 1.
        return (lighter + 0.05f) / (darker + 0.05f);

        // The weights add up to 1, so white has a luminance of 1; green counts most and blue
        // least.
        static float Luminance(Color colour) =>
            0.2126f * Linear(colour.R) + 0.7152f * Linear(colour.G) + 0.0722f * Linear(colour.B);

        // Undoes the sRGB curve, since luminance adds up only in linear light: a channel of 0.5
        // becomes about 0.214. Very dark values follow the straight part of the curve.
        static float Linear(float channel) =>
            channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
    }

    static Widget NewCanvas() => new SceneObject("Canvas").AsCanvas(CanvasOrder.Menu);
}
