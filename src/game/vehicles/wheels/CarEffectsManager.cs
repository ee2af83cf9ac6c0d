namespace Quellrun.Game;

/// <summary>The scene's fixed stock of skid marks and tyre smoke. It belongs at the origin, unturned.</summary>
public sealed class CarEffectsManager : Component
{
    public SkidTrail skidTrailPrefab = null!;
    public int skidTrailCount;
    public SkidParticles skidParticlesPrefab = null!;
    public int skidParticlesCount;
    public int minQualityLevel = 1;

    ComponentPool<SkidTrail>? mTrails;
    ComponentPool<SkidParticles>? mParticles;

    public static CarEffectsManager? Instance { get; private set; }

    static CarEffectsManager? Available =>
        Instance.Exists() && Graphics.QualityLevel >= Instance.minQualityLevel ? Instance : null;

    /// <summary>Null when effects are off or every trail is in use.</summary>
    public static SkidTrail? StartTrail(Vector3 pos)
    {
        SkidTrail? trail = Available?.mTrails?.ActivateComponent();
        trail?._StartTrail(pos);
        AudioExtensions.PlayAudio(SoundIds.Skid, pos);
        return trail;
    }

    /// <summary>Null when effects are off or all smoke is in use.</summary>
    public static SkidParticles? StartSmoke(Vector3 pos, Quaternion rot)
    {
        SkidParticles? smoke = Available?.mParticles?.ActivateComponent();
        smoke?._Start(pos, rot);
        return smoke;
    }

    protected override void OnStart()
    {
        if (!GameSession.IsLegacyDevice())
        {
            Instance = this;
            mTrails = new(skidTrailPrefab, Transform, skidTrailCount);
            mParticles = new(skidParticlesPrefab, Transform, skidParticlesCount);
        }
    }

    protected override void OnFrame()
    {
        mTrails?.DoUpdate();
        mParticles?.DoUpdate();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
