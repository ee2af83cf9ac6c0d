/*
 * Builds four articulated trucks on first use and keeps them for later reads. Each starts from a
 * fresh tractor and flatbed, adds its own bodywork and cargo, and passes through Couple, which
 * places both units about a shared origin; the road train then gains a third unit. The offsets
 * derive from the half lengths, while the hitch points and drawbar repeat parts of that sum, so
 * these have to change together. Tractors are assembled in order: wheels, body, cabin and nose
 * fittings, then the drivetrain.
 */
namespace Quellrun.Content;

/// <summary>The articulated trucks: two kinds of tractor and what they pull.</summary>
[ProcessWide]
public static class TruckModels
{
    /// <summary>
    /// A wheel standing on the road reaches 1.1, which leaves 0.13 below the underside of a
    /// trailer's floor at 1.23. A larger radius or a lower floor uses up that gap.
    /// </summary>
    const float kWidth = 2.6f, kWheelRadius = 0.55f;

    /// <summary>The height of a tractor's frame and of a trailer's floor, which rides above it.</summary>
    const float kFrame = 1.05f, kFloor = 1.45f;

    /// <summary>Half the length of a tractor, a trailer and a second trailer.</summary>
    const float kTractorReach = 2.9f, kTrailerReach = 4.3f, kHangerReach = 3.2f;

    /// <summary>
    /// How far the trailer's front overhangs the tractor's back, and how far behind that front they are hitched.
    /// </summary>
    const float kOverlap = 2.1f, kKingpin = 0.8f;

    /// <summary>
    /// The gap between the trailer's back and the hanger's front, which the drawbar has to bridge.
    /// </summary>
    const float kDrawbar = 1.6f;
    /// <summary>
    /// These centre tractor and trailer on the origin: the tractor at 3.25 spans 0.35 to 6.15 and
    /// the trailer at -1.85 spans -6.15 to 2.45. They share 2.1, the overlap, and the ends lie
    /// equally far out.
    /// </summary>
    const float kTractorZ = kTrailerReach - kOverlap / 2, kTrailerZ = kOverlap / 2 - kTractorReach;
    /// <summary>
    /// Comes to -10.95, so the hanger spans -14.15 to -7.75, 1.6 behind the trailer. The origin
    /// does not move back for it.
    /// </summary>
    const float kHangerZ = kTrailerZ - kTrailerReach - kDrawbar - kHangerReach;

    /// <summary>
    /// Each read makes a new list, but of the same cached models; the first read builds any that
    /// are still missing.
    /// </summary>
    public static IReadOnlyList<TruckModel> All => [WoodTruck, Tanker, Transporter, RoadTrain];

    /// <summary>
    /// The logs form a pyramid of three, two and one, with rows about 0.65 apart. Small differences
    /// in z keep their ends from lining up.
    /// </summary>
    public static TruckModel WoodTruck => field ??= Couple("WoodTruck", LongNose(), Trailer()
            .Pair(mesh =>
            {
                // Three stakes a side, leaning outward from 1.24 at the floor to 1.3, half the
                // trailer's width. They end at 3.1, just below the centre of the top log.
                foreach (float z in (float[])[3, 0, -3])
                    mesh.Beam(new(1.24f, kFloor, z), new(1.3f, 3.1f, z), 0.13f, Finish.Paint);
            })
            .Load(CargoModels.Log, new(-0.79f, 1.84f, 0.1f), new(0, 1.84f, -0.15f), new(0.79f, 1.84f, 0),
                new(-0.4f, 2.5f, -0.25f), new(0.4f, 2.5f, 0.15f),
                new(0, 3.15f, -0.05f)),
        Paints.Green, Paints.Orange, Paints.Crimson);

    /// <summary>
    /// The two painted saddles belong to the trailer and stay on it, while the tank is a load that
    /// can come off. The saddles rise 0.6 from the floor, to 2.05, and the tank's position is at
    /// 2.65.
    /// </summary>
    public static TruckModel Tanker => field ??= Couple("Tanker", LongNose(), Trailer()
            .With(mesh => mesh.Taper(new(0, kFloor, 2.6f), new(2.3f, 0.5f), new(1.9f, 0.4f), 0.6f, Finish.Paint)
                .Taper(new(0, kFloor, -2.6f), new(2.3f, 0.5f), new(1.9f, 0.4f), 0.6f, Finish.Paint))
            .Load(CargoModels.FuelTank, new Vector3(0, kFloor + 1.2f, 0)),
        Paints.Red, Paints.Amber, Paints.Navy);

    /// <summary>Two decks, each with room for two small cars.</summary>
    public static TruckModel Transporter => field ??= Couple("Transporter", CabOver(), Trailer()
            .Pair(mesh => mesh
                .Box(new(0.85f, 3.4f, 0), new(0.7f, 0.1f, kTrailerReach * 2), Palette.Steel)
                .Box(new(1.26f, 3.45f, 0), new(0.12f, 0.24f, kTrailerReach * 2), Finish.Paint)
                .Tube([new(1.26f, kFloor, 4.1f), new(1.26f, 3.35f, 3.3f), new(1.26f, kFloor, 0), new(1.26f, 3.35f, -3.3f),
                    new(1.26f, kFloor, -4.1f)],
                    0.09f, Finish.Paint, sides: 4))
            .Mount("Slot0", new(0, kFloor, 2.15f)).Mount("Slot1", new(0, kFloor, -2.15f))
            .Mount("Slot2", new(0, 3.45f, 2.15f)).Mount("Slot3", new(0, 3.45f, -2.15f)),
        Paints.Amber, Paints.Blue, Paints.Teal);

