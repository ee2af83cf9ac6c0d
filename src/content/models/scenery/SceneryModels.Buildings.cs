/*
 * Builds the buildings of the scenery, from cottage and barn to wind turbine, by giving ModelCache
 * a name and a callback that fills a mesh. Houses go through Dwelling, which has Gabled raise
 * walls and roof and then hangs windows and a door on them; the barn and the beach hut call Gabled
 * and Pane directly. The lighthouse and the windmill are stacks of turned profiles. Sails and
 * rotor are models of their own, built around the origin, because they turn at WindmillHub and
 * TurbineHub.
 */
namespace Quellrun.Content;

// Walls take the paint, and reach below the foot so that a building also stands on a slope.
public static partial class SceneryModels
{
    /// <summary>
    /// Sets both the eaves, at storeys * 2.7 + 0.3, and the step between window rows: two storeys
    /// give eaves at 5.7 and upper windows centred at 4.5.
    /// </summary>
    const float kStorey = 2.7f;
    const float kFooting = -1.5f;

    /// <summary>Windows and doors lie this far off their wall.</summary>
    const float kRelief = 0.03f;

    public static Vector3 WindmillHub => new(0, 7.6f, 2.9f);
    /// <summary>
    /// Turbine takes the height of its tower and housing from here, but the housing always ends at
    /// z = 1.6. The rotor's cone begins 0.4 behind the hub, at 1.5, and so starts inside it.
    /// </summary>
    public static Vector3 TurbineHub => new(0, 26, 1.9f);

    public static Model Cottage =>
        ModelCache.Get(nameof(Cottage), mesh => Dwelling(mesh, new(6.5f, 8), storeys: 1, Palette.Clay, Palette.Teal));

    public static Model House =>
        ModelCache.Get(nameof(House), mesh => Dwelling(mesh, new(8, 8), storeys: 2, Palette.Clay.Tint(0.1f), Palette.Blue));

    /// <summary>A narrow house with a shop's awning, to stand in a row.</summary>
    public static Model TownHouse => ModelCache.Get(nameof(TownHouse), mesh =>
    {
        // Seven bands need eight rings, hence the + 1 below. With an odd count the first and last
        // bands are both red, like the caps.
        const int stripes = 7;
        Vector2[] awning = [new(4, 2.5f), new(4, 3.1f), new(5.8f, 2.3f), new(5.8f, 2.05f)];
        Dwelling(mesh, new(8.4f, 8), storeys: 2, Palette.Slate, Palette.Crimson).Loft(
            [.. Enumerable.Range(0, stripes + 1).Select(i => Axis.X.Ring(awning, 7.4f * i / stripes - 3.7f))],
            (ring, _) => ring % 2 == 0 ? Palette.Red : Palette.White, Palette.Red);
    });

    public static Model BeachHut => ModelCache.Get(nameof(BeachHut), mesh =>
    {
        Gabled(mesh, new(2.8f, 3), eaves: 2.2f, rise: 1, Palette.White);
        Pane(mesh, new(0, 0.95f), new(1.1f, 1.9f), 1.5f, Palette.White);
    });

    public static Model Barn => ModelCache.Get(nameof(Barn), mesh =>
    {
        Gabled(mesh, new(9, 12), eaves: 4, rise: 3, Palette.Slate);
        Pane(mesh, new(0, 1.7f), new(4.2f, 3.4f), 6, Palette.White);
        // The extra kRelief puts the door leaves in front of the white pane behind them. Each
        // spans x from 0.2 to 1.8, so white shows between them and as a border.
        mesh.Mirrored(() => Pane(mesh, new(1, 1.6f), new(1.6f, 3), 6 + kRelief, Palette.Crimson));
        Pane(mesh, new(0, 5), new(1.3f, 1.3f), 6, Palette.White);
        mesh.Lathe(new(6.8f, 0, -3),
            [new(2.1f, kFooting), new(2.1f, 7), new(1.4f, 8.2f), new(0, 8.8f)], 8, Palette.Silver, Palette.Steel, Palette.Steel);
    });

    /// <summary>
    /// Each profile starts at the height where the one below ends. The striped tower's sixth point
    /// works out at radius 1.8 and height 14.7, exactly where the gallery begins, so its steps and
    /// the gallery must change together.
    /// </summary>
    public static Model Lighthouse => ModelCache.Get(nameof(Lighthouse), mesh => mesh
        .Lathe(Vector3.Zero, [new(3.8f, kFooting), new(3.6f, 1.2f)], 10, Palette.Stone)
        .Lathe(Vector3.Zero, [.. Enumerable.Range(0, 6).Select(i => new Vector2(2.9f - 0.22f * i, 1.2f + 2.7f * i))], 10,
            Palette.Red, Palette.White)
        .Lathe(Vector3.Zero, [new(1.8f, 14.7f), new(2.8f, 15.2f), new(2.8f, 15.9f)], 10, Palette.Charcoal)
        .Lathe(Vector3.Zero, [new(1.4f, 15.9f), new(1.4f, 17.8f)], 8, Palette.Lemon)
        .Cone(new(0, 17.8f, 0), new(0, 19.8f, 0), 2.1f, Palette.Red));

    public static Model Windmill => ModelCache.Get(nameof(Windmill), mesh => mesh
        .Lathe(Vector3.Zero, [new(3.4f, kFooting), new(3.1f, 1), new(2.1f, 6.8f)], 8, Palette.Stone, Palette.White)
        .Lathe(Vector3.Zero, [new(2.5f, 6.8f), new(2.2f, 8.3f), new(0, 9.8f)], 8, Finish.Paint)
        .Box(new(0, 1.1f, 2.7f), new(1.2f, 2.2f, 0.6f), Palette.Bark));

