using System.Globalization;

namespace Quellrun.Game;

/// <summary>
/// Every figure that the player reads: its thousands set apart as the language sets them, and a crash value the same
/// wherever it shows.
/// </summary>
public static class Figures
{
    /// <summary>A whole number with its thousands set apart.</summary>
    public const string Whole = "#,0";

    /// <summary>A crash value, or any other sum of damage.</summary>
    public const string Money = "$ {0:#,0}";

    const string kThousandsKey = "ThousandsSeparator";
    const string kDecimalKey = "DecimalSeparator";

    static NumberFormatInfo? msNumbers;

    /// <summary>The invariant culture's numbers with the separators of the player's language.</summary>
    public static NumberFormatInfo Numbers
    {
        get
        {
            string thousands = Separator(kThousandsKey, ","), decimals = Separator(kDecimalKey, ".");
            if (msNumbers is null || msNumbers.NumberGroupSeparator != thousands || msNumbers.NumberDecimalSeparator != decimals)
            {
                msNumbers = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
                (msNumbers.NumberGroupSeparator, msNumbers.NumberDecimalSeparator) = (thousands, decimals);
            }

            return msNumbers;
        }
    }

    /// <summary>Damage adds up in fractions of a dollar, but is worth whole ones: the fraction is dropped, never rounded.</summary>
    public static long OfDamage(float damage) => (long)damage;

    /// <summary>The text of a figure. The format is a numeric one ("#,0") or has one hole ("$ {0:#,0}").</summary>
    public static string Text(long value, string format = Whole) =>
        format.Contains('{') ? string.Format(Numbers, format, value) : value.ToString(format, Numbers);

    /// <summary>A text with the figure in its hole "{0}".</summary>
    public static string Fill(string text, long value, string format = Whole) => text.Replace("{0}", Text(value, format));

    /// <summary>Writes a figure into the span without allocating, and gives its length. The format is a numeric one.</summary>
    public static int Write(Span<char> text, long value, string format = Whole) =>
        value.TryFormat(text, out int written, format, Numbers) ? written : 0;

    /// <summary>Shows a figure without allocating.</summary>
    public static void ShowFigure<T>(this Label label, T value, string format = Whole)
        where T : ISpanFormattable => label.SetNumber(value, format, Numbers);

    static string Separator(string key, string fallback) => Localize.getLocalizedString(null, key, false) ?? fallback;
}
