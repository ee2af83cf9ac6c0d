/*
 * Describes the emergency vehicles as chains on Coachwork that end in Build with four paints, each
 * run on the first read of its property and then kept. CopCar takes its whole shape from
 * SharedDesigns; the others set wheels, body and cabin and then add fittings, with Cross, Shutters
 * and Beacon as local helpers. Pieces are modelled round their own pivot, but mounts are given in
 * vehicle space, so the two must be kept in step by hand. The fire engine's cannon, for example,
 * pivots at z 1.9 and is 1.05 long, which puts its Jet mount at z 2.95.
 */
namespace Quellrun.Content;

// Police, ambulance and fire brigade.
public static partial class PlayerModels
{
    /// <summary>
    /// Only the level of detail and the paints are chosen here; a change of shape belongs in
    /// SharedDesigns and reaches whatever else uses that design.
    /// </summary>
    public static VehicleModel CopCar => field ??= SharedDesigns.CopCar(Detail.Showroom)
        .Build(Paints.Blue, Paints.Black, Paints.Green, Paints.Crimson);

    /// <summary>
    /// Several numbers depend on each other. The white panel runs from z 0.84 to -0.72, and POLICE
    /// is centred between them at 0.06. The star lies at y 2.165, 0.015 above the 2.15 roof so that
    /// the surfaces do not coincide, and is centred on the same x and z as the Roof mount.
    /// </summary>
    public static VehicleModel CopSUV => field ??= new Coachwork("CopSUV", width: 2.25f, Detail.Showroom)
        .Wheels(radius: 0.5f, [1.55f, -1.42f])
        .Body(sill: 0.4f, flares: Palette.Ink, stations:
            [new(2.5f, 1.18f, 0.82f), new(2.42f, 1.3f, 0.93f), new(2.25f, 1.36f), new(0.9f, 1.44f), new(-2.25f, 1.44f),
                new(-2.4f, 1.34f, 0.9f)])
        .Cabin(new(Belt: 1.44f, Front: 1.15f, Back: -2.27f, Height: 2.15f, RoofFront: 0.55f, RoofBack: -1.95f)
        {
            Pillars = [-0.15f, -1.1f],
            Roof = Palette.White,
        })
        .Band(0.45f, 1.46f, Palette.White, front: 0.84f, back: -0.72f)
        .Bumpers(Palette.Steel, height: 0.28f).BullBar(0.45f, 1.35f).Grille(0.46f, 0.76f, 1.12f)
        .Headlamps(0.54f, 1, 0.95f, 1.18f).TailLamps(0.62f, 1, 0.92f, 1.24f).Exhausts(0.65f, 0.36f)
        .LightBar(z: 0.1f, Palette.Red, Palette.Blue, span: 1.5f).RoofRails(-0.3f, -1.8f, x: 0.66f)
        .SpareWheel(y: 1.1f, radius: 0.42f)
        .SideText("POLICE", z: 0.06f, y: 0.92f, height: 0.28f, Palette.Navy)
        .With(mesh => mesh.FaceToward(Vector3.Up, Palette.Amber, Axis.Y.Ring(Polygons.Star(new(0, -1.1f), 0.52f), 2.165f)))
        .Pair(mesh => mesh.Box(new(1.16f, 0.4f, 0.06f), new(0.2f, 0.07f, 1.5f), Palette.Steel))
        .Mount("Roof", new(0, 2.15f, -1.1f))
        .Build(Paints.Black, Paints.Navy, Paints.Pine, Paints.Sand);

