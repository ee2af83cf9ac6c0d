namespace Quellrun.Game;

/// <summary>
/// Flies the rig after the crash. The rig chases a proxy point; the proxy waits while the rig turns to a new target,
/// closes in on that target and then orbits it.
/// </summary>
[RunOrder(RunOrders.CrashCircling)]
public sealed class CircleTarget : Component
{
    // A very short offset is scaled up instead of normalised, so that its pull fades to nothing.
    const float kShortOffsetGain = 100;
    const float kShortChaseSquared = 0.01f;
    const float kShortApproachSquared = 0.1f;

    /// <summary>
    /// A subject more than these metres over the ground or the road under it has been flung: the view keeps that in sight too.
    /// </summary>
    const float kFlungHeight = 4;

    /// <summary>Metres down that the ground is sought under a subject; with none, its height counts from the road's.</summary>
    const float kGroundReach = 300;

    const int kGroundMask = 1 << Layers.Ground;

    /// <summary>Metres kept in the picture over a flung subject, for its money label.</summary>
    const float kLabelRoom = 4;

    /// <summary>The share of half the field of view that the flung subject and the road under it may fill.</summary>
    const float kFramedShare = 0.8f;

    const float kUnknownFieldOfView = 60;

    /// <summary>Scales the acceleration, as <see cref="accFact"/> does.</summary>
    public float damping = 1;
    public float accFact = 1;

    /// <summary>The rig's speed limit, in metres a second.</summary>
    public float maxSpeed = 3;

    /// <summary>A second speed limit, per metre left to the proxy. Without it a fast rig swings about it for ever.</summary>
    public float arrivalRate = float.MaxValue;

    /// <summary>Rates per second; the turn rate is doubled while approaching.</summary>
    public float turnSpeed = 1, approachSpeed = 1;

    /// <summary>The proxy's sideways speed in orbit, in metres a second.</summary>
    public float circleSpeed = 1;

    /// <summary>The orbit's radius in metres: a plain distance, not a squared one.</summary>
    public float sqTargetDistance = 15;

    /// <summary>The squared distance from the orbit at which approaching ends.</summary>
    public float distTolerance = 2;

    /// <summary>The seconds in which the view glides from one target to the next; 0 for a cut.</summary>
    public float glideTime;

    /// <summary>The degrees off the target at which rotating ends.</summary>
    public float angleTolerance = 2;

    public Transform controlledTransform = null!;
    public Transform? target;
    public Transform? proxyTarget;
    public Vector3 speed;
    public State state = State.Rotating;

    /// <summary>False while the player is looking around.</summary>
    public bool hasControll = true;

    /// <summary>The point looked at, and where it lay from the target when that was new.</summary>
    Vector3? mFocus;
    Vector3 mGlide;
    float mGlideLeft;
    Camera? mLens;
    float mFlung;

    public enum State
    {
        Approaching,
        Circling,
        Rotating,
    }

    public Transform? lastTarget { get; private set; }

    /// <summary>What it looks at or, failing that, looked at last.</summary>
    public Transform? Subject => target.Exists() ? target : lastTarget.Exists() ? lastTarget : null;

    /// <summary>The point that the view is turned to, on its glide from one subject to the next.</summary>
    public Vector3? Focus => Subject is { } subject ? mFocus ?? subject.Position : null;

    static float Delta => TimeManager.smoothDeltaTime;

    protected override void OnStart()
    {
        mLens = Find<Camera>();
        Find<UserCameraInput>()?.userOrientationControll.Subscribe(byUser => hasControll = !byUser).AddTo(this);
    }

