/*
 * Furnishes the workshop with one cached mesh. Equipment goes through a table that pairs a
 * building method with a place on the floor and a yaw, moves the mesh's origin there and calls the
 * method, so the methods need not know where they stand. AddDrawers serves both bench and tool
 * chest, and AddShelves both wheel rack and paint shelf.
 */
namespace Quellrun.Content;

// What stands about in the workshop. Each piece is modelled on its own origin, with its front toward -z.
static partial class WorkshopModels
{
    /// <summary>
    /// Pieces along the wall are set forward by a little more than they reach back. The bench's
    /// board ends 0.85 behind its origin, so at kWall - 0.9 it clears the wall by 0.05.
    /// </summary>
    public static Model Equipment => ModelCache.Get("WorkshopEquipment", mesh =>
    {
        (Action<MeshBuilder> Add, float X, float Z, float Yaw)[] pieces =
        [
            (AddBench, -8.6f, kWall - 0.9f, 0), (AddWheelRack, 8.6f, kWall - 0.9f, 0), (AddPaintShelf, -16.6f, kWall - 0.7f, 0),
            (AddBench, 24.6f, kWall - 0.9f, 0), (AddWheelRack, -24.6f, kWall - 0.9f, 0), (AddPaintShelf, 16.6f, kWall - 0.7f, 0),
            (AddToolChest, -6.6f, 3.6f, -25), (AddToolChest, 13, 4, 20), (AddTyres, 6.4f, 3.4f, 0), (AddTyres, -11.5f, 1.5f, 70),
            (AddDrums, 9.4f, 0.6f, 0), (AddDrums, -13, 5.4f, 140), (AddCone, -6.6f, -2.4f, 10), (AddCone, 6.9f, -2, 40),
        ];
        foreach ((Action<MeshBuilder> add, float x, float z, float yaw) in pieces)
        {
            using MeshBuilder.Scope place = mesh.At(new Vector3(x, 0, z), new Vector3(0, yaw, 0));
            // The scope closes at the end of each pass; otherwise each piece would be placed
            // relative to the one before.
            add(mesh);
        }
    });

    static void AddBench(MeshBuilder mesh)
    {
        // Box takes a middle and a full size, so the top spans 1.21 to 1.39: just over the
        // drawers, which are 1.2 high. The blue box on it, with its middle at 1.6 and a height of
        // 0.42, starts at 1.39.
        mesh.Box(new(0, 1.3f, 0), new(6, 0.18f, 1.5f), Palette.Timber, bevel: 0.04f);
        mesh.Mirrored(() =>
        {
            using MeshBuilder.Scope side = mesh.At(new Vector3(2, 0, 0));
            AddDrawers(mesh, new Vector3(1.7f, 1.2f, 1.3f), Palette.Red);
        });
        mesh.Append(CargoModels.TntCrate, new(0, 0.5f, 0), yaw: 12);
        mesh.Box(new(-2, 1.6f, -0.1f), new(0.9f, 0.42f, 0.5f), Palette.Blue, bevel: 0.07f);
        mesh.Box(new(0, 2.85f, 0.8f), new(5.6f, 1.9f, 0.1f), Palette.Wood, bevel: 0.03f);
        // The tools hang from one line at 3.4 and grow longer to the right. The last is 1.25 long,
        // so its middle is 0.625 below the line and its end at 2.15.
        for (int i = 0; i < 6; i++)
        {
            (float x, float length) = (-2.4f + 0.42f * i, 0.6f + 0.13f * i);
            mesh.Box(new(x, 3.4f - length / 2, 0.7f), new(0.1f, length, 0.05f), Palette.White);
            mesh.Cylinder(new(x, 3.4f, 0.66f), new(x, 3.4f, 0.74f), 0.14f, Palette.White, sides: 6);
        }

        foreach ((int i, Color handle) in new[] { Palette.Red, Palette.Lemon, Palette.Sky }.Index())
        {
            mesh.Box(new(0.6f + 0.75f * i, 2.8f, 0.7f), new(0.12f, 1.1f, 0.08f), handle);
            mesh.Box(new(0.6f + 0.75f * i, 3.35f, 0.68f), new(0.4f + 0.08f * i, 0.24f, 0.16f), Palette.Charcoal, bevel: 0.03f);
        }
    }

    static void AddDrawers(MeshBuilder mesh, Vector3 size, Color color)
    {
        const int kDrawers = 4;
        mesh.Box(Vector3.Up * (size.Y / 2), size, color.Shade(0.7f), bevel: 0.04f);
        // Splits the height evenly. At 1.2 the middles are 0.15, 0.45, 0.75 and 1.05, and each
        // front is 0.24 high, which leaves gaps of 0.06 where the darker body shows.
        for (int i = 0; i < kDrawers; i++)
        {
            var front = new Vector3(0, size.Y * (i + 0.5f) / kDrawers, -size.Z / 2);
            mesh.Box(front, new(size.X - 0.12f, size.Y / kDrawers - 0.06f, 0.08f), color);
            mesh.Box(front, new(size.X / 2, 0.05f, 0.18f), Palette.White);
        }
    }

