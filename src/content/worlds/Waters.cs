using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>What the sea and the lakes have in common: their level, their splashes and the volume that catches wrecks.</summary>
public static class Waters
{
    public const float Level = -5;

    const float kVolumeDepth = 30;

    /// <summary>It belongs on an object at <see cref="Level"/>.</summary>
    public static WaterController NewController() => new()
    {
        splashEffect = Effects.Splash,
        rippleEffect = Effects.Ripple.Get<ParticleEmitter>(),
        waterExplosionHeavy = Blast("WaterBlastHeavy", Effects.AddWaterBlast),
        waterExplosionLight = Blast("WaterBlastLight", Effects.AddSplash),
        splashAudioId = "water.splash",
        splashSmallAudioId = "water.splashSmall",
        bubbleAudioId = "water.bubbles",
    };

    /// <summary>Fills the space under an object at <see cref="Level"/> with water, whether or not any is in view.</summary>
    public static void AddVolume(SceneObject surface, Vector2 size)
    {
        surface.Tag = Tags.Sensor;
        surface.Layer = Layers.Water;
        surface.Add(new BoxCollider
        {
            Center = new(0, -kVolumeDepth / 2, 0),
            Size = new(size.X, kVolumeDepth, size.Y),
            IsTrigger = true,
        });
        surface.Add(new WaterSurface { controlledByParts = false });
    }

    /// <summary>Turns a bed into the surface above it, coloured by its depth. White faces are foam and stay white.</summary>
    public static Mesh Flood(Mesh bed, Func<float, Color> colorAtDepth)
    {
        for (int i = 0; i < bed.Positions.Length; i++)
        {
            if (bed.Colors[i] != Palette.White)
            {
                bed.Colors[i] = colorAtDepth(Level - bed.Positions[i].Y);
            }

            bed.Positions[i].Y = Level;
            bed.Normals[i] = Vector3.Up;
        }

        bed.MarkChanged();
        return bed;
    }

    static SceneObject Blast(string name, Func<SceneObject, ParticleEmitter> addEffect) => Templates.Shared(name, root =>
    {
        addEffect(root);
        root.Add(new WaterExplosion { blastAudioId = "water.blast" });
    });
}
