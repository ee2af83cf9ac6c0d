namespace Quellrun.Game;

/// <summary>Gathers the traffic: it holds the car in the player's way just ahead, and reels in those of the other lanes.</summary>
public sealed class PowerUpMagnet : SpecialVehicle, IPowerUp
{
    // The gaps, in metres, at which a car starts to feel the magnet and at which it is fully held.
    const float kReach = 25;
    const float kHoldGap = 5;

    /// <summary>A held car runs this much faster than the player, so that it is never quite caught.</summary>
    const float kHeldPace = 1.05f;

    /// <summary>The share of the way to its new speed that a car makes in a second.</summary>
    const float kPullRate = 3;

    public string GetName() => "magnet";

    public ReactiveProperty<float>? GetCooldown() => null;

    public void AddToCar(Car c, PlayerCar p, Body r)
    {
    }

    protected override void OnFrame()
    {
        for (int lane = 1; lane <= Motorway.LanesPerSide && IsDriving && Car.Lane >= 0; lane++)
        {
            if (Car.Motorway!.GetLane(lane)?.GetNextCar(Car.PikePosition) is { HasCrashed: false } ahead)
            {
                Pull(ahead, inTheWay: lane == Car.Lane + Car.ChangingLane);
            }
        }
    }

    void Pull(Car ahead, bool inTheWay)
    {
        float gap = ahead.PikePosition - ahead.length / 2 - Car.PikePosition - Car.length;
        if (gap >= kReach)
        {
            return;
        }

        if (inTheWay && ahead.truck is null)
        {
            ahead.Hunt();
            float wanted = Maths.Lerp(kHeldPace * Car.speed, ahead.initialSpeed, Maths.InverseLerp(kHoldGap, kReach, gap));
            ahead.speed = Maths.Lerp(ahead.speed, wanted, kPullRate * Time.Delta);
        }
        else
        {
            ahead.Break();
        }
    }
}
