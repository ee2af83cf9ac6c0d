using System.Text;
using Microsoft.Win32.SafeHandles;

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

    /// <summary>The limit of a file that the game writes for somebody else and never reads, such as a screenshot.</summary>
    public const int NeverRead = int.MaxValue;

    /// <summary>Called before each step with the file it works on. A test throws from it to interrupt a write.</summary>
    public static Action<FileStep, string>? BeforeStep { get; set; }

    /// <summary>Whether the exception says that a file could not be read or written.</summary>
    public static bool IsFileError(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or NotSupportedException;

    /// <inheritdoc cref="Write(string, ReadOnlySpan{byte}, string?, bool, int)"/>
    public static void Write(string path, string text, int mostBytes = MostBytes) =>
        Write(path, Encoding.UTF8.GetBytes(text), mostBytes: mostBytes);

    /// <summary>
    /// Writes a temporary file whole, flushes it to the disk and only then gives it the name. What the game would not read
    /// back is not written, and the file stays as it was.
    /// </summary>
    /// <param name="previousPath">Where the file that is being replaced should stay as a backup.</param>
    /// <param name="isShared">Another copy of the game may write the same file at the same moment.</param>
    /// <param name="mostBytes">What the game reads of this file, when it is not <see cref="MostBytes"/>.</param>
    /// <exception cref="FileTooLargeException">Nothing has been written.</exception>
    public static void Write(
        string path, ReadOnlySpan<byte> bytes, string? previousPath = null, bool isShared = false, int mostBytes = MostBytes)
    {
        if (bytes.Length > mostBytes)
        {
            throw new FileTooLargeException(bytes.Length, mostBytes);
        }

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
    /// Reads a whole file, but one that is larger than <see cref="MostBytes"/> is refused unread, and so is a pipe, a device
    /// or anything else that is not a regular file, which is not even opened in a way that could wait.
    /// </summary>
    /// <param name="mostBytes">For the few files that the game writes larger, such as a recording of a run.</param>
    /// <exception cref="FileTooLargeException">The file has not been used.</exception>
    /// <exception cref="NotAFileException">Nothing has been read from the path.</exception>
    public static byte[] ReadAllBytes(string path, int mostBytes = MostBytes)
    {
        using SafeFileHandle file = OpenFile.ForReading(path);
        long length = RandomAccess.GetLength(file);
        if (length > mostBytes)
        {
            throw new FileTooLargeException(length, mostBytes);
        }

        // A file that shrinks while it is read gives what it still holds.
        var bytes = new byte[length];
        int read = 0;
        for (int count; read < bytes.Length && (count = RandomAccess.Read(file, bytes.AsSpan(read), read)) > 0;)
        {
            read += count;
        }

        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <inheritdoc cref="ReadAllBytes"/>
    /// <exception cref="NotUtf8Exception">The file is not UTF-8 throughout.</exception>
    public static string ReadAllText(string path, int mostBytes = MostBytes) =>
        Utf8Text.Decode(ReadAllBytes(path, mostBytes), isFile: true);

    /// <summary>
    /// Reads one of the game's own files whole. Null when there is none, and when it is refused unread, as too large or as no
    /// regular file: that one is moved aside.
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
        catch (Exception exception) when (exception is FileTooLargeException or NotAFileException)
        {
            MoveAside(path, exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Moves one of the game's own files aside, and then gives true, when reading it would refuse it unread: when it is too
    /// large, or no regular file.
    /// </summary>
    public static bool SetAsideIfRefused(string path)
    {
        var file = new FileInfo(path);
        string? reason = OpenFile.KindOf(path) is { } kind ? new NotAFileException(kind).Message
            : file is { Exists: true, Length: > MostBytes } ? FileTooLargeException.Describe(file.Length, MostBytes)
            : null;
        if (reason is null)
        {
            return false;
        }

        MoveAside(path, reason);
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

    static void WriteWhole(string path, ReadOnlySpan<byte> bytes)
    {
        BeforeStep?.Invoke(FileStep.Create, path);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);

        // What a stopped write left is replaced rather than opened: a pipe by that name would wait for a reader.
        File.Delete(path);
        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
        BeforeStep?.Invoke(FileStep.Write, path);
        file.Write(bytes);
        BeforeStep?.Invoke(FileStep.Flush, path);
        file.Flush(flushToDisk: true);
    }

    static void Rename(string from, string to)
    {
        BeforeStep?.Invoke(FileStep.Rename, from);

        // A folder where the game keeps a file is moved aside as a file would be, or every save would fail at its name.
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to, overwrite: true);
        }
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
