using System.Globalization;

namespace Quellrun.Game;

// The save text is keys and values joined by commas. The lineage comes first and the ledger last, since each part is merged
// with the ones before it already in place.
public sealed partial class PlayerDataContainer
{
    const string kIdKey = "id";
    const string kTimestampKey = "ts";
    const string kResetKey = "rst";
    const string kLedgerKey = "txi";

    /// <summary>
    /// The most pairs that a save may hold. The game writes some tens; a save of millions, all kept as pairs that this version
    /// does not know, would take the memory of the game, and again at every save.
    /// </summary>
    const int kMostPairs = 10_000;

    /// <summary>
    /// The most transactions in a ledger. A purchase adds one, and what a device uses is booked on its last, so a ledger
    /// holds some hundreds; each of a million would be an object of its own, kept and saved again.
    /// </summary>
    const int kMostTransactions = 10_000;

    /// <summary>
    /// The most that a save from elsewhere may bring the save to, in characters of its text. Half the limits above, so that
    /// the merge's own corrections and this device's play still leave its save one that loads, and small enough that the
    /// local copy stays within the longest text that the preferences keep.
    /// </summary>
    const int kMostMergedText = 256 * 1024;

    /// <summary>Pairs that this version of the game does not know. They are saved again as they came.</summary>
    readonly OrderedDictionary<string, string> mExtraData = [];

    /// <summary>Null when the save could not be made, which is logged.</summary>
    public byte[]? SaveToBinary()
    {
        try
        {
            return SaveEnvelope.Seal(string.Join(',', SavedPairs().Select(pair => $"{pair.Key},{pair.Value}")));
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return null;
        }
    }

    /// <summary>
    /// Merges a save. False, with nothing changed, when it is not an intact one; one whose figures cannot be true is also
    /// kept aside, since the place it came from is written over with the next save.
    /// </summary>
    public bool LoadFromBinary(byte[]? buffer)
    {
        if (LoadFromBinary(buffer, out string? damage))
        {
            return true;
        }

        if (damage is not null)
        {
            KeepRefused(buffer!, damage);
        }

        return false;
    }

    /// <summary>Keeps a save from elsewhere that was refused as damaged, and says why in one line.</summary>
    public void KeepRefused(byte[] buffer, string damage) => mLocalSaveProvider.KeepRefused(Convert.ToBase64String(buffer), damage);

    /// <summary>Merges a save from a place that keeps what is refused itself; damage says why one was refused as such.</summary>
    public bool LoadFromBinary(byte[]? buffer, out string? damage) =>
        Merge(buffer, resumesLineage: false, out damage, isForeign: true);

    public bool LoadFromBase64(string? data) => LoadFromBinary(new CloudSave(data).data);

    /// <summary>False when nothing is stored, and when what is stored is rejected, which is then set aside.</summary>
    public bool LoadFromLocalStorage()
    {
        string? text = mLocalSaveProvider.ReadData();
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (Merge(new CloudSave(text).data, resumesLineage: mIsLineageAssumed, out string? damage))
        {
            return true;
        }

        // Under the old id, this device's fresh buckets would replace its good ones in the cloud.
        mLocalSaveProvider.SetAsideRejected(damage);
        deviceId = deviceManager.ForceDeviceChange();
        if (mIsLineageAssumed)
        {
            StartLineage();
        }

        return false;
    }

    /// <summary>Returns what was written. When no save could be made that is empty, and the stored one stays.</summary>
    public CloudSave SaveToLocalStorage()
    {
        var save = new CloudSave(SaveToBinary());
        if (save.dataBase64 is { } text)
        {
            mLocalSaveProvider.WriteData(text);
            mIsLineageAssumed = false;
        }

        return save;
    }

    /// <summary>Merges whatever the local store holds before overwriting it.</summary>
    public CloudSave SyncWithLocalStorage()
    {
        LoadFromLocalStorage();
        return SaveToLocalStorage();
    }

