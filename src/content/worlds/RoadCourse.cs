using Quellrun.Game;
using Quellrun.Game.RoadSystem;

namespace Quellrun.Content;

/// <summary>
/// An authored stretch of road that starts at the origin. Scenery is described along it by <c>s</c>, the metres driven, and
/// <c>x</c>, the metres to the right of the median. A course that starts and ends with a straight carries on past its ends.
/// </summary>
public sealed class RoadCourse
{
    readonly RoadPart[] mParts;

    public RoadCourse(params RoadPartInfo[] pieces)
    {
        Pieces = pieces;
        Length = pieces.Sum(piece => piece.length);
        mParts = RoadPart.CreateOptimizedRoadParts(pieces, null) ?? throw new ArgumentException("A course needs a piece of road");
    }

    public static RoadPartInfo Left => new(true, (int)Motorway.CurveLength, -(int)Motorway.CurveDegrees);
    public static RoadPartInfo Right => new(true, (int)Motorway.CurveLength, (int)Motorway.CurveDegrees);

    public RoadPartInfo[] Pieces { get; }
    public float Length { get; }

    public static IEnumerable<RoadPartInfo> Straights(int count) =>
        Enumerable.Repeat(new RoadPartInfo(false, (int)Motorway.StraightLength, 0), count);

    public Vector3 Point(float s, float x, float y = 0) => RoadPart.FindPart(mParts, s)!.GetPosition(s, x).WithY(y);

    /// <summary>The heading in degrees.</summary>
    public float Yaw(float s)
    {
        Vector3 forward = RoadPart.FindPart(mParts, s)!.GetForwardVector(s);
        return MathF.Atan2(forward.X, forward.Z) * Maths.RadToDeg;
    }
}