    /// <summary>
    /// The rear box is centred at y 1.95 and is 1.55 high, so it spans 1.175 to 2.725: it sinks
    /// into the body, whose top is at 1.36, and the Roof mount at 2.73 rests just above it. It
    /// reaches forward to z 0.53, past the cabin's back at 0.2, which is why the cabin has no rear
    /// window. The red mark on the back repeats the side band's heights, 1.34 to 1.56, to carry the
    /// stripe round the corner.
    /// </summary>
    public static VehicleModel Ambulance => field ??= new Coachwork("Ambulance", width: 2.25f, Detail.Showroom)
        .Wheels(radius: 0.45f, [1.85f, -1.55f])
        .Body(sill: 0.33f, flares: Palette.Charcoal, stations:
            [new(2.8f, 1, 0.8f), new(2.7f, 1.14f, 0.92f), new(2.5f, 1.24f), new(1.6f, 1.36f), new(-2.65f, 1.36f),
                new(-2.75f, 1.3f, 0.95f)])
        .Cabin(new(Belt: 1.34f, Front: 1.8f, Back: 0.2f, Height: 2.1f, RoofFront: 1.2f, RoofBack: 0.2f) { HasRearWindow = false })
        .Block(new(0, 1.95f, -1.12f), new(2.36f, 1.55f, 3.3f), Finish.Paint, bevel: 0.13f)
        .Bumpers(Palette.Steel, height: 0.26f).Grille(0.44f, 0.66f, 0.96f).Headlamps(0.52f, 0.98f, 0.82f, 1.06f)
        .TailLamps(0.68f, 1.04f, 0.76f, 1.06f)
        .Band(1.34f, 1.56f, Palette.Red, front: 0.5f).Band(1, 1.18f, Palette.Red, front: 1.2f, back: 0.5f)
        .Mark(View.Back, Polygons.Rectangle(-1.2f, 1.34f, 1.2f, 1.56f), Palette.Red)
        .Marks(View.Back, Polygons.Chamfer(Polygons.Rectangle(0.1f, 1.75f, 0.8f, 2.35f), 0.06f), Palette.Glass)
        .Mark(View.Back, Polygons.Rectangle(-0.015f, 0.62f, 0.015f, 2.55f), Palette.Slate, layer: 2)
        .Cross(View.Top, new(0, -1.2f), 0.92f).Cross(View.Sides, new(-1.15f, 2.08f), 0.45f)
        .Doors(0.42f, 1.22f, 1.18f, 0.42f).LightBar(z: 0.85f, Palette.Blue, Palette.Blue)
        .Pair(mesh => mesh.Beacon(new(0.86f, 2.72f, -2.45f), Palette.Blue).Beacon(new(0.86f, 2.72f, 0.22f), Palette.Blue))
        .Mount("Roof", new(0, 2.73f, -1.2f))
        .Build(Paints.White, Paints.Lemon, Paints.Mint, Paints.Sky);

    /// <summary>A fire engine with a ladder down its back and a water cannon on the cab.</summary>
    public static VehicleModel FireTruck => field ??= new Coachwork("FireTruck", width: 2.45f, Detail.Showroom)
        .Wheels(radius: 0.53f, [1.95f, -1.8f])
        .Body(sill: 0.4f, flares: Palette.Charcoal, bevel: 0.07f, stations:
            [new(3.2f, 1.42f, 0.86f), new(2.98f, 1.5f), new(-3.05f, 1.5f), new(-3.15f, 1.48f, 0.95f)])
        .Cabin(new(Belt: 1.5f, Front: 3.12f, Back: 0.95f, Height: 2.55f, RoofFront: 2.78f, RoofBack: 0.98f)
        {
            Pillars = [1.85f],
            Roof = Palette.White,
            Inset = 0.06f,
            HasRearWindow = false,
        })
        .Block(new(0, 1.9f, -1.15f), new(2.4f, 1, 3.95f), Finish.Paint, bevel: 0.09f)
        .Bumpers(Palette.Silver, height: 0.3f).Grille(0.5f, 0.8f, 1.3f).RoundHeadlamps(0.8f, 1)
        .TailLamps(0.74f, 1.14f, 0.85f, 1.15f)
        .Band(1.26f, 1.4f, Palette.White).Shutters(0.1f, -1.15f, -2.4f)
        .Mark(View.Top, Polygons.Rectangle(-1.02f, -2.95f, 1.02f, 0.65f), Palette.Slate)
        .With(mesh => mesh.Ladder(new(0, 2.55f, -3.3f), new(0, 2.8f, 0.9f), width: 0.9f, rungs: 8, Palette.White)
            .Box(new(0, 2.5f, -2.5f), new(1.1f, 0.24f, 0.6f), Palette.Amber)
            .Lathe(Axis.Z, new(0, 1.75f, -3.1f), [new(0.45f, 0), new(0.45f, -0.2f), new(0.22f, -0.2f), new(0.18f, -0.26f)], 10,
                Palette.Sand, Palette.Cream, Palette.Steel)
            .Cylinder(new(0, 2.5f, 1.9f), new(0, 2.72f, 1.9f), 0.32f, Palette.Steel, endRadius: 0.22f))
        .Pair(mesh => mesh.Beacon(new(0.72f, 2.55f, 2.42f), Palette.Blue).Beacon(new(0.9f, 2.4f, -2.85f), Palette.Amber))
        .Piece("Cannon", new(0, 2.88f, 1.9f), mesh => mesh
            .Blob(default, new(0.27f), Palette.Amber, roughness: 0)
            .Lathe(Axis.Z, default, [new(0.13f, 0), new(0.11f, 0.75f), new(0.19f, 0.85f), new(0.19f, 1.05f), new(0.08f, 1)], 8,
                Palette.Silver, Palette.Amber, Palette.Amber, Palette.Ink))
        .Mount("Jet", new(0, 2.88f, 2.95f)).Mount("Roof", new(0, 2.75f, -1)).Mount("Bonnet", new(0, 2.55f, 2.55f))
        .Build(Paints.Red, Paints.Lime, Paints.Orange, Paints.Blue);

