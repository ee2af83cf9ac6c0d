using System.Diagnostics;
using static Quellrun.Game.PacketHeader;

namespace Quellrun.Game;

public sealed partial class GameConnection
{
    /// <summary>Unreliable messages carry state that the next packet supersedes.</summary>
    const bool CLEAR_OLD_UNRELIABLES = true;

    readonly MessageBuffer mMsgInReliable = new();
    readonly MessageBuffer mMsgInUnreliable = new();

    /// <summary>The last round trip of a packet in milliseconds, or <see cref="GameSocket.NoRTT"/>.</summary>
    public int QoSMeasuredRTT { get; private set; } = GameSocket.NoRTT;

    /// <summary>Takes the next message, reliable ones first, cut to the buffer. Returns its length, or 0 for none.</summary>
    public int QueryMessage(byte[] buffer, out bool isReliable)
    {
        lock (mLock)
        {
            isReliable = mMsgInReliable.Count > 0;
            return (isReliable ? mMsgInReliable : mMsgInUnreliable).ShiftMessage(buffer, 0);
        }
    }

    /// <summary>Takes a packet whose length and checksum the socket has verified.</summary>
    internal void Receive(in PacketHeader header, byte[] packet)
    {
        if (header.SessionId != SessionId)
        {
            GameSocket.raiseWarning("ignoring message due to non-matching session id");
            return;
        }

        lock (mLock)
        {
            mIsConnected = true;
            if (header.TSEQ < TSEQ)
            {
                GameSocket.raiseWarning("ignoring message due to lower TSEQ number");
                return;
            }

            // Packets lost in between are never asked for: their reliable messages come again in later ones.
            TSEQ = header.TSEQ + 1;
            PerformQoS(header.TSEQAck);
            if (!ReadRecords(header, packet))
            {
                GameSocket.DropMalformed("message out of bounds");
                return;
            }

            DropAckMessages(header.ACK);
        }

        if (header.Has(FLAG_END))
        {
            Close(closedByOtherEnd: true);
        }
    }

    /// <summary>False at a record that runs past the end of the packet. The messages before it stay.</summary>
    bool ReadRecords(in PacketHeader header, byte[] packet)
    {
        uint number = header.SEQ;
        bool isFirstUnreliable = true;
        int offset = HEADER_SIZE;
        while (header.Length - offset >= kWordSize)
        {
            int word = BinaryUtils.ReadUInt16(packet, offset);
            int length = word & kLengthMask;
            offset += kWordSize;
            if (length > header.Length - offset)
            {
                return false;
            }

            if (length > 0 && (word & kReliableBit) != 0)
            {
                QueueMessageReliable(packet, offset, length, number++);
            }
            else if (length > 0)
            {
                QueueMessageUnreliable(packet, offset, length, isFirstUnreliable);
                isFirstUnreliable = false;
            }

            offset += length;
        }

        return offset == header.Length;
    }

    void QueueMessageReliable(byte[] data, int offset, int length, uint number)
    {
        if (number != SEQ)
        {
            GameSocket.raiseWarning("ignoring message due to non-matching SEQ number");
            return;
        }

        mMsgInReliable.AddMessage(data, offset, length);
        SEQ++;
    }

    void QueueMessageUnreliable(byte[] data, int offset, int length, bool isFirst)
    {
        if (CLEAR_OLD_UNRELIABLES && isFirst)
        {
            mMsgInUnreliable.Clear();
        }

        mMsgInUnreliable.AddMessage(data, offset, length);
    }

    void DropAckMessages(uint ack)
    {
        for (; ACK < ack && mMsgBuf.Count > 0; ACK++)
        {
            mMsgBuf.ShiftMessage(null, 0);
        }
    }

    /// <summary>Ends the timing of a packet once the peer has seen it. The next flush starts another.</summary>
    void PerformQoS(uint tseqAck)
    {
        if (mQoSTest is { } test && tseqAck > test.TSEQ)
        {
            QoSMeasuredRTT = (int)Stopwatch.GetElapsedTime(test.Start).TotalMilliseconds;
            Console.WriteLine($"RTT: {QoSMeasuredRTT}");
            mQoSTest = null;
        }
    }
}
