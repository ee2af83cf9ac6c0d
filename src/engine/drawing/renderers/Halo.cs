namespace Quellrun.Engine;

/// <summary>The glow around a lamp: a soft disc of light that faces the camera.</summary>
public sealed class Halo() : Renderer(kGlow)
{
    const int kTextureSize = 64;

    [ProcessWide]
    static readonly Material kGlow = new(Shader.Additive)
    {
        Name = "Halo",
        Order = 5,
        Texture = Texture.Paint(kTextureSize, kTextureSize, static (u, v) =>
        {
            float nearness = MathF.Max(0, 1 - 2 * new Vector2(u - 0.5f, v - 0.5f).Length());
            return Color.White.WithAlpha(nearness * nearness * (1 + nearness));
        }),
    };

    public Color Color { get; set; } = Color.White;

    /// <summary>The diameter in metres, whatever the object's scale.</summary>
    public float Size { get; set; } = 2;

    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(Size));

    public override Bounds Bounds => new(Transform.Position, new Vector3(Size));

    internal override void Submit(DrawQueue queue, bool seenThrough)
    {
        Sight sight = queue.Sight;
        float radius = Size / 2;
        // Drawn a little nearer than it is, or the lamp's own housing would cut the disc in half.
        Vector3 centre = Transform.Position + (sight.Position - Transform.Position).Normalized() * (radius / 2);
        queue.Geometry.Patch(centre, sight.Right * radius, sight.Up * radius, Geometry.WholeTexture, Color);
        queue.Commit(this);
    }
}
