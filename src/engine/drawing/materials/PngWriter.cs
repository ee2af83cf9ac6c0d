/*
 * Builds a PNG file in memory from a texture's pixels: the signature, then a header chunk, one
 * chunk of compressed rows and an empty end chunk. Compress prepares the rows and WriteChunk
 * frames each chunk with its length and checksum. The signature and the format codes are shared
 * with PngReader.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quellrun.Engine;

/// <summary>Writes a picture as a PNG file with eight bits for each of four channels.</summary>
static class PngWriter
{
    const uint kCrcPolynomial = 0xEDB88320;

    public static byte[] Write(Texture texture)
    {
        // The first eight zeros are overwritten by the width and height; the last zero marks the
        // picture as not interlaced.
        byte[] header = [0, 0, 0, 0, 0, 0, 0, 0, 8, (byte)PngColorType.ColorAlpha, 0, 0, 0];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);

        using var file = new MemoryStream();
        file.Write(PngReader.Signature);
        WriteChunk(file, "IHDR"u8, header);
        WriteChunk(file, "IDAT"u8, Compress(texture));
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    static byte[] Compress(Texture texture)
    {
        using var packed = new MemoryStream();
        // The inner block disposes the compressor before ToArray, since its last bytes are only
        // written then.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
        {
            int stride = texture.Width * 4;
            // Rows go out from the top, so the texture's last row comes first, each led by its
            // filter byte.
            for (int y = texture.Height - 1; y >= 0; y--)
            {
                zlib.WriteByte((byte)PngFilter.None);
                zlib.Write(texture.Pixels, y * stride, stride);
            }
        }
        return packed.ToArray();
    }

    static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(type);
        file.Write(data);
        // The checksum covers type and data but not the length. It starts from all ones, runs
        // through both spans and is inverted at the end.
        BinaryPrimitives.WriteUInt32BigEndian(number, ~AddToCrc(AddToCrc(uint.MaxValue, type), data));
        file.Write(number);
    }

    static uint AddToCrc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
            {
                // Multiplying by the lowest bit applies the polynomial only when the bit shifted
                // out is 1.
                crc = (crc >> 1) ^ ((crc & 1) * kCrcPolynomial);
            }
        }
        return crc;
    }
}
