/*
 * Builds the showroom's overlay once, as a tree of widgets under one canvas, and hands the parts
 * to a MainMenu component. AddTo makes that component before the buttons, because they take its
 * methods as handlers; the helpers then fill in its remaining fields with the widgets they create,
 * so the menu is complete only when AddTo returns. Hot spots tie buttons to things in the world:
 * on every frame a HotSpotLook passes the thing's presence to the button and the pointer's
 * hovering to the thing.
 */
namespace Quellrun.Content;

/// <summary>The showroom's overlay. Its buttons keep to the edges where a click starts no run.</summary>
static class ShowroomMenu
{
    const float kMargin = Theme.Margin;
    /// <summary>
    /// Height of the Cars and Garage buttons and both sides of the round ones; only Go stands
    /// taller in the row.
    /// </summary>
    const float kRound = 76;
    const float kTitleHeight = 112;

    public static void AddTo(Scene scene, MainMenuObject things)
    {
        SceneObject root = scene.Create("MainMenu");
        Widget canvas = root.CreateChild("Canvas").AsCanvas(CanvasOrder.Menu);
        // Comes before the menu, whose initialiser needs the screen's owner and its back button,
        // which must be set by then.
        AchievementUI achievements = AchievementsScreen.AddTo(scene);
        MainMenu menu = root.Add(new MainMenu
        {
            canvas = canvas.Owner,
            defaultPlayerCarPrefab = PlayerCars.Template(PlayerCars.Starter),
            CrateForTestDrivePrefab = PrizeCrate.Template,
            UIAchievements = achievements.Owner,
            AchievementBackButton = achievements.BackButton!.Owner,
            buttonHitRadius = 1.5f,
            carHitRadius = 6,
            mButtonsAnimTime = 0.25f,
        });

        AddButtonRow(canvas, menu);
        AddShowroomOnly(scene, canvas, menu, things);
        CarParkOverlay.AddTo(canvas, menu);
        AddBalances(canvas, menu);
        menu.purchaseFailed = canvas.AddShortfallNotice().Show;
    }

    static void AddButtonRow(Widget canvas, MainMenu menu)
    {
        Widget row = canvas.AddGroup("MainMenuGroup", Place.Fill());
        menu.MainMenuGroup = row.Owner;
        menu.GoButton = row.AddButton("Go", Place.BottomRight(kMargin + 12, kMargin, 270, 96),
            Tone.Go, Icons.Play, "Go".l(), menu.startPressed).Owner;
        // Cars runs from kMargin + 8 over 230 units to kMargin + 238, which leaves 26 before
        // Garage. Widening it means moving its neighbour by hand.
        row.AddButton("Cars", Place.BottomLeft(kMargin + 8, kMargin, 230, kRound),
            Tone.Gold, Icons.Car, "Cars".l(), menu.moveToGarage);
        // LeaveFor is wrapped so that it runs when the fade calls for it, not at the click itself.
        row.AddButton("Garage", Place.BottomLeft(kMargin + 264, kMargin, 250, kRound), Tone.Plain, Icons.Wrench, "Garage".l(),
            () => TransitionManager.FadeThrough(() => menu.LeaveFor(GameData.Garage)));
        // These offsets count from the right edge: past kMargin, Go ends at 282, Leaderboards
        // fills 316 to 392 and this button starts at 416.
        row.AddRoundButton("Achievements", Place.BottomRight(kMargin + 416, kMargin, kRound, kRound), Tone.Plain, Icons.Medal,
            menu.OnAchievementPressed);
        row.AddRoundButton("Leaderboards", Place.BottomRight(kMargin + 316, kMargin, kRound, kRound),
            Tone.Plain, Icons.Leaderboard, menu.OnLeaderBoardPressed);
    }

