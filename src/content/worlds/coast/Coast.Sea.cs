using Quellrun.Game;
using static Quellrun.Content.CoastLap;

namespace Quellrun.Content;

// The sea: what is seen of it, and the volume that catches wrecks.
public static partial class Coast
{
    /// <summary>Half the side of the square that the sea covers, around the middle of the island.</summary>
    const float kSeaReach = 3000;

    const float kSeaDepth = 30;

    static readonly Material kWater = new(Shader.Water) { Name = "Sea" };

    /// <summary>Shows a sinking wreck. It is drawn before the spray and the ripples on it.</summary>
    static readonly Material kClearWater = new(Shader.Water, Color.White.WithAlpha(0.76f)) { Name = "ClearSea", Order = -2 };

    static void AddSea(Scene scene)
    {
        SceneObject sea = scene.Create("Sea", new Vector3(0, SeaLevel, 0));
        sea.Add(new WaterController
        {
            fullQuality = AddOpenSea(sea, "Full", depth: SeaLevel - CoastRelief.SeaBed + 1),
            lowQuality = AddOpenSea(sea, "Low", depth: 0.6f),
            splashEffect = Effects.Splash,
            rippleEffect = Effects.Ripple.Get<ParticleEmitter>(),
            waterExplosionHeavy = WaterBlast("WaterBlastHeavy", Effects.AddWaterBlast),
            waterExplosionLight = WaterBlast("WaterBlastLight", Effects.AddSplash),
            splashAudioId = "water.splash",
            splashSmallAudioId = "water.splashSmall",
            bubbleAudioId = "water.bubbles",
        });

        // All the land lies above the sea, so one box serves the whole island, whether or not any water is in view.
        Vector3 end = Course.Point(Course.Length, 0);
        Vector3 middle = (end + Quaternion.Euler(0, -90, 0) * end) / 2;
        SceneObject surface = scene.Create("SeaSurface", middle.WithY(SeaLevel));
        surface.Tag = Tags.Sensor;
        surface.Layer = Layers.Water;
        surface.Add(new BoxCollider
        {
            Center = new(0, -kSeaDepth / 2, 0),
            Size = new(2 * kSeaReach, kSeaDepth, 2 * kSeaReach),
            IsTrigger = true,
        });
        surface.Add(new WaterSurface { controlledByParts = false });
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

    static SceneObject WaterBlast(string name, Func<SceneObject, ParticleEmitter> addEffect) => Templates.Shared(name, root =>
    {
        addEffect(root);
        root.Add(new WaterExplosion { blastAudioId = "water.blast" });
    });
}
