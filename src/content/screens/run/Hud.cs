/*
 * Builds the display shown while driving: figures at the top, buttons in the corners, a list of
 * vehicles hit, a banner for achievements and a steering hint. AddTo puts PlayerHUD_uGUI on the
 * canvas and the widgets in a "Run" group below it. The Add methods then store labels and objects
 * in that component's fields, or give them to a component of their own. Several widgets start
 * hidden and wait for their component to show them. Two small components check every frame what
 * should be visible.
 */
namespace Quellrun.Content;

/// <summary>What lies over the road during a run. The middle of the screen is left to the driving.</summary>
static class Hud
{
    const float kMargin = Theme.Margin;
    const float kActionSize = 116;

    public static void AddTo(Scene scene)
    {
        Widget canvas = scene.Create("Hud").AsCanvas(CanvasOrder.Hud);
        Widget screen = canvas.AddGroup("Run", Place.Fill());
        PlayerHUD_uGUI hud = canvas.Owner.Add(new PlayerHUD_uGUI
        {
            playerHUDCanvasGroup = screen.Owner.Add<CanvasGroup>(),
            damageFormatString = Figures.Money,
            multiplicatorFormatString = "×{0:0.0}",
        });
        // Sits on the canvas, outside the "Run" group that it switches, so it does not turn itself
        // off and can bring the group back when GameOver becomes false.
        canvas.With(new HiddenAtGameOver { shown = screen.Owner });

        AddFigures(screen, hud);
        AddButtons(screen, hud);
        AddHitList(screen);
        AddPopUp(screen);
        AddHint(screen);
    }

    static void AddFigures(Widget screen, PlayerHUD_uGUI hud)
    {
        // The whole group starts hidden. The HUD gets its object as playerHUDInGame, and the
        // figures inside slide in together.
        Widget figures = screen.AddGroup("Figures", Place.Fill()).Plays(Motions.SlideIn(0, 160)).Hidden();
        hud.playerHUDInGame = figures.Owner;

        Widget score = figures.AddPlate("Score", Place.TopLeft(kMargin, kMargin, 340, 62)).With(new LabelFreeZone());
        hud.scoreLabel = score.AddText("Value", Place.Fill(34, 0, 30, 0), Typeface.Money with { Size = 46 });
        hud.scoreLabel.Owner.Add<JumpOnChange>();

        // The plate is 220 wide. The value ends at 94 and the bar, 108 wide and 14 from the right,
        // starts at 98, so neither can grow without the other giving way.
        Widget bonus =
            figures.AddPlate("Multiplier", Place.TopLeft(kMargin - 10, kMargin + 70, 220, 38)).With(new LabelFreeZone());
        hud.multiplicatorLabel = bonus.AddText("Value", Place.Left(10, 0, 84, 38), Typeface.Heading with { Size = 28 });
        hud.multiplicatorLabel.Owner.Add<JumpOnChange>();
        hud.multiplicatorThing = bonus.AddBar("Next", Place.Right(14, 0, 108, 18), Tone.Go);

        // The pause button takes 64 from the margin inward, so an offset of 88 leaves 24 between
        // it and this counter.
        hud.coinsLabel = figures.AddCounter("Coins", Place.TopRight(kMargin + 88, kMargin + 6, 170, 50), Icons.Coin);
        hud.rocketPanelText = figures.AddCounter("Rockets", Place.TopRight(kMargin + 98, kMargin + 72, 120, 42), Icons.Rocket);
        // AddCounter returns the label, and the plate round it is the label's parent. The panel is
        // that plate, so that the icon and the number appear and vanish together.
        hud.rocketPanel = hud.rocketPanelText.Widget.Parent!.Plays(Motions.PopIn).With(new LabelFreeZone()).Owner;
        hud.coinsLabel.Widget.Parent!.With(new LabelFreeZone());
    }

