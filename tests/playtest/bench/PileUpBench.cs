using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quellrun.Testing;

/// <summary>What the game adds to the solver's own cost: forty cars thrown together, in the game and in a bare world.</summary>
static class PileUpBench
{
    const int kWrecks = 40;
    const int kAbreast = 3;
    const float kRowLength = 7;
    const float kClosingSpeed = 25;
    const int kSteps = 150;
    const int kSubsteps = 4;

    /// <summary>
    /// Rounds that only warm the code up. The bare world runs in no other part of the bench, and the game's pile-up paths
    /// are rare in driving, so both are compiled in full only after several rounds; until then the ratio wanders by a third.
    /// </summary>
    const int kWarmUpRounds = 8;

    const int kRounds = 9;

    /// <summary>Each round's ratio is taken between its own two worlds, so that a slow moment weighs on both.</summary>
    public static Rounds MeasureRatios()
    {
        for (int round = 0; round < kWarmUpRounds; round++)
        {
            MeasureRound();
        }

        return new Rounds([.. Enumerable.Range(0, kRounds).Select(_ => MeasureRound()).Select(round => round.Game / round.Bare)]);
    }

    static (double Game, double Bare) MeasureRound()
    {
        using Playtest game = new ScriptedRun(Seed: 1).Start();
        game.Dodge(seconds: 5);
        Motorway.Instance!.spawnTraffic = false;
        Car[] wrecks = [.. Enumerable.Range(0, kWrecks).Select(index => ThrowCar(game.Player.car, index))];
        game.Player.car.Crash(kClosingSpeed, countCrash: false);
        double bare = StepBareWorld(wrecks);

        StepTimer timer = new SceneObject(nameof(StepTimer)).Add<StepTimer>();
        game.Until(() => timer.Steps >= kSteps);
        Report.RequireNoErrors(game);
        return (timer.Watch.Elapsed.TotalSeconds, bare);
    }

    /// <summary>Ahead of the player, three abreast, the far half heading into the near half.</summary>
    static Car ThrowCar(Car player, int index)
    {
        Motorway motorway = player.Motorway!;
        Car[] types = [.. GameDataManager.Active.Cars.GetPrefabs().Where(type => type.Find<Truck>() is null)];
        float position = player.PikePosition + (2 + index / kAbreast) * kRowLength;
        MotorwayPart part = motorway.GetPart(position)!;
        Quaternion heading = part.GetCarRotation(position);

        Car car = motorway.VehiclesPool.Spawn(
            types[index % types.Length], part.GetCarPosition(position, 1 + index % kAbreast), heading);
        car.InitWithCrash(
            motorway, heading * Vector3.Forward * (index < kWrecks / 2 ? kClosingSpeed : -kClosingSpeed), kClosingSpeed);
        return car;
    }

    static double StepBareWorld(Car[] wrecks)
    {
        using var world = new World { SolveMode = SolveMode.Deterministic, SubstepCount = kSubsteps };
        RigidBody ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(1000, 10, 1000));
        ground.Position = wrecks[0].Transform.Position.WithY(-5);
        ground.MotionType = MotionType.Static;

        foreach (Car wreck in wrecks)
        {
            Body original = wreck.MainRigidbody!;
            RigidBody body = world.CreateRigidBody();
            Vector3[] hull = wreck.FindInChildren<HullCollider>()!.Mesh!.Positions;
            body.AddShape(new PointCloudShape([.. hull.Distinct().Select(point => (JVector)(point - original.CenterOfMass))]));
            body.SetMassInertia(original.Mass);
            (body.Position, body.Orientation, body.Velocity) = (original.WorldCenterOfMass, original.Rotation, original.Velocity);
        }

        var watch = Stopwatch.StartNew();
        for (int step = 0; step < kSteps; step++)
        {
            world.Step(Time.StepLength, multiThread: false);
        }

        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>Times whole steps: it is called first in each, and its routine, the youngest, is resumed last.</summary>
    [RunOrder(int.MinValue)]
    sealed class StepTimer : Component
    {
        public Stopwatch Watch { get; } = new();

        public int Steps { get; private set; }

        protected override void OnWake() => StartRoutine(StopAfterEachStep());

        protected override void OnStep() => Watch.Start();

        IEnumerator<Wait> StopAfterEachStep()
        {
            for (; ; Steps++)
            {
                yield return Wait.Step;
                Watch.Stop();
            }
        }
    }
}
