using System.Collections;
using System.Text;

namespace Quellrun.Game;

/// <summary>A JSON object as it was read: text keys to loosely typed values.</summary>
public sealed class JsonTable : Dictionary<string, object?>;

/// <summary>
/// A lenient JSON codec over loose values: <see cref="JsonTable"/>, <c>List&lt;object?&gt;</c>, double, string, bool and null.
/// </summary>
public static partial class MicroJSON
{
    /// <summary>Objects and arrays nest no deeper than this, which keeps a hostile text from overflowing the stack.</summary>
    public const int MaxDepth = 128;

    /// <summary>
    /// A text holds no more values than this. An empty object takes some fifty times the memory of its two characters, so a
    /// hostile text of the largest size that the game reads would otherwise take gigabytes. The largest that the game is sent,
    /// a block of game variables, holds at most half as many.
    /// </summary>
    public const int MostValues = 100_000;

    const int BUILDER_CAPACITY = 2_000;
    const int kNoError = -1;
    const int kSnippetBefore = 5;
    const int kSnippetAfter = 15;

    /// <summary>Enough of a value to recognise it by in the log.</summary>
    const int kQuotedLength = 40;

    static int msLastErrorIndex = kNoError;
    static string msLastDecode = "";

    /// <summary>Reads the value at the start of the text and ignores what follows. A malformed value reads as null.</summary>
    /// <exception cref="FormatException">
    /// A number or a \u escape is invalid, or the text nests too deeply or holds too many values.
    /// </exception>
    public static object? jsonDecode(string? json)
    {
        msLastDecode = json ?? "";
        return json is null ? null : Decode(json);
    }

    /// <inheritdoc cref="jsonDecode(string?)"/>
    public static object? jsonDecode(char[]? charArray) => charArray is null ? null : Decode(charArray);

    /// <summary>The JSON text of a value; null when anything inside it has no JSON form.</summary>
    public static string? jsonEncode(object? json)
    {
        var builder = new StringBuilder(BUILDER_CAPACITY);
        return serializeValue(json, builder, 0) ? builder.ToString() : null;
    }

    /// <summary>A value as its JSON text, cut short to fit a line of the log.</summary>
    public static string Quote(object? value)
    {
        string text = jsonEncode(value) ?? "?";
        return text.Length > kQuotedLength ? text[..kQuotedLength] + "..." : text;
    }

    /// <summary>Appends a table or a list; false for anything else.</summary>
    public static bool serializeObjectOrArray(object? objectOrArray, StringBuilder builder)
    {
        return objectOrArray is IDictionary or IList && serializeValue(objectOrArray, builder, 0);
    }

    public static bool lastDecodeSuccessful() => msLastErrorIndex == kNoError;

    public static int getLastErrorIndex() => msLastErrorIndex;

    /// <summary>The text around the last error; empty after a success.</summary>
    public static string getLastErrorSnippet()
    {
        int end = Math.Min(msLastErrorIndex + kSnippetAfter + 1, msLastDecode.Length);
        return lastDecodeSuccessful() ? "" : msLastDecode[Math.Clamp(msLastErrorIndex - kSnippetBefore, 0, end)..end];
    }

    static object? Decode(ReadOnlySpan<char> text)
    {
        var reader = new Reader(text);
        msLastErrorIndex = reader.parseValue(0, out object? value) ? kNoError : reader.Position;
        return value;
    }
}
