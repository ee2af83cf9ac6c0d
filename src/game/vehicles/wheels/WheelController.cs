namespace Quellrun.Game;

/// <summary>Beside a wheel collider: brakes a wreck's wheel and lays its skid marks.</summary>
public sealed class WheelController : Component
{
    /// <summary>Slip, forward or sideways, from which the wheel skids.</summary>
    public const float ksSlipLimit = 0.3f;

    /// <summary>Marks lie at the height of the road, so contacts above this leave none.</summary>
    public const float ksMaxSkidHeight = 0.1f;

    /// <summary>The visible wheel that this collider drives.</summary>
    public Transform? wheelMesh;

    WheelCollider mWheelCollider = null!;
    Collider? mLastHit;
    bool mSkidding;
    SkidTrail? mSkidTrail;
    SkidParticles? mSkidParticles;

    /// <summary>Starts a skid at the contact point, or continues it there.</summary>
    public void UpdateSkidTrail(Vector3 pos)
    {
        // The collider's object sits at the hub.
        Vector3 smokePoint = Transform.Position + Transform.Up * mWheelCollider.Radius;
        Quaternion smokeRotation = mWheelCollider.Body?.Rotation ?? Quaternion.Identity;
        if (mSkidding)
        {
            mSkidTrail?.MoveTo(pos);
            mSkidParticles?.MoveTo(smokePoint, smokeRotation);
            return;
        }

        mSkidding = true;
        mSkidTrail = CarEffectsManager.StartTrail(pos);
        mSkidParticles = CarEffectsManager.StartSmoke(smokePoint, smokeRotation);
    }

    public void EndSkidTrail()
    {
        mSkidTrail?.StopTrail();
        mSkidParticles?.StopParticles();
        (mSkidding, mSkidTrail, mSkidParticles) = (false, null, null);
    }

    protected override void OnWake()
    {
        mWheelCollider = Get<WheelCollider>();
        Enabled &= !GameSession.IsLegacyDevice();
    }

    protected override void OnDisabled() => EndSkidTrail();

    protected override void OnStep()
    {
        Motorway? motorway = Motorway.Instance;
        if (!mWheelCollider.Enabled || mWheelCollider.Body is not { IsKinematic: false } body || !motorway.Exists())
        {
            EndSkidTrail();
            return;
        }

        // The road under the wheel has gone back to its pool.
        if (mLastHit.Exists() && !mLastHit.Owner.IsActive)
        {
            mLastHit = null;
            Owner.SendUpward(nameof(Car.DespawnCar));
            return;
        }

        mLastHit = mWheelCollider.GetGroundHit(out WheelHit hit) ? hit.Collider : null;
        SurfaceMaterial? ground = mLastHit?.Material;
        mWheelCollider.BrakeTorque = ground is { FrictionCombine: CombineMode.Maximum } ? body.Mass * ground.StaticFriction : 0;

        bool slips = MathF.Abs(hit.ForwardSlip) >= ksSlipLimit || MathF.Abs(hit.SidewaysSlip) >= ksSlipLimit;
        if (slips && ground is not null && ground == motorway.asphaltMaterial && hit.Point.Y <= ksMaxSkidHeight)
        {
            UpdateSkidTrail(hit.Point);
        }
        else
        {
            EndSkidTrail();
        }
    }

    [Message]
    void OnSpawned() => mLastHit = null;

    // A traffic car's wheels are switched off when it is spawned, and would miss that message.
    [Message]
    void OnDespawned()
    {
        mLastHit = null;
        EndSkidTrail();
    }
}
