using System.Diagnostics;
using Quellrun.Desktop;

namespace Quellrun.Testing;

sealed record WindowFigures(
    int Triangles, int DrawCalls, Rounds FpsLow, Rounds FpsHigh, Rounds RestartSeconds, long PeakMegabytes);

/// <summary>Whole runs, crash included, drawn uncapped at 1280x720. A round draws each world at each quality.</summary>
static class WindowBench
{
    const double kPercentile = 0.95;

    /// <summary>Each frame covers this much of the run, as at the slowest rate that the budgets allow.</summary>
    const float kFrameLength = 1 / 30f;

    const int kRounds = 3;

    /// <summary>
    /// Only one frame in so many is drawn and timed while the run is under way, so that each run can be drawn in several
    /// rounds. Each round draws other frames of the same run, and so all of them are drawn in some round.
    /// </summary>
    const int kFramesPerDrawing = 2;

    public static WindowFigures Measure()
    {
        using var host = new HeadlessHost();
        using var window = new GameWindow(new WindowOptions { Size = (1280, 720), WaitsForScreen = false });
        host.Dispose();

        ScriptedRun[] runs = ScriptedRun.InBothWorlds(seed: 1);
        DrawnRun first = Draw(window, runs[0], Graphics.HighQuality, round: 0);

        // Taken after one launch: later ones pile their content on top of what the collector has not yet freed.
        long peak = Process.GetCurrentProcess().PeakWorkingSet64 >> 20;
        List<DrawnRun[]> high = [[first, Draw(window, runs[1], Graphics.HighQuality, round: 0)]];
        List<DrawnRun[]> low = [];
        for (int round = 0; round < kRounds; round++)
        {
            low.Add([.. runs.Select(run => Draw(window, run, Graphics.LowQuality, round))]);
            if (high.Count < kRounds)
            {
                high.Add([.. runs.Select(run => Draw(window, run, Graphics.HighQuality, round + 1))]);
            }
        }

        DrawnRun[] all = [.. high.SelectMany(round => round), .. low.SelectMany(round => round)];
        return new WindowFigures(
            all.Max(run => run.Triangles), all.Max(run => run.DrawCalls),
            new Rounds([.. low.Select(round => round.Min(run => run.Fps))]),
            new Rounds([.. high.Select(round => round.Min(run => run.Fps))]),
            // A restart lasts a few frames, so that one slow frame moves a round's worst by a fifth: each run is a round.
            new Rounds([.. all.Select(run => run.RestartSeconds)]),
            peak);
    }

    static DrawnRun Draw(GameWindow window, ScriptedRun run, int quality, int round)
    {
        using Playtest game = run.Start(configure: () =>
        {
            window.Attach(drawsEveryFrame: false);
            Graphics.QualityLevel = quality;
        });

        game.FrameLength = kFrameLength;
        (List<double> frames, List<double> drawnFrames) = ([], []);
        (int triangles, int drawCalls) = (0, 0);
        bool drawsEveryFrame = false;
        var watch = Stopwatch.StartNew();
        game.FrameEnded += () =>
        {
            bool draws = drawsEveryFrame || (frames.Count + round) % kFramesPerDrawing == 0;
            if (draws)
            {
                window.Draw();
                window.Present();
                (triangles, drawCalls) =
                    (Math.Max(triangles, window.Statistics.Triangles), Math.Max(drawCalls, window.Statistics.DrawCalls));
            }

            frames.Add(watch.Elapsed.TotalSeconds);
            watch.Restart();
            if (draws)
            {
                drawnFrames.Add(frames[^1]);
            }
        };

        run.Drive(game);
        double fps = 1 / drawnFrames.Order().ElementAt((int)(drawnFrames.Count * kPercentile));

        // A restart is timed frame by frame, as a player would see it.
        drawsEveryFrame = true;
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
