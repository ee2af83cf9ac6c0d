/*
 * Models the turntable and the hall behind it as two cached meshes. Hall lays the floor, stacks
 * coloured bands up the back wall, and then sets the rail, door, pillars and windows against it.
 * What belongs to the wall is placed from kWall, and a smaller z is nearer to the viewer.
 * GarageScene takes the turntable's height for the anchor of the cars and its radius for the glow,
 * so these two constants shape more than the mesh.
 */
namespace Quellrun.Content;

/// <summary>The workshop, seen from -z, with the turntable at its origin. It is wide enough for the widest window.</summary>
static partial class WorkshopModels
{
    public const float TurntableRadius = 4.4f;
    public const float TurntableHeight = 0.22f;

    /// <summary>The z of the back wall's face.</summary>
    const float kWall = 9;
    /// <summary>
    /// The floor is cut into 2 * kHalfWidth / kTile = 40 columns; keep that a whole number, or the
    /// cells no longer match the tiles.
    /// </summary>
    const float kHalfWidth = 40, kHeight = 18, kTile = 2;
    const int kSegments = 48;

    public static Model Turntable => ModelCache.Get("Turntable", mesh =>
    {
        const float kR = TurntableRadius, kTop = TurntableHeight;
        // Runs from the outer foot to the centre. Each pair of neighbouring points spans one band,
        // so eight points need the seven finishes below; a new point needs a new finish.
        Vector2[] profile = [new(kR + 0.2f, 0), new(kR + 0.2f, 0.07f), new(kR + 0.14f, 0.14f), new(kR, kTop),
            new(kR - 0.4f, kTop),
            new(kR - 1.5f, kTop), new(kR - 1.58f, kTop), new(0, kTop)];
        mesh.Lathe(Vector3.Zero, profile, kSegments,
            Palette.Ink, Finish.Glow(Palette.Sky), Palette.Slate, Palette.Ink,
            Palette.Steel, Finish.Glow(Palette.Ice), Palette.Silver);
        // 24 marks, one every 15 degrees. Each is 7.5 degrees wide, leaving a gap as wide, and
        // slants by 3 degrees across the dark ring, which is 0.4 wide.
        mesh.Radial(Axis.Y, kSegments / 2, () =>
            mesh.FaceToward(Vector3.Up, Palette.Lemon, OnRim(0.04f, 0), OnRim(0.36f, 3), OnRim(0.36f, 10.5f),
                OnRim(0.04f, 7.5f)));

        // Lifted by 0.006 so that the marks do not flicker against the disc's top.
        static Vector3 OnRim(float inset, float degrees) =>
            Quaternion.Euler(0, degrees, 0) * new Vector3(0, kTop + 0.006f, kR - inset);
    });

    /// <summary>The floor and the back wall, with all that is fixed to them.</summary>
    public static Model Hall => ModelCache.Get("WorkshopHall", mesh =>
    {
        AddFloor(mesh);
        // Each band starts at the height where the one below ends. Move an edge in both calls, or
        // the wall gets a gap or an overlap.
        AddBand(mesh, 0, 0.3f, Palette.Ink);
        AddBand(mesh, 0.3f, 1.7f, Palette.Teal.Shade(0.8f));
        AddBand(mesh, 1.7f, 1.9f, Palette.White);
        AddBand(mesh, 1.9f, 2.1f, Palette.Orange);
        AddBand(mesh, 2.1f, kHeight, Palette.Cream.Shade(0.92f));
        mesh.Box(new(0, 7.4f, kWall - 0.3f), new(2 * kHalfWidth, 0.5f, 0.6f), Palette.Navy);
        mesh.Cylinder(new(-kHalfWidth, 6.7f, kWall - 0.2f), new(kHalfWidth, 6.7f, kWall - 0.2f), 0.11f, Palette.Red);
        AddDoor(mesh);
        mesh.Mirrored(() =>
        {
            // Pillars stand at 4.6, 12.6 and so on, with windows midway at 8.6, 16.6 and so on,
            // above the benches and shelves. The first pillar's stripes start at 4.2, where the
            // door ends.
            for (float x = 4.6f; x < kHalfWidth; x += 8)
            {
                AddPillar(mesh, x);
                AddWindow(mesh, new Vector3(x + 4, 5.2f, kWall));
                AddWindow(mesh, new Vector3(x + 4, 9.4f, kWall));
            }
        });
    });

