/*
 * Builds a parasol, two boats and a buoy. Each public property gives ModelCache a name and a
 * callback that draws the shape into a mesh. Both boats start with Hull, which returns the builder
 * so that the rest is chained on, at heights that must suit the hull's freeboard.
 */
namespace Quellrun.Content;

// The beach and the water. What floats has its origin at the waterline.
public static partial class SceneryModels
{
    /// <summary>Partly self-lit, as the sun shines through a sail.</summary>
    static Color Sailcloth => Palette.White.Shade(0.95f).WithAlpha(0.45f);

    public static Model Parasol => ModelCache.Get(nameof(Parasol), mesh =>
    {
        // An even count keeps paint and white alternating all the way round; with 7, sides 6 and 0
        // would both be painted and meet.
        const int panels = 8;
        mesh.Cylinder(new(0, -0.4f, 0), new(0, 2.5f, 0), 0.07f, Palette.White, sides: 3);
        mesh.Loft([Axis.Y.Ring(Polygons.Circle(default, 1.75f, panels), 2.1f),
            Axis.Y.Ring(Polygons.Circle(default, 0, panels), 2.8f)],
            (_, side) => side % 2 == 0 ? Finish.Paint : Palette.White, Palette.Cream);
    });

    public static Model SailBoat => ModelCache.Get(nameof(SailBoat), mesh => Hull(mesh, new(2.4f, 0.8f, 7), Palette.White)
        .Box(new(0, 1, -0.2f), new(1.2f, 0.45f, 2), Finish.Paint)
        .Cylinder(new(0, 0.8f, 0.7f), new(0, 8.4f, 0.7f), 0.09f, Palette.Wood, sides: 3)
        .Sheet(Sailcloth, new(0, 1.7f, 0.6f), new(0, 8.2f, 0.6f), new(1.1f, 1.7f, -3))
        .Sheet(Finish.Paint, new(0, 1, 3.4f), new(0, 7.4f, 0.8f), new(1, 1.4f, 0.9f)));

    /// <summary>
    /// The glint band is 2.06 wide against the cabin's 2, so it stands 0.03 out on each side
    /// instead of sharing a plane with the wall.
    /// </summary>
    public static Model FishingBoat => ModelCache.Get(nameof(FishingBoat), mesh => Hull(mesh, new(3.2f, 1.2f, 8.5f), Finish.Paint)
        .Box(new(0, 2, -1.3f), new(2, 1.7f, 2.3f), Palette.White)
        .Box(new(0, 2.35f, -1.3f), new(2.06f, 0.5f, 2.36f), Palette.Glint)
        .Box(new(0, 2.95f, -1.3f), new(2.4f, 0.2f, 2.8f), Finish.Paint)
        .Cylinder(new(0, 1.2f, 1.4f), new(0, 5, 1.4f), 0.1f, Palette.White, sides: 3));

    public static Model Buoy => ModelCache.Get(nameof(Buoy), mesh =>
        mesh.Lathe(Vector3.Zero, [new(0.85f, -0.1f), new(0.7f, 0.5f), new(0.35f, 1), new(0, 2)], 5, Finish.Paint, Palette.White,
            Finish.Paint));

    /// <summary>A hull of this beam, freeboard and length, in a ring of foam.</summary>
    static MeshBuilder Hull(MeshBuilder mesh, Vector3 size, Finish finish)
    {
        Vector2[] plan = [new(-0.38f, -0.5f), new(0.38f, -0.5f), new(0.5f, 0.08f), new(0, 0.55f), new(-0.5f, 0.08f)];
        Vector3[] Level(float scale, float y) =>
            Axis.Y.Ring(plan.Select(point => point * new Vector2(size.X, size.Z) * scale), y);

        // The hull has 0.8 of its plan at the waterline and the foam 1.05, so the foam shows all
        // round. The bottom stays open.
        return mesh
            .FaceToward(Vector3.Up, Palette.Ice, Level(1.05f, 0.05f))
            .Loft([Level(0.8f, 0), Level(1, size.Y)], (_, _) => finish, caps: null, endCap: Palette.Timber);
    }
}