    /// <summary>Turns about z, at <see cref="WindmillHub"/>.</summary>
    public static Model WindmillSails => ModelCache.Get(nameof(WindmillSails), mesh => mesh
        .Cylinder(new(0, 0, -1), new(0, 0, 0.5f), 0.4f, Palette.Bark, sides: 6)
        .Radial(Axis.Z, 4, () => mesh
            .Beam(new(0, 0, 0.3f), new(0, 6.3f, 0.3f), 0.22f, Palette.Bark)
            .Sheet(Palette.Cream, Axis.Z.Ring(Polygons.Rectangle(0.1f, 1.3f, 1.5f, 6.2f), 0.3f))));

    public static Model Turbine => ModelCache.Get(nameof(Turbine), mesh => mesh
        .Cylinder(new(0, kFooting, 0), TurbineHub.WithZ(0), 1, Palette.White, sides: 6, endRadius: 0.5f)
        .Box(TurbineHub.WithZ(-0.3f), new(1.4f, 1.4f, 3.8f), Palette.White));

    /// <summary>Turns about z, at <see cref="TurbineHub"/>.</summary>
    public static Model TurbineRotor => ModelCache.Get(nameof(TurbineRotor), mesh => mesh
        .Cone(new(0, 0, -0.4f), new(0, 0, 1.2f), 0.8f, Palette.Red, sides: 6)
        .Radial(Axis.Z, 3, () => mesh.Sheet(Palette.White, new(-0.3f, 0, 0), new(-0.2f, 13, 0), new(1.1f, 2.6f, 0),
            new(0.3f, 0, 0))));

    static MeshBuilder Dwelling(MeshBuilder mesh, Vector2 size, int storeys, Color roof, Color door)
    {
        float eaves = storeys * kStorey + 0.3f;
        Gabled(mesh, size, eaves, rise: size.X * 0.3f, roof);
        // The chimney spans eaves + 0.8 to eaves + 2.8. The roof peaks at 0.3 * size.X + 0.26
        // above the eaves, 2.78 for the town house, so a house wider than about 8.4 would hide the
        // chimney behind its ridge.
        mesh.Box(new(size.X * 0.25f, eaves + 1.8f, -1.5f), new(0.8f, 2, 0.8f), Palette.White);
        // Window only knows a wall that faces forward, so the mesh is turned a quarter for each
        // wall, and width and depth swap on the odd ones: the cottage has 6.5 and 4, then 8 and
        // 3.25. The scope ends with each pass, so turns don't add up and the door below lands on
        // the front.
        for (int wall = 0; wall < 4; wall++)
        {
            (float width, float depth) = wall % 2 == 0 ? (size.X, size.Y / 2) : (size.Y, size.X / 2);
            using MeshBuilder.Scope scope = mesh.At(Vector3.Zero, new Vector3(0, 90 * wall, 0));
            for (int storey = 0; storey < storeys; storey++)
            {
                Window(mesh, new(-width * 0.27f, 1.8f + storey * kStorey), depth);
                Window(mesh, new(width * 0.27f, 1.8f + storey * kStorey), depth);
            }
        }

        return Pane(mesh, new(0, 1.15f), new(1.15f, 2.3f), size.Y / 2, door);
    }

    /// <summary>Walls under an overhanging roof whose gable faces forward.</summary>
    static MeshBuilder Gabled(MeshBuilder mesh, Vector2 size, float eaves, float rise, Color roof)
    {
        (float x, float z, float over) = (size.X / 2, size.Y / 2, size.X * 0.06f);
        // The overhang continues the roof's slope, so its underside meets the wall exactly at the
        // eaves. For the house, 0.48 * 2.4 / 4 puts the lip 0.288 lower, at 5.412.
        float lip = eaves - over * rise / x, ridge = eaves + rise, thick = 0.26f;
        Vector2[] slopes =
        [
            new(-x - over, lip), new(0, ridge), new(x + over, lip), new(x + over, lip + thick),
            new(0, ridge + thick), new(-x - over, lip + thick),
        ];
        return mesh
            .Extrude(Axis.Z, [new(-x, kFooting), new(x, kFooting), new(x, eaves), new(0, ridge), new(-x, eaves)], -z, z,
                Finish.Paint)
            .Loft([Axis.Z.Ring(slopes, -z - over), Axis.Z.Ring(slopes, z + over)], (_, _) => roof, Palette.White);
    }

    static void Window(MeshBuilder mesh, Vector2 center, float depth)
    {
        Pane(mesh, center, new(1.5f, 1.6f), depth, Palette.White);
        Pane(mesh, center, new(1.15f, 1.25f), depth + kRelief, Palette.Glint);
    }

    static MeshBuilder Pane(MeshBuilder mesh, Vector2 center, Vector2 size, float depth, Color color)
    {
        (Vector2 min, Vector2 max) = (center - size / 2, center + size / 2);
        // Callers pass the depth of the bare wall, since kRelief is added here. A pane on top of
        // another must add one more kRelief, as the glass in Window does.
        return mesh.FaceToward(Vector3.Forward, color,
            Axis.Z.Ring(Polygons.Rectangle(min.X, min.Y, max.X, max.Y), depth + kRelief));
    }
}
