using System.Text;

namespace Quellrun.Engine;

public enum FileStep
{
    Create,
    Write,
    Flush,
    Rename,
}

/// <summary>File writes that a crash or a full disk cannot leave half done.</summary>
public static class SafeFile
{
    /// <summary>Called before each step with the file it works on. A test throws from it to interrupt a write.</summary>
    public static Action<FileStep, string>? BeforeStep { get; set; }

    /// <summary>Whether the exception says that a file could not be read or written.</summary>
    public static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Writes a temporary file whole, flushes it to the disk and only then gives it the name.</summary>
    /// <param name="previousPath">Where the file that is being replaced should stay as a backup.</param>
    /// <param name="isShared">Another copy of the game may write the same file at the same moment.</param>
    public static void Write(string path, ReadOnlySpan<byte> bytes, string? previousPath = null, bool isShared = false)
    {
        // With one name for every launch, what a killed game leaves behind is gone after the next write.
        string temporary = isShared ? $"{path}.{Environment.ProcessId}.tmp" : path + ".tmp";
        try
        {
            WriteWhole(temporary, bytes);
            if (previousPath is not null && File.Exists(path))
            {
                TryRename(path, previousPath);
            }

            Rename(temporary, path);
        }
        catch (Exception exception) when (IsFileError(exception) && File.Exists(temporary))
        {
            File.Delete(temporary);
            throw;
        }
    }

    /// <summary>Renames a file that cannot be read, so that the next write does not destroy it, and logs where it went.</summary>
    public static void MoveAside(string path)
    {
        string aside = AsidePath(path);
        if (TryRename(path, aside))
        {
            Log.Error($"[SafeFile] {path} cannot be read. It is kept as {Path.GetFileName(aside)}");
        }
    }

    /// <summary>An unused name beside the path for unreadable contents.</summary>
    public static string AsidePath(string path)
    {
        string aside = path + ".unreadable";
        for (int number = 2; Path.Exists(aside); number++)
        {
            aside = $"{path}.unreadable-{number}";
        }

        return aside;
    }

    static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        BeforeStep?.Invoke(FileStep.Create, path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
        BeforeStep?.Invoke(FileStep.Write, path);
        file.Write(bytes);
        BeforeStep?.Invoke(FileStep.Flush, path);
        file.Flush(flushToDisk: true);
    }

    static void Rename(string from, string to)
    {
        BeforeStep?.Invoke(FileStep.Rename, from);
        File.Move(from, to, overwrite: true);
    }

    static bool TryRename(string from, string to)
    {
        try
        {
            Rename(from, to);
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Error($"[SafeFile] Cannot rename {from}: {exception.Message}");
            return false;
        }
    }
}
