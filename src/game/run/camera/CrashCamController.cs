namespace Quellrun.Game;

/// <summary>
/// The crash director. Before the crash it only eases the rig toward where the car wants it; afterwards it chooses what
/// <see cref="CircleTarget"/> looks at: first the player's wreck, then the one where the most damage is being done.
/// </summary>
[RunOrder(RunOrders.CrashDirector)]
public sealed class CrashCamController : Component
{
    const float kChosenInterest = 100;

    // It takes more damage records, and more crashed cars, than these to make a pile-up worth leaving the wreck for.
    const int kFewRecords = 8;
    const int kFewCrashes = 3;

    /// <summary>The least and the most, in metres, that the view rises or sinks at each new look at the pile-up.</summary>
    const float kLeastHeightStep = 10, kMostHeightStep = 20;

    /// <summary>Metres by which another wreck must be nearer the damage than the one in view, to take its place.</summary>
    const float kLoyalty = 10;

    /// <summary>A wreck below this height has left the road for the water or a ravine.</summary>
    const float kSunkHeight = -3;

    /// <summary>Metres from the median at which trees and houses begin.</summary>
    const float kRoadside = 16;

    public Transform controlledTransform = null!;

    /// <summary>The follow rate before the crash, per second.</summary>
    public float damping = 10;

    /// <summary>Seconds that a target is held before another may replace it.</summary>
    public float minTimeForTarget = 2;
    public int damageRecordBufferSize = kFewRecords + 1;

    /// <summary>Seconds between two looks for the heart of the pile-up.</summary>
    public float pollTime = 3;

    /// <summary>Metres a second at which the view rises and sinks.</summary>
    public float climbSpeed = 4;

    public Car? carTarget;
    public float mostInterstingVal;
    public bool crashStarted;

    Vector3 mTargetPos;
    float mTimeSameTarget = 2;
    float mNextPollTime;
    CircularBuffer<DamageRecord> mDamageAverager = null!;
    float mClimbLeft;

    public static CrashCamController? Instance { get; private set; }

    public CircleTarget Circling => field ??= Get<CircleTarget>();

    public GameCamera gameCamera => field ??= Get<GameCamera>();

    public Transform? target
    {
        get => Circling.target;
        set => Circling.target = value;
    }

    /// <summary>Where the rig eases to before the crash.</summary>
    public Vector3 targetPos
    {
        set => (mTargetPos, targetPosSet) = (value, true);
    }

    public bool targetPosSet { get; private set; }

    bool IsPileUp => mDamageAverager.Count() > kFewRecords && PlayerCar.active is { crashesTotal.Value: > kFewCrashes };

    public void forceSwitchToTarget(Transform? newTarget, Car? newCarTarget)
    {
        if (crashStarted)
        {
            Aim(newTarget, kChosenInterest, newCarTarget);
        }
    }

    /// <summary>Offers a target; it is refused while the current one is still new.</summary>
    public void switchTarget(Transform newTarget, float interestVal, Car? newCarTarget = null)
    {
        if (crashStarted && mTimeSameTarget > minTimeForTarget)
        {
            Aim(newTarget, interestVal, newCarTarget);
        }
    }

    public void recordDamage(float damage, Vector3 position) => mDamageAverager.addElem(new DamageRecord(damage, position));

    protected override void OnWake()
    {
        Instance = this;
        Circling.controlledTransform = controlledTransform;
        mDamageAverager = new CircularBuffer<DamageRecord>(damageRecordBufferSize);
    }

    protected override void OnFrame()
    {
        if (crashStarted)
        {
            mTimeSameTarget += TimeManager.smoothDeltaTime;
            Circling.proxyTarget ??= CreatePoint("CrashCameraProxy", controlledTransform.Position, controlledTransform.Rotation);
        }
    }

    protected override void OnAfterFrame()
    {
        if (targetPosSet && !crashStarted)
        {
            FollowCar();
        }

        // A wreck that has gone back to its pool is nothing to look at.
        if (target.Exists() && (!target.Owner.IsActive || (crashStarted && carTarget is { HasCrashed: false })))
        {
            (target, mostInterstingVal) = (null, 0);
        }

        if (Circling.proxyTarget is { } proxy)
        {
            PollPileUp(proxy);
            Climb(proxy);
            Lift(controlledTransform, 0);
        }
    }

    protected override void OnDestroyed() => Instance = Instance == this ? null : Instance;

    static Transform CreatePoint(string name, Vector3 position, Quaternion rotation) =>
        new SceneObject(name) { Transform = { Position = position, Rotation = rotation } }.Transform;

    void Aim(Transform? newTarget, float interest, Car? newCarTarget) =>
        (target, mostInterstingVal, carTarget, mTimeSameTarget) = (newTarget, interest, newCarTarget, 0);

    void FollowCar()
    {
        float share = TimeManager.smoothDeltaTime * damping;
        controlledTransform.EaseTo(mTargetPos, share);
        if (target.Exists())
        {
            controlledTransform.Rotation = controlledTransform.TurnedToward(target.Position, share);
        }
    }

    void PollPileUp(Transform proxy)
    {
        if (Time.Now <= mNextPollTime || !IsPileUp)
        {
            return;
        }

        mNextPollTime = Time.Now + pollTime;
        if (WreckNearest(mDamageAverager.average().position) is { } wreck)
        {
            switchTarget(wreck.VisibleBody, kChosenInterest, wreck);
        }

        float step = Rng.Range(kLeastHeightStep, kMostHeightStep);
        bool heads = Rng.Value > 0.5f;
        float height = proxy.Position.Y;
        bool rises = height <= gameCamera.lowerCameraLimit || (heads && height < gameCamera.upperCameraLimit);
        mClimbLeft = rises ? step : -step;
    }

    /// <summary>The middle of the damage is often bare road: between two heaps, or behind wrecks that have slid on.</summary>
    Car? WreckNearest(Vector3 point) => Scenes.FindComponents<Car>()
        .Where(car => car.HasCrashed && car.VisibleBody.Owner.IsActive && car.VisibleBody.Position.Y > kSunkHeight)
        .MinBy(car => Vector3.Distance(car.VisibleBody.Position, point) - (car == carTarget ? kLoyalty : 0));

    /// <summary>Beside the road the view rises as high as it may, to stay out of the treetops.</summary>
    void Climb(Transform proxy)
    {
        float across = 0;
        carTarget?.MotorwayPart?.GetPikePosition(proxy.Position, out across);
        if (MathF.Abs(across) > kRoadside)
        {
            mClimbLeft = gameCamera.upperCameraLimit - proxy.Position.Y;
        }

        float climb = Maths.MoveTowards(0, mClimbLeft, climbSpeed * TimeManager.smoothDeltaTime);
        mClimbLeft -= climb;
        Lift(proxy, climb);
    }

    void Lift(Transform point, float metres) => point.Position =
        point.Position.WithY(Math.Clamp(point.Position.Y + metres, gameCamera.lowerCameraLimit, gameCamera.upperCameraLimit));

    /// <summary>Damage done at a place. The average of several is their sum at their damage-weighted middle.</summary>
    public sealed record DamageRecord(float damage, Vector3 position) : iAverageable
    {
        public DamageRecord() : this(0, Vector3.Zero) { }

        public iAverageable average(iAverageable a, iAverageable b)
        {
            (DamageRecord first, DamageRecord second) = ((DamageRecord)a, (DamageRecord)b);
            float sum = first.damage + second.damage;
            return sum > 0 ? new DamageRecord(sum, Vector3.Lerp(first.position, second.position, second.damage / sum)) : first;
        }
    }
}
