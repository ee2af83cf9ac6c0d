using System.Globalization;
using System.Text;

namespace Quellrun.Engine;

/// <summary>
/// Copies the log to a file, one entry a line, unbuffered so that the line before a crash is there too. At its size limit
/// the file keeps the start of the launch and its newest lines, and says how much lies between.
/// </summary>
sealed class LogFile : IDisposable
{
    /// <summary>An error that repeats every frame must not fill the disk.</summary>
    const long kMostBytes = 32 * 1024 * 1024;

    /// <summary>The first and the newest quarter of the file stay when it is cut.</summary>
    const int kKeptShare = 4;

    const long kBytesInMegabyte = 1024 * 1024;

    readonly Lock mGate = new();
    readonly FileStream mFile;
    readonly long mMostBytes;

    /// <summary>Where the lines that are never cut end; -1 until the file is that long.</summary>
    long mHeadEnd = -1;

    /// <summary>The bytes cut out so far, and the length of the line that says so.</summary>
    long mLeftOut;
    int mMarkLength;

    /// <param name="mostBytes">The size limit of the file.</param>
    internal LogFile(string path, long mostBytes = kMostBytes)
    {
        mMostBytes = mostBytes;
        mFile = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        Log.Written += Write;
    }

    long KeptBytes => mMostBytes / kKeptShare;

    public void Dispose()
    {
        Log.WritePendingRepeats();
        Log.Written -= Write;
        lock (mGate)
        {
            mFile.Dispose();
        }
    }

    void Write(LogLevel level, string message)
    {
        // A line longer than what is kept of the file would cut itself away.
        int mostCharacters = (int)(KeptBytes / 4);
        string text = message.ReplaceLineEndings(" | ");
        byte[] line = Line(level, text.Length > mostCharacters ? text[..mostCharacters] + " …" : text);
        lock (mGate)
        {
            try
            {
                if (!mFile.CanWrite)
                {
                    return;
                }

                if (mFile.Position + line.Length > mMostBytes)
                {
                    CutMiddle();
                }

                mFile.Write(line);
                if (mHeadEnd < 0 && mFile.Position >= KeptBytes)
                {
                    mHeadEnd = mFile.Position;
                }
            }
            catch (IOException)
            {
                // The disk is full, and there is nowhere left to say so.
            }
        }
    }

    /// <summary>Keeps the first lines and the newest whole lines, with a line between them that counts what is gone.</summary>
    void CutMiddle()
    {
        long end = mFile.Position;
        long head = Math.Max(mHeadEnd, 0);
        var newest = new byte[Math.Min(end - head - mMarkLength, KeptBytes)];
        mFile.Position = end - newest.Length;
        mFile.ReadExactly(newest);
        int firstWhole = Array.IndexOf(newest, (byte)'\n') + 1;
        ReadOnlySpan<byte> kept = firstWhole > 0 ? newest.AsSpan(firstWhole) : [];

        mLeftOut += end - head - mMarkLength - kept.Length;
        byte[] mark = Line(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
            $"[LogFile] {mLeftOut:N0} bytes of this log are left out here, to keep the file under {Megabytes(mMostBytes)} MB"));
        mMarkLength = mark.Length;
        mFile.Position = head;
        mFile.Write(mark);
        mFile.Write(kept);
        mFile.SetLength(mFile.Position);
    }

    static double Megabytes(long bytes) => Math.Round((double)bytes / kBytesInMegabyte, 1);

    static byte[] Line(LogLevel level, string message)
    {
        string mark = level switch
        {
            LogLevel.Error => "ERROR",
            LogLevel.Warning => "WARN ",
            _ => "INFO ",
        };
        return Encoding.UTF8.GetBytes($"{Time.UtcNow:HH:mm:ss.fff} {mark} {message}\n");
    }
}
