using System.Buffers.Binary;

namespace Quellrun.Game;

/// <summary>The small encodings that the save text and the vault text are built from.</summary>
static class SaveText
{
    /// <summary>Elements 0 and 1, 2 and 3, and so on. A lone last element is left out.</summary>
    public static IEnumerable<(string Key, string Value)> Pairs(this string[] parts)
    {
        for (int i = 0; i + 1 < parts.Length; i += 2)
        {
            yield return (parts[i], parts[i + 1]);
        }
    }

    /// <summary>The Base64 of 64-bit little-endian numbers.</summary>
    public static string Pack(params ReadOnlySpan<long> numbers)
    {
        Span<byte> bytes = stackalloc byte[numbers.Length * sizeof(long)];
        for (int i = 0; i < numbers.Length; i++)
        {
            BinaryPrimitives.WriteInt64LittleEndian(bytes[(i * sizeof(long))..], numbers[i]);
        }

        return Convert.ToBase64String(bytes);
    }

    /// <summary>As many whole numbers as the text holds.</summary>
    /// <exception cref="FormatException">The text is not Base64.</exception>
    public static long[] Unpack(string base64)
    {
        byte[] bytes = Convert.FromBase64String(base64);
        var numbers = new long[bytes.Length / sizeof(long)];
        for (int i = 0; i < numbers.Length; i++)
        {
            numbers[i] = BinaryPrimitives.ReadInt64LittleEndian(bytes.AsSpan(i * sizeof(long)));
        }

        return numbers;
    }
}
