/*
 * Describes each piece of furniture as a recipe for a MeshBuilder, which ModelCache.Get files
 * under a key. A key must therefore stand for one shape only, and whatever a recipe varies by
 * belongs in it, as CrateWall does with its width and height. Layers that lie on one another
 * differ slightly in height or depth, because faces in the same plane would flicker. Bay takes its
 * measures from CarPark, and DynamiteStack is put together from finished cargo models.
 */
namespace Quellrun.Content;

/// <summary>The furniture of the showroom and its car park.</summary>
static class ShowroomModels
{
    /// <summary>
    /// Top of a bay's floor: the box in Bay is twice as thick and centred on the ground, so half of
    /// it is buried.
    /// </summary>
    public const float BayHeight = 0.04f;

    /// <summary>Holds the longest car that can be won.</summary>
    public static readonly Vector3 CrateSize = new(3.7f, 4, 8.4f);

    const float kStandRadius = 4.3f;
    /// <summary>
    /// Even, so that white and ink still alternate where the ring closes.
    /// </summary>
    const int kChequers = 32;
    const float kBoard = 0.12f;

    /// <summary>The brightness at which a glowing colour stays rich instead of blooming.</summary>
    const float kDim = 0.75f;

    /// <summary>A disc, flush with the tarmac, inside a chequered ring.</summary>
    public static Model Stand => ModelCache.Get("Stand", mesh =>
    {
        // Heights rise inwards, 0.015, 0.03 and 0.04, with the chequers at 0.025, so that each
        // smaller layer shows above the wider one below it.
        mesh.Lathe(Vector3.Zero, [new(kStandRadius + 0.95f, 0), new(kStandRadius + 0.9f, 0.015f)], kChequers, Palette.Amber);
        mesh.Lathe(Vector3.Zero, [new(kStandRadius, 0), new(kStandRadius, 0.03f)], kChequers, Palette.Sky);
        mesh.Lathe(Vector3.Zero, [new(kStandRadius - 0.9f, 0), new(kStandRadius - 0.9f, 0.04f)], kChequers, Palette.Ice);
        // One index runs through two rings: whole division gives the ring, the remainder the step.
        // At i = 40 that is ring 1, step 8, inner radius 4.65, and 8 + 1 is odd, so ink; i = 8,
        // beside it on the inner ring, is white.
        for (int i = 0; i < 2 * kChequers; i++)
        {
            (float inner, int step) = (kStandRadius + i / kChequers * 0.35f, i % kChequers);
            mesh.FaceToward(Vector3.Up, (step + i / kChequers) % 2 == 0 ? Palette.White : Palette.Ink,
                OnRing(inner, step), OnRing(inner + 0.35f, step), OnRing(inner + 0.35f, step + 1), OnRing(inner, step + 1));
        }

        static Vector3 OnRing(float radius, int step) =>
            Quaternion.Euler(0, 360f * step / kChequers, 0) * new Vector3(0, 0.025f, radius);
    });

    /// <summary>Round the stand: bunting and tyre stacks behind it, and chevrons that show the way out.</summary>
    public static Model Forecourt => ModelCache.Get("Forecourt", mesh =>
    {
        // The order matters, since the bunting joins each pole to the next in the list.
        Vector3[] poles = [new(10, 0, 9), new(16, 0, 0), new(15, 0, -10), new(7, 0, -17), new(-4, 0, -18)];
        foreach ((int index, Vector3 pole) in poles.Index())
        {
            mesh.Cylinder(pole, pole + Vector3.Up * 5.2f, 0.08f, Palette.White, sides: 6);
            for (int tyre = 0; tyre < 3; tyre++)
            {
                // Adding the pole's index makes neighbouring stacks start on different colours.
                mesh.Lathe(pole + Vector3.Up * (0.3f * tyre), [new(0.5f, 0), new(0.62f, 0.15f), new(0.5f, 0.3f)], 10,
                    (index + tyre) % 2 == 0 ? Palette.Red : Palette.White);
            }
        }

        // Five poles give four spans; the last pole is not joined to the first.
        foreach ((Vector3 from, Vector3 to) in poles.Zip(poles.Skip(1)))
        {
            HangBunting(mesh, from + Vector3.Up * 5.1f, to + Vector3.Up * 5.1f);
        }

        // Gives five chevrons, at z = 7, 11.5, 16, 20.5 and 25, the first of them clear of the
        // stand's outer radius of 5.25.
        for (float z = 7; z < 26; z += 4.5f)
        {
            // Half a chevron: its inner edge lies one unit further along z than its outer, so with
            // its mirror image it points to +z.
            mesh.Mirrored(() => mesh.FaceToward(Vector3.Up, Palette.Lemon,
                new(0, 0.03f, z + 1), new(0, 0.03f, z + 1.9f), new(1.4f, 0.03f, z + 0.9f), new(1.4f, 0.03f, z)));
        }
    });

