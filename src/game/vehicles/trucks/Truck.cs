namespace Quellrun.Game;

/// <summary>
/// An articulated truck: a tractor, a trailer and perhaps a second trailer, the hanger. On the lane the three move as one;
/// once hit they are free bodies on hinges, which may break.
/// </summary>
public sealed class Truck : Component, ITriggerListener
{
    public Body tractor = null!;
    public Body trailer = null!;
    public Body? hanger;

    public Transform tractorMesh = null!;
    public Transform trailerMesh = null!;
    public Transform? hangerMesh;

    /// <summary>The point of the trailer's model that the hanger's hangs from on the lane.</summary>
    public Transform? hangerConnector;

    public SceneObject? hangerShadow;

    public SceneObject tractorWheels = null!;
    public SceneObject trailerWheels = null!;
    public SceneObject? hangerWheels;

    public SceneObject tractorColliders = null!;
    public SceneObject trailerColliders = null!;
    public SceneObject? hangerColliders;

    public float hangerLength = 16;

    /// <summary>The lane velocities of the front units and of the hanger, which the bodies take when they are set free.</summary>
    public Vector3 velocity, hangerVelocity;

    Car mCar = null!;
    TruckSection[] mUnits = [];
    bool mMeshInterpolationStarted;
    Vector3 mMeshPos0, mMeshPos1;
    Quaternion mMeshRot0, mMeshRot1;

    public bool HasSpawnedPhysics { get; private set; }

    /// <summary>Tractor, trailer and hanger, in that order.</summary>
    public ReadOnlySpan<TruckSection> Units => mUnits;

    /// <summary>One step on the lane.</summary>
    public void UpdateTransform(Vector3 newPos, Quaternion rotation, Quaternion hangerRotation)
    {
        if (HasSpawnedPhysics)
        {
            return;
        }

        foreach (TruckSection unit in mUnits)
        {
            unit.Body.MoveTo(newPos + rotation * unit.Offset, unit.Body == hanger ? hangerRotation : rotation);
        }

        (mMeshPos0, mMeshRot0) = mMeshInterpolationStarted ? (mMeshPos1, mMeshRot1) : (newPos, rotation);
        (mMeshPos1, mMeshRot1) = (newPos, rotation);
        mMeshInterpolationStarted = true;
        hangerMesh?.LocalRotation = Quaternion.Conjugate(rotation) * hangerRotation;
    }

    public void SetVelocity(Vector3 vel, Vector3 hangerVel) => (velocity, hangerVelocity) = (vel, hangerVel);

    /// <summary>Turns the units into free bodies, once until the next despawn.</summary>
    public void SpawnPhysics()
    {
        if (HasSpawnedPhysics)
        {
            return;
        }

        HasSpawnedPhysics = true;
        mMeshInterpolationStarted = false;
        foreach (TruckSection unit in mUnits)
        {
            unit.Release(unit.Body == hanger ? hangerVelocity : velocity);
        }

        mCar.SteerRandomly();
        hangerShadow?.SetActive(false);
    }

    public void UpdatePeakAltitude()
    {
        foreach (TruckSection unit in mUnits)
        {
            unit.PeakAltitude = MathF.Max(unit.PeakAltitude, unit.Body.Position.Y);
        }
    }

    public void SetColliderLayer(int l)
    {
        foreach (TruckSection unit in mUnits)
        {
            unit.SetLayer(l);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag is Tags.Decor or Tags.Collectable or Tags.Sensor)
        {
            return;
        }

        if (other.Body?.Find<Car>() is { HasShield: false } car)
        {
            car.Crash((car.ActualVelocity - mCar.ActualVelocity).Length(), countCrash: true);
        }

        SpawnPhysics();
    }

    /// <summary>Its units as they stand; this works on a copy that has never woken, too.</summary>
    public TruckSection[] ListUnits() =>
    [
        new(tractor, tractorMesh, tractorColliders, tractorWheels),
        new(trailer, trailerMesh, trailerColliders, trailerWheels),
        .. hanger is null ? [] : new TruckSection[] { new(hanger, hangerMesh!, hangerColliders!, hangerWheels!) },
    ];

    protected override void OnWake()
    {
        mCar = Get<Car>();
        mUnits = ListUnits();
        Assemble();
    }

    protected override void OnFrame()
    {
        if (mMeshInterpolationStarted)
        {
            float alpha = InterpolationManager.InterpolationAlpha;
            mCar.meshTransform?.SetPose(
                mMeshPos0 + (mMeshPos1 - mMeshPos0) * alpha, Quaternion.Lerp(mMeshRot0, mMeshRot1, alpha));
        }
    }

    [Message]
    void OnSpawned() => hangerShadow?.SetActive(true);

    [Message]
    void OnDespawned() => Assemble();

    void Assemble()
    {
        HasSpawnedPhysics = mMeshInterpolationStarted = false;
        mCar.meshTransform?.LocalPosition = Vector3.Zero;
        mCar.meshTransform?.LocalRotation = Quaternion.Identity;
        foreach (TruckSection unit in mUnits)
        {
            unit.Park();
        }
    }
}

/// <summary>On a part of a truck that has a trigger: what enters it has entered the truck.</summary>
public sealed class TruckTriggerDelegate : Component, ITriggerListener
{
    public Truck? Delegate;

    public void OnTriggerEnter(Collider other)
    {
        if (Delegate.Exists())
        {
            Delegate.OnTriggerEnter(other);
        }
    }
}
