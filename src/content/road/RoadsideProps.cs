using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>
/// What a wreck can break or send flying: cones, barrels and trestles on the shoulder, and the glass on bridges.
/// </summary>
public static class RoadsideProps
{
    public const float WindScreenHeight = 1.5f;

    /// <summary>Metres from the median: on the hard shoulder, clear of the widest truck in lane 3.</summary>
    const float kShoulder = 15.2f;

    const float kCrateHalf = 0.6f;

    static readonly Material kGlass = new(Shader.Transparent, Palette.Ice.WithAlpha(0.42f)) { Name = "Glass", TwoSided = true };

    public static SceneObject Cone => Prop("TrafficCone", mass: 6, mesh => mesh
        .Post(new Vector2(0.7f), 0.08f, Palette.Charcoal)
        .Lathe(Vector3.Zero, [new(0.3f, 0.08f), new(0.21f, 0.42f), new(0.15f, 0.66f), new(0.06f, 1)], 6, Palette.Orange,
            Palette.White));

    public static SceneObject Barrel => Prop("RoadBarrel", mass: 35, mesh => mesh
        .Lathe(Vector3.Zero, [new(0.46f, 0), new(0.46f, 0.45f), new(0.46f, 0.8f), new(0.46f, 1.25f)], 8, Palette.Red,
            Palette.White));

    public static SceneObject Trestle => Prop("Trestle", mass: 18, mesh =>
    {
        const int stripes = 5;
        Vector3[][] rings = [.. Enumerable.Range(0, stripes + 1).Select(i =>
            Axis.X.Ring(Polygons.Rectangle(-0.06f, 0.75f, 0.06f, 1.2f), 1.6f * i / stripes - 0.8f))];
        mesh.Loft(rings, (ring, _) => ring % 2 == 0 ? Palette.Red : Palette.White, Palette.Red);
        mesh.Mirrored(() => mesh.Taper(new(0.6f, 0, 0), new(0.12f, 0.7f), new(0.12f, 0.08f), 0.8f, Palette.Silver));
    });

    /// <summary>
    /// Explosives stacked on the shoulder for the roadworks. A wreck that runs into them sets them off, and the blast reaches
    /// the traffic in the lanes beside.
    /// </summary>
    public static SceneObject Crates => Templates.Shared("ExplosiveCrates", root =>
    {
        Model model = ModelCache.Get("ExplosiveCrates", mesh => mesh
            .Append(CargoModels.TntCrate, new(0.05f, kCrateHalf, -kCrateHalf - 0.04f), yaw: 6)
            .Append(CargoModels.TntCrate, new(-0.05f, kCrateHalf, kCrateHalf + 0.04f), yaw: -4)
            .Append(CargoModels.TntCrate, new(0, 3 * kCrateHalf, 0), yaw: 17));
        root.Tag = Tags.Decor;
        root.Add(new MeshRenderer(model.Mesh, model.Materials()));
        root.Add(new BoxCollider { Center = model.Bounds.Center, Size = model.Bounds.Size, IsTrigger = true });
        Explosion blast = Explosions.AddHeld(root, radius: 9, force: 900);
        (blast.explosionOffset, blast.useSpawnPool, blast.spawnPool) = (model.Bounds.Center, true, "Decor");
        root.Add<Crate>();
        root.Add<Decor>();
    });

    /// <summary>The shards of a pane; they fly on with whatever broke it.</summary>
    public static SceneObject Shards => Templates.Shared("PaneShards", root =>
    {
        ParticleEmitter emitter = Effects.AddGlassShards(root);
        emitter.Style = emitter.Style with { Box = new Vector3(0.2f, 1, Motorway.StraightLength) };
        root.Add<VelocityAnimator>();
    });

    /// <summary>
    /// The props and how many of each a run needs at once, for the "Decor" pool. The highlands' lay-bys keep their crates for
    /// as long as their tile lies on the road.
    /// </summary>
    public static List<TemplatePool> Pooled => [new(Cone, 14), new(Barrel, 18), new(Trestle, 5), new(Crates, 22)];

    public static void AddRoadworks(SceneObject parent, int side)
    {
        Place(parent, Cone, side * (kShoulder + 0.4f), -6);
        Place(parent, Cone, side * kShoulder, -3);
        Place(parent, Cone, side * (kShoulder - 0.4f), 0);
        Place(parent, Trestle, side * kShoulder, 3.5f);
    }

    /// <summary>A stack of explosive crates on the shoulder, clear of the widest truck in the outer lane.</summary>
    public static void AddCrates(SceneObject parent, int side, float z) => Place(parent, Crates, side * (kShoulder + 0.2f), z);

    public static void AddBarrels(SceneObject parent, int side)
    {
        Place(parent, Barrel, side * (kShoulder + 0.35f), -0.7f);
        Place(parent, Barrel, side * (kShoulder - 0.15f), 0.6f);
    }

    /// <summary>One piece's length of sand on the right shoulder: the only way to leave the road without a scratch.</summary>
    public static void AddSandBed(SceneObject parent)
    {
        const float length = Motorway.StraightLength, ripple = 1.25f, width = 2.2f, depth = 0.07f;
        parent.AddModel(ModelCache.Get("SandBed", mesh =>
        {
            foreach ((float from, float to) in PieceShape.Cut(-length / 2, length / 2, ripple))
            {
                mesh.Taper(new(kShoulder, 0, (from + to) / 2), new(width, ripple), new(width - 0.3f, 0.4f), depth, Palette.Sand);
            }
        }));

        // A car is caught as soon as its outer wheels are in the sand.
        parent.Add(new SandBed { volume = new Bounds(new(kShoulder - 0.2f, 0, 0), new(width + 0.8f, 1, length)) });
    }

    /// <summary>A pane of glass along one edge of a bridge piece.</summary>
    public static void AddWindScreen(SceneObject bridge, int side, float length)
    {
        const float foot = 0.3f, height = WindScreenHeight - foot;
        SceneObject pane = bridge.CreateChild("WindScreen", new(side * (Carriageway.RailOffset + 0.3f), foot + height / 2, 0));
        pane.Tag = Tags.Decor;
        Model model = ModelCache.Get("WindScreen", mesh =>
            mesh.Face(Color.White, Axis.X.Ring(Polygons.Rectangle(-length / 2, -height / 2, length / 2, height / 2), 0)));
        pane.Add(new MeshRenderer(model.Mesh, kGlass) { CastsShadows = false });
        pane.Add(new BoxCollider { Size = new(0.3f, height, length), IsTrigger = true });
        pane.Add(new BreakableGlass { breakEffect = Shards, audioId = "glass.break" });
    }

    static void Place(SceneObject parent, SceneObject prop, float x, float z) =>
        parent.CreateChild(prop.Name, new Vector3(x, 0, z)).Add(new DecorSpawner { decor = prop.Get<Decor>() });

    static SceneObject Prop(string name, float mass, Action<MeshBuilder> build) => Templates.Shared(name, root =>
    {
        Model model = ModelCache.Get(name, build);
        root.Tag = Tags.Decor;
        root.Add(new MeshRenderer(model.Mesh, model.Materials()));
        root.Add(new Body { Mass = mass, Drag = 0.15f, AngularDrag = 0.4f, Interpolation = BodyInterpolation.Interpolate });
        root.Add(new BoxCollider { Center = model.Bounds.Center, Size = model.Bounds.Size });
        root.Add<Decor>();
    });
}
