namespace Quellrun.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public Vector3 Size { get; set => Reshape(ref field, value); } = Vector3.One;

    internal override Convex Describe(Vector3 scale) => new(Vector3.Abs(Size * scale) / 2, radius: 0) { Position = Center };
}

/// <summary>A ball. An uneven scale leaves it round, at the largest factor.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    internal override Convex Describe(Vector3 scale) =>
        new(Vector3.Zero, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(scale.Y, scale.Z))) { Position = Center };
}

/// <summary>A rod with round ends.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set => Reshape(ref field, value); }

    public float Radius { get; set => Reshape(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set => Reshape(ref field, value); } = 2;

    public Axis Axis { get; set => Reshape(ref field, value); } = Axis.Y;

    internal override Convex Describe(Vector3 scale)
    {
        int along = (int)Axis;
        scale = Vector3.Abs(scale);
        float radius = Radius * MathF.Max(scale[(along + 1) % 3], scale[(along + 2) % 3]);
        Vector3 core = Vector3.Zero.WithElement(along, MathF.Max(0, Height * scale[along] / 2 - radius));
        return new Convex(core, radius) { Position = Center };
    }
}

/// <summary>The convex hull of a mesh. Its cost grows with the mesh's points: a few dozen are plenty.</summary>
public sealed class HullCollider : Collider
{
    public Mesh? Mesh { get; set => Reshape(ref field, value); }

    internal override Convex Describe(Vector3 scale) => Mesh is { Positions.Length: > 0 }
        ? new Convex(CollisionMesh.Of(Mesh).Points, Mesh.Bounds, scale) { Position = Mesh.Bounds.Center }
        : new Convex(Vector3.Zero, radius: 0);
}
