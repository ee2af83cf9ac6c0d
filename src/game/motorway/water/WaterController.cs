namespace Quellrun.Game;

/// <summary>A scene's water: its level, the visible plane and the ground below it, ripples and splashes.</summary>
public sealed class WaterController : Component
{
    public const float ksDefaultGroundLevel = -25;

    /// <summary>An explosion less deep than this throws up the heavy splash.</summary>
    public const float ksWaterExplosionThreshold = 5;

    public SceneObject? fullQuality;
    public SceneObject? lowQuality;
    public SceneObject? ground;

    /// <summary>The lowest quality level that shows <see cref="fullQuality"/>.</summary>
    public int qualityThreshold = 1;

    /// <summary>
    /// The plane stays under this camera, or else the main one, moving in steps of <see cref="maxCameraDistance"/>.
    /// </summary>
    public Camera? followCamera;

    public float maxCameraDistance = 256;
    public float groundLevel = ksDefaultGroundLevel;

    /// <summary>Shows the water even while no <see cref="WaterPart"/> is in view.</summary>
    public bool alwaysActive;

    public SceneObject? splashEffect;
    public SceneObject? waterExplosionHeavy;
    public SceneObject? waterExplosionLight;
    public ParticleEmitter? rippleEffect;

    /// <summary>How many ripples there can be at once.</summary>
    public int effectLimit = 8;

    public string splashAudioId = "";
    public string splashSmallAudioId = "";
    public string bubbleAudioId = "";

    readonly List<ParticleEmitter> mRippleEffects = [];
    SceneObject? mParticleParent;
    bool mPartsVisible;
    bool mWasActive;

    public static WaterController? active { get; private set; }

    /// <summary>Height of the surface; 0 in a scene without water.</summary>
    public static float waterLevel { get; private set; }

    /// <summary>Cars that sink below this height are taken out of the game.</summary>
    public static float waterGroundLevel { get; private set; } = ksDefaultGroundLevel;

    public static void FlagPartVisible() => active?.mPartsVisible = true;

    public void SetActive(bool on)
    {
        QualityFallback.Show(fullQuality, lowQuality, qualityThreshold, on);
        ground?.SetActive(on);
        mParticleParent?.SetActive(on);
    }

    /// <summary>Starts a ripple that the caller places and stops; null when all are busy.</summary>
    public ParticleEmitter? AddRipple()
    {
        ParticleEmitter? ripple = FindIdleRipple();
        ripple?.Play();
        return ripple;
    }

    /// <summary>Shows a single ring; false when all ripples are busy.</summary>
    public bool EmmitRipple(Vector3 position)
    {
        ParticleEmitter? ripple = FindIdleRipple();
        ripple?.Transform.Position = position;
        ripple?.Emit(1);
        return ripple != null;
    }

    protected override void OnWake()
    {
        active = this;
        waterLevel = Transform.Position.Y;
        waterGroundLevel = groundLevel;
        SetActive(false);
    }

    protected override void OnStart()
    {
        mParticleParent = new SceneObject("WaterParticles");
        mParticleParent.SetActive(false);
        for (int i = 0; rippleEffect != null && i < effectLimit; i++)
        {
            ParticleEmitter ripple = rippleEffect.Instantiate(mParticleParent.Transform);
            ripple.Owner.Name += i;
            ripple.PlaysOnEnable = false;
            mRippleEffects.Add(ripple);
        }
    }

    protected override void OnFrame()
    {
        if ((followCamera.Exists() ? followCamera : Camera.Main)?.Transform.Position is not { } camera)
        {
            return;
        }

        Vector3 distance = Vector3.Abs(camera - Transform.Position);
        if (distance.X > maxCameraDistance || distance.Z > maxCameraDistance)
        {
            Transform.Position = (Vector3.Round(camera / maxCameraDistance) * maxCameraDistance).WithY(Transform.Position.Y);
        }
    }

    protected override void OnAfterFrame()
    {
        bool visible = mPartsVisible || alwaysActive;
        if (visible != mWasActive)
        {
            SetActive(visible);
            mWasActive = visible;
        }

        mPartsVisible = false;
    }

    protected override void OnDestroyed()
    {
        if (active == this)
        {
            (active, waterLevel, waterGroundLevel) = (null, 0, ksDefaultGroundLevel);
        }
    }

    ParticleEmitter? FindIdleRipple() => mRippleEffects.Find(static ripple => ripple.IsStopped);
}
