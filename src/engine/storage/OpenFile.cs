using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quellrun.Engine;

/// <summary>
/// Opens files for reading without ever waiting. Reading a pipe waits for a writer, at the opening already, and a device
/// gives what it likes: so each is opened without blocking and looked at before a byte is read.
/// </summary>
static partial class OpenFile
{
    const int kReadOnly = 0, kNonBlocking = 0x800, kCloseOnExec = 0x80000;
    const int kEmptyPath = 0x1000;

    /// <summary>Stands for the working folder where a call takes a folder that a relative path starts from.</summary>
    const int kWorkingFolder = -100;

    /// <summary>The errors that the opening reports, by number: the same on every Linux.</summary>
    const int kNotPermitted = 1, kNoSuchEntry = 2, kNoDevice = 6, kAccessDenied = 13, kNotAFolder = 20;
    const uint kWantType = 0x1;

    /// <summary>The extended status record, and where in it the type and permissions lie: the same on every Linux.</summary>
    const int kStatusLength = 256, kModeOffset = 28;

    const int kTypeMask = 0xF000, kRegular = 0x8000, kFolder = 0x4000, kPipe = 0x1000, kSocket = 0xC000;

    /// <summary>A regular file opened for reading.</summary>
    /// <exception cref="NotAFileException">The path names something else.</exception>
    public static SafeFileHandle ForReading(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return File.OpenHandle(path);
        }

        // A failure is told from its error number. Opening the path again by name would be a second opening, which a pipe
        // put there in between could make wait.
        int descriptor = Open(path, kReadOnly | kNonBlocking | kCloseOnExec);
        if (descriptor < 0)
        {
            throw Failure(path, Marshal.GetLastPInvokeError());
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            if (KindOf(handle) is { } kind)
            {
                throw new NotAFileException(kind);
            }

            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>What a failed opening means, in the words that the runtime uses for the same failures.</summary>
    static Exception Failure(string path, int error) => error switch
    {
        kNoSuchEntry => new FileNotFoundException($"Could not find file '{path}'.", path),
        kNotAFolder => new DirectoryNotFoundException($"Could not find a part of the path '{path}'."),

        // A socket cannot be opened as a file; whatever else refuses so is no file either.
        kNoDevice => new NotAFileException(KindOf(path) ?? "a socket"),
        kAccessDenied or kNotPermitted => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        _ => new IOException($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", error),
    };

    /// <summary>Says what the path is when it is not a regular file; null for a file, and for a path that is not there.</summary>
    public static string? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? NotAFileException.Folder : null;
        }

        Span<byte> status = stackalloc byte[kStatusLength];
        return Status(kWorkingFolder, path, 0, kWantType, status) == 0 ? KindName(Mode(status)) : null;
    }

    static string? KindOf(SafeFileHandle handle)
    {
        Span<byte> status = stackalloc byte[kStatusLength];
        int result = Status((int)handle.DangerousGetHandle(), "", kEmptyPath, kWantType, status);
        return result == 0 ? KindName(Mode(status)) : null;
    }

    static int Mode(ReadOnlySpan<byte> status) => BitConverter.ToUInt16(status[kModeOffset..]);

    static string? KindName(int mode) => (mode & kTypeMask) switch
    {
        kRegular => null,
        kFolder => NotAFileException.Folder,
        kPipe => "a pipe",
        kSocket => "a socket",
        _ => "a device",
    };

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Status(int folder, string path, int flags, uint mask, Span<byte> status);
}
