/*
 * Builds the garage's canvas as a tree of widgets and wires it to one CarPlatformController. AddTo
 * is the way in: it lays down the stage with the car's name, then the two screens, then the coin
 * counter and the notices. The main screen comes before the car menu, whose play button and back
 * key lead to it. Within the car menu, PartsCard.AddTabs and AddFooters fill in the fields of
 * CarMenuScreen, and the lines after them read carPrice and playButton, so the wiring has to stay
 * last.
 */
namespace Quellrun.Content;

/// <summary>The garage's two screens: the one it opens with, and the one where cars and parts are chosen.</summary>
static class GarageScreens
{
    public const string CarMenu = "CarMenu";

    const float kMargin = Theme.Margin;
    const float kCardWidth = 480;
    /// <summary>
    /// Negative is to the left. The stage slides by this much while the car menu is open, and the
    /// browse arrows are centred on the same value, so that they stay on either side of the car.
    /// </summary>
    const float kStageShift = -250;

    /// <summary>
    /// Both screens put their "Go" button here, so it keeps its place when one screen gives way to
    /// the other.
    /// </summary>
    static Place OnwardPlace => Place.BottomRight(kMargin + 12, kMargin, 270, 96);

    public static void AddTo(Scene scene, CarPlatformController garage)
    {
        Widget canvas = scene.Create("Menu").AsCanvas(CanvasOrder.Menu);
        Widget stage = canvas.AddGroup("Stage", Place.Centre(0, -10, 700, 400))
            .With(new GarageStage { garage = garage, shift = kStageShift });
        // Needs a controller whose platform is already set. GarageStage moves this same widget, so
        // the rectangle given to the platform shifts with the car menu.
        garage.platform!.screenTransform = stage;
        Label carName = stage.AddText("CarName", Place.Top(0, -120, 620, 64), Typeface.Title);
        Label carTrick = stage.AddPlate("Trick", Place.Top(0, -54, 600, 38))
            .AddText("Text", Place.Fill(14, 0, 14, 0), Typeface.Body with { Size = 22 });

        Widget screens = canvas.AddGroup("Screens", Place.Fill()).With(new ScreenManager());
        GarageMainScreen main = AddMainScreen(screens.AddScreen("MainMenu").Hidden(), garage);
        AddCarMenu(screens.AddScreen(CarMenu).Hidden(), garage, main);

        canvas.With(
            new UIPresenter { CoinDisplay = canvas.AddCounter("Coins", Place.TopRight(kMargin, kMargin, 200, 50), Icons.Coin) });
        ShortfallNotice shortfall = canvas.AddShortfallNotice(Place.Bottom(-30, kMargin + 6, 560, 64));
        // The notice shows the price less the coins held: an item for 500 with 320 coins in hand
        // gives 180.
        canvas.With(new GarageNotices { garage = garage, carName = carName, carTrick = carTrick, shortfall = shortfall });
    }

    static GarageMainScreen AddMainScreen(Widget screen, CarPlatformController garage)
    {
        GarageMainScreen main = screen.Owner.Add(new GarageMainScreen { carPlatform = garage, showroom = GameData.Showroom });
        screen.AddButton("Play", OnwardPlace, Tone.Go, Icons.Play, "Go".l(), main.PlayBtnClick);
        // The manager is looked up at the click and not while the scene is being built; without an
        // active one the click does nothing.
        screen.AddButton("Customise", Place.Bottom(0, kMargin, 400, 86), Tone.Gold, Icons.Wrench, "Customise".l(),
            () => ScreenManager.Active?.OpenPanel(CarMenu));
        screen.AddButton("Showroom", Place.BottomLeft(kMargin + 8, kMargin, 290, 76), Tone.Plain, Icons.Back, "Showroom".l(),
            main.ShowroomBtnClick);
        return main;
    }

    static void AddCarMenu(Widget screen, CarPlatformController garage, GarageMainScreen main)
    {
        // FocusTrail sits on the screen's own widget because it follows only controls below its
        // transform: here the arrows, the card and the footers.
        CarMenuScreen menu = screen.With(new FocusTrail()).Owner.Add(new CarMenuScreen
        {
            carPlatform = garage,
            lockedCarLightIntensity = 0.35f,
            lockedCarAmbientColor = new Color(0.3f, 0.32f, 0.42f),
            unlockCarAudio = "ui.unlock",
            unlockColorAudio = "ui.paint",
            unlockWheelAudio = "ui.wrench",
            unlockPowerUpAudio = "ui.unlock",
            unlockFailedAudio = SoundIds.Failure,
        });
        Widget arrows = screen.AddGroup("Browse", Place.Centre(kStageShift, -10, 720, 76));
        Button next =
            arrows.AddRoundButton("NextCar", Place.Right(0, 0, 76, 76), Tone.Gold, Icons.ArrowRight, garage.SelectNextCar);
        arrows.AddRoundButton("PreviousCar", Place.Left(0, 0, 76, 76), Tone.Gold, Icons.ArrowLeft, garage.SelectPrevCar);

        Widget card = screen.AddCard("Card", Place.Right(kMargin, 22, kCardWidth, 482));
        PartsCard.AddTabs(card, menu);
        AddFooters(screen, card, menu);

        // A locked car's price stands on the card, below the arrows' line, where the arrow that points at it would not go.
        next.Navigation = new Navigation(NavigationMode.Automatic, Right: menu.carPrice!.m_Button);
        // The button was made without a handler, and this adds one beside any others instead of
        // replacing them.
        menu.playButton!.Clicked += main.RememberCar;

        var back = screen.Owner.Add(new BackKeyToMenuScreenHandler { SpecificPreviousMenu = main.Get<Animator>() });
        screen.AddButton("Back", Place.BottomLeft(kMargin + 8, kMargin, 230, 76), Tone.Plain, Icons.Back, "Back".l(),
            back.ButtonCallBack);
    }

    static void AddFooters(Widget screen, Widget card, CarMenuScreen menu)
    {
        Widget footer = screen.AddGroup("Footer", Place.Fill());
        menu.footer = footer.Owner;
        menu.playButton = footer.AddButton("Play", OnwardPlace, Tone.Go, Icons.Play, "Go".l(), null);

        // Cancel and Play take the same corner, so the two footers would overlap if both were
        // visible. This one starts hidden.
        Widget forSale = screen.AddGroup("FooterPurchase", Place.Fill()).Hidden();
        menu.footerPurchase = forSale.Owner;
        menu.unlockCancelButton =
            forSale.AddButton("Cancel", Place.BottomRight(kMargin + 12, kMargin, 290, 76), Tone.Quiet, Icons.Close, "Cancel".l(),
                null);

        // Covers the same area as a page of PartsCard, with the same 100 units left free for the
        // tabs.
        Widget offer = card.AddGroup("Offer", Place.Fill(0, 0, 0, 100)).Hidden().Plays(Motions.PopIn);
        offer.AddSunburst(Place.Top(0, -10, 220, 220));
        offer.AddIcon("Lock", Place.Top(0, 35, 130, 130), Icons.Lock);
        offer.AddText("Hint", Place.Across(196, 66, margin: 40), Typeface.Body, "BuyCarFirst".l());
        menu.carPrice = offer.AddPrice("BuyCar", Place.Bottom(0, 30, 300, 76), shownWith: offer);
    }
}
