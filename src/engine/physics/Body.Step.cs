using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Quellrun.Engine;

// The body keeps its own state and lends it to the solver for a step. Only dynamic bodies that can touch something, and
// the kinematic ones that these touch, have a counterpart there: traffic, and bodies that carry nothing solid, cost the
// solver nothing.
public sealed partial class Body
{
    /// <summary>Radians and metres a second below which a body falls asleep after a while.</summary>
    static readonly (float Angular, float Linear) kRestingSpeeds = (0.15f, 0.2f);

    /// <summary>How long a body must stay below the resting speeds to fall asleep, as the solver has it.</summary>
    const float kSecondsToSleep = 1;

    /// <summary>Metres from front to back that wheels must cover for the load to be shared by leverage.</summary>
    const float kShortestWheelbase = 1.8f;

    RigidBody? mSolverBody;
    bool mSolverPoseStale;
    bool mSolverMassStale;
    Vector3 mSupportForce;
    Vector3 mSupportTorque;
    float mSecondsResting;

    internal List<WheelCollider> Wheels { get; } = [];

    internal List<Hinge> Hinges { get; } = [];

    /// <summary>Its counterpart in the solver, if it has one at present.</summary>
    internal RigidBody? SolverBody => mSolverBody;

    internal bool IsInSolver => mSolverBody is not null;

    /// <summary>The velocity that others feel in this step. A teleported body has none.</summary>
    internal Vector3 FeltVelocity => IsKinematic && mTarget is null ? Vector3.Zero : mVelocity;

    internal Vector3 FeltVelocityAt(Vector3 point) =>
        IsKinematic && mTarget is null ? Vector3.Zero : mVelocity + Vector3.Cross(mSpin, point - Centre);

    internal bool IsHingedTo(Body other) => Holds(other) || other.Holds(this);

    /// <summary>A force spread over the substeps as gravity is, so that the two can balance. It wakes nobody.</summary>
    internal void Support(Vector3 force, Vector3 point)
    {
        if (IsSimulated)
        {
            mSupportForce += force;
            mSupportTorque += Vector3.Cross(point - Centre, force);
        }
    }

    /// <summary>Turns a kinematic move, or the forces gathered since the last step, into this step's velocities.</summary>
    internal void BeginStep()
    {
        if (IsSimulated)
        {
            Weighed();
            mVelocity = (mVelocity + mForce * (Time.StepLength / Mass)) / (1 + Drag * Time.StepLength);
            mSpin = (mSpin + SpinFrom(mTorque * Time.StepLength)) / (1 + AngularDrag * Time.StepLength);
            mSpin = Vector3.MoveTowards(Vector3.Zero, mSpin, MaxAngularSpeed);
            (mForce, mTorque) = (Vector3.Zero, Vector3.Zero);
            MarkCollidersChanged();
        }
        else if (mTarget is var (position, rotation))
        {
            Quaternion turn = rotation * Quaternion.Conjugate(mRotation);
            mVelocity = (position + rotation * mCenterOfMass - Centre) / Time.StepLength;
            mSpin = new Vector3(turn.X, turn.Y, turn.Z) * MathF.CopySign(2 / Time.StepLength, turn.W);
            MarkCollidersChanged();
        }
        else if (mMovedLastStep)
        {
            (mVelocity, mSpin) = (Vector3.Zero, Vector3.Zero);
        }

        mMovedLastStep = mTarget is not null;
    }

    /// <summary>Hands the solver this step's state, when it has any use for it.</summary>
    internal void Lend()
    {
        if ((IsSimulated && (mSolverBody is not null || CanTouch())) || (IsKinematic && mSolverBody is not null))
        {
            Update(mSolverBody ?? JoinSolver());
        }
    }

    /// <summary>Its counterpart in the solver, made now if this is its first touch.</summary>
    internal RigidBody Counterpart()
    {
        if (mSolverBody is null)
        {
            Weighed().Update(JoinSolver());
        }

        return mSolverBody!;
    }

    /// <summary>Takes the outcome of the step back.</summary>
    internal void EndStep()
    {
        if (mTarget is var (position, rotation))
        {
            mTarget = null;
            Arrive(position, rotation);
        }
        else if (!IsKinematic && mSolverBody is { } solved && (solved.IsActive || !IsSleeping))
        {
            IsSleeping = !solved.IsActive;
            (mVelocity, mSpin) = IsSleeping ? default : ((Vector3)solved.Velocity, (Vector3)solved.AngularVelocity);
            Quaternion orientation = solved.Orientation;
            Arrive((Vector3)solved.Position - orientation * mCenterOfMass, orientation);
            UndoTunnelling();
        }
        else if (IsSimulated && mSolverBody is null)
        {
            Fly();
        }
    }

    /// <summary>Whether a contact or a wheel can ever push it. A body that nothing can push flies without the solver.</summary>
    bool CanTouch()
    {
        foreach (Collider collider in mColliders)
        {
            if (!collider.IsTrigger)
            {
                return true;
            }
        }

        return Wheels.Count > 0;
    }

