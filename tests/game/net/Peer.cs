using System.Net;
using System.Net.Sockets;

namespace Quellrun.Tests;

/// <summary>A bare UDP socket on loopback that plays the other end.</summary>
sealed class Peer(IPEndPoint? address = null) : IDisposable
{
    const int kPatience = 30_000;

    readonly UdpClient mClient =
        new(address ?? new IPEndPoint(IPAddress.Loopback, 0)) { Client = { ReceiveTimeout = kPatience } };
    IPEndPoint? mSender;

    public IPEndPoint Address => (IPEndPoint)mClient.Client.LocalEndPoint!;

    /// <summary>Who sent the last datagram.</summary>
    public IPEndPoint Sender => mSender!;

    public bool HasMail => mClient.Available > 0;

    public static IPEndPoint UnusedAddress()
    {
        using var peer = new Peer();
        return peer.Address;
    }

    /// <summary>A packet without a checksum.</summary>
    public static byte[] Packet(ushort flags, uint tseq, uint seq = 0, uint ack = 0, string records = "", ushort session = 0x1234)
    {
        byte[] packet = [.. new byte[PacketHeader.HEADER_SIZE], .. Convert.FromHexString(records)];
        new PacketHeader(flags, session, tseq, 0, seq, ack, packet.Length).Seal(packet);
        packet[22] = packet[23] = 0;
        return packet;
    }

    public void Send(byte[] datagram, IPEndPoint to) => mClient.Send(datagram, to);

    public byte[] Receive() => mClient.Receive(ref mSender);

    /// <summary>Returns once the socket has dealt with everything sent to it before: it answers in order.</summary>
    public void AwaitHandled(IPEndPoint socket)
    {
        Send(Convert.FromHexString("5800FEFFBEEF"), socket);
        while (Convert.ToHexString(Receive()) != "5800FFFFBEEF")
        {
        }
    }

    public void Dispose() => mClient.Dispose();
}
