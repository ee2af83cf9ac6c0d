namespace Quellrun.Game;

/// <summary>What a siren and a magnet both do: the car in the way keeps just ahead, and those beside it brake.</summary>
static class Herding
{
    /// <summary>Gaps in metres: cars ahead react within the first, and run at the herder's pace within the second.</summary>
    const float kHeedGap = 25, kHeldGap = 5;

    /// <summary>The share of the way to its new speed that a car makes in a second.</summary>
    const float kResponse = 3;

    /// <summary>Acts for one frame on the next car in each lane of the player's side.</summary>
    /// <param name="pace">The speed of a car that is driven ahead, over the herder's.</param>
    /// <returns>Whether a car is being driven ahead.</returns>
    public static bool Herd(Car herder, float pace)
    {
        bool drives = false;
        for (int lane = 1; lane <= Motorway.LanesPerSide; lane++)
        {
            if (NextIn(lane, herder, out float gap) is not { } next || gap >= kHeedGap)
            {
                continue;
            }

            if (lane == herder.TargetLane && next.truck is null)
            {
                next.Hunt();
                float wanted = Maths.Lerp(herder.speed * pace, next.initialSpeed, Maths.InverseLerp(kHeldGap, kHeedGap, gap));
                next.speed = Maths.Lerp(next.speed, wanted, kResponse * Time.Delta);
                drives = true;
            }
            else
            {
                next.Break();
            }
        }

        return drives;
    }

    /// <summary>A lane's next car, unless it has crashed. The gap is to its rear, from one length ahead of the herder.</summary>
    public static Car? NextIn(int lane, Car herder, out float gap)
    {
        Car? next = herder.Motorway?.GetLane(lane)?.GetNextCar(herder.PikePosition);
        gap = next is null ? float.PositiveInfinity : next.PikePosition - next.length / 2 - herder.PikePosition - herder.length;
        return next is { HasCrashed: false } ? next : null;
    }
}
