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
    /// <summary>
    /// The most bytes that the game reads of one file, as of one download: far more than anything it writes itself, and few
    /// enough that a file does not take the memory of the game.
    /// </summary>
    public const int MostBytes = 16 * 1024 * 1024;

    const int kChunkBytes = 64 * 1024;

    /// <summary>Called before each step with the file it works on. A test throws from it to interrupt a write.</summary>
    public static Action<FileStep, string>? BeforeStep { get; set; }

    /// <summary>Whether the exception says that a file could not be read or written.</summary>
    public static bool IsFileError(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException;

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

    /// <summary>
    /// Reads a whole file, but one that is larger than <see cref="MostBytes"/> is refused unread. A pipe, which tells no
    /// length, is refused once it has given one byte more.
    /// </summary>
    /// <param name="mostBytes">For the few files that the game writes larger, such as a recording of a run.</param>
    /// <exception cref="FileTooLargeException">The file, or the pipe's first bytes, have not been used.</exception>
    public static byte[] ReadAllBytes(string path, int mostBytes = MostBytes)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        if (!file.CanSeek)
        {
            return ReadToEnd(file, mostBytes);
        }

        long length = file.Length;
        if (length > mostBytes)
        {
            throw new FileTooLargeException(length, mostBytes);
        }

        var bytes = new byte[length];
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <inheritdoc cref="ReadAllBytes"/>
    /// <exception cref="NotUtf8Exception">The file is not UTF-8 throughout.</exception>
    public static string ReadAllText(string path, int mostBytes = MostBytes) =>
        Utf8Text.Decode(ReadAllBytes(path, mostBytes), isFile: true);

    /// <summary>
    /// Reads one of the game's own files whole. Null when there is none, and when it is too large to read: that one is moved
    /// aside unread.
    /// </summary>
    public static byte[]? ReadOwnFile(string path)
    {
        try
        {
            return ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (FileTooLargeException exception)
        {
            MoveAside(path, exception.Message);
            return null;
        }
    }

    /// <summary>Moves one of the game's own files aside when it is too large to read, and then gives true.</summary>
    public static bool SetAsideIfTooLarge(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists || file.Length <= MostBytes)
        {
            return false;
        }

        MoveAside(path, FileTooLargeException.Describe(file.Length, MostBytes));
        return true;
    }

    /// <summary>
    /// Renames a file that cannot be read, so that the next write does not destroy it, and logs in one line where it went and
    /// why. False when it cannot be renamed, which that line says instead: the caller leaves the file alone and logs no more.
    /// </summary>
    public static bool MoveAside(string path, string? reason = null)
    {
        string aside = AsidePath(path);
        string why = reason is null ? "" : $" ({reason.TrimEnd('.')})";
        try
        {
            Rename(path, aside);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Error($"[SafeFile] {path} cannot be read{why}, nor moved aside: {exception.Message}");
            return false;
        }

        Log.Error($"[SafeFile] {path} cannot be read{why}. It is kept as {Path.GetFileName(aside)}");
        return true;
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

    static byte[] ReadToEnd(Stream stream, int mostBytes)
    {
        using var read = new MemoryStream();
        byte[] chunk = new byte[kChunkBytes];
        for (int count; (count = stream.Read(chunk)) > 0;)
        {
            if (read.Length + count > mostBytes)
            {
                throw new FileTooLargeException(length: null, mostBytes);
            }

            read.Write(chunk, 0, count);
        }

        return read.ToArray();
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
