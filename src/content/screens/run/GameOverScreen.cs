/*
 * Builds the game-over screen from code: a fading canvas with the run's result, a toast for
 * rewards, the coins earned and a last black cover. AddTo creates the GameOverCanvas first, then
 * AddResult and AddToast build their widgets and store them in its fields. Control comes back to
 * it through button handlers and through clip events, which name their methods as strings. Tracks
 * find their targets by child name too, so "Result", "Badge" and "Reward" must match in clips and
 * widgets. Three small components react to the game by themselves: one hides the result, one plays
 * a sound, one fills in the figures.
 */
namespace Quellrun.Content;

/// <summary>The end of a run: a toast for each reward, then the result.</summary>
static class GameOverScreen
{
    const float kRound = 88;

    /// <summary>
    /// The parts follow one another: the toast drops in by 0.35 s, the badge shrinks from three
    /// times its size until 0.55 s, and the reward grows from 0.8 s. The stamp sound falls at 0.55,
    /// just as the badge lands. The sound methods belong to GameOverCanvas while the clip plays on
    /// the toast below it, so those events go through the panel's DelegateMessageUpwards. The last
    /// event sits at 1.1, the clip's full length; if the length changes, move it too.
    /// </summary>
    static AnimationClip ToastShow => new AnimationClip(1.1f)
        .Move("", new Vector3(0, 700, 0), Vector3.Zero, Ease.OutBack, end: 0.35f)
        .Scale("Badge", 3, 1, Ease.In, start: 0.35f, end: 0.55f).Fade("Badge", 0, 1, start: 0.35f, end: 0.5f)
        .Scale("Reward", 0, 1, Ease.OutBack, start: 0.8f, end: 1.05f)
        .Event(0.55f, nameof(AchievementPanel.DelegateMessageUpwards), nameof(GameOverCanvas.PlayStampSound))
        .Event(0.85f, nameof(AchievementPanel.DelegateMessageUpwards), nameof(GameOverCanvas.PlayCoinSound))
        .Event(1.1f, nameof(AchievementPanel.OnShowAnimationFinished));

    /// <summary>
    /// Slides the toast off to the left, and reports the end at 0.25 s, the clip's full length, so
    /// the panel hears of it once the movement is over.
    /// </summary>
    static AnimationClip ToastHide => new AnimationClip(0.25f)
        .Move("", Vector3.Zero, new Vector3(-1800, 0, 0), Ease.In)
        .Event(0.25f, nameof(AchievementPanel.OnHideAnimationFinished));

    /// <summary>They take no press on their way, or a player still hammering for dynamite would never see the result.</summary>
    static AnimationClip ButtonsArrive =>
        Motions.SlideIn(0, -300, delay: 0.25f).Track("", static (row, t) => row.Get<CanvasGroup>().Interactable = t == 1);

