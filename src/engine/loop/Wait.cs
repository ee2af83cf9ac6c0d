namespace Quellrun.Engine;

/// <summary>The places in a frame at which routines go on.</summary>
enum ResumePoint
{
    Frame,
    Step,
    EndOfFrame,
}

/// <summary>What a routine waits for. Timed waits count from the moment the wait is made.</summary>
public readonly struct Wait
{
    readonly float mDue;
    readonly Func<bool>? mCondition;

    Wait(ResumePoint point, float due = 0, Func<bool>? condition = null, Routine? awaited = null)
    {
        Point = point;
        Awaited = awaited;
        mDue = due;
        mCondition = condition;
    }

    /// <summary>The next frame, after its frame work; frames go on while game time stands still.</summary>
    public static Wait Frame => default;

    /// <summary>The end of the next physics step.</summary>
    public static Wait Step => new(ResumePoint.Step);

    /// <summary>The moment after drawing.</summary>
    public static Wait EndOfFrame => new(ResumePoint.EndOfFrame);

    internal ResumePoint Point { get; }

    internal Routine? Awaited { get; }

    internal bool IsOver =>
        Time.Now >= mDue && Awaited is not { IsRunning: true } && (mCondition?.Invoke() ?? true);

    public static Wait Seconds(float seconds) => new(ResumePoint.Frame, Time.Now + seconds);

    /// <summary>The first later frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(ResumePoint.Frame, condition: condition);

    /// <summary>The end of another routine, in the very frame it ends.</summary>
    public static Wait For(Routine routine) => new(ResumePoint.Frame, awaited: routine);
}
