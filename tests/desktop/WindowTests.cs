/*
 * Drives the test card in a real window with xdotool and judges it by the colours of single pixels
 * and by its exit code, error lines and files. Start launches it and returns once the first
 * picture is up; WaitFor then polls the screen until a change shows. Where a test expects no
 * change there is nothing to poll for, so it sleeps for the settle time and then looks.
 */
using System.Runtime.CompilerServices;

namespace Quellrun.Tests;

/// <summary>The real window on a virtual screen that it fills. A metre of the test card is 20 pixels.</summary>
public sealed class WindowTests : IDisposable
{
    const int kMiddleX = VirtualScreen.Width / 2, kMiddleY = VirtualScreen.Height / 2;

    /// <summary>Many frames, time enough for the game to take in what the screen was just told.</summary>
    const int kSettleMilliseconds = 500;

    readonly TemporaryFolder mData = new();
    readonly VirtualScreen mScreen = new();
    /// <summary>
    /// Start sets this, so a test calls Start before anything else: WaitFor and Dispose use it
    /// without a null check.
    /// </summary>
    ChildProcess mGame = null!;

    public void Dispose()
    {
        mGame.Dispose();
        mScreen.Dispose();
        mData.Dispose();
    }

    [Theory]
    [InlineData("low", false, "INT")]
    [InlineData("high", true, "TERM")]
    public void AKeyAndAClickChangeThePictureAndASignalSavesAndQuits(string quality, bool hasShadow, string signal)
    {
        Start("--quality", quality);
        // 80 pixels are 4 metres. The spot below the middle is white at both qualities, while the
        // one above it is darkened only where a shadow is drawn.
        Assert.True(IsWhite(mScreen[kMiddleX, kMiddleY + 80]));
        Assert.Equal(hasShadow, !IsWhite(mScreen[kMiddleX, kMiddleY - 80]));

        mScreen.Do("key Escape key Right");
        // The red square has moved 160 pixels, or 8 metres, to the right, and its old place must
        // be white again.
        WaitFor(() => IsRed(mScreen[kMiddleX + 160, kMiddleY]));
        Assert.True(IsWhite(mScreen[kMiddleX, kMiddleY]));

        mScreen.Do("mousemove 100 80 mousedown 1");
        // The mark lies around the pointer at (100, 80). It is blue 30 pixels to the left of the
        // pointer, and its letter is white right under it.
        WaitFor(() => mScreen[70, 80] is { R: < 0.1f, B: > 0.9f });
        Assert.True(IsWhite(mScreen[100, 80]), "the letter on the mark is missing");

        // A tap of a touchpad goes down and up between two frames.
        mScreen.Do("mouseup 1 mousemove 400 300 mousedown 1 mouseup 1");
        WaitFor(() => mScreen[370, 300] is { R: < 0.1f, B: > 0.9f });

        mGame.Signal(signal);
        Assert.Equal(0, mGame.WaitForExit());
        Assert.Empty(mGame.ErrorLines);
        Assert.Contains("saved on the way out", File.ReadAllText(mData.PathOf("preferences.json")));
        Assert.DoesNotContain("ERROR", File.ReadAllText(mData.PathOf("log.txt")));
    }

    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void ASignalStopsAGameWhoseMainThreadIsHeldWithinSeconds(string signal, int number)
    {
        Start();
        mScreen.Do("key h");
        // The key must have taken hold of the main thread before the signal is sent, or the game
        // would quit in the normal way.
        Thread.Sleep(kSettleMilliseconds);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        mGame.Signal(signal);
        // An end by signal is reported as 128 plus its number, so TERM gives 143, INT 130 and HUP
        // 129.
        Assert.Equal(128 + number, mGame.WaitForExit());
        // The game waits 3 seconds for its main thread. Ending before 2.5 would mean it did not
        // wait, and the upper bound leaves time for the process to end.
        Assert.InRange(clock.Elapsed.TotalSeconds, 2.5, 6);
        Assert.Contains($"did not answer SIG{signal} within 3 s", Assert.Single(mGame.ErrorLines));
        Assert.Contains("stops without saving", File.ReadAllText(mData.PathOf("log.txt")));
    }

    [Fact]
    public void ASignalDuringASlowQuitLeavesTheSaveItsTime()
    {
        Start();
        mScreen.Do("key q");
        Thread.Sleep(kSettleMilliseconds);

        // The signal arrives while the quit begun by the key is still running. Exit code 0 and the
        // saved text show that it did not cut the save short.
        mGame.Signal("TERM");
        Assert.Equal(0, mGame.WaitForExit());
        Assert.Empty(mGame.ErrorLines);
        Assert.Contains("saved on the way out", File.ReadAllText(mData.PathOf("preferences.json")));
    }

