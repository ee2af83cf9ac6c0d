namespace Quellrun.Game;

// When the run is over, and what it pays.
public sealed partial class PlayerCar
{
    /// <summary>The level that the analytics of a run name.</summary>
    public const string LevelName = "default";

    /// <summary>The run goes on while the crash camera rates its target this highly.</summary>
    const float kGrippingInterest = 30_000;

    const int kCrashesPerExpStep = 10;
    const int kExpPerStep = 100;

    /// <summary>
    /// Seconds after the player's crash, or the last stick of dynamite, at which the run ends whatever still moves: a wreck
    /// may roll down a hill for a minute.
    /// </summary>
    const float kLongestCrash = 30;

    /// <summary>Seconds after the player's crash at which the run ends even while dynamite still goes off, well within the minute that a crash may last.</summary>
    const float kLongestAfterCrash = 55;

    /// <summary>Seconds after the player's crash before which the run does not end: time to reach for the dynamite.</summary>
    const float kShortestCrash = Car.DamageShowTimePlayer;

    /// <summary>
    /// Metres a second below which the player's wreck rests, and the seconds that it must rest, with no hit scored and no
    /// wreck still to watch, before the run ends.
    /// </summary>
    public float mRestVel = 2, mRestMinTime = 2;

    /// <summary>Coins besides the pickups; at game over, those of the run's achievements.</summary>
    public long coinsEarned;

    /// <summary><see cref="coinsEarned"/> before the achievements were added.</summary>
    public long coinsEarnedInGame;
    public bool coinsProcessed;
    public long ExpEarnedThisRound;
    public long ExpAchievedThisRound;

    float mRestCounter;
    float mDamageAtLastCheck;

    public ReactiveProperty<long> coinsCollectedRProp { get; } = new();

    /// <summary>Coins picked up in this run, already multiplied by <see cref="CoinsFact"/>.</summary>
    public long coinsCollected
    {
        get => coinsCollectedRProp.Value;
        set => coinsCollectedRProp.Value = value;
    }

    /// <summary>The tank plays for a record and a leaderboard of its own.</summary>
    bool IsTank => Find<Tank>() is not null;

    public PlayerValue GetBestCrashProperty() => IsTank ? PlayerData.Instance.BestCrashSecret : PlayerData.Instance.BestCrash;

    /// <summary>Credits the run's coins and counts the run, once.</summary>
    public void ProcessCoins(bool saveVault)
    {
        if (coinsProcessed)
        {
            return;
        }

        PlayerData data = PlayerData.Instance;
        data.Coins.CreditAmount(coinsCollected + coinsEarned);
        coinsProcessed = true;
        data.CoinsEarned.AddAmount(coinsCollected + coinsEarned);
        data.CoinsCollected.AddAmount(coinsCollected);
        data.GamesPlayed.AddAmount(1);
        if (Motorway.Instance is not { tutorialMode: true })
        {
            data.GameTime.AddAmount((long)mGameTime);
        }

        if (saveVault)
        {
            data.Synchronize();
        }
    }

    public Dictionary<string, object?> BuildAnalyticsArgs()
    {
        Dictionary<string, object?> args = new()
        {
            ["car"] = modelName,
            ["num"] = (int)PlayerData.Instance.GamesPlayed.TotalValue,
            ["c"] = (int)(coinsCollected / CoinsFact),
            ["nc"] = crashesTotal.Value,
            ["d"] = (int)damageCaused.Value,
            ["t"] = (int)mGameTime,
        };
        if (car.HasCrashed)
        {
            args["tc"] = (int)mTimeOfPlayerCrash;
        }

        return args;
    }

    /// <summary>Closing the window in mid-run keeps the coins, as leaving for the menu does.</summary>
    protected override void OnQuit() => OnSceneCleanUp();

    void EndRunOnceAtRest()
    {
        bool scored = damageCaused.Value != mDamageAtLastCheck;
        mDamageAtLastCheck = damageCaused.Value;
        bool resting = Get<Body>().Velocity.LengthSquared() < mRestVel * mRestVel;
        mRestCounter = resting && !scored && crashesActive == 0 ? mRestCounter + Time.Delta : 0;
        crashesActive = 0;
        bool held = NotificationPanel.NotificationQueuedOrShowing
            || CrashCamController.Instance!.mostInterstingVal >= kGrippingInterest;
        float sinceCrash = mGameTime - mTimeOfPlayerCrash;
        bool overdue = mGameTime - MathF.Max(mTimeOfPlayerCrash, mTimeOfLastDynamite) > kLongestCrash
            || sinceCrash > kLongestAfterCrash;

        // A run that was left for another scene has been paid, and its wreck is no longer the active car.
        bool isUnderWay = IsActivePlayerCar && !GameSceneManager.GameOver && !GameSceneManager.Paused;
        if (isUnderWay && ((mRestCounter > mRestMinTime && sinceCrash > kShortestCrash && !held) || overdue))
        {
            EndRun();
        }
    }

    void EndRun()
    {
        PlayerData data = PlayerData.Instance;
        AnalyticsProvider.LogGameEndWithArgs(LevelName, damageCaused.Value, success: true, BuildAnalyticsArgs());

        long crashValue = Figures.OfDamage(damageCaused.Value);
        PlayerValue best = GetBestCrashProperty();
        KeepIfHigher(best, crashValue);
        if (Services.Game.IsSignedIn)
        {
            Services.Game.ReportScore(IsTank ? GameScene.gpgHighestDamageSecret : GameScene.gpgHighestDamage, best.ValueLong);
        }

        data.TotalCrashValue.AddAmount(crashValue);
        AchievementManager.Instance.StartGameOverProcessing(crashValue);

        coinsEarnedInGame = coinsEarned;
        ExpAchievedThisRound = AchievementManager.Instance.CoinsQueued;
        coinsEarned += ExpAchievedThisRound;
        ExpEarnedThisRound = (crashesTotal.Value + 1) / kCrashesPerExpStep * kExpPerStep;
        data.EXPEarned.AddAmount(ExpEarnedThisRound + ExpAchievedThisRound);
        ProcessCoins(saveVault: false);

        treeCrashed = false;

        // The run is on disk before anything shows its result, and again with what the result's offers noted.
        data.Synchronize();
        GameSceneManager.Active!.StateMachine.ChangeState(GameState.GameOver);
        data.Synchronize();
    }

    /// <summary>A run left before its end pays its coins, but sets no record.</summary>
    [Message]
    void OnSceneCleanUp()
    {
        if (!IsActivePlayerCar || car.PikePosition <= 0)
        {
            return;
        }

        if (!coinsProcessed)
        {
            AnalyticsProvider.LogGameEndWithArgs(LevelName, damageCaused.Value, success: false, BuildAnalyticsArgs());
            ProcessCoins(saveVault: true);
        }

        GameSceneManager.Active!.playerCar.Value = null;
    }
}
