/*
 * Lists the development scenes and furnishes those for scenery, road, benchmark and replay.
 * Reading one of the properties makes a new definition around a delegate, which does the
 * furnishing when it is run with a scene. Most delegates set up floor, camera and the tool under
 * test in that order, then a panel whose caption and buttons work on captured objects. Only
 * TestRun does without ToolStage.Define, since it takes its contents from the real coast run.
 */
using Quellrun.Game.RoadSystem;
using static Quellrun.Content.ToolStage;

namespace Quellrun.Content;

/// <summary>The development scenes for the scenery, the road and the recorder.</summary>
public static partial class ToolScenes
{
    const string kFlyingHelp = "Drag to look around, arrows to fly, the wheel for speed.";

    /// <summary>Just under the road's verges.</summary>
    const float kMeadowHeight = -0.4f;

    public static SceneDefinition[] All =>
        [Imposters, AnchorEditor, CarTest, Benchmark, TestRun, Replay, BodyReplay, AuthoringRoad, TilePreview];

    static SceneDefinition Imposters => Define(nameof(Imposters), scene =>
    {
        // The place in this list sets the place in the row: (i - 2) * 10 puts five models at -20,
        // -10, 0, 10 and 20. Another model would need a new middle index to keep the row centred.
        Model[] models = [SceneryModels.Pine, SceneryModels.Palm, SceneryModels.Tree, SceneryModels.Poplar, SceneryModels.Rock];
        SceneObject lighting = scene.Create("Lighting");
        lighting.CreateChild("Sun").Add(new Light { Kind = LightKind.Sun }).Transform.Rotation = Light.DefaultSunRotation;

        // The floor goes off with the lights, or it would be in every picture.
        AddFloor(scene, Palette.Grass, square: 4).Transform.SetParent(lighting.Transform);
        SceneObject originals = scene.Create("Originals", new Vector3(0, 0, 90));
        SceneObject tool = scene.Create("ImposterEditor", new Vector3(0, 14, -12));
        tool.Transform.LookAt(new Vector3(0, 2, 26));
        tool.Add<ImmediatePanel>();
        // Starts switched off; the caption offers the flying help only while the editor's preview
        // is set.
        tool.Add(new FlyingCamera { moveSpeed = 0.4f, Enabled = false });
        // The caption below follows two of the editor's flags: export wins over preview, and with
        // neither set it is empty. The palm takes a larger yStep than the other models.
        ImposterEditor editor = tool.Add(new ImposterEditor
        {
            lighting = lighting,
            exportPath = DataFolder.PathOf("imposters"),
            imposters =
            [
                .. models.Select((model, i) => new ImposterEditor.Imposter(
                    model.Mesh.Name, originals.AddModel(model, Vector3.Right * 10 * (i - 2)), tileSize: 128,
                    yStep: model == SceneryModels.Palm ? 0.9f : 0.5f)),
            ],
        });

        // The pictures are taken in the corner where the panel stands.
        AddPanel(scene, () => editor.export ? "Exported to " + editor.exportPath : editor.preview ? kFlyingHelp : "")
            .Transform.SetParent(lighting.Transform);
    });

    static SceneDefinition Benchmark => Define(nameof(Benchmark), scene =>
    {
        Motorway motorway = Worlds.AddCoast(scene);
        CarEffects.AddTo(scene);
        Camera eye = AddCamera(scene, Vector3.Up * CameraRig.Height, Vector3.Forward);
        // Replaces the 45 degrees that AddCamera sets.
        eye.FieldOfView = 70;
        // The rig and the motorway need each other, so the one statement links them both ways: the
        // rig gets the motorway as it is made, and the motorway gets the finished rig.
        MotorwayCamera rig = motorway.motorwayCamera =
            scene.Create("Rig").Add(new MotorwayCamera { motorway = motorway, cameraTransform = eye.Transform });
        var control = scene.Create("Benchmark").Add(new BenchmarkControl { motorwayCamera = rig, spawnTraffic = true });

        // Kept outside the caption so that the running average lasts from one call to the next.
        float frameSeconds = 0;
        AddPanel(
            scene,
            () =>
            {
                // Moves a twentieth of the way to the latest frame time on each call of the
                // caption. From 0, with steady 16 ms frames, it reads 0.8 ms after one call and
                // about 15.3 after sixty. Unscaled time keeps the figure true whatever the time
                // scale.
                frameSeconds = Maths.Lerp(frameSeconds, Time.UnscaledDelta, 0.05f);
                return $"{rig.pikePosition:F0} m, {1000 * frameSeconds:F1} ms a frame";
            },
            ("Freeze", () => control.freezeTime = !control.freezeTime),
            ("Traffic", () => motorway.spawnTraffic = !motorway.spawnTraffic));
    });

