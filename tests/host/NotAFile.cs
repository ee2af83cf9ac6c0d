using System.Diagnostics;

namespace Quellrun.Testing;

/// <summary>A pipe or a device where the game expects a file, and a way out for a test whose game waits on one.</summary>
public static class NotAFile
{
    /// <summary>Long enough for any read that does not wait, and short enough that one that waits fails its test soon.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public const string Pipe = "pipe", Device = "device";

    /// <summary>A pipe, or a device reached through a link as a careless or hostile user would leave one.</summary>
    public static void Make(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (kind == Device)
        {
            File.CreateSymbolicLink(path, "/dev/zero");
            return;
        }

        using var maker = Process.Start("mkfifo", [path]);
        maker.WaitForExit();
    }

    /// <summary>
    /// Once <see cref="Patience"/> has passed without the test ending, opens the pipe to write and closes it again, so that a
    /// reader waiting on it goes on and the test fails, rather than never ends.
    /// </summary>
    public static IDisposable Rescue(string pipe) => new Rescuer(pipe);

    sealed class Rescuer : IDisposable
    {
        readonly CancellationTokenSource mEnded = new();

        public Rescuer(string pipe) => Task.Delay(Patience * 2, mEnded.Token).ContinueWith(
            _ => new FileStream(pipe, FileMode.Open, FileAccess.Write).Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);

        public void Dispose() => mEnded.Cancel();
    }
}
