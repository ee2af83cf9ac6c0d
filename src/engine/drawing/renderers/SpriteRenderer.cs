namespace Quellrun.Engine;

/// <summary>
/// A picture in the world, centred on its object. It reads right when seen along the object's forward direction.
/// </summary>
public sealed class SpriteRenderer() : Renderer(new Material(Shader.Transparent) { Name = "Sprite" })
{
    public Texture? Texture { get; set; }
    public Vector2 Size { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;

    public override Bounds LocalBounds => new(Vector3.Zero, new Vector3(Size, 0));

    internal override void Submit(DrawQueue queue, bool seenThrough)
    {
        if (Texture is not null && Texture != Material.Texture)
        {
            OwnMaterial().Texture = Texture;
        }
        Matrix4x4 pose = Transform.LocalToWorld;
        Vector3 right = pose.X.AsVector3() * (Size.X / 2), up = pose.Y.AsVector3() * (Size.Y / 2);
        queue.Geometry.Patch(pose.Translation, right, up, Geometry.WholeTexture, Color);
        queue.Commit(this);
    }
}
