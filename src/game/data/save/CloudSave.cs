namespace Quellrun.Game;

/// <summary>One binary save as bytes, as Base64 text or as both. Each form is derived from the other on first use.</summary>
public struct CloudSave
{
    string? mDataBase64;
    byte[]? mData;

    public CloudSave(string? dataBase64) => mDataBase64 = dataBase64;

    public CloudSave(byte[]? data) => mData = data;

    public readonly bool isEmpty => mData is null && mDataBase64 is null;

    /// <summary>Null for an empty save, and for a text that is not Base64, which is logged.</summary>
    public byte[]? data => mData ??= Decode(mDataBase64);

    public string? dataBase64 => mDataBase64 ??= mData is null ? null : Convert.ToBase64String(mData);

    /// <summary>Whether both hold the same save, in whichever form.</summary>
    public static bool Compare(CloudSave s1, CloudSave s2)
    {
        return s1.mData is not null && s2.mData is not null ? s1.mData.SequenceEqual(s2.mData) : s1.dataBase64 == s2.dataBase64;
    }

    public void SetData(byte[]? bytes, string? base64 = null) => (mData, mDataBase64) = (bytes, base64);

    static byte[]? Decode(string? base64)
    {
        try
        {
            return base64 is null ? null : Convert.FromBase64String(base64);
        }
        catch (FormatException error)
        {
            Log.Error($"[CloudSave] A save of {base64?.Length} characters is not Base64: {error.Message}");
            return null;
        }
    }
}

/// <summary>A place off the device where the save is mirrored.</summary>
public interface ICloudSaveProvider
{
    /// <summary>The saves read from the cloud, beginning with an empty one.</summary>
    Observable<CloudSave> cloudSave { get; }

    /// <summary>Hands over the save to write next.</summary>
    void Save(CloudSave cloudSave);

    /// <summary>Reads, merges and writes the slot now, when that is possible.</summary>
    void Synchronize();

    /// <summary>
    /// Tells that a save read from the cloud cannot be loaded, and why, so that it is kept aside before the slot is written.
    /// </summary>
    void Reject(CloudSave cloudSave, string reason);
}
