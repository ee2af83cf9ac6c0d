namespace Quellrun.Tests;

/// <summary>Two processes differ in their hash seeds, addresses and compiled code; none of that may reach a run.</summary>
public sealed class RepeatabilityTests
{
    [Fact]
    public void TheSameSeedGivesTheSameCrashInTwoProcesses()
    {
        using ChildProcess first = StartRun(seed: 3), second = StartRun(seed: 3), other = StartRun(seed: 4);

        string outcome = OutcomeOf(first);

        Assert.Equal(outcome, OutcomeOf(second));
        Assert.NotEqual(outcome, OutcomeOf(other));
    }

    static ChildProcess StartRun(int seed) =>
        ChildProcess.Built("Quellrun.Playtest.dll", display: null, ["run", "--seed", $"{seed}"]);

    static string OutcomeOf(ChildProcess run)
    {
        string report = run.Output.ReadToEnd().TrimEnd().Split('\n')[^1];
        Assert.Equal(0, run.WaitForExit());
        return report;
    }
}
