namespace Quellrun.Engine;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size / 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromCorners(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box around the points; empty at the origin when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        Vector3 min = points.IsEmpty ? default : points[0];
        Vector3 max = min;
        foreach (Vector3 point in points)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return FromCorners(min, max);
    }

    public Bounds Union(Bounds other) => FromCorners(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Contains(Vector3 point) => Vector3.LessThanOrEqualAll(Vector3.Abs(point - Center), Extents);

    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    /// <summary>The axis-aligned box around this one once it has been moved, turned and scaled.</summary>
    public Bounds Transformed(in Matrix4x4 m) => new(
        Vector3.Transform(Center, m),
        Vector3.Abs(new Vector3(m.M11, m.M12, m.M13)) * Size.X
        + Vector3.Abs(new Vector3(m.M21, m.M22, m.M23)) * Size.Y
        + Vector3.Abs(new Vector3(m.M31, m.M32, m.M33)) * Size.Z);
}
