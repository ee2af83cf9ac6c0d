/*
 * Drives iterator bodies that yield a Wait whenever they pause. Routines.Start lists a new routine
 * and runs it to its first pause; Routines.Resume then offers the listed ones each resume point,
 * and Advance moves on those whose wait is over. Ended routines stay listed, and are skipped,
 * until the EndOfFrame pass.
 */
namespace Quellrun.Engine;

/// <summary>Work spread over frames. It belongs to a component and dies when that component's object is deactivated.</summary>
public sealed class Routine
{
    readonly Component mOwner;
    readonly IEnumerator<Wait> mBody;
    readonly int mGeneration;
    bool mEnded;
    Wait mWait;
    int mWaitingSinceFrame;
    Routine? mWaiter;

    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        mOwner = owner;
        mBody = body;
        // StopRoutines raises the owner's number, which ends every routine that holds an older
        // one.
        mGeneration = owner.RoutineGeneration;
        mEnded = !owner.Owner.IsActive || !owner.Exists();
    }

    public bool IsRunning => !mEnded && mGeneration == mOwner.RoutineGeneration;

    public void Stop() => mEnded = true;

    internal void ResumeIfDue(ResumePoint point)
    {
        // A Frame wait begun in frame 10 resumes in frame 11 at the earliest; the other points
        // have no such limit.
        bool mayResume = mWait.Point == point && (point != ResumePoint.Frame || Time.FrameCount > mWaitingSinceFrame);
        if (mayResume)
        {
            Advance();
        }
    }

    /// <summary>Runs on to the next wait, provided that the current one is over.</summary>
    internal void Advance()
    {
        try
        {
            if (!IsRunning || !mWait.IsOver)
            {
                return;
            }

            // Awaiting a routine that has already ended costs no frame: the body runs straight on.
            do
            {
                mEnded |= !mBody.MoveNext();
                mWait = mEnded ? default : mBody.Current;
            }
            while (IsRunning && mWait.Awaited is { IsRunning: false });
        }
        catch (Exception exception) when (exception is not StartupException)
        {
            Log.Exception(exception);
            mEnded = true;
        }

        mWaitingSinceFrame = Time.FrameCount;
        mWait.Awaited?.mWaiter = this;
        // A body that ends or throws moves its waiter on at once; after Stop, the waiter goes on
        // in a later Frame pass.
        if (mEnded)
        {
            mWaiter?.Advance();
        }
    }
}

/// <summary>The routines under way, in the order they were started.</summary>
static class Routines
{
    static readonly List<Routine> kRunning = [];

    public static Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        kRunning.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void Resume(ResumePoint point)
    {
        // The count is fixed first, so routines started during the pass wait for a later one.
        for (int i = 0, count = kRunning.Count; i < count; i++)
        {
            kRunning[i].ResumeIfDue(point);
        }

        if (point == ResumePoint.EndOfFrame)
        {
            kRunning.RemoveAll(static routine => !routine.IsRunning);
        }
    }
}
