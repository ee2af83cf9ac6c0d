namespace Quellrun.Game;

/// <summary>Lets the player drag the view round after the crash, and gives it back to the crash camera afterwards.</summary>
public sealed class UserCameraInput : Component
{
    /// <summary>Degrees for each inch of drag.</summary>
    public float m_RelMoveSpeed = 10;

    /// <summary>Seconds from the crash until drags count, and from the last drag until the player lets go of the view.</summary>
    public float timeTillControllSwitch = 3;

    public readonly ReactiveProperty<bool> userOrientationControll = new();

    /// <summary>Where in the picture the wreck is to be under the result: well inside, not at an edge.</summary>
    static readonly Rect kShownArea = new(0.2f, 0.1f, 0.6f, 0.8f);

    float mListenFrom = float.PositiveInfinity;
    float mScriptControllTime;
    Vector2 mAngles;
    Vector2? mLastPointer;
    CameraRotate? mCameraRotate;

    protected override void OnStart()
    {
        mCameraRotate = Find<CameraRotate>();

        // The showroom swaps the player's car until the run starts, so follow whichever is current.
        GameSceneManager.Active?.playerCar.WhereExists().Select(player => player.car.HasCrashedRP.AsObservable()).Switch()
            .Where(crashed => crashed).Subscribe(_ => mListenFrom = Time.Now + timeTillControllSwitch).AddTo(this);

        // Game time, which the hand-back waits for, stops at the game over: the result is shown over the pile-up at once.
        GameSceneManager.Active?.OnGameOver.Subscribe(_ => HandBack()).AddTo(this);
    }

    protected override void OnStep()
    {
        if (Time.Now < mListenFrom)
        {
            return;
        }

        userOrientationControll.Value = mScriptControllTime > Time.Now;
        if (Time.Now > mScriptControllTime)
        {
            SetAngles(Vector2.Zero);
        }

        // The mouse is the one touch there is, so reading it once covers both.
        if (mLastPointer is { } last)
        {
            mScriptControllTime = Time.Now + timeTillControllSwitch;

            // Go on from the view as it was last turned: a drag past a limit is not stored up, and the way back answers at once.
            Vector2 shown = mCameraRotate is { } rotate ? new(rotate.rotationX, rotate.shownRotationY) : mAngles;
            SetAngles(shown + (Input.Pointer - last) / Screen.Dpi * m_RelMoveSpeed);
        }

        mLastPointer = Input.IsHeld(MouseButton.Left) && !WidgetInput.HasPointer ? Input.Pointer : null;
    }

    void HandBack()
    {
        (mListenFrom, mLastPointer) = (float.PositiveInfinity, null);
        SetAngles(Vector2.Zero);
        userOrientationControll.Value = false;

        // The rig stood still while the player held the view, and turns back smoothly only after the player has let go:
        // the game time that it turns in stops here, so unless the view shows the wreck already, the rig faces it now.
        mCameraRotate?.Show();
        if (Find<CircleTarget>() is { Subject: { } subject } circling && !Shows(subject.Position))
        {
            circling.FaceSubject();
        }
    }

    bool Shows(Vector3 point) =>
        Find<Camera>()?.WorldToViewport(point) is { Z: > 0 } seen && kShownArea.Contains(seen.AsVector2());

    void SetAngles(Vector2 angles)
    {
        mAngles = angles;
        mCameraRotate?.rotationX = angles.X;
        mCameraRotate?.rotationY = angles.Y;
    }
}
