using System.Diagnostics;

namespace Quellrun.Tests;

/// <summary>A program that a test started. It does not outlive the test.</summary>
sealed class ChildProcess : IDisposable
{
    static readonly TimeSpan kPatience = TimeSpan.FromSeconds(60);

    readonly Process mProcess;
    readonly Task<string> mErrors;

    public ChildProcess(string program, IEnumerable<string> arguments, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach ((string name, string? value) in environment)
        {
            start.Environment[name] = value;
        }
        mProcess = Process.Start(start)!;
        mErrors = mProcess.StandardError.ReadToEndAsync();
    }

    public StreamReader Output => mProcess.StandardOutput;

    /// <summary>What it said on its error stream, once it has ended.</summary>
    public string[] ErrorLines => mErrors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public bool HasExited => mProcess.HasExited;

    /// <summary>The test card, on a display or with none.</summary>
    public static ChildProcess TestCard(string? display, string[] arguments) => Built("testcard.dll", display, arguments);

    /// <summary>
    /// One of our programs that the build has put beside the tests. It hears Ctrl+C even when the tests run in the
    /// background, where a shell has that signal ignored.
    /// </summary>
    public static ChildProcess Built(string assembly, string? display, string[] arguments) =>
        new("env", ["--default-signal=INT", "dotnet", Path.Combine(AppContext.BaseDirectory, assembly), .. arguments],
            ("DISPLAY", display));

    public int WaitForExit()
    {
        Assert.True(mProcess.WaitForExit(kPatience), $"{mProcess.StartInfo.FileName} did not end");
        return mProcess.ExitCode;
    }

    public void Signal(string name)
    {
        using var kill = new ChildProcess("sh", ["-c", $"kill -s {name} {mProcess.Id}"]);
        kill.WaitForExit();
    }

    /// <summary>Ends it on the spot, with no chance to tidy up.</summary>
    public void Kill() => mProcess.Kill();

    public void Dispose()
    {
        // Asked politely first, so that the virtual screen takes its socket with it.
        if (!mProcess.HasExited)
        {
            Signal("TERM");
        }
        if (!mProcess.WaitForExit(kPatience))
        {
            mProcess.Kill();
        }
        mProcess.Dispose();
    }
}
