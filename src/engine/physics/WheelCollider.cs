namespace Quellrun.Engine;

/// <summary>
/// Where a wheel meets the ground. A slip is 0 while the tyre grips and about 1, either way, when it only slides.
/// </summary>
public readonly record struct WheelHit(
    Collider Collider, Vector3 Point, Vector3 Normal, float Force, float ForwardSlip, float SidewaysSlip);

/// <summary>
/// A sprung wheel of the nearest body: a ray, not a shape, so it appears in no contact and no query.
/// It does nothing while the body is kinematic, and rolls at the body's speed from the moment it is not.
/// </summary>
public sealed class WheelCollider : Component
{
    /// <summary>The hardest a spring pushes, in times its load at rest; beyond that the body itself lands.</summary>
    const float kHardestLanding = 5;

    /// <summary>The share of a slip that grip undoes in a step. All of it would set the body rocking.</summary>
    const float kGripResponse = 0.4f;

    const float kRollingResistance = 0.03f;

    /// <summary>The forward slip of a tyre braked or driven to the very limit of its grip.</summary>
    const float kSlipAtLimit = 0.25f;

    /// <summary>Metres a second added to the speed that a slip is measured by, so that a crawl is no skid.</summary>
    const float kSlipFloor = 4;

    /// <summary>The share of its spin that a wheel in the air loses in a second.</summary>
    const float kBearingDrag = 0.4f;

    Body? mBody;
    Vector3 mHub;
    Segment mRay;
    WheelHit mHit;
    int mGroundId;
    float mCompression;
    float mSpin;
    float mRoll;

    /// <summary>The hub of the wheel at rest, in the object's space: one radius above the ground.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.4f;

    /// <summary>Of the wheel alone, should it come off.</summary>
    public float Mass { get; set; } = 20;

    /// <summary>The travel from full droop to the stop; the wheel rests in the middle.</summary>
    public float SuspensionDistance { get; set; } = 0.25f;

    /// <summary>In hertz. The spring is fitted to the load, so that every body rides alike.</summary>
    public float SuspensionFrequency { get; set; } = 1.8f;

    /// <summary>As a share of critical damping.</summary>
    public float SuspensionDamping { get; set; } = 0.45f;

    public float ForwardGrip { get; set; } = 1;

    public float SidewaysGrip { get; set; } = 1;

    public float SteerAngle { get; set; }

    public float BrakeTorque { get; set; }

    public float MotorTorque { get; set; }

    public Body? Body => mBody ?? Body.Above(Transform);

    public bool IsGrounded => mGroundId != 0;

