using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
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

    /// <summary>
    /// The software renderer frees and takes megabytes each frame, and is several times slower if they go back to the system.
    /// </summary>
    static void KeepFreedMemory()
    {
        try
        {
            SetAllocatorOption(kTrimThreshold, kKeptBytes);
            SetAllocatorOption(kMapThreshold, kLargestHeapBlock);
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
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
        if (message == "GLFW: Failed to initialize GLFW")
        {
            Exit.AtOnce(Exit.Refuse("There is no display to open a window on."));
        }
        if (!Raylib.IsWindowReady() && ContextFailure().IsMatch(message))
        {
            Exit.AtOnce(Exit.Refuse("The window could not be opened: the game needs a driver with OpenGL 3.3."));
        }
    }

    /// <summary>The system's own report is matched too, since the crash can come before Raylib's.</summary>
    [GeneratedRegex(@"^GLFW: (Failed to initialize Window|Error: \d+ Description: (GLX|EGL|WGL|NSGL):)")]
    private static partial Regex ContextFailure();

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocatorOption(int option, int value);
}
