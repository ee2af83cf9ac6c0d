namespace Quellrun.Engine;

/// <summary>A soft dark patch in its object's level plane, which seats a thing on the ground.</summary>
public sealed class BlobShadow() : Renderer(kPatch)
{
    const int kTextureSize = 64;
    const float kLift = 0.02f;
    const float kFringe = 0.45f;

    /// <summary>Beside real shadows the patch only has to darken the gap under the thing.</summary>
    const float kShareWithSunShadows = 0.7f;

    static readonly Color kShade = new(0.04f, 0.06f, 0.16f);

    [ProcessWide]
    static readonly Material kPatch = new(Shader.Transparent)
    {
        Name = "Blob shadow",
        Order = -10,
        Decal = true,
        Texture = Texture.Paint(kTextureSize, kTextureSize, static (u, v) =>
        {
            Vector2 beyondCore = Vector2.Abs(new Vector2(u, v) * 2 - Vector2.One) - new Vector2(1 - kFringe);
            float t = MathF.Max(0, 1 - Vector2.Max(beyondCore, Vector2.Zero).Length() / kFringe);
            return Color.White.WithAlpha(Maths.SmoothStep(0, 1, t));
        }),
    };

    /// <summary>Width and length in metres, to the middle of the soft edge.</summary>
    public Vector2 Size { get; set; } = new(2.2f, 4.6f);

    public float Opacity { get; set; } = 0.5f;

    public override Bounds LocalBounds => new(Vector3.Zero, 2 * new Vector3(Reach.X, kLift, Reach.Y));

    Vector2 Reach => Size / (2 - kFringe);

    internal override void Submit(DrawQueue queue, bool seenThrough)
    {
        Matrix4x4 pose = Transform.LocalToWorld;
        float opacity = Graphics.IsHighQuality ? Opacity * kShareWithSunShadows : Opacity;
        queue.Geometry.Patch(pose.Translation + Vector3.UnitY * kLift, pose.X.AsVector3() * Reach.X, pose.Z.AsVector3() * Reach.Y,
            Geometry.WholeTexture, kShade.WithAlpha(opacity));
        queue.Commit(this);
    }
}
