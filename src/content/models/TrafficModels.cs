/*
 * Builds the traffic's cars as chains of Coachwork calls that end in Build with the paints a car
 * may wear. Each property runs its chain on the first read and keeps the model in a static backing
 * field, so later reads share one object. Dorran and Taxi start from the local Saloon helper,
 * which fixes detail and roof for the design in SharedDesigns; Pickup and CopCar take whole
 * designs from there and add only paints. Chequers is a step written for the taxi's chain and
 * works by changing the car it is given. All collects the cars and thereby builds any that are
 * still missing.
 */
namespace Quellrun.Content;

/// <summary>
/// The cars that fill the motorway. Each has one feature that tells it from the others when seen from above and behind.
/// </summary>
[ProcessWide]
public static partial class TrafficModels
{
    /// <summary>
    /// The first read builds each listed car not yet read on its own, and later reads make a new
    /// list around the same cached models. A car that has a property but no entry here is not part
    /// of the list. Pickup and CopCar are the traffic versions, not the player's models of the same
    /// names.
    /// </summary>
    public static IReadOnlyList<VehicleModel> All =>
        [Pimlo, Dorran, Tourlo, Bumble, Brambler, Taxi, Parcelvan, Camper, Bus, Atilog, Cubara, Liga, Pickup, CopCar];

    /// <summary>A tall little hatchback with a black roof.</summary>
    public static VehicleModel Pimlo => field ??= new Coachwork("Pimlo", width: 1.9f)
        .Wheels(radius: 0.37f, [1.12f, -1.12f])
        .Body(sill: 0.26f,
            [new(1.9f, 0.72f, 0.74f), new(1.62f, 0.98f), new(0.9f, 1.1f), new(-1.6f, 1.14f), new(-1.78f, 1.02f, 0.86f)])
        .Cabin(new(Belt: 1.1f, Front: 1.1f, Back: -1.62f, Height: 1.8f, RoofFront: 0.35f, RoofBack: -1.3f)
        {
            Pillars = [-0.35f],
            Roof = Palette.Charcoal,
        })
        .Bumpers(Palette.Charcoal).Headlamps(0.38f, 0.82f, 0.68f, 0.9f).TailLamps(0.42f, 0.84f, 0.76f, 0.96f)
        .Grille(0.3f, 0.52f, 0.66f)
        .Build(Paints.Lime, Paints.Sky, Paints.Coral, Paints.Lemon, Paints.White, Paints.Violet);

    /// <summary>A saloon with a sunroof.</summary>
    public static VehicleModel Dorran => field ??= Saloon("Dorran")
        .Bumpers(Palette.Silver)
        .Mark(View.Top, Polygons.Rectangle(-0.42f, -0.4f, 0.42f, 0.1f), Palette.Glass)
        .Build(Paints.Blue, Paints.Crimson, Paints.Silver, Paints.Teal, Paints.Cream, Paints.Green);

    /// <summary>An estate on its way to the holidays, with the luggage on its roof.</summary>
    public static VehicleModel Tourlo => field ??= new Coachwork("Tourlo", width: 2)
        .Wheels(radius: 0.38f, [1.45f, -1.35f])
        .Body(sill: 0.27f, [new(2.3f, 0.88f, 0.84f), new(2.02f, 1.02f), new(0.9f, 1.1f), new(-2.15f, 1.1f), new(-2.3f, 1, 0.88f)])
        .Cabin(new(Belt: 1.1f, Front: 1.05f, Back: -2.17f, Height: 1.72f, RoofFront: 0.45f,
            RoofBack: -1.88f)
        { Pillars = [-0.2f, -1.1f] })
        .Bumpers(Palette.Silver).Headlamps(0.46f, 0.88f, 0.66f, 0.86f).TailLamps(0.5f, 0.9f, 0.74f, 0.95f)
        .Grille(0.38f, 0.58f, 0.8f).Band(0.6f, 0.9f, Palette.Wood, front: 0.85f, back: -0.75f)
        .With(mesh => mesh
            .Box(new(0, 1.86f, -1.2f), new(1.1f, 0.3f, 0.8f), Palette.Wood)
            .Box(new(0, 1.87f, -1.2f), new(0.14f, 0.31f, 0.83f), Palette.Bark)
            .Box(new(-0.22f, 1.83f, -0.3f), new(0.6f, 0.24f, 0.8f), Palette.Coral)
            .Cylinder(new(0.36f, 1.87f, -0.72f), new(0.36f, 1.87f, 0.15f), 0.18f, Palette.Lemon, sides: 6))
        .Build(Paints.Teal, Paints.Cream, Paints.Sky, Paints.Green, Paints.Crimson);

