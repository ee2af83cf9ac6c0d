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

    public static bool IsHighQuality => QualityLevel >= HighQuality;

    /// <summary>How much shading the device can afford: 20 for the basics, 30 with image effects.</summary>
    public static int ShaderLevel => IsHighQuality ? kFullShaderLevel : kBasicShaderLevel;

    /// <summary>The graphics memory; 0 where the driver does not say.</summary>
    public static int MemoryMegabytes { get; set; }

    /// <summary>Multiplies the distances at which models give way to simpler ones.</summary>
    public static float LodBias { get; set; } = 1;

    public static void WarmUp() => Device?.WarmUp();

    internal static void Draw()
    {
        DrawWatcher.NotifyAll();
        ScreenCapture.SaveIfAsked();
        Device?.Draw();
    }
}
