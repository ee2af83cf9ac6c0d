namespace Quellrun.Game;

/// <summary>The geometry of a bend that starts at the origin heading +z.</summary>
public static class RoadArc
{
    /// <summary>
    /// The point <paramref name="x"/> metres right of the median after turning <paramref name="radians"/> on a circle of this
    /// radius. Radius and angle are both negative in a left turn.
    /// </summary>
    public static Vector3 Point(float radius, float radians, float x)
    {
        (float sin, float cos) = MathF.SinCos(radians);
        return new Vector3(x + (radius - x) * (1 - cos), 0, (radius - x) * sin);
    }
}
