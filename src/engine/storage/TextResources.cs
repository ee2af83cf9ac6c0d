using System.Reflection;

namespace Quellrun.Engine;

/// <summary>The text files that ship with the game, by path without extension, such as "Localization/en/Default".</summary>
public static class TextResources
{
    const string kFolder = "text/";

    static readonly Dictionary<string, string> kTexts = [];

    public static IEnumerable<string> Paths => kTexts.Keys;

    /// <summary>Adds every file that the assembly embeds under "text/".</summary>
    public static void Install(Assembly assembly)
    {
        string[] embedded = assembly.GetManifestResourceNames();
        foreach (string name in embedded.Where(name => name.StartsWith(kFolder, StringComparison.Ordinal)))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            Add(Path.ChangeExtension(name[kFolder.Length..], null).Replace('\\', '/'), reader.ReadToEnd());
        }
    }

    public static void Add(string path, string text) => kTexts[path] = text;

    public static string? Find(string path) => kTexts.GetValueOrDefault(path);
}
