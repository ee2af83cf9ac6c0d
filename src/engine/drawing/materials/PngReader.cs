/*
 * Turns a PNG file held in memory into a Texture, or null when the file is refused. Read checks
 * the signature, then ReadChunks walks the chunks, filling the size, palette and packed-data
 * fields that Unpack later relies on. Unpack inflates the packed data a row at a time, undoes each
 * row's filter and converts its samples to colours. Each call to Read makes its own reader, so no
 * state carries over between files.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quellrun.Engine;

/// <summary>
/// The values are the file's own codes, since ReadHeader casts a header byte straight to this type.
/// </summary>
enum PngColorType { Grey = 0, Color = 2, Palette = 3, GreyAlpha = 4, ColorAlpha = 6 }

/// <summary>
/// The order matters: a row's leading byte, 0 to 4, is cast to this type.
/// </summary>
enum PngFilter { None, Left, Up, Average, Paeth }

/// <summary>Reads PNG files of every colour type and depth, interlaced ones aside. The bytes may come from anywhere.</summary>
sealed class PngReader
{
    const int kLargestSide = 4096;
    const int kHeaderLength = 13;
    /// <summary>
    /// Four bytes each for the length, the type and the checksum that surround a chunk's data.
    /// </summary>
    const int kChunkOverhead = 12;

    /// <summary>
    /// Gathers the data of the IDAT chunks in file order, because together they form one zlib
    /// stream.
    /// </summary>
    readonly MemoryStream mPacked = new();
    byte[] mPalette = [];
    byte[] mPaletteAlpha = [];
    /// <summary>
    /// Zero channels means that no usable header has been read, which makes ReadChunks refuse the
    /// file.
    /// </summary>
    int mWidth, mHeight, mDepth, mChannels;
    PngColorType mType;

    public static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static Texture? Read(ReadOnlySpan<byte> file)
    {
        var reader = new PngReader();
        try
        {
            return file.StartsWith(Signature) && reader.ReadChunks(file[Signature.Length..]) ? reader.Unpack() : null;
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            // Corrupt zlib data, an unknown filter or a bad palette index raises
            // InvalidDataException; rows that end early raise EndOfStreamException, an
            // IOException.
            return null;
        }
    }

    bool ReadChunks(ReadOnlySpan<byte> rest)
    {
        while (rest.Length >= kChunkOverhead)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(rest);
            // Subtracting on the right avoids the overflow that adding the overhead to a huge
            // length could cause.
            if (length < 0 || length > rest.Length - kChunkOverhead)
            {
                return false;
            }
            ReadChunk(rest.Slice(4, 4), rest.Slice(8, length));
            rest = rest[(length + kChunkOverhead)..];
        }
        // The size is checked here, before Unpack allocates anything from it.
        return mChannels > 0 && mWidth is > 0 and <= kLargestSide && mHeight is > 0 and <= kLargestSide;
    }

    void ReadChunk(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        if (type.SequenceEqual("IHDR"u8) && data.Length == kHeaderLength)
        {
            ReadHeader(data);
        }
        else if (type.SequenceEqual("PLTE"u8))
        {
            mPalette = data.ToArray();
        }
        else if (type.SequenceEqual("tRNS"u8))
        {
            mPaletteAlpha = data.ToArray();
        }
        else if (type.SequenceEqual("IDAT"u8))
        {
            mPacked.Write(data);
        }
    }

    void ReadHeader(ReadOnlySpan<byte> header)
    {
        mWidth = BinaryPrimitives.ReadInt32BigEndian(header);
        mHeight = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        mDepth = header[8];
        mType = (PngColorType)header[9];
        bool interlaced = header[12] != 0;
        mChannels = (mType, mDepth) switch
        {
            _ when interlaced => 0,
            (PngColorType.Grey, 1 or 2 or 4 or 8 or 16) or (PngColorType.Palette, 1 or 2 or 4 or 8) => 1,
            (PngColorType.GreyAlpha, 8 or 16) => 2,
            (PngColorType.Color, 8 or 16) => 3,
            (PngColorType.ColorAlpha, 8 or 16) => 4,
            _ => 0,
        };
    }

    Texture Unpack()
    {
        var texture = new Texture(mWidth, mHeight);
        // Bits rounded up to whole bytes: 5 grey pixels of depth 2 take 10 bits, so 2 bytes.
        int stride = (mWidth * mChannels * mDepth + 7) / 8;
        byte[] row = new byte[stride], above = new byte[stride];
        mPacked.Position = 0;
        using var zlib = new ZLibStream(mPacked, CompressionMode.Decompress);
        // The file's first row is the top one, while the texture counts y from the bottom.
        for (int y = mHeight - 1; y >= 0; y--)
        {
            var filter = (PngFilter)zlib.ReadByte();
            zlib.ReadExactly(row);
            Unfilter(filter, row, above);
            for (int x = 0; x < mWidth; x++)
            {
                texture[x, y] = PixelAt(row, x * mChannels);
            }
            (row, above) = (above, row);
        }
        return texture;
    }

    void Unfilter(PngFilter filter, byte[] row, byte[] above)
    {
        // Filters look back one whole pixel in bytes, or one byte when pixels are smaller: 8 for
        // four 16-bit channels, 1 for depth 2.
        int step = Math.Max(1, mChannels * mDepth / 8);
        for (int i = 0; i < row.Length; i++)
        {
            int left = i < step ? 0 : row[i - step];
            // Works in place from the left, so row[i - step] is already restored. Sums keep their
            // low eight bits: 200 + 100 gives 44.
            row[i] += (byte)(filter switch
            {
                PngFilter.None => 0,
                PngFilter.Left => left,
                PngFilter.Up => above[i],
                PngFilter.Average => (left + above[i]) / 2,
                PngFilter.Paeth => Paeth(left, above[i], i < step ? 0 : above[i - step]),
                _ => throw new InvalidDataException("Unknown PNG filter"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to left + up - corner, ties going to left, then up. With 10, 20
    /// and 12 the target is 18, so up wins.
    /// </summary>
    static int Paeth(int left, int up, int corner)
    {
        int toLeft = Math.Abs(up - corner), toUp = Math.Abs(left - corner), toCorner = Math.Abs(left + up - 2 * corner);
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }

    Color PixelAt(byte[] row, int first)
    {
        // Scales by the sample's largest value: 3 for depth 2, 255 for depths 8 and 16.
        float Channel(int offset) => Sample(row, first + offset) / (float)((1 << Math.Min(mDepth, 8)) - 1);

        return mType switch
        {
            PngColorType.Palette => PaletteEntry(Sample(row, first)),
            PngColorType.Grey => new(Channel(0), Channel(0), Channel(0)),
            PngColorType.GreyAlpha => new(Channel(0), Channel(0), Channel(0), Channel(1)),
            PngColorType.Color => new(Channel(0), Channel(1), Channel(2)),
            _ => new(Channel(0), Channel(1), Channel(2), Channel(3)),
        };
    }

    /// <summary>One sample of a row; of a 16-bit sample, the upper byte.</summary>
    int Sample(byte[] row, int index)
    {
        int bit = index * mDepth;
        // Small samples are packed from the high bit down: at depth 2, index 5 starts at bit 10,
        // so byte 1 is shifted right by 4 and masked with 3.
        return mDepth >= 8 ? row[bit / 8] : (row[bit / 8] >> (8 - mDepth - bit % 8)) & ((1 << mDepth) - 1);
    }

    Color PaletteEntry(int index)
    {
        if (index * 3 + 2 >= mPalette.Length)
        {
            throw new InvalidDataException("Colour outside the PNG palette");
        }
        // The alpha list may be shorter than the palette; entries beyond it are opaque.
        byte alpha = index < mPaletteAlpha.Length ? mPaletteAlpha[index] : byte.MaxValue;
        return new PackedColor(mPalette[index * 3], mPalette[index * 3 + 1], mPalette[index * 3 + 2], alpha).Unpack();
    }
}
