/*
 * Starts runs without traffic and gives the tests their means of driving, wrecking and probing the
 * road. Start and RestartInHighlands both end in ClearRoad, which DriveTo relies on for an open
 * road and a matching top speed. GroundAt casts a ray at a road position, and AssertDrivable
 * builds on it. Road is read afresh on each use, since a new run brings a new Motorway.
 */
namespace Quellrun.Tests;

/// <summary>A run with the road to itself, and the checks that any road must pass.</summary>
static class RoadTrip
{
    const float kSpeed = 120;

    public static Motorway Road => Motorway.Instance!;

    public static Playtest Start(int seed = 1, bool inHighlands = false)
    {
        var game = Playtest.Boot(seed, profile: _ => Playtest.SkipTutorial());
        game.FrameLength = 1 / 30f;
        if (inHighlands)
        {
            game.RestartInHighlands();
        }
        else
        {
            game.StartRun();
            ClearRoad(game);
        }

        return game;
    }

    public static void RestartInHighlands(this Playtest game)
    {
        Motorway? left = Motorway.Instance;
        game.StartRunInHighlands();
        // Until the instance changes, Road still means the run being left, and clearing that one
        // would do nothing for the new run.
        game.Until(() => Motorway.Instance != left && game.IsOnRoad);
        ClearRoad(game);
    }

    public static void Throw(this Playtest game, float sideways, float up, float forward = 10)
    {
        Car car = game.Player.car;
        // Read before the crash, while the car still follows its piece, so that sideways and
        // forward are meant relative to the road.
        Quaternion heading = car.MotorwayPart!.GetCarRotation(car.PikePosition);
        car.speed = forward;
        game.Frames(2);
        car.Crash(forward, true);
        game.Frames(2);
        // Set last, so it replaces whatever speed the crash left the car with.
        car.MainRigidbody!.Velocity = heading * new Vector3(sideways, up, forward);
    }

    /// <summary>
    /// Sets the speed again at each check, so nothing slows the car for long. At 30 frames a second
    /// it moves 4 metres a frame and may overshoot by that much; 300 seconds allow 36 kilometres.
    /// </summary>
    public static void DriveTo(this Playtest game, float position) => game.Until(() =>
    {
        game.Player.car.speed = kSpeed;
        return game.Player.car.PikePosition >= position;
    }, seconds: 300);

    /// <summary>The topmost solid thing under a spot on or beside the road.</summary>
    public static RayHit? GroundAt(float position, float x, int layers = Layers.AllMask)
    {
        MotorwayPart part = Road.GetPart(position)!;
        // The ray starts 5 metres above the road, so anything higher is not seen.
        Vector3 spot = part.GetCarPosition(position, 0) + part.GetCarRotation(position) * new Vector3(x, 5, 0);
        return Physics.Raycast(spot, Vector3.Down, out RayHit hit, layerMask: layers) ? hit : null;
    }

    /// <summary>Every lane has level asphalt and nothing on it, and a closed median has a barrier that crashes a car.</summary>
    public static void AssertDrivable(float position)
    {
        MotorwayPart part = Road.GetPart(position)!;
        List<Collider> found = [];
        foreach (int lane in (int[])[-3, -2, -1, 1, 2, 3])
        {
            RayHit? ground = GroundAt(position, MotorwayPart.GetRelPosX(lane), Layers.Mask(Layers.Ground));
            Assert.True(ground is { Collider.Owner.Tag: Tags.GroundRoad, Point.Y: > -0.01f and < 0.01f },
                $"Lane {lane} at {position}");

            // The sphere's lowest point is 0.1 metres above the lane (1.7 less 1.6), so the
            // asphalt itself is not found.
            Physics.OverlapSphere(part.GetCarPosition(position, lane) + Vector3.Up * 1.7f, 1.6f, found);
            Assert.DoesNotContain(found, thing => thing.Owner.Tag != Tags.Collectable && thing.FindInParents<Car>() == null);
        }

        RayHit? median = GroundAt(position, 1.9f, Layers.Mask(Layers.Scenery));
        bool isTransition = part.centerHeight == 0 && !part.isOpen;
        // Open must go with no barrier and closed with one. A transition, closed but with no
        // height at its centre, may have either.
        Assert.True(isTransition || part.isOpen == (median == null), $"The median at {position}");
    }

    public static int CountObjects() => Scenes.AllRoots().Sum(Count);

    static void ClearRoad(Playtest game)
    {
        game.ClearTraffic();
        Road.collectables.RemoveAll(pickup => pickup.Find<CollectableRocket>() != null);
        game.Player.car.carInfo.maxSpeed = kSpeed;
    }

    /// <summary>
    /// Counts the object and all below it: a parent with two childless children gives 3.
    /// </summary>
    static int Count(SceneObject root) => 1 + root.Transform.Children.ToArray().Sum(child => Count(child.Owner));
}
