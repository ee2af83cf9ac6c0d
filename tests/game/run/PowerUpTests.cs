/*
 * Plays each power-up on an empty road, where the only traffic is what a test adds, and triggers
 * it by key, button or pad. The tests follow a use through hasAction, which turns false while the
 * power-up is spent and true when it is offered again, and through the state of the cars. Lane 2
 * is the player's own lane, so cars placed there are in its way and those in lane 1 are beside it.
 */
namespace Quellrun.Tests;

public sealed class PowerUpTests
{
    [Fact]
    public void ABoostBurnsToItsCapPaysAndIsOfferedAgain()
    {
        using var run = new EmptyRoad(powerUp: "boost");
        run.Game.Frame();

        run.Game.Tap(Key.Space);
        Assert.False(run.Game.Player.hasAction.Value);
        run.Game.Until(() => run.Player.speed == 180, seconds: 2);
        // Counted from the moment of top speed, so the six coins must come from the rest of the
        // boost alone.
        long coins = run.Game.Player.coinsCollected;
        run.Game.Until(() => run.Game.Player.hasAction.Value, seconds: 2);

        Assert.Equal(50, run.Player.speed);
        Assert.True(run.Game.Player.coinsCollected >= coins + 6);
    }

    [Fact]
    public void ACrashDuringABoostLeavesTheCameraOnTheWreck()
    {
        using var run = new EmptyRoad(powerUp: "boost");
        run.AddCar(ahead: 30, lane: 2);

        run.Game.Tap(Key.M);
        run.Game.Until(() => run.Player.HasCrashed, seconds: 2);
        // The camera is checked well after the crash and not at once, so that anything the boost
        // still does to it in that time would show.
        run.Game.Seconds(1.9f);

        Assert.Same(run.Player.meshTransform, CrashCamController.Instance!.target);
    }

    [Fact]
    public void AJumpClearsACarAndIsOfferedAgain()
    {
        using var run = new EmptyRoad(powerUp: "jump");
        Car ahead = run.AddCar(ahead: 20, lane: 2);
        // The jump must start close behind the car, or it could come down before it has cleared
        // it.
        run.Game.Until(() => ahead.PikePosition - run.Player.PikePosition < 8);

        run.Game.Click("Action");
        run.Game.Until(() => run.Player.spinning, seconds: 0.1f);
        run.Game.Until(() => run.Game.Player.hasAction.Value, seconds: 3);

        // The jump count proves that the car was flown over, which the lack of a crash alone would
        // not.
        Assert.Equal((false, 1), (run.Player.HasCrashed, run.Player.FindInChildren<PowerUpJump>()!.CarJumps.Value));
    }

    [Fact]
    public void TheBombWrecksItsCarAndThoseAroundIt()
    {
        using var run = new EmptyRoad(powerUp: "explosive");
        Car beside = run.AddCar(ahead: 4, lane: 1);

        run.Game.Tap(PadControl.Action1);
        run.Game.Frames(5);

        Assert.True(run.Player.HasCrashed && beside.HasCrashed);
    }

    [Fact]
    public void TheMagnetHoldsTheCarAheadAndSlowsItsNeighbours()
    {
        using var run = new EmptyRoad(powerUp: "magnet");
        (Car ahead, Car beside) = (run.AddCar(ahead: 30, lane: 2), run.AddCar(ahead: 28, lane: 1));

        run.Game.Seconds(0.5f);
        Assert.True(beside.speed < beside.initialSpeed);
        run.Game.Seconds(5);

        Assert.False(run.Player.HasCrashed);
        // The car starts 30 m ahead, so a gap of 5 to 20 m means that it was drawn nearer and then
        // held off without a collision.
        Assert.InRange(ahead.PikePosition - run.Player.PikePosition, 5, 20);
    }

    [Fact]
    public void TheFanWrecksACarThatIsPassed()
    {
        using var run = new EmptyRoad(powerUp: "blow");
        Car beside = run.AddCar(ahead: 10, lane: 1);

        run.Game.Until(() => beside.HasCrashed, seconds: 3);
        // The extra second gives the wreck time to strike the player's car, which must come
        // through whole.
        run.Game.Seconds(1);

        Assert.False(run.Player.HasCrashed);
    }

    /// <summary>
    /// After the hijack a Dorran carries no power-up component, while a WoodTruck still does; in
    /// both cases the action button is gone.
    /// </summary>
    [Theory]
    [InlineData("Dorran", false)]
    [InlineData("WoodTruck", true)]
    public void AHijackThatFindsNoCarKeepsItsButtonAndALaterOneTakesTheVehicle(string victim, bool keepsGadget)
    {
        using var run = new EmptyRoad(powerUp: "hijack");
        // The road is still empty, so this press finds no car and must not use up the hijack.
        run.Game.Tap(Key.Space);
        Assert.True(run.Game.Player.hasAction.Value);

        run.AddCar(ahead: 40, lane: 2, victim);
        run.Game.Frames(2);
        run.Game.Tap(Key.Space);
        run.Game.Until(() => run.Player.actualCarType == victim, seconds: 3);
        run.Game.Seconds(1);

        Assert.False(run.Player.HasCrashed || run.Game.Player.hasAction.Value);
        Assert.Equal(keepsGadget, run.Player.FindInChildren<IPowerUp>() is not null);
        Assert.InRange(run.Player.speed, 50, 51);
    }

    [Theory]
    [InlineData("Coupe")]
    [InlineData("CopCar")]
    [InlineData("FireTruck")]
    public void ATrickThatIsPartOfTheModelEndsWithAHijack(string model)
    {
        using var run = new EmptyRoad(model, "hijack");
        run.AddCar(ahead: 40, lane: 2, "WoodTruck");
        run.Game.Frames(2);

        run.Game.Tap(Key.Space);
        run.Game.Until(() => run.Player.actualCarType == "WoodTruck", seconds: 3);
        run.Game.Seconds(0.5f);

        // The special behaviour of the first model sits on the player's object, which outlives the
        // change of vehicle, so it has to be removed there.
        Assert.Empty(run.Player.Owner.FindAll<SpecialVehicle>());
        Assert.True(run.Game.Player is { SpeedControlEnabled: true, car.speed: >= 50 and < 51 });
    }

    [Theory]
    [InlineData("boost")]
    [InlineData("jump")]
    [InlineData("explosive")]
    public void ThePowerUpKeyDoesNothingInTheMenuOrWhilePaused(string powerUp)
    {
        using var game = Playtest.Boot(profile: _ => Playtest.Grant("Scamp", powerUp));
        // The key is tried twice, here in the menu and below on the pause screen, and one check at
        // the end covers both.
        game.Tap(Key.M);
        game.StartRun();
        game.Click("Pause");
        game.Tap(Key.M);

        // A jump would show in spinning and the bomb in HasCrashed, so the same pattern serves
        // each power-up.
        Assert.True(game.Player is { SpeedControlEnabled: true, car: { HasCrashed: false, spinning: false } });
    }
}
