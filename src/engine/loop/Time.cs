namespace Quellrun.Engine;

/// <summary>The clocks, in seconds. Game time follows <see cref="Scale"/>; unscaled time never stops.</summary>
public static class Time
{
    /// <summary>The length of a physics step.</summary>
    public const float StepLength = (float)kStepLength;

    const double kStepLength = 0.02;

    /// <summary>A longer frame slows the game down rather than pile up physics steps.</summary>
    const float kLongestFrame = 0.1f;

    static double msNow;
    static double msUnscaledNow;
    static float msFrameDelta;
    static long msSteps;

    /// <summary>The speed of game time: 1 as a rule, 0 while paused.</summary>
    public static float Scale { get; set; } = 1;

    /// <summary>Game time that this frame covers; inside a physics step, the step length.</summary>
    public static float Delta => InStep ? StepLength : msFrameDelta;

    public static float UnscaledDelta { get; private set; }

    /// <summary>Game time since launch; inside a physics step, the time of that step.</summary>
    public static float Now => InStep ? LastStep : (float)msNow;

    /// <summary>Real time since launch, as of the start of this frame.</summary>
    public static float UnscaledNow => (float)msUnscaledNow;

    /// <summary>Game time of the latest physics step.</summary>
    public static float LastStep => (float)(msSteps * kStepLength);

    /// <summary>How much of the next physics step has passed, 0..1; exact however long the game has run.</summary>
    public static float StepFraction => InStep ? 0 : Maths.Clamp01((float)(msNow / kStepLength - msSteps));

    public static int FrameCount { get; private set; }

    public static bool InStep { get; private set; }

    /// <summary>Where the date comes from. A host without a window sets a clock of its own.</summary>
    public static TimeProvider WallClock { get; set; } = TimeProvider.System;

    public static DateTimeOffset UtcNow => WallClock.GetUtcNow();

    internal static void BeginFrame(float realSeconds)
    {
        FrameCount++;
        UnscaledDelta = MathF.Min(realSeconds, kLongestFrame);
        msFrameDelta = UnscaledDelta * Scale;
        msUnscaledNow += realSeconds;
        msNow += msFrameDelta;
    }

    /// <summary>Enters the next physics step when game time has reached it; otherwise leaves the steps.</summary>
    internal static bool NextStep()
    {
        InStep = Scale > 0 && (msSteps + 1) * kStepLength <= msNow + 1e-7;
        if (InStep)
        {
            msSteps++;
        }

        return InStep;
    }
}
