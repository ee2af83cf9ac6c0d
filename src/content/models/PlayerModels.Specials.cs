/*
 * Describes four unusual vehicles as Coachwork chains, each run on the first read of its property
 * and then kept. Where the standard body does not fit, as on the hovercraft and the tank, the hull
 * is drawn through With and Pair, and Mass states the bulk explicitly. Skirt, Track and Turret
 * supply that geometry, Trace draws the van's circuits, and FanHub ties the hovercraft's ducts,
 * propellers and engine mount to one point. The ice-cream truck borrows its giant cone from
 * CargoModels, so reading it can build that model too.
 */
namespace Quellrun.Content;

// The ice-cream truck, the hacker van, the hovercraft and the tank.
public static partial class PlayerModels
{
    /// <summary>An ice-cream van under a giant cone.</summary>
    public static VehicleModel IceTruck => field ??= new Coachwork("IceTruck", width: 2.2f, Detail.Showroom)
        .Wheels(radius: 0.42f, [1.6f, -1.4f])
        .Body(sill: 0.3f, flares: Palette.White, stations:
            [new(2.5f, 1, 0.74f), new(2.4f, 1.16f, 0.9f), new(2.2f, 1.26f), new(1.5f, 1.34f), new(-2.3f, 1.34f),
                new(-2.45f, 1.28f, 0.9f)])
        .Cabin(new(Belt: 1.32f, Front: 1.65f, Back: -2.36f, Height: 2.4f, RoofFront: 1.15f, RoofBack: -2.25f)
        {
            Pillars = [0.4f],
            BlindFrom = -1.7f,
            Glazing = (1.45f, 2.08f),
            Walls = Palette.Cream,
            Inset = 0.07f,
            Tumblehome = 0.08f,
        })
        .Bumpers(Palette.White).Grille(0.36f, 0.6f, 0.92f).RoundHeadlamps(0.64f, 0.88f).TailLamps(0.6f, 0.98f, 0.76f, 1.04f)
        .SideText("ICE", z: 0.1f, y: 0.82f, height: 0.46f, Palette.White)
        .Pair(mesh => mesh.Awning(new(0.96f, 2.28f, -0.65f), length: 2.2f, reach: 0.42f, Palette.Red, stripes: 7, yaw: -90)
            .Box(new(1.1f, 1.42f, -0.65f), new(0.26f, 0.06f, 2), Palette.White))
        .With(mesh =>
        {
            // The stand starts at y 2.38, slightly inside the 2.4 roof, so that no gap shows. It
            // is added before the tilted scope below and therefore stays upright.
            mesh.Cylinder(new(0, 2.38f, -0.9f), new(0, 2.7f, -0.9f), 0.42f, Palette.White, endRadius: 0.26f);
            // Leans the cone by 68 degrees and enlarges it 1.45 times. The using ends the
            // transform before later steps add to the mesh. The cone is the same model as the
            // loose one, so reshaping that one changes the truck.
            using (mesh.At(new(0, 2.95f, -0.75f), new(68, 0, 0), 1.45f))
                mesh.Append(CargoModels.IceCreamCone);
        })
        .Mount("Roof", new(0, 2.4f, -1.8f))
        .Build(Paints.Pink, Paints.Mint, Paints.Sky, Paints.Lemon);

