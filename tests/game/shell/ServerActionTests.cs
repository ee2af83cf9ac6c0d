using Quellrun.Content;
using static Quellrun.Tests.ShellFixture;

namespace Quellrun.Tests;

public class ServerActionTests
{
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"action\": ")]
    [InlineData("{\"action\": \"goto:home\"")]
    [InlineData("{} trailing")]
    [InlineData("{\"a\": \"\\u12\"}")]
    public void AFileThatIsNoJsonObjectIsRefused(string text) => Assert.NotNull(GameContent.CheckServerActions(text));

    public static TheoryData<string, string> MisleadingFiles => new()
    {
        { $$"""{"a": {{new string('[', 100_000)}}""", "line 1, column 134: it nests more than 128 levels deep" },
        { """{"creditCoins": {"a": 1e400}}""", "line 1, column 23: the number 1e400 is out of range" },
        {
            "{\"a\": [" + string.Join(',', Enumerable.Repeat("{}", MicroJSON.MostValues)) + "]}",
            "The JSON text holds more than 100000 values at character 300001"
        },
    };

    [Theory]
    [MemberData(nameof(MisleadingFiles))]
    public void AFileThatNestsTooDeepOrHoldsTooMuchSaysSoAndWhere(string text, string fault) =>
        Assert.Equal(fault, GameContent.CheckServerActions(text));

    [Theory]
    [InlineData("""{"gameVars": 5}""", "gameVars: it is a number, not a text")]
    [InlineData("""{"messageBox": "hello", "action": null}""", "messageBox: it is a text, not an object")]
    [InlineData("""{"cloudSave": "not Base64!"}""", "cloudSave: The input is not a valid Base-64 string")]
    [InlineData("""{"cloudSave": "bm90IGEgc2F2ZQ=="}""", "cloudSave: it is not a saved game")]
    [InlineData("""{"bakurl": {"url": "https://example.org/"}}""", "bakurl: it needs a web address")]
    public void AnActionThatCannotBeUsedIsSkippedWithOneLine(string json, string line)
    {
        using var host = WithoutScenes();
        int before = host.Logged.Count;
        GameSession.HandleActionDict(Table(json));
        Assert.StartsWith("[GameSession] Skipping the server action " + line, Assert.Single(host.Logged.Skip(before)));
    }

    [Fact]
    public void AListOfAdNetworksTooLongToStoreIsSkippedWithOneLineAndTheStoredOneStays()
    {
        using var host = WithoutScenes();
        GameSession.HandleActionDict(Table("""{"adNetworks": "billboard,1"}"""));
        int before = host.Logged.Count;

        GameSession.HandleActionDict(Table($$"""{"adNetworks": "{{new string('a', 2_000_000)}}"}"""));

        Assert.Equal("billboard,1", Preferences.GetString("AdNetworks"));
        Assert.Equal(
            "[GameSession] Skipping the server action adNetworks: a text of 2000000 characters is longer than the 1024 that are "
                + "kept",
            Assert.Single(host.Logged.Skip(before)));
    }

    [Fact]
    public void AFaultOfTheGamesOwnWhileHandlingAnActionKeepsItsStackTrace()
    {
        using var host = new HeadlessHost();
        GameSession.HandleActionDict(Table("""{"cloudSave": "bm90IGEgc2F2ZQ=="}"""));
        Assert.StartsWith("System.NullReferenceException", Assert.Single(host.Errors));
        Assert.Contains(" at Quellrun.Game.GameSession.MergeCloudSave", host.Errors[0]);
    }

    [Fact]
    public void AServersMessageBoxIsCutToFitItsCardAndItsLastButtonShownKeepsTheAction()
    {
        using var host = WithoutScenes();
        string titles = string.Join(',', Enumerable.Repeat($"\"{new string('b', 500)}\"", 1_000));
        GameScene.ShowMessageBox(Table($$"""
            {"caption": "{{new string('c', 10_000)}}", "message": "{{new string('m', 1_000_000)}}", "buttons": [{{titles}}],
             "actions": ["open:https://example.org/first"], "action": "open:https://example.org/last"}
            """));

        MessageBoxContent box = MessageBox.Current!;
        Assert.Equal((40, 300, 3), (box.Caption.Length, box.Message.Length, box.Buttons.Count));
        Assert.All(box.Buttons, title => Assert.Equal(new string('b', 17) + "...", title));

        host.Frames(1);
        host.Tap(Key.Escape);
        Assert.Equal(["https://example.org/last"], host.OpenedLinks);
    }

    [Fact]
    public void TheExampleFileHoldsWhatItShows()
    {
        using var host = WithoutScenes();
        JsonTable example = Table(ExampleActions);
        GameVars.Init("install");

        GameSession.HandleActionDict(example);

        Assert.All((JsonTable)example["unpacked"]!, entry =>
            Assert.Equal(MicroJSON.jsonEncode(entry.Value), MicroJSON.jsonEncode(GameVars.GetObject(entry.Key))));
    }

    [Theory]
    [InlineData("more than 64 bits")]
    [InlineData("debits of 1000000 that no booking explains")]
    public void ACloudSaveWhoseCoinsCannotBeTrueIsRefusedWholeAndKeptAside(string damage)
    {
        using var host = WithoutScenes();
        PlayerData data = PlayerData.Instance;
        data.Coins.CreditAmount(3_470);
        data.UnlockItemWithCoins("cars.coupe", 1_200);
        int before = host.Logged.Count;
        string save = damage.Contains("64 bits") ? Damage.OverflowingSave() : Damage.UnexplainedSave();

        GameSession.HandleActionDict(Table($$"""{"cloudSave": "{{save}}"}"""));

        Assert.Equal((2_770, 0), (data.Coins.TotalValue, data.GamesPlayed.TotalValue));
        Assert.True(data.container.IsItemUnlocked("cars.coupe"));
        Assert.Contains(damage, Assert.Single(host.Logged.Skip(before)));
        Assert.Equal(save, File.ReadAllText(DataFolder.PathOf(GameGlobals.SaveKey + ".unreadable")));
    }

    [Fact]
    public void CreditsArePaidOnceWhateverElseIsWrongOrReloadsTheMenu()
    {
        const string kActions = """
            {"adNetworks": 5, "gameVars": [], "cloudSave": "not a save", "messageBox": "hello", "action": {}, "bakurl": 1,
             "pendingNotification": {"msgId": 7, "type": "testdrive"},
             "creditCoins": {"a": 100, "b": "many", "c": -5, "d": "20", "e": null, "f": 1e30}}
            """;
        using var folder = new TemporaryFolder();
        long start = 0;

        for (int launch = 0; launch < 2; launch++)
        {
            using var game =
                Playtest.Launch(dataFolder: folder.Root, configure: () => Services.Launch = new() { ServerActions = kActions });
            game.Until(() => GameSession.InitializationCompleted);
            start = launch == 0 ? game.Coins : start;
            game.Until(() => MainMenu.Instance.Exists());
            game.Seconds(1);

            Assert.Equal(start + 120, game.Coins);
            Assert.NotEmpty(PlayerData.Instance.TestDrive.Value);
            Assert.DoesNotContain(game.Errors, error => error.Contains("Exception"));
        }
    }

    [Fact]
    public void ANotificationIsHonouredOnceAndAMessagePausesTheRunAndFollowsItsButton()
    {
        using var game = Playtest.Boot();
        long start = game.Coins;
        JsonTable note = Table(
            """{"msgId": "n1", "type": "creditcoins", "coins": "50", "action": "show:1:https://example.org/a"}""");
        GameScene.HandleNotification(note, isActive: true);
        GameScene.HandleNotification(note, isActive: true);
        GameScene.QueueAction("open:file:///etc/passwd");
        Assert.Equal(start + 50, game.Coins);

        game.StartRun();
        JsonTable box = Table(
            """{"caption": "News", "message": "Hello", "buttons": ["No", "Yes"], "action": "open:https://example.org/b"}""");
        GameScene.QueueMessage(box);
        GameScene.QueueMessage(box);
        Assert.True(GameSceneManager.Paused);
        game.Seconds(1);
        game.Tap(Key.Escape);
        game.Tap(Key.Return);

        Assert.Equal(["https://example.org/a", "https://example.org/b"], game.OpenedLinks);
        Assert.True(GameSceneManager.Paused);
    }
}
