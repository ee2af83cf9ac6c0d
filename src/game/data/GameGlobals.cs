using System.Security.Cryptography;
using System.Text;

namespace Quellrun.Game;

/// <summary>The game's configuration: the shipped defaults, and the player's settings file where it says otherwise.</summary>
public static class GameGlobals
{
    /// <summary>The preference that holds the local save.</summary>
    public const string SaveKey = "PlayerData0";

    public const string CloudSaveFileName = "CloudSave0";

    /// <summary>The preferences that hold the player's progress and the ids that find it again, which are dropped last.</summary>
    public static IReadOnlySet<string> KeptPreferences { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        SaveKey, DeviceManager.DeviceIdKey, DeviceManager.HardwareIdKey, PlayerData.VaultBackedUpKey,
    };

    /// <summary>The base address of the reporting server, ending in a slash. Empty: nothing is reported.</summary>
    public static string ReportingUrl
    {
        get
        {
            const string kKey = "reportingUrl";
            string url = Settings.GetString(kKey);
            return url == "" ? ""
                : IsPrivateAddress(url) ? url.TrimEnd('/') + "/"
                : throw Settings.Invalid(kKey, "must be an https address, or an http address on this machine");
        }
    }

    public static string ReportingAppId => Settings.GetString("reportingAppId", Device.PackageName);

    /// <summary>The page that the review prompt opens; "{0}" stands for the package name. Empty: no prompt.</summary>
    public static string StoreLink => Settings.GetString("storeLink");

    /// <summary>The IPv4 address that the latency probe pings. Empty: no socket is opened.</summary>
    public static string ProbeAddress => Settings.GetString("probeAddress");

    public static string PrivacyPolicyUrl => Settings.GetString("privacyPolicyUrl");

    public static string AdUnitId => Settings.GetString("adUnitId");

    // Changing one of these three defaults makes every existing vault unreadable. They guard against casual editing only.
    public static byte[] VaultKey
    {
        get
        {
            const string kKey = "vaultKey";
            byte[] key = HexSetting(kKey, "9e43d10b7a2cf864");
            return DES.IsWeakKey(key) || DES.IsSemiWeakKey(key) ? throw Settings.Invalid(kKey, "is a weak DES key") : key;
        }
    }

    public static byte[] VaultIV => HexSetting("vaultIV", "31c8e75f02ba6d94");

    public static byte[] VaultIntegrity
    {
        get => HexSetting("vaultIntegrity", "5b07e2a9c4318df6704ebd15928ac3f1e86d20b7490fa35cd7816e3b2cf495a8");
    }

    /// <summary>The game service's id for an achievement or a leaderboard. The defaults are made from the names.</summary>
    public static string ServiceId(string name) =>
        Settings.GetString("serviceIds." + name, "QR" + Utils.Md5Hex(Encoding.UTF8.GetBytes(name))[..16]);

    /// <summary>Reads every setting that can be wrong, so that a mistake stops the start and not the first save.</summary>
    /// <exception cref="StartupException">A setting cannot be used.</exception>
    public static void Validate() => _ = (ReportingUrl, VaultKey, VaultIV, VaultIntegrity);

    /// <summary>Whether nobody on the network can read what is sent to the address.</summary>
    public static bool IsPrivateAddress(string url)
    {
        return Uri.TryCreate(url, UriKind.Absolute, out Uri? address)
            && (address.Scheme == Uri.UriSchemeHttps || (address.Scheme == Uri.UriSchemeHttp && address.IsLoopback));
    }

    static byte[] HexSetting(string key, string fallback)
    {
        string digits = Settings.GetString(key, fallback);
        return digits.Length == fallback.Length && digits.All(char.IsAsciiHexDigit)
            ? Convert.FromHexString(digits)
            : throw Settings.Invalid(key, $"must be {fallback.Length} hexadecimal digits");
    }
}
