/*
 * Builds splashes, ripples, the fire truck's jet, snowfall and wind from the shared particle
 * styles, each joined into one effect by AddLayers. The splash and the water blast differ only in
 * the radius, speed and number of lumps they give AddSpout, which derives its column, crown, drops
 * and rings from those three.
 */
namespace Quellrun.Content;

// Water, snow and wind.
public static partial class Effects
{
    /// <summary>
    /// Without drag, the fastest lumps climb to about 3.8 (13² / 44) before they fall.
    /// </summary>
    public static ParticleEmitter AddSplash(SceneObject root) => AddSpout(root, radius: 3, speed: 13, lumps: 22);

    /// <summary>
    /// At this speed the top of the column reaches about 13, more than three times as high as the
    /// splash.
    /// </summary>
    public static ParticleEmitter AddWaterBlast(SceneObject root) => AddSpout(root, radius: 5, speed: 24, lumps: 44);

    /// <summary>Rings that spread from something afloat. It waits to be played.</summary>
    public static ParticleEmitter AddRipple(SceneObject root)
    {
        // Wave is a single burst, so the burst is cleared and a steady rate set in its place. At
        // 1.8 rings a second, each lasting 1.8 seconds, three or four show at once, within the cap
        // of 6.
        ParticleEmitter rings = AddLayers(root,
            Wave(size: 8, seconds: 1.8f, Palette.White.WithAlpha(0.7f)) with
            {
                Burst = 0,
                Loops = true,
                Rate = 1.8f,
                MaxParticles = 6,
            });
        // AddLayers returns only the root's emitter. This effect has one layer, so setting it here
        // is enough; a further layer would need the same on its own emitter.
        rings.PlaysOnEnable = false;
        return rings;
    }

    /// <summary>The fire truck's water. It keeps the truck's speed, so that it reaches some 45 metres ahead of it.</summary>
    public static ParticleEmitter AddFireJet(SceneObject root)
    {
        // The common flight of both layers, so that mist and drops stay together. Up to 462 drops
        // are alive at once (420 × 1.1), so the cap of 480 must rise with the rate or the
        // lifetime.
        ParticleStyle flight = Stream(rate: 420, most: 480) with
        {
            InheritedVelocity = 1,
            Spread = (0, 2.2f),
            Speed = (42, 48),
            Gravity = 7,
            Bounce = 0.25f,
            Lifetime = (0.8f, 1.1f),
        };
        // AsPuffs changes only the looks, so the mist must replace the rate and cap it inherits
        // from the flight. At most about 40 puffs are alive (36 × 1.1), under its cap of 42.
        return AddLayers(root,
            flight with
            {
                Uv = ParticleArt.Dot,
                Size = (0.5f, 1),
                SizeOverLife = [0.45f, 0.9f, 1.2f, 1.3f, 0.5f],
                Colors = [Palette.Sky, Palette.Ice, Palette.Sky, Palette.White, Palette.Water],
                ColorOverLife = [Color.White.WithAlpha(0.85f)],
            },
            flight.AsPuffs(Palette.Ice.WithAlpha(0.45f)) with
            {
                Rate = 36,
                MaxParticles = 42,
                Spread = (0, 4),
                Size = (2.4f, 3.6f),
            });
    }

    /// <summary>Flakes that drift down through a wide, tall box around the object.</summary>
    public static ParticleEmitter AddSnowfall(SceneObject root) => AddLayers(root, Stream(rate: 420, most: 1600) with
    {
        Uv = ParticleArt.Dot,
        RatePerMetre = 6,
        Box = new Vector3(56, 16, 60),
        WorldDirection = Vector3.Down,
        Spread = (0, 18),
        Speed = (4, 6.5f),
        Flutter = 4,
        Size = (0.14f, 0.28f),
        Lifetime = (1.8f, 2.6f),
        ColorOverLife = [Color.White.WithAlpha(0), Color.White, Color.White, Color.White, Color.White, Color.White.WithAlpha(0)],
    });

    /// <summary>Streaks of a strong blast of air.</summary>
    public static ParticleEmitter AddWind(SceneObject root) => AddLayers(root, Stream(rate: 70, most: 40) with
    {
        FollowsEmitter = true,
        Shape = ParticleShape.Streak,
        Uv = ParticleArt.Dot,
        Stretch = 0.11f,
        Radius = 1,
        Spread = (2, 20),
        Speed = (30, 45),
        Size = (0.12f, 0.26f),
        Lifetime = (0.35f, 0.55f),
        ColorOverLife = [Palette.Ice.WithAlpha(0), Palette.White.WithAlpha(0.7f), Palette.Ice.WithAlpha(0)],
    });

    /// <summary>A column of foam in a crown of spray, with rings spreading around it.</summary>
    static ParticleEmitter AddSpout(SceneObject root, float radius, float speed, int lumps)
    {
        // The time a lump thrown straight up takes to fall back to its starting height: 2 × 13 /
        // 22, or about 1.2 seconds, for the splash.
        float flightTime = 2 * speed / kBitGravity;
        // Lumps live 0.6 to 0.95 of the flight time, so the fastest shrink away just before they
        // are back at the surface.
        ParticleStyle column = Burst(lumps).AsLumps(ParticleArt.Pebble, Color.White, Palette.Ice, Palette.Sky) with
        {
            GlowOverLife = [0.35f],
            WorldDirection = Vector3.Up,
            Radius = radius / 3,
            Spread = (0, 13),
            Speed = (speed * 0.3f, speed),
            Gravity = kBitGravity,
            Size = new Between(0.3f, 0.62f) * radius,
            Lifetime = new Between(0.6f, 0.95f) * flightTime,
        };
        // Thrown wider and slower than the column, so it comes down sooner, and its lifetime is
        // cut to match.
        ParticleStyle crown = column with
        {
            Spread = (28, 42),
            Speed = (speed * 0.5f, speed * 0.7f),
            Size = column.Size * 0.7f,
            Lifetime = column.Lifetime * 0.65f,
        };
        // Borrows the fall and drag of crash sparks but takes away their bounce, hot colours and
        // glow, so that they read as water.
        ParticleStyle drops = Sparks(lumps * 2, speed * 1.3f) with
        {
            Spread = (5, 45),
            Bounce = null,
            Stretch = 0.04f,
            Size = (0.18f, 0.34f),
            Lifetime = column.Lifetime,
            ColorOverLife = [Palette.White, Palette.Ice],
            GlowOverLife = [0],
        };
        // The rings drift upward a little, which keeps them clear of the water's own plane.
        ParticleStyle rings = Wave(radius * 5, seconds: 1.6f, Palette.White) with
        {
            Rate = 3,
            Duration = 0.7f,
            MaxParticles = 3,
            WorldDirection = Vector3.Up,
            Spread = 0,
            Speed = 1,
            Drag = 10,
        };
        // The column goes first, so its emitter sits on the root and is the one returned.
        return AddLayers(root, column, crown, drops, rings);
    }
}
