/*
 * Builds small meshes on the first read of their property and keeps them, so users of a model
 * share one instance. Simple shapes are described in the property itself; those whose Radial or At
 * step needs a named builder have a Build method. Crate and TntCrate both start from SlattedBox,
 * and RocketPickup appends Rocket, so a change to either source shows in both models. No order of
 * reading is required, since a model that needs another reads its property.
 */
namespace Quellrun.Content;

/// <summary>Loose things: cargo, explosives, ammunition and what is picked up. Each is centred on its origin.</summary>
[ProcessWide]
public static class CargoModels
{
    /// <summary>
    /// Reading this builds all the models that do not exist yet, so the first read costs the most.
    /// A new model has to be added here by hand to be found through the list.
    /// </summary>
    public static IReadOnlyList<Model> All =>
        [Log, FuelTank, Crate, CratePlank, Barrel, TntCrate, Dynamite, IceCreamCone, Shell, Rocket, RocketPickup];

    /// <summary>7.6 long, along z.</summary>
    public static Model Log => field ??= new MeshBuilder()
        .Cylinder(new(0, 0, -3.8f), new(0, 0, 3.8f), 0.4f, Palette.Bark.Tint(0.06f), sides: 7, endRadius: 0.36f,
            caps: Palette.Timber)
        .Decal(View.Back, Polygons.Circle(default, 0.18f, sides: 5), Palette.Wood, onto: Palette.Timber)
        .Build("Log");

    /// <summary>The tanker's barrel: 8 long, along z.</summary>
    public static Model FuelTank => field ??= new MeshBuilder()
        .Lathe(Axis.Z, default,
            [new(0.6f, -4), new(1.2f, -3.65f), new(1.2f, -2.9f), new(1.2f, -2.3f), new(1.2f, 2.3f), new(1.2f, 2.9f),
                new(1.2f, 3.65f), new(0.6f, 4)], 10,
            Palette.Silver, Palette.White, Palette.Red, Palette.White, Palette.Red, Palette.White, Palette.Silver)
        .Box(new(0, 1.15f, 0), new(0.66f, 0.08f, 4.4f), Palette.Steel)
        .Cylinder(new(0, 1.1f, -1.3f), new(0, 1.36f, -1.3f), 0.3f, Palette.Red, sides: 6)
        .Cylinder(new(0, 1.1f, 1.3f), new(0, 1.36f, 1.3f), 0.3f, Palette.Red, sides: 6)
        .FaceToward(Vector3.Back, Palette.Orange,
            Axis.Z.Ring([new(-0.52f, 0), new(0, 0.52f), new(0.52f, 0), new(0, -0.52f)], -4.015f))
        .Text("!", new(0, 0, -4.03f), 0.55f, Palette.Ink)
        .SideText("FUEL", new(1.215f, 0, 0), 0.7f, Palette.Red)
        .Build("FuelTank");

    /// <summary>
    /// The edge of 1.1 is also the length of CratePlank; change both to keep the debris in scale.
    /// </summary>
    public static Model Crate => field ??= SlattedBox(1.1f, Palette.Timber, Palette.Wood).Build("Crate");

    /// <summary>What is left of a crate.</summary>
    public static Model CratePlank =>
        field ??= new MeshBuilder().Box(default, new(0.26f, 0.07f, 1.1f), Palette.Timber).Build("CratePlank");

    /// <summary>
    /// The profile is (radius, height) pairs from bottom to top, with one colour for each band
    /// between neighbours: four points, three colours. The white band between -0.17 and 0.17 is
    /// also the widest part.
    /// </summary>
    public static Model Barrel => field ??= new MeshBuilder()
        .Lathe(default, [new(0.42f, -0.55f), new(0.45f, -0.17f), new(0.45f, 0.17f), new(0.42f, 0.55f)], 8, Palette.Blue,
            Palette.White, Palette.Blue)
        .Decal(View.Top, Polygons.Circle(new(0.18f, 0), 0.09f, sides: 4), Palette.Silver)
        .Build("Barrel");

    public static Model TntCrate => field ??= BuildTntCrate();

    /// <summary>A bundle of sticks, upright, with a burning fuse.</summary>
    public static Model Dynamite => field ??= BuildDynamite();

    /// <summary>Upright and 1.6 high.</summary>
    public static Model IceCreamCone => field ??= new MeshBuilder()
        .Lathe(default,
            [new(0, -0.85f), new(0.12f, -0.55f), new(0.22f, -0.25f), new(0.3f, 0), new(0.35f, 0.02f), new(0.35f, 0.12f)], 8,
            Palette.Timber, Palette.Wood.Tint(0.25f), Palette.Timber, Palette.Wood, Palette.Timber)
        .Lathe(default, [new(0.3f, 0.1f), new(0.43f, 0.2f), new(0.38f, 0.36f), new(0.26f, 0.4f), new(0.32f, 0.48f),
            new(0.25f, 0.62f), new(0, 0.72f)], 8,
            Palette.Pink, Palette.Pink, Palette.Pink, Palette.White, Palette.White, Palette.White)
        .Blob(new(0, 0.76f, 0), new(0.11f), Palette.Red, roughness: 0)
        .Build("IceCreamCone");

