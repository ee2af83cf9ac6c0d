namespace Quellrun.Engine;

/// <summary>A rounded, optionally slanted box, sharp at any scale.</summary>
public sealed class Panel : Graphic
{
    /// <summary>Set, the face shades from <see cref="Graphic.Color"/> at the top to this.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Of the corners; no more than half the shorter side is used.</summary>
    public float Radius { get; set; }

    /// <summary>Sideways shift per unit of height.</summary>
    public float Slant { get; set; }

    public float EdgeWidth { get; set; }

    public Color EdgeColor { get; set; } = Color.White;

    /// <summary>
    /// A second box that shows below the first: with no softness the side of a thick slab, with some its shadow.
    /// </summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public float ShadowDrop { get; set; }

    public float ShadowSoftness { get; set; }

    public override void Draw(DrawList list, Rect area)
    {
        area = area with { Width = area.Width * Maths.Clamp01(Fill) };
        if (area.Width <= 0)
        {
            return;
        }

        float radius = Math.Min(Radius, Math.Min(area.Width, area.Height) / 2);
        if (ShadowColor.A > 0)
        {
            Rect dropped = area with { X = area.X - ShadowDrop * Slant, Y = area.Y - ShadowDrop };
            list.Box(dropped, ShadowColor, radius, Slant, ShadowSoftness);
        }

        if (Color.A > 0 || BottomColor?.A > 0)
        {
            list.Box(area, new Fill(Color, BottomColor ?? Color), radius, Slant);
        }

        if (EdgeWidth > 0)
        {
            list.Border(area, EdgeColor, EdgeWidth, radius, Slant);
        }
    }
}
