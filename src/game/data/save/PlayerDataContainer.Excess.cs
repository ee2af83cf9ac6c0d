using System.Buffers.Text;
using System.Text;

namespace Quellrun.Game;

// A save from elsewhere is mostly the progress held here already, another device's copy of it: it is measured by the save
// that the merge would make, not by the two added up.
public sealed partial class PlayerDataContainer
{
    /// <summary>Why a save from elsewhere, merged with what is held, would give more than a save of this device may hold.</summary>
    string? FindExcess((string Key, string Value)[] pairs)
    {
        Dictionary<string, string> held = SavedPairs().ToDictionary(pair => pair.Key, pair => pair.Value);
        ILookup<string, string> loaded = pairs.ToLookup(pair => pair.Key, pair => pair.Value);
        string[] keys = [.. held.Keys.Union(loaded.Select(values => values.Key))];
        if (keys.Length > kMostPairs / 2)
        {
            return $"with what is held it would make more than {kMostPairs / 2} pairs";
        }

        HashSet<string> known = [.. allTransactions.Select(transaction => transaction.txId)];
        foreach (ItemTransaction transaction in loaded[kLedgerKey].SelectMany(ReadLedger))
        {
            known.Add(transaction.txId);
        }

        if (known.Count > kMostTransactions / 2)
        {
            return $"with what is held {kLedgerKey} would hold more than {kMostTransactions / 2} transactions";
        }

        // Keys and values are joined by commas. A merge that makes the save no longer than it is goes through, however long
        // the save: it is the device's own, which loads again.
        long length = keys.Sum(key => key.Length + 2L + MergedLength(key, held.GetValueOrDefault(key), [.. loaded[key]])) - 1;
        long heldLength = held.Sum(pair => pair.Key.Length + 2L + pair.Value.Length) - 1;
        return length > kMostMergedText && length > heldLength
            ? $"with what is held it would make a save of more than {kMostMergedText / 1024} K characters"
            : null;
    }

    /// <summary>
    /// How long the value of a pair is once merged. Buckets, transactions and wiped devices are kept once each, in the longest
    /// of their copies; a pair that does not merge keeps one of its values.
    /// </summary>
    long MergedLength(string key, string? held, string[] loaded)
    {
        string[] values = [.. loaded.Prepend(held).OfType<string>().Distinct()];
        bool isList = key is kLedgerKey or kResetKey || mData.GetValueOrDefault(key) is ISummedEntry or PlayerUnion;
        if (values.Length < 2 || !isList)
        {
            return key is kIdKey or kTimestampKey || held is null || mData.GetValueOrDefault(key) is PlayerValue
                ? values.Max(value => value.Length)
                : loaded.LastOrDefault()?.Length ?? held.Length;
        }

        // An item's bytes by what tells it from the others: a bucket's id, or what comes before its first ";".
        Dictionary<string, int> items = [];
        foreach (string value in values)
        {
            foreach ((string id, string item) in Items(key, ReadEntry(value) ?? ""))
            {
                items[id] = Math.Max(items.GetValueOrDefault(id), Encoding.UTF8.GetByteCount(item));
            }
        }

        // Both copies came from saves that unpacked to no more than a file may hold.
        long bytes = items.Values.Sum(item => item + 1L) - Math.Sign(items.Count);
        return Base64.GetMaxEncodedToUtf8Length((int)bytes);
    }

    IEnumerable<(string Id, string Item)> Items(string key, string data)
    {
        if (mData.GetValueOrDefault(key) is ISummedEntry)
        {
            return data.Split(',').Pairs().Select(bucket => (bucket.Key, $"{bucket.Key},{bucket.Value}"));
        }

        return data.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(item => (item.Split(';')[0], item));
    }
}