    static void AddToolChest(MeshBuilder mesh)
    {
        // The wheels are added before the scope lifts the rest, so they stay on the floor. They
        // reach 0.26 up, and the body starts at 0.22, so no gap shows between them.
        mesh.Mirrored(() => mesh.Cylinder(new(0.55f, 0.13f, -0.3f), new(0.7f, 0.13f, -0.3f), 0.13f, Palette.Ink));
        using MeshBuilder.Scope onCastors = mesh.At(Vector3.Up * 0.22f);
        AddDrawers(mesh, new Vector3(1.6f, 1.3f, 0.9f), Palette.Orange);
        mesh.Box(new(0, 1.33f, 0), new(1.7f, 0.08f, 1), Palette.Charcoal);
    }

    /// <summary>The wheel sets that the garage sells.</summary>
    static void AddWheelRack(MeshBuilder mesh)
    {
        AddShelves(mesh, levels: 3, spacing: 1.25f, Palette.Orange);
        Model[] wheels = [.. WheelModels.All];
        // Four to a shelf: i % 4 is the column, and the whole-number i / 4 the shelf. Wheel 6 is
        // in column 2 of shelf 1, at x 0.65 and y 2.05. The 1.25 must match the spacing given to
        // AddShelves. Models repeat if there are fewer than twelve.
        for (int i = 0; i < 12; i++)
        {
            mesh.Append(wheels[i % wheels.Length], new((i % 4 - 1.5f) * 1.3f, 0.8f + i / 4 * 1.25f, -0.2f), yaw: -90);
        }
    }

    static void AddPaintShelf(MeshBuilder mesh)
    {
        AddShelves(mesh, levels: 4, spacing: 0.9f, Palette.Blue);
        Color[] colours = [Palette.Red, Palette.Lemon, Palette.Mint, Palette.Violet, Palette.Sky, Palette.Pink, Palette.Lime];
        // Six tins to a shelf, standing at 0.3, the upper face of the lowest board. Steps of 3
        // through seven colours visit 0, 3, 6, 2, 5, 1, 4, so all seven appear before one repeats.
        for (int i = 0; i < 24; i++)
        {
            mesh.Lathe(new((i % 6 - 2.5f) * 0.85f, 0.3f + i / 6 * 0.9f, -0.1f),
                [new(0.28f, 0), new(0.28f, 0.45f), new(0.28f, 0.55f)], 8,
                colours[i * 3 % colours.Length], Palette.Silver);
        }
    }

    static void AddShelves(MeshBuilder mesh, int levels, float spacing, Color frame)
    {
        // The sides are as high as all levels together, 3.6 for four of 0.9. The boards start at
        // 0.25, so the top one, at 2.95, stays below their ends.
        mesh.Mirrored(() => mesh.Box(new(2.8f, levels * spacing / 2, 0), new(0.14f, levels * spacing, 1.1f), frame));
        for (int level = 0; level < levels; level++)
        {
            mesh.Box(new(0, 0.25f + level * spacing, 0), new(5.6f, 0.1f, 1), Palette.Steel);
        }
    }

    static void AddTyres(MeshBuilder mesh)
    {
        Vector2[] tyre =
            [new(0.5f, 0), new(0.62f, 0.08f), new(0.62f, 0.28f), new(0.5f, 0.36f), new(0.32f, 0.36f), new(0.3f, 0.1f)];
        for (int i = 0; i < 6; i++)
        {
            // Four tyres in the first pile and two in the second, each 0.36 above the last, which
            // is a tyre's thickness. Odd ones sit 0.06 aside, so tyre 5 is at x 1.31, y 0.36, z
            // -0.4.
            var foot = new Vector3(i / 4 * 1.25f + i % 2 * 0.06f, i % 4 * 0.36f, i / 4 * -0.4f);
            mesh.Lathe(foot, tyre, 12, i == 2 ? Palette.Red : i == 5 ? Palette.White : Palette.Charcoal);
        }
    }

    static void AddDrums(MeshBuilder mesh)
    {
        // Six points make five bands, hence five colours below; the white one is the raised middle
        // from 0.52 to 0.88.
        Vector2[] drum =
            [new(0.48f, 0), new(0.48f, 0.5f), new(0.5f, 0.52f), new(0.5f, 0.88f), new(0.48f, 0.9f), new(0.48f, 1.4f)];
        foreach ((Vector3 foot, Color color) in new[] { (Vector3.Zero, Palette.Teal), (new Vector3(1, 0, 0.5f), Palette.Red) })
        {
            mesh.Lathe(foot, drum, 12, color, color, Palette.White, color, color);
        }
    }

    static void AddCone(MeshBuilder mesh)
    {
        mesh.Box(new(0, 0.04f, 0), new(0.66f, 0.08f, 0.66f), Palette.Orange);
        // Starts at 0.08, the top of the foot plate.
        mesh.Lathe(Vector3.Zero, [new(0.27f, 0.08f), new(0.18f, 0.42f), new(0.13f, 0.62f), new(0.05f, 0.9f)], 10,
            Palette.Orange, Palette.White, Palette.Orange);
    }
}
