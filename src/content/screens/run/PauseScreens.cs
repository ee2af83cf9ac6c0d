/*
 * Builds two pause screens on the same card and choices. AddCanvas makes a PauseCanvas driven by
 * animator states, AddPanel a PauseScreen inside a ScreenManager with figures beside the buttons.
 * Each calls AddCard for the frame and then AddChoices, which takes the handlers for resume,
 * restart and home and adds the sound toggle.
 */
namespace Quellrun.Content;

/// <summary>The two pause screens: a plain one for the showroom's runs, and one with figures for the garage's.</summary>
static class PauseScreens
{
    const float kButtonWidth = 400;
    const float kFigureWidth = 320;
    const float kFigureHeight = 96;
    const float kBarHeight = 16;
    const float kBarMargin = 12;
    const float kBarInset = 30;

    public static void AddCanvas(Scene scene)
    {
        SceneObject root = scene.Create("Pause");
        Widget screen = root.CreateChild("Canvas").AsCanvas(CanvasOrder.Pause).With(new CanvasGroup());
        PauseCanvas canvas = screen.Owner.Add(new PauseCanvas { fadeInDuration = Motions.OutSeconds });
        // Each event comes at the end of its clip, so the canvas hears of being shown, or is
        // disabled, only after the movement.
        screen.Animates(
            new AnimatorState("PanelShow", Motions.Appear.Event(Motions.InSeconds, nameof(canvas.OnShownAnimationCompleted))),
            new AnimatorState("PanelHide", Motions.Vanish.Event(Motions.OutSeconds, nameof(canvas.Disable))));

        Widget card = AddCard(screen, width: 560);
        Button resume = AddChoices(card, x: 0, canvas.ResumeBtnClick, canvas.RestartBtnBlick, canvas.BackBtnClick);
        root.Add(new PauseMenu { canvas = canvas, FirstSelectedGO = resume.Owner });
    }

    public static void AddPanel(Scene scene)
    {
        SceneObject root = scene.Create("Pause");
        // The menu comes first because its screenName is the name under which the screen is added;
        // the two must agree.
        var menu = root.Add<PauseMenu>();
        Widget screen = root.CreateChild("Screens").AsCanvas(CanvasOrder.Pause).With(new ScreenManager())
            .AddScreen(menu.screenName);
        PauseScreen panel = screen.Owner.Add(new PauseScreen { damageCausedTextFormat = Figures.Money });

        Widget card = AddCard(screen, width: 900);
        // The card reaches 450 to each side of its centre. The buttons, 400 wide round 180, span
        // -20 to 380, and the figures span -410 to -90, so 70 lies between them.
        AddChoices(card, x: 180, panel.PlayBtnClick, panel.RestartBtnClick, panel.HomeBtnClick);
        // Two boxes of 96, one of 124 and two gaps of 14 make 344, which just fits the height of
        // 350.
        Widget figures = card.AddColumn("Figures", Place.Left(40, -16, kFigureWidth, 350), spacing: 14);
        panel.damageCausedText = figures.AddFigure("CrashValue", Place.Sized(kFigureWidth, kFigureHeight));
        panel.mostDamageCausedText = figures.AddFigure("BestCrashValue", Place.Sized(kFigureWidth, kFigureHeight));

        // The crashes' box is taller than the others by the bar's room, so the bar lies inside it, under the figure.
        panel.crashesCausedText =
            figures.AddFigure("CarsCrashed", Place.Sized(kFigureWidth, kFigureHeight + kBarHeight + kBarMargin));
        // The label's parent is its box. The bar is 320 - 2 * 30 = 260 wide and starts 12 above
        // the box's bottom edge.
        panel.crashesBar = panel.crashesCausedText.Widget.Parent!
            .AddBar("Bar", Place.Bottom(0, kBarMargin, kFigureWidth - 2 * kBarInset, kBarHeight), Tone.Danger);
    }

    static Widget AddCard(Widget screen, float width)
    {
        screen.AddBackdrop();
        Widget card = screen.AddCard("Card", Place.Centre(0, -10, width, 440));
        card.AddRibbon(340, Tone.Gold).Text = "Paused".l();
        return card;
    }

    /// <summary>Gives the button that resumes.</summary>
    static Button AddChoices(Widget card, float x, Action resume, Action restart, Action home)
    {
        Widget column = card.AddColumn("Choices", Place.Centre(x, -16, kButtonWidth, 340), spacing: 32);
        Button first = column.AddButton("Resume", Place.Sized(kButtonWidth, 92), Tone.Go, Icons.Play, "Resume".l(), resume);
        column.AddButton(
            "Restart", Place.Sized(kButtonWidth, Theme.ButtonHeight), Tone.Plain, Icons.Restart, "Restart".l(), restart);
        column.AddButton("Home", Place.Sized(kButtonWidth, Theme.ButtonHeight), Tone.Plain, Icons.Home, "Home".l(), home);

        Toggle sound = card.AddRoundControl("Sound", Place.TopRight(-24, -28, 72, 72), new Toggle(), Tone.Quiet, Icons.SoundOn);
        sound.Owner.Add(new SoundToggle { soundOnUnMute = "ui.on" });
        // SwapSprite runs on each change of the toggle and keeps the icon in step with it. The
        // icon lies on the button, so it is handed over here.
        sound.Changed += sound.Owner.Add(
            new ToggleImage { image = sound.Icon(), onSprite = Icons.SoundOn, offSprite = Icons.SoundOff }).SwapSprite;
        // AddCanvas gives this button to its menu as the first selection; AddPanel does not use
        // it.
        return first;
    }
}
