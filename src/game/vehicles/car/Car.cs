namespace Quellrun.Game;

/// <summary>
/// A vehicle, traffic or the player's. It rides its lane outside the physics simulation until it crashes; from then on it is
/// a free body whose impacts are scored as damage.
/// </summary>
public sealed partial class Car : Component
{
    public const int EngineSoundPriority = 196;
    public const float FogStart = 100;
    public const float FogEnd = 250;

    public CarInfo carInfo = null!;
    public CarMesh? carMesh;

    /// <summary>The visible model. On the lane it hangs under the road's mesh parent, not under the car.</summary>
    public Transform? meshTransform;
    public Transform? shadow;
    public SoundSource? engineAudioSource;
    public string honkSoundID = "Honk";

    /// <summary>Turns the road's frame into the model's, for a car that drives with the road.</summary>
    public Quaternion modelRotation = Quaternion.Euler(0, 180, 0);
    public Quaternion modelRotationReversed = Quaternion.Identity;

    Tank? mTank;
    MaterialChanger? mMaterialChanger;
    MaterialLayers? mMaterialLayers;
    bool mDespawned;

    public Truck? truck { get; private set; }
    public PlayerCar? playerCar { get; private set; }

    public CarInfo.BodyProperties? bodyProperties => carInfo.bodyProperties;
    public string crashAudioId => carInfo.crashAudioId;
    public string carType => carInfo.carType;
    public string actualCarType => string.IsNullOrEmpty(carInfo.actualCarType) ? carInfo.carType : carInfo.actualCarType;
    public float carSpawnFact => carInfo.carSpawnFact;
    public float carDamageFact => carInfo.carDamageFact;
    public float maxEngineVolume => carInfo.maxEngineVolume;
    public float length => carInfo.length;

    /// <summary>Where the model's nose points, in its own frame.</summary>
    public Vector3 forwardVector => modelRotation * Vector3.Forward;

    public bool tankMode => mTank is not null || Motorway is { tutorialMode: true };
    public bool classicTankMode => tankMode;

    /// <summary>Speed gained per second.</summary>
    public float acceleration => playerCar is null ? 0 : playerCar.speedGainPerMinute / 60;

    bool IsPlayer => playerCar is not null;

    public static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj.SetActive(active);
        }
    }

    public static Car? FindCarInParents(Transform? t) => t?.Owner.FindInParents<Car>();

    /// <summary>The car that a body is, or is a part of.</summary>
    public static Car? GetCar(Body? b) => b.Exists() ? b.Find<Car>() ?? b.Find<CarBodyDelegate>()?.Delegate : null;

    /// <summary>Returns a traffic car to its pool. A player's car stays.</summary>
    [Message]
    public void DespawnCar()
    {
        if (!IsPlayer)
        {
            Motorway.Instance?.VehiclesPool.Despawn(Transform);
        }
    }

    protected override void OnWake()
    {
        speed = carInfo.speed;
        MainRigidbody = Find<Body>();
        truck = Find<Truck>();
        playerCar = Find<PlayerCar>();
        mTank = Find<Tank>();
        mMaterialChanger = FindInChildren<MaterialChanger>();
        mMaterialLayers = Find<MaterialLayers>();

        SpawnRigidbody();
        ParkBody();
        if (meshTransform.Exists() && meshTransform.Owner.Find<InterpolatedTransform>() is null)
        {
            meshTransform.Owner.Add<InterpolatedTransform>();
        }

        TakeShield();
        SwitchOffLamps();
        if (!IsPlayer && engineAudioSource.Exists())
        {
            engineAudioSource.Priority = EngineSoundPriority;
        }
    }

    protected override void OnStart()
    {
        if (!HasCrashed)
        {
            StartBodyAndWheels();
        }

        if (wheelMeshes.Length == 0 && meshTransform.Exists())
        {
            wheelMeshes = [.. meshTransform.Owner.FindAllInChildren<WheelMeshController>()];
        }

        // A car that falls off a transporter has crashed before its first frame.
        EnableWheelMeshControllers(HasCrashed);
    }

    protected override void OnDisabled() => ReturnLabel();

    protected override void OnDestroyed()
    {
        if (meshTransform.Exists() && !meshTransform.IsChildOf(Transform))
        {
            meshTransform.Owner.Destroy();
        }
    }

    [Message]
    void OnSpawned()
    {
        mDespawned = false;
        ResetLaneState();
        ResetCrashState();
        mMaterialChanger?.RandomizeMaterial();
        mMaterialLayers?.RandomizeMaterial();

        ParkBody();
        SteerTo(0);
        EnableWheelMeshControllers(false);
        StartBodyAndWheels();
        SetActive(text?.Owner, false);
        SetActive(shadow?.Owner, true);
        SwitchOffLamps();
    }

    [Message]
    void OnDespawned(object? pool)
    {
        if (MainRigidbody is { IsKinematic: false })
        {
            MainRigidbody.Velocity = Vector3.Zero;
        }

        if (meshTransform.Exists() && !meshTransform.IsChildOf(Transform))
        {
            meshTransform.Owner.Broadcast(SpawnPool.DespawnedMessage, pool, includeInactive: true);
            ReattachModel();
        }

        RemoveLaneEntry();
        ReturnLabel();
        EnableWheelMeshControllers(false);
        ResetCrashState();
        mDespawned = true;

        // The pool outlives the scene, and would keep all of it in memory.
        (Motorway, MotorwayPart) = (null, null);
    }
}
