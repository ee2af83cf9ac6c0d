namespace Quellrun.Content;

// Closed shapes. All but the blob are lofts, which find their own outside.
public sealed partial class MeshBuilder
{
    /// <summary>
    /// Skins closed rings of equal length; <paramref name="finish"/> gets the ring and the side each face starts at.
    /// </summary>
    public MeshBuilder Loft(IReadOnlyList<Vector3[]> rings, Func<int, int, Finish> finish, Finish? caps, Finish? endCap = null)
    {
        List<(Vector3[] Points, Finish? Finish)> faces = [([.. Enumerable.Reverse(rings[0])], caps), (rings[^1], endCap ?? caps)];
        for (int ring = 0; ring + 1 < rings.Count; ring++)
        {
            Vector3[] near = rings[ring], far = rings[ring + 1];
            for (int side = 0; side < near.Length; side++)
                faces.Add(([near[side], near.Around(side + 1), far.Around(side + 1), far[side]], finish(ring, side)));
        }

        float volume = faces.Sum(face => Vector3.Dot(face.Points[0] - rings[0][0], Polygons.AreaNormal(face.Points)));
        foreach ((Vector3[] points, Finish? look) in faces)
        {
            if (look is { } visible)
                Face(visible, volume >= 0 ? points : [.. Enumerable.Reverse(points)]);
        }
        return this;
    }

    public MeshBuilder Loft(IReadOnlyList<Vector3[]> rings, Finish finish) => Loft(rings, (_, _) => finish, finish);

    /// <summary>
    /// A prism of any simple outline between two depths, the edges of both ends cut by <paramref name="bevel"/>.
    /// </summary>
    public MeshBuilder Extrude(Axis axis, Vector2[] outline, float from, float to, Finish finish, float bevel = 0)
    {
        if (bevel <= 0)
            return Loft([axis.Ring(outline, from), axis.Ring(outline, to)], finish);

        Vector2[] end = Polygons.Inset(outline, bevel);
        float step = MathF.CopySign(bevel, to - from);
        return Loft([axis.Ring(end, from), axis.Ring(outline, from + step), axis.Ring(outline, to - step), axis.Ring(end, to)],
            finish);
    }

    /// <summary>12 triangles, or 44 with a bevel.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Finish finish, float bevel = 0)
    {
        Vector3 min = center - size / 2, max = center + size / 2;
        Vector2[] plan = Polygons.Rectangle(min.X, min.Z, max.X, max.Z);
        if (bevel <= 0)
            return Extrude(Axis.Y, plan, min.Y, max.Y, finish);

        Vector2[] waist = Polygons.Chamfer(plan, bevel);
        Vector2[] end = [.. Polygons.Inset(plan, bevel).SelectMany(corner => new[] { corner, corner })];
        return Loft(
            [Axis.Y.Ring(end, min.Y), Axis.Y.Ring(waist, min.Y + bevel), Axis.Y.Ring(waist, max.Y - bevel),
                Axis.Y.Ring(end, max.Y)],
            finish);
    }

    /// <summary>A box whose top differs from its base: a plinth, a hipped roof, a pyramid. Sizes and shift are (x, z).</summary>
    public MeshBuilder Taper(Vector3 baseCenter, Vector2 baseSize, Vector2 topSize, float height, Finish finish,
        Vector2 topShift = default)
    {
        Vector3[] Level(Vector2 size, Vector2 shift, float y) => [.. Polygons.Rectangle(-0.5f, -0.5f, 0.5f, 0.5f)
            .Select(corner => baseCenter + Axis.Y.Point(corner * size + shift, y))];

        return Loft([Level(baseSize, Vector2.Zero, 0), Level(topSize, topShift, height)], finish);
    }

    /// <summary>Turns a (radius, height) profile about the vertical. The finishes repeat along the profile's segments.</summary>
    public MeshBuilder Lathe(Vector3 baseCenter, Vector2[] profile, int sides, params Finish[] finishes) =>
        Lathe(Axis.Y, baseCenter, profile, sides, finishes);