    /// <summary>What leaves with the sound button when the camera flies to the car park.</summary>
    static void AddShowroomOnly(Scene scene, Widget canvas, MainMenu menu, MainMenuObject things)
    {
        Widget group = canvas.AddGroup("ShowroomOnly", Place.Fill());
        // The field gets the whole group, not the mute button, so that hiding it takes the title
        // and the hot spots along.
        menu.SoundButton = group.Owner;
        group.AddTitle(Place.Top(0, kMargin, kTitleHeight * GameTitle.Aspect, kTitleHeight)).Plays(Motions.SlideIn(0, 200));

        // The two need each other: the button takes sound.Clicked when it is made, and sound can
        // get the button's icon only afterwards.
        var sound = new SoundBtn { SoundOnBtn = Icons.SoundOn, SoundOffBtn = Icons.SoundOff };
        Button mute = group.AddRoundButton("Sound", Place.TopLeft(kMargin, kMargin, 68, 68),
            Tone.Quiet, Icons.SoundOn, sound.Clicked);
        sound.mImage = mute.Icon();
        mute.Owner.Add(sound);
        MoreGamesPanel.AddTo(scene, group, Place.TopLeft(kMargin + 92, kMargin, 68, 68));

        // Both arrows must be set by now, since AddHotSpot reads their owner at once.
        AddHotSpot(group, "PreviousPaint", things.carDownBtn!, height: 0.65f, () => menu.StepPaint(-1));
        AddHotSpot(group, "NextPaint", things.carUpBtn!, height: 0.65f, () => menu.StepPaint(+1));

        Button dynamite = AddHotSpot(group, "BuyDynamite", things.tntCrate.Transform, height: 1, menu.BuyDynamite);
        Label price = dynamite.Body().AddCounter("Price", Place.Bottom(8, -22, 92, 34), Icons.Coin);
        // Written once, here: a later change of dynamiteCosts does not reach this label by itself.
        price.Text = Figures.Text(menu.dynamiteCosts);
        price.Widget.Parent!.ClickedWithControl();
        menu.BuyDynamiteButton = dynamite.Owner;
    }

    /// <summary>A button without a face over a thing in the world, so that the keys and the pad can reach it too.</summary>
    static Button AddHotSpot(Widget parent, string name, Transform thing, float height, Action clicked)
    {
        Button spot = parent.AddControl(name, Place.Sized(124, 116), new Button { Clicked = clicked }, radius: 24);
        spot.Owner.Add(new AlignWithWorldTransform { worldTransform = thing, offset = Vector3.Up * height });
        spot.Owner.Add(new HotSpotLook { thing = thing.Owner });
        return spot;
    }

    static void AddBalances(Widget canvas, MainMenu menu)
    {
        Label coins = canvas.AddCounter("Coins", Place.TopRight(kMargin, kMargin, 200, 50), Icons.Coin);
        Label sticks = canvas.AddCounter("Dynamite", Place.TopRight(kMargin, kMargin + 66, 120, 44), Icons.Dynamite);
        canvas.With(new UIPresenter { CoinDisplay = coins, DynamiteDisplay = sticks });
        menu.DynamiteLabel = sticks.Widget.Parent!;
    }

    /// <summary>The thing behind a hot spot swells under the pointer, and the spot works only while the thing is there.</summary>
    sealed class HotSpotLook : Component
    {
        const float kSwollen = 1.15f;
        /// <summary>
        /// At this rate the swell of 0.15 takes 0.075 seconds.
        /// </summary>
        const float kSwellPerSecond = 2;

        public SceneObject thing = null!;

        protected override void OnFrame()
        {
            Button spot = Get<Button>();
            // This component sits on the button, not on the thing, so it still runs while the
            // thing is inactive and can switch the button on again.
            spot.Interactable = thing.IsActive;
            // X speaks for all three axes, as the scale is set evenly below. At rest a thing is
            // drawn to scale 1, so one placed at another scale would lose it. Unscaled time keeps
            // the motion going while game time stands still.
            float scale = Maths.MoveTowards(thing.Transform.LocalScale.X, spot.IsHovered ? kSwollen : 1,
                kSwellPerSecond * Time.UnscaledDelta);
            thing.Transform.LocalScale = new Vector3(scale);
        }
    }
}