    protected override void OnAfterFrame()
    {
        if (proxyTarget is not { } proxy)
        {
            return;
        }

        Chase(proxy.Position);
        if (!target.Exists())
        {
            return;
        }

        mFlung = FlungBy(target.Position);
        if (target != lastTarget)
        {
            (state, lastTarget) = (State.Rotating, target);
            (mGlide, mGlideLeft) = ((mFocus ?? Framed(target.Position)) - Framed(target.Position), 1);
        }

        mGlideLeft = glideTime > 0 ? mGlideLeft - Delta / glideTime : 0;
        Vector3 subject = Framed(target.Position) + mGlide * Maths.SmoothStep(0, 1, mGlideLeft);
        mFocus = subject;

        // A state that ends hands on to the next within the frame.
        if (state == State.Rotating && Turn(subject, turnSpeed) < angleTolerance)
        {
            state = State.Approaching;
        }

        // The approach goes on in orbit, so that a sliding wreck stays as near as one at rest.
        if (state != State.Rotating && Approach(proxy, subject) < distTolerance)
        {
            state = State.Circling;
        }

        if (state == State.Circling)
        {
            proxy.LookAt(subject);
            proxy.Position += proxy.Right * (circleSpeed * Delta);
        }
    }

    /// <summary>Turns the rig straight at what it looks at, where there is no time to turn it smoothly.</summary>
    public void FaceSubject()
    {
        if (Subject is { } subject)
        {
            controlledTransform.LookAt(mFocus ?? subject.Position);
        }
    }

    /// <summary>
    /// The point to look at for a subject: the subject itself, or for one flung high the middle of the column from the road
    /// under it up to it, so that the view keeps the pile-up as well as the flung car rather than the sky.
    /// </summary>
    Vector3 Framed(Vector3 subject) => subject.WithY(subject.Y - mFlung / 2);

    /// <summary>
    /// Metres that a subject is higher than <see cref="kFlungHeight"/> over the ground under it: a wreck at rest on a bank or
    /// a quarry step, however high that is, has not been flung.
    /// </summary>
    public static float FlungBy(Vector3 subject)
    {
        float height = Physics.Raycast(subject, Vector3.Down, out RayHit ground, kGroundReach, kGroundMask)
            ? ground.Distance
            : subject.Y;
        return MathF.Max(0, height - kFlungHeight);
    }

    /// <summary>The orbit's radius about the subject: wide enough, for a flung one, to frame the column under it.</summary>
    float OrbitRadius()
    {
        float halfView = (mLens.Exists() ? mLens.FieldOfView : kUnknownFieldOfView) / 2 * kFramedShare * Maths.DegToRad;
        return mFlung > 0 ? MathF.Max(sqTargetDistance, (mFlung / 2 + kLabelRoom) / MathF.Tan(halfView)) : sqTargetDistance;
    }

    static Vector3 Direction(Vector3 offset, float shortSquared) =>
        offset.LengthSquared() < shortSquared ? offset * kShortOffsetGain : offset.Normalized();

    void Chase(Vector3 point)
    {
        Vector3 offset = point - controlledTransform.Position;
        speed += Direction(offset, kShortChaseSquared) * (accFact * Delta * damping);
        speed = Vector3.MoveTowards(Vector3.Zero, speed, MathF.Min(maxSpeed, offset.Length() * arrivalRate));
        controlledTransform.Position += speed * Delta;
    }

    /// <summary>
    /// Turns the rig toward a point, and gives the degrees still to go. While the player holds the view the rig does
    /// not turn, and the flight to a new subject does not wait for it: the view is handed back beside the wreck.
    /// </summary>
    float Turn(Vector3 subject, float rate)
    {
        if (!hasControll)
        {
            return 0;
        }

        controlledTransform.Rotation = controlledTransform.TurnedToward(subject, Delta * rate);
        return Quaternion.Angle(controlledTransform.Rotation, Quaternion.LookRotation(subject - controlledTransform.Position));
    }

    /// <summary>Moves the proxy, level, toward the nearest point of the orbit, and gives the squared distance left.</summary>
    float Approach(Transform proxy, Vector3 subject)
    {
        Turn(subject, turnSpeed * 2);
        Vector3 outward = Direction((proxy.Position - subject).WithY(0), kShortApproachSquared);
        Vector3 goal = (subject + outward * OrbitRadius()).WithY(proxy.Position.Y);
        proxy.EaseTo(goal, Delta * approachSpeed);
        return Vector3.DistanceSquared(proxy.Position, goal);
    }
}
