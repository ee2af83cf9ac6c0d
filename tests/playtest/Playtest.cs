using Quellrun.Content;

namespace Quellrun.Testing;

/// <summary>The whole game, launched without a window and played through simulated keys, pointer and pad.</summary>
public sealed partial class Playtest : HeadlessHost
{
    Playtest(int seed, string? dataFolder) : base(seed, dataFolder)
    {
    }

    /// <summary>Raised after each frame, for whoever measures or shows it.</summary>
    public event Action? FrameEnded;

    /// <summary>The run's car, or the showroom's.</summary>
    public PlayerCar Player => PlayerCar.active ?? throw new InvalidOperationException("There is no player car");

    public long Coins => PlayerData.Instance.Coins.TotalValue;

    /// <summary>Launches the game and waits until its first scene takes input.</summary>
    /// <param name="configure">Runs before the launch: for settings, device traits and launch options.</param>
    /// <param name="profile">Runs once the progress has loaded and before any menu reads it: for coins and owned cars.</param>
    public static Playtest Boot(
        int seed = 1, string? dataFolder = null, Action? configure = null, Action<PlayerData>? profile = null)
    {
        Playtest game = Launch(seed, dataFolder, configure);
        game.Until(() => GameSession.InitializationCompleted);
        profile?.Invoke(PlayerData.Instance);
        game.Until(() => Preloader.LoadedScene is { } scene && Scenes.Active.Name == scene);
        game.Frames(5);
        return game;
    }

    /// <summary>Launches the game and runs no frame yet.</summary>
    public static Playtest Launch(int seed = 1, string? dataFolder = null, Action? configure = null)
    {
        var game = new Playtest(seed, dataFolder);
        configure?.Invoke();
        GameContent.Launch();
        return game;
    }

    public override void Frame()
    {
        base.Frame();
        FrameEnded?.Invoke();
    }
}