    /// <summary>A profile that ends where it began makes a ring; any other is capped.</summary>
    public MeshBuilder Lathe(Axis axis, Vector3 baseCenter, Vector2[] profile, int sides, params Finish[] finishes)
    {
        Vector3[][] rings = [.. profile.Select(point =>
            Polygons.Circle(Vector2.Zero, point.X, sides).Select(flat => baseCenter + axis.Point(flat, point.Y)).ToArray())];
        return profile[0] == profile[^1]
            ? Loft(rings, (ring, _) => finishes.Around(ring), null)
            : Loft(rings, (ring, _) => finishes.Around(ring), finishes[0], finishes.Around(profile.Length - 2));
    }

    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, Finish finish, int sides = 8, float? endRadius = null,
        Finish? caps = null)
    {
        Vector3[][] rings =
        [
            Across(from, to - from, Polygons.Circle(Vector2.Zero, radius, sides)),
            Across(to, to - from, Polygons.Circle(Vector2.Zero, endRadius ?? radius, sides)),
        ];
        return Loft(rings, (_, _) => finish, caps ?? finish);
    }

    public MeshBuilder Cone(Vector3 baseCenter, Vector3 tip, float radius, Finish finish, int sides = 8) =>
        Cylinder(baseCenter, tip, radius, finish, sides, endRadius: 0);

    /// <summary>A square bar between two points.</summary>
    public MeshBuilder Beam(Vector3 from, Vector3 to, float thickness, Finish finish) =>
        Cylinder(from, to, thickness / MathF.Sqrt(2), finish, sides: 4);

    /// <summary>A pipe bent along a path.</summary>
    public MeshBuilder Tube(Vector3[] path, float radius, Finish finish, int sides = 6)
    {
        List<Vector3[]> rings = [Across(path[0], path[1] - path[0], Polygons.Circle(Vector2.Zero, radius, sides))];
        for (int i = 1; i < path.Length; i++)
        {
            // Each ring is the last one slid along the pipe onto the mitre, so the pipe neither twists nor thins.
            Vector3 along = path[i] - path[i - 1], joint = path[i], mitre = Heading(path, i);
            rings.Add([.. rings[^1].Select(point =>
                point + along * Vector3.Dot(joint - point, mitre) / Vector3.Dot(along, mitre))]);
        }
        return Loft(rings, finish);
    }

    /// <summary>A faceted lump of 20 triangles, four times as many for each level of detail.</summary>
    public MeshBuilder Blob(Vector3 center, Vector3 radii, Finish finish, int seed = 0, float roughness = 0.15f, int detail = 0)
    {
        Vector3 Place(Vector3 direction) => center + direction * radii * (1 + roughness * Jitter(direction, seed));

        foreach (Vector3[] corners in Icosphere(detail))
            FaceToward(corners[0] + corners[1] + corners[2], finish, [.. corners.Select(Place)]);
        return this;
    }

    /// <summary>A repeatable value from -1 to 1 for a point. Models must not draw on the game's random numbers.</summary>
    public static float Jitter(Vector3 point, int seed)
    {
        uint hash = (uint)seed;
        for (int i = 0; i < 3; i++)
        {
            hash = (hash + (uint)(int)MathF.Round(point[i] * 64) + 0x9E3779B9) * 0x85EBCA6B;
            hash ^= hash >> 15;
        }
        return hash / (float)uint.MaxValue * 2 - 1;
    }

    static IEnumerable<Vector3[]> Icosphere(int detail)
    {
        static Vector3 Between(Vector3 a, Vector3 b) => Vector3.Normalize(a + b);
        static Vector3 Belt(int i) => Vector3.Normalize(Axis.Y.Point(Polygons.OnCircle(i % 10 / 10f), i % 2 == 0 ? 0.5f : -0.5f));

        if (detail == 0)
        {
            return Enumerable.Range(0, 10).SelectMany(i => (Vector3[][])
                [[Belt(i), Belt(i + 1), Belt(i + 2)], [Belt(i), Belt(i + 2), i % 2 == 0 ? Vector3.UnitY : -Vector3.UnitY]]);
        }

        return Icosphere(detail - 1).SelectMany(corners =>
        {
            Vector3[] middles = [.. corners.Select((corner, i) => Between(corner, corners.Around(i + 1)))];
            return corners.Select((corner, i) => new[] { corner, middles[i], middles.Around(i - 1) }).Append(middles);
        });
    }

    /// <summary>An (x right, y up) outline stood across a direction.</summary>
    static Vector3[] Across(Vector3 center, Vector3 direction, Vector2[] outline)
    {
        Vector3 forward = Vector3.Normalize(direction);
        Vector3 right = MathF.Abs(forward.Y) > 0.999f ? Vector3.UnitX : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        Vector3 up = Vector3.Cross(forward, right);
        return [.. outline.Select(point => center + right * point.X + up * point.Y)];
    }

    /// <summary>The direction of a path at one of its points: halfway between the segments that meet there.</summary>
    static Vector3 Heading(IReadOnlyList<Vector3> path, int i) =>
        (i > 0 ? Vector3.Normalize(path[i] - path[i - 1]) : Vector3.Zero)
        + (i + 1 < path.Count ? Vector3.Normalize(path[i + 1] - path[i]) : Vector3.Zero);
}
