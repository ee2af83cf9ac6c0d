/*
 * Reads and writes numbers at a caller-supplied offset. The fixed-size methods leave the offset to
 * the caller, while the varint methods move past what they handle: WriteVarint32 returns the new
 * offset and ReadVarint32 advances it by reference. Too little room in the array throws.
 */
using System.Buffers.Binary;

namespace Quellrun.Game;

/// <summary>Little-endian and variable-length numbers at positions in a byte array.</summary>
public static class BinaryUtils
{
    /// <summary>A varint holds 7 bits a byte, lowest first. This bit says that another byte follows.</summary>
    internal const int VarintMore = 0x80;

    const int kVarintBits = 7;
    /// <summary>
    /// Four bytes carry 28 bits, so 32 bits need a fifth.
    /// </summary>
    internal const int LongestVarint = 5;

    /// <summary>
    /// Keeps only the low 8 bits: 300 is stored as 44.
    /// </summary>
    public static void WriteUInt8(byte[] buffer, int value, int offset) => buffer[offset] = (byte)value;

    public static void WriteUInt16(byte[] buffer, int value, int offset)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(offset), (ushort)value);
    }

    public static void WriteUInt32(byte[] buffer, int value, int offset) => WriteUInt32(buffer, (uint)value, offset);

    public static void WriteUInt32(byte[] buffer, uint value, int offset)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(offset), value);
    }

    public static void WriteFloat(byte[] buffer, float value, int offset)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(offset), value);
    }

    public static ushort ReadUInt16(byte[] buffer, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(offset));

    public static uint ReadUInt32(byte[] buffer, int offset) => BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(offset));

    public static float ReadFloat(byte[] buffer, int offset) => BinaryPrimitives.ReadSingleLittleEndian(buffer.AsSpan(offset));

    /// <summary>Returns the offset after the last byte written. A negative value takes five bytes.</summary>
    public static int WriteVarint32(byte[] buffer, int value, int offset)
    {
        // Unsigned, so that the shifts bring in zeros and the loop ends for negative values too.
        uint rest = (uint)value;
        // The body runs before the test, so 0 still writes one byte.
        do
        {
            buffer[offset++] = TakeVarintByte(ref rest);
        }
        while (rest != 0);
        return offset;
    }

    /// <summary>
    /// Reverses WriteVarint32: 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300. If the fifth byte still
    /// announces another, it throws with the offset already five bytes on.
    /// </summary>
    public static int ReadVarint32(byte[] buffer, ref int offset)
    {
        int value = 0;
        for (int i = 0; i < LongestVarint; i++)
        {
            byte next = buffer[offset++];
            value |= (next & ~VarintMore) << (i * kVarintBits);
            if (next < VarintMore)
            {
                return value;
            }
        }

        throw new ArgumentOutOfRangeException(null, "varint exceeded range");
    }

    internal static byte TakeVarintByte(ref uint rest)
    {
        byte low = (byte)rest;
        rest >>= kVarintBits;
        // A last byte is below 0x80 already, since nothing remained above its 7 bits. For 300 the
        // calls return 0xAC, then 0x02.
        return rest != 0 ? (byte)(low | VarintMore) : low;
    }
}
