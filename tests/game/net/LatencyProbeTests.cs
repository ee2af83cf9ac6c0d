/*
 * Runs the connection manager against a bare UDP peer and checks when it shows a round trip time.
 * The launched game pings the address from the settings, the peer answers by hand, and the label
 * is looked up in the panel's Gui. A second test gives unusable addresses and uses the log to show
 * that no socket came up.
 */
using System.Net;
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class LatencyProbeTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void TheGameShowsTheRoundTripOnceThePeerAnswersAndKeepsShowingIt()
    {
        // The port is fixed, so each test process takes a loopback address of its own.
        var address = new IPAddress([127, 1, (byte)(Environment.ProcessId >> 8), (byte)Environment.ProcessId]);
        using var server = new Peer(new IPEndPoint(address, ConnectionManager.ServerPort));
        Settings.Override("probeAddress", address.ToString());
        GameContent.Launch();
        mHost.AwaitBackground(() => server.HasMail);
        byte[] ping = server.Receive();
        Assert.Matches("^5800FEFF....$", Convert.ToHexString(ping));

        // A reply that carries a different id, here with one byte inverted, must not count as the
        // answer.
        server.Send([88, 0, 0xFF, 0xFF, (byte)~ping[4], ping[5]], server.Sender);
        // Makes sure that the socket has read the reply before the frames run; otherwise the
        // missing label would prove nothing.
        server.AwaitHandled(server.Sender);
        mHost.Frames(2);
        Assert.Null(FindLabel());

        server.Send([88, 0, 0xFF, 0xFF, ping[4], ping[5]], server.Sender);
        server.AwaitHandled(server.Sender);
        mHost.Seconds(6);

        Assert.Equal(new Rect(Screen.Width / 2f - 35, Screen.Height - 50, 70, 50), FindLabel());
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("not an address", 1)]
    public void WithoutAUsableAddressNoSocketIsOpened(string address, int errors)
    {
        Settings.Override("probeAddress", address);
        SceneObject probe = new SceneObject("Probe").Add<ConnectionManager>().Owner;
        mHost.Frames(5);
        Assert.Null(probe.Find<ImmediatePanel>());

        // Stopping waits for the thread of any socket, which would have logged by then, before the quit's own line.
        mHost.Dispose();
        // The quit's own line is taken off: an empty address logs nothing, an unreadable one logs
        // one line.
        Assert.Equal(errors, mHost.Logged.Count - 1);
        Assert.Equal("[DataFolder] The game has quit", mHost.Logged[^1]);
    }

    static Rect? FindLabel()
    {
        Gui gui = Scenes.FindComponent<ConnectionManager>()!.Get<ImmediatePanel>().Gui;
        // The measured time differs from run to run, so every value up to 29,999 is tried; null
        // means that no label is shown.
        return Enumerable.Range(0, 30_000).Select(rtt => gui.Find($"RTT: {rtt}")).FirstOrDefault(area => area is not null);
    }
}
