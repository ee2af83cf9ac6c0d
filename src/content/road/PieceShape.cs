using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>
/// The course of a road piece as seen from its pivot. Curves turn right; the motorway mirrors them for left turns.
/// </summary>
/// <param name="Length">Metres along the median.</param>
/// <param name="Pivot">How far the pivot lies from the start, along the start's heading.</param>
/// <param name="Degrees">The turn over the whole piece.</param>
/// <param name="TurnedAround">The motorway lays the piece turned by 180 degrees.</param>
public readonly record struct PieceShape(float Length, float Pivot, float Degrees = 0, bool TurnedAround = false)
{
    const int kCurveSegments = 10;

    public static PieceShape Straight => new(Motorway.StraightLength, Motorway.StraightLength / 2);

    /// <summary>The curve of world tiles and of the terrain lap.</summary>
    public static PieceShape Curve => new(Motorway.CurveLength, Motorway.CurveLength / 2, Motorway.CurveDegrees);

    /// <summary>The curve of the random road.</summary>
    public static PieceShape RandomCurve =>
        Curve with { Pivot = (Motorway.CurveLength + Motorway.RandomCurvePosExtra) / 2, TurnedAround = true };

    public bool IsCurved => Degrees != 0;

    /// <summary>The point <paramref name="s"/> metres along the piece and <paramref name="x"/> right of the median.</summary>
    public Vector3 Point(float s, float x, float y = 0)
    {
        float turn = Degrees * Maths.DegToRad;
        Vector3 point = IsCurved ? RoadArc.Point(Length / turn, turn * s / Length, x) : new Vector3(x, 0, s);
        point += new Vector3(0, y, -Pivot);
        return TurnedAround ? point * new Vector3(-1, 1, -1) : point;
    }

    public float Yaw(float s) => Degrees * s / Length + (TurnedAround ? 180 : 0);

    /// <summary>A stretch cut into spans that are straight enough to be drawn as such.</summary>
    public IEnumerable<(float From, float To)> Spans(float from, float to) =>
        Cut(from, to, IsCurved ? Length / kCurveSegments : to - from);

    /// <summary>
    /// The whole piece cut into equal spans of about a length, so that a pattern carries on into the next piece.
    /// </summary>
    public IEnumerable<(float From, float To)> Beats(float length) => Cut(0, Length, length);

    public static IEnumerable<(float From, float To)> Cut(float from, float to, float length)
    {
        int count = Math.Max(1, (int)MathF.Round((to - from) / length));
        return Enumerable.Range(0, count)
            .Select(i => (float.Lerp(from, to, (float)i / count), float.Lerp(from, to, (i + 1f) / count)));
    }
}
