/*
 * Drives runs through the highlands, whose road is laid from tiles, and checks that the land joins
 * up, that season, trees and water are right again in later runs, and that old pieces do not pile
 * up. Tests start with Start or RestartInHighlands, and DriveInto brings the car to a chosen spot
 * in a named tile. The seam test is the exception: it compares the tile designs directly and needs
 * no game. Object pools and tile designs outlive a run, so several tests restart and look again.
 */
using Quellrun.Content;
using Quellrun.Game.RoadSystem;
using static Quellrun.Tests.RoadTrip;

namespace Quellrun.Tests;

public class HighlandsTests
{
    /// <summary>The land must be in place this far ahead, where the fog still hides its arrival.</summary>
    const float kLookAhead = 225;

    [Fact]
    public void TheTilesKeepToTheRoadFor20KilometresAndNothingPilesUp()
    {
        using Playtest game = Start(inHighlands: true);
        int objectsEarlyOn = 0;
        HashSet<WorldTile> met = [];
        for (float position = 30; position < 20_000; position += 23)
        {
            game.DriveTo(position);
            float ahead = position + kLookAhead;
            AssertDrivable(ahead);
            foreach (int side in Carriageway.Sides)
            {
                RayHit? verge = GroundAt(ahead, side * 18.5f, Layers.Mask(Layers.Ground));
                Assert.True(verge is { Collider.Owner.Tag: Tags.Terrain, Point.Y: > -0.2f and < 0 }, $"The verge at {ahead}");
                // Notes which tile the verge belongs to, which the loop uses to tell when it has
                // seen them all.
                met.Add(verge!.Value.Collider.FindInParents<WorldTileCluster>()!.worldTile);
            }

            // The object count is a fair baseline only after each tile has been met once, because
            // a tile's first appearance may add objects. Without that moment the baseline stays 0
            // and the range check fails.
            if (objectsEarlyOn == 0 && met.Count == Road.worldTiles.Count)
            {
                objectsEarlyOn = CountObjects();
            }
        }

        Assert.InRange(CountObjects(), objectsEarlyOn, objectsEarlyOn * 1.05);
        Assert.False(game.HasCrashed);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EveryTileMeetsEveryOtherWithoutAStep()
    {
        HighlandTile[] tiles = Highlands.Designs;
        for (float x = -Landform.Reach; x <= Landform.Reach; x += 5)
        {
            // All tiles are held against the start of the first one. If each start and each end
            // matches this one profile, any tile can follow any other, itself included, without
            // checking the pairs.
            float seam = tiles[0].Land.HeightAt(0, x);
            Assert.All(tiles, tile => Assert.Equal(seam, tile.Land.HeightAt(0, x), 0.01f));
            Assert.All(tiles, tile => Assert.Equal(seam, tile.Land.HeightAt(tile.Length, x), 0.01f));
        }
    }

    [Fact]
    public void TenRunsEachFindTheirLandInOneSeasonAndTheCoastBetweenThemHasNeither()
    {
        using Playtest game = Start(inHighlands: true);
        for (int run = 0; run < 10; run++)
        {
            // Seasons alternate, with winter in the odd runs. The trip to the showroom comes after
            // runs 1, 4 and 7, so it follows both winter and its opposite.
            bool winter = run % 2 == 1;
            game.DriveTo(60);
            Assert.Equal(Tags.Terrain, GroundAt(-40, 18.5f, Layers.Mask(Layers.Ground))?.Collider.Owner.Tag);
            Assert.Equal(Tags.Terrain, GroundAt(200, 18.5f, Layers.Mask(Layers.Ground))?.Collider.Owner.Tag);
            // With no snow controller the comparison with null gives false, so its absence counts
            // as no snowfall.
            Assert.Equal(winter, Scenes.FindComponent<SnowController>()?.Get<ParticleEmitter>().Count > 100);
            AssertSnow(winter);
            AssertImpostersSuitTheirDistance();
            if (run % 3 == 1)
            {
                GameData.Showroom.MakeActive();
                GameData.Showroom.LaunchGame();
                game.AwaitNextScene();
                game.Seconds(1);
                // Must hold even straight after a winter run: no snowy skin and no highland tile
                // may be carried into this scene.
                AssertSnow(false);
                Assert.Empty(Scenes.FindComponents<WorldTileCluster>());
            }

            game.RestartInHighlands();
        }

        Assert.Empty(game.Errors);
    }

    [Fact]
    public void TheSameTreesCountAgainInTheNextRun()
    {
        using Playtest game = Start(inHighlands: true);
        // The second pass is the real check: trees hit in the first run have to count once more
        // after the restart.
        for (int run = 0; run < 2; run++)
        {
            TreesCollider wood = DriveInto(game, "Lake", metres: 100).FindInChildren<TreesCollider>()!;
            Vector3 trunk = wood.FindAllInChildren<Collider>()[0].Bounds.Center;

            game.Throw(sideways: 0, up: 0, forward: 0);
            // Sets the crashed car right inside a trunk, so the hit does not depend on how it
            // would have flown.
            game.Player.car.MainRigidbody!.Teleport(trunk, Quaternion.Identity);
            game.Frames(3);

            Assert.True(game.Player.treesCrashed.Value > 0, $"Run {run}");
            game.RestartInHighlands();
        }
    }

    [Fact]
    public void AWreckSinksInTheLakeWhichLeavesNoWaterBehind()
    {
        using Playtest game = Start(inHighlands: true);
        DriveInto(game, "Lake", metres: 330);

        game.Throw(sideways: 20, up: 7);
        game.AwaitGameOver();

        Assert.Equal(1, PlayerData.Instance.numCarsUnderwater.TotalValue);
        WaterSurface lake = Road.worldTiles.Single(tile => tile.Owner.Name == "Lake").clusters[0].FindInChildren<WaterSurface>()!;
        // Takes all pieces back while the reference to the lake is kept. A point one metre under
        // its surface must then no longer count as under water.
        ObjectPools.DespawnAll();
        Assert.False(lake.IsBelowSurface(lake.Transform.Position + Vector3.Down, out _));
        Assert.Empty(game.Errors);
    }

    /// <summary>Drives on until the car is some way into a tile, and returns that tile's cluster beside it.</summary>
    static WorldTileCluster DriveInto(Playtest game, string tile, float metres)
    {
        // Finds a placement whose wanted spot is still ahead. With the car at 1,000, a tile that
        // starts at 800 will do for 330 metres in (1,130) but not for 100 (900).
        WorldTileInstance? Next() => Scenes.FindComponents<WorldTileInstance>()
            .Find(placed => placed.WorldTile!.Owner.Name == tile && placed.StartPosition + metres > game.Player.car.PikePosition);

        // Tiles are laid as the car advances, so it goes on in hops of 200 metres until a fitting
        // one exists.
        while (Next() is null)
        {
            game.DriveTo(game.Player.car.PikePosition + 200);
        }

        game.DriveTo(Next()!.StartPosition + metres);
        return GroundAt(game.Player.car.PikePosition, 18.5f, Layers.Mask(Layers.Ground))!.Value.Collider
            .FindInParents<WorldTileCluster>()!;
    }

    static void AssertSnow(bool expected)
    {
        // A piece laid in this very frame, deep in the fog, takes its skin in the next.
        List<MaterialSkinner> skinned = Scenes.FindComponents<MaterialSkinner>()
            .FindAll(thing => Vector3.Distance(thing.Transform.Position, Camera.Main!.Transform.Position) < kLookAhead);
        // Needed because a check over an empty list would pass without looking at anything.
        Assert.NotEmpty(skinned);
        Assert.All(skinned, thing => Assert.Equal(expected, thing.Get<Renderer>().Material.Name.StartsWith("Snowy")));
    }

    static void AssertImpostersSuitTheirDistance()
    {
        // Splits the groves by whether their Lod_0 renderer is on: true holds those shown with it,
        // false the rest.
        ILookup<bool, ImposterLOD> groves = Scenes.FindComponents<ImposterLOD>()
            .ToLookup(grove => grove.Transform.FindChild("Lod_0")!.Owner.Get<Renderer>().Enabled);
        float Distance(ImposterLOD grove) => Vector3.Distance(grove.Transform.Position, Camera.Main!.Transform.Position);

        // The farthest grove with Lod_0 and the nearest without it must lie around the switching
        // distance. Either group being empty throws, so both kinds have to be in view.
        Assert.InRange(groves[true].Max(Distance), 50, 150);
        Assert.InRange(groves[false].Min(Distance), 75, 200);
    }
}
