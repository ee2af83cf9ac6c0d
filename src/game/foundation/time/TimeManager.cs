namespace Quellrun.Game;

/// <summary>Stops game time for as long as anybody holds one of its locks.</summary>
[RunOrder(RunOrders.TimeManager)]
public sealed class TimeManager : Component
{
    /// <summary>This frame's game time, in seconds; unlike the engine's it reads the same inside a physics step.</summary>
    public static float smoothDeltaTime;

    /// <summary>Whether to silence the listener while time stands still.</summary>
    public bool muteSounds;
    public float defaultAliveCheckInterval = 1;

    static TimeManager? msInstance;

    readonly List<Lock> mLocks = [];
    readonly Dictionary<string, Lock> mNamedLocks = [];

    public static bool IsPaused => msInstance.Exists() && msInstance.mLocks.Count > 0;

    static TimeManager Required =>
        msInstance.Exists() ? msInstance : throw new InvalidOperationException("TimeManager instance missing");

    /// <summary>A new lock, not yet held.</summary>
    public static Lock CreateLock() => new(Required) { aliveCheckInterval = Required.defaultAliveCheckInterval };

    public static Lock LockTime()
    {
        Lock held = CreateLock();
        held.LockTime();
        return held;
    }

    /// <summary>Takes the lock of that name; taking it again counts once.</summary>
    public static Lock? LockTime(string? name)
    {
        Dictionary<string, Lock> named = Required.mNamedLocks;
        return name is null ? null : named.GetValueOrDefault(name) ?? (named[name] = LockTime());
    }

    public static bool UnlockTime(string name) => Required.mNamedLocks.Remove(name, out Lock? held) && held.Unlock();

    protected override void OnWake()
    {
        if (msInstance.Exists())
        {
            Owner.Destroy();
            return;
        }

        msInstance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnFrame() => smoothDeltaTime = Time.Delta;

    protected override void OnAfterFrame()
    {
        // The timers count real time: game time stands still for as long as there is a lock to count for.
        for (int i = mLocks.Count - 1; i >= 0; i--)
        {
            if (!mLocks[i].Stays(Time.UnscaledDelta))
            {
                mLocks[i].Unlock();
            }
        }
    }

    void ApplyLockState()
    {
        Time.Scale = mLocks.Count > 0 ? 0 : 1;
        if (muteSounds && !AudioVolumeController.Active.Exists())
        {
            SoundListener.Volume = mLocks.Count > 0 ? 0 : GameSettings.Instance.MaxVolume;
        }
    }

    /// <summary>One hold on game time. It can be taken and released any number of times.</summary>
    public sealed class Lock(TimeManager manager)
    {
        public float aliveCheckInterval;

        /// <summary>Seconds after which the lock releases itself; negative for never.</summary>
        public float timeout = -1;

        /// <summary>Asked at each alive check; false releases the lock.</summary>
        public AliveCheckDelegate? aliveCheckDelegate;

        float mTime;
        float mIntervalTime;

        public delegate bool AliveCheckDelegate();

        public bool IsLocked { get; private set; }

        public bool LockTime() => SetLocked(true);

        public bool Unlock() => SetLocked(false);

        internal bool Stays(float elapsed)
        {
            mTime += elapsed;
            mIntervalTime += elapsed;
            bool alive = true;
            if (mIntervalTime >= aliveCheckInterval)
            {
                alive = aliveCheckDelegate?.Invoke() ?? true;
                mIntervalTime = 0;
            }

            return alive && (timeout < 0 || mTime < timeout);
        }

        bool SetLocked(bool locked)
        {
            if (IsLocked == locked || !manager.Exists())
            {
                return false;
            }

            IsLocked = locked;
            if (locked)
            {
                manager.mLocks.Add(this);
            }
            else
            {
                manager.mLocks.Remove(this);
            }

            manager.ApplyLockState();
            return true;
        }
    }
}
