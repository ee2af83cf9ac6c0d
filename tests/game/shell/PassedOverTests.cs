/*
 * Feeds the game faulty values from outside: remote variables, coin credits, notifications, stored
 * ids, saves, vaults, recordings and backup requests. The tests share a pattern: start a host,
 * note the coins or the length of the log, hand in the bad value, then check that one line names
 * the fault and that what was good before is still there. The log is counted after the setup, so
 * lines written while starting do not disturb the check. The theory data pairs each input with the
 * line it must give, which ties these tests closely to the wording of the messages.
 */
using System.Security.Cryptography;
using static Quellrun.Tests.ShellFixture;

namespace Quellrun.Tests;

/// <summary>What comes from outside and cannot be taken as it stands is passed over with one line that names it.</summary>
public sealed class PassedOverTests
{
    /// <summary>
    /// The fourteen rules without their outer braces, so that Rules can swap one and the theory
    /// data can split them at commas and colons. That works only while each value is a plain
    /// number, and the swap needs the spelling "mrbtd": 2 kept to the letter.
    /// </summary>
    const string kRules = """
        "mtbvro": 0, "mtbvri": 0, "mtbvrd": 180, "mrbtd": 2, "arbtd": 0, "mrrt": 86400, "mcfcr": 50, "cra": 100, "dra": 3,
        "crp": 1, "drp": 1, "mrp": 1, "di": 1, "dli": 1
        """;

    /// <summary>
    /// A promotion that is accepted. The rows break copies of it by replacing a value, and the test
    /// looks for this exact text to know whether one promotion should survive.
    /// </summary>
    const string kPromotion = """{"id": "a", "name": "A", "imageUrl": "", "imageAssetUrl": null, "targetUrl": ""}""";

    /// <summary>The digest of no bytes, which a server's tag can be.</summary>
    const string kEmptyDigest = "d41d8cd98f00b204e9800998ecf8427e";

    /// <summary>
    /// Each row holds the variables as JSON and the whole line expected. A single bad rule costs
    /// only itself, whereas an object that lacks a key is refused whole. The value kept is the one
    /// in force and not the one in kRules: mtbvro stays at 180 although kRules gives 0. Where all
    /// fourteen are bad, the line spells out five and counts the other nine.
    /// </summary>
    public static TheoryData<string, string> RemoteValues => new()
    {
        {
            Rules("\"mrbtd\": \"x\""),
            "[RewardConstants] Keeping the current value of 1 of the 14 keys of the remote \"rv\": mrbtd at 2 (\"x\", no number)"
        },
        {
            Rules("\"mrbtd\": []"),
            "[RewardConstants] Keeping the current value of 1 of the 14 keys of the remote \"rv\": mrbtd at 2 ([], no number)"
        },
        {
            Rules("\"mrbtd\": true"),
            "[RewardConstants] Keeping the current value of 1 of the 14 keys of the remote \"rv\": mrbtd at 2 (true, no number)"
        },
        {
            Rules("\"mrbtd\": 2, \"offers\": {}"),
            "[RewardConstants] Keeping the current value of 1 of the 15 keys of the remote \"rv\": offers at none ({}, no text)"
        },
        {
            """{"rv": {""" + string.Join(", ", kRules.Split(',').Select(rule => rule.Split(':')[0] + ": true")) + "}}",
            "[RewardConstants] Keeping the current value of 14 of the 14 keys of the remote \"rv\": cra at 100 (true, no number), "
                + "dra at 3 (true, no number), mtbvro at 180 (true, no number), mtbvri at 180 (true, no number), "
                + "mtbvrd at 180 (true, no number) and 9 more"
        },
        { """{"rv": [1]}""", "[RewardConstants] Ignoring the remote \"rv\", which is no object: [1]" },
        { """{"rv": {"cra": 1}}""", "[RewardConstants] Ignoring the remote \"rv\", which lacks \"mtbvro\"" },
        {
            """{"MoreGames": {"id": "a"}}""",
            "[MoreGamesMenu] Ignoring the remote \"MoreGames\", which is no list: {\"id\":\"a\"}"
        },
        {
            $$"""{"MoreGames": [{{kPromotion}}, {{kPromotion.Replace("\"A\"", "7")}}, "b"]}""",
            "[MoreGamesMenu] Skipping 2 of the 3 remote promotions: the first, at position 1, gives \"name\" as 7, no text"
        },
        {
            $$"""{"MoreGames": [{{kPromotion}}, {{kPromotion.Replace("\"a\"", "\"\\ud800\"")}}]}""",
            "[MoreGamesMenu] Skipping 1 of the 2 remote promotions: the first, at position 1, gives an \"id\" that holds half of a "
                + "surrogate pair"
        },
        {
            """{"Strings": {"Default": {"Quit": 7, "Play": "Los"}, "_lang": 5, "Offers": []}}""",
            "[Localize] Passing over 3 values of the wrong kind in the remote \"Strings\": the first, Default/Quit, is 7, no text"
        },
    };

