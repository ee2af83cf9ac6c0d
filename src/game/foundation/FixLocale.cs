using System.Globalization;

namespace Quellrun.Game;

/// <summary>Keeps the player's regional settings out of number and date texts.</summary>
public static class FixLocale
{
    /// <summary>Runs on the main thread before the first scene loads.</summary>
    public static void FixLocaleRuntime() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
}
