/*
 * Drives runs along the coast lap and checks the land, the bridges, the sea, the roadside props
 * and what wrecks do to them. Each test boots its own game through Start; the driving ones bring
 * the car to a stretch with DriveTo and then read the world through Road, Scenes and GroundAt.
 * Wreck tests call Throw before any teleport or velocity of their own, because Throw crashes the
 * car and sets a velocity itself. Sounds are gathered from the shared SoundBank event, so a
 * handler has to be added before the action that it listens for.
 */
using Quellrun.Content;
using static Quellrun.Tests.RoadTrip;

namespace Quellrun.Tests;

public class CoastTests
{
    /// <summary>The scenery must be in place this far ahead, where the fog still hides its arrival.</summary>
    const float kLookAhead = 225;

    [Fact]
    public void TheSceneryKeepsToTheRoadFor20KilometresAndNothingPilesUp()
    {
        using Playtest game = Start();
        int objectsAfterOneCircuit = 0;
        // A set of booleans holds two entries at most, so a count of 2 at the end proves that the
        // lagoon was crossed both with and without a bridge.
        HashSet<bool> lagoonCrossings = [];
        for (float position = 30; position < 20_000; position += 23)
        {
            game.DriveTo(position);
            // Positions on the road keep growing while the relief is described per lap, so the
            // remainder gives the place in the lap: 2.5 laps becomes half a lap.
            float ahead = position + kLookAhead, inLap = ahead % CoastLap.Course.Length;
            AssertDrivable(ahead);

            bool bridge = Road.GetPart(ahead)!.isBridge;
            RayHit? land = GroundAt(ahead, -18.5f, Layers.Mask(Layers.Ground));
            Assert.Equal(Tags.Terrain, land?.Collider.Owner.Tag);
            Assert.Equal(CoastRelief.Land.HeightAt(inLap, -18.5f), land!.Value.Point.Y, 0.4f);
            // Testing 15 metres to both sides leaves out the banks, where land and water meet and
            // neither height would be sure.
            if (CoastLap.Lagoon.Holds(inLap - 15) && CoastLap.Lagoon.Holds(inLap + 15))
            {
                // On the side of +18.5 the ground stands above -1 exactly when the piece is no
                // bridge.
                Assert.Equal(!bridge, GroundAt(ahead, 18.5f)!.Value.Point.Y > -1);
                lagoonCrossings.Add(bridge);
            }
            else if (CoastLap.Strait.Holds(inLap - 1) && CoastLap.Strait.Holds(inLap + 1))
            {
                Assert.True(bridge, $"No bridge at {ahead}");
            }

            // The baseline waits for a whole circuit, when the scenery has come round once. If it
            // were never taken it would stay 0, and the range check at the end would fail.
            if (objectsAfterOneCircuit == 0 && position > TerrainPart.LapsPerCircuit * CoastLap.Course.Length)
            {
                objectsAfterOneCircuit = CountObjects();
            }
        }

        Assert.Equal(2, lagoonCrossings.Count);
        // A baseline of 1,000 objects allows 1,000 to 1,030 here, so a small leak on each lap
        // shows up over 20 kilometres.
        Assert.InRange(CountObjects(), objectsAfterOneCircuit, objectsAfterOneCircuit * 1.03);
        Assert.False(game.HasCrashed);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AWreckOffTheBridgeBreaksTheGlassSplashesSinksAndTheRunEnds()
    {
        using Playtest game = Start();
        List<string> heard = [];
        SoundBank.Played += heard.Add;
        game.DriveTo(CoastLap.Strait.From + 50);

        game.Throw(sideways: 14, up: 5.5f);
        game.Until(() => heard.Contains("water.splash"));
        // Taken at the moment of the splash, so that the later comparison proves that damage still
        // grows in the water.
        float damageAtSplash = game.Player.damageCaused.Value;
        game.AwaitGameOver();

        Assert.Contains("glass.break", heard);
        Assert.Contains("water.bubbles", heard);
        Assert.True(game.Player.car.MainRigidbody!.Position.Y < CoastLap.SeaLevel - 1);
        Assert.True(game.Player.damageCaused.Value > damageAtSplash);
        Assert.Equal(1, PlayerData.Instance.numCarsUnderwater.TotalValue);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AWreckThrownIntoTheWoodsHitsATreeAndStaysOnTheGround()
    {
        using Playtest game = Start();
        game.DriveTo(CoastLap.Woods.From + 150);

        game.Throw(sideways: 22, up: 8, forward: 22);
        game.AwaitGameOver();

        Assert.True(game.Player.treesCrashed.Value > 0);
        Assert.InRange(game.Player.car.MainRigidbody!.Position.Y, -3, 6);
    }

    [Fact]
    public void PropsOnTheShoulderRestUntilAWreckSendsThemFlying()
    {
        using Playtest game = Start();
        game.DriveTo(CoastLap.Resort.From);
        Car car = game.Player.car;
        // Picks the nearest running prop that has a body, since one without could not be knocked
        // away.
        Decor prop = Scenes.FindComponents<Decor>().Where(decor => decor.IsRunning && decor.Find<Body>() != null)
            .MinBy(decor => Vector3.Distance(decor.Transform.Position, car.Transform.Position))!;
        Vector3 stood = prop.Transform.Position;
        Assert.True(prop.Get<Body>().IsSleeping);

        // Puts the car into its crashed state; the teleport and velocity below then replace the
        // motion that this call gave it.
        game.Throw(sideways: 0, up: 0);
        Vector3 along = prop.Transform.Forward;
        // Starts 8 metres behind the prop and slightly to one side. At 25 metres a second it
        // arrives after about 0.3 seconds, well within the 1.5 that follow.
        car.MainRigidbody!.Teleport(stood - along * 8 - prop.Transform.Right * 0.3f, prop.Transform.Rotation);
        car.MainRigidbody.Velocity = along * 25;
        game.Seconds(1.5f);

        Assert.True(Vector3.Distance(stood, prop.Transform.Position) > 5);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExplosiveCratesStandOnTheShoulderAndAWreckSetsThemOff(bool inHighlands)
    {
        const float distance = 3000;
        using Playtest game = Start(inHighlands: inHighlands);
        // Keyed by position, so a crate that is still in view at the next stop, 100 metres on, is
        // counted once.
        Dictionary<Vector3, float> seen = [];
        for (float position = 100; position < distance; position += 100)
        {
            game.DriveTo(position);
            foreach (Crate each in Scenes.FindComponents<Crate>().Where(crate => crate.IsRunning))
            {
                if (FromMedian(each.Transform.Position, position) is { } fromMedian)
                {
                    seen.TryAdd(each.Transform.Position, fromMedian);
                }
            }
        }

        // On the shoulder of the roadworks, and in the highlands also in the lay-bys beyond the rail.
        Assert.InRange(seen.Count / (distance / 1000), 5, 25);
        // The count above is per kilometre: over 3 kilometres, 15 to 75 crates pass. The offsets
        // here have no sign, so both shoulders share one range.
        Assert.All(seen.Values, fromMedian => Assert.InRange(fromMedian, 14, 20));
        Assert.Equal(inHighlands, seen.Values.Any(fromMedian => fromMedian > Carriageway.Edge));
        TemplatePool crates = Road.DecorPool.TemplatePools.Single(pool => pool.Template == RoadsideProps.Crates);
        // Equal counts mean that the pool never had to make a crate beyond those it preloaded.
        Assert.Equal(crates.PreloadAmount, crates.TotalCount);

        Car car = game.Player.car;
        // Measures from a point 60 metres ahead of the car, which favours a crate in front over
        // one already passed.
        Crate crate = Scenes.FindComponents<Crate>().Where(crate => crate.IsRunning)
            .MinBy(crate => Vector3.Distance(crate.Transform.Position, car.Transform.Position + car.Transform.Forward * 60))!;
        List<string> heard = [];
        SoundBank.Played += heard.Add;
        game.Throw(sideways: 0, up: 0);
        Vector3 along = crate.Transform.Forward;
        car.MainRigidbody!.Teleport(crate.Transform.Position + Vector3.Up - along * 8, crate.Transform.Rotation);
        car.MainRigidbody.Velocity = along * 25;
        game.Until(() => heard.Contains("explosion.large"), seconds: 2);
        // The sound is heard first; a few more frames let the blast take the crate away and lift
        // the car.
        game.Frames(3);

        Assert.False(crate.IsRunning);
        Assert.True(car.ActualVelocity.Y > 2);
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Two spawners share one pooled crate in turn. When the first is told to despawn after the
    /// crate has passed to the second, it must leave the crate alone.
    /// </summary>
    [Fact]
    public void ACrateThatBlewUpAndStandsOnAnotherPieceIsNotTakenAwayWithItsOldOne()
    {
        using Playtest game = Start();
        var (oldSpot, newSpot) = (new SceneObject("OldSpot"), new SceneObject("NewSpot"));
        foreach (SceneObject spot in (SceneObject[])[oldSpot, newSpot])
        {
            spot.Add(new DecorSpawner { decor = RoadsideProps.Crates.Get<Decor>() });
        }

        oldSpot.Broadcast(SpawnPool.SpawnedMessage);
        // Both spots stand at the origin, so the crate just spawned is the running one at zero.
        Crate crate = Scenes.FindComponents<Crate>().Single(each => each.IsRunning && each.Transform.Position == Vector3.Zero);
        crate.Get<Explosion>().Explode();
        // Asks the new spot to spawn again and again until the pool hands out this very crate, and
        // not merely one like it.
        game.Until(() =>
        {
            newSpot.Broadcast(SpawnPool.SpawnedMessage);
            return crate.IsRunning;
        });

        oldSpot.Broadcast(SpawnPool.DespawnedMessage);

        Assert.True(crate.IsRunning);
    }

    /// <summary>Metres between a point and the median, found from the piece that it lies beside; none behind the road.</summary>
    static float? FromMedian(Vector3 point, float near)
    {
        // Which piece to ask depends on the position along the road, which is itself the unknown.
        // Each pass asks the piece at the current guess and takes its answer as the next guess,
        // starting from the car's position.
        float along = near, fromMedian = 0;
        for (int i = 0; i < 3; i++)
        {
            if (Road.GetPart(along) is not { } part)
            {
                return null;
            }

            along = part.GetPikePosition(point, out fromMedian);
        }

        return MathF.Abs(fromMedian);
    }

    [Fact]
    public void TheSeaIsThereAgainInTheNextRun()
    {
        using Playtest game = Start();
        WaterController first = WaterController.active!;

        GameDataManager.Active.LaunchGame();
        // The old controller may still be active just after the launch, so the wait is for a
        // different one.
        game.Until(() => WaterController.active is { } water && water != first);
        game.Seconds(1);

        Assert.Single(WaterController.active!.FindAllInChildren<Renderer>());
    }
}
