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

    /// <summary>Multiplies the distances at which models give way to simpler ones.</summary>
    public static float LodBias { get; set; } = 1;

    internal static (string Path, int Magnification)? PendingCapture { get; set; }

    public static void WarmUp() => Device?.WarmUp();

    internal static void Draw()
    {
        DrawWatcher.NotifyAll();
        if (PendingCapture is var (path, magnification))
        {
            PendingCapture = null;
            Save(path, magnification > 1 ? DrawMagnified(magnification) : DrawAndRead());
        }
        Device?.Draw();
    }

    static Texture DrawAndRead()
    {
        Device?.Draw();
        return Screen.Read(new Rect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>Draws the view in tiles, each as large as the screen.</summary>
    static Texture DrawMagnified(int tiles)
    {
        var picture = new Texture(tiles * Screen.Width, tiles * Screen.Height);
        var views = Array.ConvertAll(Camera.All.ToArray(), camera => (camera, camera.ProjectionOverride, camera.Projection));
        Overlays.AreHidden = true;
        for (int tile = 0; tile < tiles * tiles; tile++)
        {
            (int row, int column) = Math.DivRem(tile, tiles);
            Matrix4x4 zoom = Matrix4x4.CreateScale(tiles, tiles, 1);
            zoom.Translation = new Vector3(tiles - 1 - 2 * column, tiles - 1 - 2 * row, 0);
            Array.ForEach(views, view => view.camera.ProjectionOverride = view.Projection * zoom);
            picture.Paste(DrawAndRead(), column * Screen.Width, row * Screen.Height);
        }

        Array.ForEach(views, view => view.camera.ProjectionOverride = view.ProjectionOverride);
        Overlays.AreHidden = false;
        return picture;
    }

    static void Save(string path, Texture picture)
    {
        try
        {
            SafeFile.Write(path, picture.EncodePng());
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"[Screen] Could not save {path}: {error.Message}");
        }
    }
}
