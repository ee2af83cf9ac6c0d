using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.Sockets;

namespace Quellrun.Testing;

/// <summary>A pipe, a device, a socket or a folder where the game expects a file, and a way out for a test whose game waits on one.</summary>
public static class NotAFile
{
    /// <summary>Long enough for any read that does not wait, and short enough that one that waits fails its test soon.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Kept open for the whole run, as a socket that is closed takes its name away with it.</summary>
    static readonly ConcurrentBag<System.Net.Sockets.Socket> kSockets = [];

    public const string Pipe = "pipe", Device = "device", Socket = "socket", Folder = "folder";

    /// <summary>
    /// A pipe, a device reached through a link, a socket that nothing listens on any more, or a folder, as a careless or
    /// hostile user would leave one.
    /// </summary>
    public static void Make(string path, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case Device:
                File.CreateSymbolicLink(path, "/dev/zero");
                return;
            case Socket:
                var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                kSockets.Add(socket);
                return;
            case Folder:
                Directory.CreateDirectory(Path.Combine(path, "inside"));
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
