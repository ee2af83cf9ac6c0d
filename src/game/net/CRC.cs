namespace Quellrun.Game;

/// <summary>CRC-16/CCITT-FALSE, which protects a packet.</summary>
public static class CRC
{
    const int kPolynomial = 0x1021;

    static readonly ushort[] CRC16_TAB = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    /// <summary>Over the bytes from <paramref name="offset"/> up to, and without, the position <paramref name="end"/>.</summary>
    public static ushort CRC16(byte[] data, int offset, int end) => CRC16(offset < end ? data.AsSpan(offset..end) : []);

    public static ushort CRC16(ReadOnlySpan<byte> data)
    {
        ushort crc = ushort.MaxValue;
        foreach (byte value in data)
        {
            crc = (ushort)(CRC16_TAB[(crc >> 8) ^ value] ^ (crc << 8));
        }

        return crc;
    }

    static ushort TableEntry(int index)
    {
        int crc = index << 8;
        for (int bit = 0; bit < 8; bit++)
        {
            crc = (crc & 0x8000) != 0 ? (crc << 1) ^ kPolynomial : crc << 1;
        }

        return (ushort)crc;
    }
}
