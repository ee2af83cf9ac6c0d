namespace Quellrun.Engine;

/// <summary>Turns lines of text into glyph quads on any plane, flat on the screen or out in the world.</summary>
readonly struct TextSetter(Geometry geometry, Matrix4x4 plane, TextStyle style, float opacity)
{
    const float kGlyphEdge = 0.5f;

    /// <summary>Sets shadow, outline and letters in separate passes, so that no outline covers a neighbouring letter.</summary>
    public void Set(ReadOnlySpan<char> line, Vector2 baselineLeft)
    {
        float outerEdge = kGlyphEdge - MathF.Min(style.Outline, TextStyle.WidestOutline) / (2 * Font.FieldReach);
        if (style.ShadowColor.A > 0)
        {
            SetPass(line, baselineLeft + style.ShadowOffset * style.Size, Backing(style.ShadowColor), outerEdge);
        }
        if (style.Outline > 0)
        {
            SetPass(line, baselineLeft, Backing(style.OutlineColor), outerEdge);
        }
        SetPass(line, baselineLeft, new Fill(style.Color, style.BottomColor ?? style.Color), kGlyphEdge);
    }

    /// <summary>What lies behind the letters fades with them.</summary>
    Color Backing(Color color) => color.WithAlpha(color.A * style.Color.A);

    void SetPass(ReadOnlySpan<char> line, Vector2 pen, Fill fill, float edge)
    {
        foreach (char character in line)
        {
            Glyph glyph = Font.GlyphOf(character);
            if (glyph.Box.Width > 0)
            {
                geometry.Quad(
                    AddCorner(glyph, 0, 0, pen, fill, edge), AddCorner(glyph, 0, 1, pen, fill, edge),
                    AddCorner(glyph, 1, 1, pen, fill, edge), AddCorner(glyph, 1, 0, pen, fill, edge));
            }
            pen.X += (glyph.Advance + style.Spacing) * style.Size;
        }
    }

    int AddCorner(in Glyph glyph, int right, int top, Vector2 pen, in Fill fill, float edge)
    {
        float y = glyph.Box.Y + top * glyph.Box.Height;
        // Leaning about half the capitals' height keeps a slanted line centred where an upright one would be.
        float x = glyph.Box.X + right * glyph.Box.Width + style.Slant * (y - Font.CapHeight / 2);
        var position = Vector3.Transform(new Vector3(pen + new Vector2(x, y) * style.Size, 0), plane);
        var uv = new Vector2(glyph.Uv.X + right * glyph.Uv.Width, glyph.Uv.Y + top * glyph.Uv.Height);
        Color color = Color.Lerp(fill.Bottom, fill.Top, y / Font.CapHeight);
        return geometry.Add(new(position, uv, color.WithAlpha(color.A * opacity), edge));
    }
}
