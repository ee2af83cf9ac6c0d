namespace Quellrun.Game;

/// <summary>What the game asks of its installation and of the system around it. The first question fills the cache.</summary>
public static class BundleVersionBindings
{
    const string kTestProperty = "debug.quellrun.testprop";

    static VersionInfo? msInfo;

    public static string BundleVersion => Info.BundleVersion;

    public static string PackageName => Info.PackageName;

    /// <summary>The absolute path of the folder for the game's own files.</summary>
    public static string FilesDir => Info.FilesDir;

    /// <summary>Whether system bars can be drawn over the game. A desktop window has none.</summary>
    public static bool DeviceSupportsImmersiveMode => false;

    public static bool IsDeviceTV => Device.IsTelevision;

    static VersionInfo Info => msInfo ?? Query();

    public static void GetVersionInfo() => Query();

    /// <summary>A desktop has no background to go to, so this takes the quit path, which saves.</summary>
    public static void MoveTaskToBack() => GameLoop.Quit();

    /// <summary>The game service is a local one, and always there.</summary>
    public static bool IsPlayServicesAvailable() => true;

    /// <summary>The address that the game was opened with. It registers no handler, so there is none.</summary>
    public static string GetLaunchedURL() => "";

    /// <summary>The advertising id, which the game never asks for.</summary>
    public static string? GetIFA(out bool limitedTracking)
    {
        limitedTracking = false;
        return null;
    }

    static VersionInfo Query()
    {
        msInfo = new VersionInfo(Device.Version, Device.PackageName, DataFolder.Root);
        Log.Info($"[BundleVersionBindings] {kTestProperty}: {Settings.GetString(kTestProperty)}");
        return msInfo;
    }

    sealed record VersionInfo(string BundleVersion, string PackageName, string FilesDir);
}

/// <summary>The kind of device, for input, menus and the HUD. Every television is taken to have a button remote.</summary>
public static class GamePlatform
{
    public static bool IsTV => BundleVersionBindings.IsDeviceTV;

    public static bool IsButtonRemoteTV => IsTV;

    public static bool HasKeyInput => IsTV;

    public static bool isAppleTV => false;
}

/// <summary>Marks the object that would talk to another platform's cloud store. It does nothing here.</summary>
public sealed class iCloudBridge : Component;
