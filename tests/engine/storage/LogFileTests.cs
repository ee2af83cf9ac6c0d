namespace Quellrun.Tests;

public sealed class LogFileTests : IDisposable
{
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

        Log.Warning("Socket error: dropping malformed message: no header found");
        Log.Info("next");
        Log.Info("next");
        Log.Info("next");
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

        Assert.Equal(
            [
                "no header", "invalid protocol", "no header", "invalid protocol", "no header", "invalid protocol",
                "no header … and 997 more in the last second", "invalid protocol … and 997 more in the last second",
                "no header … and 1,000 more in the last second", "invalid protocol … and 1,000 more in the last second",
                "no header … and 1,000 more in the last second", "invalid protocol … and 1,000 more in the last second",
            ],
            mHost.Logged.Skip(before));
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
        Assert.InRange(new FileInfo(path).Length, 1, kMostBytes);
        Assert.EndsWith(" line 0", lines[0]);
        Assert.EndsWith(" line 1999", lines[^1]);
        Assert.Contains(lines, line => line.Contains("bytes of this log are left out here"));
        Assert.All(lines, line => Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} (INFO |WARN ) (line \d+|\[LogFile\] .*)$", line));
    }
}
