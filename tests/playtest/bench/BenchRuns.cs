namespace Quellrun.Testing;

static class BenchRuns
{
    /// <summary>A run in each world.</summary>
    public static ScriptedRun[] InBothWorlds(int seed) => [new(seed), new(seed) { FromGarage = true }];

    /// <summary>A figure measured while something was going wrong is worth nothing.</summary>
    public static void RequireNoErrors(Playtest game)
    {
        if (Report.ErrorsOf(game) > 0)
        {
            throw new InvalidOperationException("The game logged errors while it was being measured");
        }
    }
}
