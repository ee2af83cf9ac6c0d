namespace Quellrun.Game;

/// <summary>A cannon, and an armoured engine that takes hits and blasts, smoking more and more, until it is used up.</summary>
public sealed class Tank : SpecialVehicle, IContactListener
{
    public const string TooltipName = "ShootTooltip";

    public float engineHitpoints = 50_000;
    public float maxDamagePerHit = 10_000;
    public float minDamagePerHit = 300;

    /// <summary>The share of a raw impact that reaches the engine.</summary>
    public float mEngineDamageFact = 0.004f;

    /// <summary>Seconds after a hit in which collisions do the engine no harm.</summary>
    public float damageBlockTime = 0.5f;

    public float reloadTime = 2.5f;

    /// <summary>The height in the world at which the shell flies.</summary>
    public float raycastHeight = 1;

    public float postCrashDrag = 1;
    public float postCrashAngularDrag = 0.05f;

    /// <summary>From 0, none, over pale and thin to 1, black and dense.</summary>
    public float smokeIntensity;

    /// <summary>The template of the muzzle's flash.</summary>
    public SceneObject smallExplosionWithSmoke = null!;

    public Transform fireOrigin = null!;
    public Transform fireExitPoint = null!;
    public Explosion tankHit = null!;
    public SoundSource? shotAudioSource;
    public SoundSource? jumpSound;
    public SceneObject engineSmoke = null!;
    public Material engineSmokeMaterial = null!;
    public Explosion? crashExplosion;

    readonly List<RayHit> mHits = [];
    float mEngineDamage;
    float mReloadStatus;
    float mDamageBlockedUntil;
    SceneObject mFireObject = null!;
    LightFlash? mFireLight;
    Material mSmokeMaterial = null!;

    /// <summary>The traffic cars that have crashed into it.</summary>
    public ReactiveProperty<int> CarsDestroyed { get; } = new();

    public bool Destroyed { get; private set; }

    [Message]
    public void DoAction()
    {
        if (IsDriving)
        {
            Fire();
        }
    }

    public void Fire()
    {
        if (Car.HasCrashed || mReloadStatus > 0)
        {
            return;
        }

        mReloadStatus = reloadTime;
        OfferAction(false);
        mFireObject.Get<ParticleEmitter>().Play();
        mFireLight?.DoFlash();
        shotAudioSource?.Play();

        Physics.RaycastAll(fireOrigin.Position.WithY(raycastHeight), fireExitPoint.Forward, mHits);
        foreach (RayHit hit in mHits)
        {
            if (hit.Collider.Owner.Tag is not (Tags.Decor or Tags.Collectable) && hit.Body?.Owner != Owner)
            {
                tankHit.ExplodeAt(hit.Point, 1);
                break;
            }
        }

        HideTooltip(success: true);
    }

    /// <summary>A blast goes straight to the engine; true when that was the end of it.</summary>
    public bool CrashByExplosion(float expDamage) => ApplyEngineDamage(expDamage);

    /// <returns>Whether the engine is used up, and the tank has crashed.</returns>
    public bool ApplyEngineDamage(float damage)
    {
        mEngineDamage += MathF.Max(minDamagePerHit, MathF.Min(maxDamagePerHit, mEngineDamageFact * damage));
        mDamageBlockedUntil = Time.Now + damageBlockTime;
        smokeIntensity = MathF.Max(smokeIntensity, Maths.InverseLerp(engineHitpoints / 2, engineHitpoints, mEngineDamage));
        if (mEngineDamage >= engineHitpoints)
        {
            Destroyed = true;
            Car.Crash(0, countCrash: true);
        }

        return Destroyed;
    }

    public void OnContact(Contact contact)
    {
        if (contact.OtherObject.Tag is Tags.Decor or Tags.Collectable || Time.Now < mDamageBlockedUntil)
        {
            return;
        }

        // Hits from ahead or behind count fully, hits from the side not at all.
        Vector3 heading = Transform.Forward.WithY(0).Normalized();
        float speedSum = 0;
        foreach (ContactPoint point in contact.Points)
        {
            float alignment = Vector3.Dot((point.Position - Transform.Position).WithY(0).Normalized(), heading);
            speedSum += MathF.Abs(Vector3.Dot(point.Normal, contact.RelativeVelocity)) * alignment * alignment;
        }

        ApplyEngineDamage((contact.OtherBody?.Mass ?? 0) * speedSum);
    }

    protected override void OnStart()
    {
        mFireObject = smallExplosionWithSmoke.Instantiate(fireExitPoint.Position, fireExitPoint.Rotation, Car.meshTransform);
        mFireLight = mFireObject.FindInChildren<LightFlash>();

        mSmokeMaterial = engineSmokeMaterial.Copy();
        engineSmoke.FindAllInChildren<Renderer>(includeInactive: true).ForEach(renderer => renderer.Material = mSmokeMaterial);
        ShowSmoke();
        ShowTooltip(TooltipName);
    }

    protected override void OnFrame()
    {
        mReloadStatus -= Time.Delta;
        if (mReloadStatus <= 0)
        {
            OfferAction(true);
        }

        ShowSmoke();
        if (TakesInput && (RemotePressed || (GamePlatform.IsTV && Input.IsHeld(PadControl.RightTrigger))))
        {
            DoAction();
        }

        // Where the median closes, the tank leaps onto it.
        if (Car is { Lane: 0, MotorwayPart.isOpen: false, spinning: false, HasCrashed: false })
        {
            Car.spinning = true;
            jumpSound?.Play();
        }
    }

    void ShowSmoke()
    {
        float grey = (1 - smokeIntensity) / 2;
        mSmokeMaterial.Tint = new Color(grey, grey, grey, smokeIntensity / 2);
        engineSmoke.SetActive(smokeIntensity > 0);
    }

    [Message]
    void HandleTap() => DoAction();

    [Message]
    void OnSwipeUp() => DoAction();

    [Message]
    void OnCarCrashedWithPlayer() => CarsDestroyed.Value++;

    [Message]
    void OnCrashed()
    {
        HideTooltip(success: false);
        smokeIntensity = 1;
        Car.MainRigidbody?.Drag = postCrashDrag;
        Car.MainRigidbody?.AngularDrag = postCrashAngularDrag;
        BlowUp(crashExplosion);
    }
}
