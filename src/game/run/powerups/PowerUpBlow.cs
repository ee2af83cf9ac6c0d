namespace Quellrun.Game;

/// <summary>A fan for any car. It blows all the time.</summary>
public sealed class PowerUpBlow : FanTrick, IPowerUp
{
    public string GetName() => "blow";

    public ReactiveProperty<float>? GetCooldown() => null;

    public void AddToCar(Car c, PlayerCar p, Body r) => sensor.Radius = blowRange;
}

public sealed class PowerUpBlowSensor : FanSensor;
