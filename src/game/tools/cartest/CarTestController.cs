namespace Quellrun.Game;

/// <summary>Drives a car by its wheels alone, off any lane. Torques are in newton metres.</summary>
public sealed class CarTestController : Component
{
    public const int NoOfGears = 5;

    const float kMilesPerHour = 2.2369363f;
    const float kDrag = 0.1f;
    const int kFrontWheels = 2;

    /// <summary>Degrees in a step. A greater change of yaw is a spin, or the angle wrapping round.</summary>
    const float kMaxHelpedYaw = 10;

    // The brake reverses a car unless it rolls faster than this, in miles an hour, and within this many degrees of its nose.
    const float kBrakingSpeed = 5, kBrakingAngle = 50;
    const float kRevEaseRate = 5;
    const float kTractionStep = 10;

    static CarTestController? msActive;

    public CarDriveType m_CarDriveType = CarDriveType.FourWheelDrive;
    public Vector3 m_CentreOfMassOffset;
    public float m_MaximumSteerAngle;

    /// <summary>The share of a turn by which the velocity is turned along with the car.</summary>
    public float m_SteerHelper;
    public float m_TractionControl;
    public float m_FullTorqueOverAllWheels;
    public float m_ReverseTorque;
    public float m_MaxHandbrakeTorque;
    public float m_Downforce = 100;

    /// <summary>Metres a second.</summary>
    public float m_Topspeed = 200;
    public float m_RevRangeBoundary = 1;
    public float m_SlipLimit;
    public float m_BrakeTorque;

    /// <summary>The front pair, then the rear pair.</summary>
    WheelCollider[] mWheelColliders = [];
    Transform?[] mWheelMeshes = [];
    Body mBody = null!;
    int mGearNum;
    float mGearFactor;
    float mOldRotation;
    float mCurrentTorque;

    public enum CarDriveType { FrontWheelDrive, RearWheelDrive, FourWheelDrive }

    public bool Skidding { get; private set; }
    public float BrakeInput { get; private set; }
    public float AccelInput { get; private set; }
    public float Revs { get; private set; }
    public float CurrentSteerAngle { get; private set; }

    /// <summary>Miles an hour.</summary>
    public float CurrentSpeed => mWheelColliders.Length > 0 ? mBody.Velocity.Length() * kMilesPerHour : 0;

    public float MaxSpeed => m_Topspeed;

    public bool AnySkidSoundPlaying => false;

    Span<WheelCollider> DrivenWheels => m_CarDriveType switch
    {
        CarDriveType.FrontWheelDrive => mWheelColliders.AsSpan(..kFrontWheels),
        CarDriveType.RearWheelDrive => mWheelColliders.AsSpan(kFrontWheels..),
        _ => mWheelColliders,
    };

    /// <summary>Makes this the one controller that reads the keys.</summary>
    public void SetActive() => msActive = this;

    /// <summary>One step of driving. The foot brake takes the negative half of its axis.</summary>
    public void Move(float steering, float accel, float footbrake, float handbrake)
    {
        PlaceWheelMeshes();
        AccelInput = Maths.Clamp01(accel);
        BrakeInput = Maths.Clamp01(-footbrake);
        CurrentSteerAngle = Math.Clamp(steering, -1, 1) * m_MaximumSteerAngle;
        mWheelColliders[0].SteerAngle = mWheelColliders[1].SteerAngle = CurrentSteerAngle;

        HelpSteering();
        Drive();
        if (mBody.Velocity.Length() > m_Topspeed)
        {
            mBody.Velocity = mBody.Velocity.Normalized() * m_Topspeed;
        }

        if (handbrake > 0)
        {
            mWheelColliders[2].BrakeTorque = mWheelColliders[3].BrakeTorque = Maths.Clamp01(handbrake) * m_MaxHandbrakeTorque;
        }

        UpdateRevsAndGear();
        mBody.AddForce(-Transform.Up * m_Downforce * mBody.Velocity.Length());
        ControlTraction();
    }

