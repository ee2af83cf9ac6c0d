using System.Text;

namespace Quellrun.Engine;

/// <summary>Copies the log to a file, one entry a line, unbuffered so that the line before a crash is there too.</summary>
sealed class LogFile : IDisposable
{
    /// <summary>An error that repeats every frame must not fill the disk.</summary>
    const long kMostBytes = 32 * 1024 * 1024;

    readonly Lock mGate = new();
    readonly FileStream mFile;

    public LogFile(string path)
    {
        mFile = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        lock (mGate)
        {
            mFile.Dispose();
        }
    }

    void Write(LogLevel level, string message)
    {
        string mark = level switch
        {
            LogLevel.Error => "ERROR",
            LogLevel.Warning => "WARN ",
            _ => "INFO ",
        };
        byte[] line = Encoding.UTF8.GetBytes($"{Time.UtcNow:HH:mm:ss.fff} {mark} {message.ReplaceLineEndings(" | ")}\n");
        lock (mGate)
        {
            try
            {
                if (mFile.CanWrite && mFile.Position < kMostBytes)
                {
                    mFile.Write(line);
                }
            }
            catch (IOException)
            {
                // The disk is full, and there is nowhere left to say so.
            }
        }
    }
}
