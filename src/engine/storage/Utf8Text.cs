using System.Buffers;
using System.Globalization;
using System.Text;

namespace Quellrun.Engine;

/// <summary>
/// Text from bytes that come from a file or from elsewhere. Bytes that are not UTF-8 are not quietly read as U+FFFD: the value
/// would change, and be written back changed, without a word.
/// </summary>
public static class Utf8Text
{
    static readonly UTF8Encoding kStrict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <param name="isFile">A byte order mark at the start, which some editors write, is left out.</param>
    /// <exception cref="NotUtf8Exception">Some of the bytes are not UTF-8.</exception>
    public static string Decode(ReadOnlySpan<byte> bytes, bool isFile = false)
    {
        ReadOnlySpan<byte> text = isFile && bytes.StartsWith(ByteOrderMark) ? bytes[ByteOrderMark.Length..] : bytes;
        try
        {
            return kStrict.GetString(text);
        }
        catch (DecoderFallbackException)
        {
            throw new NotUtf8Exception(bytes.Length - text.Length + FindInvalid(text));
        }
    }

    /// <summary>Where the first byte that is not UTF-8 lies, or -1 when all of them are.</summary>
    public static int FindInvalid(ReadOnlySpan<byte> bytes)
    {
        for (int at = 0; at < bytes.Length;)
        {
            if (Rune.DecodeFromUtf8(bytes[at..], out _, out int length) != OperationStatus.Done)
            {
                return at;
            }

            at += length;
        }

        return -1;
    }
}

/// <summary>Bytes that were to be text and are not UTF-8. The message names the first such byte, counted from 0.</summary>
public sealed class NotUtf8Exception(int index) : FormatException(
    string.Format(CultureInfo.InvariantCulture, "byte {0:N0} is not UTF-8", index))
{
    public int Index { get; } = index;
}
