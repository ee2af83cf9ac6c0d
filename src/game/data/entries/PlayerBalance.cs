namespace Quellrun.Game;

/// <summary>A currency. Each device counts what it added and what it spent, and both only ever grow.</summary>
public sealed class PlayerBalance : SummedEntry<PlayerBalance.Bucket>
{
    public PlayerBalance(PlayerDataContainer container, string key, long startBalance) : base(container, "b_", key, startBalance)
    {
        container.AddBalance(this);
    }

    const int kCredits = 0;
    const int kDebits = 1;

    /// <summary>Adds to the balance; a negative amount is debited. Either stops where its sum would pass 64 bits.</summary>
    public void CreditAmount(long amount, string? bucketId = null)
    {
        if (amount != 0)
        {
            Bucket bucket = TouchActiveBucket(bucketId);
            if (amount > 0)
            {
                bucket.credits += Math.Min(amount, Headroom(kCredits));
            }
            else
            {
                bucket.debits += Math.Min(Amounts.Magnitude(amount), Headroom(kDebits));
            }

            Publish();
        }
    }

    /// <summary>Takes from the balance, below zero if need be; a negative amount is credited.</summary>
    public void DebitAmount(long amount, string? bucketId = null)
    {
        CreditAmount(amount == long.MinValue ? long.MaxValue : -amount, bucketId);
    }

    protected override int Sides => 2;

    protected override long Reserve => container.RepairReserve;

    /// <summary>Whether both sides keep the reserve free below the limit of 64 bits once the charge is booked.</summary>
    internal bool HasRoomFor(long reserve, long charge) =>
        Amounts.Fit([Sum(kCredits), reserve, charge < 0 ? Amounts.Magnitude(charge) : 0])
            && Amounts.Fit([Sum(kDebits), reserve, Math.Max(charge, 0)]);

    protected override long AmountOn(Bucket bucket, int side) => side == kCredits ? bucket.credits : bucket.debits;

    /// <summary>
    /// A device spends only what it has: what any device added, its own included, since it may spend coins earned elsewhere
    /// or, offline, the same coins as another. A merge's own corrections may charge beyond that, and stand in the ledger.
    /// </summary>
    protected override string? FindUnexplained(
        IReadOnlyDictionary<string, long[]> held, IReadOnlyDictionary<string, long[]> most, Func<string, Int128> charged)
    {
        Int128 earned = most.Values.Aggregate(Int128.Zero, (sum, amounts) => sum + amounts[kCredits]);
        foreach ((string bucketId, long[] amounts) in most)
        {
            long debits = amounts[kDebits];
            if (debits > (held.GetValueOrDefault(bucketId)?[kDebits] ?? 0) && debits > earned + charged(bucketId))
            {
                return $"{key} holds debits of {debits} that no booking explains";
            }
        }

        return null;
    }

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
