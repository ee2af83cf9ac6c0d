using System.Globalization;
using System.Text;

namespace Quellrun.Game;

/// <summary>
/// Opens the session of a launch: first-launch and version flags, sign-in, the install's ids and remote variables.
/// </summary>
public sealed partial class GameSession : Component
{
    /// <summary>An install id that many devices once shared; it is never accepted.</summary>
    const string kDummyMacHash = "0f607264fc6318a92b9e13c65db7cd3c";

    static bool? msFirstLaunch;
    static bool? msDidVersionChange;

    public static GameSession? Instance { get; private set; }

    public static bool InitializationCompleted { get; private set; }

    public static string? InstallId { get; private set; }

    public static string? OffersId { get; private set; }

    public static string? Version { get; private set; }

    /// <summary>The first version that ever ran on this install.</summary>
    public static string? FirstVersion { get; private set; }

    /// <summary>The version that ran before this launch, if any.</summary>
    public static string? UpgradedFromVersion { get; private set; }

    /// <summary>The vault's version entry as this launch found it.</summary>
    public static string? OldPlayerVaultVersion { get; private set; }

    public static string? SocialUserId { get; private set; }

    public static object? SavedGameMetadata { get; set; }

    public static bool FirstLaunch => IsFirstLaunch();

    public static bool DidUpgrade => DidVersionChange();

    public static bool FirstLaunchOrUpgrade => FirstLaunch || DidUpgrade;

    public static bool IsFirstLaunch()
    {
        if (msFirstLaunch is null)
        {
            msFirstLaunch = Preferences.GetInt("FirstLaunch", 1) == 1;
            Preferences.SetInt("FirstLaunch", 0);
        }

        return msFirstLaunch.Value;
    }

    public static bool DidVersionChange()
    {
        if (msDidVersionChange is null)
        {
            UpgradedFromVersion = NullIfEmpty(Preferences.GetString("Version"));
            Preferences.SetString("Version", BundleVersionBindings.BundleVersion);
            msDidVersionChange = UpgradedFromVersion != BundleVersionBindings.BundleVersion;
        }

        return msDidVersionChange.Value;
    }

    /// <summary>Whether the device is too slow for the full effects. None of this platform is.</summary>
    public static bool IsLegacyDevice() => _IsLegacyDevice();

    public static bool _IsLegacyDevice() => false;

    public static bool IsIOSLegacyDevice() => false;

    /// <summary>To be called after all player data has been reset.</summary>
    public static void ReloadPlayerData()
    {
        if (Instance.Exists())
        {
            LoadPlayerVaultData();
        }

        AchievementManager.LoadFromVault();
    }

    public static string GetMD5Hash(byte[] bytes) => Utils.Md5Hex(bytes);

    public static string GetMD5Hash(string textToHash) => GetMD5Hash(Encoding.UTF8.GetBytes(textToHash));

    /// <summary>Milliseconds since 1970.</summary>
    public static long GetTimestamp() => Time.UtcNow.ToUnixTimeMilliseconds();

    public static void SetSocialUserID(string socialUserId)
    {
        SocialUserId = socialUserId;
        Preferences.SetString("SocialUserId", socialUserId);
    }

    public static void OnNativeExceptionReceivedFromSDK(string message) =>
        Log.Error("[GameSession] Native exception received from SDK: " + message);

    protected override void OnWake()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        if (Instance.Exists())
        {
            Log.Error("WARNING: GameSession object recreated");
            Enabled = false;
            Owner.Destroy();
            return;
        }

        Instance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnStart()
    {
        bool firstLaunch = IsFirstLaunch();
        DidVersionChange();
        SocialManager.Instance.Authenticate(silently: !firstLaunch);
        LoadPlayerVaultData();
        RewardConstants.LoadConstants();
        if (!string.IsNullOrEmpty(InstallId))
        {
            GameVars.Init(InstallId);
        }

        HandleLaunchActions();
        AnalyticsProvider.CustomEvent("game.launch");
        ReportSession();
        NextFrame(static () => InitializationCompleted = true);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && InstallId is not null)
        {
            HandleLaunchedURL();
            PlayerData.Instance.Synchronize();
        }
    }

    static void LoadPlayerVaultData()
    {
        Version = BundleVersionBindings.BundleVersion;
        bool changed = false;
        InstallId = LoadId("InstallId", InstallId, refused: kDummyMacHash, ref changed);
        OffersId = LoadId("OffersId", OffersId, refused: null, ref changed);

        OldPlayerVaultVersion = ReadVault("Version");
        PlayerVault.SetString("Version", Version);
        FirstVersion = ReadVault("FirstVersion");
        if (FirstVersion is null)
        {
            FirstVersion = UpgradedFromVersion ?? Version;
            PlayerVault.SetString("FirstVersion", FirstVersion);
            changed = true;
        }

        if (changed)
        {
            PlayerVault.Save();
        }
    }

    /// <summary>
    /// An id already held wins over the vault's, so that a reset of the player data keeps the install's identity.
    /// </summary>
    static string LoadId(string key, string? held, string? refused, ref bool changed)
    {
        if (held is null && ReadVault(key) is { } stored && stored != refused)
        {
            return stored;
        }

        string id = held ?? GetMD5Hash(Guid.NewGuid().ToString());
        PlayerVault.SetString(key, id);
        changed = true;
        return id;
    }

    static string? ReadVault(string key) => NullIfEmpty(PlayerVault.GetString(key, ""));

    static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
