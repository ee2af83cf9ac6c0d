namespace Quellrun.Game;

// Riding the lane: the step along the road, and leaving it at either end.
public sealed partial class Car
{
    /// <summary>Speed lost per second while braking.</summary>
    public const float BreakVelocity = 10;

    /// <summary>Share of its excess over the lane speed that a braking car sheds per second.</summary>
    const float kBrakeEaseRate = 2;

    /// <summary>The traffic car's place in its lane's list. The player's car has none.</summary>
    public Lane.CarEntry? LaneEntry;

    float mPikePos;
    BehaviorSubject<float>? mPikePosSubject;
    BehaviorSubject<float>? mScoredPikePosSubject;

    /// <summary>The road it is on; null until <see cref="Init"/>.</summary>
    public Motorway? Motorway { get; private set; }

    public MotorwayPart? MotorwayPart { get; private set; }

    /// <summary>1 to 3 with the road, -1 to -3 oncoming, 0 the median.</summary>
    public int Lane { get; set; } = 1;

    public bool Reversed { get; set; }

    /// <summary>Metres per second, positive in both directions.</summary>
    public float speed { get; set; }

    /// <summary>The speed it was put on the road with.</summary>
    public float initialSpeed { get; private set; }

    /// <summary>Road position of the car's centre. Setting it sets the scored position too.</summary>
    public float PikePosition
    {
        get => mPikePos;
        set
        {
            mPikePos = ScoredPikePosition = value;
            mPikePosSubject?.OnNext(value);
            mScoredPikePosSubject?.OnNext(value);
        }
    }

    /// <summary>The road position, frozen at the crash.</summary>
    public float ScoredPikePosition { get; private set; }

    public Observable<float> PikePos => mPikePosSubject ??= new(mPikePos);
    public Observable<float> ScoredPikePos => mScoredPikePosSubject ??= new(ScoredPikePosition);
    public float PikeSpeed => speed * Heading;

    /// <summary>The sign of its travel along the road.</summary>
    float Heading => Reversed ? -1 : 1;

    /// <summary>Puts the car on the road. Without a part it finds its own in its first step.</summary>
    public void Init(Motorway pike, MotorwayPart? part, float pikePos, int lane, float speed, bool reversed)
    {
        Motorway = pike;
        MotorwayPart = part;
        ClearLaneChange();
        PikePosition = pikePos;
        Lane = lane;
        this.speed = initialSpeed = speed;
        Reversed = reversed;
        Owner.Send("OnCarInited");
    }

    /// <summary>One step along the lane or, for a wreck, of following where it lies.</summary>
    public void DoUpdate(float deltaTime)
    {
        if (mDespawned)
        {
            return;
        }

        Vector3 position = Transform.Position;
        if (position.Y < WaterController.waterGroundLevel)
        {
            Sink();
        }

        if (Motorway is null || mDespawned)
        {
            return;
        }

        if (HasCrashed)
        {
            TrackWreck(Motorway, position);
        }
        else
        {
            Drive(Motorway, position, deltaTime);
        }
    }

    /// <summary>Whether any of the car lies between two road positions.</summary>
    public bool InRange(float lo, float hi) => mPikePos - length / 2 < hi && mPikePos + length / 2 > lo;

    public void RemoveLaneEntry()
    {
        LaneEntry?.Lane.RemoveCarEntry(LaneEntry);
        ChangingEntry?.Lane.RemoveCarEntry(ChangingEntry);
        LaneEntry = ChangingEntry = null;
    }

    /// <summary>Crashes this car and the one ahead if they would overlap after this frame. A player's car is spared.</summary>
    public void CheckCrashWithNextCar(Car? nextCar)
    {
        if (nextCar is null)
        {
            return;
        }

        float rearAhead = nextCar.mPikePos - nextCar.length / 2 + Time.Delta * nextCar.PikeSpeed;
        float front = mPikePos + length / 2 + Time.Delta * PikeSpeed;
        if (rearAhead >= front)
        {
            return;
        }

        float impactSpeed = (nextCar.ActualVelocity - ActualVelocity).Length();
        nextCar.CrashUnlessPlayer(impactSpeed);
        InitialCrashVel = impactSpeed;
        CrashUnlessPlayer(impactSpeed);
    }

