using System.Runtime.InteropServices;
using R3;

namespace Quellrun.Desktop;

/// <summary>
/// SIGTERM, Ctrl+C and a closed terminal take the quit path, which saves. A loop that does not take the request up within a
/// few seconds, because something holds the main thread, and a quit path that does not end, cannot keep the game running.
/// </summary>
static class StopSignals
{
    /// <summary>The time the loop has to answer, and then to save and end.</summary>
    const int kAnswerMilliseconds = 3_000, kQuitMilliseconds = 5_000;

    /// <summary>Time enough to say why, on a terminal or into a log that may itself be stuck.</summary>
    const int kLastWordsMilliseconds = 500;

    /// <summary>A shell reports a process that a signal ended with this plus the signal's number.</summary>
    const int kSignalExitBase = 128;

    static readonly ManualResetEventSlim kAnswered = new();
    static int msReceived;

    /// <summary>Takes the signals over for as long as the registrations live.</summary>
    public static IDisposable Register() => Disposable.Combine(
        [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal =>
            PosixSignalRegistration.Create(signal, Receive))]);

    /// <summary>
    /// The quit path has begun without a signal, as when the window closes: a signal that comes now finds its answer given,
    /// and leaves the save that runs its time.
    /// </summary>
    public static void QuitBegun() => kAnswered.Set();

    static void Receive(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Exchange(ref msReceived, 1) == 1)
        {
            return;
        }

        GameLoop.Post(() =>
        {
            kAnswered.Set();
            GameLoop.Quit();
        });
        PosixSignal signal = context.Signal;
        new Thread(() => Watch(signal)) { IsBackground = true, Name = "Stop signal" }.Start();
    }

    static void Watch(PosixSignal signal)
    {
        (string name, int number) = signal switch
        {
            PosixSignal.SIGINT => ("SIGINT", 2),
            PosixSignal.SIGHUP => ("SIGHUP", 1),
            _ => ("SIGTERM", 15),
        };
        string why;
        if (kAnswered.Wait(kAnswerMilliseconds))
        {
            // Counted from the answer, which is when the quit path began.
            Thread.Sleep(kQuitMilliseconds);
            why = $"The game had not saved and ended {kQuitMilliseconds / 1000} s after it took {name} up, and stops now";
        }
        else
        {
            why = $"The game did not answer {name} within {kAnswerMilliseconds / 1000} s, and stops without saving";
        }

        Task.Run(() => Say(why)).Wait(kLastWordsMilliseconds);
        Exit.AtOnce(kSignalExitBase + number);
    }

    /// <summary>The terminal that a SIGHUP leaves behind may be gone, and the log full: the game stops all the same.</summary>
    static void Say(string why)
    {
        try
        {
            Log.Error("[StopSignals] " + why);
            Console.Error.WriteLine($"{Device.PackageName}: {why}");
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception) || exception is ObjectDisposedException)
        {
            // Nowhere is left to say it.
        }
    }
}
