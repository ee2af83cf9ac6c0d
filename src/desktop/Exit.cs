namespace Quellrun.Desktop;

/// <summary>The ways in which the process ends. Each failure says one line on the terminal and gives its exit code.</summary>
static class Exit
{
    public const int Success = 0;

    const int kCrashed = 1, kRefused = 2;

    public static int Refuse(string reason) => Say(reason, kRefused);

    public static int Crash(Exception cause, string? logPath) =>
        Say($"The game crashed ({cause.Message}).{(logPath is null ? "" : $" The log is in {logPath}")}", kCrashed);

    static int Say(string message, int code)
    {
        Console.Error.WriteLine($"{Device.PackageName}: {message.ReplaceLineEndings(" ")}");
        return code;
    }
}
