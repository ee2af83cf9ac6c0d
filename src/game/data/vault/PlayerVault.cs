/*
 * Holds each value as raw bytes in one table, stored by Set and read by Find, whose first access
 * loads the file through Data. Sets and JSON are layered on strings, so they pass through
 * SetString and GetString. No type is kept beside a value, so it must be read by the getter that
 * matches its setter.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Quellrun.Game;

/// <summary>
/// The older store of progress: named values in one enciphered file. It holds what need not merge between devices. Changes
/// stay in memory until <see cref="Save"/>, and a value that is missing or unreadable reads as the default.
/// </summary>
public static partial class PlayerVault
{
    /// <summary>
    /// Marks a text as JSON; GetJSONObject gives the default for a text without it.
    /// </summary>
    const string kJsonPrefix = "json:";

    /// <summary>
    /// The file joins keys and Base64 values by commas without escaping, so a comma in a key would
    /// shift every pair after it at the next load.
    /// </summary>
    public static void CheckKey(string key)
    {
        if (key.AsSpan().ContainsAny(',', ':'))
        {
            throw new ArgumentException("Invalid key/value: may not contain ',' or ':'");
        }
    }

    public static bool HasKey(string key) => Data.ContainsKey(key);

    public static bool DeleteKey(string key)
    {
        CheckKey(key);
        return Data.Remove(key);
    }

    /// <summary>
    /// The emptied table stays in place, so the next access does not load the file again, as it
    /// would after Unload.
    /// </summary>
    public static void Clear() => Data.Clear();

    public static void SetLong(string key, long value)
    {
        var bytes = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        Set(key, bytes);
    }

    public static long GetLong(string key, long defaultValue = 0)
    {
        // A missing key gives an empty span, and the read fails as for any value under eight
        // bytes. Bytes past the eighth are ignored.
        return BinaryPrimitives.TryReadInt64LittleEndian(Find(key), out long value) ? value : defaultValue;
    }

    public static void SetBool(string key, bool value) => Set(key, [value ? (byte)1 : (byte)0]);

    /// <summary>
    /// Only the first byte counts, and a missing or empty value gives the default.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) =>
        Find(key) is [byte first, ..] ? first != 0 : defaultValue;

    /// <summary>A null value is ignored.</summary>
    public static void SetString(string key, string? value)
    {
        // Null returns before the key is checked and leaves a stored value as it was.
        if (value is not null)
        {
            Set(key, Encoding.UTF8.GetBytes(value));
        }
    }

    [return: NotNullIfNotNull(nameof(defaultValue))]
    public static string? GetString(string key, string? defaultValue = null)
    {
        try
        {
            return Find(key) is { } bytes ? Utf8Text.Decode(bytes) : defaultValue;
        }
        catch (NotUtf8Exception error)
        {
            Log.Warning($"[PlayerVault] {key} is taken as {defaultValue ?? "missing"}: in its text, {error.Message}");
            return defaultValue;
        }
    }

    /// <summary>An empty set deletes the key. An element that holds "," reads back as two.</summary>
    public static void SetSet(string key, string[]? valueSet)
    {
        // Joined, an empty set would be an empty text, which GetSet would read back as one empty
        // element.
        if (valueSet.IsNullOrEmpty())
        {
            DeleteKey(key);
        }
        else
        {
            SetString(key, string.Join(',', valueSet));
        }
    }

    public static string[] GetSet(string key, string[]? defaultSet = null) => GetString(key)?.Split(',') ?? defaultSet ?? [];

    public static void SetJSONObject(string key, object? value)
    {
        CheckKey(key);
        string json = MicroJSON.jsonEncode(value) ?? throw new ArgumentException($"The value of {key} has no JSON form.");
        SetString(key, kJsonPrefix + Utils.TextToBase64(json));
    }

    public static void SetJSONArray(string key, List<object?> list) => SetJSONObject(key, list);

    public static object? GetJSONObject(string key, object? defaultValue = null)
    {
        try
        {
            // A decoded null gives the default too, as does a FormatException from the Base64 or
            // the JSON.
            return GetString(key) is { } text && text.StartsWith(kJsonPrefix, StringComparison.Ordinal)
                ? MicroJSON.jsonDecode(Utils.Base64ToText(text[kJsonPrefix.Length..]).ToCharArray()) ?? defaultValue
                : defaultValue;
        }
        catch (FormatException)
        {
            return defaultValue;
        }
    }

    /// <summary>
    /// JSON of another kind fails the cast and counts as missing. The list is not tied to the
    /// vault: changes to it need SetJSONArray.
    /// </summary>
    public static List<object?>? GetJSONArray(string key, bool defaultToEmptyArray)
    {
        return GetJSONObject(key) as List<object?> ?? (defaultToEmptyArray ? [] : null);
    }

    public static JsonTable? GetJSONDictionary(string key, bool defaultToEmptyHashtable)
    {
        return GetJSONObject(key) as JsonTable ?? (defaultToEmptyHashtable ? [] : null);
    }

    /// <summary>
    /// The caller ends the copying by disposing the result. A bad name is not rejected here but
    /// when a value arrives and SetLong checks it.
    /// </summary>
    public static IDisposable SubscribeToProperty(ReactiveProperty<long> property, string propertyName)
    {
        return property.Changes().Subscribe(value => SetLong(propertyName, value));
    }

    public static IDisposable SubscribeToProperty(ReactiveProperty<bool> property, string propertyName)
    {
        return property.Changes().Subscribe(value => SetBool(propertyName, value));
    }

    public static IDisposable SubscribeToProperty(ReactiveProperty<string> property, string propertyName)
    {
        return property.Changes().Subscribe(value => SetString(propertyName, value));
    }

    /// <summary>
    /// An empty array deletes the key, so GetSet then gives its default.
    /// </summary>
    public static IDisposable SubscribeToProperty(ReactiveProperty<string[]> property, string propertyName)
    {
        return property.Changes().Subscribe(value => SetSet(propertyName, value));
    }

    /// <summary>
    /// Gives the stored array itself, so callers must not write to it.
    /// </summary>
    static byte[]? Find(string key) => Data.GetValueOrDefault(key);

    /// <summary>
    /// Keeps the array without copying it, so the caller must not change it afterwards. The check
    /// comes first, so a bad key leaves the table untouched.
    /// </summary>
    static void Set(string key, byte[] value)
    {
        CheckKey(key);
        Data[key] = value;
    }
}
