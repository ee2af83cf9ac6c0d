using System.Text;
using System.Text.Json;

namespace Quellrun.Engine;

/// <summary>Says where a JSON text that a player wrote goes wrong, and how.</summary>
public static class JsonFaults
{
    /// <summary>Enough of a number to recognise it by.</summary>
    const int kQuotedLength = 24;

    /// <summary>"line 2, column 15: …" for the first fault of the text, or null when there is none.</summary>
    /// <param name="mostDepth">How many levels deep objects and arrays may nest.</param>
    /// <param name="options">Leniencies, such as comments.</param>
    public static string? Find(ReadOnlySpan<byte> json, int mostDepth, JsonReaderOptions options = default)
    {
        // One level more for the reader, so that this check, not the reader's, speaks of the depth.
        var reader = new Utf8JsonReader(json, options with { MaxDepth = mostDepth + 1 });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray && reader.CurrentDepth >= mostDepth)
                {
                    return At(json, reader.TokenStartIndex, $"it nests more than {mostDepth} levels deep");
                }

                if (reader.TokenType == JsonTokenType.Number && !(reader.TryGetDouble(out double number) && double.IsFinite(number)))
                {
                    return At(json, reader.TokenStartIndex, $"the number {Quote(reader.ValueSpan)} is out of range");
                }
            }

            return null;
        }
        catch (JsonException fault)
        {
            return $"line {fault.LineNumber + 1}, column {fault.BytePositionInLine + 1}: this is not valid JSON";
        }
    }

    /// <summary>Counts lines and bytes as the reader's own faults do.</summary>
    static string At(ReadOnlySpan<byte> json, long index, string fault)
    {
        ReadOnlySpan<byte> before = json[..(int)index];
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        return $"line {before.Count((byte)'\n') + 1}, column {before.Length - lineStart + 1}: {fault}";
    }

    static string Quote(ReadOnlySpan<byte> number) => number.Length <= kQuotedLength
        ? Encoding.UTF8.GetString(number)
        : Encoding.UTF8.GetString(number[..kQuotedLength]) + "...";
}
