using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>What stands on and over the road. Each shape is added at the origin, facing traffic that comes from -z.</summary>
public static class RoadFurniture
{
    public const float LampHeight = 7.4f;
    public const float GantryHeight = 6.9f;

    /// <summary>An upright bar without a bottom face, for things that stand about in great numbers.</summary>
    public static MeshBuilder Post(this MeshBuilder mesh, Vector2 size, float height, Finish finish)
    {
        Vector2[] plan = Polygons.Rectangle(-size.X / 2, -size.Y / 2, size.X / 2, size.Y / 2);
        return mesh.Loft([Axis.Y.Ring(plan, 0), Axis.Y.Ring(plan, height)], (_, _) => finish, caps: null, endCap: finish);
    }

    /// <summary>A mast for the median, with an arm over each carriageway.</summary>
    public static MeshBuilder LampPost(this MeshBuilder mesh) => mesh
        .Post(new Vector2(0.55f), 1.5f, Palette.Slate)
        .Cylinder(new(0, 1.5f, 0), new(0, LampHeight - 0.7f, 0), 0.17f, Palette.Silver, sides: 5, endRadius: 0.11f)
        .Mirrored(() => mesh
            .Beam(new(0, LampHeight - 0.8f, 0), new(1.7f, LampHeight, 0), 0.14f, Palette.Silver)
            .Taper(new(2.2f, LampHeight - 0.08f, 0), new(1.3f, 0.5f), new(1.1f, 0.3f), 0.2f, Palette.White));

    /// <summary>A clipped shrub or a clump of flowers on the median's bed.</summary>
    public static MeshBuilder Shrub(this MeshBuilder mesh, Vector3 foot, float size, Color color, int seed) =>
        mesh.Blob(foot + new Vector3(0, MotorwayPart.ClosedCenterHeight + size * 0.3f, 0), new Vector3(1, 0.75f, 1.25f) * size,
            color, seed);

    /// <summary>The striped nose that guards the end of the median, pointing toward -z.</summary>
    public static MeshBuilder CrashCushion(this MeshBuilder mesh, float length)
    {
        const int stripes = 6;
        Vector3[] Ring(int i)
        {
            float share = (float)i / stripes;
            float half = float.Lerp(0.55f, Carriageway.MedianEdge, share), top = float.Lerp(0.6f, 0.85f, share);
            return Axis.Z.Ring([new(-half, 0), new(-half + 0.3f, top), new(half - 0.3f, top), new(half, 0)],
                length * (share - 1));
        }

        Vector3[][] rings = [.. Enumerable.Range(0, stripes + 1).Select(Ring)];
        return mesh.Loft(rings, (ring, _) => ring % 2 == 0 ? Palette.Lemon : Palette.Charcoal, Palette.Lemon);
    }

    /// <summary>A board whose chevrons point right, on both faces, as a right-hand bend is marked from either end.</summary>
    public static MeshBuilder ChevronBoard(this MeshBuilder mesh)
    {
        mesh.Post(new Vector2(0.16f), 1.5f, Palette.Slate).Box(new(0, 2, 0), new(1.7f, 1.1f, 0.1f), Palette.Red);
        foreach (float z in (float[])[-0.07f, 0.07f])
        {
            foreach (float x in (float[])[-0.62f, 0.02f])
            {
                Vector2[] chevron =
                [
                    new(x, 1.6f), new(x + 0.28f, 1.6f), new(x + 0.62f, 2), new(x + 0.28f, 2.4f), new(x, 2.4f),
                    new(x + 0.34f, 2),
                ];
                mesh.FaceToward(new Vector3(0, 0, z), Palette.White, Axis.Z.Ring(chevron, z));
            }
        }

        return mesh;
    }

    public static MeshBuilder SpeedSign(this MeshBuilder mesh, string limit) => mesh
        .Post(new Vector2(0.16f), 3.2f, Palette.Steel)
        .Cylinder(new(0, 3.3f, -0.18f), new(0, 3.3f, -0.1f), 1.05f, Palette.Red, sides: 12)
        .FaceToward(Vector3.Back, Palette.White, Axis.Z.Ring(Polygons.Circle(new(0, 3.3f), 0.8f, 12), -0.2f))
        .Text(limit, new(0, 3.3f, -0.23f), 0.62f, Palette.Ink);

    /// <summary>A yellow diamond with an exclamation mark.</summary>
    public static MeshBuilder WarningSign(this MeshBuilder mesh) => mesh
        .Post(new Vector2(0.16f), 3.2f, Palette.Steel)
        .Extrude(Axis.Z, [new(0, 2.1f), new(1.15f, 3.25f), new(0, 4.4f), new(-1.15f, 3.25f)], -0.18f, -0.1f, Palette.Amber)
        .Text("!", new(0, 3.25f, -0.21f), 1.1f, Palette.Ink);

