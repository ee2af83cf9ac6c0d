/*
 * Runs several game sessions on one temporary data folder and checks what game-service.json
 * carries from one to the next. Each test closes a session before it edits or deletes the file,
 * then starts another on the same folder to see how the profile is read back. Service looks up the
 * running session's service at each call, so it must only be used while a boot is alive.
 */
using System.Text.Json.Nodes;

namespace Quellrun.Tests;

/// <summary>The local game service's profile as the game leaves it: what it keeps, and what it hears when begun anew.</summary>
public sealed class GameServiceProfileTests : IDisposable
{
    readonly TemporaryFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    string ProfilePath => mFolder.PathOf("game-service.json");

    static LocalGameService Service => (LocalGameService)Services.Game;

    static string Id(string achievement) => AchievementsClassic.Achievements[achievement];

    [Theory]
    [InlineData("{ \"userId\": ")]
    [InlineData(null)]
    public void AProfileBegunAnewHearsOfEveryAchievementAlreadyWonAtOnce(string? damaged)
    {
        using (Playtest.Boot(dataFolder: mFolder.Root, profile: player =>
        {
            player.AchUnlocks.AddEntries(["HotPursuit", "SmashUp1"]);
            Playtest.Grant("Tank");
        }))
        {
            // The wins must reach the player's own save here: the service profile is deleted next,
            // and the second boot has only that save to report them from.
            PlayerData.Instance.Synchronize();
        }

        File.Delete(ProfilePath);
        if (damaged is not null)
        {
            File.WriteAllText(ProfilePath, damaged);
        }

        using var game = Playtest.Boot(dataFolder: mFolder.Root);
        game.Frames(2);
        // SmashUp2 was not won and reads 0 rather than null, which the other test expects for an
        // id the game does not have.
        Assert.Equal(
            [100, 100, 0, 100],
            new[] { Id("HotPursuit"), Id("SmashUp1"), Id("SmashUp2"), GameScene.vehicleUnlockAchievements["Tank"] }
                .Select(Service.FindProgress));
    }

    [Fact]
    public void OnlyTheGamesOwnAchievementsAndBoardsAreKeptAndTheFileAsItWasStaysBeside()
    {
        using (Playtest.Boot(dataFolder: mFolder.Root))
        {
        }

        var profile = JsonNode.Parse(File.ReadAllText(ProfilePath))!.AsObject();
        // Two foreign ids and one foreign board make up the counts 2 and 1 in the error expected
        // below.
        profile["achievements"] = new JsonObject
        {
            [Id("HotPursuit")] = 100,
            ["elsewhere1"] = 100,
            ["elsewhere2"] = 50,
        };
        profile["scores"] = new JsonObject { ["otherBoard"] = new JsonArray() };
        string written = profile.ToJsonString();
        File.WriteAllText(ProfilePath, written);

        using (var game = Playtest.Boot(dataFolder: mFolder.Root))
        {
            game.Frames(2);
            Assert.Equal(100, Service.FindProgress(Id("HotPursuit")));
            Assert.Null(Service.FindProgress("elsewhere1"));
            Assert.EndsWith(
                "dropping 2 achievements and 1 board that the game does not have. "
                + "The file is kept as game-service.json.unreadable",
                Assert.Single(game.Errors));
        }

        string kept = File.ReadAllText(ProfilePath);
        Assert.Contains(Id("HotPursuit"), kept);
        Assert.DoesNotContain("elsewhere", kept);
        Assert.Equal(written, File.ReadAllText(ProfilePath + ".unreadable"));

        // A game killed before its save replaces the profile finds it where it was, with the player's id.
        File.WriteAllText(ProfilePath, written);
        // The file is compared after a single frame and before the host is disposed, so progress
        // is already readable while the text on disk is still the old one.
        using (var host = new HeadlessHost(dataFolder: mFolder.Root))
        {
            var service = new LocalGameService { OwnIds = GameScene.ServiceIds };
            service.Activate();
            service.SignIn(_ => { });
            host.Frame();
            Assert.Equal(100, service.FindProgress(Id("HotPursuit")));
            Assert.Equal(written, File.ReadAllText(ProfilePath));
        }
    }
}
