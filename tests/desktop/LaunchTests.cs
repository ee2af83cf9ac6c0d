/*
 * Starts the built programs with options, files or screens they cannot use, and checks that they
 * stop with exit code 2 and a short complaint on the error stream. AssertRefused holds the usual
 * checks; tests that expect two error lines, exit code 0 or the playtest program start their own
 * ChildProcess. A null display keeps the window from opening, so even a launch that accepts its
 * arguments comes to an end. The data folder is new for each test case, because xunit builds a new
 * instance for it.
 */
namespace Quellrun.Tests;

/// <summary>Launches that end before a window is open.</summary>
public sealed class LaunchTests : IDisposable
{
    readonly TemporaryFolder mData = new();

    public void Dispose() => mData.Dispose();

    /// <summary>
    /// The options are split at spaces, so "--size 12x" arrives as two arguments, and a value that
    /// itself holds a space cannot be written here. The lone "--size" covers an option whose value
    /// is missing.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--size 12x", "'12x'")]
    [InlineData("--size 99999x720", "'--size'")]
    [InlineData("--size", "'--size'")]
    [InlineData("--quality ultra", "low or high")]
    [InlineData("--lang ../de", "language code")]
    [InlineData("--scene Nowhere", "no scene 'Nowhere'")]
    [InlineData("--server-actions /no/such/file.json", "Cannot read /no/such/file.json")]
    [InlineData("--server-actions /etc/os-release", "not a JSON object")]
    [InlineData("--tv", "no display")]
    public void ABadLaunchGetsOnePlainLine(string options, string complaint) =>
        AssertRefused(complaint, display: null, ["--data-dir", mData.Root, .. options.Split(' ')]);

    [Fact]
    public void ABadDataFolderGetsOnePlainLine()
    {
        // /dev/null is a device, so no folder can be made below it, whatever rights the tests run
        // with.
        AssertRefused("Cannot write to the data folder", display: null, ["--data-dir", "/dev/null/data"]);

        File.WriteAllText(mData.PathOf("settings.json"), "{\n  \"storeLink\": ?\n}");
        AssertRefused("settings.json", display: null, ["--data-dir", mData.Root]);
    }

    [Fact]
    public void AHugeServerActionFileIsSkippedUnreadWithOnePlainLine()
    {
        string path = mData.PathOf("actions.json");
        using (var file = new FileStream(path, FileMode.Create))
        {
            // Setting the length gives the file its size without writing the content. 200 * 1024 *
            // 1024 is 209,715,200 bytes, which the message calls 200 MB.
            file.SetLength(200L * 1024 * 1024);
        }

        // The launch goes on without the actions, as far as the window that this test gives it no screen for.
        using var game = ChildProcess.TestCard(display: null, ["--data-dir", mData.Root, "--server-actions", path]);
        // Exit code 2 comes from the missing display and not from the file. The order of the two
        // error lines shows that the launch went on after skipping it.
        Assert.Equal(2, game.WaitForExit());
        Assert.Collection(game.ErrorLines,
            line => Assert.Contains($"Skipping the server actions of {path}, unread: it is 200 MB", line),
            line => Assert.Contains("display", line));
    }

    [Theory]
    [InlineData(NotAFile.Pipe)]
    [InlineData(NotAFile.Device)]
    [InlineData(NotAFile.Socket)]
    [InlineData(NotAFile.Folder)]
    public void AServerActionFileThatIsNoRegularFileIsSkippedUnopenedWithOnePlainLine(string kind)
    {
        string path = mData.PathOf("actions.json");
        NotAFile.Make(path, kind);

        using var rescue = NotAFile.Rescue(path);
        using var game = ChildProcess.TestCard(display: null, ["--data-dir", mData.Root, "--server-actions", path]);
        Assert.Equal(2, game.WaitForExit());
        Assert.Collection(game.ErrorLines,
            line => Assert.Contains($"Skipping the server actions of {path}, unread: it is a {kind}, not a file", line),
            line => Assert.Contains("display", line));
    }

    [Fact]
    public void AServerActionFileThatIsNotUtf8GetsOnePlainLine()
    {
        string path = mData.PathOf("actions.json");
        // The byte 0xF6 never occurs in UTF-8. There are 38 bytes before it, so the complaint has
        // to name byte 38, counted from zero.
        byte[] text = [.. "{\"action\": \"open:https://example.org/G"u8, 0xF6, .. "del\"}"u8];
        File.WriteAllBytes(path, text);
        AssertRefused(
            $"Cannot read {path}: byte {Array.IndexOf(text, (byte)0xF6)} is not UTF-8", display: null,
            ["--data-dir", mData.Root, "--server-actions", path]);
    }

    [Theory]
    [InlineData("--car NoSuchCar", "There is no car 'NoSuchCar'; the cars are Scamp, Coupe, ")]
    [InlineData("--powerup Nope", "There is no power-up 'Nope'; the power-ups are jump, explosive, ")]
    [InlineData("--from nowhere", "Option '--from' takes showroom or garage, not 'nowhere'.")]
    public void APlaytestRunOfWhatIsNotThereGetsOnePlainLine(string options, string complaint)
    {
        using var run = ChildProcess.Built("Quellrun.Playtest.dll", display: null, ["run", .. options.Split(' ')]);
        Assert.Equal(2, run.WaitForExit());
        Assert.Contains(complaint, Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Output.ReadToEnd());
    }

    [Fact]
    public void AScreenWithoutOpenGlGetsOnePlainLine()
    {
        // This server has a display but lacks the extension that OpenGL windows need, so the
        // launch gets past the display check and fails later.
        using var screen = new VirtualScreen("-extension", "GLX");
        AssertRefused("OpenGL", screen.Display, ["--data-dir", mData.Root]);
    }

    [Theory]
    [InlineData("--help", "--server-actions")]
    [InlineData("--version", "1.0.0")]
    [InlineData("--scene list", "Card\n")]
    public void QuestionsAreAnsweredWithoutADisplay(string options, string answer)
    {
        using var game = ChildProcess.TestCard(display: null, options.Split(' '));
        // Reading to the end comes before the wait, so a long answer cannot fill the pipe and keep
        // the program from ending.
        Assert.Contains(answer, game.Output.ReadToEnd());
        Assert.Equal(0, game.WaitForExit());
    }

    /// <summary>
    /// ErrorLines drops empty lines, and Single then fails on none as well as on two. The standard
    /// output must stay empty, so a complaint printed there fails too.
    /// </summary>
    static void AssertRefused(string complaint, string? display, string[] arguments)
    {
        using var game = ChildProcess.TestCard(display, arguments);
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains(complaint, Assert.Single(game.ErrorLines));
        Assert.Equal("", game.Output.ReadToEnd());
    }
}
