namespace Quellrun.Engine;

/// <summary>
/// Plays the clips of a small state machine on its object. It starts over whenever it is activated; parameters set meanwhile
/// are kept. However long a frame or high the speed, every state on the way is entered and every event sent, once and in order.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Ends a ring of states that take no time, which would otherwise hang the frame.</summary>
    const int kMostStatesPerFrame = 256;

    readonly List<string> mSetParameters = [];
    AnimatorState? mState;
    AnimatorState? mRequested;
    float mClipTime;
    int mLaps;
    int mNextEvent;

    /// <summary>The first is the one it starts in.</summary>
    public AnimatorState[] States { get; set; } = [];

    /// <summary>Runs in real time, whatever the time scale.</summary>
    public bool Unscaled { get; set; }

    public float Speed { get; set; } = 1;

    /// <summary>Empty until the animator has run.</summary>
    public string StateName => mState?.Name ?? "";

    /// <summary>How often the state's clip has played through: 0.5 halfway, 1 at its end, more in a loop.</summary>
    public float NormalizedTime => mState is null ? 0 : mState.Clip is { Length: > 0 } clip ? mLaps + mClipTime / clip.Length : 1;

    public bool HasState(string name) => FindState(name) is not null;

    /// <summary>Plays a state from its start, beginning with this frame's animation.</summary>
    public void Play(string stateName) => mRequested = GetState(stateName);

    public bool GetBool(string name) => mSetParameters.Contains(name);

    public void SetBool(string name, bool value)
    {
        mSetParameters.Remove(name);
        if (value)
        {
            mSetParameters.Add(name);
        }
    }

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    protected override void OnEnabled()
    {
        Animations.Add(this);

        // Activation may come after this frame's animation, and the pose left by the last run must not be drawn again.
        (mRequested ?? States.FirstOrDefault())?.Clip?.Sample(Owner, 0);
    }

    protected override void OnDisabled()
    {
        Animations.Remove(this);
        mState = null;
        mRequested = null;
    }

    internal void Advance()
    {
        bool unscaled = Unscaled;
        float seconds = Math.Max(0, Speed) * (unscaled ? Time.UnscaledDelta : Time.Delta);
        for (int i = 0; i < kMostStatesPerFrame && IsRunning && States.Length > 0; i++)
        {
            // When an event switches clocks, what is left of the frame was measured on the wrong one.
            seconds = Unscaled == unscaled ? seconds : 0;
            if (TakeNextState() is { } next)
            {
                Enter(next);
            }
            else if (!PlayClip(mState!, ref seconds))
            {
                return;
            }
        }
    }

    AnimatorState? TakeNextState()
    {
        if (mRequested is not null || mState is null)
        {
            AnimatorState next = mRequested ?? States[0];
            mRequested = null;
            return next;
        }

        for (int i = 0; i < mState.Exits.Count; i++)
        {
            StateExit exit = mState.Exits[i];
            if (GetBool(exit.Parameter) == exit.Value)
            {
                SetBool(exit.Parameter, exit.Value && !exit.UsesUp);
                return GetState(exit.Target);
            }
        }

        return null;
    }

    void Enter(AnimatorState next)
    {
        AnimatorState? left = mState;
        (mState, mClipTime, mLaps, mNextEvent) = (next, 0, 0, 0);
        for (int i = 0; i < left?.Behaviours.Count; i++)
        {
            left.Behaviours[i].OnExit(this);
        }

        next.Clip?.Sample(Owner, 0);
        for (int i = 0; i < next.Behaviours.Count; i++)
        {
            next.Behaviours[i].OnEnter(this);
        }
    }

    /// <summary>Plays on to the next event or the clip's end. Returns whether more may happen in this frame.</summary>
    bool PlayClip(AnimatorState state, ref float seconds)
    {
        if (state.Clip is { } clip)
        {
            bool eventAhead = mNextEvent < clip.Events.Count;
            float stop = eventAhead ? clip.Events[mNextEvent].Time : clip.Length;
            float ahead = stop - mClipTime;
            bool arrives = seconds >= ahead;
            mClipTime = arrives ? stop : mClipTime + seconds;
            seconds = arrives ? seconds - ahead : 0;
            clip.Sample(Owner, mClipTime);
            if (!arrives)
            {
                return false;
            }

            if (eventAhead)
            {
                ClipEvent due = clip.Events[mNextEvent++];
                Owner.Send(due.Message, due.Argument);
                return true;
            }
        }

        return FinishClip(state);
    }

    bool FinishClip(AnimatorState state)
    {
        if (state.Next is not null)
        {
            Play(state.Next);
            return true;
        }

        if (state.Clip is not { Loops: true, Length: > 0 })
        {
            return false;
        }

        (mClipTime, mNextEvent) = (0, 0);
        mLaps++;
        return true;
    }

    AnimatorState GetState(string name) =>
        FindState(name) ?? throw new KeyNotFoundException($"The animator of \"{Owner.Name}\" has no state \"{name}\"");

    AnimatorState? FindState(string name)
    {
        foreach (AnimatorState state in States)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }
}
