/*
 * Starts at the end of the first active road part and flies along the middle of three lanes on the
 * player's side. Once level with the player, OnFrame tries those lanes in turn, and Fire launches
 * a rocket at the first target that TargetIn finds. The speed is fixed at the start, so later
 * changes in the player's speed alter how fast it overtakes.
 */
namespace Quellrun.Game;

/// <summary>
/// The air strike that overtakes the player, by its <see cref="AirStrikeUnit.speed"/>, and fires rockets at the cars ahead.
/// </summary>
public sealed class HelicopterStrike : AirStrikeUnit
{
    /// <summary>Seconds between two rockets.</summary>
    public float cooldown = 0.5f;

    public float minDistanceToTarget = 25;
    public float minDistanceToTargetOncomingLane = 100;
    public Transform[] m_RocketSilos = [];
    public Rocket m_RocketPrefab = null!;
    public string? m_RocketLaunchAudioId;

    /// <summary>The car last fired at in each lane of its side.</summary>
    readonly Car?[] mLastTargets = new Car?[3];

    float mSpeed;
    int mLane;
    int mSiloIdx;
    float mCoolDown;

    protected override void OnStart()
    {
        PikePosition = Motorway.FirstActivePart?.End ?? 0;
        mSpeed = PlayersCar.speed + speed;
        mLane = PlayersCar.Lane < 0 ? -2 : 2;
        Place(mLane);
    }

    protected override void OnFrame()
    {
        PikePosition += TimeManager.smoothDeltaTime * mSpeed;
        mCoolDown -= Time.Delta;
        if (!Place(mLane) || mCoolDown > 0 || PikePosition < PlayersCar.PikePosition)
        {
            return;
        }

        // With mLane 2 this covers lanes 1 to 3, with -2 lanes -3 to -1; all must exist.
        for (int i = 0; i < mLastTargets.Length; i++)
        {
            if (TargetIn(Motorway.GetLane(mLane - 1 + i)!, mLastTargets[i]) is { } target)
            {
                mLastTargets[i] = target;
                Fire(target);
                return;
            }
        }
    }

    Car? TargetIn(Lane lane, Car? last)
    {
        // Targets move on up the road: at 500 with a minimum of 25, a last target at 540 starts
        // the search there and is itself skipped for the next entry.
        float from = PikePosition + (mLane < 0 ? minDistanceToTargetOncomingLane : minDistanceToTarget);
        Lane.CarEntry? entry = lane.GetNext(MathF.Max(from, last?.PikePosition ?? from));
        return (entry is not null && entry.Car == last ? entry.Next : entry)?.Car;
    }

    void Fire(Car target)
    {
        // Needs at least one silo; they take turns.
        Vector3 silo = m_RocketSilos[mSiloIdx].Position;
        m_RocketPrefab.Instantiate(silo, Transform.Rotation * HalfTurn).target = AimPoint(target);
        AudioExtensions.PlayAudio(m_RocketLaunchAudioId, silo);
        mCoolDown = cooldown;
        mSiloIdx = (mSiloIdx + 1) % m_RocketSilos.Length;
    }
}
