/*
 * Turns a pending capture request into a PNG during the drawing phase. SaveIfAsked makes the
 * device draw, reads the pixels back and saves them, all before Graphics.Draw draws the frame as
 * usual. A magnified picture is pasted together from screen-sized tiles while the cameras'
 * projections are overridden.
 */
namespace Quellrun.Engine;

/// <summary>Carries out <see cref="Screen.Capture"/> in the drawing phase of the frame.</summary>
static class ScreenCapture
{
    /// <summary>
    /// Holds a single request, so a second one made before the next drawing phase replaces the
    /// first.
    /// </summary>
    public static (string Path, int Magnification)? Pending { get; set; }

    public static void SaveIfAsked()
    {
        if (Pending is var (path, magnification))
        {
            Pending = null;
            Save(path, magnification > 1 ? DrawMagnified(magnification) : DrawAndRead());
        }
    }

    static Texture DrawAndRead()
    {
        Graphics.Device?.Draw();
        return Screen.Read(new Rect(0, 0, Screen.Width, Screen.Height));
    }

    /// <summary>Draws the view in tiles, each as large as the screen.</summary>
    static Texture DrawMagnified(int tiles)
    {
        var picture = new Texture(tiles * Screen.Width, tiles * Screen.Height);
        // Projections are taken once, before any override, so that zooms do not pile up from tile
        // to tile.
        var views = Array.ConvertAll(Camera.All.ToArray(), camera => (camera, camera.ProjectionOverride, camera.Projection));
        Overlays.AreHidden = true;
        for (int tile = 0; tile < tiles * tiles; tile++)
        {
            (int row, int column) = Math.DivRem(tile, tiles);
            Matrix4x4 zoom = Matrix4x4.CreateScale(tiles, tiles, 1);
            // With 2 tiles, column 0 shifts by 1, so x from -1 to 0 fills the screen; column 1
            // shifts by -1 and shows the right half.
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
            SafeFile.Write(path, picture.EncodePng(), mostBytes: SafeFile.NeverRead);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            Log.Error($"[Screen] Could not save {path}: {exception.Message}");
        }
    }
}
