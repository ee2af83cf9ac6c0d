namespace Quellrun.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The log of this launch. Any thread may write to it.</summary>
public static class Log
{
    static readonly Lock kGate = new();

    /// <summary>Raised for each entry, one at a time, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Write(LogLevel.Error, exception.ToString());

    static void Write(LogLevel level, string message)
    {
        lock (kGate)
        {
            Written?.Invoke(level, message);
        }
    }
}
