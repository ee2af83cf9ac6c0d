using System.Security.Cryptography;
using System.Text;

namespace Quellrun.Game;

// Loose collections from argument lists, addresses, and the text forms of bytes.
public static partial class Utils
{
    /// <summary>Empties a slot and gives what it held, such as a callback that must run once and may set the next.</summary>
    public static T? Take<T>(ref T? slot)
    {
        T? held = slot;
        slot = default;
        return held;
    }

    public static string PathToFileUrl(string path)
    {
        return path.Contains("://") ? path : "file://" + (path.StartsWith('/') ? path : "/" + path);
    }

    /// <summary>Escaped, because a request decodes its address: a "%2F" in a name would lead to another file.</summary>
    public static string LocalFileUrl(string path) =>
        PathToFileUrl(path.Replace("%", "%25").Replace("#", "%23").Replace("?", "%3F"));

    /// <summary>A dictionary from alternating keys and values.</summary>
    public static Dictionary<string, object?> CreateDictionary(params object?[] objs) => CreateHashtable(objs);

    /// <summary>A table from alternating keys and values.</summary>
    public static JsonTable CreateHashtable(params object?[] objs)
    {
        if (objs.Length % 2 != 0)
        {
            throw new ArgumentException("Invalid number of arguments");
        }

        var table = new JsonTable();
        for (int i = 0; i < objs.Length; i += 2)
        {
            table[objs[i] as string ?? throw new ArgumentException("Keys must be strings")] = objs[i + 1];
        }

        return table;
    }

    public static List<object?> CreateList(params object?[] objs) => [.. objs];

    public static string ByteArrayToHexString(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>The MD5 digest as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Hex(ReadOnlySpan<byte> bytes) => ByteArrayToHexString(MD5.HashData(bytes));

    /// <summary>A random identifier of 32 lower-case hexadecimal digits.</summary>
    public static string NewRandomId() => Guid.NewGuid().ToString("N");

    public static string TextToBase64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <exception cref="FormatException">The text is not Base64, or what it holds is not UTF-8.</exception>
    public static string Base64ToText(string base64) => Utf8Text.Decode(Convert.FromBase64String(base64));
}
