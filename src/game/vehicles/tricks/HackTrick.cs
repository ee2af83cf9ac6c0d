namespace Quellrun.Game;

/// <summary>Marks the car ahead, hacks it at the player's word, and takes it over.</summary>
public abstract class HackTrick : SpecialVehicle
{
    /// <summary>Metres. The camera looks at a shorter target as if it were this long.</summary>
    const float kShortestFramedTarget = 10;

    /// <summary>The seconds that a hack takes at most, and that must pass between two.</summary>
    public float timeToHack = 3;

    /// <summary>A hack can start within the larger gap, and succeeds only from beyond the smaller.</summary>
    public float maxHackingDist = 30, minHackingDist = 30;

    /// <summary>The gap at which a hack is done early.</summary>
    public float hackingDist = 10;

    /// <summary>The speed that the car slows to over a whole hack.</summary>
    public float minSpeedClamping;

    public Animator? SateliteDish;

    /// <summary>The templates of the sparks on a car that is being hacked, and of the marker under one that can be.</summary>
    public SceneObject ParticleSys = null!, GroundParticleSys = null!;

    public SoundSource inRangeEffect = null!;
    public SoundSource progressEffect = null!;
    public SoundSource cancelEffect = null!;

    Car? mCarToHack;
    bool mSuccessfulHack;
    float mHackingTime;
    float mNextHckPoss;
    float mSavedSpeed;
    SceneObject? mSpawnedParticles;
    GroundEffect? mSpawnedGroundParticles;

    public bool HasHacked { get; private set; }

    public bool IsHacking { get; private set; }

    /// <summary>How far a running hack has come, 0..1.</summary>
    protected float Progress => IsHacking ? Maths.Clamp01(mHackingTime / timeToHack) : 0;

    protected bool HasTargetInRange => mSpawnedGroundParticles.Exists() && mSpawnedGroundParticles.Owner.IsActiveSelf;

    protected bool IsChiming => cancelEffect.IsPlaying || inRangeEffect.IsPlaying;

    Car? CarAhead => Car.Motorway?.GetLane(Car.Lane)?.GetNextCar(Car.PikePosition);

    /// <summary>Starts a hack on the car ahead, if it is in range.</summary>
    [Message]
    public void DoAction()
    {
        OnAsked();
        if (HasHacked || !IsDriving)
        {
            return;
        }

        if (Time.Now < mNextHckPoss)
        {
            Log.Info("Hacking on CD");
        }
        else if (CarAhead is not { } target)
        {
            Log.Info("Kein Auto vor dir");
        }
        else if (GapTo(target) > maxHackingDist)
        {
            Log.Info($"Abstand: {target.PikePosition - Car.PikePosition}");
        }
        else
        {
            StartHack(target);
        }
    }

    /// <summary>Takes the marked car over, once.</summary>
    public void DoHack()
    {
        if (HasHacked || mCarToHack is not { } target)
        {
            return;
        }

        Log.Info("Hacked");
        HasHacked = true;
        Car.speed = IsHacking ? mSavedSpeed : Car.speed;
        EndHack();
        CarTakeover.Perform(Player!, target);
        OnTakenOver(target);
    }

    protected virtual void OnAsked()
    {
    }

    /// <summary>Every frame in which a hack on the car could start.</summary>
    /// <param name="isNew">It is not the car that was marked last.</param>
    protected abstract void OnInRange(Car target, bool isNew);

    protected virtual void OnHackStarted()
    {
    }

    protected virtual void OnHackCancelled()
    {
    }

    /// <param name="taken">Back in its pool by now.</param>
    protected abstract void OnTakenOver(Car taken);

    protected override void OnFrame()
    {
        if (HasHacked || !IsDriving)
        {
            return;
        }

        // A target that has crashed or left the road meanwhile is nothing to take over.
        if (Car.ChangingLane != 0 || (IsHacking && mCarToHack is not { LaneEntry: not null }))
        {
            Cancel();
        }
        else
        {
            WatchRange();
        }

        if (IsHacking)
        {
            Hack(mCarToHack!);
        }

        if (SateliteDish.Exists())
        {
            SateliteDish.SetBool("HackingInProgress", IsHacking);
        }
    }

    /// <summary>Makes the car the one to hack, and puts the marker under it.</summary>
    protected void Mark(Car target)
    {
        mCarToHack = target;
        if (!mSpawnedGroundParticles.Exists())
        {
            mSpawnedGroundParticles = GroundParticleSys.Instantiate().Get<GroundEffect>();
        }

        mSpawnedGroundParticles.Mark(target);
    }

    /// <summary>From this car's nose to the other's middle.</summary>
    float GapTo(Car other) => other.PikePosition - Car.PikePosition - Car.length / 2;

    void StartHack(Car target)
    {
        // A hack that is slowing the car already knows the speed to give back.
        mSavedSpeed = IsHacking && mSuccessfulHack ? mSavedSpeed : Car.speed;
        (mCarToHack, IsHacking, mHackingTime) = (target, true, 0);
        mNextHckPoss = Time.Now + timeToHack;
        mSuccessfulHack = GapTo(target) > minHackingDist && Car.Lane > 0;
        progressEffect.Play();

        mSpawnedParticles?.DestroyNow();
        mSpawnedParticles = ParticleSys.Instantiate(target.truck?.tractorMesh ?? target.meshTransform);
        mSpawnedParticles.Transform.LocalPosition = new Vector3(0, 1.5f, target.truck is null ? 0 : 1.3f);
        mSpawnedParticles.Transform.LocalRotation = Quaternion.Euler(270, 0, 0);
        OnHackStarted();
    }

    void WatchRange()
    {
        if (CarAhead is { } target && GapTo(target) <= maxHackingDist && Time.Now >= mNextHckPoss)
        {
            OnInRange(target, isNew: target != mCarToHack);
        }
        else if (!IsHacking && mSpawnedGroundParticles.Exists())
        {
            mSpawnedGroundParticles.Owner.SetActive(false);
        }
    }

    void Hack(Car target)
    {
        mHackingTime += Time.Delta;
        float lead = target.PikePosition - Car.PikePosition;
        Player!.cameraTargetDistance = Player.defaultCameraDistance - MathF.Max(kShortestFramedTarget, target.length) + lead;
        if (!mSuccessfulHack)
        {
            return;
        }

        Car.speed = Maths.Lerp(mSavedSpeed, minSpeedClamping, mHackingTime / timeToHack);
        if (GapTo(target) <= hackingDist || mHackingTime > timeToHack)
        {
            DoHack();
        }
    }

    void Cancel()
    {
        if (IsHacking)
        {
            Car.speed = mSavedSpeed;
            OnHackCancelled();
        }

        if (IsHacking || (mCarToHack is not null && !IsChiming))
        {
            cancelEffect.Play();
        }

        EndHack();
    }

    void EndHack()
    {
        progressEffect.Stop();
        mSpawnedParticles?.DestroyNow();
        mSpawnedGroundParticles?.Owner.DestroyNow();
        (IsHacking, mCarToHack, mSpawnedParticles, mSpawnedGroundParticles) = (false, null, null, null);
        OfferAction(false);
    }

    [Message]
    void OnSwipeUp() => HandleDoubleTap();

    [Message]
    void HandleDoubleTap()
    {
        Log.Info("Hacking started");
        DoAction();
    }

    [Message]
    void OnCrashed()
    {
        if (!HasHacked)
        {
            EndHack();
        }
    }
}