    [Fact]
    public void ThePictureFollowsTheWindowsSizeAndAQuickAltReturnFillsTheScreen()
    {
        Start("--quality", "high");

        mScreen.Do("search --name Quellrun windowsize 320 240");

        // In a window of 320 by 240 the middle is (160, 120). White at 190 shows that the square
        // ends before there, and white at (315, 235) that the picture reaches the new corner.
        WaitFor(() => IsRed(mScreen[160, 120]) && IsWhite(mScreen[160 + 30, 120]) && IsWhite(mScreen[315, 235]));

        // A pointer moved beside the window is not the game's, and leaves a player on the keys with the keys.
        mScreen.Do("mousemove 100 100 sleep 0.3 key Left");
        // Green in the top right corner, 5 pixels in from both edges, is the sign that the keys
        // have control. The checks below look for it again at the corner of each new size.
        WaitFor(() => IsGreen(mScreen[315, 5]));
        mScreen.Do("mousemove 500 300");
        Thread.Sleep(kSettleMilliseconds);
        Assert.True(IsGreen(mScreen[315, 5]), "a pointer outside the window took the game from the keys");
        // The pointer's way back is the mouse's until the keys take over again, in a frame after it has been seen.
        mScreen.Do("mousemove 100 100");
        Thread.Sleep(kSettleMilliseconds);

        // The window's pixels move under a pointer that stands still on the screen: nobody took up the mouse.
        mScreen.Do("key Left");
        WaitFor(() => IsGreen(mScreen[315, 5]));
        mScreen.Do("search --name Quellrun windowsize 360 260");
        WaitFor(() => IsWhite(mScreen[355, 255]));
        Thread.Sleep(kSettleMilliseconds);
        Assert.True(IsGreen(mScreen[355, 5]), "a resize under a still pointer took the game from the keys");

        // Return goes down and up without a delay and Alt follows at once, so the whole press can
        // fall between two frames and must still count.
        mScreen.Do("keydown alt sleep 1 key --delay 0 Return keyup --delay 0 alt");

        WaitFor(() => IsRed(mScreen[kMiddleX, kMiddleY]) && IsWhite(mScreen[VirtualScreen.Width - 1, VirtualScreen.Height - 1]));
        Thread.Sleep(kSettleMilliseconds);
        Assert.True(IsGreen(mScreen[VirtualScreen.Width - 5, 5]), "the full screen took the game from the keys");
    }

    [Fact]
    public void ASecondCopyIsTurnedAwayAndACrashSaysWhereTheLogIs()
    {
        Start();
        // The second copy gets the same data folder, which the first still holds. It must give way
        // with code 2 and leave the first running for the crash below.
        using var second = ChildProcess.TestCard(mScreen.Display, ["--data-dir", mData.Root]);
        Assert.Equal(2, second.WaitForExit());
        Assert.Contains("already using", Assert.Single(second.ErrorLines));

        mScreen.Do("key c");

        string log = mData.PathOf("log.txt");
        Assert.Equal(1, mGame.WaitForExit());
        Assert.Contains(log, Assert.Single(mGame.ErrorLines));
        Assert.Contains("ERROR System.InvalidOperationException: asked to", File.ReadAllText(log));
    }

    static bool IsGreen(Color color) => color is { R: < 0.1f, G: > 0.9f, B: < 0.1f };

    static bool IsRed(Color color) => color is { R: > 0.9f, G: < 0.1f, B: < 0.1f };

    static bool IsWhite(Color color) => color is { R: > 0.9f, G: > 0.9f, B: > 0.9f };

    void Start(params string[] options)
    {
        mGame = ChildProcess.TestCard(mScreen.Display,
            ["--data-dir", mData.Root, "--size", $"{VirtualScreen.Width}x{VirtualScreen.Height}", .. options]);
        // The red middle alone could show before the picture is complete, so the white at the
        // bottom edge is awaited too.
        WaitFor(() => IsRed(mScreen[kMiddleX, kMiddleY]) && IsWhite(mScreen[kMiddleX, VirtualScreen.Height - 1]));
        // Without a window manager, keys go to the window under the pointer.
        mScreen.Do("mousemove 10 10");
    }

    /// <summary>
    /// The compiler passes the source text of the condition as the last argument, so a failure
    /// names the pixels it waited for. 1200 attempts with pauses of 50 ms make at least 60 seconds.
    /// </summary>
    void WaitFor(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        const int kAttempts = 1200;
        for (int attempt = 0; !condition(); attempt++)
        {
            // A game that has ended can no longer change the screen, so the wait stops with its
            // error lines. They are read only after the exit, because ErrorLines blocks until the
            // error stream closes.
            Assert.False(mGame.HasExited, mGame.HasExited ? string.Join('\n', mGame.ErrorLines) : null);
            Assert.True(attempt < kAttempts, $"The screen never showed {what}");
            Thread.Sleep(50);
        }
    }
}
