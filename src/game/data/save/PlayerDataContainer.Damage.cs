namespace Quellrun.Game;

// A save whose figures cannot be true is refused whole, before any of it merges: merged in part, it could wrap a balance or
// take back cars that were paid for.
public sealed partial class PlayerDataContainer
{
    /// <summary>Why merging these pairs could not give true figures, or null when it could.</summary>
    /// <param name="isOwn">
    /// The pairs are this device's own save: what it spent itself was booked here, even where a wipe on a device that never
    /// saw it has since taken the credits that paid for it.
    /// </param>
    string? FindDamage((string Key, string Value)[] pairs, bool isOwn)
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

        string? own = isOwn ? deviceId : null;
        if (FindUnexplainedUses(loaded, own) is { } uses)
        {
            return uses;
        }

        Dictionary<(string Balance, string Device), Int128> charges = ChargesBooked([.. allTransactions, .. loaded]);
        foreach (IGrouping<string, string> entry in pairs.GroupBy(pair => pair.Key, pair => pair.Value))
        {
            string balance = mData.GetValueOrDefault(entry.Key)?.keyName ?? "";
            if (mData.GetValueOrDefault(entry.Key) is ISummedEntry summed
                && summed.FindDamage(
                    entry.Select(ReadEntry).OfType<string>(),
                    summed is PlayerBalance ? repairs : 0,
                    device => device == own ? kExplained : charges.GetValueOrDefault((balance, device))) is { } damage)
            {
                return damage;
            }
        }

        return null;
    }

    /// <summary>
    /// How many times what all devices bought, won and started with of a consumable one device may have used. It uses only
    /// what it counts, even where two devices used the same sticks offline; reversing purchases for coins spent twice books
    /// them as uses too, until the count falls below 0 and a marker settles them: at most as much again.
    /// </summary>
    const int kMostUsesPerUnitHad = 2;

    /// <summary>What stands for a device's own bookings, which explain whatever it spent.</summary>
    const long kExplained = long.MaxValue;

    /// <summary>Why a device's uses of a consumable, raised by these transactions, could not have been made.</summary>
    /// <param name="own">The device whose uses are its own bookings and are not questioned, or null.</param>
    string? FindUnexplainedUses(ItemTransaction[] loaded, string? own)
    {
        if (!Array.Exists(loaded, transaction => transaction.quantity < 0 && IsStackable(transaction.itemId)))
        {
            return null;
        }

        Dictionary<(string Item, string Device), long> held = UsesByDevice(allTransactions);
        ItemTransaction[] merged = [.. allTransactions, .. loaded];
        Dictionary<string, Int128> gained = merged
            .Where(transaction => transaction.quantity > 0 && IsStackable(transaction.itemId))
            .GroupBy(transaction => transaction.txId)
            .Select(copies => copies.MaxBy(copy => copy.quantity)!)
            .GroupBy(transaction => transaction.itemId)
            .ToDictionary(item => item.Key, item => item.Aggregate(Int128.Zero, (sum, made) => sum + made.quantity));
        foreach (((string item, string device), long uses) in UsesByDevice(merged))
        {
            Int128 start = mStackableItems.GetValueOrDefault(item)?.startBalance ?? 0;
            if (device != own && uses > held.GetValueOrDefault((item, device)) && uses > kMostUsesPerUnitHad * (gained.GetValueOrDefault(item) + start))
            {
                return $"{kLedgerKey} uses {uses} of {item} that no booking explains";
            }
        }

        return null;
    }

    /// <summary>What each device has used of each consumable, each transaction counted once with its largest use.</summary>
    static Dictionary<(string Item, string Device), long> UsesByDevice(IEnumerable<ItemTransaction> ledger)
    {
        return ledger
            .Where(transaction => transaction.quantity < 0 && IsStackable(transaction.itemId))
            .GroupBy(transaction => transaction.txId)
            .Select(copies => copies.MinBy(copy => copy.quantity)!)
            .GroupBy(transaction => (transaction.itemId, transaction.deviceId))
            .ToDictionary(used => used.Key, used => used.Sum(made => -(long)made.quantity));
    }

    /// <summary>
    /// What the ledger has charged to each balance by each device: its unlocks, purchases and a merge's corrections. Each
    /// transaction counts once, with the most that any copy of it charged.
    /// </summary>
    static Dictionary<(string Balance, string Device), Int128> ChargesBooked(IEnumerable<ItemTransaction> ledger)
    {
        return ledger
            .Where(transaction => transaction is { quantity: > 0, price: > 0 })
            .GroupBy(transaction => transaction.txId)
            .Select(copies => copies.MaxBy(Charge)!)
            .GroupBy(transaction => (transaction.balanceId, transaction.deviceId))
            .ToDictionary(charged => charged.Key, charged => charged.Aggregate(Int128.Zero, (sum, made) => sum + Charge(made)));

        static Int128 Charge(ItemTransaction made) => (Int128)made.quantity * made.price;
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
