using System.Text;

namespace Quellrun.Game;

// The vault's text is keys and Base64 values joined by commas. Each save keeps the file before it as a backup.
public static partial class PlayerVault
{
    const string kFileName = "playerdata";
    const string kFileNameBakSuffix = ".0";
    const string kEmptyText = ",";

    /// <summary>The game keeps some tens of values here; a file of millions would take the memory of the game.</summary>
    const int kMostKeys = 10_000;

    static readonly Lock msWriteLock = new();
    static OrderedDictionary<string, byte[]>? msData;
    static bool msDataLoaded;

    /// <summary>Whether a file has been loaded, as opposed to starting empty.</summary>
    public static bool DataLoaded => Data is not null && msDataLoaded;

    public static string FilePath => Path.Combine(BundleVersionBindings.FilesDir, kFileName);

    static OrderedDictionary<string, byte[]> Data
    {
        get
        {
            if (msData is null)
            {
                Log.Warning("WARNING: PlayerVault loaded implicitly... might be missing default values.");
                Load();
            }

            return msData!;
        }
    }

    /// <summary>Loads the file, or else its backup, or else starts empty.</summary>
    public static void Load()
    {
        if (msData is not null)
        {
            Log.Warning("WARNING: PlayerVault already loaded before explicit loading call.");
            return;
        }

        msDataLoaded |= LoadFile(FilePath) || LoadFile(FilePath + kFileNameBakSuffix);
        msData ??= [];
    }

    /// <summary>Replaces the table by the contents of a vault file; a damaged one leaves it empty and gives false.</summary>
    public static bool LoadBytes(byte[] bytes)
    {
        var table = VaultFormat.Open(bytes) is { } text && Utf8Text.FindInvalid(text) < 0
            ? Parse(Encoding.UTF8.GetString(text))
            : null;
        msData = table ?? [];
        return table is not null;
    }

    /// <summary>Writes the whole vault, always on the calling thread. A failure is logged and loses nothing stored.</summary>
    public static void Save(bool forceSavingInMainThread = false)
    {
        if (msData is null)
        {
            return;
        }

        string text = string.Join(',', msData.Select(entry => $"{entry.Key},{Convert.ToBase64String(entry.Value)}"));
        byte[] file = VaultFormat.Seal(Encoding.UTF8.GetBytes(msData.Count > 0 ? text : kEmptyText));
        lock (msWriteLock)
        {
            try
            {
                SafeFile.Write(FilePath, file, FilePath + kFileNameBakSuffix);
            }
            catch (Exception error) when (SafeFile.IsFileError(error))
            {
                Log.Failure(nameof(PlayerVault), "Cannot write", FilePath, error);
            }
        }
    }

    /// <summary>Drops the changes that have not been saved. The next access loads the file again.</summary>
    internal static void Unload() => msData = null;

    static bool LoadFile(string path)
    {
        if (!Path.Exists(path))
        {
            return false;
        }

        string reason = "it is not a vault, or it has been altered";
        try
        {
            if (LoadBytes(SafeFile.ReadAllBytes(path)))
            {
                return true;
            }
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            reason = error.Message;
        }

        GameScene.LogEvent("CorruptVault");
        SafeFile.MoveAside(path, reason);
        return false;
    }

    static OrderedDictionary<string, byte[]>? Parse(string text)
    {
        // Counted before the text is split, which would take the memory.
        if (text.AsSpan().Count(',') >= 2 * kMostKeys)
        {
            return null;
        }

        OrderedDictionary<string, byte[]> table = [];
        string[] parts = text == kEmptyText ? [] : text.Split(',');
        foreach ((string key, string value) in parts.Pairs())
        {
            var bytes = new byte[value.Length];
            if (!Convert.TryFromBase64String(value, bytes, out int length) || !table.TryAdd(key, bytes[..length]))
            {
                return null;
            }
        }

        return parts.Length % 2 == 0 ? table : null;
    }
}
