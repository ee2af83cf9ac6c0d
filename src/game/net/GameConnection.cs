using System.Diagnostics;
using System.Net;
using static Quellrun.Game.PacketHeader;

namespace Quellrun.Game;

/// <summary>
/// One peer of a <see cref="GameSocket"/>. A reliable message goes out in every packet until it is acknowledged, and arrives
/// once and in order; an unreliable one goes out once. Nothing is sent before <see cref="Flush"/>.
/// </summary>
public sealed partial class GameConnection(GameSocket socket, IPEndPoint endPoint, uint sessionId)
{
    /// <summary>The longest reliable message that fits a packet. A longer one would block all behind it for good.</summary>
    public const int MaxReliableSize = SEND_BUFFER_SIZE - 1 - HEADER_SIZE - kWordSize;

    // The staged records and a packet both stay shorter than their buffers.
    const int BUFFER_SIZE = 1_500;
    const int SEND_BUFFER_SIZE = 1_500;

    // A record is a word, with the reliable bit above the length, and the message.
    const int kWordSize = sizeof(ushort);
    const int kReliableBit = 0x8000;
    const int kLengthMask = kReliableBit - 1;

    /// <summary>Guards every counter and buffer: the application sends and reads while the socket's thread receives.</summary>
    readonly Lock mLock = new();
    readonly SocketAddress mAddress = endPoint.Serialize();
    readonly byte[] mSendBuffer = new byte[SEND_BUFFER_SIZE];

    /// <summary>The unreliable records for the next packet.</summary>
    readonly byte[] mBuffer = new byte[BUFFER_SIZE];

    /// <summary>The reliable messages that are not acknowledged yet, numbered from <see cref="ACK"/>.</summary>
    readonly MessageBuffer mMsgBuf = new();

    int mBufPos;
    uint mTSEQ_OUT;
    volatile bool mIsConnected;
    volatile bool mIsClosed;

    /// <summary>The packet whose round trip is being timed, and when it left by the monotonic clock.</summary>
    (uint TSEQ, long Start)? mQoSTest;

    public IPEndPoint EndPoint => endPoint;

    public ushort SessionId => (ushort)sessionId;

    /// <summary>The packet number expected next from the peer.</summary>
    public uint TSEQ { get; private set; }

    /// <summary>The reliable message number expected next from the peer.</summary>
    public uint SEQ { get; private set; }

    /// <summary>The number of the oldest own reliable message that is not acknowledged yet.</summary>
    public uint ACK { get; private set; }

    public bool IsConnected => mIsConnected && !mIsClosed;

    public bool IsClosed => mIsClosed;

    public void SetIsConnected(bool isConnected) => mIsConnected = isConnected;

    public void SetSEQ(uint seq)
    {
        lock (mLock)
        {
            SEQ = seq;
        }
    }

    public void SetTSEQ(uint tseq)
    {
        lock (mLock)
        {
            TSEQ = tseq;
        }
    }

    public void SendMessage(byte[] msg, bool isReliable) => SendMessage(msg, 0, msg.Length, isReliable);

    /// <summary>Queues a message. One that cannot be sent is logged and dropped, and the connection stays usable.</summary>
    public void SendMessage(byte[] msg, int offset, int msgLen, bool isReliable)
    {
        lock (mLock)
        {
            if (mIsClosed)
            {
                GameSocket.raiseError("cannot send message on closed connection");
            }
            else if (msgLen > (isReliable ? MaxReliableSize : kLengthMask))
            {
                GameSocket.raiseError("cannot send message: message size exceeds limit");
            }
            else if (isReliable)
            {
                mMsgBuf.AddMessage(msg, offset, msgLen);
            }
            else if (!TryAppendRecord(mBuffer, ref mBufPos, msg.AsSpan(offset, msgLen), kind: 0))
            {
                GameSocket.raiseWarning("dropping unreliable message due to buffer overflow");
            }
        }
    }

    /// <summary>Sends a packet when there is something to say. Only a forced one carries acknowledgements alone.</summary>
    public void Flush(bool force)
    {
        lock (mLock)
        {
            if (!force && (mIsClosed || (mIsConnected && mMsgBuf.Count == 0 && mBufPos == 0)))
            {
                return;
            }

            int length = AppendUnreliable(AppendReliable(HEADER_SIZE));
            ushort flags = mIsClosed ? FLAG_END : mIsConnected ? default : FLAG_CON;
            var header = new PacketHeader(flags, SessionId, mTSEQ_OUT++, TSEQAck: TSEQ, SEQ: ACK, ACK: SEQ, length);
            header.Seal(mSendBuffer);
            mQoSTest ??= (header.TSEQ, Stopwatch.GetTimestamp());
            socket.Send(mSendBuffer.AsSpan(0, length), mAddress);
        }
    }

    /// <summary>Ends the connection. Unless the peer did so first, a last packet tells it and carries what is pending.</summary>
    public void Close(bool closedByOtherEnd)
    {
        lock (mLock)
        {
            if (mIsClosed)
            {
                return;
            }

            mIsClosed = true;
            if (!closedByOtherEnd)
            {
                Flush(force: true);
            }
        }

        socket.Forget(this);
    }

    static bool TryAppendRecord(byte[] target, ref int length, ReadOnlySpan<byte> message, int kind)
    {
        if (length + kWordSize + message.Length >= target.Length)
        {
            return false;
        }

        BinaryUtils.WriteUInt16(target, kind | message.Length, length);
        message.CopyTo(target.AsSpan(length + kWordSize));
        length += kWordSize + message.Length;
        return true;
    }

    /// <summary>Adds pending messages up to the first that does not fit, and returns the packet's new length.</summary>
    int AppendReliable(int length)
    {
        int offset = mMsgBuf.ByteOffset;
        for (int i = 0; i < mMsgBuf.Count; i++)
        {
            int size = mMsgBuf.GetMessageSize(i);
            if (!TryAppendRecord(mSendBuffer, ref length, mMsgBuf.Bytes.AsSpan(offset, size), kReliableBit))
            {
                break;
            }

            offset += size;
        }

        return length;
    }

    /// <summary>Adds all staged records or none, and returns the packet's new length.</summary>
    int AppendUnreliable(int length)
    {
        ReadOnlySpan<byte> staged = mBuffer.AsSpan(0, mBufPos);
        mBufPos = 0;
        if (length + staged.Length >= SEND_BUFFER_SIZE)
        {
            GameSocket.raiseWarning("dropping unreliable messages due to buffer overflow during flush");
            return length;
        }

        staged.CopyTo(mSendBuffer.AsSpan(length));
        return length + staged.Length;
    }
}