    /// <summary>A round old-timer with a folding roof.</summary>
    public static VehicleModel Bumble => field ??= new Coachwork("Bumble", width: 1.8f)
        .Wheels(radius: 0.35f, [1, -0.95f], rim: Palette.Cream)
        .Body(sill: 0.26f, bevel: 0.2f, stations:
        [
            new(1.72f, 0.7f, 0.6f, Crown: 0.08f), new(1.45f, 0.95f, Crown: 0.1f), new(0.7f, 1.12f), new(-1, 1.12f),
            new(-1.42f, 0.96f, Crown: 0.1f), new(-1.7f, 0.66f, 0.66f, Crown: 0.08f),
        ])
        .Cabin(new(Belt: 1.08f, Front: 0.8f, Back: -1.28f, Height: 1.74f, RoofFront: 0.38f, RoofBack: -0.68f) { Inset = 0.17f })
        .Bumpers(Palette.Silver, height: 0.15f).RoundHeadlamps(0.56f, 0.76f).TailLamps(0.42f, 0.72f, 0.55f, 0.72f)
        .With(mesh => mesh.Box(new(0, 1.74f, -0.14f), new(0.74f, 0.05f, 0.72f), Palette.Cream)
            .Cylinder(new(-0.4f, 1.79f, -0.5f), new(0.4f, 1.79f, -0.5f), 0.09f, Palette.Sand, sides: 4))
        .Build(Paints.Mint, Paints.Pink, Paints.Lemon, Paints.Sky, Paints.Red, Paints.Orange);

    /// <summary>An upright off-roader with a white roof and its spare wheel on the back.</summary>
    public static VehicleModel Brambler => field ??= new Coachwork("Brambler", width: 2.1f)
        .Wheels(radius: 0.48f, [1.35f, -1.2f], rim: Palette.White)
        .Body(sill: 0.42f, flares: Palette.Charcoal, stations:
            [new(2.15f, 1.2f, 0.86f), new(1.98f, 1.32f), new(0.7f, 1.38f), new(-1.9f, 1.38f), new(-2, 1.32f, 0.92f)])
        .Cabin(new(Belt: 1.38f, Front: 0.8f, Back: -1.92f, Height: 2.12f, RoofFront: 0.52f, RoofBack: -1.82f)
        {
            Pillars = [-0.45f],
            Roof = Palette.White,
            Tumblehome = 0.08f,
        })
        .Bumpers(Palette.Charcoal).RoundHeadlamps(0.64f, 0.96f).TailLamps(0.62f, 0.94f, 0.9f, 1.16f)
        .Grille(0.4f, 0.74f, 1.12f).SpareWheel(y: 1.12f, radius: 0.44f).RoofRails(0.2f, -1.6f, x: 0.55f)
        .Build(Paints.Olive, Paints.Orange, Paints.Sand, Paints.Blue, Paints.Red);

    /// <summary>
    /// A saloon with chequered sides and a lit-up shape of a sign on its roof, lettered to be read
    /// from behind. The sign starts at y = 1.68, sunk 0.02 into the roof at 1.7 so that no gap
    /// shows. Its depth shrinks from 0.5 to 0.14 over a height of 0.3, so the back face leans
    /// forward by 0.18, and the arctangent of 0.18 / 0.3 is about 31 degrees: the tilt given to the
    /// text. The text's centre lies just behind that slope. Change the sign's size and the tilt and
    /// position must follow.
    /// </summary>
    public static VehicleModel Taxi => field ??= Saloon("Taxi")
        .Bumpers(Palette.Charcoal).Chequers()
        .With(mesh => mesh.Taper(new(0, 1.68f, -0.25f), new(0.95f, 0.5f), new(0.85f, 0.14f), 0.3f, Palette.White)
            .Text("TAXI", new(0, 1.84f, -0.42f), 0.24f, Palette.Ink, new(31, 0, 0)))
        .Build(Paints.Lemon, Paints.Amber);

