/*
 * Builds the two aircraft as rigs: a body mesh, pieces that turn on their own, and named points
 * given in the body's space. A rig is made when its property is first read and then kept, so later
 * reads return the same instance. BuildGunship and BuildHelicopter shape the body on one
 * MeshBuilder, using Fuselage and Wing to loft cross-sections, and then add propellers or rotors.
 * Vectors such as engine and silo feed the body as well as the pieces or mounts, which keeps them
 * aligned.
 */
namespace Quellrun.Content;

/// <summary>What flies the air strike. Both face +z.</summary>
[ProcessWide]
public static class AircraftModels
{
    /// <summary>
    /// Reading this builds whichever rig does not exist yet. The list is new on each read, but the
    /// rigs in it are the cached ones.
    /// </summary>
    public static IReadOnlyList<Rig> All => [Gunship, Helicopter];

    /// <summary>A tubby twin-engined plane with a gun under its chin. Its propellers turn about z.</summary>
    public static Rig Gunship => field ??= BuildGunship();

    /// <summary>
    /// Its piece Rotor turns about y and TailRotor about x; rockets leave from the mounts SiloLeft and SiloRight.
    /// </summary>
    public static Rig Helicopter => field ??= BuildHelicopter();

    static Rig BuildGunship()
    {
        // Hub of the engine on the +x side. The nacelle profile is measured from it and stops 0.1
        // short, at z 2, so the propeller at z 2.1 sits just ahead of the cowling.
        var engine = new Vector3(2.3f, 0.55f, 2.1f);
        // Declared before the chain because the Mirrored callback adds to this same builder, and a
        // lambda cannot use a local inside that local's own initialiser.
        var mesh = new MeshBuilder();
        // The chain's result is dropped and Build is called on mesh afterwards, so this relies on
        // the calls changing the builder in place. With canopy 1 the glass lies between cuts 1 and
        // 2, from z 3.8 to 2.8.
        mesh.Fuselage(Palette.Silver, canopy: 1,
                (4.6f, -0.25f, 0.3f, 0.25f), (3.8f, -0.15f, 0.85f, 0.65f), (2.8f, 0.1f, 1.05f, 1), (-1, 0.1f, 1.05f, 1),
                    (-4.8f, 0.7f, 0.25f, 0.25f))
            .Extrude(Axis.X, [new(-2.9f, 0.8f), new(-4.2f, 2.9f), new(-4.9f, 2.9f), new(-4.8f, 0.8f)], -0.09f, 0.09f,
                Palette.Orange)
            .Cylinder(new(0, -0.6f, 2.9f), new(0, -1.25f, 2.9f), 0.5f, Palette.Charcoal, endRadius: 0.35f)
            .Mirrored(() => mesh
                .Wing(root: new(0, 1, 0.7f), rootChord: 2.3f, tip: new(5.8f, 1.2f, 0.6f), tipChord: 1.3f, Palette.Silver)
                .Wing(root: new(0, 0.85f, -4.1f), rootChord: 1.4f, tip: new(2.3f, 0.9f, -4.4f), tipChord: 0.8f, Palette.Silver)
                .Lathe(Axis.Z, engine, [new(0.15f, -2.8f), new(0.55f, -1.4f), new(0.55f, -0.5f), new(0.42f, -0.1f)], 8,
                    Palette.Slate, Palette.Slate, Palette.Orange)
                .Cylinder(new(0.15f, -1.05f, 3), new(0.15f, -1.6f, 4.4f), 0.08f, Palette.Ink, sides: 4)
                .Decal(View.Top, Polygons.Rectangle(5, -1, 6, 2), Palette.Orange))
            .Decal(View.Top, Polygons.Rectangle(-5, -1, -6, 2), Palette.Orange);

        // The blades are modelled round the origin and hub alone says where the piece sits, so hub
        // must not be added to the blade coordinates as well.
        Piece Propeller(string name, Vector3 hub) =>
            Piece.Build(name, hub, blades => blades.Propeller(1.15f, blades: 3, Palette.Charcoal));

        // Muzzle lies midway between the two chin barrels, which end at x 0.15 and -0.15 with this
        // same y and z; move them together.
        return new Rig(mesh.Build("Gunship"),
            [Propeller("PropellerLeft", engine.WithX(-engine.X)), Propeller("PropellerRight", engine)],
            new Dictionary<string, Vector3> { ["Muzzle"] = new(0, -1.6f, 4.4f) });
    }