    /// <summary>The tank's shell, pointing along z.</summary>
    public static Model Shell => field ??= new MeshBuilder()
        .Lathe(Axis.Z, default, [new(0.13f, -0.35f), new(0.13f, 0.1f), new(0.09f, 0.26f), new(0, 0.38f)], 6, Palette.Amber,
            Palette.Clay, Palette.Clay)
        .Build("Shell");

    /// <summary>1.6 long, pointing along z.</summary>
    public static Model Rocket => field ??= BuildRocket();

    /// <summary>A rocket on the rise inside a glowing hoop, to turn above the road.</summary>
    public static Model RocketPickup => field ??= BuildRocketPickup();

    /// <summary>A cube with a frame and a brace on every side.</summary>
    static MeshBuilder SlattedBox(float size, Color panel, Color frame, bool isBraced = true)
    {
        // inner is where the panel ends and the frame begins. For size 1.1, half is 0.55 and inner
        // 0.418, which leaves a border of 0.132.
        float half = size / 2, inner = half * 0.76f;
        // The whole cube starts in the frame colour; the border is simply what the panels leave
        // uncovered.
        MeshBuilder mesh = new MeshBuilder().Box(default, new(size), frame);
        // Four views reach five faces, because Sides stands for left and right. No view looks from
        // below, so the underside keeps the plain frame colour.
        foreach (View view in Enum.GetValues<View>())
        {
            mesh.Decal(view, Polygons.Rectangle(-inner, -inner, inner, inner), panel);
            // A diagonal from corner to corner of the panel. Its width, half * 0.24, equals the
            // border, as inner is half * 0.76; change the two factors together. Layer 2 puts it
            // over the panel.
            if (isBraced)
                mesh.Decal(view, Polygons.Line(new(-inner), new(inner), half * 0.24f), frame, layer: 2);
        }
        return mesh;
    }

    static Model BuildTntCrate()
    {
        // Goes without braces so that the lettering has a plain panel behind it.
        MeshBuilder mesh = SlattedBox(1.2f, Palette.Red, Palette.Crimson, isBraced: false);
        // The crate's faces lie 0.6 from the centre and the text at 0.62, since text in the plane
        // of the face would flicker against it. Radial repeats one wall's text on the other three,
        // and the lid gets its own.
        return mesh.Radial(Axis.Y, 4, () => mesh.Text("TNT", new(0, 0, -0.62f), 0.4f, Palette.Cream))
            .TopText("TNT", new(0, 0.62f, 0), 0.4f, Palette.Cream).Build("TntCrate");
    }

    static Model BuildDynamite()
    {
        var mesh = new MeshBuilder();
        // Stick centres are 0.15 from the axis, so about 0.26 apart, less than the 0.28 diameter:
        // the sticks overlap and leave no gap. They reach 0.29 outward, just inside the 0.31 band.
        // The fuse starts at 0.45, below the stick tops at 0.5, and ends beside the glowing spark.
        return mesh
            .Radial(Axis.Y, 3, () => mesh.Cylinder(new(0, -0.5f, 0.15f), new(0, 0.5f, 0.15f), 0.14f, Palette.Red, sides: 6,
                caps: Palette.Sand))
            .Cylinder(new(0, -0.1f, 0), new(0, 0.1f, 0), 0.31f, Palette.Charcoal)
            .Tube([new(0, 0.45f, 0), new(0.02f, 0.68f, 0), new(0.16f, 0.8f, 0)], 0.025f, Palette.Cream, sides: 3)
            .Blob(new(0.18f, 0.82f, 0), new(0.09f), Finish.Glow(Palette.Lemon), roughness: 0.5f)
            .Build("Dynamite");
    }

    static Model BuildRocket()
    {
        var mesh = new MeshBuilder();
        // The fins' inner corners, 0.18 and 0.1 from the axis, lie inside the body, so no gap
        // shows where they join it.
        return mesh
            .Lathe(Axis.Z, default, [new(0.15f, -0.75f), new(0.11f, -0.62f), new(0.22f, -0.3f), new(0.22f, 0.3f),
                new(0.15f, 0.58f), new(0, 0.85f)], 8,
                Palette.Charcoal, Palette.White, Palette.White, Palette.Red, Palette.Red)
            .Radial(Axis.Z, 4, () => mesh.Extrude(Axis.X,
                [new(-0.1f, 0.18f), new(-0.5f, 0.46f), new(-0.8f, 0.46f), new(-0.58f, 0.1f)], -0.02f, 0.02f, Palette.Red))
            .Build("Rocket");
    }

    static Model BuildRocketPickup()
    {
        // The profile returns to its first point, which closes the diamond section into a solid
        // hoop of radius 1.
        MeshBuilder mesh = new MeshBuilder()
            .Lathe(Axis.Z, default, [new(0.92f, 0), new(1, -0.08f), new(1.08f, 0), new(1, 0.08f), new(0.92f, 0)], 12,
            Finish.Glow(Palette.Lemon), Finish.Glow(Palette.Amber));
        // The rocket and its flame share this tilt, and the flame starts at z -0.75, exactly at
        // the rocket's tail. The hoop is added before the scope opens, so it stays upright.
        using (mesh.At(default, new(-55, 90, 0)))
            mesh.Append(Rocket).Cone(new(0, 0, -0.75f), new(0, 0, -1.2f), 0.14f, Finish.Glow(Palette.Orange), sides: 5);
        return mesh.Build("RocketPickup");
    }
}
