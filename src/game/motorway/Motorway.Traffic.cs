namespace Quellrun.Game;

// The lanes and the cars on them, the player's included.
public sealed partial class Motorway
{
    /// <summary>Speed of the traffic, in metres a second.</summary>
    public const float TrafficSpeed = 35;

    public const int LanesPerSide = 3;

    /// <summary>The stretch kept clear for the player at the start line, in car lengths to either side.</summary>
    const float kClearZoneLengths = 4;

    /// <summary>Chance, each frame between the shortest and the longest wait, that an oncoming car honks.</summary>
    const float kHonkChance = 0.2f;

    public bool spawnTraffic = true;

    /// <summary>Metres of the start lane that are empty when the player joins it: time to take the wheel.</summary>
    public float clearAfterStart;
    public float minTimeBetweenHonks = 3;
    public float maxTimeBetweenHonks = 8;

    /// <summary>Where a car appears when its road position has no piece.</summary>
    public Vector3 objectSpawnPos = new(0, 1000, 0);

    public int maxCarsAfterCrash = int.MaxValue;

    readonly List<Car?> mCarList = [];
    Lane[] mLanes = [];
    float mTimeForHonks;
    int mCarsAfterCrash;

    /// <summary>Extra road beyond each end on which cars are kept after the player's crash; none during a run.</summary>
    float mRoadExtraCrashed = 50;

    bool mCollisionMode;
    int mCollisionSide;

    /// <summary>Seconds to cover a distance from a speed under constant acceleration.</summary>
    public static float GetTimeForDistance(float s, float v, float a) =>
        a > float.Epsilon ? (MathF.Sqrt(v * v + 2 * a * s) - v) / a : s / v;

    /// <summary>The lane with an id; null for the median and beyond the outer lanes.</summary>
    public Lane? GetLane(int laneId)
    {
        int index = laneId + (laneId < 0 ? LanesPerSide : LanesPerSide - 1);
        return laneId != 0 && (uint)index < (uint)mLanes.Length ? mLanes[index] : null;
    }

    /// <summary>The nearest car ahead of another in any lane.</summary>
    public Car? GetNextCar(Car? toCar)
    {
        if (toCar == null)
        {
            return null;
        }

        Car? nearest = null;
        foreach (Lane lane in mLanes)
        {
            if (lane.GetNextCar(toCar.PikePosition) is { } car && car != toCar
                && (nearest == null || car.PikePosition < nearest.PikePosition))
            {
                nearest = car;
            }
        }

        return nearest;
    }

    /// <summary>Puts the player's car on the road, at the speed it has.</summary>
    public void InitPlayerCar(SceneObject playerCar, float pikePos, int lane)
    {
        ExitTutorialMode();
        mPlayerCar = playerCar.Get<Car>();
        mPlayerCar.Init(this, null, pikePos, lane, mPlayerCar.speed, false);
        if (!doPerformanceTest)
        {
            UnblockLane(lane);
        }

        mRoadExtraCrashed = 0;
    }

    public void UnblockLane(int lane)
    {
        if (GetLane(lane) is not { } blocked)
        {
            return;
        }

        blocked.QueueAhead.Clear();
        blocked.QueueBehind.Clear();
        blocked.Blocked = false;
        for (Lane.CarEntry? entry = blocked.First; entry != null; entry = entry.Next)
        {
            entry.Car.speed = MathF.Abs(blocked.LaneSpeed);
        }
    }

    /// <summary>
    /// Closes a lane and slows its traffic so that the start line is clear when the player's car joins the road there,
    /// <paramref name="duration"/> seconds from now.
    /// </summary>
    public void BlockLaneForPlayer(float duration, int lane, PlayerCar playerCar)
    {
        if (GetLane(lane) is not { } blocked)
        {
            return;
        }

        blocked.Blocked = true;
        float zone = kClearZoneLengths * playerCar.car.length;
        float travel = blocked.LaneSpeed * duration;
        List<Car> cars = [];
        for (var entry = blocked.First; entry != null && entry.Position + travel - entry.Length / 2 < zone; entry = entry.Next)
        {
            cars.Add(entry.Car);
        }

        // The camera is still on the showroom, so nobody sees these go.
        while (blocked.GetNextCar(cars.Count > 0 ? cars[^1].PikePosition + cars[^1].length : float.MinValue) is { } ahead
            && ahead.PikePosition + travel < clearAfterStart)
        {
            ahead.DespawnCar();
        }

        float overshoot = cars.Count > 0 ? cars[^1].PikePosition + travel + cars[^1].length / 2 + zone : 0;
        if (overshoot > 0 && duration > 0)
        {
            StartRoutine(Decelerate(cars, 2 * overshoot / (duration * duration), duration, blocked));
        }
    }