    public static MeshBuilder EmergencyPhone(this MeshBuilder mesh) => mesh
        .Post(new Vector2(0.9f, 0.6f), 2.1f, Palette.Orange)
        .Taper(new(0, 2.1f, 0), new(1.1f, 0.8f), new(0.7f, 0.4f), 0.2f, Palette.White)
        .Text("SOS", new(0, 1.6f, -0.33f), 0.32f, Palette.White);

    /// <summary>A truss from the median to the verge with a direction board over the outer lanes.</summary>
    public static MeshBuilder Gantry(this MeshBuilder mesh, string place, string distance, Color board)
    {
        const float span = Carriageway.Edge, low = GantryHeight - 0.8f;
        const int braces = 10;
        foreach (float x in (float[])[0, span])
        {
            using (mesh.At(new Vector3(x, -0.5f, 0)))
            {
                mesh.Post(new Vector2(0.9f), 1.7f, Carriageway.Concrete)
                    .Post(new Vector2(0.4f), GantryHeight + 0.7f, Palette.Silver);
            }
        }

        mesh.Beam(new(0, GantryHeight, 0), new(span, GantryHeight, 0), 0.18f, Palette.Silver);
        mesh.Beam(new(0, low, 0), new(span, low, 0), 0.18f, Palette.Silver);
        for (int i = 0; i < braces; i++)
        {
            (float from, float to) = i % 2 == 0 ? (low, GantryHeight) : (GantryHeight, low);
            mesh.Beam(new(span * i / braces, from, 0), new(span * (i + 1) / braces, to, 0), 0.1f, Palette.Steel);
        }

        return mesh.Board(place, new(11.6f, 6.5f, -0.2f), 7.6f, board)
            .Board(distance, new(5.3f, 6.5f, -0.2f), 3.6f, Palette.Navy);
    }

    /// <summary>The gateposts where a bridge leaves the land, with the abutment under them.</summary>
    public static MeshBuilder BridgeHead(this MeshBuilder mesh) => mesh
        .Box(new(0, -7.1f, 0), new(2 * Carriageway.Edge + 1, 14, 2.4f), Palette.Stone)
        .Box(new(0, 0.35f, 0), new(3.9f, 0.9f, 1.2f), Carriageway.Concrete)
        .Mirrored(() => mesh
            .Taper(new(Carriageway.Edge + 0.2f, -1, 0), new(2, 2.4f), new(1.4f, 1.6f), 4.2f, Carriageway.Concrete)
            .Taper(new(Carriageway.Edge + 0.2f, 3.2f, 0), new(2, 2.2f), new(0.2f, 0.2f), 1.1f, Palette.Red));

    /// <summary>A line of repair patches and a drain, a hair above the asphalt.</summary>
    public static MeshBuilder Patches(this MeshBuilder mesh, int seed)
    {
        const float lift = Carriageway.PaintLift;
        for (int i = 0; i < 3; i++)
        {
            int lane = (seed + i * 2) % 6 - 3;
            float x = MotorwayPart.GetRelPosX(lane < 0 ? lane : lane + 1) + MeshBuilder.Jitter(Vector3.One * i, seed) * 0.5f;
            float z = i * 4.5f - 6;
            Vector2[] patch = Polygons.Chamfer(Polygons.Rectangle(x - 0.9f, z, x + 0.9f, z + 2.2f + i * 0.8f), 0.25f);
            mesh.FaceToward(Vector3.Up, Carriageway.Tarmac.Shade(i == 1 ? 1.06f : 0.9f), Axis.Y.Ring(patch, lift));
        }

        return mesh.Mirrored(() =>
            mesh.FaceToward(Vector3.Up, Palette.Charcoal, Axis.Y.Ring(Polygons.Rectangle(15.3f, 0, 15.9f, 1.1f), lift)));
    }

    static MeshBuilder Board(this MeshBuilder mesh, string text, Vector3 center, float width, Color color) => mesh
        .Box(center, new(width, 1.8f, 0.12f), Palette.White)
        .FaceToward(Vector3.Back, color,
            Axis.Z.Ring(Polygons.Rectangle(center.X - width / 2 + 0.1f, center.Y - 0.8f, center.X + width / 2 - 0.1f,
                center.Y + 0.8f), center.Z - 0.09f))
        .Text(text, center.WithZ(center.Z - 0.13f), 0.85f, Palette.White);
}
