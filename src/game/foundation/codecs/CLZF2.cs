using static System.Buffers.Binary.BinaryPrimitives;

namespace Quellrun.Game;

/// <summary>Turns bytes into one self-describing block, LZF-packed where that is shorter, and back.</summary>
public static class CLZF2
{
    /// <summary>Followed by the unpacked and the packed length, 16 bits each, and the LZF data.</summary>
    public const byte ZHEADER16 = (byte)'z';

    /// <summary>Followed by the unpacked and the packed length, 32 bits each, and the LZF data.</summary>
    public const byte ZHEADER32 = (byte)'Z';

    /// <summary>Followed by a 32-bit length and the bytes as they are.</summary>
    public const byte BHEADER32 = (byte)'B';

    const int kShortHeader = 5;
    const int kLongHeader = 9;

    // Limits of the LZF format: the longest literal run, and the longest back reference, which takes three bytes to write.
    const int MAX_LIT = 32;
    const int MAX_REF = 264;
    const int kMaxExpansion = MAX_REF / 3;

    /// <summary>The block for the input; null for an input of 65,536 bytes or more that LZF cannot shrink.</summary>
    public static byte[]? Compress(byte[]? inputBytes)
    {
        if (inputBytes is null)
        {
            return null;
        }

        int length = inputBytes.Length;
        if (length <= kShortHeader || !LibLzf.IsInstalled)
        {
            return Store(inputBytes);
        }

        bool isShort = length <= ushort.MaxValue;
        int header = isShort ? kShortHeader : kLongHeader;
        var block = new byte[length];
        int packed = lzf_compress(inputBytes, length, block, header);
        if (packed == 0)
        {
            return isShort ? Store(inputBytes) : null;
        }

        if (isShort)
        {
            block[0] = ZHEADER16;
            WriteUInt16LittleEndian(block.AsSpan(1), (ushort)length);
            WriteUInt16LittleEndian(block.AsSpan(3), (ushort)packed);
        }
        else
        {
            block[0] = ZHEADER32;
            WriteInt32LittleEndian(block.AsSpan(1), length);
            WriteInt32LittleEndian(block.AsSpan(5), packed);
        }

        return block[..(header + packed)];
    }

    /// <summary>The block that holds the bytes unpacked.</summary>
    public static byte[] Store(ReadOnlySpan<byte> bytes)
    {
        byte[] block = [BHEADER32, 0, 0, 0, 0, .. bytes];
        WriteInt32LittleEndian(block.AsSpan(1), bytes.Length);
        return block;
    }

    public static byte[]? Decompress(byte[]? inputBytes) => Decompress(inputBytes, 0, inputBytes?.Length ?? 0);

    /// <summary>The bytes of the block at <paramref name="offset"/>; null when it is no block or unpacks wrongly.</summary>
    /// <param name="mostBytes">A block that would unpack to more is refused before any memory is taken for it.</param>
    /// <exception cref="InvalidDataException">The block runs past the end of the input.</exception>
    public static byte[]? Decompress(byte[]? inputBytes, int offset, int length, int mostBytes = int.MaxValue)
    {
        if (inputBytes is null || offset < 0 || length < 1 || length > inputBytes.Length - offset)
        {
            return null;
        }

        ReadOnlySpan<byte> block = inputBytes.AsSpan(offset);
        return block[0] switch
        {
            ZHEADER16 => Unpack(Slice(block, kShortHeader, Length16(block, 3)), Length16(block, 1), mostBytes),
            ZHEADER32 => Unpack(Slice(block, kLongHeader, Length32(block, 5)), Length32(block, 1), mostBytes),
            BHEADER32 => Slice(block, kShortHeader, Length32(block, 1)).ToArray(),
            _ => null,
        };
    }

    /// <summary>Unpacks a <see cref="ZHEADER16"/> block into a buffer and steps past it. Returns its length, or -1.</summary>
    public static int Decompress(byte[]? outputBytes, byte[]? inputBytes, ref int inputOffset)
    {
        return outputBytes is null || inputBytes is null ? -1 : UnpackShortBlock(outputBytes, inputBytes, ref inputOffset);
    }

    /// <summary>The same for a block at the start of the first <paramref name="inputLen"/> bytes.</summary>
    public static int Decompress(byte[]? outputBytes, byte[]? inputBytes, int inputLen)
    {
        int offset = 0;
        return outputBytes is null || inputBytes is null || inputLen < 0 || inputLen > inputBytes.Length
            ? -1
            : UnpackShortBlock(outputBytes, inputBytes.AsSpan(0, inputLen), ref offset);
    }

    /// <summary>Packs bare LZF data. Returns the bytes written, or 0 when they do not fit.</summary>
    public static int lzf_compress(byte[] input, int inputLength, byte[] output, int outputOffset)
    {
        return LibLzf.Pack(input.AsSpan(0, inputLength), output.AsSpan(outputOffset));
    }

    /// <summary>Unpacks bare LZF data. Returns the bytes produced, or 0 when they do not fit or the data is wrong.</summary>
    public static int lzf_decompress(byte[] input, int inputOffset, int inputLength, byte[] output)
    {
        return UnpackInto(Slice(input, inputOffset, inputLength), output);
    }

    static int UnpackShortBlock(byte[] output, ReadOnlySpan<byte> input, ref int offset)
    {
        if (offset < 0 || input.Length - offset < kShortHeader || input[offset] != ZHEADER16)
        {
            return -1;
        }

        int length = Length16(input, offset + 1);
        int packed = Length16(input, offset + 3);
        if (length > output.Length || packed > input.Length - offset - kShortHeader)
        {
            return -1;
        }

        offset += kShortHeader;
        if (UnpackInto(input.Slice(offset, packed), output) != length)
        {
            return -1;
        }

        offset += packed;
        return length;
    }

    static byte[]? Unpack(ReadOnlySpan<byte> packed, int length, int mostBytes)
    {
        // A damaged length must not decide how much memory is taken.
        if (length > (long)packed.Length * kMaxExpansion || length > mostBytes)
        {
            return null;
        }

        var bytes = new byte[length];
        return UnpackInto(packed, bytes) == length ? bytes : null;
    }

    static int UnpackInto(ReadOnlySpan<byte> packed, Span<byte> output)
    {
        // The library cannot tell data that was cut short from data that is wrong, so the runs are stepped over first.
        const int kLongReference = 0b1110_0000;
        int position = 0;
        while (position < packed.Length)
        {
            int control = packed[position];
            position += control < MAX_LIT ? control + 2 : control >= kLongReference ? 3 : 2;
        }

        return position == packed.Length ? LibLzf.Unpack(packed, output) : throw CutShort();
    }

    static int Length16(ReadOnlySpan<byte> block, int position) => ReadUInt16LittleEndian(Slice(block, position, sizeof(ushort)));

    static int Length32(ReadOnlySpan<byte> block, int position)
    {
        int length = ReadInt32LittleEndian(Slice(block, position, sizeof(int)));
        return length >= 0 ? length : throw new InvalidDataException("The block declares an impossible length.");
    }

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> block, int start, int length)
    {
        return length <= block.Length - start ? block.Slice(start, length) : throw CutShort();
    }

    static InvalidDataException CutShort() => new("The block runs past the end of its input.");
}
