namespace Quellrun.Game;

/// <summary>
/// This device's identity in the player data. A save that is copied to another machine gets a new device id there, so that
/// the two never book their changes under the same one.
/// </summary>
public sealed class DeviceManager : Component, IDeviceManager
{
    internal const string HardwareIdKey = "HardwareId";
    internal const string DeviceIdKey = "DeviceId";

    static readonly DateTime ksEpoch = DateTime.UnixEpoch;
    static DeviceManager? msInstance;

    string mHardwareId = "";
    bool mHasValidHardwareId;
    string mDeviceId = "";

    public static IDeviceManager Instance => Current;

    public static string HardwareId => Current.mHardwareId;

    public static bool HasValidHardwareId => Current.mHasValidHardwareId;

    public static string DeviceId => Current.mDeviceId;

    static DeviceManager Current =>
        msInstance.Exists() ? msInstance : new SceneObject(nameof(DeviceManager)).Add<DeviceManager>();

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    public static long GetTicks(DateTime dateTime) => (dateTime - ksEpoch).Ticks / TimeSpan.TicksPerMillisecond;

    public long GetTicks() => GetTicks(Time.UtcNow.UtcDateTime);

    public string GetDeviceId() => mDeviceId;

    public string ForceDeviceChange()
    {
        mDeviceId = Utils.NewRandomId();
        Preferences.SetString(DeviceIdKey, mDeviceId);
        Preferences.Save();
        return mDeviceId;
    }

    protected override void OnWake()
    {
        if (msInstance.Exists())
        {
            Owner.Destroy();
            return;
        }

        Owner.KeepAcrossLoads();
        msInstance = this;

        string systemId = ReadSystemId();
        mHasValidHardwareId = systemId != "";
        mHardwareId = mHasValidHardwareId ? systemId : Device.FallbackId;
        bool hasHardwareChanged = Preferences.GetString(HardwareIdKey) != mHardwareId;
        Preferences.SetString(HardwareIdKey, mHardwareId);

        mDeviceId = Preferences.GetString(DeviceIdKey);
        if (mDeviceId != "" && !IsDeviceId(mDeviceId))
        {
            // The save books every change under this id, between commas and semicolons: an id the game did not make
            // could split a bucket or a transaction in two.
            Log.Warning($"[DeviceManager] The device id of {mDeviceId.Length} characters in the preferences is not one the "
                + "game makes, so the device gets a new one");
            mDeviceId = "";
        }

        if (hasHardwareChanged || mDeviceId == "")
        {
            ForceDeviceChange();
        }
    }

    /// <summary>Whether a text is a device id as <see cref="ForceDeviceChange"/> makes them.</summary>
    static bool IsDeviceId(string text) =>
        text.Length == 32 && text.All(character => char.IsAsciiDigit(character) || character is >= 'a' and <= 'f');

    static string ReadSystemId()
    {
        try
        {
            return Device.HardwareId;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Failure(nameof(DeviceManager), "Cannot read the machine's id from", Device.MachineIdFile, error);
            return "";
        }
    }
}
