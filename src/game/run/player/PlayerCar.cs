namespace Quellrun.Game;

/// <summary>
/// What a car needs, beside its <see cref="Car"/>, for the player to drive it: input, the speed ramp, the run's
/// statistics and the end of the run. Only the <see cref="active"/> one takes input.
/// </summary>
[RunOrder(RunOrders.PlayerCar)]
public sealed partial class PlayerCar : Component
{
    /// <summary>Sent to the car's own object when the run starts.</summary>
    public const string GameStartMessage = "OnGameStart";

    const float kDefaultCameraDistance = -8.5f;

    /// <summary>The share of the way to the wanted camera distance that a second covers.</summary>
    const float kCameraDistanceRate = 0.75f;

    public UnlockableCarInfo unlockable = null!;

    /// <summary>The road's direction at the previous and the latest physics step, for the camera.</summary>
    public Quaternion cameraRotation0, cameraRotation1;

    /// <summary>Metres along the road from the car to the camera; negative is behind.</summary>
    public float cameraDistance = kDefaultCameraDistance;
    public float defaultCameraDistance = kDefaultCameraDistance;

    /// <summary>Falls back to the default every frame: whoever wants another distance must keep asking.</summary>
    public float cameraTargetDistance = kDefaultCameraDistance;

    float mGameTime;
    bool mMeshInterpolationStarted;
    Vector3 mMeshPos0, mMeshPos1;
    Quaternion mMeshRot0, mMeshRot1;

    /// <summary>The run's player car; null without a run controller.</summary>
    public static PlayerCar? active => GameSceneManager.Active?.playerCar.Value;

    public Car car => field ??= Get<Car>();

    public bool IsActivePlayerCar => active == this;

    public string modelName => unlockable.modelName;

    public int unlockPrice => unlockable.unlockPrice;

    public bool IsUnlocked => Unlockable.IsUnlocked(unlockable);

    public float speedGainPerMinute => car.carInfo.speedGainPerMinute;

    public float maxSpeed => car.carInfo.maxSpeed;

    public float damageMultiplicatorPosFact => car.carInfo.damageMultiplicatorPosFact;

    /// <summary>The speed that the ramp last gave the car.</summary>
    public float ControlledSpeed { get; private set; }

    public bool SpeedControlEnabled { get; private set; } = true;

    bool IsDriving => car.Motorway.Exists() && !car.HasCrashed;

    public void MakeActive() => GameSceneManager.Active!.playerCar.Value = this;

    /// <summary>Hands the speed back to the ramp, where it left off.</summary>
    public void EnableSpeedControl()
    {
        if (!SpeedControlEnabled)
        {
            car.speed = ControlledSpeed;
            SpeedControlEnabled = true;
        }
    }

    /// <summary>For a boost, which drives the speed itself.</summary>
    public void DisableSpeedControl() => SpeedControlEnabled = false;

    public void StartInterpolating(Vector3 position, Quaternion rotation)
    {
        if (!mMeshInterpolationStarted)
        {
            mMeshInterpolationStarted = true;
            (mMeshPos0, mMeshPos1, mMeshRot0, mMeshRot1) = (position, position, rotation, rotation);
            car.meshTransform?.SetPose(position, rotation);
        }
    }

    /// <summary>Takes the mesh's pose of the latest physics step.</summary>
    public void UpdatePosition(Vector3 position, Quaternion rotation)
    {
        if (mMeshInterpolationStarted)
        {
            (mMeshPos0, mMeshPos1, mMeshRot0, mMeshRot1) = (mMeshPos1, position, mMeshRot1, rotation);
        }
    }

    public void StopInterpolating() => mMeshInterpolationStarted = false;

    protected override void OnWake()
    {
        car.engineAudioSource?.Volume = kIdleVolume;
        ShowMoveTooltip();
        GameSceneManager.Active?.OnGameStart.Subscribe(_ =>
        {
            Log.Info("OnGameStart triggered");
            Owner.Send(GameStartMessage);
        }).AddTo(this);
    }

    protected override void OnStart()
    {
        cameraDistance = defaultCameraDistance;
        FindAllInChildren<WheelMeshController>().ForEach(wheel => wheel.Enabled = false);
        Find<Body>()?.UseGravity = false;
    }

    protected override void OnStep() => car.DoUpdate(Time.StepLength);

    protected override void OnFrame()
    {
        PlaceMesh();
        if (!IsActivePlayerCar)
        {
            return;
        }

        if (GameSceneManager.GameStarted)
        {
            mGameTime += Time.Delta;
        }

        if (IsDriving && SpeedControlEnabled)
        {
            car.speed = ControlledSpeed = MathF.Min(car.speed + speedGainPerMinute / 60 * Time.Delta, maxSpeed);
        }

        if (car.PikePosition > 0 && !TimeManager.IsPaused && !GameSceneManager.Paused)
        {
            ReadInput();
        }
    }

    protected override void OnAfterFrame()
    {
        cameraDistance = Maths.Lerp(cameraDistance, cameraTargetDistance, kCameraDistanceRate * Time.Delta);
        cameraTargetDistance = defaultCameraDistance;

        // Height plays no part here: a car that is jumped over crashes too, and the player's own is spared.
        if (IsDriving && car.ChangingLane == 0 && car.Motorway!.GetLane(car.Lane) is { } lane)
        {
            car.CheckCrashWithNextCar(lane.GetNext(car.PikePosition)?.Car);
        }

        if (car.HasCrashed)
        {
            EndRunOnceAtRest();
        }

        MarkLength();
    }

    /// <summary>Shows, in the development scenes, the length that collisions are predicted with.</summary>
    void MarkLength()
    {
        Vector3 half = Transform.Forward * (car.length / 2);
        (Vector3 rear, Vector3 front) = (Transform.Position - half, Transform.Position + half);
        Gizmos.DrawLine(rear, front, Color.White);
        Gizmos.DrawLine(rear, rear + Vector3.Up, Color.White);
        Gizmos.DrawLine(front, front + Vector3.Up, Color.White);
    }

    void PlaceMesh()
    {
        if (mMeshInterpolationStarted && car.meshTransform.Exists())
        {
            float alpha = InterpolationManager.InterpolationAlpha;
            car.meshTransform.SetPose(mMeshPos0 + (mMeshPos1 - mMeshPos0) * alpha, Quaternion.Lerp(mMeshRot0, mMeshRot1, alpha));
        }
    }
}
