namespace Quellrun.Content;

/// <summary>What all crashes have in common: sounds, sparks, skid marks and the lettering of the damage.</summary>
public static class CarEffects
{
    const int kSkidMarks = 48;
    const int kSkidSmokes = 16;

    public static CarGlobals Globals => field ??= new CarGlobals
    {
        Name = nameof(CarGlobals),

        // By squared speed: from 2, 9 and 20 metres per second.
        m_CrashSounds = [new(4, "crash.light"), new(81, "crash.medium"), new(400, "crash.heavy")],
        m_PlayerCrashSound = "crash.player",
        m_Sparks = Sparks,
    };

    public static DamageLabelFont LabelFont => new()
    {
        Size = 4.6f,
        HotSize = 8,
        Color = Palette.Lemon,
        HotColor = Palette.Coral,
        CoolAmount = 6_000,
        HotAmount = 200_000,
        Outline = 0.12f,
        OutlineColor = Palette.Ink,
        Slant = 0.2f,
        Lift = 1.5f,
    };

    /// <summary>Its body carries the shower along with the wreck that struck it.</summary>
    public static SceneObject Sparks => Templates.Shared("CarSparks", root =>
    {
        // Both wrecks strike one at every touch, so each is thinned out to leave them in sight.
        ParticleEmitter shower = Effects.AddCrashSparks(root);
        shower.Style = shower.Style with { Burst = 12, Rate = 30 };
        root.Add(new Body { UseGravity = false, Drag = 2 });
    });

    static SkidTrail SkidMark => Templates.Shared("CarSkidMark", root =>
    {
        Effects.AddSkidMark(root);
        root.Add<SkidTrail>();
    }).Get<SkidTrail>();

    static SkidParticles SkidSmoke => Templates.Shared("CarSkidSmoke", root =>
    {
        Effects.AddSkidSmoke(root);
        root.Add<SkidParticles>();
    }).Get<SkidParticles>();

    /// <summary>What a scene with traffic needs beside its road.</summary>
    public static void AddTo(Scene scene)
    {
        scene.Create("CarEffects").Add(new CarEffectsManager
        {
            skidTrailPrefab = SkidMark,
            skidTrailCount = kSkidMarks,
            skidParticlesPrefab = SkidSmoke,
            skidParticlesCount = kSkidSmokes,
            minQualityLevel = 0,
        });
        scene.Create(nameof(CarMeshPool)).Add(new CarMeshPool
        {
            preloadOptions = [.. TrafficCars.Cars.Select(car => new CarMeshPool.PreloadMesh(car, preloadAmount: 1))],
        });
    }
}