    /// <summary>
    /// Runs the three readers of remote values, rewards, promotions and texts, over the same
    /// variables. As only one of them has something to complain about in each row, a single line
    /// also proves that the other two kept quiet.
    /// </summary>
    [Theory]
    [MemberData(nameof(RemoteValues))]
    public void ARemoteValueOfTheWrongKindIsPassedOverWithOneLine(string variables, string line)
    {
        using var host = WithoutScenes();
        GameVars.Init("install");
        Assert.True(GameVars.Update(Convert.ToBase64String(GameVarsTests.Block(variables))));
        // Taken after Init and Update, so that only lines from the three readers below are
        // counted.
        int before = host.Logged.Count;

        RewardConstants.LoadFromGameVars();
        List<MoreGamesMenu.GamePromo> promotions = MoreGamesMenu.ReadPromotions();
        string quit = "Quit".l();

        Assert.Equal(line, Assert.Single(host.Logged.Skip(before)));
        Assert.Equal(variables.Contains(kPromotion) ? ["a"] : [], promotions.Select(promotion => promotion.id));
        // The remote text for Quit is 7 in one row, and the lookup must then still give the usual
        // word.
        Assert.Equal("Quit", quit);
        // The name "dli" occurs only in the rows with a full set of rules. Those switch rewards on
        // even when every value in them is bad, while a set that is refused whole leaves them off.
        Assert.Equal(variables.Contains("\"dli\""), RewardConstants.rewardsEnabled);
    }

    /// <summary>
    /// Of the eight credits only "paid" with 100 and "as text" with 20 are good, which makes the
    /// 120 below. The other six are refused in one line that spells out five and counts the last,
    /// "nothing".
    /// </summary>
    [Fact]
    public void CoinCreditsThatAreNoAmountArePassedOverInOneLineAndTheRestArePaid()
    {
        using var host = WithoutScenes();
        long coins = PlayerData.Instance.Coins.TotalValue;

        GameScene.InvokeCoinsCredit(Table("""
            {"below": -5, "huge": 1e10, "word": "x", "list": [], "half": 2.5, "paid": 100, "as text": "20", "nothing": 0}
            """));
        // The link in this notification must not be followed either, since its coins are refused;
        // the check of OpenedLinks at the end covers that.
        GameScene.ProcessNotification(
            Table("""{"msgId": "n1", "type": "creditcoins", "coins": "lots", "action": "open:https://example.org/"}"""),
            isActive: true);

        Assert.Equal(coins + 120, PlayerData.Instance.Coins.TotalValue);
        Assert.Equal(
            [
                "[GameScene] Not paying 6 of the server's 8 coin credits: \"below\" (-5, not above 0), \"huge\" (10000000000, "
                    + "not a whole number of 32 bits), \"word\" (\"x\", no amount), \"list\" ([], no amount), \"half\" (2.5, "
                    + "not a whole number of 32 bits) and 1 more",
                "[GameScene] Not paying the server's notification n1: its coins are \"lots\", no amount",
            ],
            host.Logged.Where(line => line.StartsWith("[GameScene]", StringComparison.Ordinal)));
        Assert.Empty(host.OpenedLinks);
    }

