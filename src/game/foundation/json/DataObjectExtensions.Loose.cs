using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Quellrun.Game;

// Reads of loosely typed dictionaries and lists that never fail: what is missing comes back empty.
public static partial class DataObjectExtensions
{
    public static Dictionary<string, object?> GetDictionary(this List<object?> obj, int idx)
    {
        return obj.ElementAtOrDefault(idx) as Dictionary<string, object?> ?? [];
    }

    public static Dictionary<string, object?> GetDictionary(this Dictionary<string, object?> obj, string key)
    {
        return obj.GetValueOrDefault(key) as Dictionary<string, object?> ?? [];
    }

    public static List<object?> GetList(this Dictionary<string, object?> obj, string key)
    {
        return obj.GetValueOrDefault(key) as List<object?> ?? [];
    }

    /// <summary>The text form of a value that is neither null, a dictionary nor a list.</summary>
    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(this Dictionary<string, object?> obj, string key, string? defaultValue)
    {
        return obj.GetValueOrDefault(key) is { } value and not (IDictionary or IList) ? MicroJSON.ToText(value) : defaultValue;
    }

    public static string GetString(this Dictionary<string, object?> obj, string key) => obj.GetString(key, "");

    public static string Utf8StringToHexString(this string text) => Utils.ByteArrayToHexString(Encoding.UTF8.GetBytes(text));
}