    /// <summary>A box trailer, and behind it an open one with crates and barrels.</summary>
    public static TruckModel RoadTrain => field ??= BuildRoadTrain(Paints.Blue, Paints.Coral, Paints.Violet, Paints.Teal);

    /// <summary>
    /// Both units get the same paints in the same order, so an index into one unit's paints means
    /// the same colour on the other.
    /// </summary>
    static TruckModel Couple(string name, Coachwork tractor, Coachwork trailer, params Paint[] paints) =>
        new(name, tractor.BuildUnit(kTractorZ, paints), trailer.BuildUnit(kTrailerZ, paints), Hanger: null);

    /// <summary>
    /// One paint list serves all three units, which keeps their colours in step.
    /// </summary>
    static TruckModel BuildRoadTrain(params Paint[] paints)
    {
        // The white box is 2.4 high about 2.65, so it stands exactly on the floor at 1.45 and ends
        // at 3.85. As its walls are white, the truck's paint shows on it only through the stripes
        // and lettering. The hitch is 0.2 behind the back, at -6.35 in the truck.
        Coachwork van = Trailer()
            .Block(new(0, 2.65f, 0), new(kWidth, 2.4f, kTrailerReach * 2), Palette.White)
            .With(mesh => mesh
                .Decal(View.Sides, Polygons.Rectangle(-4.2f, 1.6f, 4.2f, 2), Finish.Paint, onto: Palette.White)
                .Decal(View.Top, Polygons.Line(new(0, -4.2f), new(0, 4.2f), 1.3f), Finish.Paint, onto: Palette.White)
                .Decal(View.Back, Polygons.Line(new(0, 1.5f), new(0, 3.75f), 0.06f), Palette.Slate, onto: Palette.White))
            .SideText("HAULO", z: 0, y: 2.85f, height: 1.1f, Finish.Paint)
            .Mount("Hitch", new(0, 1, -kTrailerReach - 0.2f));

        // The two drawbar beams start 0.6 either side of the middle and meet 4.6 ahead of the
        // hanger's centre. In the truck that is -10.95 + 4.6 = -6.35, at height 1, the very point
        // of the van's hitch; move one and the other has to follow. The third crate rests across
        // the front two, at 3.1 over their 2.
        Coachwork hanger = Flatbed("Hanger", kHangerReach, axles: [2.1f, -2])
            .Pair(mesh => mesh
                .Beam(new(0.6f, 1, kHangerReach - 0.3f), new(0, 1, kHangerReach + kDrawbar - 0.2f), 0.13f, Palette.Charcoal)
                .Box(new(1.26f, kFloor + 0.2f, 0), new(0.08f, 0.4f, kHangerReach * 2), Finish.Paint))
            .Load(CargoModels.Crate, new(-0.6f, 2, 2.3f), new(0.6f, 2, 2.2f), new(0, 3.1f, 2.25f), new(-0.6f, 2, 0.9f),
                new(0.58f, 2, 0.7f))
            .Load(CargoModels.Barrel, new(-0.55f, 2, -0.9f), new(0.55f, 2, -1.1f), new(-0.55f, 2, -2.2f), new(0.55f, 2, -2.3f));

        // Couple leaves the hanger null, so it is added to a copy. The truck's length is worked
        // out from its units on each read and therefore includes it.
        return Couple("RoadTrain", CabOver(), van, paints) with { Hanger = hanger.BuildUnit(kHangerZ, paints) };
    }

    /// <summary>A tractor with its engine out in front and twin exhaust stacks.</summary>
    static Coachwork LongNose() => Tractor()
        .Body(sill: 0.45f, bevel: 0.16f, stations:
            [new(kTractorReach, 1.6f, 0.62f, Crown: 0.2f), new(2.55f, 1.62f, Crown: 0.3f), new(1, 1.72f, Crown: 0.3f),
                new(-0.4f, 1.72f)])
        .Cabin(new(Belt: 1.75f, Front: 1.25f, Back: -0.4f, Height: 3, RoofFront: 0.9f, RoofBack: -0.36f)
        {
            Glazing = (2.1f, 2.78f),
            HasRearWindow = false,
            Tumblehome = 0.1f,
        })
        .FrontBumper(Palette.Silver, height: 0.36f).Grille(0.55f, 0.9f, 1.6f).Headlamps(0.72f, 1.12f, 0.98f, 1.22f)
        .Band(1.32f, 1.46f, Palette.Cream)
        .Pair(mesh => mesh.Cylinder(new(1.2f, kFrame, -0.55f), new(1.2f, 3.6f, -0.55f), 0.12f, Palette.Silver, sides: 5,
            caps: Palette.Ink))
        .Drivetrain();

