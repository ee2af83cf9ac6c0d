/*
 * Builds the player's cars as chains of Coachwork calls, from wheels and body through cabin and
 * trim to Build, which turns the design into a VehicleModel in a set of paints. The first read of
 * a car's property runs its chain and keeps the result in a static backing field, so later reads
 * return the same object. All gathers the cars by reading these properties. Shapes share one
 * frame: x runs across the car, y up and z forward, so body stations run from a positive z at the
 * nose to a negative one at the tail. Pickup takes its shape from SharedDesigns and adds only
 * paints.
 */
namespace Quellrun.Content;

/// <summary>The cars that a player can own.</summary>
[ProcessWide]
public static partial class PlayerModels
{
    /// <summary>
    /// Reading this property reads each car it names, so the first read builds those that nobody
    /// has asked for yet; to build a single car, read its own property instead. The expression runs
    /// again on each read: two reads give two lists, but both hold the same Scamp object, because
    /// the cars are cached and the list is not. Keep a reference to the list when looping over it
    /// by index. The order is the one written here, with the starter Scamp at index 0. A new car
    /// needs an entry here as well as a property, or it stays out of the list.
    /// </summary>
    public static IReadOnlyList<VehicleModel> All =>
        [Scamp, Coupe, CopCar, Pickup, IceTruck, Hackervan, Hovercraft, GermanMuscle, Ambulance, CopSUV, FireTruck, Tank];

    /// <summary>The starter: a cheeky rally hatchback with stripes, spotlamps and a roof spoiler.</summary>
    public static VehicleModel Scamp => field ??= new Coachwork("Scamp", width: 2, Detail.Showroom)
        .Wheels(radius: 0.41f, [1.15f, -1.12f])
        .Body(sill: 0.28f, flares: Palette.Charcoal, stations:
        [
            new(1.98f, 0.86f, 0.74f), new(1.9f, 1, 0.9f), new(1.74f, 1.08f), new(0.8f, 1.16f), new(-1.7f, 1.16f),
            new(-1.85f, 1.08f, 0.92f), new(-1.92f, 0.92f, 0.8f),
        ])
        .Cabin(new(Belt: 1.16f, Front: 0.9f, Back: -1.72f, Height: 1.84f, RoofFront: 0.4f,
            RoofBack: -1.2f)
        { Pillars = [-0.45f] })
        .With(mesh => mesh.Extrude(Axis.X,
            [new(-1.1f, 1.83f), new(-1.52f, 1.92f), new(-1.52f, 1.86f), new(-1.2f, 1.74f)], -0.7f, 0.7f, Finish.Paint))
        .Stripes(Palette.White).Bumpers(Palette.Charcoal).Grille(0.4f, 0.54f, 0.82f)
        .RoundHeadlamps(0.63f, 0.82f, radius: 0.18f).TailLamps(0.42f, 0.88f, 0.76f, 0.98f)
        .Doors(0.38f, 1.02f, 0.52f, -0.5f).Exhausts(0.55f, 0.26f)
        .Mark(View.Sides, Polygons.Circle(new(0.08f, 0.68f), 0.25f, sides: 10), Palette.White)
        .SideText("1", z: 0.08f, y: 0.68f, height: 0.28f, Palette.Ink)
        .Pair(mesh => mesh.Cylinder(new(0.2f, 0.6f, 2), new(0.2f, 0.6f, 2.12f), 0.12f, Palette.Charcoal,
            caps: Finish.Glow(Palette.Lemon)))
        .Build(Paints.Orange, Paints.Sky, Paints.Lime, Paints.Pink, Paints.Red);