    /// <summary>
    /// The rows take two routes: those with a "type" are notifications, whose id is the value of
    /// msgId, and the others are credit tables, whose ids are the keys. That is why the faults read
    /// differently, in brackets for a credit and after a colon for a notification. The surrogates
    /// stay JSON escapes here, as a raw string does not unescape them, so it is the game's parser
    /// that meets them.
    /// </summary>
    public static TheoryData<string, string> UnkeepableIds => new()
    {
        { """{"\ud800": 100}""", "(its id holds half of a surrogate pair)" },
        { """{"a,b": 100}""", "(its id holds a \",\")" },
        { """{"": 100}""", "(its id is empty)" },
        { $"{{\"{new string('x', 300)}\": 100}}", "(its id is longer than 256 characters)" },
        { """{"msgId": "\udc00", "type": "creditcoins", "coins": 100}""", ": its id holds half of a surrogate pair" },
        { """{"msgId": {"a": 1}, "type": "creditcoins", "coins": 100}""", ": its id is no text" },
        { """{"msgId": [], "type": "creditcoins", "coins": 100}""", ": its id is no text" },
        { """{"msgId": true, "type": "creditcoins", "coins": 100}""", ": its id is no text" },
        { """{"msgId": "", "type": "creditcoins", "coins": 100}""", ": its id is empty" },
    };

    /// <summary>Such an id would not be known again once it was stored, and so be paid on every replay.</summary>
    [Theory]
    [MemberData(nameof(UnkeepableIds))]
    public void AServerIdThatCannotBeKeptAsItCameIsRefusedWithOneLineAndPaysNothing(string request, string fault)
    {
        using var host = WithoutScenes();
        long coins = PlayerData.Instance.Coins.TotalValue;
        int before = host.Logged.Count;

        JsonTable table = Table(request);
        // The presence of "type" chooses the route, so a new credit row must not use that word as
        // an id.
        if (table.ContainsKey("type"))
        {
            GameScene.ProcessNotification(table, isActive: true);
        }
        else
        {
            GameScene.InvokeCoinsCredit(table);
        }

        Assert.Equal(coins, PlayerData.Instance.Coins.TotalValue);
        Assert.EndsWith(fault, Assert.Single(host.Logged.Skip(before)));
    }

    /// <summary>
    /// A number serves as an id, unlike the objects, lists and booleans refused above. The second
    /// call with the same 7 pays nothing, so the total rises by 100 and not by 200.
    /// </summary>
    [Fact]
    public void ANotificationWhoseIdIsANumberIsHonouredOnce()
    {
        using var host = WithoutScenes();
        long coins = PlayerData.Instance.Coins.TotalValue;

        GameScene.ProcessNotification(Table("""{"msgId": 7, "type": "creditcoins", "coins": 100}"""), isActive: true);
        GameScene.ProcessNotification(Table("""{"msgId": 7, "type": "creditcoins", "coins": 100}"""), isActive: true);

        Assert.Equal(coins + 100, PlayerData.Instance.Coins.TotalValue);
    }