    /// <summary>A blind-sided van full of glowing circuits, with a dish on its roof.</summary>
    public static VehicleModel Hackervan => field ??= new Coachwork("Hackervan", width: 2.2f, Detail.Showroom)
        .Wheels(radius: 0.43f, [1.6f, -1.45f])
        .Body(sill: 0.29f, flares: Palette.Ink, stations:
            [new(2.52f, 0.98f, 0.82f), new(2.42f, 1.12f, 0.94f), new(2.22f, 1.22f), new(1.6f, 1.32f), new(-2.35f, 1.32f),
                new(-2.48f, 1.26f, 0.92f)])
        .Cabin(new(Belt: 1.3f, Front: 1.8f, Back: -2.42f, Height: 2.25f, RoofFront: 1.05f, RoofBack: -2.25f)
        {
            BlindFrom = 0.4f,
            HasRearWindow = false,
            Inset = 0.07f,
        })
        .Bumpers(Palette.Ink).Grille(0.46f, 0.58f, 0.92f).Headlamps(0.54f, 0.98f, 0.8f, 0.98f).TailLamps(0.62f, 1, 0.78f, 1.04f)
        .Doors(0.4f, 1.18f, 0.95f, 0.2f).Exhausts(0.6f, 0.27f)
        .Trace(View.Sides, new(0.1f, 1.55f), new(-0.6f, 1.55f), new(-0.95f, 1.9f), new(-1.9f, 1.9f))
        .Trace(View.Sides, new(-1.1f, 1.55f), new(-2, 1.55f))
        .Trace(View.Sides, new(0.75f, 0.55f), new(-0.1f, 0.55f), new(-0.55f, 1))
        .Trace(View.Top, new(-0.55f, 0.75f), new(-0.55f, -1.6f), new(-0.2f, -1.95f))
        .Trace(View.Top, new(0.2f, 0.75f), new(0.55f, 0.4f), new(0.55f, -1.95f))
        .Marks(View.Back, Polygons.Rectangle(0.08f, 1.5f, 0.72f, 2), Palette.Ink)
        .With(mesh => mesh
            .Text("01 10", new(0, 1.76f, -2.37f), 0.32f, Finish.Glow(Palette.Lime), new(11, 0, 0))
            .Cylinder(new(0, 2.22f, -0.6f), new(0, 2.5f, -0.6f), 0.3f, Palette.Slate, endRadius: 0.16f)
            .Beam(new(-0.68f, 2.2f, -2), new(-0.68f, 3.2f, -2.2f), 0.035f, Palette.Silver)
            .Blob(new(-0.68f, 3.2f, -2.2f), new(0.08f), Finish.Glow(Palette.Red), roughness: 0))
        .Piece("Dish", new(0, 2.5f, -0.6f), mesh => mesh.Dish(radius: 0.8f))
        .Mount("Roof", new(0, 2.25f, -1.7f))
        .Build(Paints.Black, Paints.White, Paints.Violet, Paints.Navy);

    /// <summary>Rides on a fat skirt, pushed by two ducted fans. Its wheels hide inside the skirt.</summary>
    public static VehicleModel Hovercraft => field ??= new Coachwork("Hovercraft", width: 2.3f, Detail.Showroom)
        .Wheels(radius: 0.26f, [1.35f, -1.45f], inset: 0.3f)
        .Mass(new(0, 0.6f, 0), new(2.6f, 0.8f, 4.9f))
        .With(mesh => mesh.Loft(
            [Skirt(0.02f, 0.2f), Skirt(0.2f, 0), Skirt(0.45f, 0), Skirt(0.62f, 0.16f), Skirt(0.7f, 0.14f), Skirt(0.92f, 0.26f),
                Skirt(1, 0.42f)],
            (ring, side) => ring switch
            {
                < 3 => Palette.Charcoal.Shade(side % 2 == 0 ? 1 : 0.8f),
                3 => Palette.White,
                _ => Finish.Paint,
            },
            caps: Palette.Ink, endCap: Finish.Paint))
        .Cabin(new(Belt: 1, Front: 1.55f, Back: -0.65f, Height: 1.7f, RoofFront: 0.7f, RoofBack: -0.35f)
        {
            Pillars = [0.25f],
            Walls = Palette.White,
            Inset = 0.36f,
        })
        .Stripes(Palette.White, inner: 0.06f, outer: 0.22f)
        .Headlamps(0.2f, 0.6f, 0.76f, 0.9f).TailLamps(0.35f, 0.8f, 0.72f, 0.88f)
        .Pair(mesh => mesh
            .Lathe(Axis.Z, FanHub,
                [new(0.56f, -0.25f), new(0.65f, -0.25f), new(0.67f, 0), new(0.65f, 0.25f), new(0.56f, 0.25f), new(0.56f, -0.25f)],
                12, Palette.White, Finish.Paint, Palette.White, Palette.White, Palette.Slate)
            .Cylinder(FanHub, FanHub + Vector3.Forward * 0.75f, 0.2f, Palette.Steel, sides: 6, endRadius: 0.12f)
            .Taper(new(FanHub.X, 0.95f, FanHub.Z + 0.4f), new(0.2f, 0.7f), new(0.1f, 0.3f), 0.65f, Palette.Slate)
            .Extrude(Axis.X, [new(-2.05f, 1.05f), new(-2.05f, 2.2f), new(-2.45f, 2.05f), new(-2.45f, 1.25f)], 0.64f, 0.7f,
                Finish.Paint))
        .Piece("PropellerLeft", FanHub.WithX(-FanHub.X), mesh => mesh.Propeller(radius: 0.53f, blades: 4, Palette.Lemon))
        .Piece("PropellerRight", FanHub, mesh => mesh.Propeller(radius: 0.53f, blades: 4, Palette.Lemon))
        .Mount("Engine", FanHub.WithX(0))
        .Build(Paints.Coral, Paints.Blue, Paints.Lime, Paints.Amber);

