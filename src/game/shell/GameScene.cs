namespace Quellrun.Game;

/// <summary>
/// The application root. Every game or menu scene holds one; the static part lives for the process and is the game's way
/// to dialogs, ads, the game service's screens and the back key.
/// </summary>
public sealed partial class GameScene : Component
{
    const int kLegacyFrameRate = 30;
    const int kFrameRate = 60;

    /// <summary>Seconds away after which coming back counts as a new session.</summary>
    const float kSessionResumeTime = 30;

    static GameScene? msActiveInstance;
    static bool msInitialized;
    static SceneObject? msStaticObject;
    static float msPauseTime;
    static bool msForceFog;

    /// <summary>A template of services that are made once and live for the process.</summary>
    public SceneObject? singletons;
    public SceneObject? UIRoot;
    public SceneObject? UIRootHUD;
    public Material? skyboxMaterial;

    /// <summary>Set by the screen that consumed the back key in this frame.</summary>
    public static bool BackKeyHandled { get; set; }

    /// <summary>Escape or the pad's cancel button was released, or its pause button and nobody has consumed that.</summary>
    public static bool BackKeyReleased => BackKeyReleasedIn(Input.Game);

    /// <summary>
    /// The back key as <see cref="BackKeyReleased"/> takes it, read from the given input: a modal screen, which hides all
    /// input from the game, reads it from everything the devices say.
    /// </summary>
    public static bool BackKeyReleasedIn(InputState input) =>
        input.BackWasReleased || (input.WasReleased(PadControl.Pause) && !BackKeyHandled);

    public static bool InputBlocked => TVPanelDriveCar.Showing;

    public static bool FogEnabled { get; private set; }

    static bool RunInProgress => GameSceneManager.GameStarted && !GameSceneManager.GameOver;

    /// <summary>Once forced on, by an editor or a head tracker, the fog stays on for the process.</summary>
    public static void EnableFog(bool on)
    {
        msForceFog |= Services.IsEditor || Services.HeadTracker.IsAvailable;
        Atmosphere.FogEnabled = FogEnabled = on || msForceFog || GameCamera.Instance is { overwriteFog: true };
    }

    public static void DisableFog() => EnableFog(false);

    internal static void ApplyFrameRate() =>
        GameLoop.TargetFrameRate = GameSession.IsLegacyDevice() ? kLegacyFrameRate : kFrameRate;

    protected override void OnWake()
    {
        msActiveInstance = this;
        AudioVolumeController.SetUnlessActive(0);
        UIRoot?.SetActive(true);
        UIRootHUD?.SetActive(true);
        if (!msInitialized)
        {
            SetUpProcess();
        }
    }

    protected override void OnStart()
    {
        if (skyboxMaterial is not null)
        {
            Atmosphere.Sky = skyboxMaterial;
        }

        ApplyFrameRate();
        Preferences.DeleteKey(Preloader.StuckKey);
        Preferences.Save();
    }

    protected override void OnAfterFrame()
    {
        if (!BackKeyHandled && BackKeyReleased)
        {
            if (RunInProgress)
            {
                GameSceneManager.Active?.PauseGame();
            }
            else
            {
                AskToQuit();
            }
        }

        BackKeyHandled = false;
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (Services.IsEditor)
        {
            return;
        }

        if (focused)
        {
            Resume(secondsAway: Time.UnscaledNow - msPauseTime);
        }
        else
        {
            msPauseTime = Time.UnscaledNow;
        }
    }

    static void Resume(float secondsAway)
    {
        if (secondsAway > kSessionResumeTime)
        {
            GameSession.ResumeSession();
        }

        bool onTitle = !GameSceneManager.GameStarted && MainMenu.Instance is { mode: MainMenu.MenuMode.Default };
        if (secondsAway > kMinTimeBetweenInterstitials && onTitle && !RewardConstants.LaunchInterstitialsDisabled)
        {
            ShowInterstitial();
        }
    }

    void SetUpProcess()
    {
        msStaticObject = singletons?.Instantiate() ?? new SceneObject("Singletons");
        msStaticObject.KeepAcrossLoads();
        AdsManagerMas.Instance.Initialize();
        GameDataManager.Active?.CreateManagersAndSpawnPools();
        msStaticObject.Add<ProcessKeeper>().StartRoutine(StartUp());
        msInitialized = true;
    }

    /// <summary>Carries what must not end with a scene: the start-up routine, and the save on quitting.</summary>
    sealed class ProcessKeeper : Component
    {
        protected override void OnQuit()
        {
            if (!Services.IsEditor)
            {
                PlayerData.Instance.Synchronize();
            }
        }
    }
}
