namespace Quellrun.Game;

/// <summary>A first-in, first-out store of whole messages, back to back in one array that grows without limit.</summary>
public sealed class MessageBuffer
{
    const int DEFAULT_SIZE = 65_536;

    /// <summary>The sizes of the held messages start at <see cref="mFirst"/>; those before it are dropped in bulk.</summary>
    readonly List<int> mSizes = [];
    int mFirst;

    public int Count => mSizes.Count - mFirst;

    public byte[] Bytes { get; private set; } = new byte[DEFAULT_SIZE];

    /// <summary>Where in <see cref="Bytes"/> the first message starts.</summary>
    public int ByteOffset { get; private set; }

    public int ByteLength { get; private set; }

    public void AddMessage(byte[] msg) => AddMessage(msg, 0, msg.Length);

    /// <summary>An empty message is not kept.</summary>
    public void AddMessage(byte[] msg, int offset, int length)
    {
        if (length == 0)
        {
            return;
        }

        GrowBuffer(ByteLength + length);
        if (ByteOffset + ByteLength + length > Bytes.Length)
        {
            MoveToStartOf(Bytes);
        }

        msg.AsSpan(offset, length).CopyTo(Bytes.AsSpan(ByteOffset + ByteLength));
        ByteLength += length;
        mSizes.Add(length);
    }

    /// <summary>0 for an index that holds no message.</summary>
    public int GetMessageSize(int idx) => idx >= 0 && idx < Count ? mSizes[mFirst + idx] : 0;

    /// <summary>Removes the first message and returns the bytes copied, or its size without a destination.</summary>
    /// <remarks>What does not fit the destination is lost.</remarks>
    public int ShiftMessage(byte[]? dst, int dstOffset)
    {
        int size = GetMessageSize(0);
        int copied = size;
        if (dst is not null)
        {
            copied = Math.Min(size, dst.Length - dstOffset);
            Bytes.AsSpan(ByteOffset, copied).CopyTo(dst.AsSpan(dstOffset));
        }

        if (Count <= 1)
        {
            Clear();
            return copied;
        }

        ByteOffset += size;
        ByteLength -= size;
        if (++mFirst > Count)
        {
            mSizes.RemoveRange(0, mFirst);
            mFirst = 0;
        }

        return copied;
    }

    public void Clear()
    {
        mSizes.Clear();
        (mFirst, ByteOffset, ByteLength) = (0, 0, 0);
    }

    /// <summary>Doubles the capacity until it reaches the size.</summary>
    public void GrowBuffer(int minSize)
    {
        if (minSize > Bytes.Length)
        {
            MoveToStartOf(new byte[BitOperations.RoundUpToPowerOf2((uint)minSize)]);
        }
    }

    void MoveToStartOf(byte[] target)
    {
        Bytes.AsSpan(ByteOffset, ByteLength).CopyTo(target);
        (Bytes, ByteOffset) = (target, 0);
    }
}