    /// <summary>Its road wheels run inside the tracks.</summary>
    public static VehicleModel Tank => field ??= new Coachwork("Tank", width: 2.9f, Detail.Showroom)
        .Wheels(radius: 0.44f, [1.5f, 0.5f, -0.5f, -1.5f], inset: 0.06f)
        .Mass(new(0, 0.9f, 0), new(2.9f, 1.2f, 5)).Mass(new(0, 1.85f, -0.3f), new(1.7f, 0.7f, 2))
        .With(mesh => mesh
            .Extrude(Axis.X,
                [new(1.9f, 0.35f), new(2.5f, 0.95f), new(1.45f, 1.5f), new(-2.1f, 1.5f), new(-2.5f, 1.1f), new(-2.1f, 0.35f)],
                -1.05f, 1.05f, Finish.Paint, bevel: 0.1f))
        .Pair(mesh => mesh.Track(inner: 0.92f, outer: 1.46f)
            .Extrude(Axis.X,
                [new(2.5f, 0.92f), new(2.05f, 1.26f), new(-2.15f, 1.26f), new(-2.5f, 0.98f), new(-2.1f, 1.02f), new(2, 1.02f)],
                0.9f, 1.52f, Finish.Paint)
            .Cylinder(new(1.22f, 1.48f, -1.05f), new(1.22f, 1.48f, -1.95f), 0.24f, Palette.Clay, sides: 6, caps: Palette.Bark))
        .Mark(View.Top, [new(0.3f, 1.2f), new(1.5f, 0.5f), new(1.5f, 1.5f), new(0.6f, 2.1f)], Finish.PaintShade)
        .Mark(View.Top, [new(-0.7f, 0.9f), new(-1.52f, 1.3f), new(-1.52f, 0), new(-0.8f, -0.4f)], Finish.PaintShade)
        .Mark(View.Top, Polygons.Rectangle(-0.6f, -2.05f, 0.6f, -1.55f), Palette.Charcoal, layer: 2)
        .RoundHeadlamps(0.68f, 1.1f, radius: 0.14f).TailLamps(0.55f, 0.92f, 1.02f, 1.2f)
        .Piece("Turret", new(0, 1.5f, -0.25f), Turret)
        .Mount("Muzzle", new(0, 1.88f, 3.25f)).Mount("Smoke", new(0, 1.55f, -1.8f))
        .Mount("Roof", new(0, 2.25f, -0.55f)).Mount("Bonnet", new(0, 1.28f, 1.9f))
        .Build(Paints.Olive, Paints.Sand, Paints.Slate, Paints.Pink);

    /// <summary>
    /// Centre of the +x fan. The other side negates x, and the Engine mount sets x to 0 to lie
    /// midway between them. The duct's outer radius of 0.67 stays below x 0.68, so the two ducts
    /// just miss each other at the centre line, and its inner radius of 0.56 leaves the 0.53
    /// propeller a gap of 0.03.
    /// </summary>
    static Vector3 FanHub => new(0.68f, 1.62f, -1.65f);

    /// <summary>A glowing track of a circuit board, with a pad at each end.</summary>
    static Coachwork Trace(this Coachwork van, View view, params Vector2[] path)
    {
        // The path is in the view's flat coordinates: (z, y) on the sides, (x, z) on top. It needs
        // at least one point, as the pads below index its first and last and an empty path would
        // throw.
        Finish glow = Finish.Glow(Palette.Lime);
        // Pairs each point with the next, so four points give three strokes. A single point gives
        // none, leaving only its pads.
        foreach ((Vector2 from, Vector2 to) in path.Zip(path.Skip(1)))
            van.Mark(view, Polygons.Line(from, to, 0.06f), glow);
        // Pads of radius 0.1 are wider than the 0.06 strokes, so they stand out as dots and cover
        // the square stroke ends.
        return van.Mark(view, Polygons.Circle(path[0], 0.1f, 6), glow).Mark(view, Polygons.Circle(path[^1], 0.1f, 6), glow);
    }

    /// <summary>The hovercraft's round-nosed outline at a height.</summary>
    static Vector3[] Skirt(float y, float inset)
    {
        // Only the +x half is listed, as (x, z) from bow to stern; Symmetric supplies the other
        // half, so an edit here shapes both sides.
        Vector2[] right = [new(0.45f, 2.5f), new(1.02f, 2.12f), new(1.32f, 1.35f), new(1.35f, 0.25f), new(1.35f, -0.85f),
            new(1.35f, -1.95f), new(0.95f, -2.42f)];
        // A larger inset pulls the outline in, which is how the hull gets its profile: the
        // straight flank is at x 1.35 where the inset is 0 and at 0.93 on the deck, where it is
        // 0.42. The loft colours by gap between rings, so adding or removing a Skirt call moves
        // the white stripe unless its ring numbers change too.
        return Axis.Y.Ring(Polygons.Inset(Polygons.Symmetric(right), inset), y);
    }

