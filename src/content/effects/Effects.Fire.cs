/*
 * Builds the particle layers for explosions, burning wrecks, muzzle flashes, nitro, exhaust and
 * rockets. Each Add method adjusts basic styles such as Burst, Stream and Flash using "with" and
 * passes them to AddLayers, which puts the first on the object and the rest on children. The
 * emitter returned is therefore that of the first layer. The three explosions share AddBlast,
 * which scales one recipe by radius, while Jet and Aura supply the tongues of flame and the glow
 * around burning things.
 */
namespace Quellrun.Content;

// Blasts, flames and their smoke.
public static partial class Effects
{
    /// <summary>Brighter than white, so that it shows on a sunlit road.</summary>
    static readonly Color kFirelight = new(1.3f, 0.6f, 0.08f);

    /// <summary>
    /// Runs from the youngest flame to cold smoke, and the order matters: the muzzle flash takes
    /// only the first four colours, so it never reaches soot, and a blast's column skips the first.
    /// </summary>
    static readonly Color[] kFireToSoot =
    [
        Color.Hex(0xFFDC78), Color.Hex(0xFFA526), Color.Hex(0xFA7418), Color.Hex(0xD9401E), Color.Hex(0x5A3438), Palette.Slate,
        Palette.Steel,
    ];

    /// <summary>
    /// Pairs with kFireToSoot entry by entry, so both need the same length. The glow falls to 0.15
    /// at the first soot colour and is 0 for the last two, which keeps the smoke from shining like
    /// flame.
    /// </summary>
    static readonly float[] kFireGlow = [1, 1, 1, 0.8f, 0.15f, 0, 0];

    /// <summary>A bullet's or a shell's hit, about 4 metres across.</summary>
    public static ParticleEmitter AddExplosionSmall(SceneObject root) => AddBlast(root, radius: 2, lumps: 7);

    /// <summary>Dynamite or a rocket, about 9 metres across.</summary>
    public static ParticleEmitter AddExplosion(SceneObject root) => AddBlast(root, radius: 4.5f, lumps: 16);

    /// <summary>A tanker going up, about 16 metres across.</summary>
    public static ParticleEmitter AddExplosionLarge(SceneObject root) => AddBlast(root, radius: 8, lumps: 26);

    /// <summary>
    /// At rest, 26 lumps a second living at most 1.2 seconds make about 31 alive. The cap of 48
    /// leaves room for those that RatePerMetre adds while the wreck still slides.
    /// </summary>
    public static ParticleEmitter AddWreckFire(SceneObject root) => AddLayers(root,
        Stream(rate: 26, most: 48).AsLumps(ParticleArt.Pebble, kFireToSoot) with
        {
            GlowOverLife = kFireGlow,
            RatePerMetre = 0.8f,
            InheritedVelocity = 0.6f,
            Drag = 1.5f,
            Radius = 0.5f,
            WorldDirection = Vector3.Up,
            Spread = (0, 22),
            Speed = (1.5f, 3),
            Gravity = -6,
            Size = (0.6f, 1.2f),
            Lifetime = (0.7f, 1.2f),
        },
        Aura(size: 4, Palette.Orange.WithAlpha(0.3f)));

    /// <summary>Has a point light, switched off, on its child "Light".</summary>
    public static ParticleEmitter AddMuzzleFlash(SceneObject root)
    {
        // Sits one unit ahead of the root along +z, the way the flash points. It is made disabled,
        // so whoever fires has to find it by its name and switch it on.
        root.CreateChild("Light", Vector3.Forward).Add(new Light { Kind = LightKind.Point, Color = kFirelight, Enabled = false });
        return AddLayers(root,
            Burst(9).AsLumps(ParticleArt.Pebble, kFireToSoot[..4]) with
            {
                FollowsEmitter = true,
                GlowOverLife = [1],
                Spread = (0, 16),
                Speed = (4, 26),
                Drag = 6,
                Size = (0.7f, 1.4f),
                Lifetime = (0.14f, 0.24f),
            },
            Flash(ParticleArt.Bang, size: 4, seconds: 0.12f, Color.White) with { FollowsEmitter = true, Spin = 60 },
            Burst(8).AsPuffs(Palette.Silver.WithAlpha(0.7f)) with
            {
                FollowsEmitter = true,
                Spread = (30, 90),
                Speed = (3, 7),
                Drag = 4,
                Size = (1.5f, 2.4f),
                Lifetime = (0.35f, 0.6f),
            });
    }

