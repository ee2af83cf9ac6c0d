using System.Runtime.CompilerServices;
using System.Text;
using Quellrun.Content;

namespace Quellrun.Tests;

/// <summary>What the tests of the shell and its services share.</summary>
static class ShellFixture
{
    public static string ExampleActions =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(ThisFile())!, "../../../examples/offers.json"));

    /// <summary>The player's progress and the catalogues, without any scene.</summary>
    public static HeadlessHost WithoutScenes(string? dataFolder = null)
    {
        var host = new HeadlessHost(dataFolder: dataFolder);
        GameContent.Install();
        PlayerVault.Load();
        GameData.Showroom.Load();
        return host;
    }

    public static Playtest BootWithActions(string json, string? dataFolder = null, Action<PlayerData>? profile = null) =>
        Playtest.Boot(
            dataFolder: dataFolder, configure: () => Services.Launch = new() { ServerActions = json }, profile: profile);

    /// <summary>Dismisses the game-over screen's toasts until its result shows, and returns their titles.</summary>
    public static List<string> ReadToasts(this Playtest game)
    {
        var titles = new List<string>();
        for (game.Seconds(2); Scenes.FindComponent<AchievementPanel>() is { } toast; game.Seconds(2))
        {
            Assert.DoesNotContain(toast.titleLabel1.Text, titles);
            titles.Add(toast.titleLabel1.Text);
            game.Tap(Key.Return);
        }

        return titles;
    }

    /// <summary>Remote variables as the server sends them.</summary>
    public static string Packed(string json) => Convert.ToBase64String(CLZF2.Compress(Encoding.UTF8.GetBytes(json))!);

    public static JsonTable Table(string json) => GameSession.ParseActionDict(json)!;

    static string ThisFile([CallerFilePath] string path = "") => path;
}
