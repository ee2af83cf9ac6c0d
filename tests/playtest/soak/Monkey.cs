namespace Quellrun.Testing;

/// <summary>A player without a plan: keys, clicks, drags, pad, lost focus and a frame rate that will not keep still.</summary>
sealed class Monkey(Playtest game, Random random)
{
    const int kSlowestFrameRate = 20, kFastestFrameRate = 240;
    const double kLongestPause = 0.5;

    static readonly InputControl[] kSteering = [Key.Left, Key.Right, Key.A, Key.D, PadControl.DPadLeft, PadControl.DPadRight];

    static readonly InputControl[] kOthers =
    [
        Key.Up, Key.Down, Key.Space, Key.Return, Key.W, Key.M, PadControl.Action1, PadControl.Action3, PadControl.Action4,
        PadControl.DPadUp, PadControl.DPadDown, PadControl.LeftBumper, PadControl.RightBumper, PadControl.RightTrigger,
    ];

    static readonly InputControl[] kBackKeys = [Key.Escape, PadControl.Action2, PadControl.Pause];

    Vector2 AnyPoint => Screen.Size * new Vector2(random.NextSingle(), random.NextSingle());

    /// <summary>More often slow than fast.</summary>
    int AnyFrameRate => random.Next(kSlowestFrameRate, random.Next(kSlowestFrameRate, kFastestFrameRate) + 1);

    /// <summary>Does one thing, and lets a moment pass.</summary>
    public void Act()
    {
        // A run that is interrupted as often as a menu is clicked would never get as far as its crash.
        bool running = GameSceneManager.GameStarted && Time.Scale > 0;
        int roll = random.Next(running ? 500 : 100);
        if (roll < 4)
        {
            game.Tap(Pick(kBackKeys));
        }
        else if (roll < 6)
        {
            GameLoop.SetFocus(false);
            game.Frames(random.Next(3));
            GameLoop.SetFocus(true);
        }
        else if (roll < (running ? 12 : 50) && Playtest.UsableControls() is { Count: > 0 } controls)
        {
            game.Click(Pick(controls).Get<Widget>().ScreenRect.Center);
        }
        else
        {
            Fidget();
        }

        game.Seconds((float)(random.NextDouble() * random.NextDouble() * kLongestPause));
    }

    void Fidget()
    {
        switch (random.Next(10))
        {
            case 0: game.FrameLength = 1f / AnyFrameRate; break;
            case 1: game.Click(AnyPoint); break;
            case 2: game.Drag(AnyPoint, AnyPoint); break;
            case < 6: game.Tap(Pick(kSteering)); break;
            default: game.Tap(Pick(kOthers)); break;
        }
    }

    T Pick<T>(IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
