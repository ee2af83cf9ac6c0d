/*
 * Checks the police car both as the player's vehicle, which clears its own lane and slows the
 * others, and as a patrol that chases the player. Each test holds its EmptyRoad in a using
 * declaration, so the check for logged errors runs as the method ends.
 */
namespace Quellrun.Tests;

public sealed class PoliceTests
{
    [Theory]
    [InlineData("CopCar")]
    [InlineData("CopSUV")]
    public void ThePlayersPoliceCarDrivesItsLaneOffAndHaltsTheOthers(string model)
    {
        using var run = new EmptyRoad(model);
        Assert.Equal(CopCar.mSirenVolume, run.Player.Get<CopCar>().siren.Volume);
        (Car ahead, Car beside) = (run.AddCar(ahead: 40, lane: 2), run.AddCar(ahead: 30, lane: 1));

        run.Game.Seconds(4);

        Assert.False(run.Player.HasCrashed);
        // The player drives at 50, so the car ahead must nearly match that pace to avoid being
        // rammed.
        Assert.True(ahead.speed > 47);
        Assert.True(beside.speed < 30);
    }

    /// <summary>
    /// The player drives against traffic in lane -2. A car in that lane must end up moving to the
    /// player's right (1), one in lane -3 to the left (-1).
    /// </summary>
    [Theory]
    [InlineData(-2, 1)]
    [InlineData(-3, -1)]
    public void OncomingCarsSwerveAsideBeforeThePlayersPoliceCar(int lane, int side)
    {
        using var run = new EmptyRoad("CopCar");
        run.Player.Lane = -2;
        Car oncoming = run.AddCar(ahead: 150, lane);

        run.Game.Until(() => oncoming.HasCrashed, seconds: 2);
        run.Game.Frames(3);
        Assert.Equal(side, MathF.Sign(Vector3.Dot(oncoming.ActualVelocity, run.Player.Transform.Right)));
        run.Game.Seconds(1.5f);

        Assert.False(run.Player.HasCrashed);
        Assert.True(run.CrashValue > 0);
    }

    [Fact]
    public void APatrolGivesChaseAndItsCrashPaysTheEscapeOnce()
    {
        using var run = new EmptyRoad();
        Car patrol = run.AddCar(ahead: 15, lane: 1, "CopCar");
        run.Game.Until(() => patrol.Lane == 2, seconds: 5);
        Assert.True(patrol.Get<CopCar>().SireneEnabled);
        Assert.Equal(1, patrol.Get<CopCar>().siren.Volume);
        // Coins are read just before the crash so that the difference holds only the 20 for the
        // escape. Several frames follow, in which a second payment would show.
        long coins = run.Game.Player.coinsCollected;

        patrol.Crash(0, countCrash: false);
        run.Game.Frames(3);

        Assert.Equal((coins + 20, 1), (run.Game.Player.coinsCollected, run.Game.Player.policeEscape.Value));
    }

    [Fact]
    public void AnOncomingPatrolDoesNotFollowATankOntoTheMedian()
    {
        using var run = new EmptyRoad("Tank");
        run.Player.Lane = 0;
        Car patrol = run.AddCar(ahead: 70, lane: -2, "CopCar");

        run.Game.Seconds(1.5f);

        // The patrol moves from lane -2 to -1 and stops there; a ChangingLane of 0 shows that no
        // further change is under way toward the player in lane 0.
        Assert.Equal((-1, 0), (patrol.Lane, patrol.ChangingLane));
    }
}