    public static void AddTo(Scene scene)
    {
        SceneObject root = scene.Create("GameOver");
        Widget screen = root.CreateChild("Canvas").AsCanvas(CanvasOrder.GameOver).With(new CanvasGroup());
        // Both sound sources lie on the canvas's own object. They are played by PlayStampSound and
        // PlayCoinSound, which ToastShow calls in time with its movements.
        GameOverCanvas canvas = screen.Owner.Add(new GameOverCanvas
        {
            stampSound = screen.Owner.Add(new SoundSource { Clip = Sounds.Clip("ui.stamp"), Group = SoundGroup.Interface }),
            coinSound = screen.Owner.Add(new SoundSource { Clip = Sounds.Clip("ui.coins"), Group = SoundGroup.Interface }),
            meDefaultSprite = Icons.Medal,
        });
        // PanelHide moves nothing: it only waits for Covers.Seconds and then calls Disable, which
        // leaves the cover that long to close. PanelReduce shrinks the "Result" group alone, so
        // the backdrop and the toast keep their size.
        screen.Animates(
            new AnimatorState(
                "PanelShow", new AnimationClip(0.3f).Fade("", 0, 1).Event(0.3f, nameof(canvas.OnShownAnimationCompleted))),
            new AnimatorState("PanelHide", new AnimationClip(Covers.Seconds).Event(Covers.Seconds, nameof(canvas.Disable))),
            new AnimatorState("PanelReduce", new AnimationClip(Motions.InSeconds).Scale("Result", 1, 0.85f)));

        screen.AddBackdrop(Theme.Dusk.WithAlpha(0.45f));
        Button play = AddResult(screen, canvas);
        AddToast(screen, canvas);

        // The coin is 72 wide and starts 22 outside the plate, so it ends at 50. The plus follows
        // at 52, and the figure starts at 80 and takes the rest.
        Widget earned = screen.AddPlate("Earned", Place.TopRight(Theme.Margin, Theme.Margin, 230, 56));
        earned.AddIcon("Coin", Place.Left(-22, 0, 72, 72), Icons.Coin);
        earned.AddText("Plus", Place.Left(52, 0, 30, 56), Typeface.Money with { Size = 40 }, "+");
        canvas.CoinsEarned =
            earned.AddText("Figure", Place.Fill(80, 0, 14, 0), Typeface.Money with { Size = 40 }, align: Align.Start);

        // A clear panel over the whole screen that takes the pointer, so a press anywhere on it
        // counts as a Tap.
        canvas.tapArea = screen.AddGroup("TapArea", Place.Fill())
            .With(new Panel { Color = Color.Clear, BlocksPointer = true }).With(new Button { Clicked = canvas.Tap }).Owner;
        canvas.blackOutFinal = screen.AddBlackOut();
        // The menu sits on the root, above the canvas object, and needs the play button for its
        // first selection, so the result has to be built before this.
        root.Add(
            new GameOverMenu { canvas = canvas, firstSelectedButton = play.Owner, enableBlur = true, audioId = "ui.gameOver" });
    }

    /// <summary>
    /// Fills the canvas's fields for the result and returns the play button, which AddTo hands to
    /// the menu as the first selection.
    /// </summary>
    static Button AddResult(Widget screen, GameOverCanvas canvas)
    {
        Widget result = screen.AddGroup("Result", Place.Fill()).With(new GivesWayToOffer());
        // GivesWayToOffer looks for a CanvasGroup on its own object, so this group must stay on
        // "Result" itself and not on a child.
        canvas.contentPanel = result.Owner.Add<CanvasGroup>();
        Widget card = result.AddCard("Card", Place.Centre(0, 56, 760, 380)).Plays(Motions.PopIn);
        card.AddRibbon(420, Tone.Danger).Text = "GameOver".l();

        Widget figures = card.AddGroup("Figures", Place.Fill()).With(new CanvasGroup());
        figures.AddText("Caption", Place.Across(56, 30), Typeface.Caption with { Size = 24 }, "CrashValue".l());
        canvas.gameInfoPanel = figures.Owner.Add(new GameInfoPanel
        {
            damageCausedLabel = figures.AddText("Caused", Place.Across(84, 116, margin: 40), Typeface.Money with { Size = 104 }),
            damageTotalLabel = figures.AddFigure("TotalCrashValue", Place.Bottom(236, 28, 224, 104)),
        });
        // The fields are set before With attaches the component, because OnEnabled uses them
        // without a null check. The three boxes are 224 wide with centres 236 apart, which leaves
        // 12 between them and 32 to each side of the 760 card.
        figures.With(new RunSummary
        {
            cars = figures.AddFigure("CarsCrashed", Place.Bottom(-236, 28, 224, 104)),
            best = figures.AddFigure("BestCrashValue", Place.Bottom(0, 28, 224, 104)),
            record = AddRecordStamp(figures),
        });

        // ButtonsArrive sets Interactable on the row's CanvasGroup, so the row needs one of its
        // own. The buttons take 88 + 360 + 88 and two gaps of 40, 616 of the 760.
        Widget bottom = result.AddRow("Buttons", Place.Centre(0, -218, 760, 100), spacing: 40)
            .With(new CanvasGroup()).Plays(ButtonsArrive);
        canvas.panelBottom = bottom.Owner;
        bottom.AddRoundButton("Home", Place.Sized(kRound, kRound), Tone.Plain, Icons.Home, canvas.BackBtnClick);
        Button play =
            bottom.AddButton("Play", Place.Sized(360, 96), Tone.Go, Icons.Restart, "PlayAgain".l(), canvas.PlayBtnClick);
        canvas.meButton =
            bottom.AddRoundButton("Achievements", Place.Sized(kRound, kRound), Tone.Plain, Icons.Medal, canvas.MeBtnClick).Icon();
        return play;
    }

