namespace Quellrun.Content;

/// <summary>
/// The gadgets that the garage bolts onto a car. Each stands on its origin, faces +z and is about 1.2 across, to fit the
/// mount Roof of any car.
/// </summary>
[ProcessWide]
public static class PowerUpModels
{
    public static IReadOnlyList<Rig> All => [Boost, Jump, Explosive, Magnet, Blow, Hijack];

    /// <summary>Twin rocket engines; the flames leave from the mounts NozzleLeft and NozzleRight.</summary>
    public static Rig Boost => field ??= Assemble("Boost", mesh => mesh.Mirrored(() => mesh
            .Lathe(Axis.Z, new(0.32f, 0.42f, 0),
                [new(0, -0.62f), new(0.24f, -0.8f), new(0.15f, -0.52f), new(0.27f, -0.42f), new(0.27f, 0.05f), new(0.27f, 0.3f),
                    new(0.18f, 0.58f), new(0, 0.8f)], 8,
                Finish.Glow(Palette.Sky), Palette.Charcoal, Palette.Steel, Palette.White, Palette.Blue, Palette.Red, Palette.Red)
            .Box(new(0.32f, 0.14f, 0), new(0.12f, 0.16f, 0.5f), Palette.Slate)
            .Sheet(Palette.Red, new(0.48f, 0.6f, 0), new(0.78f, 0.9f, -0.55f), new(0.48f, 0.6f, -0.42f))),
        mounts: new() { ["NozzleLeft"] = new(-0.32f, 0.42f, -0.8f), ["NozzleRight"] = new(0.32f, 0.42f, -0.8f) });

    /// <summary>A coil spring under a pad with an arrow.</summary>
    public static Rig Jump => field ??= Assemble("Jump", mesh => mesh
        .Tube([.. Enumerable.Range(0, 25).Select(i => Axis.Y.Point(0.34f * Polygons.OnCircle(i / 8f), 0.1f + i * 0.028f))],
            0.065f, Palette.Lemon, sides: 4)
        .Cylinder(new(0, 0.78f, 0), new(0, 0.92f, 0), 0.52f, Palette.Leaf, sides: 10, endRadius: 0.46f)
        .FaceToward(Vector3.Up, Palette.White,
            Axis.Y.Ring(Polygons.Symmetric([new(0, 0.36f), new(0.3f, 0), new(0.11f, 0), new(0.11f, -0.32f)]), 0.935f)));

    /// <summary>A round bomb with a lit fuse, in a cradle.</summary>
    public static Rig Explosive => field ??= Assemble("Explosive", mesh => mesh
            .Cylinder(new(0, 0.05f, 0), new(0, 0.28f, 0), 0.36f, Palette.Red, endRadius: 0.46f)
            .Blob(new(0, 0.6f, 0), new(0.54f), Palette.Charcoal, roughness: 0, detail: 1)
            .Cylinder(new(0, 0.54f, 0), new(0, 0.68f, 0), 0.58f, Palette.Amber, sides: 10)
            .Cylinder(new(0, 1.05f, 0), new(0, 1.24f, 0), 0.15f, Palette.Silver, sides: 6)
            .Tube([new(0, 1.2f, 0), new(0, 1.42f, -0.05f), new(0, 1.5f, -0.28f)], 0.04f, Palette.Sand, sides: 4)
            .Blob(new(0, 1.5f, -0.32f), new(0.13f), Finish.Glow(Palette.Lemon), roughness: 0.5f),
        mounts: new() { ["Fuse"] = new(0, 1.5f, -0.32f) });

    /// <summary>A horseshoe magnet with its poles forward.</summary>
    public static Rig Magnet => field ??= Assemble("Magnet", mesh =>
    {
        static Vector3[] Section(Vector2 outward, float z) =>
            [.. Polygons.Chamfer(Polygons.Rectangle(0.28f, 0.3f, 0.62f, 0.62f), 0.05f)
            .Select(point => new Vector3(outward.X * point.X, point.Y, outward.Y * point.X + z))];

        Vector3[][] rings =
        [
            Section(Vector2.UnitX, 0.8f), Section(Vector2.UnitX, 0.48f),
            .. Enumerable.Range(0, 7).Select(i => Section(Polygons.OnCircle(-i / 12f), -0.05f)),
            Section(-Vector2.UnitX, 0.48f), Section(-Vector2.UnitX, 0.8f),
        ];
        mesh.Taper(new(0, 0.05f, -0.3f), new(0.5f, 0.4f), new(0.3f, 0.25f), 0.28f, Palette.Slate, topShift: new(0, -0.15f))
            .Loft(rings, (ring, _) => ring == 0 || ring == rings.Length - 2
                ? Palette.White : Palette.Red, caps: Finish.Glow(Palette.Sky));
    });

    /// <summary>A ducted fan; its piece Fan turns about z at the mount Engine.</summary>
    public static Rig Blow => field ??= Assemble("Blow", mesh => mesh
            .Lathe(Axis.Z, FanHub, [new(0.5f, -0.22f), new(0.58f, -0.22f), new(0.62f, 0.15f), new(0.68f, 0.36f), new(0.56f, 0.3f),
                new(0.5f, -0.22f)], 12,
                Palette.White, Palette.Teal, Palette.White, Palette.White, Palette.Slate)
            .Taper(new(0, 0.05f, 0.1f), new(0.5f, 0.5f), new(0.12f, 0.16f), 0.72f, Palette.Slate, topShift: new(0, 0.1f)),
        Piece.Build("Fan", FanHub, mesh => mesh.Propeller(radius: 0.48f, blades: 5, Palette.Lemon)),
        mounts: new() { ["Engine"] = FanHub });

    /// <summary>A transmitter; its piece Dish turns about y.</summary>
    public static Rig Hijack => field ??= Assemble("Hijack", mesh => mesh
            .Box(new(0, 0.19f, 0), new(0.7f, 0.26f, 0.7f), Palette.Violet, bevel: 0.05f)
            .Decal(View.Back, Polygons.Rectangle(-0.24f, 0.15f, 0.24f, 0.24f), Finish.Glow(Palette.Lime)),
        Piece.Build("Dish", new(0, 0.3f, 0), mesh => mesh.Dish(radius: 0.62f)));

    static Vector3 FanHub => new(0, 0.76f, 0);

    /// <summary>Stands a gadget on the plate that they all share.</summary>
    static Rig Assemble(string name, Action<MeshBuilder> add, Piece? moving = null, Dictionary<string, Vector3>? mounts = null)
    {
        MeshBuilder mesh = new MeshBuilder().Taper(new(0, -0.03f, 0), new(0.95f, 0.9f), new(0.85f, 0.8f), 0.1f, Palette.Charcoal);
        add(mesh);
        return new Rig(mesh.Build(name), moving is null ? [] : [moving], mounts ?? []);
    }
}
