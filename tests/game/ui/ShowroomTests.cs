/*
 * Plays through the showroom, the car park and the way into the garage or a run, mostly in a fully
 * booted game driven by clicks and keys. Most tests prepare a profile, act as a player would, wait
 * with Until for a control or a state, then compare coins, car, paint or scene. Others measure the
 * invitation text against the vehicles, projecting both to screen pixels. Waits matter throughout,
 * because buttons slide and scenes change over several frames. A new profile holds 500 coins and
 * the Scamp, and the expected sums rest on that.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class ShowroomTests
{
    /// <summary>
    /// The points are fractions of the window, counted from its bottom left: on a 1280 by 720
    /// window (0.5, 0.6) is the pixel (640, 432). The three that must not start a run lie low in
    /// the middle, high on the left and high on the right.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, true)]
    [InlineData(0.5f, 0.19f, false)]
    [InlineData(0.15f, 0.85f, false)]
    [InlineData(0.82f, 0.82f, false)]
    public void AClickStartsTheRunExceptWhereTheButtonsAre(float x, float y, bool starts)
    {
        using var game = Playtest.Boot();

        game.Click(Screen.Size * new Vector2(x, y));

        Assert.Equal(starts, GameSceneManager.GameStarted);
    }

    /// <summary>
    /// Wide, nearly square, very wide and small windows, as the shape decides how large the vehicle
    /// and the text come out on screen.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(960, 540)]
    public void TheInvitationLiesBelowEveryVehicleOnTheStandAndAboveTheButtons(int width, int height)
    {
        using var game = Playtest.Boot();
        Screen.Resize(width, height);
        MainMenu menu = MainMenu.Instance!;
        Text3D invitation = menu.tapToRaceText!.Owner.Get<Text3D>();
        foreach (CarDesign design in PlayerCars.Designs)
        {
            // Locked vehicles are allowed, so that designs the new profile does not own are
            // measured too.
            menu.CreateCar(menu.GetCarPrefab(design.Name, allowLocked: true));
            // The text adapts its size to the vehicle, so a few frames have to pass before either
            // is measured.
            game.Frames(3);
            Camera camera = Camera.Main!;
            Bounds line = invitation.LocalBounds;
            Vector2 top = camera.WorldToScreen(invitation.Transform.TransformPoint(line.Max)).AsVector2();
            Vector2 bottom = camera.WorldToScreen(invitation.Transform.TransformPoint(line.Min)).AsVector2();
            // Projection may swap which corner is left or lower, so the rectangle is rebuilt from
            // the smaller and larger coordinates.
            Rect covered = Rect.FromCorners(Vector2.Min(top, bottom), Vector2.Max(top, bottom));

            // Points along every edge, since a long one may span the text between two corners beside it.
            float lowestOver = menu.playerCar.FindAllInChildren<MeshRenderer>()
                .Where(part => part is { Enabled: true, Owner.IsActive: true, Mesh: not null })
                .SelectMany(part => Edges(part.Mesh!).Select(edge => (
                    A: camera.WorldToScreen(part.Transform.TransformPoint(edge.A)),
                    B: camera.WorldToScreen(part.Transform.TransformPoint(edge.B)))))
                .SelectMany(edge => Enumerable.Range(0, 9).Select(i => Vector3.Lerp(edge.A, edge.B, i / 8f)))
                .Where(seen => seen.X > covered.X && seen.X < covered.Max.X)
                .Min(seen => seen.Y);
            // Screen Y grows upwards: the vehicle's lowest point above the text has to be higher
            // than the text's top edge.
            Assert.True(lowestOver > covered.Max.Y, $"{design.Name}: its lowest point {lowestOver} over the text, {covered.Max.Y}");
            // The lowest fifth of the window is kept for the buttons, with one pixel of tolerance:
            // at a height of 720 the text may reach down to 143.
            Assert.True(covered.Y > 0.2f * height - 1, $"{design.Name}: the text reaches down to {covered.Y}");
        }
    }

    /// <summary>
    /// Reads the indices three at a time and returns the three sides of each triangle, so six
    /// indices give two triangles and six edges. A side shared by two triangles comes twice, which
    /// does not change the minimum taken from it.
    /// </summary>
    static IEnumerable<(Vector3 A, Vector3 B)> Edges(Mesh mesh) =>
        mesh.SubMeshes.SelectMany(indices => Enumerable.Range(0, indices.Length / 3).SelectMany(t => new[]
        {
            (mesh.Positions[indices[3 * t]], mesh.Positions[indices[3 * t + 1]]),
            (mesh.Positions[indices[3 * t + 1]], mesh.Positions[indices[3 * t + 2]]),
            (mesh.Positions[indices[3 * t + 2]], mesh.Positions[indices[3 * t]]),
        }));

    [Fact]
    public void AnInvitationMadeSmallerUnderALargeVehicleFallsAwayAsSmall()
    {
        using var game = Playtest.Boot();
        MainMenu menu = MainMenu.Instance!;
        Text3D invitation = menu.tapToRaceText!.Owner.Get<Text3D>();
        float full = invitation.Size;
        // The predicate puts each design on the stand in turn, and First stops at the first that
        // makes the text shrink. That vehicle is therefore still standing there afterwards; if
        // none shrank the text, First would throw and fail the test.
        CarDesign large = PlayerCars.Designs.First(design =>
        {
            menu.CreateCar(menu.GetCarPrefab(design.Name, allowLocked: true));
            game.Frames(3);
            return invitation.Size < full;
        });

        float shrunk = invitation.Size;
        menu.StartGame();
        game.Frame();
        Assert.True(GameSceneManager.GameStarted, large.Name);
        // Follows the text for up to ten frames, or until it is destroyed. A size set back to full
        // in any of them fails the exact comparison.
        for (int frame = 0; frame < 10 && invitation.Exists(); frame++)
        {
            Assert.Equal(shrunk, invitation.Size);
            game.Frame();
        }
    }

    [Fact]
    public void NoPressWhileTheFadeToTheGarageRunsAsksForAnother()
    {
        using var game = Playtest.Boot();
        Control garage = Playtest.UsableControls().Find(control => control.Owner.Name == "Garage")!;
        // Works out the place anew at each call, because the button moves with the sliding panel
        // while the control stays the same.
        Vector2 MiddleOfGarage() => garage.Get<Widget>().ScreenRect.Center;

        // On the way to the car park the buttons slide down past the window's edge, where a held pointer may follow them.
        game.Click("Cars");
        Vector2 last = MiddleOfGarage();
        // Done once the button lies below the window's bottom edge and has the same place at two
        // checks running, so that it has stopped sliding.
        game.Until(() =>
        {
            Vector2 before = last;
            last = MiddleOfGarage();
            return last.Y < 0 && last == before;
        });
        game.Click(MiddleOfGarage());
        game.Click(MiddleOfGarage());
        Assert.Empty(game.Errors);
        // The two clicks aimed outside the window must not have reached the button, or the fade to
        // the garage would be running by now.
        Assert.False(TransitionManager.Instance!.m_Transition.IsBusy);

        game.Until(() => Playtest.Offers("BuyGo"));
        game.Tap(Key.Escape);
        game.Click("Garage");
        // Kept from before the scene changes, so that the loop below goes on asking the very fade
        // this click began.
        Transition fade = TransitionManager.Instance!.m_Transition;
        // Each round checks the fade first and then presses everything that could ask for another
        // scene, a run or the quit box. Only the end of the fade ends the wait, and taking longer
        // than five seconds fails it.
        game.Until(() =>
        {
            if (!fade.IsBusy)
            {
                return true;
            }

            game.Click(MiddleOfGarage());
            foreach (InputControl key in (InputControl[])[Key.Return, Key.W, PadControl.Action1, Key.Escape, PadControl.Action2])
            {
                game.Tap(key);
            }
            return false;
        }, seconds: 5);
        // Gives a run or dialog that a press had merely queued the time to appear before the
        // checks.
        game.Seconds(1);

        // Neither a run of the showroom nor the quit box follows the player into the garage, which starts its own drive.
        Assert.Equal(GameData.Garage, GameDataManager.Active);
        Assert.Single(game.Logged, line => line.Contains("game.start"));
        Assert.False(MessageBox.IsOpen);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AnImpatientReturnKeyStartsTheRunAsSoonAsItCan()
    {
        using var game = Playtest.Launch();
        // Goes on as soon as the menu exists, without letting it settle, since the early presses
        // are what is tested.
        game.Until(() => MainMenu.Instance is not null);

        // Return is pressed again at each check, so presses that come too early must neither be
        // fatal nor block the later one that counts.
        game.Until(() =>
        {
            game.Tap(Key.Return);
            return GameSceneManager.GameStarted;
        }, seconds: 1);
    }

    [Fact]
    public void ReturnDoesWhatTheInvitationSaysAndBuysOnlyWhereTheFocusShows()
    {
        using var game = Playtest.Boot();
        Text3D invitation = MainMenu.Instance!.tapToRaceText!.Owner.Get<Text3D>();
        int sticks = PlayerData.Instance.Dynamite.Count;
        Assert.Equal("TapToRace_Mouse".l(), invitation.Text);

        // Buying by keyboard leaves the focus showing on the price, so the text now warns that
        // Return buys. The stick costs 50 of the 500 coins.
        game.Press("BuyDynamite", InputDevice.Keyboard);
        Assert.Equal(("ReturnBuysDynamite".l(), 450, sticks + 1), (invitation.Text, game.Coins, PlayerData.Instance.Dynamite.Count));
        game.Input.MovePointer(Screen.Size / 4);
        game.Frames(2);
        Assert.Equal("ClickToRace_Mouse".l(), invitation.Text);
        // The mouse had hidden the focus, so this Return only brings it back: no run starts and
        // the balance stays at 450.
        game.Tap(Key.Return);
        Assert.Equal(("ReturnBuysDynamite".l(), false, 450), (invitation.Text, GameSceneManager.GameStarted, game.Coins));
        game.Tap(Key.Right);
        Assert.Equal("ReturnPaints".l(), invitation.Text);

        // A different point from the one before, so that the pointer really moves and hides the
        // focus again.
        game.Input.MovePointer(Screen.Size / 3);
        game.Frames(2);
        Assert.Equal("TapToRace_Mouse".l(), invitation.Text);
        // The hidden focus was last on the paint and not on a price, so here a single Return
        // starts the run, without first showing the focus.
        game.Tap(Key.Return);

        Assert.True(GameSceneManager.GameStarted);
        Assert.Equal((450, sticks + 1), (game.Coins, PlayerData.Instance.Dynamite.Count));
    }

    [Fact]
    public void ACarThatIsTooDearSaysWhatIsMissingAndStaysInTheCarPark()
    {
        using var game = Playtest.Boot();
        game.Click("Cars");
        game.Until(() => Playtest.Offers("BuyGo"));
        game.Click("BayAmbulance");

        game.Click("BuyGo");
        Assert.True(Playtest.Shows("4,500"));
        // Escape has to close the box and leave the rest alone: the Scamp is still the player's
        // car and its Go button is offered again.
        game.Tap(Key.Escape);
        game.Until(() => Playtest.Offers("Go"));

        Assert.Equal(("Scamp", 500, false), (game.Player.modelName, game.Coins, MessageBox.IsOpen));
    }

    [Fact]
    public void ACarChosenByMouseIsBoughtByReturnOnlyOnceTheFocusShowsOnItsPrice()
    {
        using var game = Playtest.Boot(profile: data => data.Coins.CreditAmount(1_000));
        game.Click("Cars");
        game.Until(() => Playtest.Offers("BuyGo"));
        game.Click("BayCoupe");

        // The bay was chosen by mouse, so the first Return only moves a visible focus to the
        // price. The second pays 1,200 of the 1,500 coins, which leaves 300.
        game.Tap(Key.Return);
        Assert.Equal((1_500, "BuyGo"), (game.Coins, Focus.Current?.Owner.Name));
        game.Tap(Key.Return);

        Assert.Equal(300, game.Coins);
    }

    /// <summary>
    /// The first text picks how the paint gets onto the car: two ways are written into the profile
    /// before the game starts, the third is a click made afterwards.
    /// </summary>
    [Theory]
    [InlineData("fitted in the garage", "red")]
    [InlineData("started in from the showroom", "sky")]
    [InlineData("chosen on the stand", "sky")]
    public void EachOwnedCarInTheCarParkWearsItsPaint(string how, string paint)
    {
        using var game = Playtest.Boot(profile: data =>
        {
            if (how == "fitted in the garage")
            {
                data.Coins.CreditAmount(1_000);
                // The paint is unlocked before it is fitted, so that the fitting is of a paint the
                // player owns.
                Unlockable.Unlock(GameDataManager.Active.PlayerCars.GetObject("Scamp")!.unlockable.GetMaterial(paint));
                var fitting = new CarConfiguration { color = paint };
                new CarSelection("Scamp").ApplyConfiguration(ref fitting);
            }
            else if (how == "started in from the showroom")
            {
                Preferences.SetString(MainMenu.PaintKey("Scamp"), paint);
            }
        });
        if (how == "chosen on the stand")
        {
            game.Click("NextPaint");
        }

        game.Click("Cars");
        game.Until(() => Playtest.Offers("BuyGo"));
        ParkingSpace bay = MainMenu.Instance!.ParkingSpaces.Find(space => space.carPrefab.modelName == "Scamp")!;
        MaterialChanger parked = bay.FindInChildren<MaterialChanger>()!;

        Assert.Equal((paint, paint), (game.Player.FindInChildren<MaterialChanger>()!.MaterialName, parked.MaterialName));
        // The name kept by the changer could be right while the renderer still wears another
        // material, so the drawn one is compared as well.
        Assert.Equal(parked.materials[parked.MaterialIndex].Name, parked.Get<Renderer>().Material.Name);
    }

    [Fact]
    public void OnlyAnOwnedCarsTagInTheCarParkShowsATickAndOnlyTheSelectedOneItsMark()
    {
        // Together with the click on the Ambulance this gives the cases that tell the two signs
        // apart: the Coupe is owned but not selected, the Ambulance selected but not owned.
        using var game = Playtest.Boot(profile: _ => Playtest.Grant("Coupe"));
        game.Click("Cars");
        game.Until(() => Playtest.Offers("BuyGo"));
        game.Click("BayAmbulance");
        game.Seconds(0.5f);

        Texture mark = CarParkElementsManager.current!.Checked!;
        // If both signs were one texture, Shows could not tell a tick from a mark and the check
        // below would mean nothing.
        Assert.NotSame(Icons.Check, mark);
        // Collects the bays whose tick disagrees with ownership or whose mark disagrees with the
        // selection, so that one failure names them all.
        string[] wrong = [.. MainMenu.Instance!.ParkingSpaces
            .Where(bay => Shows(bay, Icons.Check) != bay.carPrefab.IsUnlocked
                || Shows(bay, mark) != (bay.carPrefab.modelName == "Ambulance"))
            .Select(bay => $"{bay.carPrefab.modelName} ticked {Shows(bay, Icons.Check)}, marked {Shows(bay, mark)}")];
        Assert.True(wrong.Length == 0, string.Join("; ", wrong));

        // A picture counts only if it can be seen: running, enabled and not fully transparent. One
        // that is merely present but switched off is no sign.
        static bool Shows(ParkingSpace bay, Texture texture) => bay.btn!.Owner.FindAllInChildren<Picture>().Exists(picture =>
            picture is { IsRunning: true, Enabled: true, Color.A: > 0 } && picture.Texture == texture);
    }

    [Fact]
    public void TheCarParkShowsTheDearestCarsPadlockTurning()
    {
        using var game = Playtest.Boot();
        game.Click("Cars");
        game.Until(() => Playtest.Offers("BuyGo"));
        Rotating padlock = MainMenu.Instance!.padLock!;
        Quaternion before = padlock.Transform.Rotation;
        game.Seconds(0.5f);

        Assert.True(padlock.Owner.IsActive);
        // An active padlock could still stand outside the picture, so its bounds are tested
        // against the camera too.
        Assert.True(GameCamera.mainCamera.Sees(padlock.Get<Collider>().Bounds));
        Assert.NotEqual(before, padlock.Transform.Rotation);
    }

    [Fact]
    public void ThePaintArrowsOfferOnlyOwnedPaintsAndTheChoiceIsKept()
    {
        using var game = Playtest.Boot();
        MaterialChanger paints = game.Player.FindInChildren<MaterialChanger>()!;
        string? first = paints.MaterialName;
        // Two steps forward lead back to the first paint, so the arrows go round just two paints
        // here although the car has more to sell.
        game.Click("NextPaint");
        game.Click("NextPaint");
        Assert.Equal((first, false), (paints.MaterialName, GameSceneManager.GameStarted));

        game.Click("PreviousPaint");
        string? chosen = paints.MaterialName;
        game.StartRun();
        game.Click("Pause");
        game.Click("Home");
        game.AwaitNextScene();

        Assert.NotEqual(first, chosen);
        // The scene has been loaded anew, so the changer is looked up again on the new player
        // instead of using the one from before the run.
        Assert.Equal(chosen, game.Player.FindInChildren<MaterialChanger>()!.MaterialName);
    }

    [Fact]
    public void AStartKeyOpensATestDrivesCrateFirstAndTheCarParkThenOffersThatCar()
    {
        using var game = Playtest.Boot(profile: data => data.TestDrive.Value = "Ambulance");

        game.Tap(Key.W);
        // The key has begun the crate's opening but not yet the run, which follows once the
        // animation is through.
        Assert.Equal((true, false), (MainMenu.CrateAnimStarted, GameSceneManager.GameStarted));
        game.Until(() => game.IsOnRoad);
        Assert.Equal("Ambulance", game.Player.modelName);
        game.Click("Pause");
        game.Click("Home");
        game.AwaitNextScene();

        // After the drive the stand holds the player's own Scamp again, while the car park has the
        // borrowed car's bay selected, ready to be bought.
        Assert.Equal(("Scamp", "Ambulance"),
            (game.Player.modelName, MainMenu.Instance!.SelectedParkingSpace?.carPrefab.modelName));
    }

    [Fact]
    public void GivingUpATestDriveBringsBackTheOwnCarWithoutTheCrate()
    {
        using var game = Playtest.Boot(profile: data => data.TestDrive.Value = "Ambulance");
        game.Click("Cars");
        game.Until(() => Playtest.Offers("BuyGo"));
        // Choosing another bay while a test drive is pending brings up a question; Continue
        // answers it by giving the drive up.
        game.Click("BayTank");

        game.Click("Continue");
        // One frame lets the removal of the crate take effect before Exists is asked.
        game.Frame();

        Assert.Equal(("Scamp", false), (game.Player.modelName, MainMenu.Instance!.CrateForTestDrive.Exists()));
    }

    [Fact]
    public void APendingTestDriveDoesNotHideTheCarOfARunInTheHighlands()
    {
        using var game = Playtest.Boot(profile: data =>
        {
            Playtest.Grant("IceTruck");
            data.TestDrive.Value = "Ambulance";
        });

        game.StartRunInHighlands();

        // The truck's own mesh has to be active: a pending test drive hides the player's car only
        // where its crate stands, not on this run.
        Assert.True(game.Player.Get<IceTruck>().Mesh!.IsActive);
    }

    [Fact]
    public void AnOpenListOfAchievementsDoesNotFreezeTheNextScene()
    {
        using var game = Playtest.Boot();
        game.Click("Achievements");
        // The list stops game time through the global scale, which would outlive the scene if
        // nobody set it back.
        Assert.Equal(0, Time.Scale);

        GameDataManager.Active.LaunchMenu();
        game.AwaitNextScene();

        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void OneLongFrameMayPassSeveralNodesOfAPath()
    {
        // With frames of 0.1 s on a path of 0.25 s, one frame covers 0.4 of the way.
        using var host = new HeadlessHost { FrameLength = 0.1f };
        SplinePath path = new SceneObject("Path").Add(new SplinePath { Duration = 0.25f });
        // Eleven nodes, one unit apart, so a node's number is also its Z. Two digits keep the
        // names in order even when sorted as text.
        Enumerable.Range(0, 11).ToList().ForEach(node => path.Owner.CreateChild($"{node:00}", Vector3.Forward * node));
        SplineInterpolator rider = new SceneObject("Rider").Add<SplineInterpolator>();
        SplineController controller = rider.Owner.Add(new SplineController { AutoClose = false });
        controller.SetPath(path);

        host.Frame();
        // 0.4 of ten units is node 4, so the first frame has to pass nodes 1 to 3 in one go; a
        // rider that takes one node a frame would lag behind.
        Assert.Equal(4, rider.Transform.Position.Z, tolerance: 0.01);
        // After three frames 0.3 s have gone, more than the 0.25 s of the path, so the rider must
        // stop exactly on the last node and not run past it.
        host.Frames(2);
        Assert.Equal(Vector3.Forward * 10, rider.Transform.Position);
    }
}
