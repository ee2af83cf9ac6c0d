namespace Quellrun.Game;

/// <summary>What one device has contributed to an entry.</summary>
public abstract class DeviceBucket
{
    /// <summary>The device id; empty for the bucket that holds what a new player starts with.</summary>
    public string bucketId { get; internal set; } = "";

    /// <summary>When the device last changed it, in milliseconds since 1970.</summary>
    public long ticks { get; internal set; }
}

/// <summary>
/// An entry that keeps each device's contribution apart. Only its owner changes a bucket, so a merge simply keeps the newer
/// copy of each.
/// </summary>
public abstract class BucketedEntry<TBucket> : IPlayerDataEntry where TBucket : DeviceBucket, new()
{
    readonly List<TBucket> mBuckets = [];
    TBucket? mStartBucket;

    protected BucketedEntry(PlayerDataContainer owner, string prefix, string name)
    {
        container = owner;
        keyName = name.ToLowerInvariant();
        key = prefix + keyName;
    }

    public string key { get; }

    public string keyName { get; }

    public PlayerDataContainer container { get; }

    public IReadOnlyList<TBucket> buckets => mBuckets;

    public static bool IsValidBucketId(string? bucketId) => bucketId is not null && !bucketId.Contains(',');

    /// <summary>Buckets have no single-value form for a cloud key-value store.</summary>
    public string? ToCloudString() => null;

    public void UpdateFromDataString(string? data)
    {
        if (string.IsNullOrEmpty(data))
        {
            return;
        }

        EnsureStartBucket();
        foreach ((string bucketId, string record) in SplitRecords(data))
        {
            try
            {
                MergeRecord(bucketId, record);
            }
            catch (FormatException error)
            {
                Log.Error($"[{GetType().Name}] Skipping the bucket {bucketId} of {key}: {error.Message}");
            }
        }

        Publish();
    }

    public string? ToDataString() => mBuckets.Count == 0 ? null : string.Join(',', mBuckets.Select(ToRecord).OfType<string>());

    public void ForceReset(ISet<string>? resetSet)
    {
        resetSet?.UnionWith(buckets.Select(bucket => bucket.bucketId).Where(id => id != "").Reverse());
        ApplyReset(resetSet);
    }

    public void ApplyReset(ISet<string>? resetSet)
    {
        if (resetSet is not null && mBuckets.RemoveAll(bucket => bucket.bucketId != "" && resetSet.Contains(bucket.bucketId)) > 0)
        {
            Publish();
        }
    }

    /// <summary>Cuts a data string into bucket ids and their records. By default the two alternate between commas.</summary>
    protected virtual IEnumerable<(string BucketId, string Record)> SplitRecords(string data)
    {
        string[] parts = data.Split(',');
        if (parts.Length % 2 != 0)
        {
            Log.Error($"[{GetType().Name}] bucket data corrupted in {key}");
        }

        return parts.Pairs();
    }

    protected abstract void MergeRecord(string bucketId, string record);

    /// <summary>The bucket's id and record as they are saved; null when it holds nothing.</summary>
    protected abstract string? ToRecord(TBucket bucket);

    /// <summary>Recomputes the entry's value from the buckets and tells its subscribers.</summary>
    protected abstract void Publish();

    protected virtual TBucket CreateStartBucket() => new();

    protected void EnsureStartBucket()
    {
        if (mStartBucket is null)
        {
            mBuckets.Add(mStartBucket = CreateStartBucket());
        }
    }

    /// <summary>The bucket that a local change goes to (this device's when no id is given), stamped as changed.</summary>
    protected TBucket TouchActiveBucket(string? bucketId)
    {
        TBucket bucket = bucketId is null
            ? CreateOrGetBucket(container.deviceId)
            : GetBucket(bucketId) ?? throw new KeyNotFoundException("Bucket not found: " + bucketId);
        bucket.ticks = container.StampAfter(bucket.ticks);
        return bucket;
    }

    /// <summary>The bucket that a loaded copy should be written to; null when the copy held here is newer.</summary>
    protected TBucket? AcceptLoadedBucket(string bucketId, long ticks)
    {
        TBucket bucket = CreateOrGetBucket(bucketId);
        if (ticks < bucket.ticks)
        {
            return null;
        }

        bucket.ticks = ticks;
        return bucket;
    }

    TBucket? GetBucket(string bucketId) => mBuckets.Find(bucket => bucket.bucketId == bucketId);

    TBucket CreateOrGetBucket(string bucketId)
    {
        TBucket? bucket = GetBucket(bucketId);
        if (bucket is null)
        {
            mBuckets.Add(bucket = new TBucket { bucketId = bucketId });
        }

        return bucket;
    }
}

