namespace Quellrun.Content;

/// <summary>
/// The ground along a course, as triangles on a grid that follows the road: fine beside it and coarse in the distance. It starts
/// just under the road's edge, and leaves out what the road hides.
/// </summary>
/// <param name="course">The road.</param>
/// <param name="rowLength">Metres along the road between two rows of the grid.</param>
/// <param name="height">The ground's height at (s, x). Within <see cref="RoadEdge"/> it should be <see cref="RoadBed"/>.</param>
/// <param name="columns">The grid's lines on one side, from <see cref="RoadEdge"/> out to <see cref="Reach"/>.</param>
public sealed class Landform(RoadCourse course, float rowLength, Func<float, float, float> height, float[]? columns = null)
{
    public const float RoadEdge = 17;
    public const float RoadBed = -0.12f;

    /// <summary>How far the ground reaches to either side: less than the radius of a curve, or it would fold over.</summary>
    public const float Reach = 225;

    static readonly float[] kHalf = [RoadEdge, 20, 24, 29, 35, 42, 50, 59, 69, 80, 93, 108, 125, 145, 168, 195, Reach];

    readonly float[] mColumns = [.. (columns ?? kHalf).Select(x => -x).Reverse(), .. columns ?? kHalf];

    /// <summary>One triangle, clockwise from above, and where its grid cell lies along the road.</summary>
    public readonly record struct Facet(Vector3[] Points, float S, float X)
    {
        public Vector3 Normal => Polygons.AreaNormal(Points).Normalized();
        public Vector3 Center => (Points[0] + Points[1] + Points[2]) / 3;
    }

    public RoadCourse Course => course;
    public float RowLength => rowLength;

    /// <summary>
    /// Smooth noise from -1 to 1 with hills about <paramref name="size"/> metres apart, which repeats with the course.
    /// </summary>
    public static float Noise(RoadCourse course, float s, float x, float size, int seed)
    {
        float period = MathF.Round(course.Length / size);
        float u = s / course.Length * period, v = x / size;
        float At(int du, int dv) =>
            MeshBuilder.Jitter(new(Maths.Repeat(MathF.Floor(u) + du, period), MathF.Floor(v) + dv, 7), seed);
        float Across(int du) => Maths.SmoothStep(At(du, 0), At(du, 1), v - MathF.Floor(v));

        return Maths.SmoothStep(Across(0), Across(1), u - MathF.Floor(u));
    }

    /// <summary>From 0 at <paramref name="from"/> to 1 at <paramref name="to"/>, easing at both ends.</summary>
    public static float Ramp(float from, float to, float value) => Maths.SmoothStep(0, 1, Maths.InverseLerp(from, to, value));

    /// <summary>The height of the triangles themselves, which is what things must stand on.</summary>
    public float HeightAt(float s, float x)
    {
        int row = (int)MathF.Floor(s / rowLength);
        int column = Math.Clamp(Array.FindLastIndex(mColumns, edge => edge <= x), 0, mColumns.Length - 2);
        float along = s / rowLength - row, across = Maths.InverseLerp(mColumns[column], mColumns[column + 1], x);

        // Seen so that the cell's diagonal runs from its first corner to its last.
        (int first, int last) = (column, column + 1);
        if (IsFlipped(row, column))
        {
            (first, last, across) = (last, first, 1 - across);
        }

        float start = Height(row, first), end = Height(row + 1, last);
        float corner = along > across ? Height(row + 1, first) : Height(row, last);
        return start + (corner - start) * MathF.Max(along, across) + (end - corner) * MathF.Min(along, across);
    }

    /// <summary>The triangles between two road positions, which should be multiples of the row length.</summary>
    public IEnumerable<Facet> Facets(float from, float to)
    {
        int firstRow = (int)MathF.Round(from / rowLength), lastRow = (int)MathF.Round(to / rowLength);
        Vector3[] near = Row(firstRow);
        for (int row = firstRow; row < lastRow; row++)
        {
            Vector3[] far = Row(row + 1);
            for (int column = 0; column + 1 < mColumns.Length; column++)
            {
                (Vector3 a, Vector3 b, Vector3 c, Vector3 d) = (near[column], far[column], far[column + 1], near[column + 1]);
                float s = (row + 0.5f) * rowLength, x = (mColumns[column] + mColumns[column + 1]) / 2;
                if (x != 0 || MathF.Min(a.Y, b.Y) < 2 * RoadBed)
                {
                    bool flipped = IsFlipped(row, column);
                    yield return new Facet(flipped ? [a, b, d] : [a, b, c], s, x);
                    yield return new Facet(flipped ? [b, c, d] : [a, c, d], s, x);
                }
            }

            near = far;
        }
    }

    static bool IsFlipped(int row, int column) => ((row + column) & 1) == 1;

    float Height(int row, int column) => height(row * rowLength, mColumns[column]);

    Vector3[] Row(int row) => [.. mColumns.Select((x, column) => course.Point(row * rowLength, x, Height(row, column)))];
}
