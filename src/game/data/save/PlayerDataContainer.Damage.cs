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
            try
            {
                repairs = RepairBound([.. allTransactions, .. loaded]);
            }
            catch (OverflowException)
            {
                return kLedgerKey + " adds up to more than 64 bits";
            }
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
    /// The most that merging this ledger can book on a balance. Each correction or reversal is at most one quantity of the
    /// ledger, or one more, at one of its prices, and reversals may undo corrections too.
    /// </summary>
    /// <exception cref="OverflowException">The bound passes 64 bits.</exception>
    long RepairBound(ItemTransaction[] ledger)
    {
        long units = 0;
        long price = 0;
        foreach (ItemTransaction transaction in ledger)
        {
            units = checked(units + Math.Abs((long)transaction.quantity) + 1);
            price = Math.Max(price, transaction.price);
        }

        foreach (PlayerStackableItem item in mStackableItems.Values)
        {
            units = checked(units + Math.Abs((long)item.startBalance) + 1);
        }

        return checked(3 * units * price);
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
