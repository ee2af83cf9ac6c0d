/*
 * Checks the garage from its first screen to the road: buying and trying parts, browsing cars,
 * moving the focus, paging lists and placing the turntable. Most tests enter through OpenCarMenu,
 * which boots a game with a granted car and opens the car menu. They act through named buttons or
 * keys and then compare three things that must agree: the coins, the stored CarSelection and the
 * parts found on the model. Button names are therefore part of what the tests rely on.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class GarageTests
{
    /// <summary>
    /// Looked up at each read, because a change of scene replaces the controller.
    /// </summary>
    static CarPlatformController Garage => Scenes.FindComponent<CarPlatformController>()!;

    [Theory]
    [InlineData(InputDevice.Keyboard, false)]
    [InlineData(InputDevice.Mouse, false)]
    [InlineData(InputDevice.Pad, false)]
    [InlineData(InputDevice.Pad, true)]
    public void WhatIsBoughtIsPaidOnceAndIsOnTheCarFromEitherMenu(InputDevice device, bool television)
    {
        using var folder = new TemporaryFolder();
        CarConfiguration bought;
        // The game is disposed of at the end of this block, so that the second boot reads the
        // folder only after the first has finished with it.
        using (var game = Playtest.Boot(1, folder.Root, () => Device.IsTelevision = television, data =>
            data.Coins.CreditAmount(20_000)))
        {
            // The expected balance is kept by hand and lowered by each price, so a part charged
            // twice or not at all shows at once.
            long left = game.Coins;
            game.Press("Garage", device);
            game.Press("Customise", device);
            game.Press("NextCar", device);
            UnlockableCarInfo car = Garage.SelectedCarInfo!;
            // A car that is not yet bought cannot be driven, and the same holds for a part on
            // trial in the loop below.
            Assert.False(Playtest.Offers("Play"));
            game.Press("BuyCar", device);
            left -= car.price;

            IUnlockable colour = car.materials[^1], wheels = GameData.Garage.Wheels!.GetObject("Neon")!.info;
            IUnlockable powerUp = GameData.Garage.PowerUps!.FindObject("magnet")!;
            (string, IUnlockable)[] wishes = [("PaintTab", colour), ("WheelsTab", wheels), ("PowerUpTab", powerUp)];
            foreach ((string tab, IUnlockable part) in wishes)
            {
                game.Press(tab, device);
                game.Press($"Part.{part.key}", device);
                Assert.False(Playtest.Offers("Play"));
                game.Press("Buy", device);
                game.Frames(2);
                Assert.Equal(left -= part.price, game.Coins);
                Assert.False(Playtest.Offers("Buy"));
                // Buy has just vanished, so for keys and pad the focus must have moved to a
                // control that can be used. The mouse needs no focus.
                Assert.True(device == InputDevice.Mouse || Focus.Current!.IsUsable);
            }

            bought = new CarConfiguration { color = colour.key, wheels = wheels.key, powerup = powerUp.key };
            game.Press("Play", device);
            game.Until(() => game.IsOnRoad);
            Assert.Equal(GameData.HighlandsScene, Scenes.Active.Name);
            AssertWears(game.Player, "Coupe", bought);
            Assert.Empty(game.Errors);
        }

        // The second boot gets only the folder, so the car and its parts can come from nowhere but
        // the saved data, and this run starts from the showroom's menu.
        using var next = Playtest.Boot(dataFolder: folder.Root);
        next.StartRun();
        AssertWears(next.Player, "Coupe", bought);
    }

    /// <summary>
    /// The first value is the control expected to have the focus, the rest are clicks. In the last
    /// case Buy disappears once lime is paid for, and the focus falls back to the part.
    /// </summary>
    [Theory]
    [InlineData("PreviousCar", "PreviousCar")]
    [InlineData("Part.sky", "PaintTab", "Part.sky")]
    [InlineData("Part.Sport", "WheelsTab", "Part.Sport")]
    [InlineData("Part.magnet", "PowerUpTab", "Part.magnet")]
    [InlineData("Part.lime", "PaintTab", "Part.lime", "Buy")]
    public void AKeyAfterAClickActsWhereThePlayerClicked(string focused, params string[] clicks)
    {
        using Playtest game = OpenCarMenu("Scamp");
        Array.ForEach(clicks, game.Click);
        PlayerCarPrefabCollection cars = Garage.playerCars!;
        // Return repeats the last click, so after PreviousCar one more step back is expected. For
        // the other cases a second press must leave the car as it is.
        int shown = cars.FindPrefab(Garage.SelectedCarInfo!.modelName) + (clicks[^1] == "PreviousCar" ? -1 : 0);

        game.Tap(Key.Return);
        game.Seconds(0.2f);

        Control ringed = Focus.Current!;
        Assert.Equal((focused, true), (ringed.Owner.Name, ringed.Get<ControlLook>().FocusMark!.Alpha > 0.5f));
        // Stepping back from index 0 gives -1, which the sum and remainder turn into the last
        // index.
        Assert.Equal(cars.FindPrefab(Garage.SelectedCarInfo!.modelName), (shown + cars.NumberOfPrefabs) % cars.NumberOfPrefabs);
    }

    [Fact]
    public void ALockedCarsPriceIsTheNextStepRightFromTheCarArrowsAndLeftLeadsBack()
    {
        using Playtest game = OpenCarMenu("Scamp");
        game.Press("NextCar", InputDevice.Keyboard);
        Assert.False(Unlockable.IsUnlocked(Garage.SelectedCarInfo!));

        Key[] arrows = [Key.Left, Key.Right, Key.Right, Key.Left];
        // Each tap starts from where the one before it ended, beginning at NextCar, so the order
        // of the arrows matters.
        string[] reached = [.. arrows.Select(arrow =>
        {
            game.Tap(arrow);
            return Focus.Current!.Owner.Name;
        })];

        Assert.Equal(["PreviousCar", "NextCar", "BuyCar", "NextCar"], reached);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Back")]
    public void APartOnTrialNeverLeavesTheGarageUnpaid(string wayBack)
    {
        using Playtest game = OpenCarMenu("Scamp");
        long coins = game.Coins;
        game.Click("WheelsTab");
        game.Click("Part.Gold");
        game.Click("Buy");
        // The wheels are on the model in the garage although they are not paid for; only the
        // message says what is lacking.
        Assert.Equal("Gold", WheelsOf(Garage.platform!.activeModel!));
        Assert.True(Playtest.Shows($"You need {GameData.Garage.Wheels!.GetObject("Gold")!.info.price - coins:#,0} more coins"));

        game.Click("NextCar");
        // A second purchase is tried and given up while the Gold wheels are still unpaid, so both
        // trials have to be undone together.
        game.Click("BuyCar");
        game.Click(wayBack);
        game.Click("Play");
        game.Until(() => game.IsOnRoad);

        // The car is back to Scamp with its Stock wheels, and the balance is the one from before
        // the first trial.
        Assert.Equal(("Scamp", "Stock", coins), (game.Player.modelName, WheelsOf(game.Player.Owner), game.Coins));
        Assert.DoesNotContain("Gold", new CarSelection("Scamp").GetConfigString());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void BrowsingRoundTheCatalogueStripsNoCarAndTheTankTakesOnlyWheels()
    {
        using Playtest game = OpenCarMenu("Tank", () => Playtest.Grant("Scamp", "jump"));
        Assert.Equal((false, false, true),
            (Playtest.Offers("PaintTab"), Playtest.Offers("PowerUpTab"), Playtest.Offers("Part.Stock")));

        game.Press("NextCar", InputDevice.Keyboard);
        game.Press("PaintTab", InputDevice.Keyboard);
        game.Press("NextCar", InputDevice.Keyboard);
        // Two steps were made above, so Count - 2 more go once round the catalogue and end at the
        // Tank again. With 5 designs that would be 3 presses.
        for (int i = 2; i < PlayerCars.Designs.Count; i++)
        {
            game.Tap(Key.Return);
        }

        Assert.Equal(("Tank", "NextCar"), (Garage.selectedCar!.modelName, Focus.Current!.Owner.Name));
        // The paint tab was open on the way, but the Tank does not offer it, so the wheels panel
        // must take its place.
        Assert.Equal(["Wheels"],
            Scenes.FindComponents<UnlockPanel>().Where(panel => panel.IsRunning).Select(panel => panel.Owner.Name));
        // Passing the Scamp while browsing must not take away the power-up it was granted.
        Assert.Equal("jump", new CarSelection("Scamp").configuration.powerup);

        game.Tap(Key.Return);
        game.Tap(Key.Escape);
        game.Click("Showroom");
        game.AwaitNextScene();
        Assert.Equal((GameData.Showroom, "Scamp"), (GameDataManager.Active, game.Player.modelName));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheBackKeyLeavesTheGaragesFirstScreenForTheShowroomAsItsButtonDoes()
    {
        using var game = Playtest.Boot();
        game.Click("Garage");
        game.Until(() => Playtest.Offers("Showroom"));

        game.Tap(Key.Escape);
        // The second press comes at once and must neither stop the change of scene nor open a
        // message box.
        game.Tap(Key.Escape);
        game.AwaitNextScene();

        Assert.Equal((GameData.Showroom, false), (GameDataManager.Active, MessageBox.IsOpen));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void LeavingARunOpensTheCarMenuWithThatCarAndItsPowerUp()
    {
        using var game = Playtest.Boot(profile: _ => Playtest.Grant("Pickup", "magnet"));
        game.Click("Garage");
        game.Click("Play");
        game.StartRun();
        game.Tap(Key.Escape);
        game.Click("Home");
        game.AwaitNextScene();

        // NextCar is on the car menu, so this shows that the garage opened there and not on its
        // first screen.
        Assert.True(Playtest.Offers("NextCar"));
        Assert.Equal(("Pickup", "magnet"), (Garage.selectedCar!.modelName, Garage.selectedCar.configuration.powerup));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AListThatShrinksKeepsAPageInSightAndOneMarkerForEachPage()
    {
        using Playtest game = OpenCarMenu("Scamp");
        UnlockPanel panel = Scenes.FindComponent<CarMenuScreen>()!.colorPanel;
        IUnlockable[] colours = [.. PlayerCars.All.SelectMany(car => car.unlockable.materials)];
        // Two full pages and one item more make three pages. Two clicks lead to the last, which
        // has 1 cell, 3 markers and the marker at index 2.
        panel.Items = colours[..(2 * panel.itemsPerPage + 1)];
        game.Click("NextPage");
        game.Click("NextPage");
        Assert.Equal((1, 3, 2, false), Look());

        // A page and two items make two pages, so the page at index 2 is gone. The panel falls
        // back to index 1 and shows the 2 items left over.
        panel.Items = colours[..(panel.itemsPerPage + 2)];
        Assert.Equal((2, 2, 1, false), Look());
        game.Click("PreviousPage");
        Assert.Equal((panel.itemsPerPage, 2, 0, true), Look());

        (int Cells, int Markers, int Marked, bool HasNext) Look() => (
            panel.FindAllInChildren<UnlockPanelItem>().Count, panel.multiPageIndicator!.Transform.Children.Length,
            panel.multiPageIndicator.selectedIndicator!.SiblingIndex, Playtest.Offers("NextPage"));
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    public void TheTurntableFillsItsStageInAnyWindow(int width, int height)
    {
        using Playtest game = OpenCarMenu("Scamp");
        Screen.Resize(width, height);
        game.Seconds(1);

        CarPlatform platform = Garage.platform!;
        Rect stage = platform.screenTransform!.ScreenRect;
        // The second vector is half the sprite's height, so the middle plus and minus it gives the
        // top and bottom edges measured below.
        Vector3 middle = platform.sprite.Transform.Position, up = Vector3.Up * platform.sprite.Size.Y / 2;
        Camera camera = platform.modelsCamera;
        Assert.Equal(0, Vector2.Distance(stage.Center, camera.WorldToScreen(middle).AsVector2()), tolerance: 1f);
        // The sprite's height on the screen must be the stage's height times camScale, within one
        // pixel.
        Assert.Equal(stage.Height * platform.camScale, camera.WorldToScreen(middle + up).Y - camera.WorldToScreen(middle - up).Y,
            1f);
    }

    /// <summary>
    /// Boots, grants the model and opens the car menu. The model is granted after the preparation,
    /// so it is the one selected even if that grants another car.
    /// </summary>
    static Playtest OpenCarMenu(string model, Action? prepare = null)
    {
        var game = Playtest.Boot(profile: _ =>
        {
            prepare?.Invoke();
            Playtest.Grant(model);
        });
        game.Click("Garage");
        game.Click("Customise");
        game.Seconds(0.5f);
        return game;
    }

    /// <summary>
    /// Reads the wheels from the mesh on the car and not from the saved choice, so it also sees a
    /// part on trial.
    /// </summary>
    static string WheelsOf(SceneObject car) => car.Get<Car>().meshTransform!.Owner.FindInChildren<WheelMesh>()!.info.modelName;

    /// <summary>
    /// Compares the stored choice with what the car really has on it. It expects a magnet whatever
    /// the configuration says, so it suits only cars with that power-up.
    /// </summary>
    static void AssertWears(PlayerCar player, string model, CarConfiguration parts)
    {
        Assert.Equal((model, parts), (player.modelName, new CarSelection(model).configuration));
        Assert.Equal(parts.wheels, WheelsOf(player.Owner));
        Assert.NotNull(player.FindInChildren<PowerUpMagnet>());
    }
}