    /// <summary>The game on the coast, with switches.</summary>
    static SceneDefinition TestRun => new(nameof(TestRun), scene =>
    {
        // Without Define, none of the helper's own root or gizmo objects are added here; the coast
        // has to bring all that the game needs.
        RunScenes.Coast.Build(scene);
        DebugControl debug = scene.Create("Debug")
            .Add(new DebugControl { overwriteOcclusionCulling = true, useOcclusionCulling = true });
        // Head-on car does nothing while there is no motorway instance. Each press of Screenshot
        // adds a new component to the debug object.
        AddPanel(
            scene,
            () => $"Occlusion culling is {(debug.useOcclusionCulling ? "on" : "off")}",
            ("Head-on car", () => Motorway.Instance?.SpawnTestCar()),
            ("Culling", () => debug.useOcclusionCulling = !debug.useOcclusionCulling),
            ("Screenshot", () => debug.Owner.Add<TakeScreenshot>())).bottom = 90;
    });

    static SceneDefinition Replay => Define(nameof(Replay), scene =>
    {
        ReplayObjects.Install();
        AddFloor(scene, Palette.Grass, square: 15, kMeadowHeight);
        AddCamera(scene, new Vector3(20, 10, -300), Vector3.Zero).Owner.Add<ReplayCamera>();
        SceneObject player = scene.Create("Replay");
        player.Add<ReplayPlayer>();
        ReplayTestScene harness = player.Add<ReplayTestScene>();
        AddPanel(scene, () => harness.Status, Restart(scene));
    });

    static SceneDefinition BodyReplay => Define(nameof(BodyReplay), scene =>
    {
        AddFloor(scene, Palette.Steel, square: 1);
        AddCamera(scene, new Vector3(0, 4, -11), Vector3.Up * 2);
        SceneObject crate = AddBlock(scene, "Crate", new Vector3(-3, 5, 0), Vector3.One, Palette.Orange);
        // AddBlock has put the crate on the ground layer, which would class a falling body with
        // the floor. This has to come after that call; the ground tag stays.
        crate.Layer = Layers.Default;
        // From x = -3 it drifts right at 4 m/s while it falls, and so crosses the middle of the
        // camera's view.
        crate.Add(new Body { Velocity = Vector3.Right * 4, AngularVelocity = new Vector3(2, 1, -4) });
        crate.Add<ReplayTest>();
        AddPanel(scene, () => "The first fall is simulated; every later one is its recording.", Restart(scene));
    });

    static SceneDefinition AuthoringRoad => Define(nameof(AuthoringRoad), scene =>
    {
        // The switch belongs to Atmosphere and not to the scene, so it is set on each build. The
        // camera looks on from 70 m up, where fog would hide the road.
        Atmosphere.FogEnabled = false;
        AddFloor(scene, Palette.Grass, square: 15, kMeadowHeight);
        AddCamera(scene, new Vector3(0, 70, -90), Vector3.Forward * 90).Owner.Add(new FlyingCamera { moveSpeed = 3 });

        Skins.AddTo(scene, Skins.Default);

        // Switched off, the motorway lays no road of its own.
        Motorway motorway = RoadPieces.NewMotorway();
        (motorway.Enabled, motorway.partCurve15) = (false, RoadPieces.RandomCurve);
        // The motorway is set up before it joins the scene, already disabled. The road then comes
        // only from this direct call and from the New road button, which runs the same method.
        scene.Create("Motorway").Add(motorway).BuildEditorRoad();
        // One child is not counted as a piece: 31 children read as 30.
        AddPanel(
            scene,
            () => $"{motorway.Transform.Children.Length - 1} pieces. {kFlyingHelp}",
            ("New road", motorway.BuildEditorRoad));
    });

    static SceneDefinition TilePreview => Define(nameof(TilePreview), scene =>
    {
        Atmosphere.FogEnabled = false;
        // Two metres down, which leaves room between the slate and a tile laid at height 0.
        AddFloor(scene, Palette.Slate, square: 50, height: -2);
        AddCamera(scene, new Vector3(-300, 260, -60), new Vector3(20, 0, 240)).Owner.Add(new FlyingCamera { moveSpeed = 3 });

        RoadPartInfo[] bends = [RoadCourse.Right, RoadCourse.Right, RoadCourse.Left, RoadCourse.Left];
        // Two bends to the right and then two to the left make an S between straight runs.
        var info = new WorldTileInfo { roadPartInfo = [.. RoadCourse.Straights(6), .. bends, .. RoadCourse.Straights(8)] };
        // Loaded before the tile and its preview are given the info.
        info.Load();
        SceneObject tile = scene.Create("Tile");
        tile.Add(new WorldTile { tileInfo = info });
        tile.Add(new MeshRenderer { Material = new Material(Shader.Lit, Palette.Leaf) });
        // Added last, when the tile and the renderer with its material are already on the object.
        var preview = tile.Add<TilePreview>();
        AddPanel(scene, () => kFlyingHelp, ("Export tile.obj", () => preview.Export(DataFolder.PathOf("tile.obj"))));
    });
}
