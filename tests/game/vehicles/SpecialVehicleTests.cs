/*
 * Exercises the special vehicles and the rocket strikes: what sets a trick off, what it does to
 * nearby traffic and how it ends. Each test boots an EmptyRoad with the wanted model, places
 * traffic at chosen distances, sends simulated input and steps frames until the effect shows. The
 * player holds a speed of 50 in lane 2 unless a trick alters it, which is why exact speeds and
 * distances can be asserted.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class SpecialVehicleTests
{
    /// <summary>
    /// The matrix pairs each model with each device: 5 times 3 gives 15 cases.
    /// </summary>
    public static TheoryData<string, InputDevice> TricksOnEveryDevice => new MatrixTheoryData<string, InputDevice>(
        ["Coupe", "Pickup", "IceTruck", "Hackervan", "Tank"], [InputDevice.Keyboard, InputDevice.Mouse, InputDevice.Pad]);

    [Theory]
    [MemberData(nameof(TricksOnEveryDevice))]
    public void EveryDeviceSetsATrickOff(string model, InputDevice device)
    {
        using var run = new EmptyRoad(model);
        // The van needs this car as something to hack and the tank as something to hit; the other
        // models ignore it here.
        Car ahead = run.AddCar(ahead: 44, lane: 2);
        run.Game.Frames(3);
        Vector2 middle = Screen.Size / 2;

        // The mouse takes the default arm, a drag of 100 pixels upward from the middle of the
        // screen, since pointer positions count from the bottom left.
        Action press = device switch
        {
            InputDevice.Keyboard => () => run.Game.Tap(Key.Space),
            InputDevice.Pad => () => run.Game.Tap(PadControl.Action1),
            _ => () => run.Game.Drag(middle, middle + new Vector2(0, 100)),
        };
        press();

        // The check follows the input with no further frames, so the effect must show within the
        // frames that the tap or drag itself runs. The default arm is the tank, whose shot must
        // already have hit.
        Assert.True(model switch
        {
            "Coupe" => run.Player.Get<CarBoost>().NitroActive,
            "Pickup" => run.Player.HasCrashed,
            "IceTruck" => run.Player.spinning,
            "Hackervan" => run.Player.Get<Hackervan>().IsHacking,
            _ => ahead.HasCrashed,
        });
    }

    [Theory]
    [InlineData("Coupe")]
    [InlineData("Pickup")]
    [InlineData("IceTruck")]
    public void SpaceDoesNothingWhileTheGameIsPaused(string model)
    {
        using var run = new EmptyRoad(model);
        GameSceneManager.Active!.PauseGame();
        run.Game.Frames(2);

        run.Game.Tap(Key.Space);

        // Find gives null on a model without CarBoost, and the pattern then counts as false, so
        // one condition serves all three models.
        Assert.False(run.Player.HasCrashed || run.Player.spinning || run.Player.Find<CarBoost>() is { NitroActive: true });
    }

    [Fact]
    public void NitroBurnsUpToTopSpeedAndEndsAtTheOldPace()
    {
        using var run = new EmptyRoad("Coupe");
        run.Game.Frame();

        run.Game.Tap(Key.Space);
        // The comparison is exact, so the speed has to settle on 250 itself; stepping past it
        // would end in a timeout.
        run.Game.Until(() => run.Player.speed == 250, seconds: 1);
        Assert.False(run.Game.Player.hasAction.Value);
        // The action is withheld while the nitro burns, so its return marks the end of the burn.
        run.Game.Until(() => run.Game.Player.hasAction.Value, seconds: 2);

        // An exact 50 is possible because EmptyRoad turns off the gradual speed gain.
        Assert.Equal(50, run.Player.speed);
        Assert.False(run.Player.Get<CarBoost>().nitroSmoke.IsPlaying);
        Assert.Equal(1, Preferences.GetInt(CarBoost.TooltipName));
    }

    [Fact]
    public void ThePickupTakesTheCarsAroundItAlong()
    {
        using var run = new EmptyRoad("Pickup");
        (Car near, Car far) = (run.AddCar(ahead: 12, lane: 1), run.AddCar(ahead: 90, lane: 1));
        // The stock is noted to show that the pickup's own blast does not use up the player's
        // dynamite.
        int dynamite = PlayerData.Instance.Dynamite.Count;

        run.Game.Tap(PadControl.Action1);
        run.Game.Frames(5);

        Assert.Equal((true, true, false), (run.Player.HasCrashed, near.HasCrashed, far.HasCrashed));
        Assert.True(near.ActualVelocity.Y > 2);
        Assert.Equal(dynamite, PlayerData.Instance.Dynamite.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheIceCreamTruckIsPaidForAJumpOnlyOverACar(bool withCar)
    {
        using var run = new EmptyRoad("IceTruck");
        Car? below = withCar ? run.AddCar(ahead: 10, lane: 2) : null;

        run.Game.Tap(Key.Space);
        // Until returns at once if its condition already holds, so this relies on the tap's two
        // frames having started the flip.
        run.Game.Until(() => !run.Player.spinning);
        run.Game.Seconds(0.3f);

        // Without a car the pattern on null is false, so withCar is the expected value in both
        // cases.
        Assert.Equal((false, withCar), (run.Player.HasCrashed, below is { HasCrashed: true }));
        Assert.Equal(withCar ? 1 : 0, run.Player.Get<IceTruck>().CarJumps.Value);
        Assert.Equal(
            withCar, Scenes.FindComponents<CoinsEarnedText>().Exists(label => label.IsRunning && label.text.Text == "+ 10"));
    }

    [Fact]
    public void TheIceCreamTrucksTuneAnswersOnlyItsOwnButton()
    {
        using var run = new EmptyRoad("IceTruck");
        SoundSource tune = run.Player.Get<IceTruck>().music;

        run.Game.Tap(PadControl.Action1);
        Assert.True(run.Player.spinning);
        run.Game.Until(() => !run.Player.spinning);
        run.Game.Tap(PadControl.Action3);
        // Setting and volume are compared as a pair so that they must agree: unmuted at 0.5 after
        // both pad buttons, muted at 0 a frame after the click.
        Assert.Equal((false, 0.5f), (GameSettings.Instance.IceMuted, tune.Volume));

        run.Game.Click("IceTune");
        run.Game.Frames(1);
        Assert.Equal((true, 0f), (GameSettings.Instance.IceMuted, tune.Volume));
    }

    [Fact]
    public void TheHovercraftBlowsPassedCarsAsideAndIsNotCrashedByATruckFromAfar()
    {
        using var run = new EmptyRoad("Hovercraft");
        Car beside = run.AddCar(ahead: 12, lane: 1);
        Car truck = run.AddCar(ahead: 45, lane: 3, "WoodTruck");

        run.Game.Until(() => beside.HasCrashed, seconds: 2);
        run.Game.Frames(10);
        // Lane 1 lies to the left of the player's lane 2, so a negative share along the right axis
        // means the car was pushed away.
        Assert.True(Vector3.Dot(beside.ActualVelocity, run.Player.Transform.Right) < -3);

        run.Game.Until(() => truck.HasCrashed, seconds: 5);
        Assert.False(run.Player.HasCrashed);
    }

    [Fact]
    public void TheFireTruckHosesTheCarAheadOutOfItsWay()
    {
        using var run = new EmptyRoad("FireTruck");
        Car ahead = run.AddCar(ahead: 70, lane: 2);

        run.Game.Until(() => ahead.HasCrashed, seconds: 4);
        // A gap of over 20 metres at the moment of the crash shows that the water did it and not
        // contact.
        Assert.True(ahead.PikePosition - run.Player.PikePosition > 20);
        run.Game.Seconds(0.5f);

        // The wreck has to keep close to the player's 50, or the fire truck would run into it.
        Assert.True(ahead.ActualVelocity.Length() > 45);
        Assert.False(run.Player.HasCrashed);
    }

    [Fact]
    public void TheTankReloadsBetweenShotsAndOutlivesWhatItRams()
    {
        using var run = new EmptyRoad("Tank");
        Car shot = run.AddCar(ahead: 120, lane: 2);
        run.Game.Tap(Key.Space);
        Assert.True(shot.HasCrashed);

        Car rammed = run.AddCar(ahead: 25, lane: 2);
        // This shot comes right after the first and must be refused. The car stays whole until the
        // tank, at 50, covers the 25 metres and rams it.
        run.Game.Tap(Key.Space);
        Assert.False(rammed.HasCrashed);
        run.Game.Seconds(2.5f);

        Assert.Equal((true, false), (rammed.HasCrashed, run.Player.HasCrashed));
        Assert.True(run.Player.Get<Tank>().CarsDestroyed.Value >= 1);
        Assert.True(run.Game.Player.hasAction.Value);
    }

    [Fact]
    public void TheTankSmokesFromHalfItsStrengthAndDiesAtNone()
    {
        using var run = new EmptyRoad("Tank");
        Tank tank = run.Player.Get<Tank>();
        tank.engineHitpoints = 50_000;

        // Both counts fit a flat 300 a hit: 84 hits take 25,200, just past half of 50,000, and 167
        // take 50,100. The second count carries on from the first, hence the subtraction.
        Assert.Equal(84, HitsUntil(() => tank.smokeIntensity > 0));
        Assert.Equal(167 - 84, HitsUntil(() => run.Player.HasCrashed));

        // Each number tested lands one hit, so First returns how many were needed, and throws if
        // 200 do not suffice. The single bar evaluates both sides, and a hit that returns true
        // ends the count as well.
        int HitsUntil(Func<bool> done) => Enumerable.Range(1, 200).First(_ => tank.ApplyEngineDamage(0) | done());
    }

    [Theory]
    [InlineData("Helicopter")]
    [InlineData("Gunship")]
    public void ThreeRocketsBringAStrikeThatWrecksTrafficAndLeaves(string unit)
    {
        using var run = new EmptyRoad();
        GameSceneManager.Active!.rocketStrikeAction = unit == "Gunship" ? AirStrikes.Gunship : AirStrikes.Helicopter;
        Car[] traffic = [run.AddCar(ahead: 150, lane: 1), run.AddCar(ahead: 190, lane: 3, "RoadTrain")];

        run.Game.Player.CollectRocket();
        run.Game.Player.CollectRocket();
        // Two rockets must not bring the strike yet; only the third does.
        Assert.Null(Scenes.FindComponent<AirStrikeUnit>());
        run.Game.Player.CollectRocket();
        AirStrikeUnit strike = Scenes.FindComponent<AirStrikeUnit>()!;

        run.Game.Until(() => traffic.All(car => car.HasCrashed), seconds: 10);
        Assert.True(run.CrashValue > 0);
        run.Game.Until(() => !strike.Exists(), seconds: 20);
    }
}
