namespace Quellrun.Engine;

/// <summary>Draws a mesh, each of its parts with one material.</summary>
public sealed class MeshRenderer : Renderer
{
    (Mesh? Mesh, int Shape, int Pose) mBoundsKey;
    Bounds mBounds;

    public MeshRenderer() : this(null)
    {
    }

    // The list is copied because repainting writes into it, and content shares such lists among renderers.
    public MeshRenderer(Mesh? mesh, params Material[] materials)
        : base(materials.Length > 0 ? [.. materials] : [Material.Default]) => Mesh = mesh;

    public Mesh? Mesh { get; set; }

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    public override Bounds Bounds
    {
        get
        {
            (Mesh?, int, int) key = (Mesh, Mesh?.Version ?? 0, Transform.Version);
            if (key != mBoundsKey || Mesh is null)
            {
                mBoundsKey = key;
                mBounds = base.Bounds;
            }
            return mBounds;
        }
    }

    internal override bool HasContent => Mesh is { Positions.Length: > 0 };

    internal override void Submit(DrawQueue queue, bool seenThrough)
    {
        for (int part = 0; part < Mesh!.SubMeshes.Length; part++)
        {
            if (Mesh.SubMeshes[part].Length > 0)
            {
                queue.AddMesh(this, MaterialOf(part), Mesh, part, seenThrough);
            }
        }
    }
}
