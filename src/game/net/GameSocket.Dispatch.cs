using System.Diagnostics;
using System.Net;
using static Quellrun.Game.PacketHeader;

namespace Quellrun.Game;

// Checking each datagram and handing it on: pings are answered, pongs timed, and packets go to their connection.
public sealed partial class GameSocket
{
    /// <summary>The round trip that has not been measured.</summary>
    public const int NoRTT = -1;

    const string kNoHeader = "no header found";

    readonly Dictionary<IPEndPoint, PingData> mPings = [];
    readonly byte[] mPingBuffer = new byte[PingSize];

    /// <summary>Starts a new measurement of the round trip to the endpoint.</summary>
    public void Ping(IPEndPoint? endPoint)
    {
        if (endPoint is null)
        {
            return;
        }

        lock (mLock)
        {
            PingData ping = mPings[endPoint] = new PingData(RandomId(), Stopwatch.GetTimestamp(), NoRTT);
            WriteStart(mPingBuffer, FLAG_PING, ping.pingId);
            SendBytes(mPingBuffer, PingSize, endPoint);
        }
    }

    /// <summary>Milliseconds, or <see cref="NoRTT"/> while the latest ping has no answer.</summary>
    public int GetPingRTT(IPEndPoint? endPoint)
    {
        lock (mLock)
        {
            return endPoint is not null && mPings.TryGetValue(endPoint, out PingData ping) ? ping.rtt : NoRTT;
        }
    }

    /// <summary>Takes the answer to a ping.</summary>
    public void HandlePing(IPEndPoint endPoint, uint pingId)
    {
        lock (mLock)
        {
            if (mPings.TryGetValue(endPoint, out PingData ping) && ping.pingId == pingId)
            {
                mPings[endPoint] = ping with { rtt = (int)Stopwatch.GetElapsedTime(ping.queryTime).TotalMilliseconds };
            }
        }
    }

    /// <summary>Takes one datagram, which may be anything at all. The buffer is reused, and changed.</summary>
    public void HandleMessage(byte[] msg, int msgLen, IPEndPoint endPoint)
    {
        string? fault = msgLen < IdOffset ? kNoHeader
            : msg[0] != PROTOCOL_MAGIC ? "invalid protocol"
            : msg[1] != PROTOCOL_VERSION ? "invalid protocol version"
            : msgLen < HEADER_SIZE ? HandlePingOrPong(msg, msgLen, endPoint)
            : HandlePacket(msg, msgLen, endPoint);
        if (fault is not null)
        {
            DropMalformed(fault);
        }
    }

    internal static void DropMalformed(string fault) => raiseError("dropping malformed message: " + fault);

    /// <summary>Returns what is wrong with the datagram, if anything.</summary>
    string? HandlePingOrPong(byte[] msg, int msgLen, IPEndPoint endPoint)
    {
        switch (BinaryUtils.ReadUInt16(msg, FlagsOffset))
        {
            case FLAG_PING:
                BinaryUtils.WriteUInt16(msg, FLAG_PONG, FlagsOffset);
                SendBytes(msg, msgLen, endPoint);
                return null;
            case FLAG_PONG when msgLen >= PingSize:
                HandlePing(endPoint, BinaryUtils.ReadUInt16(msg, IdOffset));
                return null;
            default:
                return kNoHeader;
        }
    }

    /// <summary>Returns what is wrong with the datagram, if anything.</summary>
    string? HandlePacket(byte[] msg, int msgLen, IPEndPoint endPoint)
    {
        PacketHeader header = Read(msg);
        if (header.Length < HEADER_SIZE || header.Length > msgLen)
        {
            return "size missmatch";
        }

        if (!header.VerifyChecksum(msg))
        {
            return "check sum missmatch";
        }

        GameConnection? connection = header.Has(FLAG_CON) ? HandleRequest(header, endPoint) : GetConnection(endPoint);
        connection?.Receive(header, msg);
        return null;
    }

    /// <summary>The connection that a request belongs to, made if need be; null when the request is refused.</summary>
    GameConnection? HandleRequest(in PacketHeader request, IPEndPoint endPoint)
    {
        if (!AcceptsConnections)
        {
            raiseError("ignoring connection request due to client policy");
            return null;
        }

        if (request.SEQ != 0 || request.ACK != 0)
        {
            DropMalformed("CON requires SEQ and ACK of zero");
            return null;
        }

        GameConnection? known = GetConnection(endPoint);
        if (known?.SessionId == request.SessionId)
        {
            raiseWarning("dropping duplicate CON message");
            return known;
        }

        known?.Close(closedByOtherEnd: false);
        return Accept(endPoint, request);
    }

    /// <param name="queryTime">When it was sent, by the monotonic clock.</param>
    readonly record struct PingData(ushort pingId, long queryTime, int rtt);
}
