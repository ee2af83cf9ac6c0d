namespace Quellrun.Content;

/// <summary>Which material draws a face. A model's sub-meshes come in this order.</summary>
public enum Surface
{
    /// <summary>Takes the colour of its material, so one mesh serves every paint.</summary>
    Paint,
    Plain,
    /// <summary>Shines by itself: lamps, flames and screens.</summary>
    Glow,
}

/// <summary>How a face looks. A bare colour is a plain finish.</summary>
public readonly record struct Finish(Color Color, Surface Surface)
{
    public static Finish Paint => new(Color.White, Surface.Paint);
    public static Finish PaintShade => new(Color.White.Shade(0.72f), Surface.Paint);

    public static Finish Glow(Color color) => new(color, Surface.Glow);

    public static implicit operator Finish(Color color) => new(color, Surface.Plain);
}

/// <summary>A finished mesh and the surface of each of its sub-meshes.</summary>
public sealed record Model(Mesh Mesh, Surface[] Surfaces)
{
    public string Name => Mesh.Name;
    public Bounds Bounds => Mesh.Bounds;
    public int TriangleCount => Mesh.TriangleCount;
}
