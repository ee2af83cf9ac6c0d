namespace Quellrun.Content;

// The three sports cars.
public static partial class TrafficModels
{
    /// <summary>A mid-engined wedge with side intakes and a tall wing.</summary>
    public static VehicleModel Atilog => field ??= new Coachwork("Atilog", width: 2.15f)
        .Wheels(radius: 0.37f, [1.3f, -1.35f], rim: Palette.Amber)
        .Body(sill: 0.2f, bevel: 0.09f, stations:
        [
            new(2.35f, 0.48f, 0.8f, Crown: 0), new(1.82f, 0.84f, Crown: -0.08f), new(1.3f, 0.96f, Crown: -0.08f),
            new(0.2f, 0.92f, Crown: 0),
            new(-1.9f, 1.04f, Crown: 0), new(-2.2f, 0.94f, 0.9f, Crown: 0),
        ])
        .Cabin(new(Belt: 0.9f, Front: 1.25f, Back: -1.75f, Height: 1.4f, RoofFront: 0.15f, RoofBack: -0.6f)
        {
            Inset = 0.2f,
            Tumblehome = 0.2f,
            Glazing = (1, 1.28f),
        })
        .Bumpers(Palette.Ink, height: 0.13f).Headlamps(0.5f, 0.86f, 0.56f, 0.68f).TailLamps(0.3f, 0.95f, 0.66f, 0.82f)
        .Mark(View.Sides, [new(0.3f, 0.5f), new(-0.7f, 0.78f), new(-0.7f, 0.38f)], Palette.Ink)
        .Wing(z: -1.95f, rise: 0.38f, Finish.Paint)
        .Build(Paints.Lemon, Paints.Lime, Paints.Orange, Paints.Violet);

    /// <summary>A long-nosed fastback with twin white stripes.</summary>
    public static VehicleModel Cubara => field ??= new Coachwork("Cubara", width: 2.1f)
        .Wheels(radius: 0.39f, [1.45f, -1.3f])
        .Body(sill: 0.23f,
            [new(2.35f, 0.72f, 0.72f), new(1.98f, 0.96f), new(1.3f, 1.04f), new(-1.85f, 1.06f), new(-2.2f, 1, 0.82f)])
        .Cabin(new(Belt: 1.04f, Front: 0.55f, Back: -1.9f, Height: 1.55f, RoofFront: -0.1f, RoofBack: -0.95f)
        {
            Inset = 0.16f,
            Tumblehome = 0.18f
        })
        .Bumpers(Finish.PaintShade, height: 0.16f).Headlamps(0.5f, 0.88f, 0.68f, 0.86f).TailLamps(0.38f, 0.88f, 0.68f, 0.86f)
        .Grille(0.42f, 0.42f, 0.62f).Stripes(Palette.White)
        .Build(Paints.Blue, Paints.Red, Paints.Pine, Paints.Black);

    /// <summary>An open roadster with two tan seats and a hump behind each.</summary>
    public static VehicleModel Liga => field ??= new Coachwork("Liga", width: 2)
        .Wheels(radius: 0.37f, [1.3f, -1.25f], rim: Palette.White)
        .Body(sill: 0.22f, bevel: 0.14f, stations:
        [
            new(2.15f, 0.62f, 0.66f), new(1.8f, 0.92f, Crown: -0.03f), new(1.2f, 1.02f, Crown: 0), new(-1.3f, 1.02f, Crown: 0),
            new(-1.75f, 0.98f), new(-2.05f, 0.8f, 0.78f),
        ])
        .Mass(new(0, 1.15f, 0), new(1.4f, 0.4f, 1.2f))
        .Bumpers(Palette.Silver, height: 0.12f).Headlamps(0.48f, 0.8f, 0.66f, 0.84f).TailLamps(0.4f, 0.8f, 0.58f, 0.74f)
        .Grille(0.36f, 0.38f, 0.54f)
        .Mark(View.Top, Polygons.Chamfer(Polygons.Rectangle(-0.74f, -0.72f, 0.74f, 0.5f), 0.14f), Palette.Ink)
        .With(mesh => mesh
            .Extrude(Axis.X, [new(0.78f, 1), new(0.36f, 1.42f), new(0.6f, 1)], -0.72f, 0.72f, Palette.Glint)
            .Beam(new(-0.74f, 1.42f, 0.36f), new(0.74f, 1.42f, 0.36f), 0.06f, Palette.Silver)
            .Blob(new(-0.36f, 1.36f, -0.2f), new(0.21f), Palette.White, roughness: 0))
        .Pair(mesh => mesh
            .Extrude(Axis.X, [new(0.2f, 1.04f), new(-0.35f, 1.06f), new(-0.55f, 1.32f), new(-0.68f, 1.02f)], 0.12f, 0.6f,
                Palette.Timber)
            .Taper(new(0.36f, 1, -1.15f), new(0.54f, 1), new(0.28f, 0.15f), 0.3f, Finish.Paint, topShift: new(0, 0.4f)))
        .Build(Paints.Red, Paints.Silver, Paints.Sky, Paints.Pink);
}
