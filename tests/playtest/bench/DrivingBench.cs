using System.Diagnostics;

namespace Quellrun.Testing;

sealed record DrivingFigures(Rounds SimSpeed, double BytesPerFrame, int Gen2Collections);

/// <summary>What driving through the densest traffic costs, without a window. Each seed is a round.</summary>
static class DrivingBench
{
    const int kRounds = 6;
    const float kWarmUpSeconds = 3;
    const float kSecondsPerRun = 40;

    public static DrivingFigures Measure()
    {
        World[] worlds = [.. ScriptedRun.InBothWorlds(seed: 1).Select(Measure)];
        return new DrivingFigures(
            Rounds.Least(worlds[0].SimSpeeds, worlds[1].SimSpeeds),
            worlds.Max(world => world.BytesPerFrame),
            worlds.Max(world => world.Gen2Collections));
    }

    static World Measure(ScriptedRun run)
    {
        int collections = FullCollectionsDuring(run);
        (int allFrames, long bytes) = (0, 0);
        List<double> speeds = [];
        for (int seed = 1; seed <= kRounds; seed++)
        {
            using Playtest game = (run with { Seed = seed }).Start();
            Motorway.Instance!.trafficDistanceFact = 0;

            // A recording grows by a frame in every step; the figures are those of the game without it.
            ReplayManager.Instance!.StopRecording();
            game.Dodge(kWarmUpSeconds);

            // Only whole frames of driving count, not the one in which the car crashes after all.
            (int frames, var watch) = (0, new Stopwatch());
            for (float end = Time.Now + kSecondsPerRun; Time.Now < end && !game.HasCrashed;)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                watch.Start();
                game.SteerTo(game.SafestLane());
                watch.Stop();
                bytes += game.HasCrashed ? 0 : GC.GetAllocatedBytesForCurrentThread() - before;
                frames++;
            }

            speeds.Add(frames * game.FrameLength / watch.Elapsed.TotalSeconds);
            allFrames += frames;
            Report.RequireNoErrors(game);
        }

        return new World(speeds, (double)bytes / allFrames, collections);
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

    sealed record World(List<double> SimSpeeds, double BytesPerFrame, int Gen2Collections);
}
