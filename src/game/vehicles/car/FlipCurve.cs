namespace Quellrun.Game;

/// <summary>The height and pitch of a car through one somersault.</summary>
public static class FlipCurve
{
    const float kSampleSeconds = 0.02f;

    /// <summary>Peak, in metres, of the sine arc that takes over from the samples and brings the car down again.</summary>
    const float kArcHeight = 8.5f;

    /// <summary>Metres above the road and degrees of pitch, evenly spaced in time.</summary>
    static readonly (float Height, float Pitch)[] rConst =
    [
        (0, 0), (0.119187f, 4.62707f), (0.238567f, 9.21f), (0.35782f, 13.7697f), (0.476834f, 18.3166f),
        (0.595504f, 22.8604f), (0.597542f, 26.8782f), (0.764148f, 30.1755f), (0.76717f, 31.7427f), (0.949379f, 35.432f),
        (0.955461f, 37.3469f), (1.15668f, 41.7413f), (1.16719f, 44.0128f), (1.40266f, 49.187f), (1.41864f, 51.7437f),
        (1.69135f, 58.311f), (1.72374f, 62.2679f), (2.03386f, 71.0941f), (2.31824f, 79.1148f), (2.60497f, 87.1276f),
        (2.89225f, 95.1326f), (3.17819f, 103.13f), (3.4608f, 111.119f), (3.73807f, 119.1f), (4.00799f, 127.073f),
        (4.26858f, 135.038f), (4.51796f, 142.995f), (4.75437f, 150.944f), (4.97619f, 158.885f), (5.18199f, 166.818f),
        (5.37056f, 174.743f), (5.54091f, -177.341f), (5.69231f, -169.432f), (5.8243f, -161.531f), (5.93669f, -153.638f),
        (6.02955f, -145.753f), (6.10325f, -137.875f), (6.15841f, -130.005f), (6.19591f, -122.143f), (6.21687f, -114.288f),
        (6.2226f, -106.44f), (6.21463f, -98.6002f), (6.19464f, -90.7677f), (6.16442f, -82.9428f), (6.12588f, -75.1255f),
        (6.08098f, -67.3159f), (6.0317f, -59.514f), (5.98002f, -51.72f), (5.92785f, -43.9339f), (5.87705f, -36.1558f),
        (5.82933f, -28.3858f), (5.78629f, -20.6238f), (5.74934f, -12.87f), (5.71969f, 0),
    ];

    public static float Seconds => rConst.Length * kSampleSeconds;

    /// <summary>The pose at a progress from 0 to 1.</summary>
    public static (float Height, float Pitch) Evaluate(float progress)
    {
        progress = Maths.Clamp01(progress);
        float place = progress * (rConst.Length - 1);
        int index = (int)place;
        (float height0, float pitch0) = rConst[index];
        (float height1, float pitch1) = rConst[Math.Min(index + 1, rConst.Length - 1)];

        float sampled = Maths.Lerp(height0, height1, place - index);
        float arc = kArcHeight * MathF.Sin(MathF.PI * progress);
        return (Maths.Lerp(sampled, arc, MathF.Sqrt(progress)), Maths.LerpAngle(pitch0, pitch1, place - index));
    }
}
