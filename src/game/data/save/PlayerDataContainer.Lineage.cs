namespace Quellrun.Game;

// Every device starts a lineage, and where two meet the older wins, so all of a player's devices end up on the same one.
// A wipe starts a new lineage that carries the ids of the wiped devices; that one wins over older ones.
public sealed partial class PlayerDataContainer
{
    readonly ReactiveProperty<string> mDataId;

    /// <summary>Devices whose data is dropped wherever it is met. It never shrinks, so it keeps the order of joining.</summary>
    readonly HashSet<string> mResetDevices = [];

    /// <summary>True while the lineage is only what the constructor assumed, and the local save may know better.</summary>
    bool mIsLineageAssumed = true;

    /// <summary>The id of the device that started the lineage.</summary>
    public string dataId => mDataId.Value;

    public Observable<string> dataIdAsObservable => mDataId;

    /// <summary>When the lineage started, in milliseconds since 1970.</summary>
    public long dataTimestamp { get; private set; }

    /// <summary>Wipes the progress here, and on every device that later merges this one's save.</summary>
    public void Reset()
    {
        foreach (IPlayerDataEntry entry in mData.Values)
        {
            entry.ForceReset(mResetDevices);
        }

        mResetDevices.UnionWith(allTransactions.Select(transaction => transaction.deviceId).Where(id => id != ""));
        mResetDevices.Add(dataId);
        mItemTransactions.OnNext([]);
        deviceId = deviceManager.ForceDeviceChange();
        StartLineage();
    }

    void StartLineage() => Adopt(new Lineage(deviceId, StampAfter(dataTimestamp)));

    void Adopt(Lineage lineage)
    {
        mIsLineageAssumed = false;
        dataTimestamp = lineage.Timestamp;
        mDataId.Value = lineage.Id;
    }

    bool IsLive(Lineage lineage) => lineage.Id != "" && !mResetDevices.Contains(lineage.Id);

    /// <summary>Whatever is older than a wipe has been wiped.</summary>
    void RetireIfOlder(Lineage loaded)
    {
        if (mResetDevices.Count > 0 && loaded.Id != "" && loaded.Id != dataId && loaded.Timestamp < dataTimestamp)
        {
            mResetDevices.Add(loaded.Id);
        }
    }

    void MergeResetDevices(string[] resetDevices, Lineage loaded)
    {
        mResetDevices.UnionWith(resetDevices);
        if (IsLive(loaded) && loaded.Timestamp > dataTimestamp)
        {
            if (dataId != loaded.Id)
            {
                mResetDevices.Add(dataId);
                ForgetValues();
            }

            Adopt(loaded);
        }

        ApplyResetDevices();
    }

    void ApplyResetDevices()
    {
        if (mResetDevices.Count == 0)
        {
            return;
        }

        foreach (IPlayerDataEntry entry in mData.Values)
        {
            entry.ApplyReset(mResetDevices);
        }

        if (allTransactions.Any(IsWiped))
        {
            mItemTransactions.OnNext([.. allTransactions.Where(transaction => !IsWiped(transaction))]);
        }

        if (mResetDevices.Contains(deviceId))
        {
            deviceId = deviceManager.ForceDeviceChange();
        }

        if (mResetDevices.Contains(dataId))
        {
            ForgetValues();
            StartLineage();
        }
    }

    /// <summary>Values belong to no device, so they go with their lineage.</summary>
    void ForgetValues() => mValues.ForEach(value => value.Forget());

    bool IsWiped(ItemTransaction transaction) => mResetDevices.Contains(transaction.deviceId);

    readonly record struct Lineage(string Id, long Timestamp);
}
