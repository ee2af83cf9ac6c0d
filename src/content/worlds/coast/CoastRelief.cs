using static Quellrun.Content.CoastLap;
using static Quellrun.Content.Landform;

namespace Quellrun.Content;

/// <summary>
/// The shape of the coast: hills inland, beaches and cliffs to the sea, and the two inlets that the road crosses.
/// </summary>
[ProcessWide]
public static class CoastRelief
{
    public const float SeaBed = -14;
    public const float QuayEdge = 35;

    const float kVerge = 19;
    const float kBankSlope = 0.55f;
    const float kSeaBedSlope = 0.2f;

    /// <summary>Metres from the median to the water's edge.</summary>
    static readonly Curve kShore = Eased(
        (0, 44), (120, 47), (175, 36), (385, 36), (590, 31), (640, 27), (690, 42), (750, 27), (800, 31), (860, 60), (930, 130),
        (1080, 120), (1190, 46), (1320, 50), (1400, 110), (1560, 100), (1660, 46), (1850, 43), (1980, 50), (2120, 44));

    /// <summary>From 0, where the land runs down to a beach, to 1, where it stays level and then drops into the sea.</summary>
    static readonly Curve kCliff = Eased((150, 0), (180, 1), (1120, 1), (1190, 0), (1320, 0), (1370, 1), (1590, 1), (1660, 0));

    /// <summary>Height of the bank on the inland side of the road.</summary>
    static readonly Curve kBank = Eased(
        (0, 2), (150, 1), (200, 0), (380, 0), (620, 6), (760, 6.5f), (850, 2), (1000, 4), (1150, 1.5f), (1330, 0), (1660, 0.5f),
        (1900, 0.5f), (2120, 2));

    /// <summary>How uneven the land near the road is; towns and fields are level.</summary>
    static readonly Curve kRoughness = Eased(
        (130, 1), (175, 0), (385, 0), (420, 1), (1300, 1), (1350, 0.3f), (1660, 0.3f), (1700, 0.1f), (2000, 0.3f), (2120, 1));

    /// <summary>The lap. Before road position 0 it is the end of the lap again, with the car park's terrace added.</summary>
    public static Landform Land { get; } = new(Course, ChunkLength / RowsPerChunk, Height);

    public static float Cliff(float s) => kCliff.Evaluate(Maths.Repeat(s, Course.Length));

    public static float Noise(float s, float x, float size, int seed) => Landform.Noise(Course, s, x, size, seed);

    /// <summary>Metres from a place to the car park and its slip road; negative on them.</summary>
    public static float DistanceToCarPark(float s, float x)
    {
        Rect park = RoadPieces.CarPark;
        float front = park.Y + park.Height;
        float toPark = MathF.Max(x - park.X - park.Width, MathF.Max(park.Y - s, s - front));
        float toSlipRoad = MathF.Max(x - Maths.Lerp(park.X + 16, kVerge, Maths.InverseLerp(front, -10, s)), front - s);
        return s < 0 && x > 0 ? MathF.Min(toPark, toSlipRoad) : float.MaxValue;
    }

    static float Height(float position, float x)
    {
        float s = Maths.Repeat(position, Course.Length);
        float height = RoadBed + (x < 0 ? Inland(s, -x) : Seaward(s, x));
        height = MathF.Min(height, Inlet(s, x, Strait, reach: 150));
        height = MathF.Min(height, Inlet(s, x, Lagoon, reach: 85));
        float terrace = RoadBed - kBankSlope * MathF.Max(DistanceToCarPark(position, x) - 6, 0);
        return MathF.Max(MathF.Max(height, terrace), SeaBed);
    }

    static float Inland(float s, float distance)
    {
        float bank = kBank.Evaluate(s) * Ramp(kVerge + 1, 38, distance);
        float ridge = (62 + 26 * Noise(s, distance, 130, 1) + 9 * Noise(s, distance, 45, 2)) * Ramp(68, Reach + 10, distance);
        return bank + ridge + Bumps(s, -distance);
    }

    static float Seaward(float s, float x)
    {
        float roughness = kRoughness.Evaluate(s);
        float shore = kShore.Evaluate(s) + 5 * roughness * Noise(s, 0, 55, 3);
        float beach = SeaLevel * MathF.Pow(Maths.InverseLerp(kVerge + 1, shore, x), 0.7f);
        float cliff = Maths.Lerp(Bumps(s, x), SeaLevel - 2.5f, Maths.InverseLerp(shore - 1, shore + 5, x));
        return Maths.Lerp(beach, cliff, kCliff.Evaluate(s)) - kSeaBedSlope * MathF.Max(x - shore, 0);
    }

    static float Bumps(float s, float x) =>
        kRoughness.Evaluate(s) * Ramp(kVerge + 1, 45, MathF.Abs(x))
        * (0.6f + 1.7f * Noise(s, x, 38, 4) + 0.6f * Noise(s, x, 13, 5));

    /// <summary>The highest the land may be near an inlet that the road crosses on a stretch and that ends inland.</summary>
    static float Inlet(float s, float x, (float From, float To) crossing, float reach)
    {
        const float abutment = 3;
        float aside = MathF.Max(MathF.Abs(x) - kVerge - 5, 0);
        float flare = aside * ((x > 0 ? 0.3f : -0.1f) + 0.2f * Noise(s, x, 50, 6));
        float inside = MathF.Min(MathF.Min(s - crossing.From, crossing.To - s) - abutment + flare, (reach + x) * 0.6f);
        return RoadBed - kBankSlope * inside * (inside < 0 ? 1.5f : 1);
    }

    static Curve Eased(params (float, float)[] keys) => new(keys) { Eased = true };
}
