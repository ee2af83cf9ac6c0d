/*
 * Plays one run in the built game on a virtual screen, then kills the process and reads what it
 * saved. The constructor launches the game, Await follows it through log.txt and presses keys
 * until the expected text appears, and Playtest finally boots on the same data folder to check the
 * saved counts.
 */
namespace Quellrun.Tests;

/// <summary>The game itself in its real window, followed through its log.</summary>
public sealed class WholeGameTests : IDisposable
{
    static readonly TimeSpan kPatience = TimeSpan.FromMinutes(3);

    readonly TemporaryFolder mData = new();
    readonly VirtualScreen mScreen = new();
    readonly ChildProcess mGame;

    public WholeGameTests() => mGame = ChildProcess.Built(
        "quellrun.dll", mScreen.Display, ["--data-dir", mData.Root, "--size", $"{VirtualScreen.Width}x{VirtualScreen.Height}"]);

    /// <summary>
    /// The game creates the log some time after its launch, so a missing file counts as no lines
    /// yet.
    /// </summary>
    string[] LogLines => File.Exists(mData.PathOf("log.txt")) ? File.ReadAllLines(mData.PathOf("log.txt")) : [];

    public void Dispose()
    {
        // The game goes first, since it still uses the screen and the folder.
        mGame.Dispose();
        mScreen.Dispose();
        mData.Dispose();
    }

    [Fact]
    public void ARunIsPlayedFromLaunchToGameOverAndOutlivesAKilledProcess()
    {
        Await("menu.main");

        // Without a window manager, keys go to the window under the pointer.
        mScreen.Do("mousemove 10 10");
        Await("game.start", pressing: "Return");
        Await("player.crashed", pressing: "Left");
        Await("menu.gameover");

        // KILL cannot be caught, so the counts read below must have been saved by the time the
        // game over menu was logged.
        mGame.Signal("KILL");
        mGame.WaitForExit();
        Assert.DoesNotContain(LogLines, line => line.Contains("ERROR"));
        using var next = Playtest.Boot(dataFolder: mData.Root);
        Assert.Equal(1, PlayerData.Instance.GamesPlayed.TotalValue);
        Assert.True(PlayerData.Instance.BestCrash.ValueLong > 0);
    }

    void Await(string logged, string? pressing = null)
    {
        DateTime giveUp = DateTime.UtcNow + kPatience;
        while (!LogLines.Any(line => line.Contains(logged)))
        {
            Assert.True(DateTime.UtcNow < giveUp && !mGame.HasExited, $"No {logged} in:\n{string.Join('\n', LogLines)}");
            if (pressing is not null)
            {
                // The key is sent again on each round, about four times a second, until the log
                // shows its effect.
                mScreen.Do($"key {pressing}");
            }

            Thread.Sleep(250);
        }
    }
}
