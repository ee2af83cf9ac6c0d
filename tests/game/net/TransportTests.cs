/*
 * Tests the reliable UDP transport through real loopback sockets, from single packets to a long
 * exchange over a bad network. The constructor starts a server socket and waits until it is bound;
 * mPeer plays the other end with handmade packets. Since UDP confirms nothing, Deliver follows
 * each datagram with a ping and waits for its echo, after which the server's state can be
 * inspected. Drain then empties a connection's received messages. BadRelay applies the same ping
 * to what it forwards between two real sockets.
 */
using System.Net;
using static Quellrun.Game.PacketHeader;

namespace Quellrun.Tests;

public sealed class TransportTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    readonly Peer mPeer = new();
    /// <summary>
    /// The port was bound for a moment and released, so it was free just now.
    /// </summary>
    readonly IPEndPoint mAddress = Peer.UnusedAddress();
    readonly GameSocket mServer;
    readonly TextWriter mConsole = Console.Out;

    public TransportTests()
    {
        // Connections print every round trip that they measure.
        Console.SetOut(TextWriter.Null);
        mServer = new GameSocket(mAddress.Port);
        // A send before the bind is refused with an error, so tests start only once the socket is
        // bound.
        mHost.AwaitBackground(() => mServer.IsBound);
    }

    public void Dispose()
    {
        mHost.Dispose();
        mPeer.Dispose();
        // The console comes back last, after the host has been disposed of.
        Console.SetOut(mConsole);
    }

    [Fact]
    public void PacketsHaveTheirLayoutFromRequestToGoodbye()
    {
        var connection = new GameConnection(mServer, mPeer.Address, 0x1234);
        mServer.AddConnection(connection, mustBeUnique: true);
        connection.SendMessage("u"u8.ToArray(), isReliable: false);
        connection.SendMessage("abc"u8.ToArray(), isReliable: true);
        connection.Flush(force: false);
        // After protocol, flags and session come four 32-bit counters, the checksum and the total
        // size: 26 + 5 + 3 = 34, or 0x22. Each record starts with a 16-bit length whose top bit
        // marks it reliable, and the reliable one goes first although it was queued second.
        Assert.Equal(Hex("5800 0100 3412 00000000 00000000 00000000 00000000 21CF 2200 0380616263 010075"), mPeer.Receive());

        Deliver(Peer.Packet(0, tseq: 7, ack: 1, records: "018001" + "018002"));
        // Sends nothing: "abc" has been acknowledged and nothing is queued. The goodbye below
        // therefore carries packet number 1, along with the acknowledgements 8 (packet 7 was the
        // last seen) and 2 (two reliable messages arrived).
        connection.Flush(force: false);
        connection.Close(closedByOtherEnd: false);

        Assert.Equal(Hex("5800 0080 3412 01000000 08000000 01000000 02000000 967B 1A00"), mPeer.Receive());
        Assert.Null(mServer.GetConnection(mPeer.Address));
    }

    [Fact]
    public void DuplicatesAndLatePacketsAreSkippedAndOnlyTheNewestUnreliableMessagesStay()
    {
        Deliver(Peer.Packet(FLAG_CON, tseq: 3, records: "01800A" + "0100F0"));
        GameConnection connection = mServer.QueryForNewConnection()!;
        // Repeats 0A as reliable message 0. The empty record 0080 takes no number, so 0B is
        // message 1 and the goodbye's 0C is message 2.
        Deliver(Peer.Packet(0, tseq: 7, records: "01800A" + "0080" + "01800B" + "0100F1" + "0100F2"));
        // Packet 4 comes after 7 and is late; the one after it has a foreign session. Neither EE
        // may arrive.
        Deliver(Peer.Packet(0, tseq: 4, seq: 2, records: "0180EE"));
        Deliver(Peer.Packet(0, tseq: 8, seq: 2, records: "0180EE", session: 1));
        Deliver(Peer.Packet(FLAG_END, tseq: 9, seq: 2, records: "01800C"));

        // F0 is gone because a newer packet brought unreliable messages; the goodbye brought none,
        // so F1 and F2 stay.
        Assert.Equal([0x0A, 0x0B, 0x0C, 0xF1, 0xF2], Drain(connection).Select(message => (int)message[0]));
        Assert.True(connection.IsClosed);
    }

    /// <summary>
    /// A bare header is 26 bytes, 0x1A, and a checksum of zero is not compared. The size may be
    /// neither below the header nor above the datagram. In the last case 28 bytes arrive but 27 are
    /// declared, which leaves one byte for a two-byte record length.
    /// </summary>
    [Theory]
    [InlineData("5800FE", "no header found")]
    [InlineData("5800FFFF01", "no header found")]
    [InlineData("5900FEFF0000", "invalid protocol")]
    [InlineData("5801FEFF0000", "invalid protocol version")]
    [InlineData("58000100341200000000000000000000000000000000 0000 1900", "size missmatch")]
    [InlineData("58000100341200000000000000000000000000000000 0000 1B00", "size missmatch")]
    [InlineData("58000100341200000000000000000000000000000000 0100 1A00", "check sum missmatch")]
    [InlineData("58000100341200000000000000000100000000000000 0000 1A00", "CON requires SEQ and ACK of zero")]
    [InlineData("58000100341200000000000000000000000000000000 0000 1D00 028001", "message out of bounds")]
    [InlineData("58000100341200000000000000000000000000000000 0000 1B00 0000", "message out of bounds")]
    public void MalformedDatagramsAreDroppedWithTheirReason(string hex, string reason)
    {
        Deliver(Hex(hex));
        Assert.Equal(["Socket error: dropping malformed message: " + reason], mHost.Errors);
    }

    [Fact]
    public void AReliableMessageTooLongForAPacketIsRefusedAndBlocksNothing()
    {
        GameConnection connection = mServer.ConnectTo(mPeer.Address);
        // One byte too many: header 26, record length 2 and 1,471 bytes of content make the 1,499
        // received below.
        connection.SendMessage(new byte[1_472], isReliable: true);
        connection.SendMessage(new byte[1_471], isReliable: true);
        connection.Flush(force: false);

        Assert.Equal(1_499, mPeer.Receive().Length);
        Assert.Equal(["Socket error: cannot send message: message size exceeds limit"], mHost.Errors);
    }

    [Fact]
    public void ASendWhileThePortIsStillTakenDoesNotSpoilTheBind()
    {
        var squatter = new Peer();
        IPEndPoint address = squatter.Address;
        var late = new GameSocket(address.Port);
        // The server logged the first such line, so the second shows that the late socket exists
        // while its port is still taken.
        mHost.AwaitBackground(() => mHost.Logged.Count(line => line.EndsWith("successfully created")) == 2);
        // Sending on an unbound UDP socket would make the system pick a port for it, and the later
        // bind would fail. The ping is refused instead.
        late.Ping(mPeer.Address);
        Assert.Equal(["Socket error: send failed. socket not created yet."], mHost.Errors);

        squatter.Dispose();
        mHost.AwaitBackground(() => late.IsBound);
        // An echo from the wanted address proves that the socket got this port and not just any.
        mPeer.AwaitHandled(address);
    }

    [Fact]
    public void NeitherNoiseNorAnUnansweredPingDisturbsAnotherConnection()
    {
        Deliver(Peer.Packet(FLAG_CON, tseq: 0, records: "01800A"));
        GameConnection good = mServer.QueryForNewConnection()!;
        // Nobody listens there, and the system may report that as an error on the server's own
        // socket, which must go on receiving.
        mServer.Ping(Peer.UnusedAddress());

        using var vandal = new Peer();
        var random = new Random(1);
        // Bytes that also occur in valid headers, such as 88 and 26, let some of the noise get
        // past the first checks.
        IEnumerable<byte[]> noise =
            Enumerable.Range(0, 500).Select(length => random.GetItems<byte>([88, 0, 1, 26, 255], length % 60));
        byte[] request = Peer.Packet(FLAG_CON, 0, records: "0380616263010075");
        foreach (byte[][] burst in Damage.Of(request, mutations: 3_000).Concat(noise).Chunk(50))
        {
            Array.ForEach(burst, datagram => vandal.Send(datagram, mAddress));
            // Waiting after every 50 datagrams keeps the socket's receive queue from overflowing,
            // which would drop them unseen.
            mPeer.AwaitHandled(mAddress);
        }

        // Carries on with the next packet and message numbers, so it is accepted only if the noise
        // left the counters alone.
        Deliver(Peer.Packet(0, tseq: 1, seq: 1, records: "01800B"));
        Assert.Equal([[0x0A], [0x0B]], Drain(good));
        Assert.True(good.IsConnected);
        Assert.All(mHost.Errors, error => Assert.StartsWith("Socket error: dropping malformed message", error));
    }

    [Fact]
    public void TenThousandReliableMessagesEachWayCrossABadNetworkOnceAndInOrder()
    {
        const int kMessages = 10_000;
        // Each message starts with its own number, so a lost, doubled or swapped one shows up in
        // the comparison; the padding varies the lengths.
        byte[][] sent =
            [.. Enumerable.Range(0, kMessages).Select(i => System.Text.Encoding.ASCII.GetBytes($"{i}".PadRight(i % 40)))];
        var client = new GameSocket();
        mHost.AwaitBackground(() => client.IsBound);
        using var relay = new BadRelay(mAddress, seed: 7);
        List<(GameConnection End, List<byte[]> Received)> ends = [];
        Join(client.ConnectTo(relay.Address));

        // The limit on rounds turns a stalled exchange into a failed assertion instead of an
        // endless loop.
        for (int round = 0; round < 5_000 && (ends.Count < 2 || ends.Any(end => end.Received.Count < kMessages)); round++)
        {
            foreach ((GameConnection end, List<byte[]> received) in ends)
            {
                // Forced, so that a packet goes out even with nothing new to say: Carry waits for
                // exactly one datagram.
                end.Flush(force: true);
                relay.Carry();
                received.AddRange(Drain(end));
            }

            // Joins outside the loop above, because adding to a list while it is enumerated
            // throws.
            Join(mServer.QueryForNewConnection());
        }

        // The relay may double the connection request, yet the server must hand out one connection
        // for it.
        Assert.Equal(2, ends.Count);
        Assert.All(ends, end => Assert.Equal(sent, end.Received));
        // Proves that the relay did deliver packets out of order or twice.
        Assert.Contains("Socket warning: ignoring message due to lower TSEQ number", mHost.Logged);
        Assert.Empty(mHost.Errors);

        void Join(GameConnection? end)
        {
            if (end is not null)
            {
                Array.ForEach(sent, message => end.SendMessage(message, isReliable: true));
                ends.Add((end, []));
            }
        }
    }

    static byte[] Hex(string spaced) => Convert.FromHexString(spaced.Replace(" ", ""));

    static List<byte[]> Drain(GameConnection connection)
    {
        List<byte[]> messages = [];
        var buffer = new byte[1_500];
        // Zero or less ends the loop. The range copies the bytes out, so the buffer can be used
        // again.
        while (connection.QueryMessage(buffer, out _) is > 0 and int length)
        {
            messages.Add(buffer[..length]);
        }

        return messages;
    }

    void Deliver(byte[] datagram)
    {
        mPeer.Send(datagram, mAddress);
        mPeer.AwaitHandled(mAddress);
    }

    /// <summary>Stands between a client and a server. It drops 30 % of the datagrams, and doubles and reorders some.</summary>
    sealed class BadRelay(IPEndPoint server, int seed) : IDisposable
    {
        readonly Peer mPeer = new();
        /// <summary>
        /// Pings from a socket of its own: waiting for an echo discards other datagrams, which on
        /// mPeer would lose traffic that is meant to be relayed.
        /// </summary>
        readonly Peer mWitness = new();
        readonly Random mRandom = new(seed);
        readonly List<(byte[] Datagram, IPEndPoint To)> mInFlight = [];
        IPEndPoint? mClient;

        public IPEndPoint Address => mPeer.Address;

        /// <summary>Takes the datagram just sent, and delivers some of those in flight.</summary>
        public void Carry()
        {
            byte[] datagram = mPeer.Receive();
            // Only the client knows the relay's address at first, so the first sender is the
            // client. This has to be settled before the routing below.
            mClient ??= mPeer.Sender;
            int copies = mRandom.NextDouble() switch { < 0.3 => 0, < 0.8 => 1, _ => 2 };
            mInFlight.AddRange(Enumerable.Repeat((datagram, mPeer.Sender.Equals(server) ? mClient : server), copies));
            // The limit is drawn anew on each pass, from 0 to 4, so up to four datagrams stay
            // behind and later ones can overtake them.
            while (mInFlight.Count > mRandom.Next(5))
            {
                int index = mRandom.Next(mInFlight.Count);
                mPeer.Send(mInFlight[index].Datagram, mInFlight[index].To);
                // Waits until the receiver has handled the datagram, so the order drawn here is
                // the order in which it is processed.
                mWitness.AwaitHandled(mInFlight[index].To);
                mInFlight.RemoveAt(index);
            }
        }

        public void Dispose()
        {
            mPeer.Dispose();
            mWitness.Dispose();
        }
    }
}
