using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quellrun.Desktop;

/// <summary>
/// Feeds the engine's mixer to the sound device. Without a device the game is silent and says so only in the log.
/// </summary>
public sealed unsafe partial class SoundOutput : IDisposable
{
    const int kStandardError = 2;

    /// <summary>What Raylib's pan law leaves of a stream that is panned to the middle.</summary>
    const float kCentreGain = 0.6875f;

    static Mixer? msMixer;

    readonly AudioStream? mStream;

    public SoundOutput()
    {
        WithoutTerminalNoise(Raylib.InitAudioDevice);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("[Sound] There is no sound device");
            return;
        }

        Audio.Mixer = msMixer = new Mixer();
        AudioStream stream = Raylib.LoadAudioStream(SoundClip.SampleRate, sampleSize: 32, channels: 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.SetAudioStreamVolume(stream, 1 / kCentreGain);
        Raylib.PlayAudioStream(stream);
        mStream = stream;
    }

    public void Dispose()
    {
        if (mStream is { } stream)
        {
            Audio.Mixer = null;
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>Runs on the device's thread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* samples, uint frames) => msMixer?.Mix(new Span<float>(samples, 2 * (int)frames));

    /// <summary>The system's sound libraries complain on the terminal about every device they try in vain.</summary>
    static void WithoutTerminalNoise(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return;
        }

        using var nowhere = File.OpenHandle("/dev/null", FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        int terminal = Duplicate(kStandardError);
        Redirect((int)nowhere.DangerousGetHandle(), kStandardError);
        action();
        Redirect(terminal, kStandardError);
        Close(terminal);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Duplicate(int file);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Redirect(int target, int file);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int file);
}
