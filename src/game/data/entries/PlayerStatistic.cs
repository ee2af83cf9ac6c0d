/*
 * Keeps a total as one share per bucket, which the inherited code sums. AddAmount changes the
 * active bucket and then publishes, while ToRecord and MergeRecord carry a share to and from the
 * save, time stamp first.
 */
namespace Quellrun.Game;

/// <summary>A running total to which every device adds its own share.</summary>
public sealed class PlayerStatistic : SummedEntry<PlayerStatistic.Bucket>
{
    public PlayerStatistic(PlayerDataContainer container, string key, long startBalance)
        : base(container, "s_", key, startBalance)
    {
        container.AddStatistic(this);
    }

    /// <summary>Adds to this device's share, also a negative amount; it stops where the sum would pass 64 bits.</summary>
    public void AddAmount(long amount, string? bucketId = null)
    {
        if (amount != 0)
        {
            Bucket bucket = TouchActiveBucket(bucketId);
            long headroom = Headroom(0);
            // Clamping to the headroom in both directions shortens an oversized step instead of
            // letting it overflow: with a headroom of 5, adding 8 books 5.
            bucket.credits += Math.Clamp(amount, -headroom, headroom);
            Publish();
        }
    }

    protected override int Sides => 1;

    protected override long AmountOn(Bucket bucket, int side) => bucket.credits;

    protected override Bucket CreateStartBucket() => new() { credits = startBalance };

    protected override string? ToRecord(Bucket bucket)
    {
        return bucket.credits > 0 ? $"{bucket.bucketId},{SaveText.Pack(bucket.ticks, bucket.credits)}" : null;
    }

    protected override void MergeRecord(string bucketId, string record)
    {
        if (SaveText.Unpack(record) is [long ticks, >= 0 and long credits, ..]
            && AcceptLoadedBucket(bucketId, ticks) is { } bucket)
        {
            // A record holds the bucket's whole share, so it replaces the old figure; adding it
            // would count the share twice.
            bucket.credits = credits;
        }
    }

    public sealed class Bucket : DeviceBucket
    {
        public long credits { get; internal set; }
    }
}
