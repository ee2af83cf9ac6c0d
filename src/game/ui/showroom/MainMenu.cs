namespace Quellrun.Game;

/// <summary>
/// The menu that lives inside the game scene: the player's car on its stand, the car park beside it, camera flights
/// between the two, and the drive out onto the motorway.
/// </summary>
public sealed partial class MainMenu : Component
{
    const string kTank = "Tank";

    /// <summary>
    /// The best-value label ends this far across the canvas's reference size as the screen shows it, which the showroom's lens
    /// keeps in view in any window; on a television, this far across its safe area.
    /// </summary>
    const float kRightEdge = 0.98f;

    /// <summary>A run is wanted, as soon as the showroom is in view.</summary>
    public static bool StartQueued;
    public static bool AdQueued;

    /// <summary>A mode wanted from outside, flown to in the next frame.</summary>
    public static MenuMode MoveToQueued;

    public SceneObject canvas = null!;
    public SceneObject MainMenuGroup = null!, GarageMenuGroup = null!, GarageMenuItemsGroup = null!;

    /// <summary>Serves instead of <see cref="GarageMenuGroup"/> where the player has only keys.</summary>
    public SceneObject ATVGarageMenuGroup = null!;

    public SceneObject SoundButton = null!, BuyDynamiteButton = null!, GoButton = null!;
    public SceneObject? NotificationButton;

    /// <summary>The best value's label has reached its edge; it is kept there in every frame at rest since.</summary>
    public bool BestScoreLabelFixed { get; private set; }

    public static MainMenu? Instance { get; private set; }

    SceneObject GarageGroup => GamePlatform.HasKeyInput ? ATVGarageMenuGroup : GarageMenuGroup;

    /// <summary>Whether the showroom is in view and at rest.</summary>
    bool InShowroom => mode == MenuMode.Default && !IsFlying;

    protected override void OnWake()
    {
        Instance = this;
        mMainMenuObject = MainMenuObject.FindAnchored();
        BuyDynamiteButton.Find<AlignWithWorldTransform>()?.worldTransform = tntCrate.Transform;
        BuyDynamiteButton.Find<Control>()?.NeedsSeenFocus = true;
    }

    protected override void OnStart()
    {
        CrateAnimStarted = false;
        OnEnterMain();
        GameScene.MayShowInterstitial = !StartQueued;
        UpdateDynamiteHint();
        CreateFirstCar();
        PromoteTestedCar();
        ShowBestValue();

        playerCar.PlayStartEngineSound();
        GameScene.DisableFog();
        (Atmosphere.FogStart, Atmosphere.FogEnd) = (Car.FogStart, Car.FogEnd);
        canvas.SetActive(true);
        Focus.Set(GoButton);
    }

    protected override void OnFrame()
    {
        if (GameSceneManager.GameStarted || Time.Scale == 0)
        {
            ShowGroupsOf(MenuMode.None);
            return;
        }

        ServeRequests();
        if (GameSceneManager.GameStarted)
        {
            return;
        }

        ReadInput();
        if (InShowroom)
        {
            PinBestScoreLabel();
        }

        if (!IsFlying)
        {
            ShowGroupsOf(mode);
        }
    }

    protected override void OnDestroyed()
    {
        ReleaseAchievementsLock();
        if (Instance == this)
        {
            // A scene without a menu has no crate: its car must not wait, hidden, for one to burst.
            (Instance, hasTestDrive) = (null, false);
        }
    }

    void ServeRequests()
    {
        if (MoveToQueued != MenuMode.None)
        {
            MoveTo(MoveToQueued);
            MoveToQueued = MenuMode.None;
        }

        if (AdQueued && !StartQueued)
        {
            GameScene.ShowInterstitial();
        }

        AdQueued = false;
        if (StartQueued)
        {
            RemoveTapToRaceText();
            if (InShowroom)
            {
                StartQueued = false;
                StartGame();
            }
        }
    }

    void ShowGroupsOf(MenuMode shown)
    {
        bool wasShowing = MainMenuGroup.IsActiveSelf;
        MainMenuGroup.SetActive(shown == MenuMode.Default && !CrateAnimStarted);
        if (MainMenuGroup.IsActiveSelf && !wasShowing)
        {
            // A key pressed while the group was away has moved the focus elsewhere.
            Focus.Set(GoButton);
        }

        GarageGroup.SetActive(shown == MenuMode.Garage);
        GarageMenuItemsGroup.SetActive(shown == MenuMode.Garage);
    }

    void ShowCornerButtons(bool shown)
    {
        SoundButton.SetActive(shown);
        BuyDynamiteButton.SetActive(shown);
        NotificationButton?.SetActive(shown);
    }

    void ShowBestValue()
    {
        PlayerData data = PlayerData.Instance;
        if (data.BestCrashSecret.ValueLong == -1)
        {
            // In a save from before the tank had a record of its own, its owner's best was surely the tank's.
            bool wasTanks = data.BestCrash.ValueLong > 0 && data.IsInSet(nameof(data.UnlockedCars), kTank);
            data.BestCrashSecret.Value = wasTanks ? data.BestCrash.ValueLong : 0;
            if (wasTanks)
            {
                data.BestCrash.Value = 0;
            }
        }

        long best = Math.Max(data.BestCrash.ValueLong, data.BestCrashSecret.ValueLong);
        bestScoreLabel.Text = best > 0 ? Figures.Fill("BestScore".l(), best, Figures.Money) : "";
    }

    /// <summary>
    /// Moves the label sideways in the view to its edge. Done in every frame at rest, so that it follows the window's shape and
    /// a lens that catches up with it a frame late.
    /// </summary>
    void PinBestScoreLabel()
    {
        BestScoreLabelFixed = true;
        Transform label = bestScoreLabel.Transform;
        Vector3 seenAt = GameCamera.mainCamera.WorldToViewport(label.Position);
        float edge = 0.5f + (kRightEdge - 0.5f) * Canvas.ReferenceShareOfWidth;
        label.Position = GameCamera.mainCamera.ViewportToWorld(new Vector3(edge, Maths.Clamp01(seenAt.Y), seenAt.Z));
    }
}