    /// <summary>
    /// A short white core lies inside a longer, wider blue flame. The blue flame comes first, so
    /// its emitter is the one on the root and the one returned.
    /// </summary>
    public static ParticleEmitter AddNitroFlame(SceneObject root) => AddLayers(root,
        Jet(length: 4.5f, width: 0.9f, Palette.Ice, Palette.Sky, Palette.Blue, Palette.Violet),
        Jet(length: 1.8f, width: 0.55f, Color.White, Palette.Ice),
        Aura(size: 3, Palette.Blue.WithAlpha(0.4f)));

    /// <summary>
    /// Only 16 a second for at most 0.6 seconds, so about 10 puffs at rest; the cap of 80 is there
    /// for the trail that RatePerMetre lays at speed. The negative gravity makes the puffs rise.
    /// </summary>
    public static ParticleEmitter AddExhaustSmoke(SceneObject root) => AddLayers(root,
        Stream(rate: 16, most: 80).AsPuffs(Palette.White.WithAlpha(0.45f)) with
        {
            RatePerMetre = 0.6f,
            InheritedVelocity = 0.6f,
            Spread = (0, 25),
            Speed = (2, 4),
            Drag = 2,
            Gravity = -2,
            Size = (1.3f, 2),
            Lifetime = (0.35f, 0.6f),
        });

    /// <summary>
    /// The four glow values match the four colours: only the amber birth of a lump shines fully,
    /// and the white and silver smoke after it barely does. The smoke does not follow the emitter,
    /// so it stays behind as a trail while the Jet and the Aura ride along.
    /// </summary>
    public static ParticleEmitter AddRocketSmoke(SceneObject root) => AddLayers(root,
        Stream(rate: 20, most: 110).AsLumps(ParticleArt.Pebble, Palette.Amber, Palette.White, Palette.White, Palette.Silver) with
        {
            GlowOverLife = [1, 0.15f, 0.15f, 0.15f],
            RatePerMetre = 1.5f,
            Spread = (0, 60),
            Speed = (0.5f, 1.6f),
            Gravity = -1,
            Size = (0.6f, 1.1f),
            Lifetime = (0.5f, 0.9f),
        },
        Jet(length: 2, width: 0.7f, Palette.Cream, Palette.Amber, Palette.Red),
        Aura(size: 2.6f, Palette.Orange.WithAlpha(0.5f)));

