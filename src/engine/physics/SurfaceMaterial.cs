namespace Quellrun.Engine;

/// <summary>How the values of two touching surfaces make one. Where their modes differ, the later one here decides.</summary>
public enum CombineMode
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

/// <summary>The grip and the bounce of a collider's surface.</summary>
public sealed class SurfaceMaterial
{
    internal static readonly SurfaceMaterial Plain = new();

    public string Name { get; init; } = "";

    public float StaticFriction { get; init; } = 0.6f;

    public float DynamicFriction { get; init; } = 0.6f;

    /// <summary>The share of an impact's speed that is given back, 0..1.</summary>
    public float Bounce { get; init; }

    public CombineMode FrictionCombine { get; init; }

    public CombineMode BounceCombine { get; init; }

    internal float FrictionWith(SurfaceMaterial other, bool sliding) => sliding
        ? Combine(DynamicFriction, FrictionCombine, other.DynamicFriction, other.FrictionCombine)
        : Combine(StaticFriction, FrictionCombine, other.StaticFriction, other.FrictionCombine);

    internal float BounceWith(SurfaceMaterial other) => Combine(Bounce, BounceCombine, other.Bounce, other.BounceCombine);

    static float Combine(float a, CombineMode modeA, float b, CombineMode modeB) => (modeA > modeB ? modeA : modeB) switch
    {
        CombineMode.Minimum => MathF.Min(a, b),
        CombineMode.Multiply => a * b,
        CombineMode.Maximum => MathF.Max(a, b),
        _ => (a + b) / 2,
    };
}
