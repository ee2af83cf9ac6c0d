using System.ComponentModel;
using System.Diagnostics;

namespace Quellrun.Desktop;

/// <summary>Opens a link with the system's own opener, which gets it as one argument and never through a shell.</summary>
public sealed class SystemLinkHandler : ILinkHandler
{
    public void Open(string address)
    {
        ProcessStartInfo opener = OperatingSystem.IsWindows()
            ? new("rundll32.exe", ["url.dll,FileProtocolHandler", address])
            : new(OperatingSystem.IsMacOS() ? "open" : "xdg-open", [address]);
        try
        {
            Process.Start(opener)?.Dispose();
        }
        catch (Win32Exception exception)
        {
            Log.Warning($"[Links] Cannot open {address}: {exception.Message}");
        }
    }
}
