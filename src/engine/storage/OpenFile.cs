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

        // When the quick opening fails, the ordinary one fails alike and says why in the runtime's words.
        int descriptor = Open(path, kReadOnly | kNonBlocking | kCloseOnExec);
        var handle = descriptor < 0 ? File.OpenHandle(path) : new SafeFileHandle(descriptor, ownsHandle: true);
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

    /// <summary>Says what the path is when it is not a regular file; null for a file, and for a path that is not there.</summary>
    public static string? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return Directory.Exists(path) ? NotAFileException.Folder : null;
        }

        Span<byte> status = stackalloc byte[kStatusLength];
        return Status(-100, path, 0, kWantType, status) == 0 ? KindName(Mode(status)) : null;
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

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Status(int folder, string path, int flags, uint mask, Span<byte> status);
}
