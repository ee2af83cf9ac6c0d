namespace Quellrun.Game;

// Rows of coins along the lanes, and cones for the ice-cream truck, placed as each piece is laid.
public sealed partial class Motorway
{
    const float kCoinSpacing = 15;
    const float kConeSpacing = 300;

    /// <summary>A cone is placed only this near to a coin.</summary>
    const float kConeReach = 10;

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

    /// <summary>A pickup that waits for the road to reach its position.</summary>
    readonly record struct QueuedCollectable(Lane? Lane, Collectable Template);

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
                part.SpawnCollectable(template, mNextCoin, GetLane(mLastCoinLane * mCoinLaneSign));
                ChooseNextCollectable();
                SpawnConeIfDue(part, newPart.End);
            }
            else
            {
                mNextCone += kCoinSpacing;
            }
        }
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
            part.SpawnCone(mNextCone, GetLane(Rng.Range(0, LanesPerSide) * mCoinLaneSign), conePrefab);
            mNextCone += kConeSpacing;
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