    /// <summary>
    /// Whether a car may leave the scene. After the player's crash only those that have run off the road's end may.
    /// </summary>
    public bool CanDespawn(MotorwayPart? oldPart, MotorwayPart? newPart, bool reversed, float pikePos)
    {
        if (!PlayerHasCrashed)
        {
            return true;
        }

        if (!reversed)
        {
            return LastActivePart is not { } last || pikePos > last.End + mRoadExtraCrashed;
        }

        MotorwayPart? oldest = mDespawnQueue.Count > 0 ? mDespawnQueue.Peek() : FirstActivePart;
        return oldest == null || pikePos < oldest.Start - mRoadExtraCrashed;
    }

    /// <summary>Spawns a traffic car; null when there is to be no more traffic.</summary>
    public Car? CreateCar(Car carType, float pos, int lane)
    {
        if (!spawnTraffic || GetLane(lane) is not { } target || (PlayerHasCrashed && ++mCarsAfterCrash > maxCarsAfterCrash))
        {
            return null;
        }

        MotorwayPart? part = GetPart(pos);
        bool reversed = lane < 0;
        (Vector3 position, Quaternion rotation) = part != null
            ? GetSpawnPose(carType, part, pos, lane)
            : (objectSpawnPos, Quaternion.Identity);

        Car car = VehiclesPool.Spawn(carType, position, rotation);
        car.Init(this, part, pos, lane, MathF.Abs(target.LaneSpeed), reversed);
        car.LaneEntry = target.InsertCarEntry(car);
        if (reversed && mPlayerCar.Exists())
        {
            // No coin may lure the player to the very spot where this car will meet them.
            float closingSpeed = mPlayerCar.speed - target.LaneSpeed;
            float time = GetTimeForDistance(pos - mPlayerCar.PikePosition, closingSpeed, mPlayerCar.acceleration);
            float meeting = pos + time * target.LaneSpeed;
            target.RemoveCollectablesInRange(meeting - car.length / 2, meeting + car.length / 2);
        }

        return car;
    }

    public Car? CreateCarFromQueueElement(SpawnQueue.Element element, Lane lane)
    {
        if (mPlayerCar.Exists())
        {
            lane.SpawnCounter++;
        }

        return CreateCar(element.prefab, element.pos + lane.LaneOffset, lane.LaneId);
    }

    /// <summary>Empties the player's side of the road (both sides from the median) and stops coins and open stretches.</summary>
    public void EnterCollisionMode()
    {
        mCollisionMode = true;
        mCollisionSide = mPlayerCar.Exists() ? Math.Sign(mPlayerCar.Lane) : 0;
    }

    public void LeaveCollisionMode() => mCollisionMode = false;

    static IEnumerator<Wait> Decelerate(List<Car> cars, float deceleration, float duration, Lane lane)
    {
        // Once the lane is open again its cars have their speed back and must keep it.
        for (float elapsed = 0; elapsed < duration && lane.Blocked; elapsed += Time.Delta)
        {
            foreach (Car car in cars)
            {
                car.speed -= deceleration * Time.Delta;
            }

            yield return Wait.Frame;
        }
    }

    (Vector3, Quaternion) GetSpawnPose(Car carType, MotorwayPart part, float pos, int lane)
    {
        if (carType.Find<Truck>() is { } truck)
        {
            pos += Math.Sign(lane) * truck.hangerLength / 2;
            part = GetPart(pos, part) ?? part;
        }

        Quaternion model = lane < 0 ? carType.modelRotationReversed : carType.modelRotation;
        return (part.GetCarPosition(pos, lane), part.GetCarRotation(pos) * model);
    }

    void CreateLanes()
    {
        mLanes = new Lane[2 * LanesPerSide];
        for (int i = 0; i < mLanes.Length; i++)
        {
            int id = i < LanesPerSide ? i - LanesPerSide : i - LanesPerSide + 1;
            mLanes[i] = new Lane(id, Math.Sign(id) * TrafficSpeed) { Blocked = doPerformanceTest && id > 0 };
        }
    }

    /// <summary>Steps every traffic car. They are listed first, because a step may take a car out of its lane.</summary>
    void UpdateCars()
    {
        int count = 0;
        foreach (Lane lane in mLanes)
        {
            count = lane.UpdateCars(mCarList, count);
        }

        for (int i = 0; i < count; i++)
        {
            Car? car = mCarList[i];
            mCarList[i] = null;
            if (car.Exists())
            {
                car.DoUpdate(Time.StepLength);
            }
        }
    }

    void MoveLanes()
    {
        foreach (Lane lane in mLanes)
        {
            lane.LaneOffset += Time.Delta * lane.LaneSpeed;
        }
    }

    void HonkAtWrongWayDriver(Car player)
    {
        mTimeForHonks += Time.Delta;
        bool due = mTimeForHonks > minTimeBetweenHonks && (mTimeForHonks > maxTimeBetweenHonks || Rng.Value > 1 - kHonkChance);
        if (due && GetLane(player.Lane)?.GetNextCar(player.PikePosition) is { } oncoming)
        {
            oncoming.Honk();
            mTimeForHonks = 0;
        }
    }
}
