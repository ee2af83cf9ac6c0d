namespace Quellrun.Game;

/// <summary>
/// This device's identity in the player data. A save that is copied to another machine gets a new device id there, so that
/// the two never book their changes under the same one.
/// </summary>
public sealed class DeviceManager : Component, IDeviceManager
{
    const string kHardwareIdKey = "HardwareId";
    const string kDeviceIdKey = "DeviceId";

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
        Preferences.SetString(kDeviceIdKey, mDeviceId);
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
        bool hasHardwareChanged = Preferences.GetString(kHardwareIdKey) != mHardwareId;
        Preferences.SetString(kHardwareIdKey, mHardwareId);

        mDeviceId = Preferences.GetString(kDeviceIdKey);
        if (hasHardwareChanged || mDeviceId == "")
        {
            ForceDeviceChange();
        }
    }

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
