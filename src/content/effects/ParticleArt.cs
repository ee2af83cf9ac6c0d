namespace Quellrun.Content;

/// <summary>
/// The pictures and lumps that particles are made of. All pictures share a sheet, so they share a draw call too.
/// </summary>
[ProcessWide]
public static class ParticleArt
{
    const int kCellSize = 128;

    /// <summary>Each gives the colour at a point of its cell, which reaches from -1 to 1.</summary>
    static readonly Func<Vector2, Color>[] kPainters = [PaintGlow, PaintPuff, PaintDot, PaintRing, PaintTwinkle, PaintBang];

    /// <summary>The round lumps of a puff: centre and radius.</summary>
    static readonly Vector3[] kPuffLumps =
    [
        new(0, 0, 0.7f), new(0.3f, 0.12f, 0.58f), new(-0.2f, 0.42f, 0.42f), new(-0.5f, -0.05f, 0.38f), new(-0.05f, -0.34f, 0.52f),
    ];

    static readonly Texture kSheet = Texture.Paint(kCellSize * kPainters.Length, kCellSize, (u, v) =>
    {
        float across = u * kPainters.Length;
        return kPainters[(int)across](new Vector2(across % 1, v) * 2 - Vector2.One);
    });

    public static Rect Glow => Cell(PaintGlow);
    public static Rect Puff => Cell(PaintPuff);
    public static Rect Dot => Cell(PaintDot);
    public static Rect Ring => Cell(PaintRing);
    public static Rect Twinkle => Cell(PaintTwinkle);

    /// <summary>The jagged star of a comic-book impact.</summary>
    public static Rect Bang => Cell(PaintBang);

    public static Mesh Ball { get; } = Lump(b => b.Blob(default, new(0.5f), Color.White, seed: 3, roughness: 0.1f, detail: 1));
    public static Mesh Pebble { get; } = Lump(b => b.Blob(default, new(0.5f), Color.White, seed: 5));
    public static Mesh Chunk { get; } = Lump(b => b.Taper(new(0, -0.15f, 0), new(1, 0.7f), new(0.5f, 0.6f), 0.3f, Color.White));
    public static Mesh Shard { get; } =
        Lump(b => b.Sheet(Color.White, new(-0.3f, -0.4f, 0), new(0, 0.6f, 0), new(0.4f, -0.2f, 0)));

    public static Material Pictures { get; } = new(Shader.Transparent) { Name = "Particle pictures", Texture = kSheet };
    public static Material Solids { get; } = new(Shader.Unlit) { Name = "Solid particles" };

    /// <summary>For smoke that the game tints while it runs. Such tints go up to one half, which here is full strength.</summary>
    public static Material TintedSmoke { get; } = new(Shader.Transparent, new Color(2, 2, 2, 2))
    {
        Name = "Tinted smoke",
        Texture = kSheet,
        Tint = new Color(0.3f, 0.3f, 0.3f, 0.4f),
    };

    /// <summary>Rubber on the road: darkest in the tread's two tracks, and under every shadow.</summary>
    public static Material SkidMark { get; } = new(Shader.Transparent)
    {
        Name = "Skid mark",
        Decal = true,
        Order = -11,
        Texture = Texture.Paint(1, 32, (_, v) =>
            Clear(Edge(0.5f - MathF.Abs(v - 0.5f), 0.15f) * (0.85f - 0.15f * float.CosPi(4 * v)))),
    };

    static Mesh Lump(Func<MeshBuilder, MeshBuilder> shape) => shape(new MeshBuilder()).Build("Particle").Mesh;

    static Rect Cell(Func<Vector2, Color> painter) =>
        new((float)Array.IndexOf(kPainters, painter) / kPainters.Length, 0, 1f / kPainters.Length, 1);

    static Color Clear(float alpha) => Color.White.WithAlpha(alpha);

    /// <summary>Rises smoothly from 0 on a shape's edge to 1 at <paramref name="width"/> inside it.</summary>
    static float Edge(float depth, float width) => Maths.SmoothStep(0, 1, depth / width);

    static Color PaintGlow(Vector2 p) => Clear(MathF.Pow(Edge(0.97f - p.Length(), 0.97f), 1.6f));

    static Color PaintDot(Vector2 p) => Clear(Edge(0.9f - p.Length(), 0.35f));

    static Color PaintRing(Vector2 p) => Clear(Edge(0.96f - p.Length(), 0.05f) * MathF.Pow(Edge(p.Length() - 0.55f, 0.38f), 2));

    static Color PaintPuff(Vector2 p)
    {
        float depth = float.MinValue;
        foreach (Vector3 lump in kPuffLumps)
        {
            depth = MathF.Max(depth, lump.Z - Vector2.Distance(p, lump.AsVector2()));
        }
        return Clear(Edge(depth + 0.05f, 0.33f)) * (0.84f + 0.16f * Edge(depth, 0.45f));
    }

    static Color PaintTwinkle(Vector2 p)
    {
        float star = Edge(0.98f - MathF.Sqrt(MathF.Abs(p.X)) - MathF.Sqrt(MathF.Abs(p.Y)), 0.12f);
        return Clear(MathF.Max(star, 0.5f * PaintGlow(p * 1.6f).A));
    }

    static Color PaintBang(Vector2 p)
    {
        const int kSpikes = 9;
        float place = (float.Atan2Pi(p.Y, p.X) + 1) / 2 * kSpikes;
        float tip = 0.72f + 0.23f * MathF.Sin((int)place * 2.4f), nearTip = 1 - MathF.Abs(place % 1 * 2 - 1);
        float reach = float.Lerp(0.36f, tip, nearTip * nearTip);
        return Color.Lerp(Palette.Amber, Color.White, Edge(reach - p.Length(), 0.22f)).WithAlpha(Edge(reach - p.Length(), 0.04f));
    }
}
