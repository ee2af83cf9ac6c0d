/*
 * Checks how long after the player's crash the run is declared over, depending on what still moves
 * or is about to be hit. Each test sets out wrecks and traffic on an empty road, crashes the
 * player's car with CrashToAStandstill, and passes the time that returns to SecondsToGameOverFrom,
 * which runs the game until the results are due. Other wrecks are crashed before the player's, so
 * that the count starts from the player's crash.
 */
namespace Quellrun.Tests;

public sealed class EndOfRunTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so no two cases share a
    /// road.
    /// </summary>
    readonly EmptyRoad mRun = new();

    Playtest Game => mRun.Game;

    public void Dispose() => mRun.Dispose();

    /// <summary>Crashes the player's car at a crawl, so that its wreck rests at once, and gives the time of the crash.</summary>
    float CrashToAStandstill()
    {
        mRun.Player.speed = 1;
        Game.Frame();
        mRun.Player.Crash(0, countCrash: true);
        return Time.Now;
    }

    /// <summary>Runs until the results are due, and gives the seconds from a moment to then.</summary>
    float SecondsToGameOverFrom(float moment, Action? everyFrame = null)
    {
        Game.Until(() =>
        {
            // Runs before the flag is read, so a test can force a body's motion at each check
            // right up to the end.
            everyFrame?.Invoke();
            return GameSceneManager.GameOver;
        }, Playtest.LongestCrash + 30);
        return Time.Now - moment;
    }

    /// <summary>
    /// Without a hit the end comes at 5 s. A hit at 2 s would allow it at 4 s, but the 5 s still
    /// hold; a hit at 4.5 s moves it to 4.5 + 2 = 6.5 s.
    /// </summary>
    [Theory]
    [InlineData(null, 5)]
    [InlineData(2f, 5)]
    [InlineData(4.5f, 6.5f)]
    public void AStillWreckEndsTheRunTwoSecondsAfterItsLastHitButNotBeforeTheDynamiteCouldGoOff(float? hitAt, float endsAt)
    {
        float crash = CrashToAStandstill();
        if (hitAt is { } delay)
        {
            Game.Seconds(delay);
            mRun.Player.ApplyDamage(100_000);
        }

        Assert.Equal(endsAt, SecondsToGameOverFrom(crash), tolerance: 0.1);
    }

    [Fact]
    public void ACarComingDownTheLaneOfAStillWreckHoldsTheEndUntilItHasHitIt()
    {
        (Car wreck, Car coming) = CrashACarWithAnotherComingDownItsLane();
        Game.Frame();
        wreck.MainRigidbody!.Velocity = Vector3.Zero;
        float crash = CrashToAStandstill();

        float seconds = SecondsToGameOverFrom(crash);

        Assert.True(coming.HasCrashed, $"The run ended after {seconds} s, before the car came");
        // The lower bound lies above the 5 s of an undisturbed wreck, so it shows that the
        // oncoming car did hold the end.
        Assert.InRange(seconds, 6, 12);
    }

    [Fact]
    public void AWheelThatRolledIntoALaneHoldsTheEndUntilTheCarComingDownItHasHitIt()
    {
        Car coming = mRun.AddCar(ahead: 130, lane: -1);
        coming.speed = 15;
        float crash = CrashToAStandstill();
        WheelMeshController wheel = mRun.Player.wheelMeshes[0];
        wheel.DetachFromCar(Vector3.Zero, 0);
        // The hinge must go before the body is moved, or it could still tie the wheel to the car.
        wheel.Get<Hinge>().DestroyNow();
        wheel.Get<Body>().Position = mRun.Road.GetAbsolutePosition(new Vector2(-1, mRun.Player.PikePosition + 30)) + Vector3.UnitY;

        float seconds = SecondsToGameOverFrom(crash);

        Assert.True(coming.HasCrashed, $"The run ended after {seconds} s, before the car came");
    }

    [Fact]
    public void AWreckUnderTheRoadDoesNotWaitForTheCarsThatDriveOverIt()
    {
        (Car wreck, Car coming) = CrashACarWithAnotherComingDownItsLane();
        Body sunk = wreck.MainRigidbody!;
        // Without gravity, and with its velocity cleared at each check, the wreck stays 8 m down,
        // so its depth is what sets this case apart from the wreck in the lane.
        sunk.UseGravity = false;
        sunk.Position += new Vector3(0, -8, 0);
        float crash = CrashToAStandstill();

        // It lies on the bottom of the water below a bridge.
        float seconds = SecondsToGameOverFrom(crash, () => sunk.Velocity = Vector3.Zero);

        Assert.False(coming.HasCrashed);
        Assert.Equal(5, seconds, tolerance: 0.1);
    }

    /// <summary>
    /// No dynamite gives 30 s, and a charge at 10 s gives 10 + 30 = 40 s. Charges at 20 s and 40 s
    /// would give 70 s, but the end is expected at 55 s, so charges cannot put it off without
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 30)]
    [InlineData(new[] { 10f }, 40)]
    [InlineData(new[] { 20f, 40f }, 55)]
    public void AWreckThatNeverSettlesIsCutOffHalfAMinuteAfterTheCrashOrTheLastDynamiteAndAMinuteAfterTheCrashAtMost(
        float[] dynamiteAt, float endsAt)
    {
        Car wreck = mRun.AddCar(ahead: 30, lane: 1);
        Game.Frame();
        wreck.Crash(0, countCrash: true);
        float crash = CrashToAStandstill();

        // It circles on the road as if it were tumbling down a slope that never ends.
        float seconds = SecondsToGameOverFrom(crash, () =>
        {
            float since = Time.Now - crash;
            // The direction turns by one radian a second at speed 8, which makes a circle of
            // radius 8: the wreck keeps moving but stays near where it was.
            wreck.MainRigidbody!.Velocity = 8 * new Vector3(MathF.Sin(since), 0, MathF.Cos(since));
            // The window is one step long, so each delay sets off one charge and not one at every
            // later step.
            if (dynamiteAt.Any(delay => since >= delay && since < delay + Time.StepLength))
            {
                Game.Player.ExplodeTNT();
            }
        });

        Assert.Equal(endsAt, seconds, tolerance: 0.1);
    }

    /// <summary>A car crashed 30 m ahead in lane -1, and another coming down that lane 100 m behind it.</summary>
    (Car Wreck, Car Coming) CrashACarWithAnotherComingDownItsLane()
    {
        Car wreck = mRun.AddCar(ahead: 30, lane: -1);
        Car coming = mRun.AddCar(ahead: 130, lane: -1);
        coming.speed = 15;
        Game.Frame();
        // Only the other car is crashed here. The caller crashes the player's afterwards, and the
        // seconds count from then.
        wreck.Crash(0, countCrash: true);
        return (wreck, coming);
    }
}