    /// <summary>
    /// The rows give a value that is no text, a text of the wrong length, and one of 32 characters
    /// that fails only because its letters are capitals.
    /// </summary>
    [Theory]
    [InlineData("5", "\"DeviceId\" holds 5, not a text, and is taken as \"\"")]
    [InlineData("\"b_coins,9\"", "The device id of 9 characters in the preferences is not one the game makes")]
    [InlineData("\"0123456789ABCDEF0123456789ABCDEF\"", "The device id of 32 characters in the preferences is not one")]
    public void ADeviceIdThatTheGameDidNotMakeIsReplacedWithOneLineAndTheProgressStays(string stored, string line)
    {
        using var folder = new TemporaryFolder();
        // The first host must be closed before the file is edited, and the second then reads the
        // edited file from the same folder.
        using (WithoutScenes(folder.Root))
        {
            PlayerData.Instance.Coins.CreditAmount(4321);
            PlayerData.Instance.Synchronize();
        }

        string path = folder.PathOf("preferences.json");
        // The quotes are replaced along with the id, so that a row can put in a bare number as
        // well as a text.
        File.WriteAllText(path, File.ReadAllText(path).Replace($"\"{DeviceManagerId(path)}\"", stored));
        using HeadlessHost host = WithoutScenes(folder.Root);

        Assert.Matches("^[0-9a-f]{32}$", DeviceManager.DeviceId);
        // Either the preferences or the device manager may report the fault, but only one of them
        // may do so.
        Assert.Contains(line, Assert.Single(host.Logged, logged =>
            logged.Contains("DeviceId", StringComparison.Ordinal) || logged.StartsWith("[DeviceManager]", StringComparison.Ordinal)));
        // A new player starts with 500 coins, so this sum shows that the credit outlived the
        // change of id.
        Assert.Equal(500 + 4321, PlayerData.Instance.Coins.TotalValue);

        // Reads the id from the file itself, since no host is running at that moment.
        static string DeviceManagerId(string path) =>
            System.Text.Json.JsonDocument.Parse(File.ReadAllText(path)).RootElement.GetProperty("DeviceId").GetString()!;
    }

    /// <summary>
    /// Puts the same kind of damage, one byte that is not UTF-8, into four sources of text. Each
    /// case builds a container that is otherwise in order, so that reading gets as far as the text,
    /// and sets the line it must end in.
    /// </summary>
    [Theory]
    [InlineData("game vars")]
    [InlineData("save")]
    [InlineData("vault")]
    [InlineData("replay")]
    public void TextThatIsNotUtf8IsPassedOverWithOneLineAndWhatCameBeforeItStays(string where)
    {
        using var host = WithoutScenes();
        long coins = PlayerData.Instance.Coins.TotalValue;
        // A lone 0xF6 followed by a plain letter is never valid UTF-8. Seven bytes come before it,
        // so the index the messages must name is 7.
        byte[] text = [.. "{\"b\":\"G"u8, 0xF6, .. "del\"}"u8];
        int invalid = Array.IndexOf(text, (byte)0xF6);
        int before = host.Logged.Count;
        string line;
        switch (where)
        {
            case "game vars":
                // A good block comes first, to show that it survives the bad one behind it. The 99
                // zero bytes follow the text and so leave the index of its bad byte at 7.
                byte[] kept = GameVarsTests.Block("""{"a":"kept"}"""), latin = CLZF2.Compress([.. text, .. new byte[99]])!;
                File.WriteAllBytes(DataFolder.PathOf("me.vars"), [.. kept, .. latin]);
                GameVars.Init("me");
                Assert.Equal(("kept", null), (GameVars.GetString("a", null), GameVars.GetObject("b")));
                line = $"me.vars: the block at byte {kept.Length} unpacks to a text whose byte {invalid} is not UTF-8, so the "
                    + $"{latin.Length} bytes from there on are ignored";
                break;
            case "save":
                byte[] payload = CLZF2.Store(text);
                // The digest matches the payload, so it is the text and not a failed checksum that
                // gets the save refused.
                Assert.False(PlayerData.Instance.container.LoadFromBinary([0x42, 0, .. MD5.HashData(payload), .. payload]));
                line = $"Rejecting a save whose text is not UTF-8: in it, byte {invalid} is not UTF-8";
                break;
            case "vault":
                // Unloading first makes the Load below read the file that is written here.
                PlayerVault.Unload();
                File.WriteAllBytes(PlayerVault.FilePath, VaultFormat.Seal([.. "k"u8, 0xF6, .. ",YQ=="u8]));
                PlayerVault.Load();
                // A lenient decoder would have turned the bad byte into U+FFFD and stored the
                // entry under this changed key.
                Assert.False(PlayerVault.HasKey("k\uFFFD"));
                line = "playerdata cannot be read (it is not a vault, or it has been altered). It is kept as playerdata.unreadable";
                break;
            default:
                string path = DataFolder.PathOf("recording.json");
                File.WriteAllBytes(path, text);
                var scene = new SceneObject("Replay").Add(new ReplayTestScene { path = path });
                // The component is given its path on creation and opens the recording only as
                // frames run.
                host.Frames(2);
                line = $"Cannot play {path}: byte {invalid} is not UTF-8";
                Assert.Equal(line, scene.Status);
                break;
        }

        // EndsWith leaves room for whatever prefix each source puts before its message.
        Assert.EndsWith(line, Assert.Single(host.Logged.Skip(before)));
        Assert.Equal(coins, PlayerData.Instance.Coins.TotalValue);
    }

