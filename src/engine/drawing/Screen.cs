namespace Quellrun.Engine;

/// <summary>The picture the player sees, in pixels from the bottom left. Without a window it has a size all the same.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;
    public static int Height { get; private set; } = 720;
    public static Vector2 Size => new(Width, Height);

    /// <summary>Pixels per inch; never 0.</summary>
    public static float Dpi { get; set; } = 96;

    /// <summary>For the host: the window changed. A minimised window still counts as one pixel.</summary>
    public static void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>A part of the frame just drawn, so read it at the end of a frame. Black without a window.</summary>
    public static Texture Read(Rect area)
    {
        var picture = new Texture((int)area.Width, (int)area.Height, Color.Black);
        Graphics.Device?.Read((int)area.X, (int)area.Y, picture);
        return picture;
    }

    /// <summary>
    /// Saves the next frame as a PNG file. A magnified picture shows what the cameras see, without the overlays.
    /// </summary>
    public static void Capture(string path, int magnification = 1) => ScreenCapture.Pending = (path, magnification);
}
