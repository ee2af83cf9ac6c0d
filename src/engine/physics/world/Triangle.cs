using Jitter2.LinearMath;

namespace Quellrun.Engine;

/// <summary>One triangle of a mesh, its corners measured from its own middle.</summary>
readonly struct Triangle : IPlacedShape
{
    /// <summary>Rays may miss an edge by this share of the triangle, so that none slips between two neighbours.</summary>
    const float kEdgeTolerance = 1e-4f;

    readonly Vector3 mA;
    readonly Vector3 mB;
    readonly Vector3 mC;

    public Triangle(Vector3 origin, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 middle = (a + b + c) / 3;
        (Position, mA, mB, mC) = (origin + middle, a - middle, b - middle, c - middle);
    }

    public Vector3 Position { get; }

    public Quaternion Rotation => Quaternion.Identity;

    public Vector3 Normal => Vector3.Cross(mB - mA, mC - mA).Normalized();

    public void GetCenter(out JVector point) => point = JVector.Zero;

    public void SupportMap(in JVector direction, out JVector result)
    {
        (float a, float b, float c) = (Vector3.Dot(mA, direction), Vector3.Dot(mB, direction), Vector3.Dot(mC, direction));
        result = a >= b && a >= c ? mA : b >= c ? mB : mC;
    }

    /// <summary>Whether a ray meets its outer side.</summary>
    public bool Cast(in Segment ray, out float distance)
    {
        (Vector3 ab, Vector3 ac, Vector3 start) = (mB - mA, mC - mA, ray.Origin - Position - mA);
        Vector3 p = Vector3.Cross(ray.Direction, ac);
        Vector3 q = Vector3.Cross(start, ab);
        float facing = Vector3.Dot(ab, p);
        float u = Vector3.Dot(start, p) / facing;
        float v = Vector3.Dot(ray.Direction, q) / facing;
        distance = Vector3.Dot(ac, q) / facing;
        return facing > 0 && u >= -kEdgeTolerance && v >= -kEdgeTolerance && u + v <= 1 + kEdgeTolerance
            && distance >= 0 && distance <= ray.Length;
    }
}