    internal float SprungMass { get; set; }

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = mHit;
        return IsGrounded;
    }

    /// <summary>Where to draw the wheel: sprung, steered and rolled.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        Quaternion chassis = (Body?.Transform ?? Transform).Rotation;
        float roll = (mRoll + mSpin * Time.StepFraction * Time.StepLength) * Maths.RadToDeg;
        position = Transform.TransformPoint(Center) + chassis * Vector3.Up * mCompression;
        rotation = chassis * Quaternion.Euler(roll, SteerAngle, 0);
    }

    /// <summary>Finds the hub in the body's space anew.</summary>
    internal Vector3 Locate() => mHub = Vector3.Transform(Center, mBody!.FrameOf(Transform));

    internal void Rebind()
    {
        Body? body = IsRunning ? Body.Above(Transform) : null;
        if (body != mBody)
        {
            mBody?.Wheels.Remove(this);
            body?.Wheels.Add(this);
            mBody?.MarkMassStale();
            mBody = body;
            (mHit, mGroundId, mCompression, mSpin) = (default, 0, 0, 0);
        }

        mBody?.MarkMassStale();
    }

    /// <summary>A sleeping body rests on nothing that the solver knows of, so its wheels watch the ground for it.</summary>
    internal void WatchGround()
    {
        mSpin = 0;
        if (IsGrounded && (MotorTorque != 0 || mHit.Collider.Id != mGroundId || mHit.Collider.IsChanged))
        {
            mBody!.WakeUp();
        }
    }

    /// <summary>Steps all wheels of one body, which share one search for what lies under them.</summary>
    internal static void Step(List<WheelCollider> wheels, BroadPhase colliders)
    {
        (Box under, int layers) = (wheels[0].Aim().Box, 0);
        foreach (WheelCollider wheel in wheels)
        {
            under = under.With((wheel.mRay = wheel.Aim()).Box);
            layers |= Layers.MetBy(wheel.Owner.Layer);
        }

        List<Collider> near = colliders.Near(under, layers, ColliderKinds.Solid);
        foreach (WheelCollider wheel in wheels)
        {
            wheel.Step(near);
        }
    }

    protected override void OnEnabled() => Rebind();

    protected override void OnDisabled() => Rebind();

    protected override void OnParentChanged() => Rebind();

    /// <summary>The ray starts well above the stop, or a hard landing would begin it below the ground.</summary>
    Segment Aim()
    {
        (Vector3 hub, Quaternion chassis) = mBody!.ToWorld((mHub, Quaternion.Identity));
        Vector3 up = chassis * Vector3.Up;
        float lead = SuspensionDistance / 2 + Radius;
        return new Segment(hub + up * lead, -up, 2 * lead);
    }

    void Step(List<Collider> near)
    {
        float travel = SuspensionDistance / 2;
        if (BroadPhase.NearestSolid(near, mRay, Layers.MetBy(Owner.Layer), mBody, out RayHit ground))
        {
            float compression = mRay.Length - travel - ground.Distance;
            mCompression = MathF.Min(compression, travel);
            Press(ground, compression, mBody!.Rotation * Quaternion.Euler(0, SteerAngle, 0));
        }
        else
        {
            (mHit, mGroundId, mCompression) = (default, 0, -travel);
            mSpin = BrakeTorque > 0 ? 0 : mSpin / (1 + kBearingDrag * Time.StepLength);
        }

        mRoll = (mRoll + mSpin * Time.StepLength) % MathF.Tau;
    }

    void Press(in RayHit ground, float compression, Quaternion heading)
    {
        Vector3 velocity = mBody!.FeltVelocityAt(ground.Point) - (ground.Body?.FeltVelocityAt(ground.Point) ?? Vector3.Zero);
        float lean = Vector3.Dot(ground.Normal, heading * Vector3.Up);
        float load = SpringForce(compression, -Vector3.Dot(velocity, ground.Normal)) * MathF.Max(lean, 0);

        Vector3 forward = Vector3.Cross(heading * Vector3.Right, ground.Normal).Normalized();
        Vector3 right = Vector3.Cross(ground.Normal, forward);
        var speed = new Vector2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, forward));
        Vector2 grip = TyreForce(speed, load, out Vector2 slip);

        Vector3 force = ground.Normal * load + right * grip.X + forward * grip.Y;
        mBody.Support(force, ground.Point);
        ground.Body?.Support(-force, ground.Point);
        mHit = new WheelHit(ground.Collider, ground.Point, ground.Normal, load, slip.Y, slip.X);
        mGroundId = ground.Collider.Id;
    }

    float SpringForce(float compression, float closingSpeed)
    {
        float gravity = Physics.Gravity.Length();
        float omega = MathF.Tau * SuspensionFrequency;
        float acceleration = gravity + omega * omega * compression + 2 * SuspensionDamping * omega * closingSpeed;
        return SprungMass * Math.Clamp(acceleration, 0, kHardestLanding * gravity);
    }

    /// <summary>Speed, force and slip all have x to the wheel's right and y ahead.</summary>
    Vector2 TyreForce(Vector2 speed, float load, out Vector2 slip)
    {
        Vector2 toHalt = -speed * (SprungMass * kGripResponse / Time.StepLength);
        Vector2 limit = Vector2.Max(new Vector2(SidewaysGrip, ForwardGrip) * load, new Vector2(kRollingResistance));
        float brake = BrakeTorque / Radius + kRollingResistance * load;
        var wanted = new Vector2(toHalt.X, MotorTorque / Radius + Math.Clamp(toHalt.Y, -brake, brake));

        bool locked = BrakeTorque / Radius > limit.Y;
        Vector2 sliding = speed / (MathF.Abs(speed.Y) + kSlipFloor);
        slip = sliding with { Y = locked ? sliding.Y : kSlipAtLimit * Math.Clamp(-wanted.Y / limit.Y, -4, 4) };
        mSpin = locked ? 0 : speed.Y / Radius;

        // A locked tyre drags against its motion. A rolling one keeps its brake, however much it slides sideways.
        Vector2 used = locked ? toHalt / limit : Vector2.Clamp(wanted / limit, -Vector2.One, Vector2.One);
        return limit * used / MathF.Max(used.Length(), 1);
    }
}
