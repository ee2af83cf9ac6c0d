namespace Quellrun.Game;

/// <summary>Where the Base64 text of the save lives on this device.</summary>
public interface ILocalSaveProvider
{
    /// <summary>Null or empty when nothing is stored.</summary>
    string? ReadData();

    void WriteData(string data);

    /// <summary>Moves a stored text that cannot be loaded out of the way of the next save, without losing it.</summary>
    void SetAsideRejected();
}

/// <summary>Keeps the save in a preference. The caller flushes the preferences.</summary>
public sealed class PlayerPrefsSaveProvider(string playerPrefsKey) : ILocalSaveProvider
{
    /// <summary>A number under the key is no save either, and is set aside like any other that cannot be loaded.</summary>
    public string ReadData() => Preferences.GetStoredText(playerPrefsKey);

    public void WriteData(string data) => Preferences.SetString(playerPrefsKey, data);

    public void SetAsideRejected()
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

        Log.Error($"[PlayerDataContainer] The local save cannot be read. It is kept in {path}");
        Preferences.DeleteKey(playerPrefsKey);
    }
}

/// <summary>Keeps the save in memory.</summary>
public sealed class MemorySaveProvider : ILocalSaveProvider
{
    string? mData;

    /// <summary>The last text that could not be loaded.</summary>
    public string? Rejected { get; private set; }

    public string? ReadData() => mData;

    public void WriteData(string data) => mData = data;

    public void SetAsideRejected() => (Rejected, mData) = (mData, null);
}
