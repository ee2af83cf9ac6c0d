using System.Text;

namespace Quellrun.Game;

/// <summary>A position in a window of a byte array. Going past the window raises <see cref="EndOfStreamException"/>.</summary>
public abstract class MessageCursor
{
    protected byte[] mBuffer = [];
    protected int mOffset;

    /// <summary>The position at which the window ends.</summary>
    protected int mLength;

    /// <summary>Advances the cursor and returns where it was.</summary>
    public int MoveAlong(int size)
    {
        int start = mOffset;
        long end = (long)start + size;
        mOffset = int.CreateSaturating(end);
        return end <= mLength ? start : throw new EndOfStreamException();
    }
}

/// <summary>Reads the contents of a message.</summary>
public sealed class MessageReader : MessageCursor
{
    public MessageReader()
    {
    }

    public MessageReader(byte[]? buffer, int offset, int length) => SetBuffer(buffer, offset, length);

    public void SetBuffer(byte[]? buffer, int offset, int length = int.MaxValue)
    {
        mBuffer = buffer ?? [];
        mOffset = Math.Min(offset, mBuffer.Length);
        mLength = mOffset + Math.Min(length, mBuffer.Length - mOffset);
    }

    public short ReadInt16() => (short)BinaryUtils.ReadUInt16(mBuffer, MoveAlong(sizeof(short)));

    public int ReadInt32() => (int)BinaryUtils.ReadUInt32(mBuffer, MoveAlong(sizeof(int)));

    public float ReadFloat() => BinaryUtils.ReadFloat(mBuffer, MoveAlong(sizeof(float)));

    public int ReadVarint32()
    {
        // The cursor goes first, so that the end of the window is met before any byte beyond it.
        int start = mOffset;
        bool continues = true;
        for (int i = 0; i <= BinaryUtils.LongestVarint && continues; i++)
        {
            continues = mBuffer[MoveAlong(1)] >= BinaryUtils.VarintMore;
        }

        return BinaryUtils.ReadVarint32(mBuffer, ref start);
    }

    /// <exception cref="NotUtf8Exception">The string's bytes are not UTF-8.</exception>
    public string ReadString()
    {
        int count = ReadVarint32();
        return count > 0 ? Utf8Text.Decode(mBuffer.AsSpan(MoveAlong(count), count)) : "";
    }
}

/// <summary>Writes the contents of a message.</summary>
public sealed class MessageWriter : MessageCursor
{
    public byte[] Buffer => mBuffer;

    public int Length => mLength;

    public int Offset
    {
        get => mOffset;
        set => mOffset = Math.Clamp(value, 0, mLength);
    }

    public void SetBuffer(byte[]? buffer, int length = int.MaxValue)
    {
        mBuffer = buffer ?? [];
        mOffset = 0;
        mLength = Math.Clamp(length, 0, mBuffer.Length);
    }

    public void SetOffset(int offset) => Offset = offset;

    public void WriteInt16(int value) => BinaryUtils.WriteUInt16(mBuffer, value, MoveAlong(sizeof(short)));

    public void WriteInt32(int value) => BinaryUtils.WriteUInt32(mBuffer, value, MoveAlong(sizeof(int)));

    public void WriteFloat(float value) => BinaryUtils.WriteFloat(mBuffer, value, MoveAlong(sizeof(float)));

    public void WriteVarint32(int value)
    {
        uint rest = (uint)value;
        do
        {
            mBuffer[MoveAlong(1)] = BinaryUtils.TakeVarintByte(ref rest);
        }
        while (rest != 0);
    }

    /// <summary>The number of UTF-8 bytes as a varint, then the bytes.</summary>
    public void WriteString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        int count = Encoding.UTF8.GetByteCount(value);
        WriteVarint32(count);
        Encoding.UTF8.GetBytes(value, mBuffer.AsSpan(MoveAlong(count)));
    }
}
