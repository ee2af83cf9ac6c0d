namespace Quellrun.Game;

// Feeding the lanes. Each has one waiting car beyond the road, which becomes a real car when it reaches the road's edge.
public sealed partial class Motorway
{
    const float kRoadAheadSpawnBuffer = 10;
    const float kDensestFact = 1;

    /// <summary>The least spacing factor of oncoming traffic, and that of all traffic after the player's crash.</summary>
    const float kSparseFact = 3;

    // Metres from one car's end to the middle of the next, at a spacing factor of 1.
    const float kMinGap = 15;
    const float kMaxGap = 65;

    /// <summary>Metres of a neighbouring lane that count as beside a new car, at a spacing factor of 1.</summary>
    const float kNeighbourStretch = 75;

    const float kNeighbourShare = 0.75f;

    /// <summary>How many cars a lane may have spawned beyond a neighbour before it skips one.</summary>
    const int kMaxSpawnLead = 2;

    /// <summary>When set, every traffic car is of this type.</summary>
    public Car? overwriteCar;

    /// <summary>Scales the gaps between cars. It falls during a run, so the traffic thickens.</summary>
    public float trafficDistanceFact = 3;

    public float trafficDistanceFactLossPerMinute = 1;

    readonly List<Car> mCarsAndTrucks = [];
    float mCarFactSum;
    float mTruckFactSum;

    enum Admission
    {
        Create,
        Postpone,
        Drop,
    }

    /// <summary>Road positions at which cars enter: from behind, from ahead, and oncoming.</summary>
    readonly record struct SpawnEdges(float Rear, float Front, float Middle);

    void WeighTraffic()
    {
        if (GameDataManager.Active?.m_Cars is not { } catalogue)
        {
            Log.Error("[Motorway] GameDataManager instance missing or no CarsPrefabCollection set");
            return;
        }

        foreach (Car template in catalogue.GetPrefabs())
        {
            mCarsAndTrucks.Add(template);
            ref float sum = ref template.Find<Truck>() != null ? ref mTruckFactSum : ref mCarFactSum;
            sum += template.carSpawnFact;
        }
    }

    void UpdateDensityAndHonks()
    {
        if (!mPlayerCar.Exists())
        {
            return;
        }

        trafficDistanceFact = mPlayerCar.HasCrashed
            ? kSparseFact
            : MathF.Max(trafficDistanceFact - trafficDistanceFactLossPerMinute * Time.Delta / 60, kDensestFact);
        if (mPlayerCar.Lane < 0)
        {
            HonkAtWrongWayDriver(mPlayerCar);
        }
    }

    SpawnEdges? FindSpawnEdges()
    {
        if (FirstActivePart is not { } first || LastActivePart is not { } last)
        {
            return null;
        }

        var edges = new SpawnEdges(first.Start, last.Start - kRoadAheadSpawnBuffer, last.Start + last.Length / 2);
        if (edges.Rear >= edges.Front)
        {
            return null;
        }

        if (!PlayerHasCrashed || mPlayerCar!.MotorwayPart is not { } part)
        {
            return edges;
        }

        // The crash camera may look either way, and no car should appear out of nothing in front of it.
        Vector3 view = Camera.Main?.Transform.Forward ?? Vector3.Zero;
        bool looksBack = Vector3.Dot(view, part.GetCarDirection(mPlayerCar.PikePosition)) < 0;
        return looksBack && mDespawnQueue.Count > 0
            ? edges with { Rear = edges.Rear - kRoadAhead - mRoadExtraCrashed }
            : edges with { Front = edges.Front + mRoadExtraCrashed, Middle = edges.Middle + mRoadExtraCrashed };
    }

    void FeedLanes(SpawnEdges edges)
    {
        for (int i = mLanes.Length - 1; i >= 0; i--)
        {
            Lane lane = mLanes[i];
            bool running = mPlayerCar.Exists();

            // Without a player the first car is seeded at the far end, which fills the whole road at once.
            if (lane.LaneSpeed > (running ? mPlayerCar!.speed : 0))
            {
                lane.QueueAhead.Clear();
                FeedLane(lane, lane.QueueBehind, edges.Rear, running ? edges.Rear : edges.Front, inward: 1);
            }
            else
            {
                float edge = lane.LaneSpeed < 0 ? edges.Middle : edges.Front;
                lane.QueueBehind.Clear();
                FeedLane(lane, lane.QueueAhead, edge, running ? edge : edges.Rear, inward: -1);
            }
        }
    }