    static void AddFloor(MeshBuilder mesh)
    {
        Color dark = Color.Lerp(Palette.Slate, Palette.Navy, 0.35f);
        // Twelve rows of tiles reach from the wall to z -15. A tile is dark where its column and
        // row add up to an even number: x 1, z 8 gives 0 - 1 = -1, so it is light. The test is
        // against 0 because an odd negative sum leaves -1, not 1.
        mesh.HeightField(new(-kHalfWidth, kWall - 12 * kTile), new(kHalfWidth, kWall), (int)(2 * kHalfWidth / kTile), 12,
            (_, _) => 0,
            (at, _) => (int)(MathF.Floor(at.X / kTile) + MathF.Floor((at.Z - kWall) / kTile)) % 2 == 0 ? dark : dark.Tint(0.09f));
        mesh.Box(new(0, 0, kWall - 2.6f), new(2 * kHalfWidth, 0.02f, 0.16f), Palette.Amber);
    }

    static void AddBand(MeshBuilder mesh, float from, float to, Color color) => mesh.FaceToward(Vector3.Back, color,
        new(-kHalfWidth, from, kWall), new(kHalfWidth, from, kWall), new(kHalfWidth, to, kWall), new(-kHalfWidth, to, kWall));

    /// <summary>The shutter that the car leaves by, with the daylight showing under it.</summary>
    static void AddDoor(MeshBuilder mesh)
    {
        const float kWidth = 8.4f, kSlat = 0.42f;
        mesh.Box(new(0, 0.15f, kWall), new(kWidth, 0.3f, 0.1f), Finish.Glow(Palette.Cream));
        // The slats reach from 0.29 to 6.17. The glowing strip below ends at 0.3, and the navy box
        // above starts at 6.05 and hides the upper edge.
        for (int slat = 0; slat < 14; slat++)
        {
            mesh.Box(new(0, 0.5f + slat * kSlat, kWall), new(kWidth, kSlat, 0.3f), slat == 0 ? Palette.Amber : Palette.Blue,
                bevel: 0.05f);
        }

        mesh.Box(new(0, 6.4f, kWall - 0.2f), new(kWidth, 0.7f, 0.7f), Palette.Navy, bevel: 0.1f);
        mesh.Box(new(0, 9.4f, kWall), new(7.6f, 1.9f, 0.3f), Palette.Ink, bevel: 0.1f);
        // The sign's face is at kWall - 0.15, so the letters sit just in front of it.
        mesh.Text("QUELLRUN", new(0, 9.4f, kWall - 0.17f), 0.8f, Finish.Glow(Palette.Lemon));
    }

    static void AddPillar(MeshBuilder mesh, float x)
    {
        mesh.Box(new(x, kHeight / 2, kWall - 0.2f), new(0.7f, kHeight, 0.6f), Palette.Navy);
        // Five stripes of 0.34 end at 1.7, level with the top of the teal band. They are wider and
        // deeper than the pillar, or its faces would coincide with theirs.
        for (int band = 0; band < 5; band++)
        {
            mesh.Box(new(x, 0.17f + 0.34f * band, kWall - 0.2f), new(0.8f, 0.34f, 0.7f),
                band % 2 == 0 ? Palette.Lemon : Palette.Ink);
        }

        mesh.Box(new(x, 3.7f, kWall - 0.55f), new(0.18f, 1.5f, 0.12f), Finish.Glow(Palette.Cream));
    }

    static void AddWindow(MeshBuilder mesh, Vector3 middle)
    {
        mesh.Box(middle, new(5.8f, 1.9f, 0.2f), Palette.White);
        for (int pane = 0; pane < 8; pane++)
        {
            // Two rows of four. Panes of 1.28 at steps of 1.4 leave bars of 0.12, and they stand
            // 0.02 proud of the frame. Panes 0 to 3 are the lower row and take the stronger tint.
            var offset = new Vector3((pane % 4 - 1.5f) * 1.4f, (pane / 4 - 0.5f) * 0.86f, -0.1f);
            mesh.Box(middle + offset, new(1.28f, 0.74f, 0.04f), Finish.Glow(Palette.Sky.Tint(pane < 4 ? 0.45f : 0.2f)));
        }
    }
}