    /// <summary>Moves a body that nothing can push over the step, as the solver would, and lets it fall asleep at rest.</summary>
    void Fly()
    {
        Vector3 centre = Centre;
        Vector3 pull = UseGravity ? Physics.Gravity * PhysicsWorld.SubstepLength : Vector3.Zero;
        for (int substep = 0; substep < PhysicsWorld.Substeps; substep++)
        {
            mVelocity += pull;
            centre += mVelocity * PhysicsWorld.SubstepLength;
        }

        Quaternion rotation = Quaternion.AngleAxis(mSpin.Length() * Time.StepLength * Maths.RadToDeg, mSpin) * mRotation;
        (mSupportForce, mSupportTorque) = (Vector3.Zero, Vector3.Zero);
        Arrive(centre - rotation * mCenterOfMass, rotation);

        bool resting = mVelocity.Length() < kRestingSpeeds.Linear && mSpin.Length() < kRestingSpeeds.Angular;
        mSecondsResting = resting ? mSecondsResting + Time.StepLength : 0;
        if (mSecondsResting >= kSecondsToSleep)
        {
            (IsSleeping, mVelocity, mSpin, mSecondsResting) = (true, Vector3.Zero, Vector3.Zero, 0);
        }
    }

    bool Holds(Body other)
    {
        foreach (Hinge hinge in Hinges)
        {
            if (hinge.ConnectedBody == other)
            {
                return true;
            }
        }

        return false;
    }

    void Arrive(Vector3 position, Quaternion rotation)
    {
        mPrevious = (mPosition, mRotation);
        Place(position, rotation);
    }

    void Place(Vector3 position, Quaternion rotation)
    {
        SetPose(position, rotation);
        Show(position, rotation);
        mColliders.ForEach(static collider => collider.Synchronise());
    }

    void UndoTunnelling()
    {
        Vector3 from = mPrevious.Position + mPrevious.Rotation * Core.Centre;
        if (Tunnelling.WayBack(this, from, mPosition + mRotation * Core.Centre) is { } wayBack)
        {
            Place(mPosition + wayBack, mRotation);
            mSolverPoseStale = true;
        }
    }

    RigidBody JoinSolver()
    {
        mSolverBody = Physics.World.Solver.CreateRigidBody();
        mSolverBody.MotionType = IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        mSolverBody.AffectedByGravity = false;
        mSolverBody.Damping = (0, 0);
        mSolverBody.DeactivationThreshold = kRestingSpeeds;
        mSolverPoseStale = mSolverMassStale = true;
        return mSolverBody;
    }

    void LeaveSolver(bool stop)
    {
        mSolverBody?.World.Remove(mSolverBody);
        (mSolverBody, mTarget, mMovedLastStep, IsSleeping) = (null, null, false, false);
        if (stop)
        {
            mVelocity = mSpin = mForce = mTorque = Vector3.Zero;
        }
    }

    void Update(RigidBody counterpart)
    {
        ref RigidBodyData data = ref counterpart.Data;
        if (IsKinematic)
        {
            (data.Position, data.Orientation) = (Centre, mRotation);
            counterpart.Velocity = FeltVelocity;
            counterpart.AngularVelocity = mTarget is null ? Vector3.Zero : mSpin;
            return;
        }

        if (mSolverMassStale)
        {
            counterpart.SetMassInertia(mInverseInertia, 1 / Mass, setAsInverse: true);
        }

        if (mSolverPoseStale)
        {
            (counterpart.Position, counterpart.Orientation) = (Centre, mRotation);
        }

        // Written straight into the data, since the properties would keep the body awake for ever.
        (data.Velocity, data.AngularVelocity) = (mVelocity, mSpin);
        if (Locks != BodyLocks.None || data.AllowedMotion != MotionAxes.All)
        {
            counterpart.AllowedMotion = MotionAxes.All & ~(MotionAxes)Locks;
            (counterpart.Velocity, counterpart.AngularVelocity) = (mVelocity, mSpin);
        }

        Vector3 force = UseGravity ? mSupportForce + Physics.Gravity * Mass : mSupportForce;
        data.DeltaVelocity = force * (Vector3)data.InverseMassVector * PhysicsWorld.SubstepLength;
        data.DeltaAngularVelocity = JVector.Transform(mSupportTorque * PhysicsWorld.SubstepLength, data.InverseInertiaWorld);
        mSupportForce = mSupportTorque = Vector3.Zero;
        mSolverPoseStale = mSolverMassStale = false;
    }

    /// <summary>
    /// Gives each wheel the part of the mass that it carries at rest: more at the end nearer the centre of mass.
    /// </summary>
    void ShareWeight()
    {
        (float sum, float squares, float front, float back) = (0, 0, float.NegativeInfinity, float.PositiveInfinity);
        foreach (WheelCollider wheel in Wheels)
        {
            float z = wheel.Locate().Z;
            (sum, squares, front, back) = (sum + z, squares + z * z, MathF.Max(front, z), MathF.Min(back, z));
        }

        float middle = sum / Wheels.Count;
        float leverage = front - back < kShortestWheelbase ? 0 : (mCenterOfMass.Z - middle) / (squares - sum * middle);
        foreach (WheelCollider wheel in Wheels)
        {
            float even = 1f / Wheels.Count;
            wheel.SprungMass = Mass * Math.Clamp(even + leverage * (wheel.Locate().Z - middle), even / 4, even * 2);
        }
    }
}
