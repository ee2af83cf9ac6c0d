using System.Security.Cryptography;
using System.Text;

namespace Quellrun.Engine;

/// <summary>What the game knows of the machine it runs on and of its own installation.</summary>
public static class Device
{
    public const string PackageName = "quellrun";

    /// <summary>Where the system keeps the id of the machine.</summary>
    public const string MachineIdFile = "/etc/machine-id";

    public static string Version => typeof(Device).Assembly.GetName().Version!.ToString(3);

    /// <summary>The folder of loose files that ship beside the program.</summary>
    public static string AssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static bool IsTelevision { get; set; }

    /// <summary>The player's language as a two-letter code.</summary>
    public static string Language { get; set; } = "en";

    /// <summary>The game's wish that the screen should not go to sleep.</summary>
    public static bool KeepScreenAwake { get; set; }

    /// <summary>Tells this machine from others; empty where the system has no id. Reading it may raise a file error.</summary>
    public static string HardwareId
    {
        get => field ??= File.Exists(MachineIdFile) ? Fingerprint(SafeFile.ReadAllText(MachineIdFile).Trim()) : "";
        set;
    }

    /// <summary>A weaker id that every machine has.</summary>
    public static string FallbackId => Fingerprint(Environment.MachineName);

    /// <summary>The system's own ids are confidential, so the game only ever sees a digest made for it alone.</summary>
    static string Fingerprint(string id)
    {
        return id == "" ? "" : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(PackageName + id)), 0, 16);
    }
}
