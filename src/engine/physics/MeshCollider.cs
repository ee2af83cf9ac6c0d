namespace Quellrun.Engine;

/// <summary>
/// The triangles of a mesh, solid from their outer side only. It is for scenery: a dynamic body ignores its own.
/// </summary>
public sealed class MeshCollider : Collider
{
    static readonly List<int> kFound = [];

    CollisionMesh mTriangles = CollisionMesh.Empty;
    Vector3 mScale;
    Vector3 mCentre;

    public Mesh? Mesh { get; set => Reshape(ref field, value); }

    /// <summary>Indexes a mesh while loading, which spares the frame that first touches it.</summary>
    public static void Prepare(Mesh mesh) => _ = CollisionMesh.Of(mesh).Patches;

    /// <summary>The numbers of the triangles that may reach into a box of the world; valid until the next such call.</summary>
    internal List<int> TrianglesNear(in Box box)
    {
        Quaternion toLocal = Quaternion.Conjugate(Shape.Rotation);
        Vector3 centre = toLocal * ((box.Min + box.Max) / 2 - Shape.Position) / mScale + mCentre;
        Vector3 reach = Box.Turned((box.Max - box.Min) / 2, toLocal) / Vector3.Abs(mScale);
        kFound.Clear();
        mTriangles.Query(new Box(centre - reach, centre + reach), kFound);
        return kFound;
    }

    /// <summary>One triangle, placed in the world.</summary>
    internal Triangle TriangleAt(int number)
    {
        (Vector3 a, Vector3 b, Vector3 c) = mTriangles.Corners(number);
        (a, b, c) = (Offset(a), Offset(b), Offset(c));
        return mScale.X < 0 ? new Triangle(Shape.Position, a, c, b) : new Triangle(Shape.Position, a, b, c);

        Vector3 Offset(Vector3 corner) => Shape.Rotation * ((corner - mCentre) * mScale);
    }

    internal override bool Overlaps(in Convex other)
    {
        foreach (int number in TrianglesNear(other.Box))
        {
            if (other.Overlaps(TriangleAt(number)))
            {
                return true;
            }
        }

        return false;
    }

    internal override bool Cast(in Segment ray, out RayHit hit)
    {
        hit = new RayHit(this, default, default, float.PositiveInfinity);
        foreach (int number in TrianglesNear(ray.Box))
        {
            Triangle triangle = TriangleAt(number);
            if (triangle.Cast(ray, out float distance) && distance < hit.Distance)
            {
                hit = new RayHit(this, ray.At(distance), triangle.Normal, distance);
            }
        }

        return float.IsFinite(hit.Distance);
    }

    internal override Convex Describe(Vector3 scale)
    {
        Bounds bounds = Mesh?.Bounds ?? default;
        mTriangles = Mesh is null ? CollisionMesh.Empty : CollisionMesh.Of(Mesh);
        (mScale, mCentre) = (scale, bounds.Center);
        return new Convex(bounds.Extents * Vector3.Abs(scale), radius: 0) { Position = mCentre };
    }
}
