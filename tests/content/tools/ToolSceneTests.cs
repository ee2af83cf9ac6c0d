/*
 * Opens the development scenes and works them as a person would, with keys, buttons and drags,
 * then checks the state of the objects. One test only opens each listed scene; the others go
 * through car testing, anchor editing, the benchmark, test runs, road building and replay. Most
 * end by requiring that the game logged no errors. Waiting times are game seconds or frames, and
 * each leaves room for the movement it is meant to cover.
 */
using Quellrun.Content;
using static Quellrun.Tests.Workshop;

namespace Quellrun.Tests;

public sealed class ToolSceneTests
{
    /// <summary>
    /// Taken from the game's own list, so a scene added there becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> Listed => [.. GameContent.DevelopmentScenes];

    [Theory]
    [MemberData(nameof(Listed))]
    public void EveryListedSceneOpensAndRuns(string scene)
    {
        using Playtest game = Open(scene);
        game.Seconds(3);

        Assert.Equal(scene, Scenes.Active.Name);
        Assert.NotNull(Camera.Main);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryVehicleCanBeDroppedAndEveryCarDrives()
    {
        using Playtest game = Open("CarTest");
        foreach (Car template in PlayerCars.All.Select(player => player.car).Concat(TrafficCars.All))
        {
            The<CarTestScene>().SpawnCar(template);
            Car car = The<CarTestScene>().ActiveController!.Get<Car>();
            game.Seconds(2.5f);
            game.Hold(Key.Up, 2.5f);

            // Both sides must agree: a player's car must still be whole, and a vehicle without a
            // playerCar must count as crashed.
            Assert.Equal(car.playerCar is null, car.HasCrashed);
            // Trucks are excused from moving; any other vehicle must have passed 3 on the Z axis.
            Assert.True(car.truck is not null || car.Transform.Position.Z > 3, $"{car} stands at {car.Transform.Position}");
            game.Press("Restart");
            game.Frames(5);
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ATestCarSteersReversesAndDrivesOnAfterTheHandBrake()
    {
        using Playtest game = Open("CarTest");
        game.Press("Scamp");
        game.Seconds(2.5f);
        Body body = The<CarTestScene>().ActiveController!.Get<Body>();
        // Speed along the car's nose, so reversing is negative and sliding sideways does not
        // count.
        float Forward() => Vector3.Dot(body.Velocity, body.Transform.Forward);

        game.Hold(Key.Down, 1.5f);
        Assert.True(Forward() < -2, $"reversing at {Forward()}");
        // The hand brake follows the reversing, so the last part also shows that the car drives on
        // after standing still.
        game.Hold(Key.Space, 3);
        Assert.InRange(Forward(), -0.2f, 0.2f);

        // Pressed but not released, so the car steers right while Up is held below.
        game.Input.Press(Key.Right);
        game.Hold(Key.Up, 1.5f);
        Assert.True(Forward() > 5, $"driving at {Forward()}");
        // A nose with X above 0.5 has turned more than 30 degrees from the Z axis, and an up
        // vector above 0.9 leans by less than about 26, so the car has turned without tipping
        // over.
        Assert.True(body.Transform.Forward.X > 0.5f && body.Transform.Up.Y > 0.9f);
    }

    [Fact]
    public void ThePillarStaysWithinItsTravel()
    {
        using Playtest game = Open("CarTest");
        CarTestPillar pillar = The<CarTestPillar>();
        float rest = pillar.Transform.Position.Y;
        // The same button goes both ways: the first press raises the pillar by liftMax and the
        // second brings it back to rest.
        foreach (float lift in new[] { pillar.liftMax, 0 })
        {
            game.Press("Pillar");
            game.Seconds(7);
            Assert.Equal(rest + lift, pillar.Transform.Position.Y, 0.001f);
        }
    }

    [Fact]
    public void AnchorsAreSavedOnceForEachModelAndComeBack()
    {
        using Playtest game = Open("AnchorEditor");
        var editor = The<CarEditorScenePowerUpEditor>();
        foreach (PowerUpInfo powerUp in editor.powerUps!.GetObjects())
        {
            game.Press(powerUp.Name);
            Assert.Empty(game.Errors);
            // Counted after the power-up is chosen and before saving, so that a second list for
            // the same model would show up.
            int lists = powerUp.anchorsForModels.Count;
            Vector3 before = editor.SelectedAnchor!.LocalPosition;
            game.Hold(Key.E, 1);
            game.Press("Save");
            game.Press("Save");
            game.Press("Reset");
            // Reset goes back to the prefab's own position, not the saved one. Only then does
            // choosing the power-up again prove that the saved position is loaded.
            Assert.Equal(powerUp.prefab!.Transform.Children[0].LocalPosition, editor.SelectedAnchor.LocalPosition);

            editor.SelectPowerUp(powerUp);
            // Holding E for a second lifts the anchor by about 0.6, and that lifted position is
            // the one that was saved.
            Assert.Equal(before.Y + 0.6f, editor.SelectedAnchor.LocalPosition.Y, 0.02f);
            Assert.Equal(lists, powerUp.anchorsForModels.Count);
            // The copy on show must not carry the power-up's behaviour.
            Assert.Null(editor.Shown!.Find<IPowerUp>());
        }

        // Makes two children with the same name. Anchors are stored by name, so the editor must
        // refuse such a prefab and show nothing.
        SceneObject twins = Templates.Create("Twins", root => root.CreateChild("A").Instantiate(root.Transform));
        editor.SelectPowerUp(new() { powerUpPrefab = twins });
        Assert.Null(editor.Shown);
        Assert.Equal(["Root level transforms must have unique names!"], game.Errors);
    }

    [Fact]
    public void TheBenchmarkRacesThroughTrafficUntilItIsFrozen()
    {
        using Playtest game = Open("Benchmark");
        game.Seconds(6);
        Assert.InRange(The<MotorwayCamera>().pikePosition, 550, 700);
        Assert.Contains(Scenes.FindComponents<Car>(), car => car.IsRunning);

        game.Press("Freeze");
        game.Frames(2);
        Assert.Equal(0, Time.Scale);
    }

    [Fact]
    public void TheTestCarComesAtThePlayerHeadOn()
    {
        using Playtest game = Open("TestRun");
        game.StartRun();
        // With the road empty, the car sent by the button is the one left to crash into.
        game.ClearTraffic();
        game.Seconds(2);
        game.Press("Head-on car");

        game.Until(() => game.HasCrashed, seconds: 2);
        // Runs on after the crash, so that errors in its aftermath are caught too.
        game.Seconds(2);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ADragFromAToolButtonDoesNotSteer()
    {
        using Playtest game = Open("TestRun");
        game.StartRun();
        game.ClearTraffic();
        game.Seconds(2);
        game.Player.car.Lane = 2;
        // The position is read from the panel, so the test still hits the button if the layout
        // changes.
        Vector2 button = The<ImmediatePanel>().Gui.Find("Culling")!.Value.Center;

        game.Drag(button, button + new Vector2(200, 0));
        game.Seconds(1);

        Assert.Equal(2, game.Player.car.Lane);
    }

    [Fact]
    public void AnAuthoringRoadEndsClosedAndSquareToItsStart()
    {
        using Playtest game = Open("AuthoringRoad");
        Motorway road = The<Motorway>();
        bool sawPlain = false, sawOpen = false;
        // Roads differ from press to press. Repeating gives both kinds a chance to appear, and the
        // flags fail the test if one never did, since its checks would then have proved nothing.
        for (int attempt = 0; attempt < 25; attempt++)
        {
            game.Press("New road");
            List<MotorwayPartInfo> pieces = road.Owner.FindAllInChildren<MotorwayPartInfo>();
            // The curves must add up to whole quarter turns: 30 and 60 pass, 45 alone does not.
            Assert.Equal(0, MathF.Abs(pieces.Sum(piece => piece.curveDegree) % 90));
            // Open pieces come in groups of fifteen; a road with none passes as well.
            Assert.Equal(0, pieces.Count(piece => piece.isOpen) % 15);
            // The number is the piece's index in three digits, so the last of 12 pieces is
            // Road011.
            Assert.Equal($"Road{pieces.Count - 1:D3}", pieces[^1].Owner.Name);
            sawOpen |= pieces.Exists(piece => piece.isOpen);
            if (!pieces.Exists(piece => piece.curved || piece.isOpen))
            {
                sawPlain = true;
                Assert.Equal(new Vector3(0, 0, 240), road.Transform.FindChild("RoadZZZ")!.Position);
            }
        }

        Assert.True(sawPlain && sawOpen);
    }

    [Fact]
    public void ARecordedCrashPlaysBackToWhereTheCarCameToRest()
    {
        string json;
        Vector3 rest;
        string paint;
        var run = new ScriptedRun(Seed: 3) { DodgeSeconds = 4 };
        // The first game is closed at the end of this block, before the replay scene opens,
        // because a process holds one game. What the comparison needs is therefore copied out
        // beforehand.
        using (Playtest played = run.Start())
        {
            run.Drive(played);
            paint = played.Player.Get<MaterialLayers>().MainPaint!.Name;
            rest = played.Player.Transform.Position;
            json = ReplayJson.Write(ReplayManager.Instance!.StopRecording());
        }

        using Playtest game = Open("Replay");
        game.Press("Restart");
        game.Frames(5);
        // The recording goes through its text form, so a value lost in writing or reading shows up
        // in the playback.
        ReplayData data = ReplayJson.Read(json);
        ReplayPlayer.Instance!.StartPlayback(data);
        // The length of the recorded frames plus a second to spare, so the car has come to rest.
        game.Seconds(data.frameData.Count * Time.StepLength + 1);

        Transform standIns = Array.Find(Templates.All, template => template.Name == ReplayManager.ReplayObjectsPath)!.Transform;
        string[] types = [.. data.frameData.SelectMany(frame => frame.addedObjects).Select(added => added.type).Distinct()];
        Assert.All(types, type => Assert.NotNull(standIns.FindChild(type)));
        // The types are distinct, so a count above one means that a model was recorded in more
        // than one paint. Cutting six characters turns both X Paint1 and X Paint2 into the same
        // key.
        Assert.Contains(types.Where(type => type.Contains(" Paint")).CountBy(type => type[..^6]), model => model.Value > 1);

        SceneObject player = Scenes.FindWithTag(Tags.Player)!;
        Assert.InRange(Vector3.Distance(rest, player.Transform.Position), 0, 0.5f);
        Assert.Contains(player.FindAllInChildren<MeshRenderer>(), renderer => renderer.Material.Name == paint);
        Assert.Empty(game.Errors);
    }
}
