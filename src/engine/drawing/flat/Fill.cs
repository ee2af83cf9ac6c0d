namespace Quellrun.Engine;

/// <summary>The colour of a flat shape, plain or graded.</summary>
public readonly record struct Fill(Color Top, Color Bottom)
{
    public static implicit operator Fill(Color color) => new(color, color);

    internal Color At(Vector2 point, Rect area) => Color.Lerp(Bottom, Top, (point.Y - area.Y) / area.Height);
}
