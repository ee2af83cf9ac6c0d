namespace Quellrun.Content;

/// <summary>Where a decal is projected from. <see cref="Sides"/> means left and right alike.</summary>
public enum View { Top, Front, Back, Sides }

/// <summary>Converts between space and an outline seen along an axis: (z, y) for X, (x, z) for Y and (x, y) for Z.</summary>
public static class Projections
{
    public static Vector3 Point(this Axis axis, Vector2 flat, float depth) => axis switch
    {
        Axis.X => new(depth, flat.Y, flat.X),
        Axis.Y => new(flat.X, depth, flat.Y),
        _ => new(flat.X, flat.Y, depth),
    };

    public static Vector3[] Ring(this Axis axis, IEnumerable<Vector2> outline, float depth) =>
        [.. outline.Select(flat => axis.Point(flat, depth))];

    public static Vector2 Flatten(this Axis axis, Vector3 point) => axis switch
    {
        Axis.X => new(point.Z, point.Y),
        Axis.Y => new(point.X, point.Z),
        _ => new(point.X, point.Y),
    };

    public static Axis Along(this View view) => view switch
    {
        View.Top => Axis.Y,
        View.Sides => Axis.X,
        _ => Axis.Z,
    };

    /// <summary>The cosine between a normal and the direction to the viewer.</summary>
    public static float Facing(this View view, Vector3 normal) => view switch
    {
        View.Top => normal.Y,
        View.Front => normal.Z,
        View.Back => -normal.Z,
        _ => MathF.Abs(normal.X),
    };
}
