namespace Quellrun.Game;

/// <summary>Where the Base64 text of the save lives on this device.</summary>
public interface ILocalSaveProvider
{
    /// <summary>Null or empty when nothing is stored.</summary>
    string? ReadData();

    void WriteData(string data);

    /// <summary>Moves a stored text that cannot be loaded out of the way of the next save, without losing it.</summary>
    /// <param name="damage">Why an intact save was refused; null when it cannot be read at all.</param>
    void SetAsideRejected(string? damage = null);

    /// <summary>Keeps a save from elsewhere that was refused as damaged, and says why in one line.</summary>
    void KeepRefused(string data, string damage);
}

/// <summary>Keeps the save in a preference. The caller flushes the preferences.</summary>
public sealed class PlayerPrefsSaveProvider(string playerPrefsKey) : ILocalSaveProvider
{
    /// <summary>A number under the key is no save either, and is set aside like any other that cannot be loaded.</summary>
    public string ReadData() => Preferences.GetStoredText(playerPrefsKey);

    public void WriteData(string data) => Preferences.SetString(playerPrefsKey, data);

    public void SetAsideRejected(string? damage = null)
    {
        string path = SafeFile.AsidePath(DataFolder.PathOf(playerPrefsKey));
        try
        {
            SafeFile.Write(path, ReadData());
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            throw new StartupException($"The saved game cannot be read, and cannot be set aside either: {error.Message}");
        }

        string why = damage is null ? "cannot be read" : $"is damaged: {damage}";
        Log.Error($"[PlayerDataContainer] The local save {why}. It is kept in {path}");
        Preferences.DeleteKey(playerPrefsKey);
    }

    public void KeepRefused(string data, string damage)
    {
        string path = SafeFile.AsidePath(DataFolder.PathOf(playerPrefsKey));
        try
        {
            SafeFile.Write(path, data);
            Log.Error($"[PlayerDataContainer] Refusing a damaged save, which is kept in {path}: {damage}");
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Error($"[PlayerDataContainer] Refusing a damaged save, which cannot be kept ({error.Message}): {damage}");
        }
    }
}

/// <summary>Keeps the save in memory.</summary>
public sealed class MemorySaveProvider : ILocalSaveProvider
{
    string? mData;

    /// <summary>The last text that could not be loaded.</summary>
    public string? Rejected { get; private set; }

    /// <summary>The last save from elsewhere that was refused as damaged.</summary>
    public string? Refused { get; private set; }

    public string? ReadData() => mData;

    public void WriteData(string data) => mData = data;

    public void SetAsideRejected(string? damage = null) => (Rejected, mData) = (mData, null);

    public void KeepRefused(string data, string damage)
    {
        Refused = data;
        Log.Error("[PlayerDataContainer] Refusing a damaged save: " + damage);
    }
}