    void CrashUnlessPlayer(float impactSpeed)
    {
        if (!IsPlayer)
        {
            Crash(impactSpeed, countCrash: true);
            ApplySimpleDamage(impactSpeed, MainRigidbody);
        }
    }

    void Drive(Motorway motorway, Vector3 startPosition, float deltaTime)
    {
        if (mBreaking)
        {
            SlowDown(deltaTime);
        }

        PikePosition = mPikePos + PikeSpeed * deltaTime;
        MotorwayPart? newPart = motorway.GetPart(mPikePos, MotorwayPart);
        if (CheckDespawn(motorway, MotorwayPart, newPart) || (newPart ?? MotorwayPart) is not { } part)
        {
            return;
        }

        MotorwayPart = part;
        bool leftTheRoad = TakePose(motorway, part, startPosition, deltaTime);
        if (IsPlayer || speed > initialSpeed || mBreaking)
        {
            PredictCollision();
        }

        if (leftTheRoad)
        {
            Crash(0, countCrash: true);
        }
    }

    void SlowDown(float deltaTime)
    {
        if (speed > initialSpeed)
        {
            speed = Maths.Lerp(speed, initialSpeed, kBrakeEaseRate * Time.Delta);
        }

        speed = MathF.Max(speed - BreakVelocity * deltaTime, initialSpeed / 2);
    }

    void PredictCollision()
    {
        // Lanes are ordered by road position, so an oncoming car drives toward its predecessor.
        if (Reversed)
        {
            LaneEntry?.Prev?.Car.CheckCrashWithNextCar(this);
        }
        else
        {
            CheckCrashWithNextCar(LaneEntry?.Next?.Car);
        }
    }

    /// <summary>The car has dropped below the bed of the water.</summary>
    void Sink()
    {
        if (!IsPlayer)
        {
            DespawnCar();
        }
        else if (MainRigidbody is not null)
        {
            MainRigidbody.IsKinematic = true;
        }
    }

    /// <summary>Follows a wreck's road position, which never decreases.</summary>
    void TrackWreck(Motorway motorway, Vector3 position)
    {
        if (MotorwayPart is not { } oldPart)
        {
            return;
        }

        if (truck is not null && truck.tractor.Exists() && truck.trailer.Exists())
        {
            mPikePos = MathF.Max(mPikePos, oldPart.GetPikePosition(truck.tractor.Position));
            position = truck.trailer.Position;
        }

        mPikePos = MathF.Max(mPikePos, oldPart.GetPikePosition(position));
        MotorwayPart? newPart = motorway.GetPart(mPikePos, oldPart);
        MotorwayPart = newPart ?? oldPart;
        if (!IsPlayer)
        {
            CheckDespawn(motorway, oldPart, newPart);
        }
    }

    /// <summary>Removes a car that has run out of road, and tells whether it is gone.</summary>
    bool CheckDespawn(Motorway motorway, MotorwayPart? oldPart, MotorwayPart? newPart)
    {
        bool hasRoad = newPart is { dummy: false } && oldPart is not { Removed: true } && mPikePos >= newPart.Start;
        if (hasRoad || playerCar is { IsActivePlayerCar: true } || !motorway.CanDespawn(oldPart, newPart, Reversed, mPikePos))
        {
            return false;
        }

        if (IsPlayer)
        {
            Owner.Destroy();
        }
        else
        {
            DespawnCar();
        }

        RemoveLaneEntry();
        return true;
    }

    void ResetLaneState()
    {
        Motorway = null;
        MotorwayPart = null;
        Lane = 1;
        PikePosition = 0;
        ClearLaneChange();
        mBreaking = mBlinking = false;
        mFirstFrame = true;
        Velocity = Vector3.Zero;
        VelocityDirection = Vector3.Forward;
    }
}
