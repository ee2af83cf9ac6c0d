using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Quellrun.Game;

/// <summary>Typed reads of a decoded JSON object. A missing key or a value of the wrong kind gives the default.</summary>
public static class HashtableExtensions
{
    public static object? GetObject(this JsonTable? data, string key) => data?.GetValueOrDefault(key);

    /// <summary>The text form of any value that is not null.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(this JsonTable? o, string key, string? defaultValue)
    {
        return o.GetObject(key) is { } value ? MicroJSON.ToText(value) : defaultValue;
    }

    /// <summary>Rounds halves to the even neighbour.</summary>
    /// <exception cref="OverflowException">The number does not fit 32 bits.</exception>
    public static int GetInt(this JsonTable? o, string key, int defaultValue)
    {
        return o.FindNumber(key) is { } number ? Convert.ToInt32(number) : defaultValue;
    }

    /// <exception cref="OverflowException">The number is beyond single precision.</exception>
    public static float GetFloat(this JsonTable? o, string key, float defaultValue)
    {
        if (o.FindNumber(key) is not { } number)
        {
            return defaultValue;
        }

        float single = (float)number;
        return float.IsFinite(single) ? single : throw new OverflowException($"{number} is beyond single precision.");
    }

    public static bool GetBool(this JsonTable? o, string key, bool defaultValue)
    {
        return o.FindNumber(key) is { } number ? number != 0 : defaultValue;
    }

    public static bool HasAllKeys(this JsonTable o, params IEnumerable<string> keys) => keys.All(o.ContainsKey);

    static double? FindNumber(this JsonTable? o, string key)
    {
        object? value = o.GetObject(key);
        return value is bool || MicroJSON.IsNumber(value) ? Convert.ToDouble(value, CultureInfo.InvariantCulture) : null;
    }
}
