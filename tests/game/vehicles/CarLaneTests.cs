/*
 * Stages one or two cars on an otherwise empty road and checks lane changes, lane lists, braking,
 * rear-end crashes and the player's flip. xUnit builds a new instance for each case, so each case
 * boots its own EmptyRoad, and disposing it fails the case if the game logged errors. Cars are
 * placed first and then moved by stepping frames through Game; nothing advances between those
 * calls.
 */
namespace Quellrun.Tests;

public sealed class CarLaneTests : IDisposable
{
    readonly EmptyRoad mRun = new();

    Playtest Game => mRun.Game;

    public void Dispose() => mRun.Dispose();

    [Fact]
    public void ALaneChangeTakesFifteenMetresAndQueuesOneMoreLaneAtMost()
    {
        // Three requests from lane 3: the first starts at once, the second waits, the third is
        // dropped. The car therefore ends in lane 1, not 0, and is listed in both lanes while it
        // crosses.
        Car car = mRun.AddCar(ahead: 100, lane: 3);
        float start = car.PikePosition;
        car.ChangeLane(-1);
        car.ChangeLane(-1);
        car.ChangeLane(-1);
        Assert.Equal([car, car], new[] { 2, 3 }.Select(lane => mRun.Road.GetLane(lane)!.First?.Car));

        Game.Until(() => car.Lane == 2);
        // Until tests its condition only between whole frames, so the range leaves room for
        // overshooting 15 metres by part of a step.
        Assert.InRange(car.PikePosition - start, 15, 16);
        Game.Seconds(1.5f);

        Assert.Equal(1, car.Lane);
        Assert.Equal([car, null, null], new[] { 1, 2, 3 }.Select(lane => mRun.Road.GetLane(lane)!.First?.Car));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SteeringOffTheRoadCrashesUnlessInTankMode(bool tankMode)
    {
        mRun.Road.tutorialMode = tankMode;
        mRun.Player.Lane = 3;
        mRun.Player.ChangeLane(1);
        Game.Frames(5);

        Assert.Equal(!tankMode, mRun.Player.HasCrashed);
    }

    [Fact]
    public void ACarDespawnedInMidChangeLeavesNoEntryInEitherLane()
    {
        Car car = mRun.AddCar(ahead: 100, lane: 1);
        car.ChangeLane(1);
        Game.Frames(2);

        car.DespawnCar();

        // A car in mid-change is listed in both lanes, so despawning has to clear both.
        Assert.Null(mRun.Road.GetLane(1)!.First);
        Assert.Null(mRun.Road.GetLane(2)!.First);
        Assert.Same(car.Transform, car.meshTransform!.Parent);
    }

    [Fact]
    public void ABrakingCarSlowsToHalfItsLaneSpeedWithItsLightsOn()
    {
        Car car = mRun.AddCar(ahead: 150, lane: 1);
        car.speed = 60;
        car.Break();
        Game.Seconds(3.5f);

        Assert.Equal(Motorway.TrafficSpeed / 2, car.speed);
        Assert.True(car.breakLightBackLeft!.IsActive);
        // The indicator blinks, so its state is sampled and only a flip within 0.4 s is required,
        // whichever state came first.
        bool lit = car.indicatorFrontRight!.IsActive;
        Assert.True(Game.Within(0.4f, () => car.indicatorFrontRight.IsActive != lit));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ASpeedingCarRunsIntoTheOneAheadOfIt(int lane)
    {
        Car speeder = mRun.AddCar(ahead: 150, lane);
        // Multiplying by the lane's sign puts the victim ahead in the direction of travel: at 162
        // m in lane 1, but at 138 m in oncoming lane -1.
        Car victim = mRun.AddCar(ahead: 150 + 12 * lane, lane);
        speeder.speed += 20;

        Game.Until(() => victim.HasCrashed, 1);

        Assert.True(speeder.HasCrashed);
        Assert.Equal(20, victim.InitialCrashVel, tolerance: 1);
        Assert.Equal(2, Game.Player.crashesTotal.Value);
    }

    [Fact]
    public void AFlipTurnsOnceWithoutAJerkAndLandsOnTheRoad()
    {
        Car car = mRun.Player;
        car.spinning = true;
        (int steps, float peak, float turned) = (0, 0, 0);
        // The angle is summed step by step because a comparison of first and last rotation would
        // show a full turn as almost none. About 360 degrees in 54 steps is under 7 a step; a jerk
        // back and forth would push the sum over its limit.
        for (Quaternion last = car.MainRigidbody!.Rotation; car.spinning; last = car.MainRigidbody.Rotation, steps++)
        {
            Game.Frame();
            peak = MathF.Max(peak, car.MainRigidbody.Position.Y);
            turned += Quaternion.Angle(last, car.MainRigidbody.Rotation);
        }

        Assert.InRange(steps, 54, 55);
        Assert.InRange(peak, 7, 8.5f);
        Assert.InRange(turned, 355, 380);
        Assert.Equal(0, car.MainRigidbody.Position.Y);
    }

    [Fact]
    public void ACrashInMidFlipThrowsTheCarOnwardWithABackwardSpin()
    {
        Car car = mRun.Player;
        car.spinning = true;
        Game.Frames(10);

        car.Crash(0, countCrash: true);

        // EmptyRoad fixes the player's speed at 50, so the expected forward speed is about 70.7.
        Assert.Equal(50 * MathF.Sqrt(2), Vector3.Dot(car.MainRigidbody!.Velocity, car.VelocityDirection), tolerance: 0.1);
        Assert.Equal(-2.5, Vector3.Dot(car.MainRigidbody.AngularVelocity, car.Transform.Right), tolerance: 0.01);
    }
}
