/*
 * Checks how log entries are written: repeats are counted instead of written, control characters
 * are escaped, long entries are cut and a full file loses its middle. The tests call the static
 * Log and compare what the host collected in Logged, skipping the entries that were there before.
 * Repeats are counted by the host's own time, so a test ends a second by running frames. The last
 * test attaches a LogFile to a path of its own and reads the file once it is disposed.
 */
namespace Quellrun.Tests;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// A quarter has an exact binary form, so four frames make a second without rounding.
    /// </summary>
    readonly HeadlessHost mHost = new() { FrameLength = 0.25f };
    readonly TemporaryFolder mFolder = new();

    public void Dispose()
    {
        mHost.Dispose();
        mFolder.Dispose();
    }

    [Fact]
    public void ARepeatedLineIsWrittenOnceAndThenCountedUntilAnotherLineOrTheSecondEnds()
    {
        int before = mHost.Logged.Count;
        for (int i = 0; i < 5; i++)
        {
            Log.Error("Socket error: dropping malformed message: no header found");
        }

        // The same words at another level are another entry. It ends the run of errors, so their
        // count of 5 - 1 = 4 is written first.
        Log.Warning("Socket error: dropping malformed message: no header found");
        Log.Info("next");
        Log.Info("next");
        Log.Info("next");
        // The second runs out during these frames, which writes the count of two and forgets the
        // line, so the "next" that follows is written in full.
        mHost.Seconds(2.5f);
        Log.Info("next");
        Log.Info("last");

        Assert.Equal(
            [
                "Socket error: dropping malformed message: no header found",
                "Socket error: dropping malformed message: no header found … and 4 more in the last second",
                "Socket error: dropping malformed message: no header found",
                "next",
                "next … and 2 more in the last second",
                "next",
                "last",
            ],
            mHost.Logged.Skip(before));
        // The count keeps the level of the line it counts, so the errors are the first line and
        // its count, without the warning.
        Assert.Equal(2, mHost.Errors.Count);
    }

    [Fact]
    public void AFloodOfTwoComplaintsTakeTurnsIsCountedOnceASecondForEachForAsLongAsItLasts()
    {
        int before = mHost.Logged.Count;
        for (int second = 0; second < 3; second++)
        {
            for (int i = 0; i < 1_000; i++)
            {
                Log.Error("no header");
                Log.Error("invalid protocol");
            }

            mHost.Seconds(1);
        }

        // Alternating lines are written in full three times each, then counted: 1,000 - 3 = 997 in
        // the first second. Later seconds count all 1,000, since a line that keeps coming does not
        // start afresh.
        Assert.Equal(
            [
                "no header", "invalid protocol", "no header", "invalid protocol", "no header", "invalid protocol",
                "no header … and 997 more in the last second", "invalid protocol … and 997 more in the last second",
                "no header … and 1,000 more in the last second", "invalid protocol … and 1,000 more in the last second",
                "no header … and 1,000 more in the last second", "invalid protocol … and 1,000 more in the last second",
            ],
            mHost.Logged.Skip(before));
    }

    [Theory]
    [InlineData("plain", "[GameScene] Paid 100 coins", "[GameScene] Paid 100 coins")]
    [InlineData("a forged entry", "[Localize] a\n12:00:00.000 ERROR [GameScene] b", "[Localize] a\\n12:00:00.000 ERROR [GameScene] b")]
    [InlineData("a carriage return", "[GameScene] a\r\nb\tc", "[GameScene] a\\r\\nb\\tc")]
    [InlineData("a terminal's escape", "[GameScene] \u001b[2Ja\u0000", "[GameScene] \\u001B[2Ja\\u0000")]
    [InlineData("a line separator", "[GameScene] a\u2028b\u0085c", "[GameScene] a\\u2028b\\u0085c")]
    public void OutsideTextStaysOnTheLineOfItsEntry(string text, string entry, string written)
    {
        int before = mHost.Logged.Count;
        Log.Warning(entry);
        // The message of an exception can hold outside text too, so it has to be escaped just as
        // the entry is.
        Log.Failure("Settings", "Cannot read", text, new IOException(entry));

        Assert.Equal([written, $"[Settings] Cannot read {text}: {written}"], mHost.Logged.Skip(before));
    }

    [Fact]
    public void AnEntryOfAMillionCharactersIsCutToAFewThousand()
    {
        int before = mHost.Logged.Count;
        Log.Error("[GameScene] " + new string('x', 1_000_000));
        Log.Error("[GameScene] " + string.Concat(Enumerable.Repeat("\n\ud83d\ude97", 200_000)));

        Assert.All(mHost.Logged.Skip(before), line =>
        {
            // The upper bound is 10,000 characters and the two of the ending " …".
            Assert.InRange(line.Length, 5_000, 10_002);
            Assert.StartsWith("[GameScene] ", line);
            Assert.EndsWith(" …", line);
            Assert.DoesNotContain('\n', line);
            Assert.Equal(-1, Utf8Text.FindInvalid(System.Text.Encoding.UTF8.GetBytes(line)));
        });
    }

    [Fact]
    public void TheGamesOwnFaultKeepsTheLinesOfItsStackTrace()
    {
        // An exception has a stack trace only once it has been thrown.
        try
        {
            throw new InvalidOperationException("own fault");
        }
        catch (InvalidOperationException exception)
        {
            Log.Exception(exception);
        }

        Assert.Contains("own fault\n   at ", mHost.Errors[^1]);
    }

    [Fact]
    public void AFileAtItsLimitKeepsItsFirstAndItsNewestLines()
    {
        const int kMostBytes = 4_096;
        string path = mFolder.PathOf("log.txt");
        using (new LogFile(path, kMostBytes))
        {
            for (int i = 0; i < 2_000; i++)
            {
                Log.Info($"line {i}");
            }
        }

        string[] lines = File.ReadAllLines(path);
        // 2,000 lines of at least 26 bytes come to over 50,000, far beyond the limit, so most of
        // them have to go.
        Assert.InRange(new FileInfo(path).Length, 1, kMostBytes);
        Assert.EndsWith(" line 0", lines[0]);
        Assert.EndsWith(" line 1999", lines[^1]);
        Assert.Contains(lines, line => line.Contains("bytes of this log are left out here"));
        // A line cut through at the gap would not match, so whole lines must be left out. WARN
        // admits the note about the gap.
        Assert.All(lines, line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} (INFO |WARN ) (line \d+|\[LogFile\] .*)$", line));
    }
}
