/*
 * Checks the hacker van's takeover, in which the player's car turns into the car ahead and gains
 * its looks, trick and crash behaviour. Most tests go through TakeOver, which stages a target,
 * triggers the hack and waits for it to finish. The Hackervan component stays on the player's car
 * afterwards, so Van can still be asked for its state.
 */
namespace Quellrun.Tests;

public sealed class TakeoverTests : IDisposable
{
    readonly EmptyRoad mRun = new("Hackervan");

    Car Player => mRun.Player;

    Hackervan Van => Player.Get<Hackervan>();

    public void Dispose() => mRun.Dispose();

    [Theory]
    [InlineData("Dorran", null)]
    [InlineData("Liga", typeof(CarBoost))]
    [InlineData("Pickup", typeof(Pickup))]
    [InlineData("CopCar", typeof(CopCar))]
    [InlineData("RoadTrain", null)]
    public void TheVanBecomesTheCarAheadAndCrashesAsThatCar(string name, Type? trick)
    {
        Car target = TakeOver(name);

        Assert.Equal((name, 50, false), (Player.actualCarType, Player.speed, target.Owner.IsActive));
        // The van's own component is left out; SingleOrDefault then gives null for a plain car and
        // throws if more than one trick was added.
        Assert.Equal(trick, Player.Owner.FindAll<SpecialVehicle>().SingleOrDefault(other => other != Van)?.GetType());
        mRun.Game.Seconds(2);
        Assert.False(Player.HasCrashed);
        Assert.InRange(Vector3.Distance(Player.meshTransform!.Position, Player.Transform.Position), 0, 1.1f);

        Player.Crash(0, countCrash: true);
        mRun.Game.Seconds(1);
        Assert.Equal(0, Player.Transform.Position.Y, 0.15f);
        Assert.NotEmpty(Player.wheelMeshes);
        // Each wheel must stand on the ground, belong to the player's own body and be drawn within
        // 0.2 of its collider.
        Assert.All(Player.wheelMeshes, wheel => Assert.True(
            wheel.wheelCollider is { IsGrounded: true } collider && collider.Body == Player.MainRigidbody
            && Vector3.Distance(wheel.Transform.Position, collider.Transform.Position) < 0.2f));
        mRun.Game.AwaitGameOver();
    }

    [Fact]
    public void ATakenPoliceCarClearsTheRoad()
    {
        TakeOver("CopCar");
        Car ahead = mRun.AddCar(ahead: 25, lane: 2);

        mRun.Game.Seconds(1.5f);

        Assert.True(Player.Get<CopCar>().SireneEnabled);
        Assert.True(ahead.speed > 42);
    }

    [Fact]
    public void ATakenSportsCarHasNitro()
    {
        TakeOver("Atilog");

        mRun.Game.Tap(Key.Space);

        mRun.Game.Until(() => Player.speed == 250, seconds: 1);
    }

    [Fact]
    public void CarsDroppedFromATakenTransporterAreCarsAgainWhenReused()
    {
        TakeOver("Transporter");
        mRun.Game.Seconds(1.5f);
        List<Car> dropped = Scenes.FindComponents<Car>().FindAll(car => car.IsRunning && car.HasCrashed);
        Assert.Equal(4, dropped.Count);
        Assert.False(Player.HasCrashed);

        dropped[0].DespawnCar();
        // The condition itself adds a car on each try, until the pool hands back the very object
        // that was dropped. Asking for the same model makes that possible.
        mRun.Game.Until(() => mRun.AddCar(ahead: 100, lane: 1, dropped[0].actualCarType) == dropped[0]);

        Assert.Equal((Tags.Car, false), (dropped[0].Owner.Tag, dropped[0].HasCrashed));
    }

    [Fact]
    public void ALaneChangeCancelsTheHackAndGivesTheSpeedBack()
    {
        mRun.AddCar(ahead: 44, lane: 2);
        mRun.Game.Frames(3);
        mRun.Game.Tap(Key.Space);
        mRun.Game.Seconds(0.5f);
        // Half a second is too short to finish the hack but enough to show that it slows the van.
        Assert.True(Player.speed < 49);

        mRun.Game.Tap(Key.Left);
        mRun.Game.Seconds(2);

        Assert.Equal((false, false, 50), (Van.IsHacking, Van.HasHacked, Player.speed));
    }

    Car TakeOver(string name)
    {
        Car target = mRun.AddCar(ahead: 44, lane: 2, name);
        mRun.Game.Until(() => mRun.Game.Player.hasAction.Value, seconds: 1);
        mRun.Game.Tap(Key.Space);
        mRun.Game.Until(() => Van.HasHacked, seconds: 2);
        // EmptyRoad zeroed this gain before the takeover; zeroing it again afterwards keeps later
        // speed checks exact.
        Player.carInfo.speedGainPerMinute = 0;
        return target;
    }
}
