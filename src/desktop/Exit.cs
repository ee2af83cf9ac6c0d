namespace Quellrun.Desktop;

/// <summary>The ways in which the process ends.</summary>
static class Exit
{
    public const int Success = 0, Crashed = 1, Refused = 2;

    /// <summary>Says in one line why the game cannot start, and gives the exit code for that.</summary>
    public static int Refuse(string reason)
    {
        Console.Error.WriteLine($"quellrun: {reason.ReplaceLineEndings(" ")}");
        return Refused;
    }
}