    // During a run the arrows steer, so none of these takes the focus; each has a key of its own.
    static void AddButtons(Widget screen, PlayerHUD_uGUI hud)
    {
        hud.pauseButton = screen
            .AddRoundButton("Pause", Place.TopRight(kMargin, kMargin, 64, 64), Tone.Plain, Icons.Pause, hud.OnPauseButtonClicked)
            .PointerOnly().Owner;
        hud.pauseButton.Add<LabelFreeZone>();

        Button action = AddBigButton(screen, "Action", Tone.Go, Icons.Action, hud.OnActionButtonClicked);
        hud.actionButton = action.Owner;
        action.Body().AddBox("Key", Place.Bottom(0, -14, 108, 28), Theme.Ink, 8, Theme.Slant).ClickedWithControl()
            .AddText("Name", Place.Fill(8, 0, 8, 0), Typeface.Caption with { Size = 18, Color = Color.White })
            .AsKeyHint("ActionKey");

        Button dynamite = AddBigButton(screen, "Dynamite", Tone.Gold, Icons.Dynamite, hud.OnDynamiteButtonClicked);
        hud.dynamiteButton = dynamite.Owner;
        // The stock lies on the button's body, so it is hidden and shown along with the dynamite
        // button.
        Widget stock = dynamite.Body().AddSlab("Stock", Place.TopRight(-10, -8, 46, 44), Tone.Danger, 20).ClickedWithControl();
        hud.dynamiteLabel = stock.AddText("Count", Place.Fill(2, 5, 2, 0), Typeface.Heading with { Size = 26 });

        // Made before its button, because the button needs tune.Clicked as its handler. The
        // picture it changes can only be given afterwards, once the button exists.
        var tune = new SoundBtnPlayer { SoundOnBtn = Icons.Music, SoundOffBtn = Icons.SoundOff };
        Button ice =
            screen.AddRoundButton("IceTune", Place.BottomLeft(kMargin, kMargin, 64, 64), Tone.Quiet, Icons.Music, tune.Clicked);
        tune.mImage = ice.PointerOnly().Icon();
        ice.Body().AddBox("Key", Place.Bottom(0, -14, 96, 26), Theme.Ink, 8, Theme.Slant).ClickedWithControl()
            .AddText("Name", Place.Fill(6, 0, 6, 0), Typeface.Caption with { Size = 16, Color = Color.White })
            .AsKeyHint("TuneKey");
        // The component goes on the screen and not on the button, which starts hidden.
        screen.Owner.Add(tune);
        hud.SoundIceButton = ice.Hidden().Owner;
        hud.SoundIceButton.Add<LabelFreeZone>();

        // The big button reaches kMargin + 8 + 116 in from the right. The hint starts at kMargin +
        // 152, which leaves 28 between them.
        Label hint = screen.AddText("DynamiteHint", Place.BottomRight(kMargin + kActionSize + 36, kMargin + 40, 480, 44),
            Typeface.Heading with { Size = 30 }, align: Align.End).AsKeyHint("DynamiteHint");
        hint.PlateColor = Theme.Ink.WithAlpha(0.6f);
        // Two things decide whether the hint is seen: the group's Alpha, which starts at 0, and
        // the label's Enabled, which ShownWith ties to the dynamite button. ShownWith must be on
        // the label's own object, where it looks for the Label.
        hint.Widget.With(new CanvasGroup { Alpha = 0 }).With(new PostCrashUI()).With(new ShownWith { other = dynamite.Owner })
            .With(new LabelFreeZone());
    }

    /// <summary>
    /// Action and dynamite both come from here and take the same corner, so they would cover each
    /// other if shown together. Both therefore start hidden, and the HUD holds their objects to
    /// switch them.
    /// </summary>
    static Button AddBigButton(Widget screen, string name, Tone tone, Texture icon, Action clicked)
    {
        Place corner = Place.BottomRight(kMargin + 8, kMargin + 4, kActionSize, kActionSize);
        Button button = screen.AddRoundButton(name, corner, tone, icon, clicked).PointerOnly().Hidden();
        button.Get<Widget>().Plays(Motions.PopIn).With(new LabelFreeZone());
        return button;
    }