    IEnumerable<(string Key, string Value)> SavedPairs()
    {
        yield return (kIdKey, dataId);
        yield return (kTimestampKey, dataTimestamp.ToString(CultureInfo.InvariantCulture));
        if (mResetDevices.Count > 0)
        {
            yield return (kResetKey, EncodeList(mResetDevices));
        }

        foreach (IPlayerDataEntry entry in mData.Values)
        {
            if (entry.ToDataString() is { Length: > 0 } data)
            {
                yield return (entry.key, Utils.TextToBase64(data));
            }
        }

        yield return (kLedgerKey, EncodeList(allTransactions.Select(transaction => transaction.ToDataString())));
        foreach ((string key, string value) in mExtraData)
        {
            yield return (key, value);
        }
    }

    /// <param name="resumesLineage">
    /// The save is this device's own from an earlier launch. Its lineage is simply ours: weighed against the clock, which may
    /// have been set back since, it could pass for somebody else's wipe.
    /// </param>
    /// <param name="damage">Why a save was refused although it is intact; null when it is not a save at all.</param>
    /// <param name="isForeign">
    /// The save comes from elsewhere, so what it adds to what is held must leave a save that this device can load again.
    /// </param>
    bool Merge(byte[]? buffer, bool resumesLineage, out string? damage, bool isForeign = false)
    {
        if (SaveEnvelope.Open(buffer) is not { } text)
        {
            damage = null;
            return false;
        }

        // Counted before the text is split, which would take the memory.
        if ((text.AsSpan().Count(',') + 1) / 2 > kMostPairs)
        {
            damage = $"it holds more than {kMostPairs} pairs";
            return false;
        }

        (string Key, string Value)[] pairs = [.. text.Split(',').Pairs()];
        if ((damage = FindDamage(pairs, isOwn: !isForeign) ?? (isForeign ? FindExcess(pairs) : null)) is not null)
        {
            return false;
        }

        var loaded = new Lineage("", 0);
        foreach ((string key, string value) in pairs)
        {
            try
            {
                MergePair(key, value, resumesLineage, ref loaded);
            }
            catch (Exception error) when (error is FormatException or OverflowException)
            {
                Log.Error($"[PlayerDataContainer] Skipping the saved pair {key}: {error.Message}");
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        ApplyResetDevices();
        if (IsLive(loaded) && loaded.Timestamp < dataTimestamp)
        {
            Adopt(loaded);
        }

        mIsLineageAssumed = false;
        return true;
    }

    void MergePair(string key, string value, bool resumesLineage, ref Lineage loaded)
    {
        switch (key)
        {
            case var _ when mData.TryGetValue(key, out IPlayerDataEntry? entry):
                MergeEntry(entry, value, loaded);
                break;
            case kIdKey:
                loaded = loaded with { Id = value };
                break;
            case kTimestampKey:
                bool isNumber = long.TryParse(value, CultureInfo.InvariantCulture, out long ticks);
                loaded = loaded with { Timestamp = isNumber ? ticks : 0 };
                if (resumesLineage && IsLive(loaded))
                {
                    Adopt(loaded);
                }

                RetireIfOlder(loaded);
                break;
            case kResetKey:
                MergeResetDevices(DecodeList(value), loaded);
                break;
            case kLedgerKey:
                var transactions = DecodeList(value).Select(ItemTransaction.FromDataString).OfType<ItemTransaction>();
                SetTransactions([.. allTransactions, .. transactions]);
                break;
            default:
                mExtraData[key] = value;
                break;
        }
    }

    void MergeEntry(IPlayerDataEntry entry, string value, Lineage loaded)
    {
        // The best scores of a wiped lineage would otherwise come straight back.
        if (entry is PlayerValue && mResetDevices.Contains(loaded.Id))
        {
            return;
        }

        entry.UpdateFromDataString(Utils.Base64ToText(value));
        entry.ApplyReset(mResetDevices);
    }

    static string EncodeList(IEnumerable<string> items) => Utils.TextToBase64(string.Join(',', items));

    static string[] DecodeList(string value) => Utils.Base64ToText(value).Split(',', StringSplitOptions.RemoveEmptyEntries);
}