    /// <summary>A flat-fronted tractor with a wind deflector on its roof.</summary>
    static Coachwork CabOver() => Tractor()
        .Body(sill: 0.42f, flares: Palette.Charcoal, bevel: 0.05f,
            stations: [new(kTractorReach, 1.7f, 0.86f), new(2.62f, 1.72f), new(0.3f, 1.72f)])
        .Cabin(new(Belt: 1.72f, Front: 2.86f, Back: 0.3f, Height: 3.1f, RoofFront: 2.6f, RoofBack: 0.32f)
        {
            Glazing = (1.95f, 2.82f),
            BlindFrom = 1.3f,
            HasRearWindow = false,
            Inset = 0.04f,
            Tumblehome = 0.08f,
        })
        .FrontBumper(Palette.Charcoal, height: 0.4f).Grille(0.62f, 0.95f, 1.55f).Headlamps(0.74f, 1.08f, 0.95f, 1.2f)
        .Band(1.4f, 1.6f, Palette.White)
        .With(mesh => mesh.Taper(new(0, 3.08f, 1.35f), new(2.1f, 1.9f), new(1.8f, 0.5f), 0.62f, Palette.White,
            topShift: new(0, -0.7f)))
        .Drivetrain();

    /// <summary>
    /// Wheels come before the body, which cuts arches for the axles between its first and last
    /// station and fails if there are none. Here only the front axle at 1.75 falls within either
    /// body; the rear one at -1.85 is left to the chassis, which draws its shaft. The arch, 0.64
    /// either way, must also stay between stations of full width.
    /// </summary>
    static Coachwork Tractor() => new Coachwork("Tractor", kWidth).Wheels(kWheelRadius, [1.75f, -1.85f], rim: Palette.Silver);

    /// <summary>The frame behind a cab, with its mudguards, fuel tanks and coupling.</summary>
    static Coachwork Drivetrain(this Coachwork tractor) => tractor
        .Chassis(front: 0.3f, back: -kTractorReach, top: kFrame)
        .Pair(mesh => mesh
            .Extrude(Axis.X, [new(-1.15f, 0.8f), new(-1.45f, 1.2f), new(-2.25f, 1.2f), new(-2.55f, 0.8f), new(-2.2f, 1.12f),
                new(-1.5f, 1.12f)],
                0.8f, 1.36f, Palette.Slate)
            .Cylinder(new(1, 0.72f, 0.25f), new(1, 0.72f, -1.05f), 0.33f, Palette.Silver, sides: 6))
        .With(mesh => mesh.Cylinder(Hitch.WithY(kFrame), Hitch, 0.5f, Palette.Ink, sides: 6))
        .Mount("Hitch", Hitch);

    /// <summary>
    /// In the tractor's own space, at z = 2.1 - 0.8 - 2.9 = -1.6. With the tractor at 3.25 that is
    /// 1.65 in the truck, which is also 0.8 behind the trailer's front at 2.45. Its height of 1.2
    /// stays 0.03 under the trailer's floor.
    /// </summary>
    static Vector3 Hitch => new(0, kFrame + 0.15f, kOverlap - kKingpin - kTractorReach);

    /// <summary>
    /// A new one for each call, because the trucks go on adding to what they get; a shared trailer
    /// would collect all their parts.
    /// </summary>
    static Coachwork Trailer() => Flatbed("Trailer", kTrailerReach, axles: [-1.9f, -3.15f]);

    /// <summary>
    /// A floor on a frame. The frame stops short of the front, which leaves room for the tractor to turn under it.
    /// </summary>
    static Coachwork Flatbed(string name, float reach, float[] axles)
    {
        // The slab hangs down from kFloor, so cargo heights do not depend on its thickness.
        const float thickness = 0.22f;
        // Axles must be given front first, since the first one decides where the frame begins: 0.6
        // ahead of it, but no farther back than 0.5. The trailer gets max(-1.3, 0.5) = 0.5, well
        // behind the tractor's back at 2.2, and the hanger 2.7. The narrower beam above the frame
        // runs on to 0.8 short of the front.
        return new Coachwork(name, kWidth).Wheels(kWheelRadius, axles, rim: Palette.Steel)
            .Block(new(0, kFloor - thickness / 2, 0), new(kWidth, thickness, reach * 2), Finish.Paint, bevel: 0)
            .Mark(View.Top, Polygons.Rectangle(-1.15f, 0.15f - reach, 1.15f, reach - 0.15f), Palette.Slate)
            .Chassis(front: MathF.Max(axles[0] + 0.6f, 0.5f), back: -reach, top: kFrame)
            .With(mesh => mesh
                .Box(new(0, kFrame + 0.09f, -0.4f), new(1.2f, 0.2f, reach * 2 - 0.8f), Palette.Charcoal)
                .Box(new(0, 0.95f, -reach), new(kWidth, 0.5f, 0.16f), Palette.Charcoal)
                .Decal(View.Back, Polygons.Rectangle(-0.45f, 0.85f, 0.45f, 1.07f), Palette.Lemon))
            .TailLamps(0.65f, 1.2f, 0.84f, 1.1f);
    }
}
