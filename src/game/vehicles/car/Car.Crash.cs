namespace Quellrun.Game;

// Leaving the lane for good, and life as a wreck.
public sealed partial class Car
{
    bool mCrashCounted;
    bool mCrashedUpdateRunning;

    /// <summary>Set once by <see cref="Crash"/> and cleared only by the pool.</summary>
    public ReactiveProperty<bool> HasCrashedRP { get; } = new();

    public bool HasCrashed => HasCrashedRP.Value;

    /// <summary>The relative speed at which it crashed.</summary>
    public float InitialCrashVel { get; set; }

    /// <summary>The highest it has been since its last scored landing.</summary>
    public float peakAltitude { get; private set; }

    /// <summary>The run's player car, if there is a run.</summary>
    static PlayerCar? ActivePlayer => PlayerCar.active is var player && player.Exists() ? player : null;

    /// <summary>Turns the car into a free body, once.</summary>
    /// <param name="relVelocity">The speed of the impact.</param>
    /// <param name="countCrash">Counts it for the run even while the player is still driving.</param>
    /// <param name="postVelSetAction">Gets the body once it has its lane velocity, to add a push of its own.</param>
    public void Crash(float relVelocity, bool countCrash, Action<Body>? postVelSetAction = null)
    {
        CountCrash(countCrash);
        if (HasCrashed)
        {
            return;
        }

        InitialCrashVel = MathF.Max(InitialCrashVel, relVelocity);
        playerCar?.UpdateStats();
        truck?.SpawnPhysics();
        SetActive(shadow?.Owner, false);
        LeaveLane();
        ReleaseBody(postVelSetAction);

        HasCrashedRP.Value = true;
        ShutEngineSound();
        Owner.Broadcast("OnCrashed", this);
        speed = 0;
        if (!mCrashedUpdateRunning)
        {
            mCrashedUpdateRunning = true;
            StartRoutine(CrashedUpdate());
        }

        EnableWheelMeshControllers(true);
    }

    /// <summary>For a car that never rode a lane, such as one that falls off a transporter.</summary>
    public void InitWithCrash(Motorway? motorway, Vector3 velocity, float relVel)
    {
        Motorway = motorway;
        Velocity = velocity;
        LastFramePos = Transform.Position;
        Crash(relVel, countCrash: true);
    }

    /// <summary>False when the car stands up to the blast, as a tank may.</summary>
    public bool CrashByExplosion(float expDamage)
    {
        if (mTank is not null)
        {
            return mTank.CrashByExplosion(expDamage);
        }

        Crash(0, countCrash: true);
        return true;
    }

    void CountCrash(bool countCrash)
    {
        if (!mCrashCounted && !IsPlayer && ActivePlayer is { } player && (countCrash || (player.car.HasCrashed && !HasCrashed)))
        {
            mCrashCounted = true;
            player.CarCrashed(carType, actualCarType);
        }
    }

    void LeaveLane()
    {
        // Once the player is out, a lane with a wreck in it dries up, or the pile-up would never end.
        if (ActivePlayer is { car.HasCrashed: true })
        {
            LaneEntry?.Lane.Crash();
            ChangingEntry?.Lane.Crash();
        }

        RemoveLaneEntry();
    }

    void ReleaseBody(Action<Body>? postVelSetAction)
    {
        bool wasParked = MainRigidbody is { IsKinematic: true };
        MainRigidbody?.IsKinematic = false;
        if (wasParked)
        {
            // At once, not after the next step: that would wipe out the first impact, and the push of an explosion.
            MainRigidbody!.Velocity = Velocity;
        }

        SpawnRigidbody();
        if (MainRigidbody is { } main)
        {
            Owner.Layer = DefaultLayer;
            main.Interpolation = BodyInterpolation.Extrapolate;
            main.UseGravity = true;
            postVelSetAction?.Invoke(main);
        }

        if (truck is null)
        {
            ReattachModel();
        }

        SetActive(wheels, true);
        SetActive(body, true);
        if (IsPlayer)
        {
            SetWheelLayer(WheelLayer);
            SetBodyLayer(DefaultLayer);
        }
    }

    IEnumerator<Wait> CrashedUpdate()
    {
        CarAvatar? avatar = Find<CarAvatar>();
        yield return Wait.Frame;
        while (HasCrashed && mCrashedUpdateRunning)
        {
            UpdateLabel();
            ActivePlayer?.WatchWreck(this);
            avatar?.UpdatePosition();
            DoUpdate(Time.Delta);
            UpdatePeakAltitude();
            yield return Wait.Frame;
        }

        mCrashedUpdateRunning = false;
    }

    void UpdatePeakAltitude()
    {
        if (truck is not null)
        {
            truck.UpdatePeakAltitude();
        }
        else if (MainRigidbody?.Position.Y is { } height && height > peakAltitude)
        {
            peakAltitude = height;
            if (ActivePlayer is { } player && height > player.globalMaxPeakAltitude.Value)
            {
                player.globalMaxPeakAltitude.Value = height;
            }
        }
    }

    void ResetCrashState()
    {
        HasCrashedRP.Value = false;
        mCrashCounted = mCrashedUpdateRunning = mHasCrashedWithPlayer = wasUnderwater = false;
        InitialCrashVel = peakAltitude = mDamageTime = mMaxUnderwaterFact = 0;
        mCrashSoundsPlayed = 0;
        inWaterTime = null;
        ClearDamage(clearTotal: true);
    }
}
