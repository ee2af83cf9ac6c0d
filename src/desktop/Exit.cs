using System.Runtime.InteropServices;

namespace Quellrun.Desktop;

/// <summary>The ways in which the process ends. Each failure says one line on the terminal and gives its exit code.</summary>
static partial class Exit
{
    public const int Success = 0;

    const int kCrashed = 1, kRefused = 2;

    public static int Refuse(string reason) => Say(reason, kRefused);

    public static int Crash(Exception cause, string? logPath) =>
        Say($"The game crashed ({cause.Message}).{(logPath is null ? "" : $" The log is in {logPath}")}", kCrashed);

    /// <summary>
    /// Ends the process from any thread. An orderly exit would take the graphics driver down under a frame that is still being
    /// drawn, and turn into a segmentation fault.
    /// </summary>
    public static void AtOnce(int code)
    {
        if (!OperatingSystem.IsWindows())
        {
            ExitWithoutHandlers(code);
        }
        Environment.Exit(code);
    }

    static int Say(string message, int code)
    {
        Console.Error.WriteLine($"{Device.PackageName}: {message.ReplaceLineEndings(" ")}");
        return code;
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitWithoutHandlers(int code);
}
