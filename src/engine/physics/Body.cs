namespace Quellrun.Engine;

/// <summary>A rigid body: dynamic, when forces and contacts move it, or kinematic, when only the game does.</summary>
public sealed partial class Body : Component
{
    /// <summary>Metres a second. A kinematic move that is faster is a change of place and carries no momentum.</summary>
    const float kFastestMove = 400;

    readonly List<Collider> mColliders = [];

    Vector3 mPosition;
    Quaternion mRotation = Quaternion.Identity;
    (Vector3 Position, Quaternion Rotation) mPrevious;
    (Vector3 Position, Quaternion Rotation)? mTarget;
    Vector3 mVelocity;
    Vector3 mSpin;
    Vector3 mScale;
    int mSeenTransform = -1;
    bool mMovedLastStep;
    bool mRetired;

    /// <summary>Slows the body by this share of its speed a second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Radians a second.</summary>
    public float MaxAngularSpeed { get; set; } = 7;

    public bool UseGravity { get; set; } = true;

    public BodyInterpolation Interpolation { get; set; }

    public BodyLocks Locks { get; set; }

    /// <summary>
    /// Becoming kinematic stops the body. Becoming dynamic keeps the velocities it was given or last moved with.
    /// </summary>
    public bool IsKinematic
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                LeaveSolver(stop: value);
                mPrevious = (mPosition, mRotation);
                MarkCollidersChanged();
            }
        }
    }

    /// <summary>Of the object's origin, not of the centre of mass, as of the last step. Setting it teleports.</summary>
    public Vector3 Position
    {
        get => FollowTransform().mPosition;
        set => Teleport(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => FollowTransform().mRotation;
        set => Teleport(Position, value);
    }

    /// <summary>Of the centre of mass.</summary>
    public Vector3 Velocity
    {
        get => mVelocity;
        set => Drive(value, mSpin);
    }

    /// <summary>Radians a second, about the world's axes.</summary>
    public Vector3 AngularVelocity
    {
        get => mSpin;
        set => Drive(mVelocity, value);
    }

    /// <summary>A dynamic body that has come to rest costs nothing until something disturbs it.</summary>
    public bool IsSleeping { get; private set; }

    internal int PoseVersion { get; private set; }

    internal int ListSlot { get; set; }

    internal List<Collider> Colliders => mColliders;

    internal bool IsSimulated => !IsKinematic && !IsSleeping;

    public Vector3 VelocityAt(Vector3 point) => mVelocity + Vector3.Cross(mSpin, point - WorldCenterOfMass);

    /// <summary>Puts the body somewhere else at once. Nothing feels the move.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        FollowTransform();
        Jump(position, rotation);
        Show(position, rotation);
    }

    /// <summary>
    /// Moves a kinematic body over the next step, with a velocity that dynamic bodies feel. Any other is teleported.
    /// </summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        if (IsKinematic && IsRunning && Vector3.Distance(Position, position) <= kFastestMove * Time.StepLength)
        {
            mTarget = (position, rotation);
        }
        else
        {
            Teleport(position, rotation);
        }
    }

    public void WakeUp()
    {
        if (IsSleeping)
        {
            IsSleeping = false;
            mSolverBody?.SetActivationState(active: true);
        }
    }

    /// <summary>Stops a dynamic body where it is, until something touches or pushes it.</summary>
    public void Sleep()
    {
        FollowTransform();
        LeaveSolver(stop: true);
        IsSleeping = !IsKinematic;
    }

    /// <summary>The nearest body on an object or above it.</summary>
    internal static Body? Above(Transform? transform)
    {
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.Owner.Find<Body>() is { mRetired: false } body)
            {
                return body;
            }
        }

        return null;
    }

    /// <summary>Takes over a pose or a scale that someone else has given the object.</summary>
    internal Body FollowTransform()
    {
        Transform transform = Transform;
        if (transform.Version != mSeenTransform)
        {
            mSeenTransform = transform.Version;
            Jump(transform.Position, transform.Rotation);
            if (transform.WorldScale != mScale)
            {
                mScale = transform.WorldScale;
                mColliders.ForEach(static collider => collider.MarkShapeStale());
            }
        }

        return this;
    }

    /// <summary>
    /// From a descendant's space to the body's, in metres. Made of local poses, it stays exact far from the origin.
    /// </summary>
    internal Matrix4x4 FrameOf(Transform descendant)
    {
        Matrix4x4 frame = Matrix4x4.Identity;
        for (Transform? node = descendant; node is not null && node != Transform; node = node.Parent)
        {
            Matrix4x4 local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation);
            local.Translation = node.LocalPosition;
            frame *= local;
        }

        return frame * Matrix4x4.CreateScale(mScale);
    }

    internal (Vector3 Position, Quaternion Rotation) ToWorld((Vector3 Position, Quaternion Rotation) local) =>
        (mPosition + mRotation * local.Position, mRotation * local.Rotation);

    internal void Attach(Collider collider)
    {
        mColliders.Add(collider);
        MarkMassStale();
    }

    internal void Detach(Collider collider)
    {
        mColliders.Remove(collider);
        MarkMassStale();
    }

    /// <summary>Places the object for a frame that lies a fraction of a step after the last one.</summary>
    internal void ShowBetweenSteps(float fraction)
    {
        if (!IsSimulated || Interpolation == BodyInterpolation.None)
        {
            return;
        }

        FollowTransform();
        if (Interpolation == BodyInterpolation.Interpolate)
        {
            Show(Vector3.Lerp(mPrevious.Position, mPosition, fraction), Quaternion.Lerp(mPrevious.Rotation, mRotation, fraction));
        }
        else
        {
            float seconds = fraction * Time.StepLength;
            Quaternion rotation = Quaternion.AngleAxis(mSpin.Length() * seconds * Maths.RadToDeg, mSpin) * mRotation;
            Show(Centre + mVelocity * seconds - rotation * mCenterOfMass, rotation);
        }
    }

    protected override void OnWake() => RebindBelow();

    protected override void OnEnabled() => Physics.World.Add(this);

    protected override void OnDisabled()
    {
        Physics.World.Remove(this);
        LeaveSolver(stop: true);
    }

    protected override void OnDestroyed()
    {
        mRetired = true;
        RebindBelow();
    }

    void RebindBelow()
    {
        FindAllInChildren<Collider>().ForEach(static collider => collider.Rebind());
        FindAllInChildren<WheelCollider>().ForEach(static wheel => wheel.Rebind());
    }

    void Drive(Vector3 velocity, Vector3 spin)
    {
        if (velocity != mVelocity || spin != mSpin)
        {
            (mVelocity, mSpin) = (velocity, spin);
            WakeUp();
        }
    }

    void Jump(Vector3 position, Quaternion rotation)
    {
        SetPose(position, rotation);
        mPrevious = (position, rotation);
        mTarget = null;
        mSolverPoseStale = true;
        WakeUp();
    }

    void SetPose(Vector3 position, Quaternion rotation)
    {
        (mPosition, mRotation) = (position, rotation);
        PoseVersion++;
    }

    void Show(Vector3 position, Quaternion rotation)
    {
        Transform.SetPose(position, rotation);
        mSeenTransform = Transform.Version;
    }

    void MarkCollidersChanged()
    {
        foreach (Collider collider in mColliders)
        {
            Physics.World.MarkChanged(collider);
        }
    }
}
