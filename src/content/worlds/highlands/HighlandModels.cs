/*
 * Builds the trees, tents and roadside pieces of the highlands out of simple shapes. Each property
 * hands ModelCache a name and a function that fills a mesh; PlaceSign adds its text to the name,
 * so that signs with different texts get models of their own. Surfaces in Finish.Paint or
 * PaintShade take their colour from whoever places the model, which lets one fir serve for many
 * tints. Round shapes are mostly lofted through the circles that Ring makes.
 */
namespace Quellrun.Content;

/// <summary>What only the highlands have. Each model has its origin at its foot and faces +z.</summary>
public static partial class HighlandModels
{
    /// <summary>Its needles take the paint. Snow lies on the top of each tier and slides off the fringe below.</summary>
    public static Model Fir => ModelCache.Get(nameof(Fir), mesh =>
    {
        // The trunk needs no caps: its foot is 1 below the ground and its top, at 1.6, is inside
        // the lowest tier, which starts at 1.2.
        mesh.Loft([Ring(0.4f, -1, 3), Ring(0.3f, 1.6f, 3)], (_, _) => Palette.Bark, caps: null);
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers shrink as they rise, with radii of 2.6, 1.95 and 1.3, and the shoulder is
            // where the fringe ends and the upper cone begins.
            float radius = 2.6f - 0.65f * tier, shoulder = radius * 0.86f;
            using MeshBuilder.Scope scope = mesh.At(new(0, 1.2f + 1.9f * tier, 0), new(0, 36 * tier, 0));
            // The cone gets steeper with each tier. The lowest peaks at about 4.2, well above the
            // next tier's foot at 3.1, so no gap shows between them. The scope ends with each
            // pass, so every tier is placed from the tree's own foot.
            mesh.Loft([Ring(radius, 0, 5), Ring(shoulder, 0.8f, 5), Ring(0, 0.8f + shoulder * (1 + 0.2f * tier), 5)],
                (ring, _) => ring == 0 ? Finish.PaintShade : Finish.Paint, caps: null);
        }
    });

    /// <summary>Ten triangles, for woods in the distance.</summary>
    public static Model FarFir => ModelCache.Get(nameof(FarFir), mesh => mesh
        .Loft([Ring(2.8f, 0, 5), Ring(0, 5.4f, 5)], (_, _) => Finish.PaintShade, caps: null)
        .Loft([Ring(2, 3.2f, 5), Ring(0, 7.2f, 5)], (_, _) => Finish.Paint, caps: null));

    public static Model Shrub => ModelCache.Get(nameof(Shrub), mesh =>
        mesh.Blob(new(0, 0.35f, 0), new(1, 0.8f, 0.9f), Finish.Paint, seed: 4));

    /// <summary>It marks the edge of the road for the plough.</summary>
    public static Model SnowPole => ModelCache.Get(nameof(SnowPole), mesh => mesh.Loft(
        [.. Enumerable.Range(0, 5).Select(i => Ring(0.13f, 0.75f * i - 0.2f, 3))],
        (ring, _) => ring % 2 == 0 ? Palette.White : Palette.Red, caps: null));

    /// <summary>
    /// The sides reach 0.3 below the ground, which hides gaps on a slope. The dark doorway is 0.03
    /// in front of the end wall at 1.8, or the two would flicker.
    /// </summary>
    public static Model RidgeTent => ModelCache.Get(nameof(RidgeTent), mesh => mesh
        .Extrude(Axis.Z, [new(-1.9f, -0.3f), new(0, 2.1f), new(1.9f, -0.3f)], -1.8f, 1.8f, Finish.Paint)
        .FaceToward(Vector3.Forward, Palette.Ink, Axis.Z.Ring([new(-0.7f, 0), new(0, 1.6f), new(0.7f, 0)], 1.83f)));

    /// <summary>
    /// The flame starts at 0.2, just below the hearth's rim at 0.25, so its open foot stays hidden.
    /// </summary>
    public static Model Campfire => ModelCache.Get(nameof(Campfire), mesh => mesh
        .Lathe(default, [new(1.1f, -0.2f), new(0.9f, 0.25f)], 6, Palette.Slate)
        .Cone(new(0, 0.2f, 0), new(0.1f, 1.5f, 0), 0.55f, Finish.Glow(Palette.Orange), sides: 4)
        .Mirrored(() => mesh.Cylinder(new(2.1f, 0.25f, -1), new(2.1f, 0.25f, 1), 0.3f, Palette.Bark, 5, caps: Palette.Timber)));

    /// <summary>A hot-air balloon, 12 high, with gores in the paint's colour.</summary>
    public static Model Balloon => ModelCache.Get(nameof(Balloon), mesh =>
    {
        // Pairs of radius and height, from the mouth up to a closed tip; the ropes end at 2.9,
        // just inside the mouth at 2.8.
        Vector2[] envelope = [new(0.8f, 2.8f), new(3.2f, 5.6f), new(4.2f, 8), new(3.7f, 10.2f), new(2, 11.6f), new(0, 12)];
        // The widest band, ring 1, swaps its colours: side 0 is lemon there and painted elsewhere,
        // while side 1 is painted there and white elsewhere. Twelve sides, an even count, keep the
        // pattern unbroken all the way round.
        mesh.Loft([.. envelope.Select(point => Ring(point.X, point.Y, 12))],
                (ring, side) => ring == 1 ? (side % 2 == 0 ? Palette.Lemon : Finish.Paint)
                    : side % 2 == 0 ? Finish.Paint : Palette.White, caps: null)
            .Taper(default, new(1.3f), new(1.6f), 1.1f, Palette.Wood)
            .Cone(new(0, 1.8f, 0), new(0, 3, 0), 0.3f, Finish.Glow(Palette.Amber), sides: 4)
            .Radial(Axis.Y, 4, () => mesh.Beam(new(0.7f, 1.1f, 0.7f), new(0.6f, 2.9f, 0.6f), 0.08f, Palette.Bark));
    });

    /// <summary>
    /// Four turns of two ribbons make eight, red and lemon by turns. The lemon ones run diagonally,
    /// where 3.2 along both axes is about 4.5 from the pole, so all of them end on one circle.
    /// </summary>
    public static Model Maypole => ModelCache.Get(nameof(Maypole), mesh => mesh
        .Loft([.. Enumerable.Range(0, 9).Select(i => Ring(0.26f, 1.2f * i, 4))],
            (ring, _) => ring % 2 == 0 ? Palette.White : Palette.Blue, caps: null)
        .Lathe(default, [new(1.3f, 8.3f), new(1.4f, 8.7f), new(0, 10.4f)], 6, Palette.Leaf)
        .Radial(Axis.Y, 4, () => mesh
            .Beam(new(1.2f, 8.4f, 0), new(4.5f, 0, 0), 0.12f, Palette.Red)
            .Beam(new(0.85f, 8.4f, 0.85f), new(3.2f, 0, 3.2f), 0.12f, Palette.Lemon)));

    /// <summary>A steel hopper on legs, with a band in the paint's colour.</summary>
    public static Model Silo => ModelCache.Get(nameof(Silo), mesh => mesh
        .Lathe(default, [new(0.4f, 1.6f), new(2.1f, 3.4f), new(2.1f, 6), new(2.1f, 7), new(2.1f, 7.8f), new(0, 8.8f)], 8,
            Palette.Steel, Palette.White, Finish.Paint, Palette.White, Palette.Silver)
        .Radial(Axis.Y, 4, () => mesh.Beam(new(1.6f, -0.5f, 1.6f), new(1.4f, 3.6f, 1.4f), 0.28f, Palette.Slate)));

    /// <summary>
    /// Each window is a box through the whole hut, 0.06 deeper than its walls, so it shows 0.03
    /// proud on both the front and the back.
    /// </summary>
    public static Model SiteHut => ModelCache.Get(nameof(SiteHut), mesh => mesh
        .Box(new(0, 1.1f, 0), new(6, 2.8f, 2.6f), Finish.Paint)
        .Box(new(0, 2.55f, 0), new(6.3f, 0.16f, 2.9f), Palette.White)
        .Mirrored(() => mesh.Box(new(1.7f, 1.6f, 0), new(1.5f, 0.9f, 2.66f), Palette.Glass)));

    /// <summary>
    /// The lower blocks end at 1.4, exactly where the upper one begins; change their heights
    /// together.
    /// </summary>
    public static Model StoneBlocks => ModelCache.Get(nameof(StoneBlocks), mesh => mesh
        .Box(new(-1.1f, 0.6f, 0), new(2, 1.6f, 3), Palette.Cream)
        .Box(new(1.1f, 0.6f, 0.4f), new(2, 1.6f, 3), Palette.White)
        .Box(new(0, 2.1f, 0.2f), new(2.8f, 1.4f, 1.9f), Palette.Cream.Tint(0.4f)));

    /// <summary>A board on two posts, to be read from +z.</summary>
    public static Model PlaceSign(string name, Color color) => ModelCache.Get("PlaceSign" + name, mesh =>
    {
        // The board grows with the text: six letters make it 8.1 wide. An empty name still leaves
        // 1.2, so the coloured panel, 0.4 narrower, keeps a positive width.
        float width = 1.15f * name.Length + 1.2f;
        mesh.Mirrored(() => mesh.Beam(new(width / 3, -1, -0.2f), new(width / 3, 3, -0.2f), 0.3f, Palette.Bark))
            .Box(new(0, 3, 0), new(width, 2.3f, 0.2f), Palette.White)
            .Box(new(0, 3, 0), new(width - 0.4f, 1.9f, 0.26f), color)
            .Text(name, new(0, 3, 0.17f), 1.1f, Palette.White, new(0, 180, 0));
    });

    /// <summary>
    /// A level circle around the y axis. A radius of 0 puts all points in one place, which makes a
    /// tip; each loft here uses the same number of sides for all its rings.
    /// </summary>
    static Vector3[] Ring(float radius, float y, int sides) => Axis.Y.Ring(Polygons.Circle(default, radius, sides), y);
}
