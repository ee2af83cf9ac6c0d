/*
 * Builds the geometry of a fairground. Each model property hands ModelCache a name and a function
 * that adds shapes to a mesh. The wheel is made around its own hub so that it can turn, and
 * belongs at WheelHub above the foot of its stand. Deck differs: it adds to a mesh that the caller
 * passes in, at the size asked for.
 */
namespace Quellrun.Content;

/// <summary>The seaside's amusements and the timber that they stand on.</summary>
public static class FairModels
{
    public const float WheelRadius = 11;
    /// <summary>
    /// The extra 2.5 keeps the cabins off the ground: the lowest one's centre is 2.5 up, and its
    /// radius of 1.35 leaves 1.15, clear of the stand's base, which ends at 0.6.
    /// </summary>
    public const float WheelHub = WheelRadius + 2.5f;

    public static Model WheelStand => ModelCache.Get("WheelStand", mesh => mesh
        .Mirrored(() => mesh
            .Beam(new(6, 0, 2.6f), new(0, WheelHub, 1.6f), 0.55f, Palette.White)
            .Beam(new(6, 0, -2.6f), new(0, WheelHub, -1.6f), 0.55f, Palette.White))
        .Cylinder(new(0, WheelHub, -2), new(0, WheelHub, 2), 0.9f, Palette.Red)
        .Box(new(0, 0.3f, 0), new(13, 0.6f, 6), Palette.Red));

    /// <summary>Turns about z. Its cabins are round, so they look right whichever way is up.</summary>
    public static Model Wheel => ModelCache.Get("FerrisWheel", mesh =>
    {
        const int cabins = 12;
        // Without the cast, i / cabins would be 0 for each cabin. Rim(12) is a full turn and meets
        // Rim(0), which closes the ring.
        Vector3 Rim(int i, float share = 1) => Axis.Z.Point(Polygons.OnCircle((float)i / cabins) * WheelRadius * share, 0);
        for (int i = 0; i < cabins; i++)
        {
            mesh.Beam(Vector3.Zero, Rim(i), 0.2f, Palette.White).Beam(Rim(i), Rim(i + 1), 0.32f, Palette.Red);
            mesh.Beam(Rim(i, 0.6f), Rim(i + 1, 0.6f), 0.2f, Palette.Lemon);
            mesh.Blob(Rim(i), new Vector3(1.35f), CoastScenery.Bright.Around(i), roughness: 0);
        }
    });

    /// <summary>A big top whose stripes take the paint.</summary>
    public static Model Tent => ModelCache.Get("Tent", mesh =>
        Striped(mesh, [new(5, 0), new(5, 2.6f), new(5.7f, 2.6f), new(2, 4.8f), new(0.1f, 7)], 12)
            .Beam(new(0, 7, 0), new(0, 8.6f, 0), 0.1f, Palette.White)
            .Sheet(Palette.Lemon, new(0, 8.6f, 0), new(1.5f, 8.2f, 0), new(0, 7.8f, 0)));

    public static Model Carousel => ModelCache.Get("Carousel", mesh =>
    {
        Striped(mesh, [new(4.6f, 3), new(4.6f, 3.6f), new(0.1f, 5.6f)], 12);
        mesh.Lathe(Vector3.Zero, [new(4.4f, 0), new(4.4f, 0.5f)], 12, Palette.Lemon)
            .Cylinder(Vector3.Zero, new(0, 3, 0), 0.9f, Palette.Red, 6);
        for (int i = 0; i < 6; i++)
        {
            // Six steps of 60 degrees fill the circle. The scope ends with each pass, so the turns
            // don't add up.
            using (mesh.At(Vector3.Zero, new Vector3(0, 60 * i, 0)))
            {
                mesh.Beam(new(3.5f, 0.5f, 0), new(3.5f, 3, 0), 0.1f, Palette.Amber)
                    .Box(new(3.5f, 1.3f, 0), new(0.5f, 0.6f, 1.3f), CoastScenery.Bright[i]);
            }
        }
    });

    /// <summary>A market stall under a striped awning, facing +z.</summary>
    public static Model Stall => ModelCache.Get("Stall", mesh =>
    {
        const int stripes = 6;
        // The last two points lie at the same depth, 1.9, so the cloth ends in a hanging flap 0.3
        // high.
        Vector2[] awning = [new(-1.4f, 2.5f), new(0, 3.3f), new(1.9f, 2.4f), new(1.9f, 2.1f)];
        mesh.Box(new(0, 0.5f, 0), new(3.6f, 1, 2.2f), Palette.Wood)
            .Box(new(0, 1.7f, -0.9f), new(3.6f, 1.6f, 0.3f), Finish.PaintShade);
        mesh.Loft([.. Enumerable.Range(0, stripes + 1).Select(i => Axis.X.Ring(awning, 4.2f * i / stripes - 2.1f))],
            (ring, _) => ring % 2 == 0 ? Finish.Paint : Palette.White, Finish.Paint);
    });

    /// <summary>A deck of planks on piles, with its top at the origin; the planks run across z.</summary>
    public static void Deck(MeshBuilder mesh, Vector2 size, float pileDepth)
    {
        (float x, float z) = (size.X / 2, size.Y / 2);
        // Its top is at -0.05, just under the planks, so that the two surfaces don't flicker
        // through each other.
        mesh.Box(new(0, -0.27f, 0), new(size.X, 0.44f, size.Y), Palette.Bark);
        foreach ((int index, (float from, float to)) in PieceShape.Cut(-z, z, 1.3f).Index())
        {
            Color plank = Palette.Timber.Shade(0.93f + 0.07f * MeshBuilder.Jitter(Vector3.One * index, 3));
            mesh.FaceToward(Vector3.Up, plank, Axis.Y.Ring(Polygons.Rectangle(-x, from, x, to), 0));
        }

        foreach ((float from, float to) in PieceShape.Cut(-z, z, 7))
        {
            mesh.Mirrored(() =>
            {
                // The post starts at the pile's foot and is 0.7 longer than pileDepth, so it ends
                // 0.7 above the deck.
                using (mesh.At(new Vector3(x, -pileDepth, (from + to) / 2)))
                {
                    mesh.Post(new Vector2(0.45f), pileDepth + 0.7f, Palette.Wood);
                }
            });
        }
    }

    /// <summary>
    /// A profile point is a radius and a height. The number of sides should be even: with 12, side
    /// 11 is white next to painted side 0, while an odd count would put two painted sides together.
    /// </summary>
    static MeshBuilder Striped(MeshBuilder mesh, Vector2[] profile, int sides) => mesh.Loft(
        [.. profile.Select(point => Axis.Y.Ring(Polygons.Circle(Vector2.Zero, point.X, sides), point.Y))],
        (_, side) => side % 2 == 0 ? Finish.Paint : Palette.White, Palette.White);
}
