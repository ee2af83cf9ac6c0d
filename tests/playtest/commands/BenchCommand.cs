/*
 * Builds the bench command, which runs four measurements one after another in this process and
 * reports them as one JSON object. Timed wraps each and writes its duration to standard error, so
 * standard output carries only the JSON. The headline timings are medians, and the nested Rounds
 * object holds the rounds behind them, so that a reader can see how far a figure wanders.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Quellrun.Testing;

static class BenchCommand
{
    public static Command Create()
    {
        var command = new Command(
            "bench", "Measures speed, allocation and start-up; each timed figure is the median of rounds that take the worse world");
        // Nothing is judged against a budget here: only an exception from a measurement makes the
        // exit code other than 0.
        command.SetAction(_ => Report.Of(Measure, _ => true));
        return command;
    }

    static object Measure()
    {
        var watch = Stopwatch.StartNew();

        // The window comes first, while the process's peak memory is still that of playing the game.
        WindowFigures window = Timed("window", WindowBench.Measure);
        DrivingFigures driving = Timed("driving", DrivingBench.Measure);
        Rounds pileUp = Timed("pile-up", PileUpBench.MeasureRatios);
        Rounds start = Timed("start", StartBench.MeasureSeconds);
        // The property names become the JSON keys, in camel case under the web options, so
        // renaming one changes the output.
        return new
        {
            SimSpeed = Math.Round(driving.SimSpeed.Median),
            PileUpRatio = Math.Round(pileUp.Median, 2),
            BytesPerFrame = Math.Round(driving.BytesPerFrame),
            driving.Gen2Collections,
            window.Triangles,
            window.DrawCalls,
            FpsLow = Math.Round(window.FpsLow.Median),
            FpsHigh = Math.Round(window.FpsHigh.Median),
            StartSeconds = Math.Round(start.Median, 2),
            RestartSeconds = Math.Round(window.RestartSeconds.Median, 3),
            window.PeakMegabytes,
            Rounds = new
            {
                SimSpeed = driving.SimSpeed.Rounded(0),
                PileUpRatio = pileUp.Rounded(2),
                FpsLow = window.FpsLow.Rounded(0),
                FpsHigh = window.FpsHigh.Rounded(0),
                StartSeconds = start.Rounded(2),
                RestartSeconds = window.RestartSeconds.Rounded(3),
            },
            BenchSeconds = Math.Round(watch.Elapsed.TotalSeconds),
        };
    }

    /// <summary>
    /// Runs the measurement to its end on the calling thread. If it throws, no duration is written
    /// and the whole bench ends there.
    /// </summary>
    static T Timed<T>(string part, Func<T> measure)
    {
        var watch = Stopwatch.StartNew();
        T figures = measure();
        Console.Error.WriteLine($"{part}: {watch.Elapsed.TotalSeconds:0} s");
        return figures;
    }
}
