namespace Quellrun.Game;

/// <summary>Gathers the traffic: it holds the car in the player's way just ahead, and reels in the others.</summary>
public sealed class PowerUpMagnet : SpecialVehicle, IPowerUp
{
    /// <summary>A held car runs this much faster than the player, so that it is never quite caught.</summary>
    const float kHeldPace = 1.05f;

    public string GetName() => "magnet";

    public ReactiveProperty<float>? GetCooldown() => null;

    public void AddToCar(Car c, PlayerCar p, Body r)
    {
    }

    protected override void OnFrame()
    {
        if (IsDriving && Car.Lane >= 0)
        {
            Herding.Herd(Car, kHeldPace);
        }
    }
}
