/*
 * Guards a state with a list of permitted one-way transitions. ChangeState checks the list,
 * announces the exit while CurrentState is still the old state, then moves on and announces the
 * entry. Subscribers hear only later changes, not the state at the time they subscribe.
 */
namespace Quellrun.Game;

/// <summary>A state that may change only along listed transitions, and announces each exit and entry.</summary>
public sealed class ReactiveStateMachine<T>(T initialState) where T : struct
{
    readonly List<StateTransition> mAllowedTransitions = [];
    readonly Subject<T> mOnStateEnter = new();
    readonly Subject<T> mOnStateExit = new();
    bool mLocked;

    public T CurrentState { get; private set; } = initialState;

    public T PreviousState { get; private set; } = initialState;

    /// <summary>
    /// Works in one direction only, and staying in the same state needs its own entry as well.
    /// </summary>
    public void AllowTransition(T previous, T next) => mAllowedTransitions.Add(new StateTransition(previous, next));

    public bool IsTransitionAllowed(T previous, T next) => mAllowedTransitions.Contains(new StateTransition(previous, next));

    public Observable<T> OnStateEnter(T state) => mOnStateEnter.Where(entered => entered.Equals(state));

    public Observable<T> OnStateExit(T state) => mOnStateExit.Where(left => left.Equals(state));

    /// <summary>An entry handler may change the state again; an exit handler may not.</summary>
    public void ChangeState(T nextState)
    {
        if (mLocked)
        {
            throw new InvalidOperationException("State cannot be changed inside state changed callback!");
        }

        if (!IsTransitionAllowed(CurrentState, nextState))
        {
            throw new InvalidOperationException("State transition not allowed!");
        }

        mLocked = true;
        try
        {
            mOnStateExit.OnNext(CurrentState);
        }
        finally
        {
            mLocked = false;
        }

        (PreviousState, CurrentState) = (CurrentState, nextState);
        // Runs unlocked, after both states are updated. If a handler changes the state again here,
        // later subscribers can hear the newer entry before this one.
        mOnStateEnter.OnNext(nextState);
    }

    /// <summary>
    /// A record struct compares by value, which the Contains lookup relies on.
    /// </summary>
    readonly record struct StateTransition(T Previous, T Next);
}
