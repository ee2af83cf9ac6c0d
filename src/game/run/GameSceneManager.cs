/*
 * Drives a run from PreGame through Playing to GameOver and ties game time, sound and screen sleep
 * to those states. OnWake publishes the controller through the static Active, permits the two
 * transitions and subscribes the reactions; OnStart then starts the run directly or leaves it
 * waiting. Game time is held by three separate TimeLocks, for the first frame, pause and game
 * over, so each is released on its own. Pausing goes through mPause, whose changes OnPauseChanged
 * turns into the lock and the sound.
 */
namespace Quellrun.Game;

/// <summary>A run only moves forward through these; a new run is a new load of the game scene.</summary>
public enum GameState
{
    PreGame,
    Playing,
    GameOver,
}

/// <summary>The run controller, one to a game scene: the run's state, pause, holds on game time and player car.</summary>
[RunOrder(RunOrders.RunController)]
public sealed partial class GameSceneManager : Component
{
    public GameDataManager m_GameData = null!;
    public Motorway m_Motorway = null!;

    /// <summary>The air strike that three rockets call in.</summary>
    public SceneObject rocketStrikeAction = null!;

    public SoundSnapshot? m_PlayingMixer;
    public SoundSnapshot? m_PausedMixer;
    public float m_MixerFadeTime = 0.5f;

    /// <summary>The sound played once the scene has shown its first frame.</summary>
    public string? m_GameStartAudio;

    public readonly ReactiveProperty<PlayerCar?> playerCar = new();

    /// <summary>
    /// Static, so it outlives the scene: OnWake sets it and OnDestroyed must withdraw it, or it
    /// would go on holding a destroyed controller.
    /// </summary>
    static readonly ReactiveProperty<GameSceneManager?> msActive = new();

    readonly ReactiveBinaryState mPause = new(false);

    /// <summary>Null outside a game scene.</summary>
    public static GameSceneManager? Active => msActive.Value;

    /// <summary>The current controller and each later one.</summary>
    public static Observable<GameSceneManager> Instance => msActive.WhereExists();

    /// <summary>
    /// Stays true after the run has ended, and is false without a controller, as null matches
    /// neither state.
    /// </summary>
    public static bool GameStarted => Active?.StateMachine.CurrentState is GameState.Playing or GameState.GameOver;

    public static bool GameOver => Active?.StateMachine.CurrentState is GameState.GameOver;

    public static bool Paused => Active is { Pause.Enabled: true };

    public static bool PlayerCrashed => PlayerCar.active.Exists() && PlayerCar.active.car.HasCrashed;

    public Motorway motorway => m_Motorway;

    public SoundSnapshot? PlayingMixer => m_PlayingMixer;

    public SoundSnapshot? PausedMixer => m_PausedMixer;

    public ReactiveStateMachine<GameState> StateMachine { get; } = new(GameState.PreGame);

    public IBinaryStateObservable Pause => mPause;

    public Observable<GameState> OnGameStart => StateMachine.OnStateEnter(GameState.Playing);

    public Observable<GameState> OnGameOver => StateMachine.OnStateEnter(GameState.GameOver);

    /// <summary>Pauses a run that is under way; before and after it nothing happens.</summary>
    public void PauseGame()
    {
        if (StateMachine.CurrentState == GameState.Playing)
        {
            mPause.Enable();
        }
    }

    public void ResumeGame() => mPause.Disable();

    protected override void OnWake()
    {
        msActive.Value = this;
        m_GameData.MakeActive();
        StateMachine.AllowTransition(GameState.PreGame, GameState.Playing);
        StateMachine.AllowTransition(GameState.Playing, GameState.GameOver);

        HoldTimeUntilFirstFrame();
        TimeLock pauseLock = Owner.Add<TimeLock>();
        mPause.Changed.Subscribe(paused => OnPauseChanged(pauseLock, paused)).AddTo(this);
        OnGameStart.Subscribe(_ => ScreenLock.StayAwake()).AddTo(this);
        TimeLock gameOverLock = Owner.Add<TimeLock>();
        OnGameOver.Subscribe(_ => HandleGameOver(gameOverLock)).AddTo(this);

        AchievementManager.Create();
    }

    protected override void OnStart()
    {
        AudioVolumeController.SetUnlessActive(GameSettings.Instance.MaxVolume);
        if (m_TriggerStart)
        {
            TriggerGameStart();
        }
        else
        {
            StartRoutine(AllowSleepInMenu());
        }
    }

    /// <summary>
    /// Losing focus pauses; regaining it does not resume, which is left to ResumeGame.
    /// </summary>
    protected override void OnFocusChanged(bool focused)
    {
        if (!focused)
        {
            PauseGame();
        }
    }

    protected override void OnDestroyed() => msActive.Withdraw(this);

    /// <summary>
    /// The check comes a frame later because a run may have started by then, and AllowSleep would
    /// undo its StayAwake.
    /// </summary>
    static IEnumerator<Wait> AllowSleepInMenu()
    {
        yield return Wait.Frame;
        if (!GameStarted)
        {
            ScreenLock.AllowSleep();
        }
    }

    void HoldTimeUntilFirstFrame()
    {
        TimeLock startLock = Owner.Add<TimeLock>();
        startLock.Lock();
        Tarvo.SceneManager scene = Get<Tarvo.SceneManager>();
        // When the run starts by itself, the first frame is put off here until WaitAndTriggerStart
        // passes false, with the car on the road. The unlock, the mixer fade and the start sound
        // wait with it.
        scene.DelayFirstFrame(m_TriggerStart);
        scene.AfterFirstFrame.Subscribe(_ =>
        {
            startLock.Unlock();
            m_PlayingMixer?.FadeTo(m_MixerFadeTime);
            AudioExtensions.PlayAudio(m_GameStartAudio);
        }).AddTo(this);
    }

    /// <summary>
    /// Unpausing keeps the screen awake and fades to the playing sound only if a run has started.
    /// </summary>
    void OnPauseChanged(TimeLock pauseLock, bool paused)
    {
        pauseLock.SetLock(paused);
        if (paused)
        {
            Quieten();
        }
        else if (GameStarted)
        {
            ScreenLock.StayAwake();
            m_PlayingMixer?.FadeTo(m_MixerFadeTime);
        }
    }

    /// <summary>
    /// Shared by pausing and game over. It leaves game time alone, so each caller sets its own
    /// TimeLock first.
    /// </summary>
    void Quieten()
    {
        ScreenLock.AllowSleep();
        m_PausedMixer?.FadeTo(m_MixerFadeTime);
    }
}