    static Rig BuildHelicopter()
    {
        // Origin of the +x rocket pod and also its launch mount. The pod reaches 0.1 further
        // forward, to z 1.2, and its radius of 0.33 keeps its top at y -0.02, just under the
        // winglet tip at y 0.
        var silo = new Vector3(1.6f, -0.35f, 1.1f);
        var mesh = new MeshBuilder();
        mesh.Fuselage(Palette.Red, canopy: 1,
                (3, -0.4f, 0.3f, 0.25f), (2.4f, -0.28f, 0.7f, 0.52f), (1.2f, 0.05f, 0.9f, 0.9f), (-0.8f, 0.05f, 0.9f, 0.9f),
                    (-1.9f, 0.35f, 0.35f, 0.38f),
                (-5, 0.55f, 0.14f, 0.16f))
            .Taper(new(0, 0.85f, -0.2f), new(1.1f, 2.2f), new(0.6f, 1.2f), 0.45f, Palette.Red.Shade(0.75f))
            .Cylinder(new(0, 1.2f, 0), new(0, 1.7f, 0), 0.12f, Palette.Charcoal, sides: 5)
            .Extrude(Axis.X, [new(-4.3f, 0.5f), new(-5, 1.7f), new(-5.45f, 1.7f), new(-5.1f, 0.1f)], -0.06f, 0.06f,
                Palette.White)
            .Mirrored(() => mesh
                .Wing(root: new(0, 0.1f, 0.2f), rootChord: 1.1f, tip: new(1.8f, 0, 0.2f), tipChord: 0.7f, Palette.Red)
                .Wing(root: new(0, 0.5f, -3.9f), rootChord: 0.7f, tip: new(1, 0.5f, -4), tipChord: 0.45f, Palette.White)
                .Lathe(Axis.Z, silo, [new(0.2f, -1.6f), new(0.33f, -1.3f), new(0.33f, -0.2f), new(0.2f, 0.1f)], 6,
                    Palette.Charcoal, Palette.White, Palette.Red)
                .Tube([new(0.85f, -1.3f, -1.1f), new(0.85f, -1.3f, 1.6f), new(0.85f, -1.05f, 2)], 0.07f, Palette.Charcoal,
                    sides: 4)
                .Beam(new(0.5f, -0.7f, 1), new(0.85f, -1.3f, 1), 0.08f, Palette.Charcoal)
                .Beam(new(0.5f, -0.7f, -0.5f), new(0.85f, -1.3f, -0.5f), 0.08f, Palette.Charcoal));

        // The pivot is the top of the mast cylinder, y 1.7. Blades run to 3.4 along z and the
        // lemon tips continue from there to 3.9, so the two lengths must change together.
        Piece rotor = Piece.Build("Rotor", new(0, 1.7f, 0), blades => blades
            .Cylinder(new(0, -0.08f, 0), new(0, 0.14f, 0), 0.3f, Palette.Slate, sides: 6, endRadius: 0.18f)
            .Radial(Axis.Y, 4, () => blades
                .Sheet(Palette.Charcoal, new(-0.1f, 0, 0), new(-0.2f, 0, 3.4f), new(0.2f, 0, 3.4f), new(0.1f, 0, 0))
                .Sheet(Palette.Lemon, Axis.Y.Ring(Polygons.Rectangle(-0.2f, 3.4f, 0.2f, 3.9f), 0))));
        // At x 0.14 the rotor stands 0.08 outside the fin, whose side is at x 0.06.
        Piece tailRotor = Piece.Build("TailRotor", new(0.14f, 1.1f, -5), blades => blades
            .Radial(Axis.X, 3, () => blades.Sheet(Palette.Charcoal,
                Axis.X.Ring(Polygons.Rectangle(-0.08f, 0, 0.08f, 0.75f), 0))));
        return new Rig(mesh.Build("Helicopter"), [rotor, tailRotor],
            new Dictionary<string, Vector3> { ["SiloLeft"] = silo.WithX(-silo.X), ["SiloRight"] = silo });
    }

    /// <summary>
    /// Eight-sided cuts from nose to tail, pale below, with glass over the upper half of the bay behind cut <paramref
    /// name="canopy"/>.
    /// </summary>
    static MeshBuilder Fuselage(this MeshBuilder mesh, Color color, int canopy,
        params (float Z, float Y, float HalfWidth, float HalfHeight)[] cuts) =>
        mesh.Loft(
            [.. cuts.Select(cut => Axis.Z.Ring(
                Polygons.Circle(default, 1)
                    .Select(point => point * new Vector2(cut.HalfWidth, cut.HalfHeight) + new Vector2(0, cut.Y)), cut.Z))],
            (bay, side) => side is 0 or 6 or 7 ? Palette.Ice : bay == canopy && side is 2 or 3 or 4 ? Palette.Glass : color,
            caps: Palette.Charcoal);

    static MeshBuilder Wing(this MeshBuilder mesh, Vector3 root, float rootChord, Vector3 tip, float tipChord, Finish finish)
    {
        // Scales a unit section by the chord round its middle, with the blunt edge toward +z. A
        // chord of 2.3 centred on z 0.7 runs from 1.85 back to -0.45 and is 0.15 * 2.3 = 0.345
        // thick.
        static Vector3[] Aerofoil(Vector3 center, float chord) =>
            [.. Axis.X.Ring([new(0.5f, 0), new(0.25f, 0.1f), new(-0.5f, 0), new(0.25f, -0.05f)], 0)
                .Select(point => center + point * chord)];

        return mesh.Loft([Aerofoil(root, rootChord), Aerofoil(tip, tipChord)], finish);
    }
}
