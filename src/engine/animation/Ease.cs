namespace Quellrun.Engine;

/// <summary>The pace of a motion from its start to its end. The "back" paces overshoot.</summary>
public enum Ease
{
    Linear,
    In,
    Out,
    InOut,
    OutBack,
    InBack,
    OutBounce,
}

/// <summary>Evaluates an <see cref="Ease"/>.</summary>
public static class EaseExtensions
{
    /// <summary>Makes a "back" pace overshoot by a tenth of the way.</summary>
    const float kOvershoot = 1.70158f;

    /// <summary>The share of the way covered once the share <paramref name="t"/> of the time has passed.</summary>
    public static float Apply(this Ease ease, float t) => t <= 0 ? 0 : t >= 1 ? 1 : ease switch
    {
        Ease.In => t * t * t,
        Ease.Out => 1 - Ease.In.Apply(1 - t),
        Ease.InOut => Maths.SmoothStep(0, 1, t),
        Ease.InBack => t * t * ((kOvershoot + 1) * t - kOvershoot),
        Ease.OutBack => 1 - Ease.InBack.Apply(1 - t),
        Ease.OutBounce => Bounce(t),
        _ => t,
    };

    /// <summary>A fall and three hops under one gravity, each hop half as long as the one before.</summary>
    static float Bounce(float t)
    {
        const float kFallsInAll = 2.75f;
        float time = t * kFallsInAll;
        (float apexTime, float apexHeight) = time switch
        {
            < 1 => (0f, 1f),
            < 2 => (1.5f, 1 / 4f),
            < 2.5f => (2.25f, 1 / 16f),
            _ => (2.625f, 1 / 64f),
        };
        return 1 - apexHeight + (time - apexTime) * (time - apexTime);
    }
}
