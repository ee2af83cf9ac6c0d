using System.Diagnostics.CodeAnalysis;

namespace Quellrun.Engine;

/// <summary>Hands an address to whatever shows such addresses on this machine.</summary>
public interface ILinkHandler
{
    void Open(string address);
}

/// <summary>Everything outside the game that it talks to. The defaults keep to this machine.</summary>
public static class Services
{
    public static LaunchOptions Launch { get; set; } = new();

    /// <summary>Whether an authoring tool runs the game; the game's own window never is one.</summary>
    public static bool IsEditor { get; set; }

    public static HeadTracker HeadTracker { get; } = new();

    public static IGameService Game { get; set; } = new LocalGameService();

    public static IRewardedVideo Video { get; set; } = new LocalRewardedVideo();

    /// <summary>Without a handler links go nowhere.</summary>
    public static ILinkHandler? Links { get; set; }

    /// <summary>The game's page in its store, as configured; empty when there is none.</summary>
    public static string StoreLink => Settings.GetString("storeLink").Replace("{0}", Device.PackageName);

    /// <summary>Opens a web address or the store link. Addresses come from a server, so anything else is only logged.</summary>
    public static void OpenLink(string? address)
    {
        if (IsWebAddress(address) || (address is { Length: > 0 } && address == StoreLink))
        {
            Links?.Open(address);
        }
        else
        {
            Log.Warning("[Services] Not opening this link: " + address);
        }
    }

    /// <summary>Whether the text is an absolute http or https address and nothing more.</summary>
    public static bool IsWebAddress([NotNullWhen(true)] string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && uri.Scheme is "http" or "https"
        && address.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase)
        && !address.Any(char.IsControl);
}
