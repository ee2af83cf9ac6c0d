/*
 * Builds a chalet, a church, shops and billboards, all with their front toward +z. Shop and
 * Billboard each serve several public properties with other words and colours, and Church appends
 * the separately cached Nave. Details are drawn for one wall, and Radial and Mirrored repeat them
 * on other walls and halves. The depth given to a window or door must therefore match the distance
 * of its wall from the axis.
 */
namespace Quellrun.Content;

// The landmarks of a village, and the advertising along the road.
public static partial class SceneryModels
{
    /// <summary>A timber house on a plastered ground floor, with flowers in the paint's colour along its balcony.</summary>
    public static Model Chalet => ModelCache.Get(nameof(Chalet), mesh =>
    {
        // Half the upper storey's width as well as its depth. At 4.5 it overhangs the ground
        // floor's 4.3 by 0.2.
        const float depth = 4.5f;
        // A closed band 0.4 thick, underside first. At x = 4.5 the underside is at 5.075, just
        // below the wall's top at 5.1, so no gap shows under the eaves.
        Vector2[] roof = [new(-6, 4.4f), new(0, 7.1f), new(6, 4.4f), new(6, 4.8f), new(0, 7.5f), new(-6, 4.8f)];
        mesh.Extrude(Axis.Y, Polygons.Rectangle(-4.3f, -4.3f, 4.3f, 4.3f), kFooting, kStorey, Palette.Cream)
            .Extrude(Axis.Z, Polygons.Symmetric([new(depth, kStorey), new(depth, 5.1f), new(0, 7.1f)]), -depth, depth,
                Palette.Wood)
            .Loft([Axis.Z.Ring(roof, -5.5f), Axis.Z.Ring(roof, 6)], (_, _) => Palette.Crimson, Palette.Timber)
            .Box(new(-2, 7, -1.5f), new(0.9f, 2, 0.9f), Palette.Stone)
            .Box(new(0, 3.1f, 5.1f), new(8.6f, 0.9f, 1.2f), Palette.Timber)
            .Box(new(0, 3.6f, 5.6f), new(8, 0.35f, 0.45f), Finish.Paint)
            .Radial(Axis.Y, 4, () => mesh.Mirrored(() =>
            {
                // Both storeys are square, so the quarter turns of Radial land these windows on
                // every wall: two per wall and storey.
                Window(mesh, new(2.4f, 1.5f), 4.3f);
                Window(mesh, new(2, 4.2f), depth);
            }));
        // Outside Radial, so only the front gets a door. Centred at 1.1 and 2.2 high, it reaches
        // down to 0.
        Pane(mesh, new(0, 1.1f), new(1.3f, 2.2f), 4.3f, Palette.Bark);
    });

    /// <summary>19 high to the tip of the spire, which takes the paint.</summary>
    public static Model Church => ModelCache.Get(nameof(Church), mesh =>
    {
        const float tower = 1.9f;
        // Appended before the tower's scope opens, so this offset counts from the church's origin.
        // White stands in for the nave's paint, which leaves the church's own paint to the spire.
        mesh.Append(Nave, new(0, 0, -2), paint: Palette.White);

        using MeshBuilder.Scope scope = mesh.At(new(0, 0, 5));
        // Everything from here on is in the tower's frame. The clock's hands are a single outline,
        // one kRelief further out than the dial so that the two do not share a plane.
        mesh.Extrude(Axis.Y, Polygons.Rectangle(-tower, -tower, tower, tower), kFooting, 12, Palette.White)
            .Lathe(default, [new(3.2f, 12), new(1.7f, 13.3f), new(0, 19)], 4, Finish.Paint)
            .Radial(Axis.Y, 4, () => mesh
                .Lancet(new(0, 9.4f), new(1.1f, 2), tower, Palette.Charcoal)
                .FaceToward(Vector3.Forward, Palette.Amber, Axis.Z.Ring(Polygons.Circle(new(0, 7.6f), 0.95f), tower + kRelief))
                .FaceToward(Vector3.Forward, Palette.Ink,
                    Axis.Z.Ring([new(-0.1f, 8.3f), new(-0.1f, 7.5f), new(0.55f, 7.5f), new(0.1f, 7.7f)], tower + kRelief * 2)))
            .Lancet(new(0, 0), new(1.8f, 3.2f), tower, Palette.Bark);
    });

    /// <summary>
    /// The sign is also part of the cache key, so two shops need different signs even if their
    /// colours differ.
    /// </summary>
    public static Model Cafe => Shop("CAFE", Palette.Teal);
    public static Model Bakery => Shop("BAKERY", Palette.Red);
    public static Model SportsShop => Shop("SPORT", Palette.Blue);

