using System.Text;
using System.Text.Json;

namespace Quellrun.Engine;

/// <summary>
/// The player's optional settings.json: texts that override the shipped defaults. The game never writes it. A member of a
/// nested object is named "outer.inner".
/// </summary>
public static class Settings
{
    /// <summary>Far more than the two levels that the settings use.</summary>
    const int kMostDepth = 64;
    const string kCloudFolderKey = "cloudFolder";
    const string kDefaultCloudFolder = "cloud";

    static readonly Dictionary<string, string> kValues = [];
    static string msPath = "settings.json";

    /// <summary>
    /// The folder of the cloud slot. A relative path starts in the data folder. One that cannot be a folder of its own is
    /// logged, and the slot stays in the data folder as though none had been set.
    /// </summary>
    public static string CloudFolder
    {
        get
        {
            string folder = GetString(kCloudFolderKey);
            string? fault = folder == "" ? null : FindFolderFault(folder);
            if (fault is not null)
            {
                Log.Failure(nameof(Settings), $"Ignoring \"{kCloudFolderKey}\" in", msPath, fault);
            }

            return DataFolder.PathOf(folder == "" || fault is not null ? kDefaultCloudFolder : folder);
        }
    }

    public static string GetString(string key, string fallback = "") => kValues.GetValueOrDefault(key, fallback);

    /// <summary>Changes a setting for this launch.</summary>
    public static void Override(string key, string value) => kValues[key] = value;

    /// <summary>The error for a setting that cannot be used, such as "must be a text".</summary>
    public static StartupException Invalid(string key, string complaint) => new($"{msPath}: \"{key}\" {complaint}");

    /// <summary>
    /// What keeps a path from naming a folder, or null. Any folder will do, the data folder or one that holds it too: the
    /// cloud writes, moves and removes only files named after its slots.
    /// </summary>
    static string? FindFolderFault(string folder)
    {
        if (folder.Trim() == "")
        {
            return "it names no folder";
        }

        return folder.AsSpan().IndexOfAny(Path.GetInvalidPathChars()) >= 0
            ? "it holds a character that no path may hold"
            : null;
    }

    internal static void Load(string path)
    {
        kValues.Clear();
        msPath = path;
        if (!Path.Exists(path))
        {
            return;
        }

        try
        {
            string text = SafeFile.ReadAllText(path);
            var lenient = new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
            if (JsonFaults.Find(Encoding.UTF8.GetBytes(text), kMostDepth, lenient) is { } fault)
            {
                throw new StartupException($"{path}: {fault}");
            }

            using var document = JsonDocument.Parse(text, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
                MaxDepth = kMostDepth + 1,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new StartupException($"{path}: line 1: the settings must be one JSON object");
            }

            Read(document.RootElement, prefix: "");
        }
        catch (Exception exception)
            when (SafeFile.IsFileError(exception) || exception is InvalidOperationException or NotUtf8Exception)
        {
            throw new StartupException($"{path}: {exception.Message}");
        }
    }

    static void Read(JsonElement table, string prefix)
    {
        foreach (JsonProperty member in table.EnumerateObject())
        {
            string key = prefix + member.Name;
            if (member.Value.ValueKind == JsonValueKind.Object)
            {
                Read(member.Value, key + ".");
            }
            else
            {
                kValues[key] = member.Value.ValueKind == JsonValueKind.String
                    ? member.Value.GetString()!
                    : throw Invalid(key, "must be a text in double quotes");
            }
        }
    }
}
