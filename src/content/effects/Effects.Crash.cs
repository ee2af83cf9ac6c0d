namespace Quellrun.Content;

// Metal on metal, and rubber on the road.
public static partial class Effects
{
    /// <summary>Bits fall faster than true gravity would take them, which makes them look small and hard.</summary>
    const float kBitGravity = 22;

    /// <summary>Long enough for an effect that rides a body to learn its speed before the burst.</summary>
    const float kOneMoment = 0.03f;

    public static ParticleEmitter AddCrashSparks(SceneObject root) => AddLayers(root,
        Sparks(32, speed: 20) with
        {
            Delay = kOneMoment,
            InheritedVelocity = 0.7f,
            Rate = 70,
            Duration = 0.2f,
            MaxParticles = 50,
        },
        Flash(ParticleArt.Bang, size: 4.6f, seconds: 0.16f, Color.White) with { Spin = 60, GlowOverLife = [0.4f] },
        Flash(ParticleArt.Glow, size: 5, seconds: 0.22f, Palette.Orange.WithAlpha(0.6f)),
        Bits(4, speed: 11, size: 0.5f) with { Delay = kOneMoment, InheritedVelocity = 0.6f });

    /// <summary>The shards go with the object, so that it can carry them along at the speed of what broke them.</summary>
    public static ParticleEmitter AddGlassShards(SceneObject root) => AddLayers(root,
        Bits(60, speed: 10, size: 0.7f) with
        {
            Delay = kOneMoment,
            InheritedVelocity = 0.8f,
            Mesh = ParticleArt.Shard,
            Radius = 2,
            Spread = (0, 130),
            Colors = [Palette.Ice, Palette.Sky, Palette.White],
            GlowOverLife = [0.3f],
        },
        Twinkles(14, speed: 8, Palette.Ice) with { Delay = kOneMoment, InheritedVelocity = 0.8f, Radius = 2 });

    /// <summary>Makes a puff only when it is told to emit one.</summary>
    public static ParticleEmitter AddSkidSmoke(SceneObject root) => AddLayers(root,
        Stream(rate: 0, most: 32).AsPuffs(Palette.White.WithAlpha(0.6f)) with
        {
            WorldDirection = Vector3.Up,
            Spread = (0, 50),
            Speed = (0.8f, 2),
            Size = (3.6f, 5),
            Lifetime = (0.7f, 1.1f),
        });

    /// <summary>Skids are traced a quarter of a metre above the road; the mark is laid on it.</summary>
    public static Trail AddSkidMark(SceneObject root) => root.Add(new Trail
    {
        Material = ParticleArt.SkidMark,
        Color = Palette.Ink.WithAlpha(0.8f),
        Width = 0.42f,
        Lifetime = 6,
        MinSpacing = 0.9f,
        LiesFlat = true,
        Offset = new Vector3(0, -0.22f, 0),
    });

    /// <summary>Takes any shade through a tinted copy of its material, <see cref="ParticleArt.TintedSmoke"/>.</summary>
    public static ParticleEmitter AddWreckSmoke(SceneObject root)
    {
        ParticleEmitter smoke = AddLayers(root, Stream(rate: 11, most: 48).AsPuffs(Color.White) with
        {
            RatePerMetre = 0.5f,
            InheritedVelocity = 0.5f,
            Drag = 1,
            WorldDirection = Vector3.Up,
            Spread = (0, 20),
            Speed = (2, 3.5f),
            Gravity = -2.5f,
            Size = (1.8f, 2.8f),
            Lifetime = (1.1f, 1.7f),
        });
        smoke.Material = ParticleArt.TintedSmoke;
        return smoke;
    }

    /// <summary>White-hot streaks that cool to red and skip over the road.</summary>
    static ParticleStyle Sparks(int count, float speed) => Burst(count) with
    {
        Shape = ParticleShape.Streak,
        Uv = ParticleArt.Dot,
        WorldDirection = Vector3.Up,
        Spread = (10, 100),
        Speed = (speed * 0.35f, speed),
        Gravity = kBitGravity,
        Drag = 1.2f,
        Bounce = 0.5f,
        Stretch = 0.07f,
        Size = (0.14f, 0.28f),
        SizeOverLife = [1, 1, 0.8f, 0.2f],
        Lifetime = (0.35f, 0.9f),
        ColorOverLife = [Palette.Cream, Palette.Lemon, Palette.Amber, Palette.Orange, Palette.Red],
        GlowOverLife = [0.6f],
    };

    /// <summary>Tumbling scraps of bodywork.</summary>
    static ParticleStyle Bits(int count, float speed, float size) => Burst(count) with
    {
        Shape = ParticleShape.Solid,
        Mesh = ParticleArt.Chunk,
        WorldDirection = Vector3.Up,
        Spread = (5, 70),
        Speed = (speed * 0.45f, speed),
        Gravity = kBitGravity,
        Drag = 0.4f,
        Bounce = 0.4f,
        Spin = (300, 800),
        Size = (size * 0.5f, size),
        SizeOverLife = [1, 1, 1, 1, 1, 0],
        Lifetime = (1.3f, 2.1f),
        Colors = [Palette.Charcoal, Palette.Ink, Palette.Steel, Palette.Silver],
    };

    /// <summary>Dust that rolls outward along the ground.</summary>
    static ParticleStyle DustRing(int count, float speed, float size) => Burst(count).AsPuffs(Palette.Cream.WithAlpha(0.6f)) with
    {
        WorldDirection = Vector3.Up,
        Spread = (72, 88),
        Speed = (speed * 0.7f, speed),
        Drag = 3,
        Gravity = -1.5f,
        Size = (size * 0.7f, size),
        Lifetime = (0.6f, 1),
    };
}
