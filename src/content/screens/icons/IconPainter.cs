namespace Quellrun.Content;

/// <summary>Paints figures one over another into a smooth-edged square picture.</summary>
public sealed class IconPainter(int pixels = 224)
{
    /// <summary>The picture's extent in figure units: 100, and room for the outline.</summary>
    const float kSpan = 108;
    const float kOutline = 4.5f;

    // Clear pixels carry the outline's colour, or scaling the picture would blend a pale fringe into its edge.
    readonly Texture mPicture = new(pixels, pixels, Theme.Ink.WithAlpha(0));

    /// <summary>Paints a figure with the theme's dark outline.</summary>
    public IconPainter Solid(Figure figure, Tone tone) => Paint(figure, tone, kOutline);

    /// <summary>Paints a figure without an outline: a detail on another.</summary>
    public IconPainter Detail(Figure figure, Tone tone) => Paint(figure, tone, 0);

    /// <summary>Lays another picture on top, about a middle and as wide as given, in figure units.</summary>
    public IconPainter Stamp(Texture picture, float x, float y, float width)
    {
        float texelsPerUnit = picture.Width / width;
        Vector2 middle = new Vector2(picture.Width, picture.Height) / 2;
        for (int row = 0; row < pixels; row++)
        {
            for (int column = 0; column < pixels; column++)
            {
                Vector2 point =
                    (new Vector2(column, row) + new Vector2(0.5f - pixels / 2f)) * (kSpan / pixels) - new Vector2(x, y);
                Color seen = Average(picture, middle + point * texelsPerUnit, reach: texelsPerUnit * kSpan / pixels / 4);
                Cover(column, column + 1, row, seen);
            }
        }

        return this;
    }

    public Texture Finish(string name)
    {
        mPicture.Name = name;
        return mPicture;
    }

    static Color Average(Texture picture, Vector2 texel, float reach)
    {
        Vector4 sum = default;
        for (int corner = 0; corner < 4; corner++)
        {
            Vector2 at = texel + reach * new Vector2(corner % 2 * 2 - 1, corner / 2 * 2 - 1);
            if (at.X >= 0 && at.Y >= 0 && at.X < picture.Width && at.Y < picture.Height)
            {
                Color color = picture[(int)at.X, (int)at.Y];
                sum += color.WithAlpha(1).ToVector4() * color.A;
            }
        }

        return sum.W > 0 ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W / 4) : Color.Clear;
    }

    IconPainter Paint(Figure figure, Tone tone, float outline)
    {
        float pixel = kSpan / pixels;
        for (int y = 0; y < pixels; y++)
        {
            Color color = Color.Lerp(tone.Bottom, tone.Top, Maths.InverseLerp(0.2f, 0.8f, (float)y / pixels));
            for (int x = 0; x < pixels;)
            {
                float distance = figure.Distance((new Vector2(x, y) + new Vector2(0.5f - pixels / 2f)) * pixel) / pixel;
                float outside = distance - outline / pixel;

                // Nothing changes within the distance to the nearest edge, so that many pixels share one measurement.
                int end = Math.Min(pixels, x + Math.Max(1, (int)Math.Max(outside, -distance) - 1));
                Color shown = outline > 0 ? Color.Lerp(Theme.Ink, color, 0.5f - distance) : color;
                Cover(x, end, y, shown.WithAlpha(shown.A * Maths.Clamp01(0.5f - outside)));
                x = end;
            }
        }

        return this;
    }

    void Cover(int from, int to, int y, Color color)
    {
        for (int x = from; x < to && color.A > 0; x++)
        {
            Color below = color.A < 1 ? mPicture[x, y] : color;
            float alpha = color.A + below.A * (1 - color.A);
            mPicture[x, y] = Color.Lerp(below, color, color.A / alpha).WithAlpha(alpha);
        }
    }
}
