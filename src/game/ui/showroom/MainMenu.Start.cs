namespace Quellrun.Game;

// From the start of the run to the moment the motorway takes the car over.
public sealed partial class MainMenu
{
    const int kStartLane = 3;
    const float kEngineFadeSeconds = 2;

    /// <summary>The hovercraft is watched from this much farther back.</summary>
    const float kHovercraftCameraSetback = 7.5f;

    // The invitation to race drops away behind the car: after a pause, by so many metres times the seconds squared.
    const float kTextFallDelay = 0.75f;
    const float kTextFallRate = 15;
    const float kTextFallSeconds = 3;

    public void StartGame()
    {
        if (GameSceneManager.GameStarted)
        {
            return;
        }

        PlayerData data = PlayerData.Instance;
        (hasTestDrive, data.Promote.Value, data.TestDrive.Value) = (false, data.TestDrive.Value, "");
        ShowGroupsOf(MenuMode.None);
        ShowCornerButtons(false);

        RememberCar();
        AnalyticsProvider.LogGameStart(PlayerCar.LevelName, "car", playerCar.modelName, "num", data.GamesPlayed.TotalValue);
        GameSceneManager.Active!.StateMachine.ChangeState(GameState.Playing);
        GameScene.MayShowInterstitial = false;
        ShowPaintArrows(false);
        StartRoutine(DropTapToRaceText());
        StartRoutine(DoStartGame());
        canvas.SetActive(false);
        motorway.StartGame();
        GameScene.CacheInterstitial();
        GameScene.CacheRewardedVideo();
        ReplayManager.Instance?.StartRecording();
    }

    IEnumerator<Wait> DropTapToRaceText()
    {
        if (tapToRaceText is not { } text)
        {
            yield break;
        }

        text.Owner.Find<SimpleAnimation>()?.Active = false;
        yield return Wait.Seconds(kTextFallDelay);
        Vector3 start = text.Position;
        for (float t = 0; t < kTextFallSeconds; t += Time.Delta)
        {
            text.Position = start + Vector3.Back * (kTextFallRate * t * t);
            yield return Wait.Frame;
        }

        RemoveTapToRaceText();
    }

    IEnumerator<Wait> DoStartGame()
    {
        AudioVolumeController.SetUnlessActive(GameSettings.Instance.MaxVolume);
        playerCar.PlayStartRaceSound();
        playerCar.car.StartEngineSoundOverTime(kEngineFadeSeconds);

        // In the middle of a frame's work, one of car and camera would set off a frame before the other.
        yield return Wait.Frame;
        SplinePath cameraPath = cameraPathStart;
        if (playerCar.Find<Hovercraft>() is not null)
        {
            Transform last = cameraPath.Transform.Children[^1];
            last.LocalPosition += Vector3.Back * kHovercraftCameraSetback;
        }

        CameraFlight.SetPath(cameraPath);
        float drive = playerCar.raceStartDuration;
        motorway.BlockLaneForPlayer(drive, kStartLane, playerCar);
        SplineController intro = playerCar.Get<SplineController>();
        intro.Duration = drive;
        intro.FollowSpline();
        StartRoutine(RollWheels(playerCar.car));

        // The camera sets off late enough to arrive together with the car.
        if (drive > cameraPath.Duration)
        {
            yield return Wait.Seconds(drive - cameraPath.Duration);
        }

        CameraFlight.FollowSpline();
        yield return Wait.Seconds(MathF.Min(drive, cameraPath.Duration));
        HandCarToMotorway();
    }

    static IEnumerator<Wait> RollWheels(Car car)
    {
        while (car.Motorway is null)
        {
            car.RollWheels(car.Transform.Position.Z);
            yield return Wait.Frame;
        }
    }

    void HandCarToMotorway()
    {
        playerCar.Get<SplineInterpolator>().Reset();
        CameraFlight.Get<SplineInterpolator>().Reset();
        motorway.InitPlayerCar(playerCar.Owner, 0, kStartLane);

        // The chase takes the camera over where the flight left it, and eases it to this car's own distance.
        playerCar.cameraDistance = CameraFlight.Transform.Position.Z - playerCar.Transform.Position.Z;
        RemoveTapToRaceText();
        carPark.SetActive(false);
        bestScoreLabel.Owner.SetActive(false);
        buyDynamiteLabel.SetActive(false);
        tntCrate.SetActive(false);
        Owner.SetActive(false);
    }

    void RemoveTapToRaceText()
    {
        tapToRaceText?.Owner.Destroy();
        tapToRaceText = null;
    }
}
