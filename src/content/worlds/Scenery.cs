using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>
/// A finished <see cref="Plot"/>. It holds no scene objects, so it is built once and put into any number of scenes.
/// </summary>
public sealed record Scenery(
    string Name, Vector3 Origin, Model Main, Model Floor, Model Detail, Mesh Shade, Vector3[] Trunks, Scenery.Block[] Blocks,
    Scenery.Rotor[] Rotors, Scenery.Prop[] Props)
{
    const float kTrunkHeight = 6;

    /// <summary>Friction combines by maximum: on a wreck's rolling wheels that is the only brake.</summary>
    static readonly SurfaceMaterial kSoil = new()
    {
        Name = "Soil",
        StaticFriction = 0.9f,
        DynamicFriction = 0.85f,
        FrictionCombine = CombineMode.Maximum,
    };

    static readonly Material kShade = new(Shader.Transparent, Palette.Navy.WithAlpha(0.22f))
    {
        Name = "Shade",
        Decal = true,
        Order = -1,
    };

    public readonly record struct Block(Vector3 Position, float Yaw, Bounds Box);

    public readonly record struct Rotor(Model Model, Vector3 Position, float Yaw, float Scale, float DegreesPerSecond);

    /// <summary>A pooled prop. Its template is made when it is first put into a scene, on the main thread.</summary>
    public readonly record struct Prop(Func<SceneObject> Template, Vector3 Position, float Yaw);

    /// <summary>Gives a chunk of land the ground that wrecks land on.</summary>
    public static void AddGroundCollider(SceneObject chunk, Mesh ground)
    {
        SceneObject solid = chunk.CreateChild("Solid");
        solid.Tag = Tags.Terrain;
        solid.Layer = Layers.Ground;
        MeshCollider.Prepare(ground);
        solid.Add(new MeshCollider { Mesh = ground, Material = kSoil });
    }

    /// <summary>Shows a model as far away as the road itself.</summary>
    public static MeshRenderer Show(SceneObject target, Model model)
    {
        target.Layer = Layers.Background;
        return target.Add(new MeshRenderer(model.Mesh, model.Materials()));
    }

    /// <summary>
    /// Builds the scenery under an object that stands at <see cref="Origin"/>. What stands on the land gives way to the camera's
    /// sight of the car and the wrecks; the ground and what is paved or decked over it, where a wreck may lie, do not.
    /// </summary>
    public SceneObject AddTo(SceneObject root)
    {
        Show(root.CreateChild("Main"), Main).SeeThrough = true;
        if (Floor.TriangleCount > 0)
        {
            Show(root.CreateChild("Floor"), Floor);
        }
        SceneObject detail = root.CreateChild("Detail");
        detail.Add(new MeshRenderer(Detail.Mesh, Detail.Materials()) { SeeThrough = true });
        SceneObject shade = root.CreateChild("Shade");
        shade.Add(new MeshRenderer(Shade, kShade) { CastsShadows = false });
        root.Add(new QualityFallback { fullQuality = detail, lowQuality = shade });
        AddWood(root);
        foreach (Block block in Blocks)
        {
            SceneObject solid = AddTurned(root, "Block", block.Position, block.Yaw);
            solid.Layer = Layers.Scenery;
            solid.Add(new BoxCollider { Center = block.Box.Center, Size = block.Box.Size });
        }

        foreach (Rotor rotor in Rotors)
        {
            SceneObject wheel = AddTurned(root, rotor.Model.Name, rotor.Position, rotor.Yaw);
            wheel.Transform.LocalScale = new Vector3(rotor.Scale);
            wheel.Add(new Rotating { speed = new Vector3(0, 0, rotor.DegreesPerSecond) });
            Show(wheel, rotor.Model).SeeThrough = true;
        }

        return root;
    }

    /// <summary>
    /// Adds the spots of the pooled props under an object that stands at <see cref="Origin"/>. It must be active whenever the
    /// land is placed, so that its spots hear of it.
    /// </summary>
    public void AddProps(SceneObject root)
    {
        foreach (Prop prop in Props)
        {
            SceneObject template = prop.Template();
            AddTurned(root, template.Name, prop.Position, prop.Yaw).Add(new DecorSpawner { decor = template.Get<Decor>() });
        }
    }

    static SceneObject AddTurned(SceneObject root, string name, Vector3 position, float yaw)
    {
        SceneObject child = root.CreateChild(name, position);
        child.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        return child;
    }

    void AddWood(SceneObject root)
    {
        SceneObject wood = root.CreateChild("Wood");
        wood.Tag = Tags.TreeGroup;
        wood.Layer = Layers.Scenery;
        wood.Add<TreesCollider>();
        foreach (Vector3 foot in Trunks)
        {
            wood.Add(new CapsuleCollider
            {
                Center = foot + Vector3.Up * kTrunkHeight / 2,
                Radius = TreesCollider.treeRadius,
                Height = kTrunkHeight,
            });
        }
    }
}
