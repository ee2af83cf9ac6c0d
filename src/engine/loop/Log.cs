using System.Globalization;

namespace Quellrun.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The log of this launch. Any thread may write to it. An entry that repeats the one before it within a second is counted
/// rather than written, so that a flood of one complaint costs a line a second and leaves room for the rest.
/// </summary>
public static class Log
{
    static readonly TimeSpan kRepeatWindow = TimeSpan.FromSeconds(1);

    static readonly Lock kGate = new();

    static LogLevel msLastLevel;
    static string? msLastMessage;

    /// <summary>When the last entry, or the last count of its repeats, was written.</summary>
    static DateTimeOffset msLastWritten;

    /// <summary>Repeats of the last entry that have not been written yet.</summary>
    static int msRepeats;

    /// <summary>Raised for each entry, one at a time, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A fault in the game's own code, with the stack trace that finds it.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    /// <summary>
    /// A fault outside the game's own code (a disk, a file, a setting, data from elsewhere), in one line: "[Source] what
    /// subject: cause". Its stack trace would only say where the game noticed.
    /// </summary>
    /// <param name="what">What could not be done, such as "Cannot write".</param>
    /// <param name="subject">The file, setting or address that it concerns.</param>
    public static void Failure(string source, string what, string subject, Exception cause, LogLevel level = LogLevel.Error) =>
        Failure(source, what, subject, cause.Message, level);

    /// <inheritdoc cref="Failure(string, string, string, Exception, LogLevel)"/>
    public static void Failure(string source, string what, string subject, string cause, LogLevel level = LogLevel.Error) =>
        Write(level, $"[{source}] {what} {subject}: {cause.ReplaceLineEndings(" ")}");

    /// <summary>Writes the count of repeats whose second has passed. Called every frame, so it costs nothing otherwise.</summary>
    public static void WriteDueRepeats()
    {
        if (Volatile.Read(ref msRepeats) == 0)
        {
            return;
        }

        lock (kGate)
        {
            if (HasWindowPassed(Time.UtcNow))
            {
                WriteRepeats();
            }
        }
    }

    /// <summary>Writes the count of repeats that is still pending, before whoever keeps the log lets it go.</summary>
    public static void WritePendingRepeats()
    {
        lock (kGate)
        {
            WriteRepeats();
        }
    }

    static void Write(LogLevel level, string message)
    {
        lock (kGate)
        {
            if (level != msLastLevel || message != msLastMessage)
            {
                WriteRepeats();
                (msLastLevel, msLastMessage) = (level, message);
                WriteEntry(level, message);
            }
            else if (!HasWindowPassed(Time.UtcNow))
            {
                msRepeats++;
            }
            else if (msRepeats == 0)
            {
                WriteEntry(level, message);
            }
            else
            {
                msRepeats++;
                WriteRepeats();
            }
        }
    }

    /// <summary>A clock set back counts as a second gone by, so that nothing waits on it.</summary>
    static bool HasWindowPassed(DateTimeOffset now) => now - msLastWritten >= kRepeatWindow || now < msLastWritten;

    static void WriteRepeats()
    {
        if (msRepeats > 0 && msLastMessage is not null)
        {
            string count = string.Create(CultureInfo.InvariantCulture, $"{msLastMessage} … and {msRepeats:N0} more in the last second");
            msRepeats = 0;
            WriteEntry(msLastLevel, count);
        }
    }

    static void WriteEntry(LogLevel level, string message)
    {
        msLastWritten = Time.UtcNow;
        Written?.Invoke(level, message);
    }
}
