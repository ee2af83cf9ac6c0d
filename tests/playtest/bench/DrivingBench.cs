using System.Diagnostics;

namespace Quellrun.Testing;

sealed record DrivingFigures(double SimSpeed, double BytesPerFrame, int Gen2Collections);

/// <summary>What driving through the densest traffic costs, without a window.</summary>
static class DrivingBench
{
    const int kRuns = 6;
    const float kWarmUpSeconds = 3;
    const float kSecondsPerRun = 40;

    public static DrivingFigures Measure()
    {
        DrivingFigures[] worlds = [.. ScriptedRun.InBothWorlds(seed: 1).Select(Measure)];
        return new DrivingFigures(
            worlds.Min(world => world.SimSpeed),
            worlds.Max(world => world.BytesPerFrame),
            worlds.Max(world => world.Gen2Collections));
    }

    static DrivingFigures Measure(ScriptedRun run)
    {
        int collections = FullCollectionsDuring(run);
        (int frames, long bytes, var watch) = (0, 0, new Stopwatch());
        float frameLength = 0;
        for (int seed = 1; seed <= kRuns; seed++)
        {
            using Playtest game = (run with { Seed = seed }).Start();
            Motorway.Instance!.trafficDistanceFact = 0;

            // A recording grows by a frame in every step; the figures are those of the game without it.
            ReplayManager.Instance!.StopRecording();
            game.Dodge(kWarmUpSeconds);

            // Only whole frames of driving count, not the one in which the car crashes after all.
            for (float end = Time.Now + kSecondsPerRun; Time.Now < end && !game.HasCrashed;)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Start();
                game.SteerTo(game.SafestLane());
                watch.Stop();
                bytes += game.HasCrashed ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }

            frameLength = game.FrameLength;
            Report.RequireNoErrors(game);
        }

        return new DrivingFigures(frames * frameLength / watch.Elapsed.TotalSeconds, (double)bytes / frames, collections);
    }

    static int FullCollectionsDuring(ScriptedRun run)
    {
        using Playtest game = run.Start();

        // Clears away the launches before this one, which a player's process does not have.
        GC.Collect();
        int before = GC.CollectionCount(2);
        run.Drive(game);
        return GC.CollectionCount(2) - before;
    }
}
