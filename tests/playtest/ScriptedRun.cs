using R3;

namespace Quellrun.Testing;

/// <summary>What came of a run.</summary>
/// <param name="Actions">The car's actions and the sticks of dynamite that took effect.</param>
/// <param name="SecondsToGameOver">Counted from the crash.</param>
/// <param name="SecondsAfterLastHit">From the last damage scored to game over.</param>
public sealed record RunResult(
    string Car, int Distance, long CrashValue, int CarsCrashed, long Coins, int Actions,
    double SecondsToCrash, double SecondsToGameOver, double SecondsAfterLastHit, int Errors);

/// <summary>A whole run as a fair player drives it: dodge, use the action, ram, set off dynamite, watch.</summary>
public sealed record ScriptedRun(int Seed)
{
    const float kSecondsBetweenActions = 4;
    const float kSecondsToDynamite = 2;

    public string? Car { get; init; }

    public string? PowerUp { get; init; }

    public bool FromGarage { get; init; }

    public string? DataFolder { get; init; }

    public float DodgeSeconds { get; init; } = 24;

    public static ScriptedRun[] InBothWorlds(int seed) => [new(seed), new(seed) { FromGarage = true }];

    /// <summary>The file to write the run's recording to.</summary>
    public string? Recording { get; init; }

    public RunResult Play()
    {
        using Playtest game = Start();
        if (Recording is null)
        {
            return Drive(game);
        }

        // A run from the showroom is being recorded already.
        ReplayManager recorder = ReplayManager.Instance!;
        recorder.StartRecording();
        RunResult result = Drive(game);
        SafeFile.Write(Recording, ReplayJson.Write(recorder.StopRecording()), ReplayJson.MostBytes);
        return result;
    }

    /// <summary>Launches the game and takes it through its menu to the road.</summary>
    /// <param name="configure">Runs before the launch.</param>
    public Playtest Start(Action? configure = null)
    {
        Playtest game = Playtest.Boot(Seed, DataFolder, configure, profile: _ =>
        {
            Playtest.SkipTutorial();
            Playtest.Grant(Car ?? GameDataManager.Active.SelectedCar.modelName, PowerUp);
        });
        if (FromGarage)
        {
            game.Click("Garage");
            game.Click("Play");
        }

        game.StartRun();
        return game;
    }

    /// <summary>Drives a run that has just started to its game over.</summary>
    public RunResult Drive(Playtest game)
    {
        PlayerCar player = game.Player;
        float start = Time.Now;
        float lastHit = start;
        using IDisposable hits = player.damageCaused.Subscribe(_ => lastHit = Time.Now);
        int actions = 0;
        while (Time.Now - start < DodgeSeconds && !game.HasCrashed)
        {
            game.Dodge(kSecondsBetweenActions);
            actions += UseAction(game) ? 1 : 0;
        }

        game.Ram();
        float crash = Time.Now;
        game.Seconds(kSecondsToDynamite);
        actions += UseDynamite(game) ? 1 : 0;
        game.AwaitGameOver();

        return new RunResult(
            player.modelName, (int)player.car.ScoredPikePosition, (long)player.damageCaused.Value, player.crashesTotal.Value,
            player.coinsCollected + player.coinsEarned, actions, Math.Round(crash - start, 1), Math.Round(Time.Now - crash, 1),
            Math.Round(Time.Now - lastHit, 1), Report.ErrorsOf(game));
    }

    /// <summary>An action that takes effect withdraws the offer of another.</summary>
    static bool UseAction(Playtest game)
    {
        bool offered = game.Player.hasAction.Value;
        game.Tap(Key.Space);
        return offered && !game.Player.hasAction.Value && !game.HasCrashed;
    }

    static bool UseDynamite(Playtest game)
    {
        int sticks = PlayerData.Instance.Dynamite.Count;
        game.Tap(Key.Return);
        return PlayerData.Instance.Dynamite.Count < sticks;
    }
}
