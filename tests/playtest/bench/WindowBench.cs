using System.Diagnostics;
using Quellrun.Desktop;

namespace Quellrun.Testing;

sealed record WindowFigures(
    int Triangles, int DrawCalls, double FpsLow, double FpsHigh, double RestartSeconds, long PeakMegabytes);

/// <summary>Whole runs, crash included, drawn uncapped at 1280x720.</summary>
static class WindowBench
{
    const double kPercentile = 0.95;

    /// <summary>Each frame drawn covers this much of the run, as at the slowest rate that the budgets allow.</summary>
    const float kFrameLength = 1 / 30f;

    public static WindowFigures Measure()
    {
        using var host = new HeadlessHost();
        using var window = new GameWindow(new WindowOptions { Size = (1280, 720), WaitsForScreen = false });
        host.Dispose();

        ScriptedRun[] runs = ScriptedRun.InBothWorlds(seed: 1);
        DrawnRun first = Draw(window, runs[0], Graphics.HighQuality);

        // Taken after one launch: later ones pile their content on top of what the collector has not yet freed.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        DrawnRun[] high = [first, Draw(window, runs[1], Graphics.HighQuality)];
        DrawnRun[] low = [.. runs.Select(run => Draw(window, run, Graphics.LowQuality))];
        DrawnRun[] all = [.. high, .. low];
        return new WindowFigures(
            all.Max(run => run.Triangles), all.Max(run => run.DrawCalls), low.Min(run => run.Fps), high.Min(run => run.Fps),
            all.Max(run => run.RestartSeconds), peak);
    }

    static DrawnRun Draw(GameWindow window, ScriptedRun run, int quality)
    {
        using Playtest game = run.Start(configure: () =>
        {
            window.Attach(drawsEveryFrame: false);
            Graphics.QualityLevel = quality;
        });

        game.FrameLength = kFrameLength;
        List<double> frames = [];
        (int triangles, int drawCalls) = (0, 0);
        var watch = Stopwatch.StartNew();
        game.FrameEnded += () =>
        {
            window.Draw();
            window.Present();
            (triangles, drawCalls) =
                (Math.Max(triangles, window.Statistics.Triangles), Math.Max(drawCalls, window.Statistics.DrawCalls));
            frames.Add(watch.Elapsed.TotalSeconds);
            watch.Restart();
        };

        run.Drive(game);
        double fps = 1 / frames.Order().ElementAt((int)(frames.Count * kPercentile));
        var drawn = new DrawnRun(triangles, drawCalls, fps, MeasureRestart(game, frames));
        Report.RequireNoErrors(game);
        Console.Error.WriteLine($"{Scenes.Active.Name}, quality {quality}: {drawn}");
        return drawn;
    }

    /// <summary>From the frame that takes the old run down to the first in which the new one moves.</summary>
    static double MeasureRestart(Playtest game, List<double> frames)
    {
        game.AwaitResult();
        GameSceneManager? old = GameSceneManager.Active;
        game.Click("Play");
        game.Until(() => GameSceneManager.Active != old);

        // The frame before this one cleared the old scene's pools.
        int first = frames.Count - 2;
        game.Until(() => GameSceneManager.GameStarted && Time.Scale > 0);
        return frames[first..].Sum();
    }

    sealed record DrawnRun(int Triangles, int DrawCalls, double Fps, double RestartSeconds);
}
