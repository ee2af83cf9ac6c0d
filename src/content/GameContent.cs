using System.Text;

namespace Quellrun.Content;

/// <summary>Everything authored, and the way into it.</summary>
public static class GameContent
{
    /// <summary>The names of the scenes that a launch can open in place of the game.</summary>
    public static IEnumerable<string> DevelopmentScenes => Development.Select(scene => scene.Name);

    /// <summary>The reset erases the player's progress, so it opens by its name but is offered in no list.</summary>
    public static IEnumerable<string> UnlistedScenes => [ShellScenes.Reset.Name];

    /// <summary>In build order: the boot scene loads the one after it.</summary>
    static SceneDefinition[] Game =>
    [
        ShellScenes.Boot, ShellScenes.Loading, ShellScenes.Managers, Highlands.Tiles, PoolsScene.Definition, RunScenes.Coast,
        RunScenes.Highlands, GarageScene.Definition,
    ];

    static SceneDefinition[] Development => ToolScenes.All;

    /// <summary>Begins to model both worlds on the other cores, while this one opens the window and reads the save.</summary>
    public static void PrepareInBackground() => Task.Run(() =>
    {
        Highlands.Prepare();
        Coast.Prepare();
    });

    /// <summary>Makes the texts, sounds and scenes known to the engine, without loading any.</summary>
    public static void Install()
    {
        TextResources.Install(typeof(GameContent).Assembly);
        Sounds.Install();
        Badges.Install();
        MessageBox.Look = MessageBoxLook.Build;
        MessageBox.BackReleased = GameScene.BackKeyReleasedIn;
        if (Services.Game is LocalGameService gameService)
        {
            gameService.OwnIds = GameScene.ServiceIds;
            GameServiceScreens.Install(gameService);
        }

        if (Services.Video is LocalRewardedVideo video)
        {
            VideoCard.Install(video);
        }

        Scenes.Register([.. Game, .. Development, ShellScenes.Reset]);
    }

    /// <summary>Starts the game as <see cref="Services.Launch"/> asks.</summary>
    /// <exception cref="StartupException">A setting cannot be used.</exception>
    public static void Launch()
    {
        FixLocale.FixLocaleRuntime();
        GameGlobals.Validate();
        Install();
        Scenes.Load(ShellScenes.Boot.Name);
    }

    /// <summary>What is wrong with the text of a server action file, or null when it can be handed to the game.</summary>
    public static string? CheckServerActions(string json)
    {
        // The game's own reader is lenient, and cannot say where a text goes wrong.
        if (JsonFaults.Find(Encoding.UTF8.GetBytes(json), MicroJSON.MaxDepth) is { } fault)
        {
            return fault;
        }

        try
        {
            return MicroJSON.jsonDecode(json) is JsonTable ? null : "it is not a JSON object";
        }
        catch (FormatException error)
        {
            return error.Message;
        }
    }
}
