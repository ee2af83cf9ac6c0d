using Quellrun.Content;

namespace Quellrun.Tests;

/// <summary>A run on a road that holds only the player, in the middle lane, and the cars that a test puts there.</summary>
public sealed class EmptyRoad : IDisposable
{
    public EmptyRoad(string model = PlayerCars.Starter, string? powerUp = null)
    {
        Game = Playtest.Boot(profile: _ =>
        {
            Playtest.SkipTutorial();
            Playtest.Grant(model, powerUp);
        });
        Game.StartRun();
        Game.FrameLength = Time.StepLength;
        Game.ClearTraffic();
        Player.Lane = 2;
        Player.carInfo.speedGainPerMinute = 0;
        Player.carInfo.damageMultiplicatorPosFact = 0;
        Player.speed = 50;
    }

    public Playtest Game { get; }

    public Motorway Road => Motorway.Instance!;

    public Car Player => Game.Player.car;

    public float CrashValue => Game.Player.damageCaused.Value;

    /// <summary>Adds a vehicle, a family car unless another is named, so many metres ahead of the player.</summary>
    public Car AddCar(float ahead, int lane, string name = "Dorran")
    {
        Road.spawnTraffic = true;
        Car car = Road.CreateCar(
            TrafficCars.All.Single(template => template.actualCarType == name), Player.PikePosition + ahead, lane)!;
        Road.spawnTraffic = false;
        return car;
    }

    public void Dispose()
    {
        IReadOnlyList<string> errors = Game.Errors;
        Game.Dispose();
        Assert.Empty(errors);
    }
}
