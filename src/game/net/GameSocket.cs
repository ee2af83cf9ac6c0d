using System.Net;
using System.Net.Sockets;

namespace Quellrun.Game;

/// <summary>
/// One UDP endpoint, with a background thread that binds the socket and receives on it until the game stops. With port 0 it
/// is a client; with any other port it accepts connections.
/// </summary>
public sealed partial class GameSocket : IDisposable
{
    // Milliseconds.
    const int RETRY_INTERVAL_CREATE = 5_000;
    const int RETRY_INTERVAL_BIND = 1_000;

    const int kReceiveBufferSize = 65_536;

    /// <summary>Guards the connections, their queues and the pings. A connection's lock is never taken inside it.</summary>
    readonly Lock mLock = new();
    readonly CancellationTokenSource mStop = new();
    readonly Thread mReceiveThread;
    readonly int mPort;

    /// <summary>Null until it is bound: a send on an unbound socket would bind it to a port of its own.</summary>
    volatile Socket? mSocket;

    public GameSocket(int port = 0)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)port, (uint)IPEndPoint.MaxPort, nameof(port));
        mPort = port;
        mReceiveThread = new Thread(Run) { IsBackground = true, Name = nameof(GameSocket) };
        mReceiveThread.Start();
        GameLoop.Stopped += Dispose;
    }

    /// <summary>Whether datagrams can be sent yet.</summary>
    public bool IsBound => mSocket is not null;

    bool AcceptsConnections => mPort != 0;

    public static void raiseError(string message) => Log.Error("Socket error: " + message);

    public static void raiseWarning(string message) => Log.Warning("Socket warning: " + message);

    public static void raiseInfo(string message) => Log.Info("Socket info: " + message);

    /// <summary>Sends one datagram. A failure is only logged.</summary>
    public void SendBytes(byte[] bytes, int length, IPEndPoint endPoint) => Send(bytes.AsSpan(0, length), endPoint.Serialize());

    /// <summary>Says goodbye to every peer, closes the socket and waits for the thread to end.</summary>
    public void Dispose()
    {
        GameLoop.Stopped -= Dispose;
        CloseAllConnections(closedByOtherEnd: !IsBound);
        mStop.Cancel();
        mReceiveThread.Join();
    }

    internal void Send(ReadOnlySpan<byte> datagram, SocketAddress address)
    {
        if (mSocket is not { } socket)
        {
            raiseError("send failed. socket not created yet.");
            return;
        }

        try
        {
            socket.SendTo(datagram, SocketFlags.None, address);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            raiseError("send failed: " + error.Message);
        }
    }

    /// <summary>Whether the error is only the network's late answer to something sent to one peer who is not there.</summary>
    static bool ConcernsOnePeer(SocketError error)
    {
        return error is SocketError.ConnectionReset or SocketError.ConnectionRefused or SocketError.NetworkReset
            or SocketError.HostUnreachable;
    }

    void Run()
    {
        var buffer = new byte[kReceiveBufferSize];
        while (!mStop.IsCancellationRequested)
        {
            Socket? socket = null;
            if (Retry(RETRY_INTERVAL_CREATE, () => socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp)))
            {
                raiseInfo("socket successfully created");
                Serve(socket!, buffer);
            }
        }
    }

    /// <summary>Binds the socket and receives on it until it fails or the game stops.</summary>
    void Serve(Socket socket, byte[] buffer)
    {
        using (socket)
        {
            if (!Retry(RETRY_INTERVAL_BIND, () => socket.Bind(new IPEndPoint(IPAddress.Any, mPort))))
            {
                return;
            }

            // Closing the socket is what wakes the thread from a receive.
            using CancellationTokenRegistration waking = mStop.Token.Register(socket.Dispose);
            mSocket = socket;
            raiseInfo("socket successfully bound");
            string failure = ReceiveUntilFailure(socket, buffer);
            mSocket = null;
            if (!mStop.IsCancellationRequested)
            {
                CloseAllConnections(closedByOtherEnd: true);
                raiseError(failure);
            }
        }
    }

    /// <summary>Returns the text to log for the failure.</summary>
    string ReceiveUntilFailure(Socket socket, byte[] buffer)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        while (true)
        {
            try
            {
                int length = socket.ReceiveFrom(buffer, ref sender);
                ObjectDisposedException.ThrowIf(mStop.IsCancellationRequested, this);
                HandleMessage(buffer, length, (IPEndPoint)sender);
            }
            catch (ObjectDisposedException)
            {
                return "socket disposed exception catched. closing all connections.";
            }
            catch (SocketException error)
            {
                if (!ConcernsOnePeer(error.SocketErrorCode))
                {
                    return "socket exception catched. closing all connections.";
                }
            }
            catch (Exception error)
            {
                Console.WriteLine("Error on receiver thread: " + error.Message);
            }
        }
    }

    /// <summary>Repeats a socket call until it succeeds. False when the game stops first.</summary>
    bool Retry(int interval, Action attempt)
    {
        do
        {
            try
            {
                attempt();
                return true;
            }
            catch (SocketException error)
            {
                raiseWarning(error.Message);
            }
        }
        while (!mStop.Token.WaitHandle.WaitOne(interval));
        return false;
    }
}
