/*
 * Stores names in one set per bucket and serves their distinct union from a cached array. The
 * cache is built on first use and rebuilt by Publish, so a change to a bucket stays invisible to
 * readers until Publish runs. In the save, a bucket is its id, its packed time stamp and its
 * names, joined by semicolons.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quellrun.Game;

/// <summary>A set of names that only grows: the union of what every device has added.</summary>
public sealed class PlayerUnion : BucketedEntry<PlayerUnion.Bucket>
{
    ReactiveProperty<string[]>? mEntries;

    public PlayerUnion(PlayerDataContainer container, string key) : base(container, "u_", key)
    {
        container.AddUnion(this);
    }

    public string[] Entries => (mEntries ?? UpdateAllEntries()).Value;

    public Observable<string[]> EntriesAsObservable => mEntries ?? UpdateAllEntries();

    public bool ContainsEntry([NotNullWhen(true)] string? entry) => !string.IsNullOrEmpty(entry) && Entries.Contains(entry);

    public Observable<bool> ContainsEntryAsObservable(string? entry)
    {
        return string.IsNullOrEmpty(entry)
            ? Observable.Return(false)
            : EntriesAsObservable.Select(entries => entries.Contains(entry)).DistinctUntilChanged();
    }

    /// <summary>False for an entry that is there already, is empty, or holds "," or ";".</summary>
    public bool AddEntry(string? entry, string? bucketId = null) => AddEntries([entry], bucketId) > 0;

    /// <summary>Returns how many were added.</summary>
    public int AddEntries(string?[]? entries, string? bucketId = null)
    {
        // OfType drops nulls, and Except drops names already present as well as repeats within the
        // input: with "b" present, adding "a", "a", "b" returns 1.
        string[] added = [.. (entries ?? []).OfType<string>().Where(IsValidEntry).Except(Entries)];
        if (added.Length > 0)
        {
            TouchActiveBucket(bucketId).entries.UnionWith(added);
            Publish();
        }

        return added.Length;
    }

    protected override IEnumerable<(string BucketId, string Record)> SplitRecords(string data)
    {
        // Only the first semicolon splits here, so "dev;T;x;y" becomes the id "dev" and the record
        // "T;x;y", which MergeRecord takes apart.
        return data.Split(',').Select(part => part.Split(';', 2)).SelectMany(SaveText.Pairs);
    }

    protected override void MergeRecord(string bucketId, string record)
    {
        string[] parts = record.Split(';');
        if (SaveText.Unpack(parts[0]) is not [long ticks, ..])
        {
            throw new FormatException($"A bucket of {key} has no time stamp.");
        }

        // Names are united with those the bucket holds, never replaced, so merging a record cannot
        // remove one.
        AcceptLoadedBucket(bucketId, ticks)?.entries.UnionWith(parts.Skip(1));
    }

    protected override string? ToRecord(Bucket bucket)
    {
        return bucket.entries.Count > 0
            ? string.Join(';', [bucket.bucketId, SaveText.Pack(bucket.ticks), .. bucket.entries])
            : null;
    }

    protected override void Publish() => UpdateAllEntries();

    /// <summary>
    /// Commas separate buckets in the save and semicolons separate their fields, so a name holding
    /// either would load in pieces.
    /// </summary>
    static bool IsValidEntry(string entry) => entry != "" && !entry.AsSpan().ContainsAny(',', ';');

    ReactiveProperty<string[]> UpdateAllEntries()
    {
        EnsureStartBucket();
        mEntries ??= new ReactiveProperty<string[]>([]);
        mEntries.OnNext(GetAllEntries());
        return mEntries;
    }

    string[] GetAllEntries() => [.. buckets.SelectMany(bucket => bucket.entries).Distinct()];

    public sealed class Bucket : DeviceBucket
    {
        public HashSet<string> entries { get; } = [];
    }
}
