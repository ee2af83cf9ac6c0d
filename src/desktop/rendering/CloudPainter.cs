namespace Quellrun.Desktop;

/// <summary>
/// Paints a strip of picture-book clouds: heaps of round puffs on flat, cool undersides, smaller toward the horizon.
/// </summary>
static class CloudPainter
{
    const int kWidth = 2048, kHeight = 256;

    static readonly Color kLit = new(1, 1, 1), kShaded = Color.Hex(0xCFDFF7);

    /// <summary>In pixels: the middle of each cloud's base, and half its width. Far ones come first.</summary>
    static readonly (int X, int Y, int Reach)[] kClouds =
    [
        (70, 12, 44), (330, 8, 36), (610, 14, 52), (905, 9, 38), (1180, 13, 48), (1450, 8, 34), (1730, 15, 54), (1950, 9, 36),
        (215, 48, 78), (770, 44, 66), (1060, 58, 84), (1590, 50, 74), (1900, 62, 70),
        (470, 112, 128), (1320, 124, 140), (140, 168, 104), (880, 176, 96), (1770, 160, 120),
    ];

    /// <summary>In reaches, from the middle of the base. Later puffs stand before earlier ones.</summary>
    static readonly (float X, float Y, float Radius)[] kPuffs =
    [
        (-0.08f, 0.27f, 0.36f), (0.34f, 0.17f, 0.27f), (-0.46f, 0.12f, 0.25f), (0.66f, 0.05f, 0.19f), (-0.76f, 0.03f, 0.16f),
        (0.10f, 0.03f, 0.24f), (-0.24f, 0, 0.19f), (0.88f, 0, 0.10f),
    ];

    public static Texture Paint()
    {
        var picture = new Texture(kWidth, kHeight) { Name = "Clouds", Repeats = true };
        foreach ((int index, (int x, int y, int reach)) in kClouds.Index())
        {
            float mirror = index % 2 == 0 ? 1 : -1, squash = 0.75f + index % 3 * 0.15f;
            foreach ((float puffX, float puffY, float radius) in kPuffs)
            {
                PaintPuff(picture, new Vector2(x + puffX * mirror * reach, y + puffY * squash * reach), radius * reach, y, reach);
            }
        }
        return picture;
    }

    static void PaintPuff(Texture picture, Vector2 centre, float radius, int baseline, float reach)
    {
        for (int y = baseline; y <= centre.Y + radius + 1; y++)
        {
            for (int x = (int)(centre.X - radius - 1); x <= centre.X + radius + 1; x++)
            {
                Vector2 offset = new Vector2(x, y) - centre;
                float cover = Maths.Clamp01((radius - offset.Length()) / 1.5f + 0.5f);
                float light = (y - baseline) / (0.45f * reach) + 0.35f * offset.Y / radius;
                Color before = picture[x, y], puff = Color.Lerp(kShaded, kLit, light + 0.2f);
                picture[x, y] = Color.Lerp(before, puff, before.A > 0 ? cover : 1).WithAlpha(MathF.Max(before.A, cover));
            }
        }
    }
}