    /// <summary>A white cross on a red disc.</summary>
    static Coachwork Cross(this Coachwork car, View view, Vector2 center, float radius)
    {
        // Takes half extents. The centre is in the view's flat coordinates, (x, z) from the top
        // but (z, y) from the sides, so the ambulance's side cross at (-1.15, 2.08) is 2.08 high.
        Vector2[] Bar(Vector2 half) =>
            Polygons.Rectangle(center.X - half.X, center.Y - half.Y, center.X + half.X, center.Y + half.Y);

        // The bars scale with the disc: a radius of 0.45 gives arms about 0.3 long and 0.19 wide.
        // A bar's corners lie about 0.69 of the radius out, well inside the disc. Layer 2 lifts
        // both bars over the red.
        return car.Mark(view, Polygons.Circle(center, radius, sides: 12), Palette.Red)
            .Mark(view, Bar(new Vector2(0.66f, 0.21f) * radius), Palette.White, layer: 2)
            .Mark(view, Bar(new Vector2(0.21f, 0.66f) * radius), Palette.White, layer: 2);
    }

    /// <summary>Roller doors over the fire engine's lockers.</summary>
    static Coachwork Shutters(this Coachwork car, params float[] centers)
    {
        // Centres are z positions. A door is 1.04 long, so the fire engine's spacing of 1.25
        // leaves 0.21 of paint between doors.
        foreach (float z in centers)
        {
            car.Band(1.56f, 2.24f, Palette.Silver, z + 0.52f, z - 0.52f);
            // Draws slat lines at y 1.68, 1.88 and 2.08; the next, 2.28, is past the limit. The
            // limit lies well away from these values, so rounding in the float steps does not
            // change the count.
            for (float y = 1.68f; y < 2.2f; y += 0.2f)
                car.Band(y, y + 0.035f, Palette.Steel, z + 0.52f, z - 0.52f, layer: 2);
        }
        return car;
    }

    /// <summary>
    /// The seat is the point on the surface below. The foot goes 0.05 under it so that no gap shows
    /// on a bevelled or sloping roof, and the lamp rises 0.2 above it.
    /// </summary>
    static MeshBuilder Beacon(this MeshBuilder mesh, Vector3 seat, Color color) =>
        mesh.Cylinder(seat + Vector3.Down * 0.05f, seat + Vector3.Up * 0.2f, 0.16f, Finish.Glow(color), sides: 6,
            endRadius: 0.11f);
}