    /// <summary>
    /// Lets in the cars that have crossed an edge; <paramref name="inward"/> is the sign of the way onto the road.
    /// </summary>
    void FeedLane(Lane lane, SpawnQueue queue, float edge, float seedPosition, float inward)
    {
        float spacing = MathF.Max(trafficDistanceFact, lane.LaneSpeed < 0 ? kSparseFact : kDensestFact);
        float lastCarEnd = seedPosition - lane.LaneOffset;
        while (true)
        {
            if (queue.Empty && !Refill(queue, lane, lastCarEnd - inward * spacing * Rng.Range(kMinGap, kMaxGap)))
            {
                return;
            }

            SpawnQueue.Element waiting = queue.First!;
            lastCarEnd = waiting.pos - inward * waiting.length / 2;
            if (inward * (lastCarEnd + lane.LaneOffset) <= inward * edge)
            {
                return;
            }

            switch (Admit(lane, waiting, spacing))
            {
                case Admission.Postpone:
                    waiting.pos = edge - lane.LaneOffset;
                    return;
                case Admission.Create:
                    CreateCarFromQueueElement(waiting, lane);
                    break;
            }

            queue.RemoveFirst();
        }
    }

    Admission Admit(Lane lane, SpawnQueue.Element waiting, float spacing)
    {
        bool closed = lane.Blocked || (lane.Crashed && lane.CrashCounter-- <= 0);
        if (mCollisionMode && mCollisionSide * lane.LaneId >= 0)
        {
            return Admission.Drop;
        }

        if (PlayerHasCrashed || mCollisionMode)
        {
            return closed ? Admission.Postpone : Admission.Create;
        }

        if (IsAheadOf(lane, GetLane(lane.LaneId - 1)) || IsAheadOf(lane, GetLane(lane.LaneId + 1)))
        {
            return Admission.Drop;
        }

        float reach = (kNeighbourStretch * spacing + waiting.length) / 2;
        return closed || IsCrowded(lane.LaneId, waiting.pos + lane.LaneOffset, reach) ? Admission.Postpone : Admission.Create;
    }

    static bool IsAheadOf(Lane lane, Lane? neighbour) => lane.SpawnCounter > neighbour?.SpawnCounter + kMaxSpawnLead;

    /// <summary>During a run a new car must leave a way through; before it, cars simply keep clear of their neighbours.</summary>
    bool IsCrowded(int laneId, float pos, float reach)
    {
        if (!mPlayerCar.Exists())
        {
            return HasCarNear(laneId - 1, pos, reach) || HasCarNear(laneId + 1, pos, reach);
        }

        for (int i = 1; i <= LanesPerSide; i++)
        {
            int other = Math.Sign(laneId) * i;
            if (other != laneId && !HasCarNear(other, pos, reach * kNeighbourShare * Math.Abs(other - laneId)))
            {
                return false;
            }
        }

        return true;
    }

    bool HasCarNear(int laneId, float pos, float reach) => GetLane(laneId)?.HasCarInRange(pos - reach, pos + reach) ?? false;

    bool Refill(SpawnQueue queue, Lane lane, float pos)
    {
        // Trucks keep out of the fast lanes, and out of the lane that the player joins at the start.
        bool trucks = Math.Abs(lane.LaneId) != 1 && !(lane.LaneId == LanesPerSide && pos < 0);
        if ((overwriteCar ?? DrawTemplate(trucks)) is not { } template)
        {
            return false;
        }

        var element = SpawnQueue.Element.Spawn();
        element.Init(pos, template.length, template, Rng.Range(0, SemiRandom.MaxSeed));
        queue.AddFirst(element);
        return true;
    }

    /// <summary>
    /// Draws by spawn weight. The catalogue lists all cars before all trucks, so a smaller total leaves those out.
    /// </summary>
    Car? DrawTemplate(bool trucks)
    {
        float draw = (mCarFactSum + (trucks ? mTruckFactSum : 0)) * Rng.Value;
        if (draw < 0 || mCarsAndTrucks.Count == 0)
        {
            return null;
        }

        float sum = 0;
        foreach (Car template in mCarsAndTrucks)
        {
            sum += template.carSpawnFact;
            if (sum > draw)
            {
                return template;
            }
        }

        return mCarsAndTrucks[^1];
    }
}
