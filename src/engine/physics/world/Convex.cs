using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quellrun.Engine;

/// <summary>
/// Any convex collider's shape: a cloud of points, or a box grown by a radius, which also makes spheres and capsules.
/// Tests between two are made relative to one of them, so that they stay exact many kilometres down the road.
/// </summary>
struct Convex(Vector3 half, float radius) : IPlacedShape
{
    readonly Vector3 mHalf = half;
    readonly float mRadius = radius;
    readonly PointCloud? mPoints;
    readonly Vector3 mScale;

    /// <summary>A hull, from points that are measured from the middle of their bounds.</summary>
    public Convex(PointCloud points, Bounds bounds, Vector3 scale) : this(bounds.Extents * Vector3.Abs(scale), radius: 0) =>
        (mPoints, mScale) = (points, scale);

    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>The half size of the box around it, along its own axes.</summary>
    public readonly Vector3 Extents => mHalf + new Vector3(mRadius);

    public readonly bool IsBox => mPoints is null && mRadius == 0;

    public readonly Box Box
    {
        get
        {
            Vector3 reach = Box.Turned(mHalf, Rotation) + new Vector3(mRadius);
            return new Box(Position - reach, Position + reach);
        }
    }

    public readonly void GetCenter(out JVector point) => point = JVector.Zero;

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        if (mPoints is null)
        {
            Vector3 corner = Vector3.CopySign(mHalf, direction);
            result = mRadius > 0 ? corner + ((Vector3)direction).Normalized() * mRadius : corner;
            return;
        }

        result = mPoints.Farthest((Vector3)direction * mScale) * mScale;
    }

    /// <summary>How far it reaches from its position in a direction of the world.</summary>
    public readonly float Reach(Vector3 direction)
    {
        Vector3 local = Quaternion.Conjugate(Rotation) * direction;
        SupportMap(local, out JVector farthest);
        return Vector3.Dot(farthest, local);
    }

    /// <summary>A quick test that settles most near misses: a face of one's own box has all of the other's beyond it.</summary>
    public readonly bool IsClearOf(in Convex other) => HasBeyondAFace(other) || other.HasBeyondAFace(this);

    /// <summary>A quick test that settles many overlaps: this is a box, and the other's nearest tip is in it.</summary>
    public readonly bool HoldsTipOf(in Convex other)
    {
        Vector3 way = Position - other.Position;
        other.SupportMap(Quaternion.Conjugate(other.Rotation) * way, out JVector tip);
        Vector3 local = Quaternion.Conjugate(Rotation) * (other.Rotation * (Vector3)tip - way);
        return IsBox && Vector3.LessThanAll(Vector3.Abs(local), mHalf);
    }

    public readonly bool Overlaps<T>(in T other) where T : struct, IPlacedShape =>
        NarrowPhase.Overlap(this, other, Rotation, other.Rotation, JVector.Zero, other.Position - Position);

    public readonly Vector3 ClosestPoint(Vector3 point) => NarrowPhase.Distance(
        this, SupportPrimitives.CreatePoint(), Rotation, JQuaternion.Identity, JVector.Zero, point - Position,
        out JVector nearest, out _, out _, out _) ? Position + (Vector3)nearest : point;

    /// <summary>Whether a ray enters it; one that starts inside does not.</summary>
    public readonly bool Cast(in Segment ray, out float distance, out Vector3 normal)
    {
        Quaternion toLocal = Quaternion.Conjugate(Rotation);
        (Vector3 origin, Vector3 direction) = (toLocal * (ray.Origin - Position), toLocal * ray.Direction);
        bool met = CastBounds(origin, direction, out distance, out normal) && distance <= ray.Length;
        if (met && !IsBox)
        {
            met = NarrowPhase.RayCast(this, origin, direction, out distance, out JVector surface);
            normal = surface;
        }

        normal = Rotation * normal;
        return met && distance > 0 && distance <= ray.Length;
    }

    readonly bool HasBeyondAFace(in Convex other)
    {
        Quaternion toLocal = Quaternion.Conjugate(Rotation);
        Vector3 reach = Extents + Box.Turned(other.Extents, toLocal * other.Rotation);
        return Vector3.GreaterThanAny(Vector3.Abs(toLocal * (other.Position - Position)), reach);
    }

    readonly bool CastBounds(Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        Vector3 ahead = Vector3.CopySign(Extents, direction);
        Vector3 entries = (-ahead - origin) / direction;
        Vector3 exits = (ahead - origin) / direction;
        int axis = entries.X > entries.Y && entries.X > entries.Z ? 0 : entries.Y > entries.Z ? 1 : 2;
        distance = entries[axis];
        normal = Vector3.Zero.WithElement(axis, -MathF.CopySign(1, direction[axis]));
        return MathF.Max(distance, 0) <= MathF.Min(exits.X, MathF.Min(exits.Y, exits.Z));
    }
}
