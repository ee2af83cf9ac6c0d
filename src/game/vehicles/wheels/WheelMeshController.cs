namespace Quellrun.Game;

/// <summary>
/// A visible wheel. On the lane its car rolls it; enabled, it follows its collider. It can wear a wheel from the garage,
/// and that one can break off.
/// </summary>
public sealed class WheelMeshController : Component, ITriggerListener
{
    /// <summary>Newtons at which a loose wheel tears free of the car.</summary>
    public const float ksBreakForce = 20_000;
    public const float ksBreakTorque = float.PositiveInfinity;

    /// <summary>A loose wheel has no brake. Without this, a wreck that hangs on four of them would roll for a minute.</summary>
    const float kLooseWheelDrag = 6;

    public WheelCollider? wheelCollider;
    public bool m_Detachable;

    [Copied] SceneObject? mWheelMesh;
    Vector3? mInitialPos;

    /// <summary>The rolling angle in radians.</summary>
    public float rotation { get; set; }

    public bool isDetached { get; private set; }

    /// <summary>The wheel from the garage that it wears, if any.</summary>
    public SceneObject? wheelMesh => mWheelMesh;

    public void MakeDetachable() => m_Detachable = true;

    /// <summary>Rolls the wheel as far as it has driven.</summary>
    public void SetRotationUsingPikePosition(float pikePos)
    {
        if (wheelCollider is not null)
        {
            rotation = pikePos / wheelCollider.Radius;
            ApplyCustomRotation();
        }
    }

    public void ApplyCustomRotation()
    {
        (float sin, float cos) = MathF.SinCos(rotation / 2);
        Transform.LocalRotation = new Quaternion(sin, 0, 0, cos);
    }

    /// <summary>Wears a copy of the template, scaled to this wheel, with its rim facing out.</summary>
    public void ReplaceWheelMesh(WheelMesh newWheelMesh)
    {
        MeshRenderer own = Get<MeshRenderer>();
        own.Enabled = false;
        mWheelMesh?.DestroyNow();

        mWheelMesh = newWheelMesh.Owner.Instantiate(Transform);
        mWheelMesh.Transform.LocalScale = new Vector3(own.LocalBounds.Max.Y / mWheelMesh.Get<MeshRenderer>().LocalBounds.Max.Y);
        if (Transform.LocalPosition.X > 0)
        {
            mWheelMesh.Transform.LocalRotation = Quaternion.Euler(0, 180, 0);
        }
    }

    /// <summary>Arms a breakable wheel: the next thing it touches knocks it loose.</summary>
    public void CreateMeshCollider()
    {
        if (m_Detachable && mWheelMesh.Exists() && mWheelMesh.Find<HullCollider>() is null)
        {
            AddHull(mWheelMesh).IsTrigger = true;
            mWheelMesh.Add(new WheelMeshTrigger { wmc = this });
        }
    }

    /// <summary>Makes the wheel a body of its own, which hangs on the car until its joint breaks.</summary>
    public void DetachFromCar(Vector3 velocity, float roadSpeed)
    {
        if (isDetached || !m_Detachable || !mWheelMesh.Exists() || !wheelCollider.Exists())
        {
            return;
        }

        isDetached = true;
        Transform.SetParent(null);
        Enabled = false;
        Body? carBody = wheelCollider.Body;
        wheelCollider.Enabled = false;

        Body loose = Owner.Add(new Body { Mass = wheelCollider.Mass, AngularDrag = kLooseWheelDrag });
        (loose.Velocity, loose.Interpolation) = (velocity, BodyInterpolation.Interpolate);
        Hinge axle = Owner.Add(new Hinge { ConnectedBody = carBody, Axis = Vector3.Right });
        (axle.BreakForce, axle.BreakTorque) = (ksBreakForce, ksBreakTorque);
        mWheelMesh.Layer = Car.DefaultLayer;
        (mWheelMesh.Find<HullCollider>() ?? AddHull(mWheelMesh)).IsTrigger = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (wheelCollider?.Body is { } carBody)
        {
            DetachFromCar(carBody.Velocity, 0);
        }
    }

    protected override void OnWake() => Transform.LocalRotation = Quaternion.Identity;

    protected override void OnFrame()
    {
        if (isDetached)
        {
            return;
        }

        mInitialPos ??= Transform.LocalPosition;
        if (wheelCollider.Exists() && wheelCollider.Body is { IsKinematic: false })
        {
            wheelCollider.GetWorldPose(out Vector3 position, out Quaternion turn);
            Transform.SetPose(position, turn);
        }
    }

    protected override void OnDisabled()
    {
        if (Transform.Parent is not null)
        {
            Transform.LocalPosition = mInitialPos ?? Transform.LocalPosition;
            Transform.LocalRotation = Quaternion.Identity;
        }
    }

    static HullCollider AddHull(SceneObject wheel) => wheel.Add(new HullCollider { Mesh = wheel.Get<MeshRenderer>().Mesh });
}