    /// <summary>A low street racer with two nitro bottles on its tail.</summary>
    public static VehicleModel Coupe => field ??= new Coachwork("Coupe", width: 2.15f, Detail.Showroom)
        .Wheels(radius: 0.4f, [1.38f, -1.35f])
        .Body(sill: 0.22f, flares: Finish.Paint, bevel: 0.11f, stations:
        [
            new(2.38f, 0.6f, 0.7f), new(2.25f, 0.78f, 0.9f, Crown: 0), new(1.96f, 0.95f, Crown: -0.04f),
            new(1.38f, 1.04f, Crown: -0.04f),
            new(0.4f, 1.02f), new(-1.35f, 1.1f, Crown: 0), new(-2.05f, 1.08f, Crown: 0), new(-2.3f, 0.98f, 0.86f, Crown: 0),
        ])
        .Cabin(new(Belt: 1.02f, Front: 1, Back: -1.35f, Height: 1.56f, RoofFront: 0.15f, RoofBack: -0.65f)
        {
            Inset = 0.17f,
            Tumblehome = 0.2f,
            Glazing = (1.12f, 1.44f),
        })
        .Mark(View.Top, Polygons.Rectangle(-0.26f, -2.3f, 0.26f, 2.4f), Palette.Charcoal)
        .Mark(View.Sides, [new(0.8f, 0.4f), new(-0.75f, 0.4f), new(-0.75f, 0.72f)], Palette.White)
        .Bumpers(Palette.Charcoal, height: 0.15f).Headlamps(0.48f, 0.92f, 0.66f, 0.82f).TailLamps(0.2f, 0.94f, 0.68f, 0.85f)
        .Grille(0.5f, 0.38f, 0.52f).Doors(0.32f, 0.92f, 0.78f, -0.55f).Exhausts(0.45f, 0.44f, radius: 0.11f)
        .Wing(z: -2.1f, rise: 0.42f, Palette.Charcoal).Scoop(z: 1.65f, width: 0.5f, length: 0.55f, Palette.Charcoal, height: 0.1f)
        .Pair(mesh => mesh.Lathe(Axis.Z, new(0.3f, 1.24f, -1.95f),
            [new(0.1f, 0), new(0.17f, 0.06f), new(0.17f, 0.2f), new(0.17f, 0.34f), new(0.17f, 0.52f), new(0.06f, 0.64f),
                new(0.06f, 0.74f)], 8,
            Palette.Sky, Palette.Sky, Palette.White, Palette.Sky, Palette.Sky, Palette.Silver))
        .Build(Paints.Violet, Paints.Lime, Paints.Red, Paints.White, Paints.Teal);

    /// <summary>A broad-shouldered saloon with a blower through its bonnet and side pipes.</summary>
    public static VehicleModel GermanMuscle => field ??= new Coachwork("GermanMuscle", width: 2.25f, Detail.Showroom)
        .Wheels(radius: 0.44f, [1.55f, -1.42f])
        .Body(sill: 0.26f, flares: Finish.Paint, bevel: 0.1f, stations:
        [
            new(2.5f, 0.98f, 0.86f), new(2.42f, 1.06f, 0.95f), new(2.2f, 1.1f), new(0.3f, 1.14f), new(-1.2f, 1.2f),
            new(-2.25f, 1.18f),
            new(-2.45f, 1.1f, 0.9f),
        ])
        .Cabin(new(Belt: 1.14f, Front: 0.7f, Back: -1.75f, Height: 1.7f, RoofFront: 0.2f, RoofBack: -1)
        {
            Pillars = [-0.55f],
            Inset = 0.16f,
            Glazing = (1.25f, 1.58f),
        })
        .Mark(View.Top, Polygons.Rectangle(-0.42f, -2.5f, -0.14f, 2.5f), Palette.Ink)
        .Mark(View.Top, Polygons.Rectangle(-0.14f, -2.5f, 0.14f, 2.5f), Palette.Red)
        .Mark(View.Top, Polygons.Rectangle(0.14f, -2.5f, 0.42f, 2.5f), Palette.Amber)
        .Grille(0.92f, 0.58f, 0.9f).Bumpers(Palette.Charcoal).RoundHeadlamps(0.76f, 0.74f, radius: 0.13f)
        .TailLamps(0.3f, 1, 0.78f, 0.98f)
        .Doors(0.45f, 1.04f, 0.72f, -0.55f).Exhausts(0.62f, 0.26f, radius: 0.09f)
        .With(mesh => mesh.Box(new(0, 1.26f, 1.4f), new(0.56f, 0.26f, 0.7f), Palette.Steel, bevel: 0.05f)
            .Extrude(Axis.X, [new(-2.05f, 1.18f), new(-2.48f, 1.38f), new(-2.4f, 1.12f)], -0.98f, 0.98f, Palette.Ink))
        .Scoop(z: 1.68f, width: 0.66f, length: 0.55f, Palette.Silver, height: 0.18f)
        .Pair(mesh => mesh.Cylinder(new(1.17f, 0.3f, 0.85f), new(1.17f, 0.3f, -0.75f), 0.085f, Palette.Silver, sides: 6,
            caps: Palette.Ink))
        .Mount("Bonnet", new(0, 1.12f, 2.08f))
        .Build(Paints.Silver, Paints.White, Paints.Navy, Paints.Pine, Paints.Black);

    /// <summary>
    /// The farm pickup from SharedDesigns at showroom detail, in paints of its own.
    /// SharedDesigns.Pickup makes a new Coachwork on each call, so this model and the one in
    /// TrafficModels are separate objects with separate caches, though both are named "Pickup". A
    /// change to the shape belongs in the shared design and reaches both; a change to the paints
    /// belongs here and leaves the traffic alone.
    /// </summary>
    public static VehicleModel Pickup => field ??= SharedDesigns.Pickup(Detail.Showroom)
        .Build(Paints.Teal, Paints.Amber, Paints.Blue, Paints.Black, Paints.Green);
}
