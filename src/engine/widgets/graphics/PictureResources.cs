namespace Quellrun.Engine;

/// <summary>Pictures that the game asks for by path. Each folder has a painter that makes them on demand.</summary>
public static class PictureResources
{
    static readonly Dictionary<string, Func<string, Texture?>> kPainters = [];

    /// <summary>The painter gets the name within the folder, and returns null for one that it does not know.</summary>
    public static void AddFolder(string folder, Func<string, Texture?> painter) => kPainters[folder] = painter;

    public static Texture? Load(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 && kPainters.TryGetValue(path[..slash], out Func<string, Texture?>? painter)
            ? painter(path[(slash + 1)..]) : null;
    }
}
