/*
 * Builds the scenery at the lap's two water crossings, measured from the middle of each.
 * SuspensionBridge samples one cable curve at the hanger spacing, uses the same points for cable
 * and hangers on both sides of the road, and calls Tower for each end of the main span. Causeway
 * fills the lagoon with a cached dam and lines its flanks with boulders. Both take their length
 * from the stretches in CoastLap.
 */
using static Quellrun.Content.CoastLap;

namespace Quellrun.Content;

/// <summary>How the road gets over the water: the red suspension bridge across the strait, and the lagoon's causeway.</summary>
public static class CoastCrossings
{
    const float kCableOffset = Carriageway.Edge + 1.3f;
    const float kTowerHeight = 31;
    const float kSideSpan = 37.5f;
    const float kHangerSpacing = 7.5f;

    /// <summary>The towers and cables; the deck is laid by the motorway.</summary>
    public static void SuspensionBridge(Plot plot)
    {
        float half = (Strait.To - Strait.From) / 2, tower = half - kSideSpan;

        // The height is 1.6 at mid-span and at both ends, and 30 at the towers, where the two
        // curves meet at a sag of 1. Needs z within half: past it the sag turns negative and the
        // power gives NaN.
        Vector3 Cable(float z)
        {
            float along = MathF.Abs(z), sag = along <= tower ? along / tower : (half - along) / kSideSpan;
            return new Vector3(kCableOffset, float.Lerp(1.6f, kTowerHeight - 1, MathF.Pow(sag, along <= tower ? 2 : 1.35f)), z);
        }

        // 180 m at 7.5 m makes 25 points from -90 to 90, with one on each tower at 52.5. The
        // strait's length and the side span must stay multiples of the spacing, or the cable
        // misses the far end or cuts across a tower top.
        Vector3[] cable = [.. Enumerable.Range(0, (int)(2 * half / kHangerSpacing) + 1)
            .Select(i => Cable(i * kHangerSpacing - half))];
        plot.Draw(new Spot(Strait.From + half, 0, 0), mesh =>
        {
            mesh.Mirrored(() =>
            {
                mesh.Tube(cable, 0.32f, Palette.Red, sides: 4);
                foreach (Vector3 point in cable[1..^1])
                {
                    mesh.Beam(point.WithY(-0.4f), point, 0.13f, Palette.White);
                    mesh.Beam(new(Carriageway.Edge - 0.1f, -0.3f, point.Z), new(kCableOffset + 0.3f, -0.3f, point.Z), 0.4f,
                        Palette.Red);
                }
            });
            Tower(mesh, -tower);
            Tower(mesh, tower);
        });
    }

    /// <summary>A dam of boulders, for the laps on which the lagoon has no bridge.</summary>
    public static void Causeway(Plot plot)
    {
        float half = (Lagoon.To - Lagoon.From) / 2 + 4;
        Vector2[] dam = [new(-31, -8), new(-19.5f, -0.5f), new(19.5f, -0.5f), new(31, -8)];
        Model model = ModelCache.Get("Causeway", mesh =>
        {
            mesh.Extrude(Axis.Z, dam, -half, half, Color.Lerp(Palette.Stone, Palette.Sand, 0.3f));
            mesh.Mirrored(() =>
            {
                for (int i = 0; i < 40; i++)
                {
                    float down = 0.5f + 0.5f * MeshBuilder.Jitter(Vector3.One * i, 1);
                    float size = 1.7f + 0.6f * MeshBuilder.Jitter(Vector3.One * i, 2);
                    // One draw sets both x and y, which keeps the boulders along the dam's slope:
                    // at x 27 the slope is at about -5.4 and the centre at -5.2.
                    var center = new Vector3(float.Lerp(21, 27, down), float.Lerp(-1.9f, -5.2f, down),
                        float.Lerp(-half, half, i / 39f));
                    mesh.Blob(center, new Vector3(size, size * 0.75f, size), Palette.Stone.Shade(0.85f + 0.07f * (i % 4)), i,
                        0.25f);
                }
            });
        });
        plot.Erect(model, new Spot((Lagoon.From + Lagoon.To) / 2, 0, 0), fit: 0.7f, top: -0.5f, floor: true);
    }

    static void Tower(MeshBuilder mesh, float z)
    {
        const float leg = kCableOffset + 0.6f;
        // The parts stack: the footing rises 11 from -14 to -3, the leg 34 from there to 31, and
        // the cap stands on that.
        mesh.Mirrored(() => mesh
            .Lathe(new(leg, -14, z), [new(3.6f, 0), new(3.6f, 10.4f), new(3, 11)], 8, Carriageway.Concrete)
            .Taper(new(leg, -3, z), new(2.6f, 3.4f), new(1.7f, 2), kTowerHeight + 3, Palette.Red)
            .Box(new(leg, 2.5f, z), new(2.75f, 0.7f, 3.45f), Palette.White)
            .Taper(new(leg, kTowerHeight, z), new(2.2f, 2.5f), new(0.4f, 0.4f), 2, Palette.White));

        // The cross-beams are above the chase camera.
        mesh.Box(new(0, kTowerHeight - 2, z), new(2 * leg, 2, 1.4f), Palette.Red);
        mesh.Box(new(0, kTowerHeight - 10, z), new(2 * leg, 1.5f, 1.4f), Palette.Red);
    }
}