    /// <summary>A high-roofed delivery van, taped up like one of its parcels.</summary>
    public static VehicleModel Parcelvan => field ??= new Coachwork("Parcelvan", width: 2.2f)
        .Wheels(radius: 0.42f, [1.7f, -1.5f], rim: Palette.Steel)
        .Body(sill: 0.3f, flares: Palette.Charcoal, stations:
            [new(2.6f, 1, 0.8f), new(2.28f, 1.22f), new(1.7f, 1.36f), new(-2.5f, 1.36f), new(-2.6f, 1.3f, 0.93f)])
        .Cabin(new(Belt: 1.32f, Front: 1.85f, Back: -2.56f, Height: 2.55f, RoofFront: 0.95f, RoofBack: -2.48f)
        {
            BlindFrom = 0.35f,
            Glazing = (1.48f, 2.1f),
            Inset = 0.06f,
            Tumblehome = 0.1f,
        })
        .Bumpers(Palette.Charcoal, height: 0.28f).Headlamps(0.52f, 0.98f, 0.86f, 1.1f).TailLamps(0.7f, 1, 0.8f, 1.2f)
        .Grille(0.44f, 0.64f, 0.94f)
        .Mark(View.Top, Polygons.Rectangle(-0.16f, -2.4f, 0.16f, 0.85f), Palette.Wood)
        .Mark(View.Top, Polygons.Rectangle(-0.95f, -1.16f, 0.95f, -0.84f), Palette.Wood)
        .Band(1.4f, 2.5f, Palette.Wood, front: -0.84f, back: -1.16f)
        .Mark(View.Back, Polygons.Rectangle(-0.03f, 0.6f, 0.03f, 2.4f), Palette.Charcoal, layer: 5)
        .Build(Paints.White, Paints.Amber, Paints.Sand, Paints.Sky);

    /// <summary>A two-tone camper with a surfboard.</summary>
    public static VehicleModel Camper => field ??= new Coachwork("Camper", width: 2.1f)
        .Wheels(radius: 0.39f, [1.3f, -1.3f], rim: Palette.White)
        .Body(sill: 0.28f, [new(2.25f, 1.26f, 0.74f), new(1.95f, 1.32f), new(-2, 1.32f), new(-2.22f, 1.24f, 0.84f)])
        .Cabin(new(Belt: 1.32f, Front: 2.1f, Back: -2.1f, Height: 2.15f, RoofFront: 1.8f, RoofBack: -1.88f)
        {
            Pillars = [0.9f, -0.05f, -1],
            Walls = Palette.White,
            Roof = Palette.White,
            Inset = 0.1f,
        })
        .Bumpers(Palette.White, height: 0.17f).RoundHeadlamps(0.6f, 0.8f).TailLamps(0.56f, 0.86f, 0.72f, 0.98f)
        .Grille(0.36f, 0.68f, 0.92f).Band(0.98f, 1.08f, Palette.White)
        .With(mesh => mesh
            .Extrude(Axis.Y, [new(0.1f, 1.6f), new(0.46f, 0.8f), new(0.5f, -0.5f), new(0.32f, -1.7f), new(-0.12f, -1.7f),
                new(-0.3f, -0.5f),
                new(-0.26f, 0.8f)], 2.17f, 2.27f, Palette.Lemon)
            .Decal(View.Top, Polygons.Rectangle(0.03f, -1.7f, 0.17f, 1.4f), Palette.Red, onto: Palette.Lemon)
            .Sheet(Palette.Red, new(0.1f, 2.27f, -1.1f), new(0.1f, 2.58f, -1.55f), new(0.1f, 2.27f, -1.5f)))
        .Build(Paints.Teal, Paints.Orange, Paints.Sky, Paints.Coral, Paints.Lime);

