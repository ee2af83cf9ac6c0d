namespace Quellrun.Engine;

/// <summary>Scalar helpers. Angles are in degrees.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180;
    public const float RadToDeg = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Blends from <paramref name="a"/> to <paramref name="b"/>; <paramref name="t"/> is clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Where a value lies between two others, clamped to 0..1.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0 : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        return a + (b - a) * t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + MathF.CopySign(1, target - current) * maxStep;

    /// <summary>Wraps a value into 0..<paramref name="length"/>, negative values included.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    /// <summary>The shortest signed turn from one angle to another.</summary>
    public static float DeltaAngle(float from, float to) => Repeat(to - from + 180, 360) - 180;

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>One frame of a critically damped spring that covers most of the way in <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        float stiffness = 2 / MathF.Max(smoothTime, 1e-4f);
        float decay = MathF.Exp(-stiffness * delta);
        float offset = current - target;
        float drift = (velocity + stiffness * offset) * delta;
        velocity = (velocity - stiffness * drift) * decay;
        return target + (offset + drift) * decay;
    }
}
