using Quellrun.Game;
using static Quellrun.Content.CoastLap;

namespace Quellrun.Content;

// The sea: what is seen of it, and the volume that catches wrecks.
public static partial class Coast
{
    /// <summary>Half the side of the square that the sea covers, around the middle of the island.</summary>
    const float kSeaReach = 3000;

    static readonly Material kWater = new(Shader.Water) { Name = "Sea" };

    /// <summary>Shows a sinking wreck. It is drawn before the spray and the ripples on it.</summary>
    static readonly Material kClearWater = new(Shader.Water, Color.White.WithAlpha(0.76f)) { Name = "ClearSea", Order = -2 };

    static void AddSea(Scene scene)
    {
        SceneObject sea = scene.Create("Sea", new Vector3(0, SeaLevel, 0));
        WaterController water = Waters.NewController();
        water.fullQuality = AddOpenSea(sea, "Full", depth: SeaLevel - CoastRelief.SeaBed + 1);
        water.lowQuality = AddOpenSea(sea, "Low", depth: 0.6f);
        sea.Add(water);

        // All the land lies above the sea, so one box serves the whole island, whether or not any water is in view.
        Vector3 end = Course.Point(Course.Length, 0);
        Vector3 middle = (end + Quaternion.Euler(0, -90, 0) * end) / 2;
        Waters.AddVolume(scene.Create("SeaSurface", middle.WithY(SeaLevel)), new Vector2(2 * kSeaReach));
    }

    static SceneObject AddShallows(SceneObject ground, Mesh mesh, Material material)
    {
        SceneObject shallows = AddWater(ground.CreateChild(material.Name), mesh, material);
        shallows.Add<WaterPart>();
        return shallows;
    }

    /// <summary>The plain blue that lies beyond the chunks' own water and shows through it where it is clear.</summary>
    static SceneObject AddOpenSea(SceneObject sea, string name, float depth)
    {
        const float reach = 640;
        Model plane = ModelCache.Get("OpenSea", mesh =>
            mesh.HeightField(new(-reach), new(reach), 4, 4, (_, _) => 0, (_, _) => CoastGround.DeepWater));
        return AddWater(sea.CreateChild(name, Vector3.Down * depth), plane.Mesh, new Material(Shader.Unlit));
    }

    static SceneObject AddWater(SceneObject water, Mesh mesh, Material material)
    {
        water.Layer = Layers.Background;
        water.Add(new MeshRenderer(mesh, material) { CastsShadows = false });
        return water;
    }
}
