namespace Quellrun.Game;

// Merging ledgers also repairs what playing on two devices at once can break: an item paid for twice, a consumable used up
// twice, and the same coins spent on different things.
public sealed partial class PlayerDataContainer
{
    /// <summary>A merge is booking its repairs, which the reserve of the balances is kept for.</summary>
    bool mIsRepairing;

    void SetTransactions(IEnumerable<ItemTransaction> transactions)
    {
        mIsRepairing = true;
        try
        {
            Repair(transactions);
        }
        finally
        {
            mIsRepairing = false;
        }
    }

    void Repair(IEnumerable<ItemTransaction> transactions)
    {
        List<ItemTransaction> kept = NewestCopies(transactions);
        List<ItemTransaction> corrections = [];
        OrderedDictionary<string, ItemTransaction> cuts = [];
        foreach (IGrouping<string, ItemTransaction> item in kept.GroupBy(transaction => transaction.itemId))
        {
            bool isConsumable = item.Key == "" || IsStackable(item.Key);
            if (isConsumable && ChooseCut(item) is { } cut)
            {
                cuts.Add(item.Key, cut);
            }
            else if (!isConsumable && CorrectUnlocks(item) is { } correction)
            {
                corrections.Add(correction);
            }
        }

        kept.RemoveAll(transaction => Covers(cuts.GetValueOrDefault(transaction.itemId), transaction));
        foreach (IGrouping<string, ItemTransaction> booked in corrections.GroupBy(correction => correction.balanceId))
        {
            long sum = booked.Aggregate(0L, (total, correction) => Amounts.Add(total, Amounts.Times(correction.quantity, correction.price)));
            FindBalanceObject(booked.Key)?.DebitAmount(sum);
        }

        kept.AddRange(corrections);
        foreach (PlayerBalance balance in mBalances.Values)
        {
            ReverseOverdraft(balance, kept, cuts);
        }

        mItemTransactions.OnNext([.. kept.Concat(cuts.Values).OrderBy(transaction => transaction.ticks)]);
    }

    /// <summary>One copy of each transaction, start balances included. On equal stamps the earlier candidate wins.</summary>
    List<ItemTransaction> NewestCopies(IEnumerable<ItemTransaction> transactions)
    {
        return transactions
            .Concat(mStackableItems.Values.Select(item => item.CreateStartBalanceTransaction(deviceId)))
            .Where(transaction => !IsWiped(transaction))
            .GroupBy(transaction => transaction.txId)
            .Select(copies => copies.MaxBy(copy => copy.ticks)!)
            .ToList();
    }

    static bool Covers(ItemTransaction? cut, ItemTransaction transaction) => transaction.ticks <= cut?.ticks;

    /// <summary>The consumable's cut, or a new marker that restarts its count at 0 when more was used than owned.</summary>
    ItemTransaction? ChooseCut(IGrouping<string, ItemTransaction> item)
    {
        ItemTransaction? cut = FindCut(item, item.Key);

        // Another device may still hold uses that the cut has settled. Counted again, they would eat later purchases.
        ItemTransaction[] counted = [.. item.Where(transaction => transaction == cut || !Covers(cut, transaction))];
        if (counted.Sum(transaction => (long)transaction.quantity) >= 0)
        {
            return cut;
        }

        ItemTransaction newest = counted.MaxBy(transaction => transaction.ticks)!;
        return new ItemTransaction(item.Key, item.Key, 0, newest.ticks, newest.balanceId, 0, deviceId);
    }

    /// <summary>Takes back every unlock beyond the first, or every refund beyond the last unlock.</summary>
    ItemTransaction? CorrectUnlocks(IGrouping<string, ItemTransaction> item)
    {
        long owned = item.Sum(transaction => (long)transaction.quantity);
        int correction = int.CreateSaturating(Math.Clamp(owned, 0, 1) - owned);
        ItemTransaction? paid = item.Where(made => made.balanceId != "" && made.price != 0).MaxBy(made => made.ticks);
        return correction != 0 && paid is not null ? NewTransaction(item.Key, correction, paid.balanceId, paid.price) : null;
    }

    /// <summary>Reverses and refunds the newest purchases in the ledger until the balance is not negative.</summary>
    void ReverseOverdraft(PlayerBalance balance, List<ItemTransaction> ledger, OrderedDictionary<string, ItemTransaction> cuts)
    {
        ItemTransaction[] purchases = ledger
            .Where(made => made.balanceId == balance.keyName && made is { price: > 0, quantity: > 0 })
            .OrderByDescending(made => made.ticks)
            .ToArray();
        long refunded = 0;
        foreach (ItemTransaction purchase in purchases)
        {
            if (Amounts.Add(balance.TotalValue, refunded) >= 0 || purchase.IsCut)
            {
                break;
            }

            // Refunding an unlock a second time would call for a correction, and that for a reversal, at every merge.
            if (IsStackable(purchase.itemId) || Owned(ledger, purchase.itemId) > 0)
            {
                refunded = Amounts.Add(refunded, Amounts.Times(purchase.quantity, purchase.price));
                ItemTransaction? cut = cuts.GetValueOrDefault(purchase.itemId);
                ledger.Add(NewTransaction(purchase.itemId, -purchase.quantity, purchase.balanceId, purchase.price, cut));
            }
        }

        balance.CreditAmount(Math.Max(refunded, 0));
    }
}