    static void AddHitList(Widget screen)
    {
        const float kEntryWidth = 96, kEntryHeight = 64;
        // Cars come first and trucks after them. The number of portraits also decides how many
        // rows are made.
        List<Texture> portraits = [.. TrafficModels.All.Select(VehicleIcons.Of), .. TruckModels.All.Select(VehicleIcons.Of)];
        // One entry serves as the pattern for the list, which receives its Picture as hitListItem.
        // The count in the corner jumps when it changes.
        SceneObject entry = Templates.Shared("HitListEntry", root =>
        {
            Widget widget = root.Add(Place.Sized(kEntryWidth, kEntryHeight).ToWidget()).With(new Picture()).Plays(Motions.PopIn)
                .With(new LabelFreeZone());
            widget.AddText("Count", Place.BottomRight(-2, -2, 60, 32), Typeface.Money with { Size = 30 }, align: Align.End)
                .Owner.Add<JumpOnChange>();
        });

        // The rows stack upward from the corner.
        Widget list = screen.AddGroup("HitList", Place.Fill());
        // The division rounds down, so one row is added for the remainder. At 4 to a row, 10
        // portraits give 2 + 1 = 3 rows; 8 also give 3, the last of them spare.
        int rows = portraits.Count / HitList.msItemsPerRow + 1;
        list.With(new HitList
        {
            hitListPanelCanvasGroup = list.Owner.Add<CanvasGroup>(),
            hitListItem = entry.Get<Picture>(),
            UI_Cars = portraits,
            rows = [.. Enumerable.Range(0, rows).Select(AddRow)],
        });

        Transform AddRow(int row)
        {
            // Row 0 lies at the margin and row 1 is 64 higher. The width of 432 holds four entries
            // of 96 with gaps of 6, which take 402.
            Place place = Place.BottomLeft(kMargin, kMargin + row * kEntryHeight, 4.5f * kEntryWidth, kEntryHeight);
            return list.AddRow("Row", place, spacing: 6, Align.Start).Transform;
        }
    }

    static void AddPopUp(Widget screen)
    {
        Widget banner = screen.AddSlab("Achievement", Place.Top(20, 28, 440, 64), Tone.Gold, 16, Theme.Slant).Hidden()
            .With(new LabelFreeZone());
        banner.AddIcon("Trophy", Place.Left(10, 8, 76, 76), Icons.Trophy);
        banner.AddText("Text", Place.Fill(92, 6, 20, 0), Typeface.Heading with { Size = 32 }, "AchievementUnlocked".l());
        // The panel component is on the screen because the banner starts hidden; from there it can
        // switch the banner on and play the chime.
        screen.With(new NotificationPanel
        {
            panel = banner,
            chime = screen.Owner.Add(new SoundSource { Clip = Sounds.Clip("ui.achievement"), Group = SoundGroup.Interface }),
        });
    }

    static void AddHint(Widget screen)
    {
        Widget hint = screen.AddGroup("Tooltip", Place.Fill());
        Label line = hint.AddText("Line", Place.Bottom(0, 28, 880, 56), Typeface.Heading with { Size = 34 });
        line.PlateColor = Theme.Plate;
        line.Widget.Plays(Motions.Breathe).With(new LabelFreeZone());

        Picture arrow = hint.AddIcon("Arrow", Place.Centre(0, -40, 96, 96), Icons.ArrowLeft);
        arrow.Widget.With(new LabelFreeZone());
        // Each state names the other as its target for SwitchSides, so one trigger flips the arrow
        // whichever way it points.
        arrow.Widget.Animates(Pointing("Left", -1, "Right"), Pointing("Right", +1, "Left"));
        hint.With(new Tooltip { tooltiptext = line, switchLaneArrow = arrow });

        static AnimatorState Pointing(string name, int side, string other)
        {
            // The picture points left. Side -1 gives 90 - 90 = 0 degrees and leaves it so; side +1
            // gives 180 and turns it to the right. The clip turns from this angle to the same
            // angle, which just holds it while the arrow moves outward from 90 to 190 on its side.
            Vector3 turn = Vector3.Forward * (90 + side * 90);
            AnimationClip nudge = new AnimationClip(0.7f) { Loops = true }
                .Move("", Vector3.Right * (side * 90), Vector3.Right * (side * 190)).Turn("", turn, turn);
            return new AnimatorState(name, nudge).OnTrigger("SwitchSides", other);
        }
    }

    /// <summary>Clears the way for the result screen.</summary>
    sealed class HiddenAtGameOver : Component
    {
        public SceneObject shown = null!;

        protected override void OnAfterFrame() => shown.SetActive(!GameSceneManager.GameOver);
    }

    /// <summary>Shows the label beside it only while another object is active.</summary>
    sealed class ShownWith : Component
    {
        public SceneObject other = null!;

        /// <summary>
        /// Switches the label and not its object, so this component goes on running and can show
        /// the label again.
        /// </summary>
        protected override void OnAfterFrame() => Get<Label>().Enabled = other.IsActive;
    }
}