    /// <summary>A flash and a shock wave, a fireball that cools to soot, a rising column, sparks and scrap.</summary>
    static ParticleEmitter AddBlast(SceneObject root, float radius, int lumps)
    {
        // Big things take longer, as the square root of their size.
        float pace = MathF.Sqrt(radius / 4.5f);
        // Speed is multiplied by radius / pace and drag divided by pace, so top speed over drag
        // equals the radius at every size: 18 / 9 = 2 for the small blast, 36 / 4.5 = 8 for the
        // large. Changing one without the other would break the fireball's proportion to the
        // blast.
        ParticleStyle fireball = Burst(lumps).AsLumps(ParticleArt.Ball, kFireToSoot) with
        {
            GlowOverLife = kFireGlow,
            SizeOverLife = [0.35f, 0.9f, 1, 1, 0.92f, 0.75f, 0.45f, 0],
            WorldDirection = Vector3.Up,
            Spread = (0, 98),
            Speed = new Between(2.6f, 6) * (radius / pace),
            Drag = 6 / pace,
            Gravity = -12,
            Size = new Between(0.55f, 1) * radius,
            Lifetime = new Between(0.8f, 1.4f) * pace,
        };
        // Copies the fireball, so the inherited burst has to be cleared or the lumps would all be
        // born at once again. Pace cancels out of rate times duration, leaving 0.6 of the lumps:
        // about 10 for 16, well within the inherited cap. Colours and glow both drop their first
        // entry and gain one at the end, so they stay matched at seven.
        ParticleStyle column = fireball with
        {
            Burst = 0,
            Delay = 0.08f,
            Duration = 0.3f * pace,
            Rate = lumps * 2 / pace,
            Spread = (0, 24),
            Speed = new Between(1.5f, 4.2f) * (radius / pace),
            Drag = 2.8f / pace,
            Gravity = -5,
            Size = new Between(0.4f, 0.8f) * radius,
            Lifetime = new Between(1, 1.7f) * pace,
            ColorOverLife = [.. kFireToSoot[1..], Palette.Silver],
            GlowOverLife = [.. kFireGlow[1..], 0],
        };

        // The red glow has to stay first, since its emitter lands on the root and receives the
        // light below.
        ParticleEmitter flash = AddLayers(root,
            Flash(ParticleArt.Glow, radius * 3.6f, 0.45f * pace, Palette.Red.WithAlpha(0.4f)),
            Flash(ParticleArt.Bang, radius * 3.8f, 0.17f * pace, Color.White) with { Spin = 40, GlowOverLife = [0.5f] },
            Wave(radius * 5.5f, 0.45f * pace, Palette.Cream.WithAlpha(0.8f)) with { GlowOverLife = [0.6f] },
            fireball,
            column,
            Sparks(lumps * 3, speed: 32 * pace) with { Size = new Between(0.18f, 0.34f) * pace, Lifetime = (0.5f, 1.4f) },
            Bits(lumps, speed: 21 * pace, size: 0.7f * pace),
            DustRing(lumps / 2 + 3, speed: radius * 5, size: radius * 0.85f));
        // Starts dark, with Intensity 0, and is handed to the root's emitter as its Flare. Its
        // range grows with the blast: 8, 18 and 32 for the three sizes.
        flash.Flare = root.CreateChild("Light", Vector3.Up * (radius / 2))
            .Add(new Light { Kind = LightKind.Point, Color = kFirelight, Range = radius * 4, Intensity = 0 });
        return flash;
    }

    /// <summary>A tongue of flame that stays on its nozzle at any speed.</summary>
    static ParticleStyle Jet(float length, float width, params Color[] colors)
    {
        // A particle's whole life, also used to work out its speed, so that the fastest one covers
        // exactly the length asked for. For a length of 4.5 that is about 28 a second; the slowest
        // gets 0.7 of the way.
        const float kSeconds = 0.16f;
        // About 21 particles are alive at once (130 × 0.16), just under the cap of 24, so a longer
        // life or a higher rate needs a higher cap. At least one colour must be given, because the
        // last is repeated at zero alpha to fade the tip.
        return Stream(rate: 130, most: 24) with
        {
            FollowsEmitter = true,
            Shape = ParticleShape.Streak,
            Uv = ParticleArt.Dot,
            Stretch = 0.025f,
            Spread = (0, 4),
            Speed = new Between(0.7f, 1) * (length / kSeconds),
            Lifetime = kSeconds,
            Size = new Between(0.8f, 1) * width,
            SizeOverLife = [0.6f, 1, 0.7f, 0.15f],
            ColorOverLife = [.. colors, colors[^1].WithAlpha(0)],
            GlowOverLife = [0.55f],
        };
    }

    /// <summary>A flickering glow around something that burns.</summary>
    static ParticleStyle Aura(float size, Color color) => Stream(rate: 14, most: 4) with
    {
        FollowsEmitter = true,
        Uv = ParticleArt.Glow,
        Size = new Between(0.8f, 1) * size,
        Lifetime = 0.2f,
        ColorOverLife = [color.WithAlpha(0), color, color.WithAlpha(0)],
        GlowOverLife = [1],
    };
}