    /// <summary>
    /// Only the age of 5 may be reported; "user" is a text and must draw no line.
    /// </summary>
    [Fact]
    public void ABackupParameterThatIsNoTextIsLeftOutWithOneLine()
    {
        using var host = WithoutScenes();
        int before = host.Logged.Count;
        GameSession.HandleActionDict(Table("""
            {"bakurl": {"url": "https://example.org/", "key": "k", "params": {"user": "me", "age": 5}}}
            """));
        Assert.Equal(
            "[GameSession] The backup's upload leaves out its parameter age: 5, no text", Assert.Single(host.Logged.Skip(before)));
    }

    /// <summary>
    /// Covers both ends of the size limit: a copy of no bytes, and one a single byte longer than
    /// SafeFile.MostBytes. Neither may reach the server or be recorded as backed up.
    /// </summary>
    [Theory]
    [InlineData("empty")]
    [InlineData("too large")]
    public void AVaultCopyThatCannotBeReadIsNotUploadedAsABackup(string copy)
    {
        // The server's tag is the digest of no bytes, which is just what an upload of the empty
        // copy would match. A mistaken upload would therefore look like a success instead of
        // failing on its own.
        using var server = new LoopbackWebServer([], etag: kEmptyDigest);
        using Playtest game = Playtest.Boot();
        string path = PlayerVault.FilePath + ".bak";
        using (var file = new FileStream(path, FileMode.Create))
        {
            // Setting the length gives the file its size without writing that many bytes.
            file.SetLength(copy == "empty" ? 0 : SafeFile.MostBytes + 1);
        }

        int before = game.Logged.Count;
        // The spaces between the closing braces are needed: with two dollar signs, two braces in a
        // row would count as the end of an inserted value.
        GameSession.HandleActionDict(Table($$"""{"bakurl": {"url": "{{server.Address}}", "key": "k", "params": {} } }"""));
        game.Frames(2);
        // The request would arrive in real time, not in game time, so this waits for it outside
        // the frames. When all is well nothing comes and the full two seconds pass.
        SpinWait.SpinUntil(() => !server.Requests.IsEmpty, TimeSpan.FromSeconds(2));
        game.Frames(2);

        Assert.Empty(server.Requests);
        Assert.Equal(0, Preferences.GetInt(PlayerData.VaultBackedUpKey));
        Assert.Contains(
            copy == "empty" ? "It is empty" : "more than the 16 MB",
            Assert.Single(game.Logged.Skip(before), line => line.Contains("playerdata.bak")));
    }

    /// <summary>
    /// Swaps the mrbtd rule for the given text and wraps the set as the remote "rv". The text may
    /// hold more than one rule, as in the row that adds "offers" and so makes fifteen keys.
    /// </summary>
    static string Rules(string rule) => "{\"rv\": {" + kRules.Replace("\"mrbtd\": 2", rule) + "}}";
}
