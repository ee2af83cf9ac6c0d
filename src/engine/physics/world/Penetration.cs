using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Quellrun.Engine;

/// <summary>
/// The deepest points of two overlapping shapes, measured from the position of the first, which is the one that moves.
/// The normal points from the first into the second.
/// </summary>
readonly record struct Penetration(Vector3 OnA, Vector3 OnB, Vector3 Normal)
{
    /// <summary>Metres. From this depth on, the shortest way out may no longer be the way in.</summary>
    const float kDeep = 0.15f;

    /// <summary>Seconds. A crash is noticed by a trigger first, so solid shapes may be several steps into each other.</summary>
    const float kLookBack = 4 * Time.StepLength;

    public static bool Find<T>(in Convex a, in T b, out Penetration touch) where T : struct, IPlacedShape
    {
        bool found = NarrowPhase.MprEpa(
            a, b, a.Rotation, b.Rotation, JVector.Zero, b.Position - a.Position,
            out JVector onA, out JVector onB, out JVector normal, out float depth);
        touch = new Penetration(onA, onB, normal);
        return found && depth >= 0;
    }

    /// <summary>
    /// The touch as one with a plane. Ground is laid in pieces, and a wreck that slides from one to the next must not
    /// trip over the edge between them.
    /// </summary>
    public Penetration OnFloor(Vector3 pointOnFloor, Vector3 up) =>
        new(OnA, OnA + up * MathF.Max(0, Vector3.Dot(pointOnFloor - OnA, up)), -up);

    /// <summary>
    /// The touch as it began, for shapes that met fast. Two cars that are metres into each other head-on would
    /// otherwise be parted upward, and pass without a blow.
    /// </summary>
    public Penetration AsItBegan(in Convex a, in Convex b, Vector3 closingVelocity)
    {
        float depth = Vector3.Dot(OnA - OnB, Normal);
        Vector3 way = closingVelocity * kLookBack;
        if (depth < kDeep || way.Length() < depth || !NarrowPhase.Sweep(
                a, b, a.Rotation, b.Rotation, -way, b.Position - a.Position, way, JVector.Zero,
                out _, out JVector onB, out JVector normal, out float when) || when is <= 0 or > 1)
        {
            return this;
        }

        return new Penetration((Vector3)onB + (Vector3)normal * ((1 - when) * Vector3.Dot(way, normal)), onB, normal);
    }
}
