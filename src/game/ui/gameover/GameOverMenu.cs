/*
 * Opens once GameSceneManager reports the game over as processed, showing either its own canvas or
 * a panel of the ScreenManager. There are two ways out. Hide closes the canvas, whose OnHidden
 * runs HideComplete and DoClose, and mStartGame decides there between a new run and the menu. The
 * play button goes through Play instead, which may first offer a test drive for a video and then
 * launches the run itself, without Hide.
 */
namespace Quellrun.Game;

/// <summary>
/// Brings up the game-over screen once the run has been settled, and leads from it to a new run or to the menu.
/// </summary>
public sealed class GameOverMenu : Component
{
    const string kPlacement = "pregame";

    /// <summary>Without one, the panel <see cref="screenName"/> of the active <see cref="ScreenManager"/> serves.</summary>
    public GameOverCanvas? canvas;
    public string screenName = "GameOver";
    public string audioId = "";
    public SceneObject? firstSelectedButton;
    /// <summary>
    /// OnWake sets this to false, so a value counts only if it is set after waking.
    /// </summary>
    public bool dontAskForReview;
    public bool enableBlur;

    /// <summary>In real seconds.</summary>
    public float blurFadeDuration = 0.5f;

    bool mHiding;
    /// <summary>
    /// Read by DoClose. A Hide without StartNewGame goes by the last value stored, which is false
    /// at first and so leads to the menu.
    /// </summary>
    bool mStartGame;

    public static GameOverMenu? Active { get; private set; }

    public bool visible { get; private set; }

    public void ShowCanvas()
    {
        if (visible)
        {
            return;
        }

        // A frame later, so that the key that closed an offer does not act on the canvas too.
        NextFrame(() => canvas?.Owner.SetActive(true));
        // Set now and not with the delayed activation, so a second call within the same frame
        // already returns above.
        visible = true;
        PlayerHUD_uGUI.SetUsable(false);
        AnalyticsProvider.CustomEvent("menu.gameover");
    }

    /// <summary>The counterpart of <see cref="DoClose"/>. The canvas brings itself in, which leaves nothing to do.</summary>
    public void DoShow() { }

    public void FadeInComplete(bool hasElementsInQueue)
    {
        if (!hasElementsInQueue && !dontAskForReview)
        {
            GameScene.AskForReview();
        }
    }

    public void StartNewGame(bool start)
    {
        mStartGame = start;
        Hide();
    }

    public void Hide()
    {
        if (canvas is not null && visible && !mHiding)
        {
            // Stays set until HideComplete, so a second press while the canvas is closing does not
            // call Close again.
            mHiding = true;
            canvas.blackOutFinal.SetActive(true);
            canvas.Close();
        }
    }

    public void HideComplete()
    {
        DoClose();
        visible = mHiding = false;
        PlayerHUD_uGUI.SetUsable(true);
    }

    public void DoClose()
    {
        BlackOut(Camera.Main);
        if (mStartGame)
        {
            GameDataManager.Active.LaunchGame();
            return;
        }

        GameScene.MayShowInterstitial = true;
        MainMenu.AdQueued = true;
        GameDataManager.Active.LaunchMenu();
    }

    public void VideoThumbnailReadyAtFilePath(string path)
    {
        // A missing file leaves the canvas as it is, while a failed request clears its picture.
        if (File.Exists(path))
        {
            WebRequest.Get(Utils.PathToFileUrl(path), done =>
            {
                if (done.Error is null)
                {
                    Texture.DecodeInBackground(done.Bytes, path, picture => canvas?.SetKamcordTexture(picture));
                }
                else
                {
                    canvas?.SetKamcordTexture(null);
                }
            });
        }
    }

    protected override void OnWake()
    {
        Active = this;
        dontAskForReview = false;
        // The handlers are attached only here, so a canvas assigned after waking would raise
        // events that this menu does not hear.
        if (canvas is null)
        {
            return;
        }

        canvas.Owner.SetActive(false);
        canvas.OnShown += FadeInComplete;
        canvas.OnHidden += HideComplete;
        canvas.OnBackBtnClick += Hide;
        canvas.OnPlayBtnClick += Play;
        canvas.OnMeBtnClick += () => MainMenu.Instance?.OnAchievementPressed();
    }

    protected override void OnStart() => GameSceneManager.Active?.OnGameOverProcessed.Subscribe(_ => Open()).AddTo(this);

    protected override void OnDestroyed()
    {
        // A menu that woke later has already taken Active over and must keep it.
        if (Active == this)
        {
            Active = null;
        }
    }

    /// <summary>
    /// With a layer mask of 0 the camera draws no objects, only its black background.
    /// </summary>
    static void BlackOut(Camera? camera)
    {
        if (camera.Exists())
        {
            (camera.Clear, camera.Background, camera.LayerMask) = (CameraClear.Color, Color.Black, 0);
        }
    }

    /// <summary>Only the showroom can set a test drive up, so a scene without it makes no offer.</summary>
    static void Play()
    {
        RewardedVideoController videos = RewardedVideoController.Instance;
        // If any of the three is missing, the run starts at once. The offer itself ends in one of
        // the two callbacks, and both lead on to LaunchGame.
        if (MainMenu.Instance.Exists() && videos.CheckPreGameRewardedVideoAvailability() && TVPanelDriveCar.Instance is { } offer)
        {
            videos.PreGameOfferShown();
            offer.Show(PlayTestDriveVideo, DeclineTestDrive);
        }
        else
        {
            GameDataManager.Active.LaunchGame();
        }
    }

    static void PlayTestDriveVideo()
    {
        foreach (Camera camera in Scenes.FindComponents<Camera>())
        {
            BlackOut(camera);
        }

        RewardedVideoController.Instance.StartPlaying(kPlacement);
        GameScene.ShowRewardedVideo(OnTestDriveVideoEnded);
    }

    static void OnTestDriveVideoEnded(bool rewarded)
    {
        if (!rewarded)
        {
            GameDataManager.Active.LaunchGame();
            return;
        }

        // The car and its alert are stored and saved before LaunchGame is called, so the new run
        // can find them.
        PlayerData.Instance.TestDrive.Value = RewardedVideoController.Instance.TestCar;
        PlayerData.Instance.TestDriveAlert.Value = true;
        PlayerVault.Save();
        GameDataManager.Active.LaunchGame();
        RewardedVideoController.Instance.RewardAccepted(kPlacement);
    }

    static void DeclineTestDrive()
    {
        RewardConstants.RewardVideoDenied();
        GameDataManager.Active.LaunchGame();
    }

    void Open()
    {
        if (canvas is null)
        {
            ScreenManager.Active?.OpenPanel(screenName);
        }
        else
        {
            ShowCanvas();
        }

        AudioExtensions.PlayAudio(audioId);
        if (enableBlur && Camera.Main?.Find<Blur>() is { } blur)
        {
            // The tween takes blur.Size as its end value before the next statement sets it to 0,
            // so the blur grows from 0 to its configured size. In the other order it would run
            // from 0 to 0.
            Tween.Value(blur.Owner, 0, blur.Size, blurFadeDuration, size => blur.Size = size);
            (blur.Size, blur.Enabled) = (0, true);
        }

        AchievementManager.Instance.EmptyAchList();
    }
}