    /// <summary>Billboards are 9 wide and 7 high, and are read from +z.</summary>
    public static Model IceCreamBillboard => Billboard("SO", "COOL!", Palette.Teal, CargoModels.IceCreamCone, scale: 2.1f);
    /// <summary>
    /// Only the second line of copy goes into the cache key, so it must differ from that of the
    /// other billboards.
    /// </summary>
    public static Model InsuranceBillboard => Billboard("OOPS", "INSURE", Palette.Blue, CargoModels.Dynamite, scale: 2.3f);
    public static Model FireworksBillboard => Billboard("BIG", "BANGS", Palette.Violet, CargoModels.RocketPickup, scale: 1.35f);

    static Model Nave => ModelCache.Get(nameof(Nave), mesh => Gabled(mesh, new(7.5f, 11), eaves: 5, rise: 3.6f, Palette.Slate)
        .Radial(Axis.Y, 2, () =>
        {
            using MeshBuilder.Scope wall = mesh.At(default, new(0, 90, 0));
            // The scope's 90 degree yaw and the two turns of Radial put three windows on each long
            // wall, at -3.2, 0 and 3.2. The depth of 3.75 is half the nave's width of 7.5.
            for (int i = -1; i <= 1; i++)
                mesh.Lancet(new(i * 3.2f, 1.4f), new(1.3f, 2.8f), 3.75f, Palette.Glint);
        }));

    /// <summary>A low shop with painted walls, wide windows under an awning, and its name on the parapet.</summary>
    static Model Shop(string sign, Color color) => ModelCache.Get("Shop" + sign, mesh =>
    {
        const float front = 3.5f;
        // The sign board is 0.3 thick and centred on the front wall, so its face is at front +
        // 0.15 and the text lies a kRelief beyond. Text reads from -z unless turned, hence the
        // 180.
        mesh.Extrude(Axis.Y, Polygons.Rectangle(-4.5f, -front, 4.5f, front), kFooting, 3.8f, Finish.Paint)
            .Box(new(0, 3.9f, 0), new(9.5f, 0.3f, 7.5f), Palette.White)
            .Taper(new(0, 4.05f, 0), new(8.8f, 6.8f), new(5, 2), 1.1f, Palette.Slate)
            .Box(new(0, 4.8f, front), new(6.6f, 1.7f, 0.3f), color)
            .Text(sign, new(0, 4.8f, front + 0.15f + kRelief), 1.15f, Palette.White, new(0, 180, 0))
            .Awning(new(0, 3.5f, front), length: 8.6f, reach: 1.6f, color, stripes: 9, yaw: 180)
            .Mirrored(() => Pane(mesh, new(2.6f, 1.6f), new(2.9f, 1.9f), front, Palette.Glint));
        // The door ends at x = 0.65 and the windows begin at 1.15, which leaves 0.5 of wall
        // between them.
        Pane(mesh, new(0, 1.2f), new(1.3f, 2.4f), front, color);
    });

    /// <summary>Two lines of copy beside the product, which stands out of the board.</summary>
    static Model Billboard(string first, string second, Color color, Model product, float scale) =>
        ModelCache.Get("Billboard" + second, mesh =>
        {
            // Half the board's thickness, so also the z of its front.
            const float face = 0.15f;
            mesh.Mirrored(() => mesh.Beam(new(2.8f, kFooting, -0.3f), new(2.8f, 6, -0.3f), 0.35f, Palette.Slate))
                .Box(new(0, 4.9f, 0), new(9, 4.2f, face * 2), Palette.White);
            Pane(mesh, new(0, 4.9f), new(8.5f, 3.7f), face, color)
                .Text(first, new(-1.3f, 5.7f, face + kRelief * 2), 1.3f, Palette.White, new(0, 180, 0))
                .Text(second, new(-1.3f, 4.1f, face + kRelief * 2), 1.2f, Palette.Lemon, new(0, 180, 0));
            // Half scale in z flattens the product against the board: 2.1 gives 1.05. The scope
            // must still be open when the product is appended.
            using (mesh.At(new(2.75f, 4.85f, 0.4f), new(0, 0, -12), new Vector3(scale, scale, scale / 2)))
                mesh.Append(product);
        });

    /// <summary>A pointed opening that stands on <paramref name="sill"/>.</summary>
    static MeshBuilder Lancet(this MeshBuilder mesh, Vector2 sill, Vector2 size, float depth, Color color) =>
        mesh.FaceToward(Vector3.Forward, color, Axis.Z.Ring(
            Polygons.Symmetric([new(0.5f, 0), new(0.5f, 0.75f), new(0, 1)])
                .Select(point => sill + point * size), depth + kRelief));
}
