/*
 * Builds the plants, rocks and bales beside the road, each as a callback that ModelCache runs on a
 * mesh. Trunk and Spire supply the plain parts and return the mesh, so a crown can be chained
 * straight onto a trunk; the snowy pine and the gravel heaps use them too. Parts that need their
 * own place or turn are added inside a scope from mesh.At, which has to end before the next part
 * is placed.
 */
namespace Quellrun.Content;

/// <summary>
/// What stands beside the road. Each model has its origin at its foot and faces +z; there are many in view, so all are cheap.
/// </summary>
public static partial class SceneryModels
{
    public static Model Palm => ModelCache.Get(nameof(Palm), mesh =>
    {
        const int fronds = 7;
        // Both the last point of the trunk and the origin of the fronds, so they stay joined when
        // it moves.
        var crown = new Vector3(0.9f, 6.2f, 0);
        Vector3[] spine = [new(0, -0.5f, 0), new(0.1f, 2, 0), new(0.42f, 4.2f, 0), crown];
        // The rings stay level while their centres drift along x, which bends the trunk. The
        // radius shrinks from 0.36 at the root to 0.195 at the crown.
        Vector3[][] rings = [.. spine.Select((point, i) =>
            Axis.Y.Ring(Polygons.Circle(new(point.X, 0), 0.36f - 0.055f * i, 5), point.Y))];
        mesh.Loft(rings, (ring, _) => ring % 2 == 0 ? Palette.Wood : Palette.Timber.Shade(0.9f), caps: null);
        for (int i = 0; i < fronds; i++)
        {
            // The pitch alternates between -10 and 6 degrees so that neighbouring fronds don't lie
            // in one plane. As seven is odd, the last and the first share the pitch of -10.
            using (mesh.At(crown, new Vector3(i % 2 * 16 - 10, 360f * i / fronds, 0)))
            {
                // Folded along its rib and drooping at the tip.
                Color green = i % 2 == 0 ? Palette.Leaf.Tint(0.06f) : Color.Lerp(Palette.Leaf, Palette.Pine, 0.4f);
                // Only the half at positive x is given, and the mirror image supplies the other.
                // The edge lies lower than the rib, which makes the fold.
                Vector3 rib = new(0, 0.85f, 1.7f), edge = new(0.72f, 0.4f, 1.75f), tip = new(0, -0.55f, 3.6f);
                mesh.Mirrored(() => mesh.Sheet(green, Vector3.Zero, rib, edge).Sheet(green, rib, tip, edge));
            }
        }
    });

    /// <summary>
    /// The trunk ends at 3, inside the main crown, which reaches down to about 2.1, so its open top
    /// stays hidden.
    /// </summary>
    public static Model Tree => ModelCache.Get(nameof(Tree), mesh => Trunk(mesh, 0.42f, 3)
        .Blob(new(0, 4.4f, 0), new(2.6f, 2.3f, 2.6f), Palette.Leaf.Tint(0.05f), seed: 1)
        .Blob(new(1.5f, 3.4f, 0.9f), new(1.7f, 1.4f, 1.7f), Palette.Grass, seed: 2)
        .Blob(new(-1.3f, 3.5f, -0.9f), new(1.6f, 1.4f, 1.6f), Palette.Leaf.Shade(0.92f), seed: 3));

    public static Model Poplar => ModelCache.Get(nameof(Poplar), mesh => Trunk(mesh, 0.3f, 1.6f)
        .Lathe(Vector3.Zero, [new(0.6f, 1.2f), new(1.45f, 3), new(1.1f, 6), new(0, 8.6f)], 5, Palette.Leaf, Palette.Leaf,
            Palette.Grass));

    public static Model Pine => ModelCache.Get(nameof(Pine), mesh =>
    {
        Trunk(mesh, 0.36f, 1.8f);
        // Tiers are 3.2 high but only 1.75 apart, so each covers the tip of the one below. The
        // turn of 30 degrees is half the angle between six corners, which sets the corners of one
        // tier over the sides of the next.
        for (int tier = 0; tier < 3; tier++)
        {
            using (mesh.At(new Vector3(0, 1.4f + 1.75f * tier, 0), new Vector3(0, 30 * tier, 0)))
            {
                Spire(mesh, 2.6f - 0.6f * tier, 3.2f, 6, Color.Lerp(Palette.Pine, Palette.Leaf, 0.2f * tier));
            }
        }
    });

    /// <summary>Five triangles, for woods in the distance.</summary>
    public static Model FarTree =>
        ModelCache.Get(nameof(FarTree), mesh => Spire(mesh, 2.9f, 7.6f, 5, Color.Lerp(Palette.Pine, Palette.Leaf, 0.15f)));

    /// <summary>
    /// Its centre is lower than its half height, so the lower part is buried and no gap shows on
    /// uneven ground.
    /// </summary>
    public static Model Bush => ModelCache.Get(nameof(Bush), mesh =>
        mesh.Blob(new(0, 0.45f, 0), new(1.25f, 0.95f, 1.1f), Color.Lerp(Palette.Leaf, Palette.Pine, 0.2f), seed: 4));

    /// <summary>A few blossoms in the paint's colour.</summary>
    public static Model Flowers => ModelCache.Get(nameof(Flowers), mesh =>
    {
        foreach (Vector3 foot in (Vector3[])[new(0, 0.1f, 0), new(0.7f, 0.05f, 0.45f), new(-0.35f, 0.08f, 0.8f)])
        {
            using (mesh.At(foot))
            {
                Spire(mesh, 0.26f, 0.24f, 4, Finish.Paint);
            }
        }
    });

    public static Model Rock => ModelCache.Get(nameof(Rock), mesh => mesh
        .Blob(new(0, 0.5f, 0), new(1.5f, 1.3f, 1.2f), Palette.Stone.Tint(0.12f), seed: 5, roughness: 0.25f)
        .Blob(new(1.2f, 0.1f, 0.7f), new(0.8f, 0.65f, 0.8f), Palette.Stone, seed: 6, roughness: 0.25f));

    /// <summary>
    /// The axis lies 0.85 up with a radius of 0.95, which lets the bale settle slightly into the
    /// ground.
    /// </summary>
    public static Model HayBale => ModelCache.Get(nameof(HayBale), mesh =>
        mesh.Cylinder(new(-0.8f, 0.85f, 0), new(0.8f, 0.85f, 0), 0.95f, Palette.Amber, sides: 7, caps: Palette.Lemon));

    /// <summary>It reaches below the foot, so that it also stands on a slope.</summary>
    static MeshBuilder Trunk(MeshBuilder mesh, float radius, float height) => mesh.Loft(
        [Axis.Y.Ring(Polygons.Circle(default, radius, 4), -0.6f),
            Axis.Y.Ring(Polygons.Circle(default, radius * 0.7f, 4), height)],
        (_, _) => Palette.Bark, caps: null);

    /// <summary>A cone without a base.</summary>
    static MeshBuilder Spire(MeshBuilder mesh, float radius, float height, int sides, Finish finish) => mesh.Loft(
        [Axis.Y.Ring(Polygons.Circle(default, radius, sides), 0), Axis.Y.Ring(Polygons.Circle(default, 0, sides), height)],
        (_, _) => finish, caps: null);
}
