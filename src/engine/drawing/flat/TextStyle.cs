namespace Quellrun.Engine;

/// <summary>How a line of text looks. Every length but <paramref name="Size"/> is in em.</summary>
public readonly record struct TextStyle(float Size, Color Color)
{
    /// <summary>The widest outline that the font's distance field can carry.</summary>
    public const float WidestOutline = 0.14f;

    /// <summary>The colour at the baseline, when the letters are graded.</summary>
    public Color? BottomColor { get; init; }

    public float Outline { get; init; }
    public Color OutlineColor { get; init; }

    /// <summary>The shift to the right for each unit of height.</summary>
    public float Slant { get; init; }

    public Color ShadowColor { get; init; }
    public Vector2 ShadowOffset { get; init; }

    /// <summary>Extra room between letters.</summary>
    public float Spacing { get; init; }
}
