using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quellrun.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The log of this launch, one entry a line. Any thread may write to it. Much of what it tells holds text from elsewhere, so an
/// entry's line breaks and other control characters are written as escapes, and an entry longer than any the game writes is
/// cut. A stack trace of the game's own fault alone keeps its lines. An entry that comes again within a second, straight after itself or
/// more than a few times among others, is counted rather than written: a flood of complaints costs a line a second for each
/// and leaves room for the rest. A count is written when its second has passed, before the next entry that is written, and
/// before the log is let go.
/// </summary>
public static class Log
{
    /// <summary>How many different entries are watched for repeats: more than the datagram transport has complaints.</summary>
    const int kWatched = 16;

    /// <summary>How often an entry may be written in a second among others, as a physics event may.</summary>
    const int kMostWrittenInASecond = 3;

    /// <summary>
    /// The longest entry that is written whole. The game's own run to some hundred characters, the longest with two paths in
    /// them, each of which the system allows up to four thousand.
    /// </summary>
    const int kMostEntryLength = 10_000;

    const string kCutMark = " …";

    static readonly SearchValues<char> kEscaped = SearchValues.Create(
        [.. Enumerable.Range(0, ' ').Select(code => (char)code), '\u007F', '\u0085', '\u2028', '\u2029']);

    static readonly TimeSpan kRepeatWindow = TimeSpan.FromSeconds(1);

    static readonly Lock kGate = new();

    /// <summary>The latest different entries, newest first.</summary>
    static readonly Recent[] kRecent = new Recent[kWatched];

    static int msRecentCount;

    /// <summary>Repeats that have not been written yet, of all the recent entries.</summary>
    static int msPending;

    /// <summary>The entry of the line written last, or of its count.</summary>
    static LogLevel msLastLevel;
    static string? msLastMessage;

    /// <summary>Raised for each entry, one at a time, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, OneLine(message));

    public static void Warning(string message) => Write(LogLevel.Warning, OneLine(message));

    public static void Error(string message) => Write(LogLevel.Error, OneLine(message));

    /// <summary>
    /// A fault in the game's own code, with the stack trace that finds it, line by line as it stands; the log file joins them.
    /// </summary>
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
        Write(level, OneLine($"[{source}] {what} {subject}: {cause}"));

    /// <summary>
    /// The entry as one line of bounded length: control characters as escapes, and what lies beyond the length cut off with a
    /// mark. An entry that needs neither is given back as it is, so that writing one allocates nothing more.
    /// </summary>
    internal static string OneLine(string message)
    {
        int escape = message.AsSpan().IndexOfAny(kEscaped);
        if (escape < 0 && message.Length <= kMostEntryLength)
        {
            return message;
        }

        int plain = Math.Min(escape < 0 ? message.Length : escape, kMostEntryLength);
        var line = new StringBuilder(message, 0, plain, Math.Min(message.Length, kMostEntryLength) + kCutMark.Length);
        for (int at = plain; at < message.Length; at++)
        {
            int before = line.Length;
            char c = message[at];
            if (kEscaped.Contains(c))
            {
                line.Append(EscapeOf(c));
            }
            else
            {
                line.Append(c);
            }

            if (line.Length > kMostEntryLength)
            {
                // Neither an escape nor a surrogate pair is cut in half.
                line.Length = before - (char.IsHighSurrogate(line[before - 1]) ? 1 : 0);
                return line.Append(kCutMark).ToString();
            }
        }

        return line.ToString();
    }

    static string EscapeOf(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => string.Create(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}"),
    };

    /// <summary>Writes the counts of repeats whose second has passed. Called every frame, so it costs nothing otherwise.</summary>
    public static void WriteDueRepeats()
    {
        if (Volatile.Read(ref msPending) == 0)
        {
            return;
        }

        lock (kGate)
        {
            DateTimeOffset now = Time.UtcNow;
            for (int i = msRecentCount - 1; i >= 0; i--)
            {
                if (HasWindowPassed(kRecent[i], now))
                {
                    WriteRepeats(ref kRecent[i], now);
                }
            }
        }
    }

    /// <summary>Writes the counts of repeats that are still pending, before whoever keeps the log lets it go.</summary>
    public static void WritePendingRepeats()
    {
        lock (kGate)
        {
            WriteAllRepeats(Time.UtcNow);
        }
    }

    static void Write(LogLevel level, string message)
    {
        lock (kGate)
        {
            DateTimeOffset now = Time.UtcNow;
            int found = Find(level, message);
            ref Recent entry = ref kRecent[found < 0 ? Remember(level, message) : found];
            if (HasWindowPassed(entry, now))
            {
                if (entry.Repeats > 0)
                {
                    Count(ref entry);
                    WriteRepeats(ref entry, now);
                    return;
                }

                (entry.Since, entry.Writes) = (now, 0);
            }
            else if (IsLast(entry) || entry.Writes >= kMostWrittenInASecond)
            {
                Count(ref entry);
                return;
            }

            WriteAllRepeats(now);
            entry.Writes++;
            WriteLine(level, entry.Message, message);
        }
    }

    static int Find(LogLevel level, string message)
    {
        for (int i = 0; i < msRecentCount; i++)
        {
            if (kRecent[i].Level == level && kRecent[i].Message == message)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Puts a new entry first, and forgets the oldest when all are taken. Its count has been written by then.</summary>
    static int Remember(LogLevel level, string message)
    {
        WriteAllRepeats(Time.UtcNow);
        msRecentCount = Math.Min(msRecentCount + 1, kWatched);
        Array.Copy(kRecent, 0, kRecent, 1, msRecentCount - 1);
        kRecent[0] = new Recent { Level = level, Message = message, Since = DateTimeOffset.MinValue };
        return 0;
    }

    static bool IsLast(in Recent entry) => entry.Level == msLastLevel && ReferenceEquals(entry.Message, msLastMessage);

    /// <summary>A clock set back counts as a second gone by, so that nothing waits on it.</summary>
    static bool HasWindowPassed(in Recent entry, DateTimeOffset now) => now - entry.Since >= kRepeatWindow || now < entry.Since;

    static void Count(ref Recent entry)
    {
        entry.Repeats++;
        msPending++;
    }

    static void WriteAllRepeats(DateTimeOffset now)
    {
        for (int i = msRecentCount - 1; msPending > 0 && i >= 0; i--)
        {
            WriteRepeats(ref kRecent[i], now);
        }
    }

    /// <summary>Writes the count, and starts a second in which the entry is still counted rather than written.</summary>
    static void WriteRepeats(ref Recent entry, DateTimeOffset now)
    {
        if (entry.Repeats > 0)
        {
            string count = string.Create(
                CultureInfo.InvariantCulture, $"{entry.Message} … and {entry.Repeats:N0} more in the last second");
            msPending -= entry.Repeats;
            (entry.Repeats, entry.Since, entry.Writes) = (0, now, kMostWrittenInASecond);
            WriteLine(entry.Level, entry.Message, count);
        }
    }

    static void WriteLine(LogLevel level, string entry, string line)
    {
        (msLastLevel, msLastMessage) = (level, entry);
        Written?.Invoke(level, line);
    }

    struct Recent
    {
        public LogLevel Level;
        public string Message;

        /// <summary>When the entry's second began.</summary>
        public DateTimeOffset Since;

        /// <summary>How often it was written in that second, and how often it came since without being written.</summary>
        public int Writes, Repeats;
    }
}