    /// <summary>
    /// Returns the stamp's object so that RunSummary can switch it. Fanfare lies on the same
    /// object, which ties the sound to the stamp.
    /// </summary>
    static SceneObject AddRecordStamp(Widget figures)
    {
        Widget stamp = figures.AddSlab("Record", Place.TopRight(-70, 26, 220, 52), Tone.Go, 12, Theme.Slant)
            .Plays(Motions.Breathe);
        stamp.With(new Fanfare());
        stamp.Transform.LocalEulerAngles = new Vector3(0, 0, -10);
        stamp.AddText("Text", Place.Fill(12, 5, 12, 0), Typeface.Heading with { Size = 28 }, "NewRecord".l());
        return stamp.Owner;
    }

    static void AddToast(Widget screen, GameOverCanvas canvas)
    {
        Widget toast = screen.AddGroup("Toast", Place.Sized(620, 440))
            .Animates(new AnimatorState("AchievementShow", ToastShow), new AnimatorState("AchievementHide", ToastHide));
        toast.AddSunburst(Place.Sized(1100, 1100));
        toast.AddCard("Card", Place.Fill());
        Widget reward = toast.AddRow("Reward", Place.Bottom(0, 26, 400, 70), spacing: 10);
        // The panel must be on the same object as the two animator states, since their events name
        // its methods.
        canvas.achievementPanel = toast.Owner.Add(new AchievementPanel
        {
            iconImage = toast.AddIcon("Badge", Place.Top(0, 56, 270, 270), icon: null),
            titleLabel1 = toast.AddRibbon(560, Tone.Gold),
            coinsLabel = reward.AddText("Amount", Place.Sized(280, 70), Typeface.Money with { Size = 60 }).Snug(),
            coinAfterTextLabel = reward.AddIcon("Unit", Place.Sized(64, 64), Icons.Coin),
            defaultIcon = Icons.Trophy,
            dynamiteSprite = Icons.Dynamite,
            treasureChestSprite = Icons.Chest,
            coinSprite = Icons.Coin,
        });
        // ToastShow fades the badge apart from the card around it, so the badge carries a group of
        // its own.
        canvas.achievementPanel.iconImage.Owner.Add<CanvasGroup>();

        // Added to the screen and not to the toast, so it stays in place while the toast slides in
        // and out.
        Label goOn = screen.AddText("TapToContinue", Place.Bottom(0, 44, 900, 44), Typeface.Heading with { Size = 30 });
        canvas.tapToContinue = goOn.AsKeyHint("TapToContinue").Widget.Plays(Motions.Breathe).Owner;
    }

    /// <summary>The test-drive offer takes the result's place for good, since every answer to it leads to a new run.</summary>
    sealed class GivesWayToOffer : Component
    {
        protected override void OnAfterFrame()
        {
            if (TVPanelDriveCar.Showing)
            {
                Get<CanvasGroup>().SetShown(false);
            }
        }
    }

    /// <summary>Greets a new record, once the screen's own sting is over.</summary>
    sealed class Fanfare : Component
    {
        protected override void OnStart() => AudioExtensions.PlayAudio("ui.record", delay: 1.2f);
    }

    /// <summary>Sets the run beside the player's best.</summary>
    sealed class RunSummary : Component
    {
        public Label cars = null!;
        public Label best = null!;
        public SceneObject record = null!;

        /// <summary>
        /// Without a finished run or an active player the labels and the stamp are left as they
        /// were.
        /// </summary>
        protected override void OnEnabled()
        {
            if (GameSceneManager.GameOver && PlayerCar.active is { } player)
            {
                long highest = player.GetBestCrashProperty().ValueLong;
                cars.ShowFigure(player.crashesTotal.Value);
                best.ShowFigure(highest, Figures.Money);
                // The run holds the record when the stored best equals its own figure, so the best
                // must be updated before this runs. With a best of 5000, a run of 5000 shows the
                // stamp and one of 4200 hides it. The test for more than zero keeps it off when
                // both are 0.
                record.SetActive(highest > 0 && highest == Figures.OfDamage(player.damageCaused.Value));
            }
        }
    }
}
