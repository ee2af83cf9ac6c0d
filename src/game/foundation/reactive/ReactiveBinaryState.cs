namespace Quellrun.Game;

/// <summary>The read-only view of an on/off value. Its streams tell of changes only, not of the current value.</summary>
public interface IBinaryStateObservable
{
    bool Enabled { get; }

    Observable<bool> Changed { get; }

    Observable<bool> OnEnable { get; }

    Observable<bool> OnDisable { get; }
}

/// <summary>An on/off value that announces its changes.</summary>
public sealed class ReactiveBinaryState(bool initialState) : IBinaryStateObservable
{
    readonly Subject<bool> mOnStateChange = new();
    bool mCurState = initialState;

    public bool Enabled
    {
        get => mCurState;
        set => ChangeState(value);
    }

    public Observable<bool> Changed => mOnStateChange;

    public Observable<bool> OnEnable => mOnStateChange.Where(enabled => enabled);

    public Observable<bool> OnDisable => mOnStateChange.Where(enabled => !enabled);

    public void Enable() => ChangeState(true);

    public void Disable() => ChangeState(false);

    public void ChangeState(bool nextState)
    {
        if (mCurState != nextState)
        {
            mCurState = nextState;
            mOnStateChange.OnNext(nextState);
        }
    }
}
