namespace Quellrun.Engine;

/// <summary>What puts the cameras' pictures and the interface on a screen.</summary>
public interface IGraphicsDevice
{
    void Draw();

    /// <summary>Fills a picture from the frame last drawn, starting at the given pixel.</summary>
    void Read(int x, int y, Texture picture);

    /// <summary>Prepares every shader, so that none has to be compiled in the middle of a run.</summary>
    void WarmUp();
}

/// <summary>The quality settings, and the drawing phase of a frame.</summary>
public static class Graphics
{
    public const int LowQuality = 0;
    public const int HighQuality = 1;

    const int kBasicShaderLevel = 20;
    const int kFullShaderLevel = 30;

    /// <summary>Null without a window.</summary>
    public static IGraphicsDevice? Device { get; set; }

    /// <summary>High quality adds sun shadows, anti-aliasing and bloom.</summary>
    public static int QualityLevel { get; set; } = HighQuality;

    /// <summary>How much shading the device can afford: 20 for the basics, 30 with image effects.</summary>
    public static int ShaderLevel => QualityLevel >= HighQuality ? kFullShaderLevel : kBasicShaderLevel;

    /// <summary>The graphics memory; 0 where the driver does not say.</summary>
    public static int MemoryMegabytes { get; set; }

    internal static string? CapturePath { get; set; }

    public static void WarmUp() => Device?.WarmUp();

    internal static void Draw()
    {
        DrawWatcher.NotifyAll();
        Device?.Draw();
        if (CapturePath is { } path)
        {
            CapturePath = null;
            SaveScreen(path);
        }
    }

    static void SaveScreen(string path)
    {
        try
        {
            File.WriteAllBytes(path, Screen.Read(new Rect(0, 0, Screen.Width, Screen.Height)).EncodePng());
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Screen] Could not save {path}: {error.Message}");
        }
    }
}