/// <summary>An entry whose buckets add up, so that a save can be checked before it is merged.</summary>
interface ISummedEntry
{
    /// <summary>
    /// Why merging these data strings could not give true figures (an amount below 0, a sum beyond 64 bits even with
    /// <paramref name="booked"/> added to each side, or a spending that nothing explains), or null when it could.
    /// </summary>
    /// <param name="charged">What the ledger has charged to this entry by the device of a bucket id.</param>
    string? FindDamage(IEnumerable<string> data, long booked, Func<string, Int128> charged);
}

/// <summary>A bucketed entry whose value is the sum of its buckets.</summary>
public abstract class SummedEntry<TBucket>(PlayerDataContainer owner, string prefix, string name, long start)
    : BucketedEntry<TBucket>(owner, prefix, name), ISummedEntry where TBucket : DeviceBucket, new()
{
    ReactiveProperty<long>? mTotal;

    public long startBalance { get; } = start;

    /// <summary>The total now and after every change.</summary>
    public Observable<long> Total => mTotal ?? UpdateTotalBalance();

    public long TotalValue => (mTotal ?? UpdateTotalBalance()).Value;

    /// <summary>How many amounts of a bucket add up across buckets: the credits, and a balance's debits.</summary>
    protected abstract int Sides { get; }

    public string? FindDamage(IEnumerable<string> data, long booked, Func<string, Int128> charged)
    {
        // Each bucket counts with the most that any copy of it holds, whichever copy the merge keeps.
        Dictionary<string, long[]> most = [];
        foreach (TBucket bucket in buckets.Append(CreateStartBucket()))
        {
            Raise(bucket.bucketId, [.. Enumerable.Range(0, Sides).Select(side => Amounts.Magnitude(AmountOn(bucket, side)))]);
        }

        Dictionary<string, long[]> held = most.ToDictionary();

        foreach ((string bucketId, string record) in data.SelectMany(text => text.Split(',').Pairs()))
        {
            long[]? amounts = ReadAmounts(record);
            if (amounts is not null && Array.Exists(amounts, amount => amount < 0))
            {
                return $"{key} holds an amount below 0";
            }

            Raise(bucketId, amounts ?? []);
        }

        bool fits = Enumerable.Range(0, Sides).All(side => Amounts.Fit(most.Values.Select(amounts => amounts[side]).Append(booked)));
        return fits ? FindUnexplained(held, most, charged) : $"{key} adds up to more than 64 bits";

        void Raise(string bucketId, long[] amounts)
        {
            long[] held = most.GetValueOrDefault(bucketId) ?? new long[Sides];
            most[bucketId] = [.. held.Select((amount, side) => Math.Max(amount, amounts.ElementAtOrDefault(side)))];
        }
    }

    protected abstract long AmountOn(TBucket bucket, int side);

    /// <summary>
    /// Why the amounts that a save raises above those held could not have been booked by the game, or null when they could.
    /// </summary>
    /// <param name="held">The amounts of each bucket held before the save.</param>
    /// <param name="most">The most of each bucket that the save and what is held hold.</param>
    protected virtual string? FindUnexplained(
        IReadOnlyDictionary<string, long[]> held, IReadOnlyDictionary<string, long[]> most, Func<string, Int128> charged)
    {
        return null;
    }

    /// <summary>What bookings leave free below the limit of each side, for those that a merge may make.</summary>
    protected virtual long Reserve => 0;

    /// <summary>What may still be booked on a side before its sum over all buckets, with the reserve, passes 64 bits.</summary>
    protected long Headroom(int side) => long.MaxValue - Amounts.Add(Sum(side), Reserve);

    /// <summary>The sum of a side over all buckets, up to the limit of 64 bits.</summary>
    protected long Sum(int side)
    {
        EnsureStartBucket();
        long sum = 0;
        for (int i = 0; i < buckets.Count; i++)
        {
            sum = Amounts.Add(sum, Amounts.Magnitude(AmountOn(buckets[i], side)));
        }

        return sum;
    }

    protected sealed override void Publish() => UpdateTotalBalance();

    ReactiveProperty<long> UpdateTotalBalance()
    {
        EnsureStartBucket();
        mTotal ??= new ReactiveProperty<long>();
        mTotal.Value = GetTotalBalance();
        return mTotal;
    }

    long GetTotalBalance()
    {
        Int128 total = 0;
        for (int i = 0; i < buckets.Count; i++)
        {
            total += AmountOn(buckets[i], 0);
            total -= Sides > 1 ? AmountOn(buckets[i], 1) : 0;
        }

        return long.CreateSaturating(total);
    }

    /// <summary>The amounts of a saved record, which follow its stamp side by side; null when it is too short or no Base64.</summary>
    long[]? ReadAmounts(string record)
    {
        try
        {
            return SaveText.Unpack(record) is { } numbers && numbers.Length > Sides ? numbers[1..(Sides + 1)] : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
