/*
 * Holds the chains of Coachwork calls for cars that are wanted at more than one level of detail.
 * Each method starts a new Coachwork with the detail it is given and returns it unfinished, so the
 * caller can add parts and must end with Build to choose the paints. Nothing is cached here; the
 * properties that call these methods keep the built models. CopCar starts from Saloon, so a change
 * to the saloon's body or cabin also moves the surfaces that the police car's panels and lettering
 * sit on.
 */
namespace Quellrun.Content;

/// <summary>Cars that exist both in the traffic and, in finer detail, in the showroom.</summary>
static class SharedDesigns
{
    /// <summary>A three-box saloon, still without bumpers.</summary>
    public static Coachwork Saloon(string name, Detail detail, Finish roof) => new Coachwork(name, width: 2.05f, detail)
        .Wheels(radius: 0.39f, [1.45f, -1.35f])
        .Body(sill: 0.27f,
            [new(2.35f, 0.86f, 0.82f), new(2.04f, 1.02f), new(0.9f, 1.1f), new(-2.05f, 1.1f), new(-2.32f, 0.98f, 0.86f)])
        .Cabin(new(Belt: 1.1f, Front: 1.05f, Back: -1.55f, Height: 1.7f, RoofFront: 0.42f, RoofBack: -1)
        {
            Pillars = [-0.25f],
            Roof = roof,
        })
        .Headlamps(0.46f, 0.9f, 0.66f, 0.86f).TailLamps(0.4f, 0.9f, 0.72f, 0.92f)
        .Grille(0.38f, 0.56f, 0.8f);

    /// <summary>
    /// A police car: the saloon with a white roof, door panels, a bull bar and a light bar. The
    /// panels stand at x = 1.035, just 0.01 outside half the saloon's width of 2.05, so that they
    /// don't coincide with the body side. "POLICE" is centred at z = 0.04, the middle of the
    /// panel's span from -0.74 to 0.82. The mount Roof lies at the cabin height of 1.7, behind the
    /// light bar at z = 0; move it if the saloon's height changes.
    /// </summary>
    public static Coachwork CopCar(Detail detail) => Saloon("CopCar", detail, roof: Palette.White)
        .Bumpers(Palette.Silver).BullBar(0.35f, 1)
        .Pair(mesh => mesh.FaceToward(Vector3.Right, Palette.White,
            Axis.X.Ring(Polygons.Rectangle(-0.74f, 0.3f, 0.82f, 0.97f), 1.035f)))
        .Mark(View.Top, Polygons.Rectangle(-0.45f, 1.15f, 0.45f, 2.04f), Palette.White)
        .LightBar(z: 0, Palette.Red, Palette.Blue)
        .UpClose(car => car.SideText("POLICE", z: 0.04f, y: 0.62f, height: 0.26f, Palette.Navy)
            .TopText("07", z: -0.56f, height: 0.42f, Palette.Navy).Exhausts(0.55f, 0.24f))
        .Mount("Roof", new(0, 1.7f, -0.56f));

    /// <summary>A farm pickup with a crate of explosives in its bed.</summary>
    public static Coachwork Pickup(Detail detail) => new Coachwork("Pickup", width: 2.15f, detail)
        .Wheels(radius: 0.45f, [1.55f, -1.4f], rim: Palette.White)
        .Body(sill: 0.36f, bevel: 0.1f, stations:
            [new(2.45f, 1.1f, 0.84f), new(2.18f, 1.26f, Crown: 0.07f), new(-0.5f, 1.3f), new(-0.55f, 1.12f, Crown: 0),
                new(-2.35f, 1.12f, Crown: 0), new(-2.45f, 1.12f, 0.95f, Crown: 0)])
        .Cabin(new(Belt: 1.28f, Front: 1.15f, Back: -0.52f, Height: 2, RoofFront: 0.7f, RoofBack: -0.42f)
        {
            Roof = Palette.White,
            Tumblehome = 0.1f,
        })
        .Mark(View.Top, Polygons.Rectangle(-0.92f, -2.32f, 0.92f, -0.56f), Palette.Charcoal)
        .Pair(mesh => mesh.Box(new(0.995f, 1.2f, -1.45f), new(0.16f, 0.36f, 1.85f), Finish.Paint))
        .With(mesh => mesh.Box(new(0, 1.2f, -2.38f), new(2.04f, 0.36f, 0.14f), Finish.Paint))
        .Bumpers(Palette.Silver).RoundHeadlamps(0.66f, 0.88f).TailLamps(0.68f, 1, 0.76f, 1.04f)
        .Grille(0.42f, 0.66f, 1.02f).Doors(0.45f, 1.18f, 0.88f, -0.4f)
        .With(mesh => mesh.Box(new(0, 1.48f, -1.45f), new(1.3f, 0.72f, 1.2f), Palette.Red)
            .TopText("TNT", new(0, 1.855f, -1.45f), 0.5f, Palette.Cream))
        .UpClose(car => car.Exhausts(0.7f, 0.32f).With(mesh => mesh
            .Text("TNT", new(0, 1.6f, -2.065f), 0.3f, Palette.Cream)
            .SideText("TNT", new(0.665f, 1.6f, -1.45f), 0.3f, Palette.Cream)
            .Tube([new(-0.92f, 1.3f, -0.68f), new(-0.78f, 2.05f, -0.62f), new(0.78f, 2.05f, -0.62f), new(0.92f, 1.3f, -0.68f)],
                0.055f, Palette.Silver, 5)));
}
