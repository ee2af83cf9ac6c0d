/*
 * Builds the trees, rocks, animals and props of the mountains and of winter, each under its own
 * name in ModelCache. Most are a chain of simple shapes that overlap so that no joint shows; Crag
 * and the animals hand repeated parts to Pillar and Legs, and SnowyPine borrows the Trunk of the
 * other trees. Snowed works differently: it copies a finished model and whitens the faces that
 * point upward, with the source's name in its key so that each source gets its own entry.
 */
namespace Quellrun.Content;

// Mountains, pastures and winter.
public static partial class SceneryModels
{
    /// <summary>Snow stays on faces whose normal points at least this far up.</summary>
    const float kSnowSlope = 0.62f;

    public static Model SnowyPine => ModelCache.Get(nameof(SnowyPine), mesh =>
    {
        Trunk(mesh, 0.36f, 1.8f);
        for (int tier = 0; tier < 3; tier++)
        {
            // Radius, spacing and turn repeat those of Pine, so the two trees keep one outline
            // only if both are changed together.
            float radius = 2.6f - 0.6f * tier;
            using MeshBuilder.Scope scope = mesh.At(new(0, 1.4f + 1.75f * tier, 0), new(0, 30 * tier, 0));
            // The share runs from 0 at the rim to 1 at the tip. Radius and height both follow it
            // in a straight line, so the ring at 0.24 marks where the snow starts without bending
            // the cone: on the lowest tier it has radius 1.976 at height 0.768.
            Vector3[] Ring(float share) => Axis.Y.Ring(Polygons.Circle(default, radius * (1 - share), 6), 3.2f * share);

            mesh.Loft([Ring(0), Ring(0.24f), Ring(1)], (ring, _) => ring == 0 ? Palette.Pine : Palette.White, caps: null);
        }
    });

    /// <summary>Its leaves take the paint, for a wood in spring or autumn colours.</summary>
    public static Model Birch => ModelCache.Get(nameof(Birch), mesh => mesh
        .Lathe(default, [new(0.26f, -0.6f), new(0.23f, 1.1f), new(0.22f, 1.35f), new(0.16f, 3.4f)], 4, Palette.White,
            Palette.Slate)
        .Blob(new(0, 5, 0), new(1.7f, 2.4f, 1.7f), Finish.Paint, seed: 7)
        .Blob(new(0.9f, 3.7f, 0.5f), new(1.2f), Finish.Paint, seed: 8));

    /// <summary>Three leaning pillars of rock, 9 high.</summary>
    public static Model Crag => ModelCache.Get(nameof(Crag), mesh =>
    {
        Pillar(mesh, new(0, 0), radius: 3.4f, height: 9, Palette.Stone);
        Pillar(mesh, new(3.4f, 1.2f), radius: 2.4f, height: 5.5f, Palette.Stone.Tint(0.14f));
        Pillar(mesh, new(-2.6f, 2), radius: 2, height: 3.2f, Palette.Stone.Shade(0.9f));
    });

    /// <summary>One bay of a rail fence, from its post 4 along +z to where the next one stands.</summary>
    public static Model Fence => ModelCache.Get(nameof(Fence), mesh => mesh
        .Beam(new(0, -0.5f, 0), new(0, 1.3f, 0), 0.22f, Palette.Wood)
        .Cylinder(new(0, 0.5f, 0), new(0, 0.5f, 4), 0.1f, Palette.Timber, sides: 3)
        .Cylinder(new(0, 1.05f, 0), new(0, 1.05f, 4), 0.1f, Palette.Timber, sides: 3));

    public static Model LogPile => ModelCache.Get(nameof(LogPile), mesh =>
    {
        // The two lower logs are shifted 0.2 either way along z, so that the ends of the pile
        // don't line up.
        foreach (Vector3 center in (Vector3[])[new(-0.42f, 0.35f, 0.2f), new(0.42f, 0.35f, -0.2f), new(0, 1, 0)])
            mesh.Append(CargoModels.Log, center);
    });

    /// <summary>
    /// The hips, at height 0.6, lie inside the body, which reaches down to about 0.3, so the legs
    /// join it without a gap. The neck likewise starts inside the wool.
    /// </summary>
    public static Model Sheep => ModelCache.Get(nameof(Sheep), mesh => mesh
        .Blob(new(0, 0.9f, 0), new(0.66f, 0.6f, 0.9f), Palette.White, seed: 9, roughness: 0.08f)
        .Cylinder(new(0, 1.15f, 0.6f), new(0, 0.9f, 1.25f), 0.3f, Palette.Charcoal, sides: 4, endRadius: 0.18f)
        .Legs(new(0.28f, 0.6f, 0.42f), Palette.Charcoal));

