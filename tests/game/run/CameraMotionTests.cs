namespace Quellrun.Tests;

public sealed class CameraMotionTests
{
    /// <summary>Metres over the road above which a wreck counts as flung.</summary>
    const float kFlung = 6;

    /// <summary>Seconds in which the crash camera turns back to its subject once the player lets go of the view.</summary>
    const float kTurningBack = 0.5f;

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheCrashCameraStaysOnAWreckAndNeverSnaps(int seed, bool fromGarage)
    {
        using Playtest game = new ScriptedRun(seed) { FromGarage = fromGarage }.Start();
        game.Dodge(seconds: 20);
        game.Ram();
        game.Seconds(6);
        game.Tap(Key.Return);
        Transform camera = GameCamera.mainCameraTransform;

        for (float end = Time.Now + Playtest.LongestCrash; !GameSceneManager.GameOver && Time.Now < end;)
        {
            Quaternion before = camera.Rotation;
            game.Frame();
            Assert.InRange(Quaternion.Angle(before, camera.Rotation), 0, 10);
        }

        Assert.True(CrashCamController.Instance!.carTarget!.HasCrashed);
        Vector3 subject = CrashCamController.Instance.Circling.Subject!.Position;
        Assert.InRange(GameCamera.mainCamera.WorldToViewport(subject).X, 0.3f, 0.7f);
    }

    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(3, false, 0)]
    [InlineData(3, false, 45)]
    public void DragsAfterTheCrashTurnALevelViewAndTheWreckComesBackWhenTheyEnd(int seed, bool fromGarage, float rigLookingUp)
    {
        const int kDrags = 10;
        using Playtest game = new ScriptedRun(seed) { FromGarage = fromGarage }.Start();
        game.Dodge(seconds: 20);
        game.Ram();
        var lens = GameCamera.mainCamera.Get<UserCameraInput>();
        game.Seconds(lens.timeTillControllSwitch + 0.5f);
        Transform camera = GameCamera.mainCameraTransform;
        var rotate = GameCamera.mainCamera.Get<CameraRotate>();
        (float steepestRoll, float lowest, float highest) = (0, 0, 0);
        game.FrameEnded += () =>
        {
            float lookingUp = MathF.Asin(camera.Forward.Y) * Maths.RadToDeg;
            steepestRoll = MathF.Max(steepestRoll, MathF.Abs(MathF.Asin(camera.Right.Y) * Maths.RadToDeg));
            (lowest, highest) = (MathF.Min(lowest, lookingUp), MathF.Max(highest, lookingUp));
        };

        // Wide sideways sweeps, each a little downward as a hand drifts, to the left and to the right.
        var middle = new Vector2(Screen.Width, Screen.Height) / 2;
        for (int drag = 0; drag < kDrags; drag++)
        {
            var sweep = new Vector2(drag % 3 == 2 ? -400 : 400, -160);
            game.Drag(middle - sweep / 2, middle + sweep / 2, frames: 8);

            // The player may take the view while the crash camera still looks up after a flung wreck: the rig keeps
            // that pitch while the player holds the view, and the view can still be dragged down to the lowest.
            if (drag == 0 && rigLookingUp != 0)
            {
                Transform rig = GameCamera.Instance!.RootTransform;
                rig.Rotation = Quaternion.LookRotation(rig.Forward.WithY(0)) * Quaternion.Euler(-rigLookingUp, 0, 0);
            }
        }

        Assert.True(rotate.rotationX > 90, $"the drags turned the view by {rotate.rotationX} degrees");
        Assert.InRange(steepestRoll, 0, 0.5f);
        Assert.Equal(rotate.minimumY, lowest, 0.01f);
        Assert.InRange(highest, rotate.minimumY, rotate.maximumY);

        // The sweeps drifted far past the lowest pitch; a drag back up lifts the view at once, by what it is worth.
        float upward = Screen.Dpi / lens.m_RelMoveSpeed * 10;
        float before = MathF.Asin(camera.Forward.Y) * Maths.RadToDeg;
        game.Drag(middle, middle + Vector2.UnitY * upward, frames: 8);
        Assert.Equal(before + 10, MathF.Asin(camera.Forward.Y) * Maths.RadToDeg, 0.5f);

        game.Seconds(lens.timeTillControllSwitch + 2);
        Assert.Equal((0, 0), (rotate.rotationX, rotate.rotationY));
        Vector3 subject = GameCamera.mainCamera.WorldToViewport(CrashCamController.Instance!.Circling.Subject!.Position);
        Assert.True(subject is { Z: > 0, X: > 0.2f and < 0.8f, Y: > 0.1f and < 0.9f }, $"the wreck is at {subject}");
    }

    [Fact]
    public void BeforeThePlayerTakesTheViewItFollowsTheCrashCameraBackFromPastItsHighestPitch()
    {
        using Playtest game = new ScriptedRun(3).Start();
        game.Dodge(seconds: 20);
        game.Ram();
        game.Frame();

        // A flung wreck may have the crash camera look far up before drags count; the view stops at its highest pitch
        // and comes back down with the rig, with nothing of the swing left over.
        Transform rig = GameCamera.Instance!.RootTransform;
        rig.Rotation = Quaternion.LookRotation(rig.Forward.WithY(0)) * Quaternion.Euler(-80, 0, 0);
        var rotate = GameCamera.mainCamera.Get<CameraRotate>();
        Transform camera = GameCamera.mainCameraTransform;
        (float rigLowest, float worst) = (90, 0);
        game.FrameEnded += () =>
        {
            float rigLookingUp = MathF.Asin(rig.Forward.Y) * Maths.RadToDeg;
            float shown = Math.Clamp(rigLookingUp, rotate.minimumY, rotate.maximumY);
            rigLowest = MathF.Min(rigLowest, rigLookingUp);
            worst = MathF.Max(worst, MathF.Abs(MathF.Asin(camera.Forward.Y) * Maths.RadToDeg - shown));
        };

        game.Seconds(1);
        Assert.InRange(rigLowest, -90, 0);
        Assert.InRange(worst, 0, 0.05f);
    }

    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(150, -40, false, false)]
    [InlineData(150, -40, true, false)]
    [InlineData(150, -40, false, true)]
    public void AViewThatThePlayerHoldsOrHasJustLetGoOfAtTheGameOverTurnsBackToTheWreckUnderTheResult(
        float yawAway, float pitchAway, bool anotherWreck, bool letGo)
    {
        using Playtest game = new ScriptedRun(3).Start();
        game.Dodge(seconds: 20);
        game.Ram();
        var lens = GameCamera.mainCamera.Get<UserCameraInput>();
        game.Seconds(lens.timeTillControllSwitch + 0.5f);

        // The player may take the view while the crash camera is still turning, up after a flung wreck or round to
        // another: the rig stays as it was until the player lets go, and the game over leaves no time to turn it back.
        var middle = new Vector2(Screen.Width, Screen.Height) / 2;
        game.Drag(middle, middle + Vector2.UnitX * 100, frames: 4);
        Transform rig = GameCamera.Instance!.RootTransform;
        rig.Rotation = Quaternion.Euler(pitchAway, yawAway, 0) * rig.Rotation;

        // Meanwhile the crash camera may choose a wreck farther on, which it has to fly to.
        CrashCamController director = CrashCamController.Instance!;
        if (anotherWreck)
        {
            Car wreck = Scenes.FindComponents<Car>().Where(car => car.HasCrashed && car.VisibleBody.Owner.IsActive)
                .MaxBy(car => Vector3.Distance(car.VisibleBody.Position, rig.Position))!;
            director.forceSwitchToTarget(wreck.VisibleBody, wreck);
        }

        // The rig turns back smoothly once the player lets go, but the game over freezes it on the way.
        if (letGo)
        {
            game.Until(() => !lens.userOrientationControll.Value);
            game.Seconds(0.1f);
            Assert.False(GameSceneManager.GameOver);
            GameSceneManager.Active!.StateMachine.ChangeState(GameState.GameOver);
        }

        for (float end = Time.Now + Playtest.LongestCrash; !GameSceneManager.GameOver && Time.Now < end;)
        {
            game.Drag(middle - Vector2.UnitX * 200, middle + Vector2.UnitX * 200, frames: 8);
        }

        game.Frames(3);
        Assert.True(GameSceneManager.GameOver);
        Assert.Equal(0, GameCamera.mainCamera.Get<CameraRotate>().rotationX);
        Vector3 wreckAt = director.Circling.Subject!.Position;
        Vector3 subject = GameCamera.mainCamera.WorldToViewport(wreckAt);
        Assert.True(subject is { Z: > 0, X: > 0.2f and < 0.8f, Y: > 0.1f and < 0.9f }, $"the wreck is at {subject}");
        Assert.InRange(Vector3.Distance(rig.Position.WithY(0), wreckAt.WithY(0)), 0, director.Circling.sqTargetDistance * 1.5f);
    }

    [Fact]
    public void TheCameraNeverLeapsAtTheLaunchOrAfterABoost()
    {
        const float kFrame = 1 / 240f;
        using var game = Playtest.Boot(profile: _ => Playtest.Grant("Coupe"));
        game.FrameLength = kFrame;
        Transform camera = GameCamera.mainCameraTransform;
        (Vector3 last, float longest) = (camera.Position, 0);
        game.FrameEnded += () => (last, longest) = (camera.Position, MathF.Max(longest, Vector3.Distance(last, camera.Position)));

        game.StartRun();
        game.ClearTraffic();
        game.Seconds(0.5f);
        Assert.InRange(longest / kFrame, 40, 80);

        game.Tap(Key.Space);
        game.Seconds(4);
        Assert.InRange(longest / kFrame, 100, 300);
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    [InlineData(5, false, false)]
    [InlineData(2, true, true)]
    [InlineData(3, false, true)]
    public void AfterDynamiteThePictureKeepsTheFlungCarWithItsLabelAndTheRoadUnderIt(int seed, bool fromGarage, bool dragUp)
    {
        using Playtest game = new ScriptedRun(seed) { FromGarage = fromGarage }.Start();
        game.Dodge(seconds: 20);
        game.Ram();
        game.Seconds(4);
        CircleTarget circling = CrashCamController.Instance!.Circling;
        Transform flung = circling.Subject!;
        game.Tap(Key.Return);

        // A view dragged up into the sky comes back to the pile-up, as one dragged sideways does.
        var lens = GameCamera.mainCamera.Get<UserCameraInput>();
        if (dragUp)
        {
            var middle = new Vector2(Screen.Width, Screen.Height) / 2;
            game.Drag(middle - new Vector2(0, 200), middle + new Vector2(0, 200), frames: 8);
        }

        Camera camera = GameCamera.mainCamera;
        (float highest, int lost, float held, int covered) = (0, 0, float.NegativeInfinity, 0);
        MeshRenderer board = ClearSightTests.AddBoard();
        for (float end = Time.Now + 6; Time.Now < end && !GameSceneManager.GameOver && circling.Subject == flung;)
        {
            game.Frame();
            highest = MathF.Max(highest, flung.Position.Y);
            Vector3 label = camera.WorldToViewport(flung.Position + Vector3.Up * 2);
            Vector3 road = camera.WorldToViewport(flung.Position.WithY(0));
            bool shown = label is { Z: > 0, Y: < 1 } && road is { Z: > 0, Y: > 0 };
            held = lens.userOrientationControll.Value ? Time.Now : held;
            lost += flung.Position.Y > kFlung && Time.Now > held + kTurningBack && !shown ? 1 : 0;

            // A sign or a building between the lens and the flung car gives way to the car, not to the air under it.
            ClearSightTests.Stand(board, camera, flung.Position);
            covered += flung.Position.Y > kFlung && circling.Subject == flung && !camera.SeesThrough(board) ? 1 : 0;
        }

        Assert.True(highest > 3 * kFlung, $"the blast flung the car only {highest} m high");
        Assert.Equal(0, lost);
        Assert.Equal(0, covered);
    }
}
