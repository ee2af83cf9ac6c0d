using System.Runtime.CompilerServices;

namespace Quellrun.Content;

/// <summary>
/// The shared particle effects. An Add method builds one into an object; those that are spawned by themselves are also
/// templates, with an emitter on the root. Those that point somewhere point along +z.
/// </summary>
public static partial class Effects
{
    public static SceneObject ExplosionSmall => Template(AddExplosionSmall);
    public static SceneObject Explosion => Template(AddExplosion);
    public static SceneObject ExplosionLarge => Template(AddExplosionLarge);

    public static SceneObject Splash => Template(AddSplash);
    public static SceneObject Ripple => Template(AddRipple);

    public static SceneObject CoinSparkle => Template(AddCoinSparkle);
    public static SceneObject HackSparks => Template(AddHackSparks);

    static SceneObject Template(Func<SceneObject, Renderer> add, [CallerMemberName] string name = "") =>
        Templates.Shared($"Effect {name}", root => add(root));

    /// <summary>The first style goes on the object itself and each other on a child.</summary>
    static ParticleEmitter AddLayers(SceneObject root, params ParticleStyle[] layers)
    {
        foreach (ParticleStyle style in layers.Skip(1))
        {
            SceneObject child = root.CreateChild("Particles");
            child.Layer = root.Layer;
            AddLayers(child, style);
        }
        ParticleStyle first = layers[0];
        return root.Add(new ParticleEmitter
        {
            Style = first,
            Material = first.Shape == ParticleShape.Solid ? ParticleArt.Solids : ParticleArt.Pictures,
        });
    }

    /// <summary>Particles that are all born at once and fly every way.</summary>
    static ParticleStyle Burst(int count) => new() { Burst = count, MaxParticles = count, Spread = (0, 180) };

    /// <summary>Particles that keep coming until the emitter is stopped.</summary>
    static ParticleStyle Stream(float rate, int most) => new() { Loops = true, Rate = rate, MaxParticles = most };

    /// <summary>One brief picture of pure light.</summary>
    static ParticleStyle Flash(Rect picture, float size, float seconds, Color color) => Burst(1) with
    {
        Uv = picture,
        Size = size,
        Lifetime = seconds,
        SizeOverLife = [0.6f, 1, 1],
        ColorOverLife = [color, color.WithAlpha(color.A * 0.6f), color.WithAlpha(0)],
        GlowOverLife = [1],
    };

    /// <summary>A level ring that spreads and fades.</summary>
    static ParticleStyle Wave(float size, float seconds, Color color) => Burst(1) with
    {
        Shape = ParticleShape.Flat,
        Uv = ParticleArt.Ring,
        Size = size,
        Lifetime = seconds,
        SizeOverLife = [0.1f, 0.55f, 0.82f, 0.95f, 1],
        ColorOverLife = [color, color.WithAlpha(color.A * 0.6f), color.WithAlpha(0)],
    };

    /// <summary>Dresses particles as soft puffs that swell and thin out.</summary>
    static ParticleStyle AsPuffs(this ParticleStyle style, Color color) => style with
    {
        Uv = ParticleArt.Puff,
        Spin = (10, 70),
        SizeOverLife = [0.3f, 0.7f, 0.9f, 1],
        ColorOverLife = [color, color.WithAlpha(color.A * 0.8f), color.WithAlpha(color.A * 0.4f), color.WithAlpha(0)],
    };

    /// <summary>Dresses particles as faceted lumps that pop up and shrink away, as smoke does in a toy world.</summary>
    static ParticleStyle AsLumps(this ParticleStyle style, Mesh mesh, params Color[] colorOverLife) => style with
    {
        Shape = ParticleShape.Solid,
        Mesh = mesh,
        Spin = (20, 90),
        SizeOverLife = [0.25f, 0.85f, 1, 0.95f, 0.8f, 0.5f, 0],
        ColorOverLife = colorOverLife,
    };
}
