/*
 * Tests the actions a server can send, from the raw text to what the player sees. The first tests
 * check the file's syntax through CheckServerActions; the next hand parsed tables to GameSession
 * and look at the log, the preferences and the save. The message box tests show a box on a host
 * without scenes, run frames until it is up, and then press keys, click buttons or read its labels
 * through BoxPart and BoxParts. The last ones run a whole game, to show that credits and
 * notifications count once, even across launches.
 */
using Quellrun.Content;
using static Quellrun.Tests.ShellFixture;

namespace Quellrun.Tests;

public class ServerActionTests
{
    /// <summary>
    /// CheckServerActions returns the fault as a text, so a result that is not null is a refusal.
    /// The rows are nothing at all, a list, two files cut short, text after the end and a broken
    /// escape.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("{\"action\": ")]
    [InlineData("{\"action\": \"goto:home\"")]
    [InlineData("{} trailing")]
    [InlineData("{\"a\": \"\\u12\"}")]
    public void AFileThatIsNoJsonObjectIsRefused(string text) => Assert.NotNull(GameContent.CheckServerActions(text));

    /// <summary>
    /// The positions can be worked out. The nth bracket stands in column 6 + n and opens level n +
    /// 1, so level 129 begins in column 134. In the last row the outer object and the list count as
    /// values too, so the 99,999th {} is one too many, and it starts at 7 + 3 * 99,998 = 300001,
    /// counted from zero.
    /// </summary>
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

