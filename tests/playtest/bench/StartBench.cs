using System.Diagnostics;
using Quellrun.Desktop;

namespace Quellrun.Testing;

/// <summary>From starting the real program, on a fresh data folder, to the moment its menu announces itself.</summary>
static class StartBench
{
    const string kMenuEvent = "menu.main";

    const int kRounds = 5;

    /// <summary>The first launch reads the program from the disk, which a player pays once after installing it.</summary>
    public static Rounds MeasureSeconds()
    {
        MeasureLaunch();
        return new([.. Enumerable.Range(0, kRounds).Select(_ => MeasureLaunch())]);
    }

    static double MeasureLaunch()
    {
        using var folder = new TemporaryFolder();
        string[] arguments = [typeof(Launcher).Assembly.Location, "--verbose", "--data-dir", folder.Root];
        var watch = Stopwatch.StartNew();
        using Process game = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardError = true })!;
        using var giveUp = new Timer(_ => game.Kill(), null, TimeSpan.FromMinutes(1), Timeout.InfiniteTimeSpan);
        while (game.StandardError.ReadLine() is { } line)
        {
            if (line.Contains(kMenuEvent))
            {
                watch.Stop();
                game.Kill();
                game.WaitForExit();
                return watch.Elapsed.TotalSeconds;
            }
        }

        throw new InvalidOperationException("The game never reached its menu");
    }
}