    /// <summary>A belt of links round the tank's wheels, and the dark wall behind them.</summary>
    static MeshBuilder Track(this MeshBuilder mesh, float inner, float outer)
    {
        // The belt's side view as (z, y), running forward along the ground at y 0, up round the
        // front and back along the top at y 1. The ground run is cut into short pieces because the
        // links are coloured by side, and one long side would be a single link.
        Vector2[] belt =
        [
            new(-1.7f, 0), new(-0.85f, 0), new(0, 0), new(0.85f, 0), new(1.7f, 0), new(2.05f, 0.22f), new(2.36f, 0.5f),
            new(2.36f, 0.8f), new(2.05f, 1),
            new(-2.05f, 1), new(-2.36f, 0.8f), new(-2.36f, 0.5f), new(-2.05f, 0.22f),
        ];
        // Pulled in by 0.1, which becomes the thickness of the belt.
        Vector2[] inside = Polygons.Inset(belt, 0.1f);
        // The four rings trace the belt's surface in turn: outward across the tread, inward over
        // the rim by 0.1, then back into the recess. For the tank the recess goes from x 1.46 to
        // 1.07, and the cap there forms the dark wall behind the wheels. Ring 2 is the recess
        // lining and stays one dark colour; the other two alternate by link.
        return mesh.Loft([Axis.X.Ring(belt, inner), Axis.X.Ring(belt, outer), Axis.X.Ring(inside, outer),
            Axis.X.Ring(inside, inner + 0.15f)],
            (ring, link) => ring == 2 ? Palette.Ink : link % 2 == 0 ? Palette.Charcoal : Palette.Asphalt, caps: Palette.Ink);
    }

    /// <summary>
    /// Modelled round the turret's own pivot, which the tank places at (0, 1.5, -0.25), on top of
    /// the hull. The gun starts at (0, 0.38, 0.9) and is 2.6 long, so its tip is at y 1.5 + 0.38 =
    /// 1.88 and z -0.25 + 0.9 + 2.6 = 3.25, which is the tank's Muzzle mount. Change the pivot or
    /// the barrel and that mount must follow, as must Roof, at 1.5 + 0.75 = 2.25.
    /// </summary>
    static void Turret(MeshBuilder mesh)
    {
        // Half of the plan as (x, z) from front to back; Symmetric adds the other half.
        Vector2[] plan = Polygons.Symmetric([new(0.45f, 1.15f), new(0.98f, 0.5f), new(0.98f, -0.6f), new(0.65f, -1.15f)]);
        // Three levels of the same plan: narrower at the foot, full width at 0.22 and narrowest at
        // the roof, which slopes the armour both ways. The star sits 0.015 above the roof so that
        // the two do not share a plane. The barrel's last profile point steps back from 2.6 to
        // 2.55 at a smaller radius, giving the muzzle a dark hollow. The pennant starts at the
        // aerial's tip, so move them together.
        mesh.Loft([Axis.Y.Ring(Polygons.Inset(plan, 0.16f), 0), Axis.Y.Ring(plan, 0.22f),
            Axis.Y.Ring(Polygons.Inset(plan, 0.22f), 0.75f)], Finish.Paint)
            .FaceToward(Vector3.Up, Palette.White, Axis.Y.Ring(Polygons.Star(new(0, -0.42f), 0.44f), 0.765f))
            .Cylinder(new(0.28f, 0.7f, 0.35f), new(0.28f, 0.9f, 0.35f), 0.32f, Finish.PaintShade, endRadius: 0.27f)
            .Lathe(Axis.Z, new(0, 0.38f, 0.9f),
                [new(0.3f, 0), new(0.24f, 0.55f), new(0.15f, 0.6f), new(0.14f, 2.2f), new(0.22f, 2.25f), new(0.22f, 2.6f),
                    new(0.1f, 2.55f)], 8,
                Finish.PaintShade, Finish.PaintShade, Finish.Paint, Palette.Charcoal, Palette.Charcoal, Palette.Ink)
            .Beam(new(-0.6f, 0.7f, -0.7f), new(-0.6f, 1.8f, -0.9f), 0.035f, Palette.Charcoal)
            .Sheet(Palette.Red, new(-0.6f, 1.8f, -0.9f), new(-0.42f, 1.62f, -1.4f), new(-0.6f, 1.5f, -0.85f));
    }
}