    /// <summary>
    /// Each row is one action of the wrong kind or content. The second cloudSave is well-formed
    /// Base64 and so fails one step later than the first. The null "action" beside the messageBox
    /// must draw no line of its own.
    /// </summary>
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
        // Only the start is compared, as some of these messages go on after the part given in the
        // row.
        Assert.StartsWith("[GameSession] Skipping the server action " + line, Assert.Single(host.Logged.Skip(before)));
    }

    /// <summary>
    /// The first list is stored before the log is counted. The second must be refused whole:
    /// cutting it to 1024 characters would overwrite a good list with a broken one.
    /// </summary>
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

    /// <summary>
    /// The same cloudSave is skipped with a plain line on the host made by WithoutScenes. On this
    /// bare host the merge runs into a null instead, and such a fault must be reported with its
    /// type and the method it came from, not be passed off as bad input.
    /// </summary>
    [Fact]
    public void AFaultOfTheGamesOwnWhileHandlingAnActionKeepsItsStackTrace()
    {
        using var host = new HeadlessHost();
        GameSession.HandleActionDict(Table("""{"cloudSave": "bm90IGEgc2F2ZQ=="}"""));
        Assert.StartsWith("System.NullReferenceException", Assert.Single(host.Errors));
        Assert.Contains(" at Quellrun.Game.GameSession.MergeCloudSave", host.Errors[0]);
    }

    /// <summary>
    /// Three ways to go back, tried on a box with one button and on one with three. A lone button
    /// carries a link of its own, so going back must not be treated as pressing the only choice
    /// there is.
    /// </summary>
    [Theory]
    [InlineData("""["Jetzt kostenlos laden"]""", "Escape")]
    [InlineData("""["Jetzt kostenlos laden"]""", "Action2")]
    [InlineData("""["Jetzt kostenlos laden", "Später erinnern", "Nein, danke schön"]""", "Escape")]
    [InlineData("""["Jetzt kostenlos laden", "Später erinnern", "Nein, danke schön"]""", "Action2")]
    [InlineData("""["Jetzt kostenlos laden"]""", "Pause")]
    [InlineData("""["Jetzt kostenlos laden", "Später erinnern", "Nein, danke schön"]""", "Pause")]
    public void TheBackKeyClosesAServersBoxWithoutFollowingAnyOfItsLinks(string buttons, string back)
    {
        using var host = WithoutScenes();
        GameScene.ShowMessageBox(Table($$"""
            {"caption": "Neu", "message": "Ein neues Spiel", "buttons": {{buttons}},
             "actions": ["open:https://example.org/a", "open:https://example.org/b"], "action": "open:https://example.org/c"}
            """));
        // One frame is run so that the box is up before the key arrives.
        host.Frames(1);

        host.Tap(back switch
        {
            "Escape" => Key.Escape,
            "Action2" => PadControl.Action2,
            _ => PadControl.Pause,
        });

        Assert.False(MessageBox.IsOpen);
        Assert.Empty(host.OpenedLinks);
    }

    /// <summary>
    /// The first text is pasted in after "buttons": and so brings its actions along. An entry that
    /// is no text, such as 5 or null, still counts as an entry, so that button opens nothing. In
    /// the row with 7 as a title, C keeps its place as the third and falls back to the box's link;
    /// closing the gap would wrongly give it link b. With four titles only three buttons are shown,
    /// which makes C the last.
    /// </summary>
    [Theory]
    [InlineData("""["A", "B"], "actions": ["open:https://example.org/a", 5]""", "B", null)]
    [InlineData("""["A", "B"], "actions": ["open:https://example.org/a", null]""", "B", null)]
    [InlineData("""["A", "B"], "actions": ["open:https://example.org/a", 5]""", "A", "https://example.org/a")]
    [InlineData("""["A", "B", "C"], "actions": ["open:https://example.org/a"]""", "C", "https://example.org/z")]
    [InlineData("""["A", "B", "C"], "actions": ["open:https://example.org/a"]""", "B", null)]
    [InlineData("""["A", 7, "C"], "actions": [{}, "open:https://example.org/b"]""", "C", "https://example.org/z")]
    [InlineData("""["A", "B", "C", "D"], "actions": []""", "C", "https://example.org/z")]
    public void EachButtonFollowsItsOwnEntryOfActionsAndOnlyTheLastOneShownWithoutAnEntryTheBoxsAction(
        string buttonsAndActions, string pressed, string? opened)
    {
        using var host = WithoutScenes();
        GameScene.ShowMessageBox(Table($$"""
            {"caption": "News", "message": "Hello", "buttons": {{buttonsAndActions}}, "action": "open:https://example.org/z"}
            """));
        host.Seconds(1);

        // A button is found by its title, since its owner bears that name, and is clicked where it
        // lies on the screen.
        host.Click(BoxPart<Button>(pressed).Get<Widget>().ScreenRect.Center);

        Assert.False(MessageBox.IsOpen);
        Assert.Equal(opened is null ? [] : [opened], host.OpenedLinks);
    }

    /// <summary>
    /// Long German texts at two screen sizes. The title and each button must fit on one line, and
    /// the message may wrap but must lose nothing.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void AServersBoxShowsItsTextsWholeWhereTheyCanShrinkToFitTheCard(int width, int height)
    {
        using var host = WithoutScenes();
        Screen.Resize(width, height);
        const string kCaption = "Neue Strecken im Hochland: jetzt für alle";
        const string kMessage = "Ein neues Spiel von uns: Holzfäller-Chaos auf der Autobahn, mit Baumstämmen, Brücken, Schnee "
            + "und mehr als zwanzig Fahrzeugen. Es kostet nichts und braucht keine Anmeldung. Möchtest du es ausprobieren?";
        string[] titles = ["Jetzt kostenlos laden", "Später erinnern", "Nein, danke schön"];
        GameScene.ShowMessageBox(Table($$"""
            {"caption": "{{kCaption}}", "message": "{{kMessage}}", "buttons": ["{{string.Join("\", \"", titles)}}"]}
            """));
        host.Seconds(1);

        Assert.Equal(41, kCaption.Length);
        Assert.Equal([kCaption], BoxPart<Label>("Title").Lines);
        // Joining the lines with spaces gives back the message only if it was wrapped between
        // words and nothing was cut.
        Assert.Equal(kMessage, string.Join(' ', BoxPart<Label>("Message").Lines));
        Assert.Equal(titles, BoxParts<Label>("Caption").Select(label => Assert.Single(label.Lines)));
    }

    /// <summary>
    /// Texts far too long are cut twice: first to the lengths GameScene keeps, and to three
    /// buttons, then by the labels to what the card can hold. The dots at the end belong to the
    /// second cut.
    /// </summary>
    [Fact]
    public void AServersBoxCutsWhatWouldNotFitItsCardEvenInItsSmallestLettering()
    {
        using var host = WithoutScenes();
        // The narrowest letters, so that the most of them could show.
        string titles = string.Join(',', Enumerable.Repeat($"\"{new string('i', 500)}\"", 1_000));
        string words = string.Join(' ', Enumerable.Repeat("ill", 300_000));
        GameScene.ShowMessageBox(Table($$"""
            {"caption": "{{new string('i', 10_000)}}", "message": "{{words}}", "buttons": [{{titles}}]}
            """));
        host.Seconds(1);

        MessageBoxContent box = MessageBox.Current!;
        Assert.Equal((GameScene.MostCaptionLength, GameScene.MostMessageLength, 3),
            (box.Caption.Length, box.Message.Length, box.Buttons.Count));
        Label[] labels = [BoxPart<Label>("Title"), BoxPart<Label>("Message"), .. BoxParts<Label>("Caption")];
        Assert.All(labels, label => Assert.EndsWith("...", label.Lines[^1]));
        // The message must be cut after a whole word; the titles, being one long word each, cannot
        // be.
        Assert.EndsWith(" ill...", BoxPart<Label>("Message").Lines[^1]);

        // Even in the narrowest letters the card cuts more, so the lengths kept never cut what it could have shown.
        Assert.All(labels, label => Assert.True(label.Lines.Sum(line => line.Length) < label.Text.Length));
    }

    [Fact]
    public void TheExampleFileHoldsWhatItShows()
    {
        using var host = WithoutScenes();
        JsonTable example = Table(ExampleActions);
        GameVars.Init("install");

        GameSession.HandleActionDict(example);

        // The example lists under "unpacked" what the game variables should hold once its actions
        // are handled. Both sides are encoded as JSON, so that nested tables and lists are
        // compared by content and not by reference.
        Assert.All((JsonTable)example["unpacked"]!, entry =>
            Assert.Equal(MicroJSON.jsonEncode(entry.Value), MicroJSON.jsonEncode(GameVars.GetObject(entry.Key))));
    }

    /// <summary>
    /// Both saves can be read but hold impossible sums. Nothing may be taken from them, not even
    /// the values that look right.
    /// </summary>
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

        // 500 at the start, 3,470 credited and 1,200 spent leave 2,770.
        Assert.Equal((2_770, 0), (data.Coins.TotalValue, data.GamesPlayed.TotalValue));
        Assert.True(data.container.IsItemUnlocked("cars.coupe"));
        Assert.Contains(damage, Assert.Single(host.Logged.Skip(before)));
        // The refused save is kept as the text that came, so it can still be examined or sent in
        // again.
        Assert.Equal(save, File.ReadAllText(DataFolder.PathOf(GameGlobals.SaveKey + ".unreadable")));
    }

    /// <summary>
    /// Every action but the credits and the notification is malformed, and none of them may stop
    /// those two. Of the credits only "a" with 100 and "d" with "20" are good, which makes 120. The
    /// second launch gets the same actions on the same data folder and must pay nothing more.
    /// </summary>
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
            // Taken only in the first launch, once the session is ready but before the menu has
            // paid the credits. Both launches are measured against it, so a second payment would
            // show as 240.
            start = launch == 0 ? game.Coins : start;
            game.Until(() => MainMenu.Instance.Exists());
            game.Seconds(1);

            Assert.Equal(start + 120, game.Coins);
            Assert.NotEmpty(PlayerData.Instance.TestDrive.Value);
            Assert.DoesNotContain(game.Errors, error => error.Contains("Exception"));
        }
    }

    /// <summary>
    /// The note is handed in twice but pays 50 once and opens its link once. The link to a local
    /// file is dropped without being opened.
    /// </summary>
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
        // The message is queued twice on purpose: Escape closes the first box without following
        // anything, and Return answers the second, so link b is opened just once. The run stays
        // paused after both.
        GameScene.QueueMessage(box);
        Assert.True(GameSceneManager.Paused);
        game.Seconds(1);
        game.Tap(Key.Escape);
        game.Tap(Key.Return);

        Assert.Equal(["https://example.org/a", "https://example.org/b"], game.OpenedLinks);
        Assert.True(GameSceneManager.Paused);
    }

    /// <summary>
    /// Fails unless exactly one part has that name, so a test cannot read the wrong box by chance.
    /// </summary>
    static T BoxPart<T>(string name)
        where T : Component => Assert.Single(BoxParts<T>(name));

    /// <summary>
    /// Looks through all components by their owner's name but keeps only those inside a MessageBox,
    /// as the screen behind may have parts of the same name.
    /// </summary>
    static IEnumerable<T> BoxParts<T>(string name)
        where T : Component =>
        Scenes.FindComponents<T>().Where(part => part.Owner.Name == name && part.FindInParents<MessageBox>() is not null);
}
