namespace Quellrun.Game;

// A save whose figures cannot be true is refused whole, before any of it merges: merged in part, it could wrap a balance or
// take back cars that were paid for.
public sealed partial class PlayerDataContainer
{
    /// <summary>Why merging these pairs could not give true figures, or null when it could.</summary>
    string? FindDamage((string Key, string Value)[] pairs)
    {
        if (pairs.Any(pair => pair.Key == kLedgerKey && CountTransactions(pair.Value) > kMostTransactions))
        {
            return $"{kLedgerKey} holds more than {kMostTransactions} transactions";
        }

        ItemTransaction[] loaded = [.. pairs.Where(pair => pair.Key == kLedgerKey).SelectMany(pair => ReadLedger(pair.Value))];
        if (Array.Exists(loaded, transaction => transaction.price < 0))
        {
            return kLedgerKey + " holds a price below 0";
        }

        long repairs = 0;
        if (pairs.Any(pair => pair.Key == kLedgerKey))
        {
            Int128 bound = RepairBound([.. allTransactions, .. loaded]);
            if (bound > long.MaxValue)
            {
                return kLedgerKey + " adds up to more than 64 bits";
            }

            repairs = (long)bound;
        }

        foreach (IGrouping<string, string> entry in pairs.GroupBy(pair => pair.Key, pair => pair.Value))
        {
            if (mData.GetValueOrDefault(entry.Key) is ISummedEntry summed
                && summed.FindDamage(entry.Select(ReadEntry).OfType<string>(), summed is PlayerBalance ? repairs : 0) is { } damage)
            {
                return damage;
            }
        }

        return null;
    }

    /// <summary>
    /// What merging the ledger may yet book on a balance, which bookings leave free: the device's own save is checked with
    /// it, and would otherwise look damaged. The repairs of a merge are what it is kept for.
    /// </summary>
    internal long RepairReserve => mIsRepairing ? 0 : long.CreateSaturating(RepairBound(allTransactions));

    /// <summary>
    /// The most that merging this ledger can book on a balance. Each correction or reversal is at most one quantity of the
    /// ledger, or one more, at one of its prices, and reversals may undo corrections too. The merge keeps one copy of each
    /// transaction, so copies count once.
    /// </summary>
    Int128 RepairBound(IEnumerable<ItemTransaction> ledger)
    {
        Int128 units = 0;
        long price = 0;
        foreach (IGrouping<string, ItemTransaction> copies in ledger.GroupBy(transaction => transaction.txId))
        {
            units += copies.Max(copy => Math.Abs((long)copy.quantity)) + 1;
            price = Math.Max(price, copies.Max(copy => copy.price));
        }

        foreach (PlayerStackableItem item in mStackableItems.Values)
        {
            units += Math.Abs((long)item.startBalance) + 1;
        }

        return 3 * units * price;
    }

    /// <summary>Counted before the ledger is split, which would take the memory; none when it will be skipped as unreadable.</summary>
    static int CountTransactions(string value)
    {
        try
        {
            return Utils.Base64ToText(value).AsSpan().Count(',') + 1;
        }
        catch (FormatException)
        {
            return 0;
        }
    }

    /// <summary>The transactions of a ledger pair; none when the pair will be skipped as unreadable.</summary>
    static IEnumerable<ItemTransaction> ReadLedger(string value)
    {
        try
        {
            return [.. DecodeList(value).Select(ItemTransaction.FromDataString).OfType<ItemTransaction>()];
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            return [];
        }
    }

    static string? ReadEntry(string value)
    {
        try
        {
            return Utils.Base64ToText(value);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
