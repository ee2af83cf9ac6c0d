using System.CommandLine;

namespace Quellrun.Testing;

static class BenchCommand
{
    public static Command Create()
    {
        var command = new Command("bench", "Measures speed, allocation and start-up; each figure is the worse of the two worlds");
        command.SetAction(_ => Report.Of(Measure, _ => true));
        return command;
    }

    static object Measure()
    {
        // The window comes first, while the process's peak memory is still that of playing the game.
        WindowFigures window = WindowBench.Measure();
        DrivingFigures driving = DrivingBench.Measure();
        return new
        {
            SimSpeed = Math.Round(driving.SimSpeed),
            PileUpRatio = Math.Round(PileUpBench.MeasureRatio(), 2),
            BytesPerFrame = Math.Round(driving.BytesPerFrame),
            driving.Gen2Collections,
            window.Triangles,
            window.DrawCalls,
            FpsLow = Math.Round(window.FpsLow),
            FpsHigh = Math.Round(window.FpsHigh),
            StartSeconds = Math.Round(StartBench.MeasureSeconds(), 2),
            RestartSeconds = Math.Round(window.RestartSeconds, 3),
            window.PeakMegabytes,
        };
    }
}
