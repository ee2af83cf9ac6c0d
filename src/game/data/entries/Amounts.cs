namespace Quellrun.Game;

/// <summary>
/// Sums of coins and counts. What comes from outside is added up with checked arithmetic before anything merges, and a save
/// whose sums pass 64 bits is refused whole. What the running game books saturates at the ends of 64 bits instead: a
/// booking that threw would be left half done, and one that wrapped would turn a fortune into a debt.
/// </summary>
static class Amounts
{
    public static long Add(long a, long b) => long.CreateSaturating((Int128)a + b);

    public static long Times(long a, long b) => long.CreateSaturating((Int128)a * b);

    public static long Magnitude(long a) => a == long.MinValue ? long.MaxValue : Math.Abs(a);

    /// <summary>Whether the amounts add up within 64 bits.</summary>
    public static bool Fit(IEnumerable<long> amounts)
    {
        Int128 sum = amounts.Aggregate(Int128.Zero, (total, amount) => total + amount);
        return sum >= long.MinValue && sum <= long.MaxValue;
    }
}
