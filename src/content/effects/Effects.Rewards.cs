/*
 * Builds the glitter for coins, confetti and hacked cars by layering Twinkles with flashes, rings
 * and recoloured scraps of bodywork, all joined by AddLayers.
 */
namespace Quellrun.Content;

// Glitter for coins, purchases and gadgets.
public static partial class Effects
{
    /// <summary>
    /// The ring replaces the growth that Flash gives it, so it opens from 0.8 to 4 instead of
    /// starting at more than half size.
    /// </summary>
    public static ParticleEmitter AddCoinSparkle(SceneObject root) => AddLayers(root,
        Twinkles(10, speed: 14, Palette.Lemon),
        Flash(ParticleArt.Ring, size: 4, seconds: 0.25f, Palette.Amber) with { SizeOverLife = [0.2f, 0.75f, 1] },
        Flash(ParticleArt.Twinkle, size: 3, seconds: 0.2f, Palette.Cream));

    /// <summary>
    /// Reuses the crash scraps, but gravity of 6 instead of 22, more drag and some flutter turn
    /// heavy metal into drifting paper.
    /// </summary>
    public static ParticleEmitter AddConfetti(SceneObject root) => AddLayers(root,
        Bits(140, speed: 17, size: 0.45f) with
        {
            Mesh = ParticleArt.Shard,
            Spread = (0, 50),
            Gravity = 6,
            Drag = 2.6f,
            Flutter = 5,
            Bounce = 0,
            Lifetime = (2, 3.2f),
            Colors = [Palette.Red, Palette.Lemon, Palette.Lime, Palette.Sky, Palette.Pink, Palette.White, Palette.Orange],
            GlowOverLife = [0.3f],
        },
        Twinkles(16, speed: 14, Palette.Lemon));

    /// <summary>Green static that crawls over a car while it is being taken over.</summary>
    public static ParticleEmitter AddHackSparks(SceneObject root) => AddLayers(root,
        Twinkles(0, speed: 4, Palette.Mint) with
        {
            Loops = true,
            Rate = 40,
            MaxParticles = 28,
            FollowsEmitter = true,
            Box = new(2, 1, 4),
        },
        Wave(size: 7, seconds: 0.6f, Palette.Mint) with
        {
            Loops = true,
            Rate = 4,
            MaxParticles = 4,
            FollowsEmitter = true,
            GlowOverLife = [0.6f],
        });

    /// <summary>
    /// Count sets both the burst and the cap, so a caller passing 0, as AddHackSparks does, must
    /// set MaxParticles itself. The colour is listed twice to keep white the rarer pick.
    /// </summary>
    static ParticleStyle Twinkles(int count, float speed, Color color) => Burst(count) with
    {
        Uv = ParticleArt.Twinkle,
        Speed = (speed * 0.5f, speed),
        Drag = 4,
        Gravity = -3,
        Size = (0.7f, 1.4f),
        SizeOverLife = [0.3f, 1, 0.6f, 0.8f, 0],
        Lifetime = (0.35f, 0.7f),
        Colors = [color, color, Color.White],
        GlowOverLife = [0.5f],
    };
}
