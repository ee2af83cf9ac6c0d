namespace Quellrun.Content;

/// <summary>
/// A flat shape for an icon, known by the distance of any point from its edge (negative inside). Icons span -50 to 50 both
/// ways with y up. <c>|</c> joins figures, <c>&amp;</c> keeps what they share and <c>-</c> cuts one out of another.
/// </summary>
public sealed class Figure(Func<Vector2, float> distance)
{
    public Func<Vector2, float> Distance { get; } = distance;

    public static Figure operator |(Figure a, Figure b) => new(p => Math.Min(a.Distance(p), b.Distance(p)));

    public static Figure operator &(Figure a, Figure b) => new(p => Math.Max(a.Distance(p), b.Distance(p)));

    public static Figure operator -(Figure a, Figure b) => new(p => Math.Max(a.Distance(p), -b.Distance(p)));

    public static Figure Disc(float x, float y, float radius) => new(p => (p - new Vector2(x, y)).Length() - radius);

    public static Figure Ring(float x, float y, float radius, float width) => Disc(x, y, radius).Edge(width);

    /// <summary>A box about its middle.</summary>
    public static Figure Box(float x, float y, float width, float height, float radius = 2) => new(p =>
    {
        Vector2 beyond = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(width, height) / 2 + new Vector2(radius);
        return Vector2.Max(beyond, Vector2.Zero).Length() + Math.Min(Math.Max(beyond.X, beyond.Y), 0) - radius;
    });

    /// <summary>A round-ended line through points given as x, y, x, y and so on.</summary>
    public static Figure Stroke(float width, params float[] points) => Stroke(width, Pairs(points));

    /// <summary>Part of a circle, from one angle to another in degrees, anticlockwise from the right.</summary>
    public static Figure Arc(float x, float y, float radius, float from, float to, float width)
    {
        const int kSteps = 20;
        Vector2[] points = [.. Enumerable.Range(0, kSteps + 1).Select(i => Polar(radius, from + (to - from) * i / kSteps))];
        return Stroke(width, points).Moved(x, y);
    }

    /// <summary>The inside of corners given as x, y, x, y and so on.</summary>
    public static Figure Polygon(params float[] corners) => Polygon(Pairs(corners));

    /// <summary>A star about the origin with one point straight up.</summary>
    public static Figure Star(int points, float outer, float inner) =>
        Polygon([.. Enumerable.Range(0, 2 * points).Select(i => Polar(i % 2 == 0 ? outer : inner, 90 + 180f * i / points))]);

    /// <summary>Swells the figure, which rounds its corners; a negative amount shrinks it.</summary>
    public Figure Grown(float amount) => new(p => Distance(p) - amount);

    public Figure Edge(float width) => new(p => Math.Abs(Distance(p)) - width / 2);

    public Figure Moved(float x, float y) => new(p => Distance(p - new Vector2(x, y)));

    public Figure Scaled(float factor) => new(p => Distance(p / factor) * factor);

    /// <summary>Anticlockwise about the origin.</summary>
    public Figure Turned(float degrees)
    {
        var back = Matrix3x2.CreateRotation(float.DegreesToRadians(-degrees));
        return new Figure(p => Distance(Vector2.Transform(p, back)));
    }

    /// <summary>The right half, and its mirror image on the left.</summary>
    public Figure Mirrored() => new(p => Distance(p with { X = Math.Abs(p.X) }));

    /// <summary>Copies spaced evenly round the origin.</summary>
    public Figure Around(int copies) =>
        Enumerable.Range(0, copies).Select(i => Turned(360f * i / copies)).Aggregate((a, b) => a | b);

    static Vector2 Polar(float radius, float degrees) =>
        radius * new Vector2(float.CosPi(degrees / 180), float.SinPi(degrees / 180));

    static Vector2[] Pairs(float[] numbers) => [.. numbers.Chunk(2).Select(pair => new Vector2(pair))];

    static Figure Stroke(float width, Vector2[] points) => new(p => DistanceToPath(p, points) - width / 2);

    static Figure Polygon(Vector2[] corners)
    {
        Vector2[] loop = [.. corners, corners[0]];
        return new Figure(p => Encloses(loop, p) ? -DistanceToPath(p, loop) : DistanceToPath(p, loop));
    }

    static float DistanceToPath(Vector2 point, Vector2[] path)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < path.Length; i++)
        {
            Vector2 side = path[i] - path[i - 1], offset = point - path[i - 1];
            float along = Maths.Clamp01(Vector2.Dot(offset, side) / side.LengthSquared());
            nearest = Math.Min(nearest, (offset - side * along).LengthSquared());
        }

        return MathF.Sqrt(nearest);
    }

    /// <summary>A ray to the right from inside crosses the outline an odd number of times.</summary>
    static bool Encloses(Vector2[] loop, Vector2 point)
    {
        bool inside = false;
        for (int i = 1; i < loop.Length; i++)
        {
            Vector2 a = loop[i - 1], b = loop[i];
            inside ^= a.Y > point.Y != b.Y > point.Y && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y));
        }

        return inside;
    }
}
