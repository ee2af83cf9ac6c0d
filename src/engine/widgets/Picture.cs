namespace Quellrun.Engine;

/// <summary>A texture, tinted by the graphic's colour. Without one it draws nothing.</summary>
public sealed class Picture : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture that shows. A negative extent flips it.</summary>
    public Rect Uv { get; set; } = new(0, 0, 1, 1);

    /// <summary>Fits the picture into the middle of the widget instead of stretching it.</summary>
    public bool KeepsAspect { get; set; } = true;

    /// <summary>
    /// Above 0 the picture is sliced: a frame of this many texels keeps its size and only the middle stretches.
    /// </summary>
    public float Border { get; set; }

    public override void Draw(DrawList list, Rect area)
    {
        if (Texture is null)
        {
            return;
        }

        if (Border > 0)
        {
            DrawSliced(list, area, Texture);
            return;
        }

        if (KeepsAspect)
        {
            var texels = Vector2.Abs(new Vector2(Texture.Width * Uv.Width, Texture.Height * Uv.Height));
            Vector2 size = texels * Math.Min(area.Width / texels.X, area.Height / texels.Y);
            area = new Rect(area.Center.X - size.X / 2, area.Center.Y - size.Y / 2, size.X, size.Y);
        }

        float fill = Maths.Clamp01(Fill);
        list.Image(Texture, area with { Width = area.Width * fill }, Color, Uv with { Width = Uv.Width * fill });
    }

    static Rect Slice(Rect whole, Vector2 border, int column, int row)
    {
        ReadOnlySpan<float> xs = [0, border.X, whole.Width - border.X, whole.Width];
        ReadOnlySpan<float> ys = [0, border.Y, whole.Height - border.Y, whole.Height];
        return new Rect(whole.X + xs[column], whole.Y + ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
    }

    void DrawSliced(DrawList list, Rect area, Texture texture)
    {
        var border = new Vector2(Math.Min(Border, Math.Min(area.Width, area.Height) / 2));
        var uvBorder = new Vector2(Border / texture.Width, Border / texture.Height);
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                list.Image(texture, Slice(area, border, column, row), Color, Slice(Uv, uvBorder, column, row));
            }
        }
    }
}
