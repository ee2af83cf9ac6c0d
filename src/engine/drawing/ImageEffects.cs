namespace Quellrun.Engine;

/// <summary>Beside a camera: lets lamps, fire and glints bleed light into the picture. Shown on high quality only.</summary>
public sealed class Bloom : Component
{
    public float Intensity { get; set; } = 1;
}

/// <summary>Beside a camera: blurs all that the cameras drew, behind the interface.</summary>
public sealed class Blur : Component
{
    /// <summary>0 is sharp; at 3 no detail is left.</summary>
    public float Size { get; set; } = 3;
}
