namespace Quellrun.Game;

// Rows of coins along the lanes, and cones for the ice-cream truck, placed as each piece is laid.
public sealed partial class Motorway
{
    /// <summary>
    /// Metres of open median that a pickup on it has ahead of it, so that a player who follows a row there can still get off the
    /// median before its barrier.
    /// </summary>
    const float kMedianClearance = 30;

    const float kCoinSpacing = 15;
    const float kConeSpacing = 300;

    /// <summary>A cone is placed only this near to a coin.</summary>
    const float kConeReach = 10;

    /// <summary>One cone in this many stands on the median, whatever its lane.</summary>
    const int kConeOnMedianOdds = 4;

    /// <summary>Enough for the pickups of the clearance and of the longest piece, which wait together at most.</summary>
    const int kHeldCapacity = 16;

    // How many of a draw's values continue the row; there is one for a gap and one for each lane besides.
    const int kRowWeight = 5;
    const int kOncomingRowWeight = 10;

    public bool spawnCollectables = true;
    public List<Collectable> collectables = [];
    public Collectable? conePrefab;

    readonly PriorityQueue<float, QueuedCollectable> mCollectableSpawnQueue = new();
    Collectable? mNextCollectable;
    float mCollectableDistributionSum;
    float mNextCoin = 50;
    float mNextCone = 70;
    int mLastCoinLane;

    /// <summary>Where coins lie: 1 on the player's side, 0 on the median, -1 on the oncoming side.</summary>
    int mCoinLaneSign = 1;

    /// <summary>The side on which coins last lay.</summary>
    int mCoinLaneSign2 = 1;

    /// <summary>
    /// Pickups bound for the median, in the order of the road. Each waits until the road is laid far enough beyond it to tell
    /// whether the median stays open there, since the sequencer may close it at the very next piece.
    /// </summary>
    readonly Queue<HeldPickup> mHeldForMedian = new(kHeldCapacity);

    /// <summary>A pickup that waits for the road to reach its position.</summary>
    readonly record struct QueuedCollectable(Lane? Lane, Collectable Template);

    /// <summary>
    /// A pickup for the median. A cone keeps the lane that it was drawn for, and has one beside the median to stand in where the
    /// median cannot have it; a coin has neither.
    /// </summary>
    readonly record struct HeldPickup(float Pos, Collectable Template, Lane? Lane, Lane? Aside);

    void WeighCollectables()
    {
        mCollectableDistributionSum = collectables.Sum(template => template.distributionFact);
        ChooseNextCollectable();
    }

    void ChooseNextCollectable()
    {
        if (collectables.Count == 0)
        {
            return;
        }

        float remaining = Rng.Value * mCollectableDistributionSum;
        foreach (Collectable template in collectables)
        {
            mNextCollectable = template;
            remaining -= template.distributionFact;
            if (remaining <= 0)
            {
                return;
            }
        }
    }

    void SpawnCollectables(MotorwayPart newPart)
    {
        if (!spawnCollectables)
        {
            Log.Info("spawnCollectables is false");
            return;
        }

        for (; mNextCoin < newPart.End; mNextCoin += kCoinSpacing)
        {
            int rowWeight = mCoinLaneSign == -1 && mLastCoinLane != 0 ? kOncomingRowWeight : kRowWeight;
            int draw = Rng.Range(-rowWeight, LanesPerSide + 1);
            mLastCoinLane = draw < 0 ? mLastCoinLane : draw;
            if (mLastCoinLane > 0 && mNextCollectable is { } template && IsSpotFree(mLastCoinLane, template.length))
            {
                MotorwayPart part = GetPart(mNextCoin, newPart) ?? newPart;
                if (GetLane(mLastCoinLane * mCoinLaneSign) is { } lane)
                {
                    part.SpawnCollectable(template, mNextCoin, lane);
                }
                else
                {
                    mHeldForMedian.Enqueue(new HeldPickup(mNextCoin, template, null, null));
                }

                ChooseNextCollectable();
                SpawnConeIfDue(part, newPart.End);
            }
            else
            {
                mNextCone += kCoinSpacing;
            }
        }

        ReleaseHeldPickups(newPart);
    }

    /// <summary>False where a car of that lane will be on the next coin's spot when the player gets there.</summary>
    bool IsSpotFree(int laneId, float length)
    {
        if (!mPlayerCar.Exists() || mCollisionMode)
        {
            return false;
        }

        if (mCoinLaneSign != 1)
        {
            return true;
        }

        float time = GetTimeForDistance(mNextCoin - mPlayerCar.PikePosition, mPlayerCar.speed, mPlayerCar.acceleration);
        return !HasCarNear(laneId, mNextCoin - time * TrafficSpeed, length / 2);
    }

    void SpawnConeIfDue(MotorwayPart part, float roadEnd)
    {
        bool due = mNextCone < roadEnd && MathF.Abs(mNextCone - mNextCoin) <= kConeReach;
        if (due && conePrefab != null && mPlayerCar!.Find<IceTruck>() != null)
        {
            Lane? lane = GetLane(Rng.Range(0, LanesPerSide) * mCoinLaneSign);
            if (Rng.Range(0, kConeOnMedianOdds) == kConeOnMedianOdds - 1 || lane == null)
            {
                mHeldForMedian.Enqueue(new HeldPickup(mNextCone, conePrefab, lane, lane ?? GetLane(mCoinLaneSign2)));
            }
            else
            {
                part.SpawnCollectable(conePrefab, mNextCone, lane);
            }

            mNextCone += kConeSpacing;
        }
    }

    /// <summary>
    /// Places the held pickups that have open median for <see cref="kMedianClearance"/> metres ahead up to the end of
    /// <paramref name="known"/>. Of those that a closed piece comes too near to, a cone stands beside the median, and a coin
    /// is left out.
    /// </summary>
    void ReleaseHeldPickups(MotorwayPart known)
    {
        while (mHeldForMedian.TryPeek(out HeldPickup held))
        {
            bool barrierAhead = !known.isOpen && held.Pos + kMedianClearance > known.Start;
            if (!barrierAhead && held.Pos + kMedianClearance > known.End)
            {
                return;
            }

            mHeldForMedian.Dequeue();
            MotorwayPart? part = GetPart(held.Pos, known);
            if (!barrierAhead)
            {
                part?.SpawnOnMedian(held.Template, held.Pos, held.Lane);
            }
            else if (held.Aside != null)
            {
                part?.SpawnCollectable(held.Template, held.Pos, held.Aside);
            }
        }
    }

    void SpawnQueuedCollectables(float frontEdge)
    {
        while (!mCollectableSpawnQueue.IsEmpty && mCollectableSpawnQueue.Peek().Key < frontEdge)
        {
            (float pos, QueuedCollectable queued) = mCollectableSpawnQueue.Dequeue();
            GetPart(pos)?.SpawnCollectable(queued.Template, pos, queued.Lane);
        }
    }
}
