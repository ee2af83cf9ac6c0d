using System.Net;

namespace Quellrun.Game;

// The table of connections, at most one for each remote endpoint.
public sealed partial class GameSocket
{
    readonly List<GameConnection> mConnections = [];
    readonly Queue<GameConnection> mNewConnections = [];

    /// <summary>Stays empty: a closed connection simply leaves the table, and its owner sees that it is closed.</summary>
    readonly Queue<GameConnection> mClosedConnections = [];

    public GameConnection ConnectTo(string ip, int port)
    {
        return IPAddress.TryParse(ip, out IPAddress? address)
            ? ConnectTo(new IPEndPoint(address, port))
            : throw new FormatException("Invalid IP address");
    }

    /// <summary>The connection to the endpoint. A new one asks to connect in every packet until the peer answers.</summary>
    public GameConnection ConnectTo(IPEndPoint endPoint)
    {
        lock (mLock)
        {
            if (GetConnection(endPoint) is not { } connection)
            {
                AddConnection(connection = new GameConnection(this, endPoint, RandomId()), mustBeUnique: true);
            }

            return connection;
        }
    }

    public GameConnection? GetConnection(IPEndPoint? endPoint)
    {
        lock (mLock)
        {
            return mConnections.FindLast(connection => connection.EndPoint.Equals(endPoint));
        }
    }

    /// <param name="mustBeUnique">Refuse a second connection to the endpoint instead of replacing the first.</param>
    public void AddConnection(GameConnection? conn, bool mustBeUnique)
    {
        if (conn is null)
        {
            return;
        }

        lock (mLock)
        {
            if (mustBeUnique && GetConnection(conn.EndPoint) is not null)
            {
                throw new ArgumentException("Address already in use by other connection");
            }

            RemoveConnection(conn.EndPoint);
            mConnections.Add(conn);
        }
    }

    public bool RemoveConnection(IPEndPoint? endPoint)
    {
        lock (mLock)
        {
            return GetConnection(endPoint) is { } connection && mConnections.Remove(connection);
        }
    }

    /// <summary>The next accepted connection that the application has not taken yet.</summary>
    public GameConnection? QueryForNewConnection() => Dequeue(mNewConnections);

    public GameConnection? QueryForClosedConnections() => Dequeue(mClosedConnections);

    public void ClearQueues()
    {
        lock (mLock)
        {
            mNewConnections.Clear();
            mClosedConnections.Clear();
        }
    }

    public void CloseAllConnections(bool closedByOtherEnd)
    {
        GameConnection[] closing;
        lock (mLock)
        {
            closing = [.. mNewConnections, .. Enumerable.Reverse(mConnections)];
            mNewConnections.Clear();
            mConnections.Clear();
        }

        // Outside the lock, because the receive thread takes a connection's lock first and this one second.
        Array.ForEach(closing, connection => connection.Close(closedByOtherEnd));
    }

    /// <summary>Removes this very connection, and not a newer one that has taken over its endpoint meanwhile.</summary>
    internal void Forget(GameConnection connection)
    {
        lock (mLock)
        {
            mConnections.Remove(connection);
        }
    }

    static ushort RandomId() => (ushort)Random.Shared.Next(ushort.MaxValue);

    GameConnection Accept(IPEndPoint endPoint, in PacketHeader request)
    {
        var connection = new GameConnection(this, endPoint, request.SessionId);
        connection.SetTSEQ(request.TSEQ);
        connection.SetIsConnected(true);
        lock (mLock)
        {
            AddConnection(connection, mustBeUnique: false);
            mNewConnections.Enqueue(connection);
        }

        return connection;
    }

    GameConnection? Dequeue(Queue<GameConnection> queue)
    {
        lock (mLock)
        {
            return queue.TryDequeue(out GameConnection? connection) ? connection : null;
        }
    }
}
