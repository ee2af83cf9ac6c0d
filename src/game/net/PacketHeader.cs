using static Quellrun.Game.BinaryUtils;

namespace Quellrun.Game;

/// <summary>The 26 bytes in front of a packet's message records.</summary>
/// <param name="TSEQ">The number of this packet.</param>
/// <param name="TSEQAck">The packet number that the sender expects next.</param>
/// <param name="SEQ">The number of the first reliable message in this packet.</param>
/// <param name="ACK">The reliable message number that the sender expects next.</param>
/// <param name="Length">Of the whole packet, header included.</param>
public readonly record struct PacketHeader(
    ushort Flags, ushort SessionId, uint TSEQ, uint TSEQAck, uint SEQ, uint ACK, int Length)
{
    public const int HEADER_SIZE = 26;
    public const byte PROTOCOL_MAGIC = 88;
    public const byte PROTOCOL_VERSION = 0;

    /// <summary>The sender has not heard from its peer yet: a connection request.</summary>
    public const ushort FLAG_CON = 0x0001;

    /// <summary>The sender has closed the connection, and this is its last packet.</summary>
    public const ushort FLAG_END = 0x8000;

    public const ushort FLAG_PING = 0xFFFE;
    public const ushort FLAG_PONG = 0xFFFF;

    // A ping or pong is the first six bytes of a header, with its id in place of the session id.
    internal const int FlagsOffset = 2;
    internal const int IdOffset = 4;
    internal const int PingSize = 6;

    const int kTSEQOffset = 6;
    const int kTSEQAckOffset = 10;
    const int kSEQOffset = 14;
    const int kACKOffset = 18;
    const int kCrcOffset = 22;
    const int kLengthOffset = 24;

    public bool Has(ushort flag) => (Flags & flag) != 0;

    public static PacketHeader Read(byte[] packet) => new(
        ReadUInt16(packet, FlagsOffset),
        ReadUInt16(packet, IdOffset),
        ReadUInt32(packet, kTSEQOffset),
        ReadUInt32(packet, kTSEQAckOffset),
        ReadUInt32(packet, kSEQOffset),
        ReadUInt32(packet, kACKOffset),
        ReadUInt16(packet, kLengthOffset));

    /// <summary>Writes the header in front of the records that the packet already holds, and the checksum over both.</summary>
    public void Seal(byte[] packet)
    {
        WriteStart(packet, Flags, SessionId);
        WriteUInt32(packet, TSEQ, kTSEQOffset);
        WriteUInt32(packet, TSEQAck, kTSEQAckOffset);
        WriteUInt32(packet, SEQ, kSEQOffset);
        WriteUInt32(packet, ACK, kACKOffset);
        WriteUInt16(packet, Length, kLengthOffset);
        WriteUInt16(packet, ClearAndComputeChecksum(packet), kCrcOffset);
    }

    /// <summary>A stored checksum of 0 asks for no comparison. Leaves the field cleared.</summary>
    internal bool VerifyChecksum(byte[] packet)
    {
        ushort stored = ReadUInt16(packet, kCrcOffset);
        return stored == 0 || stored == ClearAndComputeChecksum(packet);
    }

    internal static void WriteStart(byte[] datagram, ushort flags, ushort id)
    {
        datagram[0] = PROTOCOL_MAGIC;
        datagram[1] = PROTOCOL_VERSION;
        WriteUInt16(datagram, flags, FlagsOffset);
        WriteUInt16(datagram, id, IdOffset);
    }

    ushort ClearAndComputeChecksum(byte[] packet)
    {
        WriteUInt16(packet, 0, kCrcOffset);
        return CRC.CRC16(packet, 0, Length);
    }
}
