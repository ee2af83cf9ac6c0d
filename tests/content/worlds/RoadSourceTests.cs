/*
 * Moves a camera along roads built from tiles, from the coast's terrain lap or from random curves,
 * and checks how pieces are chosen and laid. Load registers two small scenes, opens the tiles
 * first and then the road that refers to them, and returns the road's camera. Travel pushes that
 * camera on frame by frame and tests the asphalt as it goes. An empty list of tiles makes the road
 * fall back to its other sources.
 */
using Quellrun.Content;
using Quellrun.Game.RoadSystem;
using static Quellrun.Content.RoadCourse;
using static Quellrun.Tests.RoadTrip;

namespace Quellrun.Tests;

/// <summary>The three sources of road, each followed by the free camera in a scene of its own.</summary>
public class RoadSourceTests
{
    /// <summary>
    /// Each test tile carries a marker this far along its course, so a marker found there shows
    /// where the tile was really placed.
    /// </summary>
    const float kMarkerStart = 200;

    static readonly RoadCourse[] kCourses =
    [
        new([.. Straights(9), Left, .. Straights(9), Right, .. Straights(9)]),
        new([.. Straights(4), Right, Right, .. Straights(3), Left, Left, .. Straights(12)]),
    ];

    [Fact]
    public void TilesAlternateWithTheirSceneryOnTheRoadAndOldPlacementsAreTakenBack()
    {
        using var game = Playtest.Boot();
        MotorwayCamera camera = Load(game, kCourses, withTerrain: true);
        Assert.Equal(-120, Road.FirstActivePart!.Start);
        Assert.False(Road.terrainPart!.IsRunning);

        WorldTile? previous = null;
        for (float start = 0; start < 8000;)
        {
            // The start is the sum of the lengths of the tiles met so far, so one tile laid too
            // early or too late would put the next marker out of reach.
            Travel(game, camera, start + kMarkerStart);
            Vector3 spot = Road.GetAbsolutePosition(new Vector2(0, start + kMarkerStart));
            // Fails on no marker as well as on two at one spot, which a placement that was not
            // taken back could cause.
            WorldTileCluster marker = Assert.Single(Scenes.FindComponents<WorldTileCluster>(),
                cluster => cluster.IsRunning && Vector3.Distance(cluster.Transform.Position, spot) < 0.1f);
            Assert.NotSame(previous, marker.worldTile);
            previous = marker.worldTile;
            start += previous.tileInfo.roadLength;
        }

        // After 8 kilometres the pool holds just two or three objects, so placements are being
        // used again.
        Assert.InRange(WorldTilePool.Instance.Transform.Children.Length, 2, 3);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "World tile is missing" })]
    public void AWorldWithoutTilesFallsBackToTheTerrainLapAndThenToARandomRoad(bool withTerrain, string[] errors)
    {
        using var game = Playtest.Boot();
        MotorwayCamera camera = Load(game, [], withTerrain);

        Travel(game, camera, 6000);

        // The terrain lap brings a road system with it; the random road has none and reports the
        // missing tile as its single error.
        Assert.Equal(withTerrain, Road.roadSystem != null);
        Assert.Equal(errors, game.Errors);
    }

    [Fact]
    public void ACarThatWouldMeetThePlayerAtTheStartLineIsHeldBack()
    {
        const float introSeconds = 4;
        using var game = Playtest.Boot();
        Load(game, [], withTerrain: true);
        PlayerCar player = GameDataManager.Active.PlayerCars.DefaultObject!;
        Road.spawnTraffic = true;
        // Placed so that at traffic speed it would reach position 0 just as the intro ends: at 25
        // metres a second, 100 metres back.
        Car car = Road.CreateCar(TrafficCars.All.First(), -introSeconds * Motorway.TrafficSpeed, lane: 3)!;

        Road.BlockLaneForPlayer(introSeconds, 3, player);
        game.Seconds(introSeconds);

        // The front of the car, half its length ahead of its position, must be four player car
        // lengths short of the line, give or take a metre.
        Assert.Equal(-4 * player.car.length, car.PikePosition + car.length / 2, 1f);
        Road.UnblockLane(3);
        // No frame passes after the lane is freed, so the speed has to be restored by that call
        // itself.
        Assert.Equal(Motorway.TrafficSpeed, car.speed);
    }

    [Fact]
    public void EveryOpeningOfTheCoastsMedianIsAWholeStretchEvenBeforeABridge()
    {
        // An open curve is 74 metres long and counts as five of a stretch's fifteen pieces.
        const float leastOpening = 15 * 74 / 5f;
        const int piecesAtTheStart = 5;
        using var game = Playtest.Boot();
        MotorwayCamera camera = Load(game, [], withTerrain: true);
        // Sorted by piece id, which stands for the order along the road. Pieces are seen in many
        // frames, and TryAdd keeps the first record of each.
        SortedDictionary<int, (bool Open, bool Transition, bool Bridge, float Length)> laid = [];
        Travel(game, camera, 16_000, onFrame: () =>
        {
            for (MotorwayPart? part = Road.FirstActivePart; part != null; part = part.Next)
            {
                laid.TryAdd(part.Id, (part.isOpen, part is { centerHeight: 0, isOpen: false }, part.isBridge, part.Length));
            }
        });

        List<float> openings = [];
        // Null while the median is closed, otherwise the metres of open road since the last
        // transition.
        float? opening = null;
        int bridges = 0;
        bool wasBridge = false;
        foreach ((bool open, bool transition, bool bridge, float length) in laid.Values.Skip(piecesAtTheStart))
        {
            // Counts only the step from no bridge to bridge, so a bridge of several pieces is one.
            bridges += bridge && !wasBridge ? 1 : 0;
            wasBridge = bridge;
            // Has to come before the update below, which clears the length when a transition ends
            // the opening.
            if (transition && opening is { } metres)
            {
                openings.Add(metres);
            }

            Assert.True(open == opening.HasValue || transition, "An open piece outside an opening, or a closed one in it");
            // A transition toggles between null and 0; other pieces add their length if open, and
            // null plus anything stays null. Transition, 74, 74, transition gives 0, 74, 148,
            // null, with 148 recorded.
            opening = transition ? (opening.HasValue ? null : 0) : opening + (open ? length : 0);
        }

        Assert.True(openings.Count > 10 && bridges > 3, $"{openings.Count} openings, {bridges} bridges");
        // The least length works out at 222 metres, so three open curves in a row just reach it.
        Assert.All(openings, metres => Assert.True(metres >= leastOpening, $"An opening of {metres} m"));
    }

    static void Travel(Playtest game, MotorwayCamera camera, float position, Action? onFrame = null)
    {
        // Ten metres a frame, with the rig's own speed at 0. The camera stops at the first step on
        // or past the goal, less than 10 metres beyond it.
        while (camera.pikePosition < position)
        {
            camera.pikePosition += 10;
            game.Frame();
            AssertDrivable(camera.pikePosition + 1);
            onFrame?.Invoke();
        }
    }

    /// <summary>
    /// The order matters: the tile scene is loaded before the road scene that names it as its
    /// source, and the wait at the end ensures that callers find a camera and a first piece.
    /// </summary>
    static MotorwayCamera Load(Playtest game, RoadCourse[] tiles, bool withTerrain)
    {
        Scenes.Register(new SceneDefinition("TestTiles", scene => Array.ForEach(tiles, course => AddTile(scene, course))));
        Scenes.Register(new SceneDefinition("TestRoad", scene =>
        {
            Motorway road = withTerrain ? Worlds.AddCoast(scene) : scene.Create("Motorway").Add(RoadPieces.NewMotorway());
            road.partCurve15 = withTerrain ? RoadPieces.Curve : RoadPieces.RandomCurve;
            road.spawnTraffic = false;
            road.worldTileLoader = road.Owner.Add(new SceneLoader { scenePath = "TestTiles", isStaticScene = true });
            SceneObject rig = scene.Create("Rig");
            road.motorwayCamera = rig.Add(new MotorwayCamera
            {
                motorway = road,
                cameraTransform = rig.CreateChild("Eye").Transform,
                speed = 0,
            });
        }));

        Bootstrap.Instance!.LoadScene("TestTiles", LoadMode.Additive, true);
        game.Frames(5);
        // Returns the pieces that the booted game had laid, so that the test road starts with full
        // pools.
        SpawnPools.Active!.FindAllInChildren<SpawnPool>().ForEach(pool => pool.DespawnAll());
        Scenes.Load("TestRoad", LoadMode.Replace);
        game.Until(() => Motorway.Instance is { motorwayCamera: not null, FirstActivePart: not null });
        return Road.motorwayCamera!;
    }

    static void AddTile(Scene scene, RoadCourse course)
    {
        SceneObject root = scene.Create("Tile");
        // The design is built on an inactive root, while the tests look for running clusters,
        // which are its placements.
        root.SetActive(false);
        var tile = root.Add(new WorldTile { tileInfo = new WorldTileInfo { roadPartInfo = course.Pieces } });
        tile.UpdateRoad();
        tile.clusters = [root.CreateChild("Marker", course.Point(kMarkerStart, 0)).Add<WorldTileCluster>()];
        tile.clusters[0].Init(tile, kMarkerStart, 100);
    }
}
