namespace Quellrun.Engine;

/// <summary>The colour of a flat shape, plain or graded.</summary>
public readonly record struct Fill(Color Top, Color Bottom)
{
    bool IsAcross { get; init; }

    public static implicit operator Fill(Color color) => new(color, color);

    public static Fill Across(Color left, Color right) => new(right, left) { IsAcross = true };

    internal Color At(Vector2 point, Rect area) =>
        Color.Lerp(Bottom, Top, IsAcross ? (point.X - area.X) / area.Width : (point.Y - area.Y) / area.Height);
}
