namespace Quellrun.Content;

/// <summary>Geometry of flat outlines, and the outlines that models use again and again.</summary>
public static class Polygons
{
    const float kTiny = 1e-7f;

    public static Vector2[] Rectangle(float x0, float y0, float x1, float y1) =>
        [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];

    /// <summary>A regular polygon with a flat side at the bottom.</summary>
    public static Vector2[] Circle(Vector2 center, float radius, int sides = 8) =>
        [.. Enumerable.Range(0, sides).Select(i => center + radius * OnCircle((i + 0.5f) / sides - 0.25f))];

    /// <summary>A five-pointed star with one point toward +y.</summary>
    public static Vector2[] Star(Vector2 center, float radius) =>
        [.. Enumerable.Range(0, 10).Select(i => center + radius * (i % 2 == 0 ? 1 : 0.42f) * OnCircle(0.25f + i / 10f))];

    /// <summary>The right half of an outline, closed by its mirror image.</summary>
    public static Vector2[] Symmetric(IReadOnlyList<Vector2> right) =>
        [.. right, .. right.Reverse().Select(point => point with { X = -point.X })];

    /// <summary>A straight line of some width.</summary>
    public static Vector2[] Line(Vector2 from, Vector2 to, float width)
    {
        Vector2 across = Vector2.Normalize(new(from.Y - to.Y, to.X - from.X)) * width / 2;
        return [from - across, to - across, to + across, from + across];
    }

    /// <summary>The point of the unit circle a fraction of a turn anticlockwise from +x.</summary>
    public static Vector2 OnCircle(float turns) => new(MathF.Cos(turns * MathF.Tau), MathF.Sin(turns * MathF.Tau));

    /// <summary>The outline with every corner cut off, <paramref name="cut"/> along each of its two edges.</summary>
    public static Vector2[] Chamfer(Vector2[] outline, float cut)
    {
        Vector2 Toward(Vector2 from, Vector2 to) => Vector2.Lerp(from, to, MathF.Min(0.4f, cut / Vector2.Distance(from, to)));

        return [.. outline.SelectMany((corner, i) =>
            new[] { Toward(corner, outline.Around(i - 1)), Toward(corner, outline.Around(i + 1)) })];
    }

    /// <summary>The outline with every edge moved inward by <paramref name="distance"/>.</summary>
    public static Vector2[] Inset(Vector2[] outline, float distance)
    {
        float turn = MathF.Sign(SignedArea(outline));
        Vector2 Inward(Vector2 from, Vector2 to) => Vector2.Normalize(new(from.Y - to.Y, to.X - from.X)) * turn;

        return [.. outline.Select((corner, i) =>
        {
            Vector2 before = Inward(outline.Around(i - 1), corner), after = Inward(corner, outline.Around(i + 1));
            return corner + (before + after) * distance / MathF.Max(0.3f, 1 + Vector2.Dot(before, after));
        })];
    }

    /// <summary>Positive for an anticlockwise outline.</summary>
    public static float SignedArea(Vector2[] outline) =>
        outline.Select((point, i) => Cross(point, outline.Around(i + 1))).Sum() / 2;

    /// <summary>Points out of the face; its length is the face's area.</summary>
    public static Vector3 AreaNormal(ReadOnlySpan<Vector3> points)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = 2; i < points.Length; i++)
            sum += Vector3.Cross(points[i - 1] - points[0], points[i] - points[0]);
        return sum / 2;
    }

    /// <summary>The part of a convex face where <paramref name="distance"/>, a linear function, is not negative.</summary>
    public static Vector3[] Clip(Vector3[] face, Func<Vector3, float> distance)
    {
        var kept = new List<Vector3>();
        for (int i = 0; i < face.Length; i++)
        {
            float here = distance(face[i]), next = distance(face.Around(i + 1));
            if (here >= 0)
                kept.Add(face[i]);
            if (here * next < 0)
                kept.Add(Vector3.Lerp(face[i], face.Around(i + 1), here / (here - next)));
        }
        return [.. kept];
    }

    /// <summary>Cuts a concave or warped face into triangles by clipping ears; a flat convex face stays whole.</summary>
    public static IEnumerable<Vector3[]> ConvexPieces(Vector3[] face, Vector3 normal)
    {
        const float flatness = 0.003f;
        float Turn(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(Vector3.Cross(b - a, c - a), normal);

        bool IsEar(Vector3 a, Vector3 b, Vector3 c) => Turn(a, b, c) > kTiny && !face.Any(p =>
            p != a && p != b && p != c && Turn(a, b, p) >= 0 && Turn(b, c, p) >= 0 && Turn(c, a, p) >= 0);

        bool whole = Enumerable.Range(0, face.Length).All(i => Turn(face.Around(i - 1), face[i], face.Around(i + 1)) >= -kTiny
            && MathF.Abs(Vector3.Dot(face[i] - face[0], normal)) < flatness);
        if (whole)
        {
            yield return face;
            yield break;
        }

        List<Vector3> rest = [.. face];
        while (rest.Count >= 3)
        {
            int ear = Enumerable.Range(0, rest.Count)
                .Where(i => IsEar(rest.Around(i - 1), rest[i], rest.Around(i + 1)))
                .OrderBy(i => Vector3.DistanceSquared(rest.Around(i - 1), rest.Around(i + 1)))
                .FirstOrDefault(-1);
            if (ear < 0)
                yield break;
            yield return [rest.Around(ear - 1), rest[ear], rest.Around(ear + 1)];
            rest.RemoveAt(ear);
        }
    }

    /// <summary>The item at an index that wraps round both ends.</summary>
    public static T Around<T>(this IReadOnlyList<T> ring, int index) => ring[(index % ring.Count + ring.Count) % ring.Count];

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
