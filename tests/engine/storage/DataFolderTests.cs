/*
 * Starts the game headless over a temporary folder and checks what preferences.json, settings.json
 * and log.txt hold from one launch to the next. A test typically writes a file by hand, calls
 * Launch, works through the static Preferences or Settings, and reads the folder again. Disposing
 * the host is the quit, which saves the preferences, so checks of the final files come after the
 * host's block. Failing writes are staged through the static hook SafeFile.BeforeStep, which has
 * to be null again before a write can work.
 */
namespace Quellrun.Tests;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test and every row of a theory, so each begins with an
    /// empty folder.
    /// </summary>
    readonly TemporaryFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void TheFolderStaysOpenForWhatIsSavedAsTheLoopStops()
    {
        using var folder = new TemporaryFolder();
        using (new HeadlessHost(dataFolder: folder.Root))
        {
            // Both handlers run while the host is being disposed. The last save has to come after
            // them, and the exception of the second must end in the log without preventing that
            // save.
            GameLoop.Stopped += () => Preferences.SetInt("late", 1);
            GameLoop.Stopped += () => throw new IOException("stuck socket");
        }

        Assert.Contains("late", File.ReadAllText(folder.PathOf("preferences.json")));
        Assert.Contains("stuck socket", File.ReadAllText(folder.PathOf("log.txt")));
    }

    [Fact]
    public void PreferencesSurviveAQuitAndKeepTheirKind()
    {
        using (Launch())
        {
            // Quotes, a line break and a letter beyond ASCII have to survive the escaping of JSON,
            // and 0.1f comes back equal only if enough digits are written. Nothing calls Save
            // here, so the write comes from the quit.
            Preferences.SetString("name", "Zoë \"+/\n");
            Preferences.SetInt("count", int.MinValue);
            Preferences.SetFloat("volume", 0.1f);
            Preferences.SetInt("gone", 1);
            Preferences.DeleteKey("gone");
        }

        using HeadlessHost host = Launch();
        Assert.Equal("Zoë \"+/\n", Preferences.GetString("name"));
        Assert.Equal((int.MinValue, 0.1f), (Preferences.GetInt("count"), Preferences.GetFloat("volume")));
        // Kinds are not converted: a text, or a number with a fraction, gives the caller's 7, and
        // a number asked for as a text gives "none".
        Assert.Equal((7, 7), (Preferences.GetInt("name", 7), Preferences.GetInt("volume", 7)));
        Assert.Equal("none", Preferences.GetString("count", "none"));
        Assert.False(Preferences.HasKey("gone"));
    }

    [Fact]
    public void ANumberThatIsNoFiniteSingleIsNeitherStoredNorRead()
    {
        // 1e39 is finite as a double but above the largest single, about 3.4e38, so the entry is
        // loaded and refused only when it is read as a float.
        File.WriteAllText(mFolder.PathOf("preferences.json"), """{"huge": 1e39, "volume": 0.5}""");
        using HeadlessHost host = Launch();

        Preferences.SetFloat("volume", float.NaN);

        Assert.Equal((7f, 0.5f), (Preferences.GetFloat("huge", 7), Preferences.GetFloat("volume")));
        Assert.Collection(host.Logged, line => Assert.Contains("volume", line), line => Assert.Contains("\"huge\" holds", line));
    }

    /// <summary>
    /// In the last row a key is half of a surrogate pair, which is no valid text. That costs the
    /// whole file, the good "a" included, whereas the same fault in a value costs only its own
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"a\": 1, \"b\"")]
    [InlineData("[1]")]
    [InlineData("{\"a\": 1, \"\\ud800\": 2}")]
    public void UnreadablePreferencesAreMovedAsideAndNeverOverEachOther(string text)
    {
        // The first pass leaves its copy behind, so the second finds that name taken and must go
        // on to -2. The host is disposed at the end of each pass, which frees the folder for the
        // next launch.
        foreach (string aside in new[] { "preferences.json.unreadable", "preferences.json.unreadable-2" })
        {
            File.WriteAllText(mFolder.PathOf("preferences.json"), text);
            using HeadlessHost host = Launch();

            Assert.False(Preferences.HasKey("a"));
            Assert.Contains(aside, Assert.Single(host.Errors));
            Assert.Equal(text, File.ReadAllText(mFolder.PathOf(aside)));
        }
    }

    [Fact]
    public void AWriteThatFailsAtAnyStepLeavesTheOldFileAndIsMadeUpLater()
    {
        using HeadlessHost host = Launch();
        foreach (FileStep failing in Enum.GetValues<FileStep>())
        {
            Preferences.SetInt("step", (int)failing);
            Assert.True(Preferences.Save());
            string before = File.ReadAllText(mFolder.PathOf("preferences.json"));

            SafeFile.BeforeStep = (step, _) =>
            {
                if (step == failing)
                {
                    throw new IOException("disk full");
                }
            };
            Preferences.SetInt("step", 99);
            Assert.False(Preferences.Save());
            Assert.Equal(before, File.ReadAllText(mFolder.PathOf("preferences.json")));
            Assert.Empty(Directory.GetFiles(mFolder.Root, "*.tmp"));

            SafeFile.BeforeStep = null;
            // Nothing is set between the failed save and this one, so 99 arrives only if the
            // failure left the change marked as unsaved.
            Assert.True(Preferences.Save());
            Assert.Contains("99", File.ReadAllText(mFolder.PathOf("preferences.json")));
        }
    }

    [Fact]
    public void PreferencesThatWouldBeWrittenBackLargerThanTheyWereReadDropTheirLongestTextsAndStillSave()
    {
        // Each of these letters takes two bytes as it is read, and six as the file writes it, escaped.
        string letters = new('é', 1_000_000);
        // Read, the three texts take about 2 MB each. Written, they take 6 MB each and 18 MB
        // together, so c goes first as the longest, then b, and the 6 MB of a fit under the 8 MB.
        // The added x only make the lengths differ, which fixes that order.
        string text = $$"""{"count": 3, "a": "{{letters}}", "b": "{{letters}}x", "c": "{{letters}}xx"}""";
        File.WriteAllText(mFolder.PathOf("preferences.json"), text);

        using (HeadlessHost host = Launch())
        {
            Assert.Equal((3, true, false, false), (Preferences.GetInt("count"), Preferences.HasKey("a"), Preferences.HasKey("b"),
                Preferences.HasKey("c")));
            string line = Assert.Single(host.Errors);
            Assert.Contains("dropping 2 of the longest keys (c, b), which would be written back larger than 8 MB", line);
            Preferences.SetInt("count", 4);
            Assert.True(Preferences.Save());
        }

        Assert.InRange(new FileInfo(mFolder.PathOf("preferences.json")).Length, 0, SafeFile.MostBytes);
        Assert.Equal(text, File.ReadAllText(mFolder.PathOf("preferences.json.unreadable")));
        using (Launch())
        {
            Assert.Equal((4, letters), (Preferences.GetInt("count"), Preferences.GetString("a")));
        }

        // The game's own keys go last, however long: here its save is the longest text of all.
        File.WriteAllText(mFolder.PathOf("preferences.json"), text.Replace("\"count\": 3", $"\"save\": \"{letters}xxx\""));
        using HeadlessHost kept = Launch();
        // The launch has already read the file without this set, so it is loaded again, and
        // Errors.Last() picks the line of the second load. Save with any one of the others would
        // take 12 MB, so all three must go.
        Preferences.KeptKeys = new HashSet<string> { "save" };
        Preferences.Load(mFolder.PathOf("preferences.json"));
        Assert.Equal((letters + "xxx", false), (Preferences.GetString("save"), Preferences.HasKey("a")));
        Assert.Contains("dropping 3 of the longest keys (c, b, a), which would", kept.Errors.Last());
    }

    [Fact]
    public void NothingIsWrittenThatWouldBeTooLargeToReadBack()
    {
        string path = mFolder.PathOf("own.json");
        SafeFile.Write(path, "as it was");

        // Eleven ASCII letters are eleven bytes, one over the limit. The refusal has to come
        // before the old file is touched.
        Assert.Throws<FileTooLargeException>(() => SafeFile.Write(path, new string('x', 11), mostBytes: 10));
        Assert.Equal("as it was", File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(mFolder.Root, "*.tmp"));
    }

    [Fact]
    public void AFolderInUseOrNotWritableStopsTheStartAndLeavesTheLogAlone()
    {
        File.WriteAllText(mFolder.PathOf("log.txt"), "first copy");
        using (File.Open(mFolder.PathOf("lock"), FileMode.Create, FileAccess.Write, FileShare.None))
        {
            Assert.Contains("Another copy", Assert.Throws<StartupException>(Launch).Message);
        }

        // The lock must be taken before the log is opened, or a second copy would wipe the log of
        // the first.
        Assert.Equal("first copy", File.ReadAllText(mFolder.PathOf("log.txt")));
        var error = Assert.Throws<StartupException>(() => new HeadlessHost(dataFolder: mFolder.PathOf("log.txt/below")));
        Assert.StartsWith("Cannot write to the data folder", error.Message);
    }

    /// <summary>
    /// In the first row two spaces, the eleven characters of the quoted name and one more space put
    /// the text that stands where a colon belongs at column 15.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"storeLink\" \"x\"\n}", "settings.json: line 2, column 15")]
    [InlineData("[]", "settings.json: line 1")]
    [InlineData("{\"serviceIds\": {\"Tank\": 5}}", "settings.json: \"serviceIds.Tank\" must be a text")]
    public void BadSettingsNameTheFileAndThePlace(string text, string expected)
    {
        File.WriteAllText(mFolder.PathOf("settings.json"), text);
        Assert.Contains(expected, Assert.Throws<StartupException>(Launch).Message);

        // A comment and a trailing comma are accepted. This launch also shows that the refused one
        // let go of the folder.
        File.WriteAllText(mFolder.PathOf("settings.json"), "{\"cloudFolder\": \"/mnt/shared\", /* synced */ }");
        using HeadlessHost mended = Launch();
        Assert.Equal("/mnt/shared", Settings.CloudFolder);
    }

    /// <summary>
    /// Columns count from 1. The 65th bracket is the first beyond 64 levels; in the second row two
    /// spaces, a quoted name of 14 characters, a colon and a space put the number at column 19.
    /// </summary>
    public static TheoryData<string, string> JsonFaults => new()
    {
        { new string('[', 100_000), "settings.json: line 1, column 65: it nests more than 64 levels deep" },
        { "{\n  \"probeAddress\": 1e400\n}", "settings.json: line 2, column 19: the number 1e400 is out of range" },
    };

    [Theory]
    [MemberData(nameof(JsonFaults))]
    public void SettingsThatNestTooDeepOrHoldAHugeNumberSaySoAndWhere(string text, string expected)
    {
        File.WriteAllText(mFolder.PathOf("settings.json"), text);
        Assert.EndsWith(expected, Assert.Throws<StartupException>(Launch).Message);
    }

    [Fact]
    public void PreferencesThatAreNotUtf8KeepTheirValuesAndACopyOfTheFileWithOneLine()
    {
        // In UTF-8 0xEB opens a sequence of three bytes, and the quote after it cannot continue
        // one. It stands at index 24, counted from 0, and the message gives that number.
        byte[] file = [.. "{\"count\": 3, \"name\": \"Zo"u8, 0xEB, .. "\"}"u8];
        string path = mFolder.PathOf("preferences.json");
        File.WriteAllBytes(path, file);
        using (HeadlessHost host = Launch())
        {
            Assert.Equal((3, "Zo\uFFFD"), (Preferences.GetInt("count"), Preferences.GetString("name")));
            Assert.Equal(
                $"[Preferences] {path}: byte {Array.IndexOf(file, (byte)0xEB)} is not UTF-8, and is read as U+FFFD with any "
                    + "others. The file is kept as preferences.json.unreadable",
                Assert.Single(host.Errors));
        }

        Assert.Equal(file, File.ReadAllBytes(path + ".unreadable"));
        // The test has set nothing, so this rewrite shows that a load which had to replace bytes
        // is itself saved by the quit.
        Assert.Contains("\"Zo\\uFFFD\"", File.ReadAllText(path));
    }

    [Fact]
    public void SettingsThatAreNotUtf8StopTheStartWithOneLineThatTheLogHoldsTooButAByteOrderMarkIsRead()
    {
        // The position in the message counts the three bytes of the mark too, which puts 0xF6 at
        // index 27.
        byte[] file = [0xEF, 0xBB, 0xBF, .. "{\"cloudFolder\": \"/home/j"u8, 0xF6, .. "rg\"}"u8];
        File.WriteAllBytes(mFolder.PathOf("settings.json"), file);

        string refusal = Assert.Throws<StartupException>(Launch).Message;
        Assert.EndsWith($"settings.json: byte {Array.IndexOf(file, (byte)0xF6)} is not UTF-8", refusal);
        Assert.EndsWith("ERROR [DataFolder] " + refusal, Assert.Single(File.ReadAllLines(mFolder.PathOf("log.txt"))));

        file[Array.IndexOf(file, (byte)0xF6)] = (byte)'o';
        File.WriteAllBytes(mFolder.PathOf("settings.json"), file);
        using HeadlessHost host = Launch();
        Assert.Equal("/home/jorg", Settings.CloudFolder);
    }

    [Fact]
    public void AValueOfAnotherKindThanTheOneAskedForIsTheDefaultWithOneLineForItsKey()
    {
        File.WriteAllText(mFolder.PathOf("preferences.json"), """{"id": 5, "count": "x", "half": 0.5, "huge": 1e39}""");
        using HeadlessHost host = Launch();
        // Three rounds of reads but only four lines below: a key is reported at its first wrong
        // read and is quiet from then on.
        for (int read = 0; read < 3; read++)
        {
            Assert.Equal(("new", 7, 7, 1f), (Preferences.GetString("id", "new"), Preferences.GetInt("count", 7),
                Preferences.GetInt("half", 7), Preferences.GetFloat("huge", 1)));
        }

        // The lines follow the order of the reads. The path differs from run to run, so it is cut
        // off together with the seven characters of ".json: ".
        Assert.Equal(
            [
                "\"id\" holds 5, not a text, and is taken as \"new\"",
                "\"count\" holds the text \"x\", not a whole number of 32 bits, and is taken as 7",
                "\"half\" holds 0.5, not a whole number of 32 bits, and is taken as 7",
                "\"huge\" holds 1E+39, not a number of single precision, and is taken as 1",
            ],
            host.Logged.Select(line => line[(line.IndexOf(".json: ", StringComparison.Ordinal) + 7)..]));
    }

    /// <summary>
    /// In the second row 30,001 keys less the first 10,000 make 20,001, and count survives because
    /// it stands first. In the third, bad0 to bad4 are named and the other 29,995 only counted,
    /// which keeps the line short.
    /// </summary>
    public static TheoryData<string, string, string> OversizedPreferences => new()
    {
        { $$"""{"count": 3, "huge": "{{new string('x', 2_000_000)}}"}""", "huge", "dropping huge (a text longer than" },
        {
            """{"count": 3, """ + string.Join(", ", Enumerable.Range(0, 30_000).Select(key => $"\"many{key}\": 0")) + "}",
            "many29999",
            "dropping 20,001 keys beyond the first 10,000. The file is kept as preferences.json.unreadable"
        },
        {
            """{"count": 3, """ + string.Join(", ", Enumerable.Range(0, 30_000).Select(key => $"\"bad{key}\": {{}}")) + "}",
            "bad29999",
            "bad4 (neither a text nor a finite number) and 29,995 more. The file is kept as preferences.json.unreadable"
        },
    };

    [Theory]
    [MemberData(nameof(OversizedPreferences))]
    public void AHugeTextOrTooManyKeysInThePreferencesAreDroppedWithOneLineAndTheFileKeptAside(
        string text, string dropped, string line)
    {
        File.WriteAllText(mFolder.PathOf("preferences.json"), text);
        using (HeadlessHost host = Launch())
        {
            Assert.Equal((3, false), (Preferences.GetInt("count"), Preferences.HasKey(dropped)));
            Assert.Contains(line, Assert.Single(host.Errors));
        }

        Assert.Equal(text, File.ReadAllText(mFolder.PathOf("preferences.json.unreadable")));
        Assert.DoesNotContain($"\"{dropped}\"", File.ReadAllText(mFolder.PathOf("preferences.json")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEntryOfAKindThatIsNotKeptIsDroppedAloneWithOneLineEvenOnAFullDisk(bool isDiskFull)
    {
        // The six entries that are not kept stand between two good ones, so name is found only if
        // reading goes on after each drop. 1e400 is too large even for a double.
        const string text = """
            {"count": 3, "nested": {}, "list": [1], "flag": true, "none": null, "huge": 1e400, "half": "\ud800", "name": "x"}
            """;
        string path = mFolder.PathOf("preferences.json");
        using HeadlessHost host = Launch();
        File.WriteAllText(path, text);
        if (isDiskFull)
        {
            SafeFile.BeforeStep = (_, _) => throw new IOException("No space left on device");
        }

        Preferences.Load(path);
        SafeFile.BeforeStep = null;
        // After a load that could make no copy, path is the only place that holds the full text.
        // This save follows no change, so it must leave that file alone.
        Preferences.Save();

        Assert.Equal((3, "x"), (Preferences.GetInt("count"), Preferences.GetString("name")));
        Assert.DoesNotContain(["nested", "list", "flag", "none", "huge", "half"], Preferences.HasKey);
        string error = Assert.Single(host.Errors);
        Assert.StartsWith($"[Preferences] {path}: dropping nested (neither a text nor a finite number), list (", error);
        Assert.EndsWith(
            isDiskFull ? "No copy of the file can be kept: No space left on device" : "kept as preferences.json.unreadable",
            error);
        Assert.Equal(text, File.ReadAllText(isDiskFull ? path : path + ".unreadable"));

        // Once there is room, the copy is made before the file is written again.
        Preferences.SetInt("count", 4);
        Assert.True(Preferences.Save());
        Assert.Equal(text, File.ReadAllText(path + ".unreadable"));
        Assert.Contains("\"count\": 4", File.ReadAllText(path));
    }

    [Fact]
    public void APipeADeviceOrAFolderIsRefusedUnreadAndThoseThatTheGameOnlyWritesAreReplaced()
    {
        foreach ((string name, string kind) in new[] { ("pipe", NotAFile.Pipe), ("zero", NotAFile.Device) })
        {
            string path = mFolder.PathOf(name);
            NotAFile.Make(path, kind);
            using (NotAFile.Rescue(path))
            {
                // Opening a pipe to read waits for a writer, and a device may have no end, so the
                // refusal must rest on what the path is and not on a read that fails.
                var refusal = Assert.Throws<NotAFileException>(() => SafeFile.ReadAllBytes(path));
                Assert.Equal($"it is a {kind}, not a file", refusal.Message);
            }
        }

        var folder = Assert.Throws<NotAFileException>(() => SafeFile.ReadAllText(mFolder.Root));
        Assert.Equal("it is a folder, not a file", folder.Message);

        // Opened to write, the pipes would wait for a reader.
        NotAFile.Make(mFolder.PathOf("lock"), NotAFile.Pipe);
        NotAFile.Make(mFolder.PathOf("log.txt"), NotAFile.Pipe);
        NotAFile.Make(mFolder.PathOf("preferences.json.tmp"), NotAFile.Pipe);
        using (NotAFile.Rescue(mFolder.PathOf("lock")))
        using (NotAFile.Rescue(mFolder.PathOf("log.txt")))
        using (NotAFile.Rescue(mFolder.PathOf("preferences.json.tmp")))
        using (HeadlessHost host = Launch())
        {
            Preferences.SetInt("count", 1);
            Assert.True(Preferences.Save());
        }

        string log = File.ReadAllText(mFolder.PathOf("log.txt"));
        Assert.Contains($"{mFolder.PathOf("lock")} was a pipe, not a file, and has been replaced by one", log);
        Assert.Contains($"{mFolder.PathOf("log.txt")} was a pipe, not a file, and has been replaced by one", log);
        Assert.Contains("\"count\": 1", File.ReadAllText(mFolder.PathOf("preferences.json")));
    }

    [Fact]
    public void TheLogHoldsThisLaunchWithOneEntryToALine()
    {
        File.WriteAllText(mFolder.PathOf("log.txt"), "an earlier launch\n");
        using (Launch())
        {
            Log.Info("fine");
            Log.Error("two\nlines");
        }

        // The clock of the host stands at noon and the level is padded to five characters. The
        // earlier launch's line is gone because a start begins the log anew, and the last entry is
        // written by the quit.
        Assert.Equal(
            ["12:00:00.000 INFO  fine", "12:00:00.000 ERROR two\\nlines", "12:00:00.000 INFO  [DataFolder] The game has quit"],
            File.ReadAllLines(mFolder.PathOf("log.txt")));
    }

    [Fact]
    public void AStartUpProblemInsideACallbackReachesTheHost()
    {
        using HeadlessHost host = Launch();
        // The posted callback runs inside host.Frame, where adding the component calls OnWake. The
        // IOException of a Stopped handler ends in the log, but a StartupException has to pass
        // through the loop to the caller.
        GameLoop.Post(() => new SceneObject("Loader").Add<Failing>());
        Assert.Throws<StartupException>(host.Frame);
    }

    /// <summary>
    /// The folder admits one running game at a time, so the previous host must be disposed before
    /// this is called again.
    /// </summary>
    HeadlessHost Launch() => new(dataFolder: mFolder.Root);

    sealed class Failing : Component
    {
        protected override void OnWake() => throw new StartupException("install something");
    }
}