    protected override void OnStart()
    {
        Car? car = Find<Car>();
        if (car is not null)
        {
            SetFree(car);
        }

        // An articulated truck has no single body to drive; it is only dropped.
        WheelCollider?[] wheels = [car?.wheelFrontRight, car?.wheelFrontLeft, car?.wheelBackRight, car?.wheelBackLeft];
        if (car?.MainRigidbody is not { } body || wheels.Contains(null))
        {
            Enabled = false;
            return;
        }

        (mBody, mWheelColliders) = (body, [.. wheels.OfType<WheelCollider>()]);
        mWheelMeshes = Array.ConvertAll(mWheelColliders, wheel => wheel.Find<WheelController>()?.wheelMesh);
        (body.IsKinematic, body.UseGravity, body.Drag, body.CenterOfMass) = (false, true, kDrag, m_CentreOfMassOffset);
        m_MaxHandbrakeTorque = float.MaxValue;
        mCurrentTorque = m_FullTorqueOverAllWheels * (1 - m_TractionControl);
    }

    protected override void OnStep()
    {
        if (msActive == this)
        {
            Move(ToolInput.Horizontal, ToolInput.Vertical, ToolInput.Vertical, ToolInput.Jump);
        }
    }

    static void SetFree(Car car)
    {
        if (car.playerCar is null)
        {
            car.Crash(0, countCrash: true);
            return;
        }

        // A fan holds its car still until a run starts, and none does here.
        car.Find<FanTrick>()?.Enabled = false;
        car.MainRigidbody?.Locks = BodyLocks.None;

        // On the layers of the lane its wheels would not meet the ground.
        car.StartBodyAndWheels();
        car.SetWheelLayer(Car.WheelLayer);
        car.SetBodyLayer(Car.DefaultLayer);
    }

    void PlaceWheelMeshes()
    {
        for (int i = 0; i < mWheelColliders.Length; i++)
        {
            mWheelColliders[i].GetWorldPose(out Vector3 position, out Quaternion rotation);
            mWheelMeshes[i]?.SetPose(position, rotation);
        }
    }

    void HelpSteering()
    {
        if (!Array.TrueForAll(mWheelColliders, static wheel => wheel.IsGrounded))
        {
            return;
        }

        float yaw = mBody.Rotation.EulerAngles.Y;
        if (MathF.Abs(yaw - mOldRotation) < kMaxHelpedYaw)
        {
            mBody.Velocity = Quaternion.AngleAxis((yaw - mOldRotation) * m_SteerHelper, Vector3.Up) * mBody.Velocity;
        }

        mOldRotation = yaw;
    }

    void Drive()
    {
        float alignment = Vector3.Dot(Transform.Forward, mBody.Velocity.Normalized());
        bool rollsForward = CurrentSpeed > kBrakingSpeed && alignment > MathF.Cos(float.DegreesToRadians(kBrakingAngle));

        // Every wheel is set afresh, so that neither the hand brake nor the reverse gear outlasts its key.
        foreach (WheelCollider wheel in mWheelColliders)
        {
            wheel.BrakeTorque = rollsForward ? m_BrakeTorque * BrakeInput : 0;
            float thrust = DrivenWheels.Contains(wheel) ? mCurrentTorque / DrivenWheels.Length * AccelInput : 0;
            wheel.MotorTorque = !rollsForward && BrakeInput > 0 ? -m_ReverseTorque * BrakeInput : thrust;
        }
    }

    void UpdateRevsAndGear()
    {
        const float kGearSpan = 1f / NoOfGears;
        float pace = MathF.Abs(CurrentSpeed / m_Topspeed);
        float gear = mGearNum * kGearSpan;
        mGearFactor = Maths.Lerp(mGearFactor, Maths.Clamp01((pace - gear) / kGearSpan), Time.StepLength * kRevEaseRate);
        float low = m_RevRangeBoundary * (1 - (1 - gear) * (1 - gear));
        Revs = Maths.Lerp(low, gear + m_RevRangeBoundary * (1 - gear), mGearFactor);

        int shift = pace < gear ? -1 : pace > gear + kGearSpan ? 1 : 0;
        mGearNum = Math.Clamp(mGearNum + shift, 0, NoOfGears - 1);
    }

    void ControlTraction()
    {
        Skidding = false;
        float step = kTractionStep * m_TractionControl;
        foreach (WheelCollider wheel in DrivenWheels)
        {
            wheel.GetGroundHit(out WheelHit hit);

            // A wheel that spins faster than the ground has a negative slip.
            bool slips = -hit.ForwardSlip >= m_SlipLimit;
            Skidding |= slips;
            mCurrentTorque = slips && mCurrentTorque >= 0
                ? mCurrentTorque - step
                : MathF.Min(mCurrentTorque + step, m_FullTorqueOverAllWheels);
        }
    }
}
