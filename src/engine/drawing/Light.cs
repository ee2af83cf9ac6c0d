namespace Quellrun.Engine;

public enum LightKind { Sun, Point }

/// <summary>A sun that shines along its object's forward direction, or a point of light with a range.</summary>
public sealed class Light : Component
{
    static readonly List<Light> kShining = [];

    /// <summary>The turn of the sun in a scene that has none of its own: high, behind the left shoulder.</summary>
    public static Quaternion DefaultSunRotation => Quaternion.Euler(43, 56, 0);

    /// <summary>Warm, and just strong enough that with the ambient light a level surface shows its own colour.</summary>
    public static Color DefaultSunColor => new(0.68f, 0.56f, 0.29f);

    public LightKind Kind { get; set; }
    public Color Color { get; set; } = DefaultSunColor;
    public float Intensity { get; set; } = 1;

    /// <summary>Metres at which a point light has faded to nothing.</summary>
    public float Range { get; set; } = 10;

    internal static List<Light> Running => kShining;

    protected override void OnEnabled() => kShining.Add(this);

    protected override void OnDisabled() => kShining.Remove(this);
}