    /// <summary>A country bus with hatches and a cooler on its pale roof.</summary>
    public static VehicleModel Bus => field ??= new Coachwork("Bus", width: 2.5f)
        .Wheels(radius: 0.5f, [2.5f, -2.2f], rim: Palette.White)
        .Body(sill: 0.36f, flares: Palette.Charcoal, bevel: 0.06f, stations:
            [new(4, 1.45f, 0.88f), new(3.8f, 1.5f), new(-3.85f, 1.5f), new(-4, 1.48f, 0.9f)])
        .Cabin(new(Belt: 1.5f, Front: 3.95f, Back: -3.95f, Height: 2.9f, RoofFront: 3.6f, RoofBack: -3.8f)
        {
            Pillars = [2.5f, 1.25f, 0, -1.25f, -2.5f],
            Glazing = (1.66f, 2.55f),
            Roof = Palette.Cream,
            Inset = 0.04f,
            Tumblehome = 0.1f,
        })
        .Bumpers(Palette.Charcoal, height: 0.3f).Headlamps(0.62f, 1.1f, 0.82f, 1.06f).TailLamps(0.7f, 1.1f, 0.9f, 1.25f)
        .Grille(0.5f, 0.78f, 1.1f).Band(1.26f, 1.42f, Palette.Cream)
        .With(mesh => mesh.Taper(new(0, 2.9f, -1.9f), new(1.5f, 1.9f), new(1.25f, 1.6f), 0.24f, Finish.Paint)
            .Box(new(0, 2.92f, 0.4f), new(0.8f, 0.08f, 0.8f), Palette.Glint)
            .Box(new(0, 2.92f, 2.1f), new(0.8f, 0.08f, 0.8f), Palette.Glint))
        .TopText("42", z: -1.9f, height: 0.8f, Palette.White)
        .Build(Paints.Red, Paints.Blue, Paints.Green, Paints.Orange);

    /// <summary>
    /// The shared farm pickup at traffic detail. Only the paints are chosen here; the shape, crate
    /// and lettering come from SharedDesigns.Pickup, which the player's pickup uses too.
    /// </summary>
    public static VehicleModel Pickup => field ??= SharedDesigns.Pickup(Detail.Traffic)
        .Build(Paints.Sky, Paints.Cream, Paints.Amber, Paints.Green);

    /// <summary>
    /// The shared police car at traffic detail, in navy alone. Its white roof, panels and bumpers
    /// are already part of the design, so Build is the only step left. It calls the shared design
    /// directly because the Saloon helper below would give it a painted roof.
    /// </summary>
    public static VehicleModel CopCar => field ??= SharedDesigns.CopCar(Detail.Traffic).Build(Paints.Navy);

    /// <summary>
    /// Starts a traffic saloon whose roof takes the body's paint. Each call returns a new
    /// Coachwork, which matters because steps such as Chequers change the car in place: Taxi's
    /// squares can't end up on Dorran. The result has no bumpers, so the caller adds them before
    /// Build.
    /// </summary>
    static Coachwork Saloon(string name) => SharedDesigns.Saloon(name, Detail.Traffic, roof: Finish.Paint);

    /// <summary>
    /// Adds a two-row chequered band to both sides of the car. Only the dark squares are drawn, and
    /// the paint between them serves as the light ones. As an extension method that returns its
    /// argument, it fits into the chain like Coachwork's own steps, but it must come before Build,
    /// while the car is still a Coachwork.
    /// </summary>
    static Coachwork Chequers(this Coachwork taxi)
    {
        // The side of a square in the car's units; the band is six of these long and two high, 1.2
        // by 0.4.
        const float square = 0.2f;
        // One dark square for each column. The 3 taken from i below is half this count and keeps
        // the band centred on z = 0, so change the two together.
        for (int i = 0; i < 6; i++)
        {
            // The square's rear lower corner, with X along the car and Y above the band's lower
            // edge at 0.52. Even columns fall in the lower row and odd ones in the upper. For i =
            // 0 it is (-0.6, 0), a square from z = -0.6 to -0.4 and y = 0.52 to 0.72; for i = 1 it
            // is (-0.4, 0.2), which touches the first only at a corner. The last column ends at z
            // = 0.6.
            Vector2 corner = new Vector2(i - 3, i % 2) * square;
            // The face lies 0.01 outside the body's half width, so it doesn't share a plane with
            // the side and flicker against it. The lambda captures corner, which is new on each
            // pass, rather than i, which all passes of a for loop share; the square therefore
            // stays right whenever the lambda runs. Pair's result is dropped, as the call changes
            // taxi itself.
            taxi.Pair(mesh => mesh.FaceToward(Vector3.Right, Palette.Ink,
                Axis.X.Ring(Polygons.Rectangle(corner.X, 0.52f + corner.Y, corner.X + square, 0.52f + corner.Y + square),
                    taxi.HalfWidth + 0.01f)));
        }
        // The same object that came in, now with its squares, so the chain goes on with the one
        // car.
        return taxi;
    }
}
