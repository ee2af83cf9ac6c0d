using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quellrun.Desktop;

/// <summary>What has to be arranged with the native libraries before a window opens.</summary>
static unsafe partial class NativeStartup
{
    const int kTrimThreshold = -1, kMapThreshold = -3;
    const int kKeptBytes = 1 << 30, kLargestHeapBlock = 32 << 20;

    public static void Prepare()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
        if (OperatingSystem.IsLinux())
        {
            KeepFreedMemory();
        }
    }

    /// <summary>The software renderer frees and takes megabytes each frame, and is several times slower if they go back to the system.</summary>
    static void KeepFreedMemory()
    {
        try
        {
            SetAllocatorOption(kTrimThreshold, kKeptBytes);
            SetAllocatorOption(kMapThreshold, kLargestHeapBlock);
        }
        catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException)
        {
            Log.Info("[Window] This C library's allocator takes no options");
        }
    }

    /// <summary>Raylib carries on after failing to open a window and crashes, so the process has to end in here.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnTrace(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        Log.Warning($"[Raylib] {message}");
        string? complaint = message switch
        {
            "GLFW: Failed to initialize GLFW" => "There is no display to open a window on.",
            "GLFW: Failed to initialize Window" => "The window could not be opened: the game needs a driver with OpenGL 3.3.",
            _ => null,
        };
        if (complaint is not null)
        {
            Environment.Exit(Exit.Refuse(complaint));
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocatorOption(int option, int value);
}
