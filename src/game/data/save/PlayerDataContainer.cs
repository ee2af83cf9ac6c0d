namespace Quellrun.Game;

/// <summary>
/// The progress that merges between devices: the registered entries and the item ledger. Loading a save is always a merge,
/// never a replacement.
/// </summary>
public sealed partial class PlayerDataContainer
{
    readonly ILocalSaveProvider mLocalSaveProvider;
    readonly OrderedDictionary<string, IPlayerDataEntry> mData = [];
    readonly Dictionary<string, PlayerBalance> mBalances = [];
    readonly List<PlayerValue> mValues = [];

    public PlayerDataContainer(IDeviceManager deviceManager, ILocalSaveProvider localSaveProvider)
    {
        this.deviceManager = deviceManager;
        mLocalSaveProvider = localSaveProvider;
        deviceId = deviceManager.GetDeviceId();
        mDataId = new ReactiveProperty<string>(deviceId);
        dataTimestamp = deviceManager.GetTicks();
    }

    public IDeviceManager deviceManager { get; }

    /// <summary>The id under which this device books its changes.</summary>
    public string deviceId { get; private set; }

    public void AddEntry(IPlayerDataEntry entry)
    {
        if (entry.key.Contains(','))
        {
            throw new ArgumentException("Illegal data entry key: " + entry.key);
        }

        if (!mData.TryAdd(entry.key, entry))
        {
            throw new ArgumentException("Data entry key already exists: " + entry.key);
        }
    }

    public void AddBalance(PlayerBalance balance)
    {
        AddEntry(balance);
        mBalances[balance.keyName] = balance;
    }

    public void AddStatistic(PlayerStatistic statistic) => AddEntry(statistic);

    public void AddUnion(PlayerUnion union) => AddEntry(union);

    public void AddValue(PlayerValue value)
    {
        AddEntry(value);
        mValues.Add(value);
    }

    public PlayerBalance? FindBalanceObject(string? key)
    {
        return string.IsNullOrEmpty(key) ? null : mBalances.GetValueOrDefault(key.ToLowerInvariant());
    }

    /// <summary>The total of a balance now and after every change; an empty stream for an unknown one.</summary>
    public Observable<long> GetBalance(string? key)
    {
        PlayerBalance? balance = FindBalanceObject(key);
        if (balance is null && !string.IsNullOrEmpty(key))
        {
            Log.Error("[PlayerDataContainer] Unknown balance key: " + key.ToLowerInvariant());
        }

        return balance?.Total ?? Observable.Empty<long>();
    }

    /// <summary>
    /// The stamp for a change: now, but always later than the stamp it replaces. With the clock set back, the saved copy would
    /// otherwise count as the newer one and undo the change.
    /// </summary>
    internal long StampAfter(long previous) => Math.Max(deviceManager.GetTicks(), Math.Min(previous, long.MaxValue - 1) + 1);
}
