using System.Globalization;

namespace Quellrun.Game;

/// <summary>Chooses how the <see cref="PlayerValue"/> in a field merges.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SyncStrategyAttribute(PlayerValue.SyncStrategy syncStrategy) : Attribute
{
    public PlayerValue.SyncStrategy strategy { get; } = syncStrategy;
}

/// <summary>One number that belongs to no device, such as a best score.</summary>
public sealed class PlayerValue : IPlayerDataEntry
{
    readonly PlayerDataContainer mContainer;
    readonly ReactiveProperty<double> mValue;
    bool mHasValue;

    /// <summary>The stamp that the value was saved with, which lies in the future once the clock has been set back.</summary>
    long mSavedTicks;

    public PlayerValue(PlayerDataContainer container, string key, double defaultValue, SyncStrategy syncStrategy)
    {
        mContainer = container;
        mValue = new ReactiveProperty<double>(defaultValue);
        this.defaultValue = defaultValue;
        this.syncStrategy = syncStrategy;
        keyName = key.ToLowerInvariant();
        this.key = syncStrategy switch
        {
            SyncStrategy.Minimum => "v_min_" + keyName,
            SyncStrategy.Maximum => "v_max_" + keyName,
            _ => "v_" + keyName,
        };
        container.AddValue(this);
    }

    public enum SyncStrategy
    {
        Latest,
        Minimum,
        Maximum,
    }

    public string key { get; }

    public string keyName { get; }

    public double defaultValue { get; }

    public SyncStrategy syncStrategy { get; }

    /// <summary>When the value was set, in milliseconds since 1970.</summary>
    public long ticks { get; private set; }

    /// <summary>Setting it applies no strategy; only a merge does.</summary>
    public double Value
    {
        get => mValue.Value;
        set => SetValue(value, mSavedTicks = mContainer.StampAfter(mSavedTicks));
    }

    public int ValueInt => ToInt(Value);

    public long ValueLong => ToLong(Value);

    /// <summary>The value now and after every change. A value that was never set is saved from here on.</summary>
    public Observable<double> AsObservable
    {
        get
        {
            _EnsureDefaultValue();
            return mValue;
        }
    }

    public Observable<int> IntAsObservable => AsObservable.Select(ToInt).DistinctUntilChanged();

    public Observable<long> LongAsObservable => AsObservable.Select(ToLong).DistinctUntilChanged();

    public string? ToCloudString() => mHasValue ? Value.ToString(CultureInfo.InvariantCulture) : null;

    public string? ToDataString() => mHasValue ? SaveText.Pack(ticks, BitConverter.DoubleToInt64Bits(Value)) : null;

    public void UpdateFromDataString(string? data)
    {
        try
        {
            if (SaveText.Unpack(data ?? "") is [>= 0 and long loadedTicks, long bits, ..])
            {
                SyncValue(BitConverter.Int64BitsToDouble(bits), loadedTicks);
            }
        }
        catch (FormatException error)
        {
            Log.Error($"[PlayerValue] Skipping the saved {key}: {error.Message}");
        }
    }

    public void ForceReset(ISet<string>? resetSet)
    {
        if (mHasValue)
        {
            Value = defaultValue;
        }
    }

    public void ApplyReset(ISet<string>? resetSet)
    {
    }

    /// <summary>Back to never having been set, so that the next merge takes whatever it brings.</summary>
    internal void Forget()
    {
        mHasValue = false;
        mValue.Value = defaultValue;
    }

    static int ToInt(double value) => (int)Math.Round(value);

    static long ToLong(double value) => (long)Math.Round(value);

    void _EnsureDefaultValue()
    {
        if (!mHasValue)
        {
            Value = defaultValue;
        }
    }

    void SyncValue(double value, long loadedTicks)
    {
        long pastTicks = Math.Min(loadedTicks, mContainer.deviceManager.GetTicks());
        bool wins = syncStrategy switch
        {
            SyncStrategy.Minimum => value < Value,
            SyncStrategy.Maximum => value > Value,
            _ => pastTicks >= ticks,
        };
        if (double.IsFinite(value) && (wins || !mHasValue))
        {
            mSavedTicks = loadedTicks;
            SetValue(value, pastTicks);
        }
    }

    void SetValue(double value, long stamp)
    {
        mHasValue = true;
        ticks = stamp;
        mValue.Value = value;
    }
}