    /// <summary>Points along +x, striped like a colour chart.</summary>
    public static Model PaintArrow => ModelCache.Get("PaintArrow", mesh =>
    {
        mesh.Extrude(Axis.Z, [new(0, 0.1f), new(0, 1.2f), new(0.65f, 0.65f)], -0.14f, 0.14f,
            Finish.Glow(Palette.Amber.Shade(kDim)), bevel: 0.04f);
        // Each stripe is 0.24 wide, so red ends at x = -0.03, just short of the head, and blue at
        // -0.31, just short of red.
        foreach ((float x, Color stripe) in new[] { (-0.15f, Palette.Red), (-0.43f, Palette.Blue) })
        {
            mesh.Box(new Vector3(x, 0.65f, 0), new Vector3(0.24f, 0.56f, 0.28f), Finish.Glow(stripe.Shade(kDim)), bevel: 0.03f);
        }
    });

    public static Model DynamiteStack => ModelCache.Get("DynamiteStack", mesh =>
    {
        // Both models are scaled by their own height, to 1.4 and 0.95, so the stack keeps its size
        // if a cargo model changes.
        float scale = 1.4f / CargoModels.TntCrate.Bounds.Size.Y;
        mesh.Append(CargoModels.TntCrate, Vector3.Up * 0.7f, scale: scale);
        mesh.Append(CargoModels.Dynamite, Vector3.Up * 1.85f, yaw: 20, scale: 0.95f / CargoModels.Dynamite.Bounds.Size.Y);
    });

    /// <summary>A painted floor between two lines.</summary>
    public static Model Bay => ModelCache.Get("Bay", mesh =>
    {
        mesh.Box(Vector3.Zero, new Vector3(CarPark.BayWidth - 0.7f, 2 * BayHeight, CarPark.BayLength), Finish.Paint);
        // From the middle of a bay of half width W, the floor ends at W - 0.35 and the line runs
        // from W - 0.33 to W - 0.17. Their tops are level, so they must not overlap.
        mesh.Mirrored(() => mesh.Box(
            new Vector3(CarPark.BayWidth / 2 - 0.25f, 0, 0), new Vector3(0.16f, 2 * BayHeight, CarPark.BayLength),
                Palette.White));
        mesh.Box(new Vector3(0, 0.1f, -CarPark.BayLength / 2), new Vector3(3, 0.25f, 0.35f), Palette.Lemon, bevel: 0.06f);
    });

    public static Model Padlock => ModelCache.Get("Padlock", mesh =>
    {
        mesh.Box(new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.85f, 0.4f), Finish.Glow(Palette.Amber), bevel: 0.1f);
        // Both feet start at 0.8, inside the body, whose top is at 0.825, so that no gap shows.
        mesh.Tube([new(-0.32f, 0.8f, 0), new(-0.32f, 1.15f, 0), new(-0.16f, 1.36f, 0), new(0.16f, 1.36f, 0), new(0.32f, 1.15f, 0),
            new(0.32f, 0.8f, 0)], 0.1f, Palette.Silver);
        // The body's front is at z = 0.2, so the keyhole stands out by 0.02.
        mesh.Box(new Vector3(0, 0.4f, 0.2f), new Vector3(0.16f, 0.38f, 0.04f), Palette.Ink);
    });

    /// <summary>One boarded side of the prize crate, standing on the origin and facing +z, with a ribbon up its middle.</summary>
    public static Model CrateWall(float width, float height) => ModelCache.Get($"CrateWall{width}x{height}", mesh =>
    {
        const int kBoards = 6;
        // Each board is 0.02 lower than its share of the height, which leaves the gaps. A wall 4
        // high has boards of 0.647 at a pitch of 0.667.
        for (int i = 0; i < kBoards; i++)
        {
            mesh.Box(new Vector3(0, (i + 0.5f) * height / kBoards, 0), new Vector3(width, height / kBoards - 0.02f, kBoard),
                i % 2 == 0 ? Palette.Timber : Palette.Timber.Shade(0.9f));
        }

        // The boards' face lies half a kBoard out, exactly where posts centred a full kBoard out
        // begin.
        mesh.Mirrored(() =>
            mesh.Box(new Vector3(width / 2 - 0.18f, height / 2, kBoard), new Vector3(0.36f, height, kBoard), Palette.Wood));
        mesh.Box(new Vector3(0, height / 2, kBoard), new Vector3(0.7f, height, 0.03f), Palette.Red);
    });

    static void HangBunting(MeshBuilder mesh, Vector3 from, Vector3 to)
    {
        const int kFlags = 14;
        Color[] colours = [Palette.Red, Palette.Amber, Palette.Teal, Palette.White, Palette.Blue];
        for (int i = 0; i < kFlags; i++)
        {
            mesh.Sheet(Finish.Glow(colours[i % colours.Length].Shade(kDim)),
                OnLine(i), OnLine(i + 1), OnLine(i + 0.5f) + Vector3.Down * 0.7f);
        }

        // The sine is zero at both ends, so the line meets its poles, and it sags by the full 0.9
        // at flag 7 of 14. Fractions serve for the tips, which hang below the middle of each flag.
        Vector3 OnLine(float flag) =>
            Vector3.Lerp(from, to, flag / kFlags) + Vector3.Down * (0.9f * MathF.Sin(MathF.PI * flag / kFlags));
    }
}
