/*
 * Builds the excavator, the dump truck, the conveyor and the heap of a quarry through ModelCache.
 * The machines are mostly side outlines, given as (z, y) points and extruded across x, with boxes
 * and beams added; both get their driver's box from Cab. Tracks and wheels are given for one side
 * and mirrored, while cab and boom stay outside the mirroring because they sit off centre.
 */
namespace Quellrun.Content;

// The machines of a quarry, and what they dig up.
public static partial class SceneryModels
{
    public static Model Excavator => ModelCache.Get(nameof(Excavator), mesh =>
    {
        Vector2[] track = Polygons.Symmetric([new(1.9f, 0), new(2.4f, 0.55f), new(1.9f, 1.1f)]);
        // The root of the boom is buried in the amber body. It is extruded from x = 0.1 to 0.8,
        // which clears the cab, whose right side is at -0.15. The arm and the bucket are centred
        // on the same x = 0.45.
        Vector2[] boom = [new(0.6f, 1.6f), new(3.1f, 4.7f), new(5.9f, 5.2f), new(5.9f, 5.7f), new(2.7f, 5.6f), new(0, 1.9f)];
        Vector2[] bucket = [new(6.8f, 2.1f), new(7.7f, 1.7f), new(7.7f, 0.8f), new(7, 0.3f), new(5.8f, 0.4f)];
        mesh.Mirrored(() => mesh.Extrude(Axis.X, track, 0.9f, 1.8f, Palette.Charcoal))
            .Cylinder(new(0, 0.5f, 0), new(0, 1.3f, 0), 1.1f, Palette.Slate, sides: 6)
            .Box(new(0, 1.9f, -0.7f), new(3.2f, 1.3f, 3.8f), Palette.Amber, bevel: 0.25f)
            .Cab(new(-0.85f, 2.5f, 0.3f), new(1.4f, 1.7f))
            .Extrude(Axis.X, boom, 0.1f, 0.8f, Palette.Amber)
            .Beam(new(0.45f, 6, 5.5f), new(0.45f, 1.9f, 7), 0.48f, Palette.Amber)
            .Beam(new(0.45f, 5.5f, 3), new(0.45f, 6.1f, 5.5f), 0.2f, Palette.Silver)
            .Extrude(Axis.X, bucket, -0.3f, 1.2f, Palette.Slate);
    });

    public static Model DumpTruck => ModelCache.Get(nameof(DumpTruck), mesh =>
    {
        // The outline runs up the front of the tipper and forward to z = 3.2 as a canopy. Its
        // underside, at 4.2 or more, must stay above the cab's roof, which ends at 4.06. The shape
        // is solid, so the load shows only where it rises above the top edge.
        Vector2[] tipper =
            [new(0.9f, 2.3f), new(1.3f, 4.2f), new(3.2f, 4.3f), new(3.2f, 4.5f), new(-3.9f, 4.1f), new(-2.9f, 2.5f)];
        mesh.Box(new(0, 1.6f, 0.2f), new(2.2f, 1.4f, 6), Palette.Charcoal)
            .Box(new(0, 2.55f, 2.3f), new(4, 0.5f, 2.2f), Palette.Amber)
            .Cab(new(-0.9f, 2.8f, 2.3f), new(1.7f, 1.6f))
            .Extrude(Axis.X, tipper, -2.1f, 2.1f, Palette.Amber)
            .Blob(new(0, 4.2f, -1.2f), new(1.9f, 1.1f, 2.3f), Palette.Stone, seed: 10)
            .Mirrored(() =>
            {
                // The wheel is placed at negative x because, unturned, it is a left wheel;
                // mirroring makes the right one. Its centre height has to follow the scale, or the
                // truck sinks or floats.
                foreach (float z in (float[])[2, -1.8f])
                    mesh.Append(WheelModels.Traffic(Palette.Amber), new(-1.6f, 1.15f, z), scale: 2.3f);
            });
    });

    /// <summary>A belt that climbs from a hopper to 7 high at z = 7, where a <see cref="GravelHeap"/> belongs.</summary>
    public static Model Conveyor => ModelCache.Get(nameof(Conveyor), mesh => mesh
        .Extrude(Axis.X, Polygons.Line(new(-7, 0.8f), new(7, 7), 0.5f), -0.8f, 0.8f, Palette.Orange)
        .Decal(View.Top, Polygons.Rectangle(-0.55f, -7, 0.55f, 7), Palette.Charcoal, layer: 4)
        .Taper(new(0, 1.2f, -6), new(1.2f), new(3), 2, Palette.Steel)
        .Decal(View.Top, Polygons.Circle(new(0, -6), 1.8f, sides: 4), Palette.Stone, layer: 4, onto: Palette.Steel)
        .Mirrored(() => mesh
            .Beam(new(1.6f, kFooting, 1.5f), new(0.6f, 4.8f, 2.5f), 0.25f, Palette.Slate)
            .Beam(new(1.5f, kFooting, -6), new(1.2f, 2.9f, -6), 0.25f, Palette.Slate)));

    /// <summary>It takes the paint: sand, grit or coal.</summary>
    public static Model GravelHeap => ModelCache.Get(nameof(GravelHeap), mesh =>
    {
        // Sinking the heap by 0.5 hides its open base on uneven ground and leaves 4.3 of its
        // height showing, well below the end of the belt.
        using (mesh.At(new(0, -0.5f, 0)))
            Spire(mesh, 5.2f, 4.8f, 7, Finish.Paint);
        // The first scope covers one statement only, so this offset counts from the model's
        // origin. The smaller cone overlaps the larger to form a shoulder.
        using (mesh.At(new(3.2f, -0.5f, 1.6f)))
            Spire(mesh, 3.4f, 3, 6, Finish.Paint);
    });

    /// <summary>A glazed driver's box that stands on <paramref name="floor"/>.</summary>
    static MeshBuilder Cab(this MeshBuilder mesh, Vector3 floor, Vector2 size) => mesh
        .Taper(floor, size, size * 0.85f, 1.1f, Palette.Glass)
        .Box(floor + Vector3.Up * 1.18f, new(size.X, 0.16f, size.Y), Palette.White);
}
