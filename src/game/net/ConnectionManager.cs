using System.Net;
using System.Net.Sockets;

namespace Quellrun.Game;

/// <summary>
/// The latency probe: pings the server named in the settings and shows the round trip at the top of the screen. Without that
/// setting it opens no socket.
/// </summary>
public sealed class ConnectionManager : Component, IImmediateGui
{
    public const int ServerPort = 13_888;

    // Seconds.
    const float FLUSH_INTERVAL = 0.1f;
    const float PING_INTERVAL = 2.5f;

    // Pixels.
    const float kLabelWidth = 70;
    const float kLabelHeight = 50;

    static ConnectionManager? msInstance;

    GameSocket? mSocket;
    IPEndPoint? mServerAddress;
    float mTimeToFlush;
    float mTimeToPing;
    int mRTT = GameSocket.NoRTT;
    string? mLabel;

    /// <summary>A connection to flush in place of pinging, for as long as it stays open.</summary>
    public static GameConnection? Connection { get; set; }

    public void OnGui(Gui gui)
    {
        if (mLabel is not null)
        {
            gui.Label(new Rect((gui.Width - kLabelWidth) / 2, 0, kLabelWidth, kLabelHeight), mLabel);
        }
    }

    protected override void OnWake()
    {
        if (msInstance.Exists())
        {
            Owner.Destroy();
            return;
        }

        msInstance = this;
        Owner.KeepAcrossLoads();
        mServerAddress = ParseServerAddress(GameGlobals.ProbeAddress);
        if (mServerAddress is not null)
        {
            mSocket = new GameSocket();
            Owner.GetOrAddComponent<ImmediatePanel>();
        }
    }

    protected override void OnFrame()
    {
        if (mSocket is not { IsBound: true })
        {
            return;
        }

        mSocket.ClearQueues();
        mTimeToFlush -= Time.Delta;
        mTimeToPing -= Time.Delta;
        if (Connection is null)
        {
            Probe(mSocket);
        }
        else if (Connection.IsClosed)
        {
            Connection = null;
        }
        else if (mTimeToFlush <= 0)
        {
            Connection.Flush(force: false);
            mTimeToFlush = FLUSH_INTERVAL;
        }
    }

    protected override void OnDestroyed() => mSocket?.Dispose();

    static IPEndPoint? ParseServerAddress(string text)
    {
        if (IPAddress.TryParse(text, out IPAddress? address) && address.AddressFamily == AddressFamily.InterNetwork)
        {
            return new IPEndPoint(address, ServerPort);
        }

        if (text != "")
        {
            Log.Error($"[ConnectionManager] probeAddress is not an IPv4 address: {text}");
        }

        return null;
    }

    void Probe(GameSocket socket)
    {
        // The answer is read first, because a new ping discards it.
        int rtt = socket.GetPingRTT(mServerAddress);
        if (rtt != GameSocket.NoRTT && rtt != mRTT)
        {
            mRTT = rtt;
            mLabel = $"RTT: {rtt}";
        }

        if (mTimeToPing <= 0)
        {
            socket.Ping(mServerAddress);
            mTimeToPing = PING_INTERVAL;
        }
    }
}
