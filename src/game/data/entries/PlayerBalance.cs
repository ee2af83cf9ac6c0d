namespace Quellrun.Game;

/// <summary>A currency. Each device counts what it added and what it spent, and both only ever grow.</summary>
public sealed class PlayerBalance : SummedEntry<PlayerBalance.Bucket>
{
    public PlayerBalance(PlayerDataContainer container, string key, long startBalance) : base(container, "b_", key, startBalance)
    {
        container.AddBalance(this);
    }

    /// <summary>Adds to the balance; a negative amount is debited.</summary>
    public void CreditAmount(long amount, string? bucketId = null)
    {
        if (amount != 0)
        {
            TouchActiveBucket(bucketId).Book(amount);
            Publish();
        }
    }

    /// <summary>Takes from the balance, below zero if need be; a negative amount is credited.</summary>
    public void DebitAmount(long amount, string? bucketId = null) => CreditAmount(-amount, bucketId);

    protected override long AmountOf(Bucket bucket) => bucket.credits - bucket.debits;

    protected override Bucket CreateStartBucket()
    {
        var bucket = new Bucket();
        bucket.Book(startBalance);
        return bucket;
    }

    protected override string? ToRecord(Bucket bucket)
    {
        return bucket.credits > 0 || bucket.debits > 0
            ? $"{bucket.bucketId},{SaveText.Pack(bucket.ticks, bucket.credits, bucket.debits)}"
            : null;
    }

    protected override void MergeRecord(string bucketId, string record)
    {
        if (SaveText.Unpack(record) is [long ticks, >= 0 and long credits, >= 0 and long debits, ..]
            && AcceptLoadedBucket(bucketId, ticks) is { } bucket)
        {
            bucket.credits = credits;
            bucket.debits = debits;
        }
    }

    public sealed class Bucket : DeviceBucket
    {
        public long credits { get; internal set; }

        public long debits { get; internal set; }

        internal void Book(long amount)
        {
            credits += Math.Max(amount, 0);
            debits -= Math.Min(amount, 0);
        }
    }
}