    /// <summary>
    /// Decals need a surface to lie on, so the patches come after the body. They also come before
    /// head, horns and legs, which keeps them to the body.
    /// </summary>
    public static Model Cow => ModelCache.Get(nameof(Cow), mesh => mesh
        .Extrude(Axis.Z, Polygons.Circle(new(0, 1.25f), 0.62f, sides: 6), -1, 0.95f, Palette.White)
        .Decal(View.Top, Polygons.Circle(new(0.3f, -0.45f), 0.5f, sides: 5), Palette.Bark)
        .Decal(View.Sides, Polygons.Circle(new(0.45f, 1.2f), 0.36f, sides: 5), Palette.Bark)
        .Cylinder(new(0, 1.62f, 0.85f), new(0, 1.35f, 1.65f), 0.42f, Palette.Bark, sides: 4, endRadius: 0.3f, caps: Palette.Pink)
        .Mirrored(() => mesh.Cone(new(0.2f, 1.8f, 1.05f), new(0.52f, 2.1f, 1.1f), 0.09f, Palette.Cream, sides: 3))
        .Legs(new(0.3f, 0.9f, 0.72f), Palette.White));

    /// <summary>
    /// The balls overlap, and the red scarf from 2.12 to 2.3 covers the seam between the upper two.
    /// The lowest ball sinks 0.25 into the ground.
    /// </summary>
    public static Model Snowman => ModelCache.Get(nameof(Snowman), mesh => mesh
        .Blob(new(0, 0.7f, 0), new(0.95f), Palette.White, roughness: 0)
        .Blob(new(0, 1.75f, 0), new(0.68f), Palette.White, roughness: 0)
        .Blob(new(0, 2.55f, 0), new(0.48f), Palette.White, roughness: 0)
        .Cylinder(new(0, 2.12f, 0), new(0, 2.3f, 0), 0.46f, Palette.Red, sides: 6)
        .Cylinder(new(0, 2.8f, 0), new(0, 3.3f, 0), 0.38f, Palette.Charcoal, sides: 6, endRadius: 0.3f)
        .Cone(new(0, 2.55f, 0.3f), new(0, 2.5f, 0.95f), 0.11f, Palette.Orange, sides: 3));

    /// <summary>The same model with snow on its roofs and ledges, at no cost in triangles.</summary>
    public static Model Snowed(Model model) => ModelCache.Get(model.Name + "Snowed", mesh => mesh
        .Append(model)
        .Refinish((normal, finish) => normal.Y > kSnowSlope ? Palette.White : finish));

    static void Pillar(MeshBuilder mesh, Vector2 foot, float radius, float height, Color color)
    {
        // Pushes each corner of a regular ring aside by an amount drawn from its own position,
        // with a different number for each axis, scaled to a seventh of the radius. This is what
        // makes the pillars irregular, and it also moves their heights a little off the nominal
        // ones.
        Vector3[] Ring(float scale, float y) =>
            [.. Axis.Y.Ring(Polygons.Circle(foot, radius * scale, sides: 5), y).Select(point =>
            point + new Vector3(MeshBuilder.Jitter(point, 1), MeshBuilder.Jitter(point, 2),
                MeshBuilder.Jitter(point, 3)) * radius / 7)];

        // Only the top is closed, as the lower end lies underground at kFooting. A pillar 9 high
        // narrows slowly up to 5.85, then faster.
        mesh.Loft([Ring(1.1f, kFooting), Ring(0.85f, height * 0.65f), Ring(0.45f, height)], (_, _) => color, caps: null,
            endCap: color);
    }

    /// <summary>Four legs; <paramref name="hip"/> is the top of the front right one.</summary>
    static MeshBuilder Legs(this MeshBuilder mesh, Vector3 hip, Color color) => mesh.Mirrored(() => mesh
        .Cone(hip, hip.WithY(-0.5f), 0.2f, color, sides: 3)
        .Cone(hip.WithZ(-hip.Z), new(hip.X, -0.5f, -hip.Z), 0.2f, color, sides: 3));
}
