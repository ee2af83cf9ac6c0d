/*
 * Follows a session through launch, reports to the server, loss of focus, quitting and the prompt
 * for a review. Tests that need more than one launch boot the game again on the shared folder
 * mFolder, which stands for the player's device. For the reports mServer plays the server on a
 * local port: it must be started before ReportToLoopback reads its address, and NextRequestLine
 * then takes the requests in the order they arrive.
 */
using System.Net;
using System.Net.Sockets;

namespace Quellrun.Tests;

/// <summary>
/// xUnit makes a new instance for each test, so every test has a folder and a listener of its own,
/// and Dispose clears them away.
/// </summary>
public sealed class SessionTests : IDisposable
{
    readonly TemporaryFolder mFolder = new();
    /// <summary>
    /// Port 0 lets the system pick a free port when the listener starts; until then there is no
    /// address to report to.
    /// </summary>
    readonly TcpListener mServer = new(IPAddress.Loopback, 0);

    public void Dispose()
    {
        mServer.Dispose();
        mFolder.Dispose();
    }

    /// <summary>
    /// The second launch goes through the GameReset scene. The coins are checked before and after,
    /// to show that they were loaded first and then reset, while the install id in the vault stays.
    /// </summary>
    [Fact]
    public void TheSecondLaunchKnowsItselfAndKeepsItsIdsThroughAReset()
    {
        string? installId;
        using (Playtest.Boot(dataFolder: mFolder.Root, profile: player => player.Coins.CreditAmount(7777)))
        {
            Assert.True(GameSession.FirstLaunch && GameSession.DidUpgrade);
            Assert.Matches("^[0-9a-f]{32}$", installId = GameSession.InstallId);
        }

        using var game =
            Playtest.Launch(dataFolder: mFolder.Root, configure: () => Services.Launch = new() { Scene = "GameReset" });
        game.Until(() => GameSession.InitializationCompleted);
        Assert.False(GameSession.FirstLaunchOrUpgrade);
        Assert.True(game.Coins >= 7777);

        game.Until(() => MainMenu.Instance.Exists());
        game.Seconds(1);
        Assert.True(game.Coins < 7777);
        Assert.Equal(installId, PlayerVault.GetString("InstallId", ""));
        Assert.False(Preferences.HasKey(Preloader.StuckKey));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The server accepts each connection but never answers, and the game must still boot, play on
    /// and send its next report.
    /// </summary>
    [Fact]
    public async Task AServerThatNeverAnswersGetsItsReportsAndDelaysNothing()
    {
        mServer.Start();
        using var game = Playtest.Boot(configure: ReportToLoopback, profile: player =>
        {
            player.CoinsEarned.AddAmount(250);
            player.GameTime.AddAmount(600);
        });
        string identity =
            $"GET /session?app=quellrun&id={GameSession.InstallId}&os=android&v={Device.Version}&lang=en&store=play";
        Assert.Equal(identity + "&gvh=&tz=0&ctd=1 HTTP/1.1", await NextRequestLine());

        GameSession.RemoteNotificationToken = "a b&c";
        GameLoop.SetFocus(false);
        // The second report is expected after more than half a minute in the background.
        game.Seconds(31);
        GameLoop.SetFocus(true);

        // The token is encoded for the address, the space as + and the & as %26. The 250 and 600
        // are what the profile added, and 25 is 250 coins over the ten minutes that 600 seconds
        // make.
        Assert.Equal(identity + "&gvh=&token=a+b%26c&tz=0&ctd=1&ce=250&cc=250&tp=600&cpm=25 HTTP/1.1", await NextRequestLine());
    }

    [Fact]
    public void TheRewardRulesAreReadAfterAReportThatIsRefused()
    {
        mServer.Start();
        using var game = Playtest.Boot(configure: () =>
        {
            // The order matters: the address can be read only while the listener runs, and
            // stopping it afterwards makes the system refuse the connection.
            ReportToLoopback();
            mServer.Stop();
            Services.Launch = new() { ServerActions = ShellFixture.ExampleActions };
        });

        // The refusal arrives in real time, while the game moves only when frames are run. So
        // short stretches of play are repeated for up to 30 real seconds.
        Assert.True(SpinWait.SpinUntil(() => game.Within(0.1f, () => RewardConstants.rewardsEnabled), TimeSpan.FromSeconds(30)));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void LosingTheFocusPausesARunAndComingBackDoesNotResumeIt()
    {
        using var game = Playtest.Boot();
        game.StartRun();

        GameLoop.SetFocus(false);
        game.Seconds(1);
        GameLoop.SetFocus(true);
        game.Seconds(1);

        Assert.True(GameSceneManager.Paused);
        Assert.Equal(0, Time.Scale);
    }

    [Fact]
    public void TheBackKeyAsksOnceAndQuittingSaves()
    {
        long coins;
        using (var game = Playtest.Boot(dataFolder: mFolder.Root))
        {
            PlayerData.Instance.Coins.CreditAmount(123);
            coins = game.Coins;
            game.Tap(Key.Escape);
            Assert.True(MessageBox.IsOpen);
            // A second press of the back key takes the question back and does not count as a yes.
            game.Tap(Key.Escape);
            Assert.False(MessageBox.IsOpen || GameLoop.QuitRequested);

            // Staying has the focus, so a Return too many keeps the game.
            game.Tap(Key.Escape);
            game.Tap(Key.Return);
            Assert.False(MessageBox.IsOpen || GameLoop.QuitRequested);

            game.Tap(Key.Escape);
            game.Press("Quit".l(), InputDevice.Keyboard);
            Assert.True(GameLoop.QuitRequested);
            Assert.False(GameSceneManager.GameStarted);
        }

        using var next = Playtest.Boot(dataFolder: mFolder.Root);
        Assert.Equal(coins, next.Coins);
    }

    /// <summary>
    /// The twelve launches share one folder, so each has to start from whatever the one before left
    /// when it was stopped after 0 to 11 frames.
    /// </summary>
    [Fact]
    public void QuittingInAnyFrameOfLoadingLeavesASoundDataFolder()
    {
        for (int frames = 0; frames < 12; frames++)
        {
            var game = Playtest.Launch(dataFolder: mFolder.Root);
            game.Frames(frames);
            game.Dispose();
            // Read after Dispose, so that faults while shutting down count as well.
            Assert.Empty(game.Errors);
        }
    }

    [Fact]
    public void TheReviewPromptWaitsForItsTimeAndStopsOnceAnswered()
    {
        using var host = ShellFixture.WithoutScenes();
        Settings.Override("storeLink", "store://{0}");

        // The elements are evaluated in order. The prompt comes neither at once nor at the first
        // call after 49 hours, but at the call after that. Once put off with Escape, it is still
        // silent after 7 hours and returns when 8 have passed.
        Assert.Equal([false, false, true], new[] { AsksAfter(hours: 0), AsksAfter(hours: 49), AsksAfter(hours: 0) });
        host.Tap(Key.Escape);
        Assert.Equal([false, true], new[] { AsksAfter(hours: 7), AsksAfter(hours: 1) });
        host.Tap(Key.Return);
        Assert.Equal(["store://quellrun"], host.OpenedLinks);
        Assert.False(AsksAfter(hours: 100));

        // Moves the clock, asks, and tells whether a box is open. An open box must be closed
        // before the next call, or that call would find the old one.
        bool AsksAfter(int hours)
        {
            host.Clock.Advance(TimeSpan.FromHours(hours));
            GameScene.AskForReview();
            return MessageBox.IsOpen;
        }
    }

    void ReportToLoopback() => Settings.Override("reportingUrl", $"http://{mServer.LocalEndpoint}/");

    async Task<string?> NextRequestLine()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        TcpClient client = await mServer.AcceptTcpClientAsync(patience.Token);
        // The connection is held open without an answer until the game stops; closing it here
        // would end the wait that the test is about.
        GameLoop.Stopped += client.Dispose;
        return await new StreamReader(client.GetStream()).ReadLineAsync(patience.Token);
    }
}
