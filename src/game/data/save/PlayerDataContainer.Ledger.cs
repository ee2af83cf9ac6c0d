using System.Diagnostics.CodeAnalysis;

namespace Quellrun.Game;

// What the player owns is a sum over transactions, so two devices' ledgers merge by transaction id.
public sealed partial class PlayerDataContainer
{
    readonly ReactiveProperty<ItemTransaction[]> mItemTransactions = new([]);
    readonly OrderedDictionary<string, PlayerStackableItem> mStackableItems = [];

    public ItemTransaction[] allTransactions => mItemTransactions.Value;

    /// <summary>Every later ledger, without the current one.</summary>
    public Observable<ItemTransaction[]> allTransactionsChanged => mItemTransactions.Skip(1);

    public void AddStackableItem(PlayerStackableItem item)
    {
        mStackableItems.Add(item.itemId, item);
        if (FindCut(allTransactions, item.itemId) is null)
        {
            Append(item.CreateStartBalanceTransaction(deviceId));
        }
    }

    /// <summary>The strict test, which guards charging: the item's quantities sum to more than 0.</summary>
    public bool IsItemUnlocked(string? itemId) => !string.IsNullOrEmpty(itemId) && Owned(allTransactions, itemId) > 0;

    /// <summary>The generous test, which screens show: the item was unlocked once, even if a merge took that back.</summary>
    public bool IsItemUnlockedGenerous(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId))
        {
            return false;
        }

        string id = itemId.ToLowerInvariant();
        return Array.Exists(allTransactions, transaction => transaction.itemId == id && transaction.quantity > 0);
    }

    public Observable<bool> GetItemUnlocked(string? itemId) => Watch(itemId, IsItemUnlocked);

    public Observable<bool> GetItemUnlockedGenerous(string? itemId) => Watch(itemId, IsItemUnlockedGenerous);

    /// <summary>True when the item is owned already or has been bought now. Without a balance nothing is charged.</summary>
    public bool UnlockItem(string itemId, PlayerBalance? balance, long amount, string? extraData = null)
    {
        if (itemId == "" || itemId.AsSpan().ContainsAny(',', ';', PlayerStackableItem.IdPrefix)
            || extraData?.Contains(',') == true)
        {
            return false;
        }

        if (IsItemUnlocked(itemId))
        {
            return true;
        }

        string balanceId = amount != 0 ? balance?.keyName ?? "" : "";
        ItemTransaction unlock = NewTransaction(itemId.ToLowerInvariant(), 1, balanceId, amount) with { extraData = extraData };
        if (!LeavesRoomForRepairs(unlock, balance, amount) || !TryCharge(balance, amount))
        {
            return false;
        }

        Append(unlock);
        return true;
    }

    public bool UnlockItem(string itemId, string? instanceId, PlayerBalance? balance, long amount, string? extraData)
    {
        return UnlockItem(string.IsNullOrEmpty(instanceId) ? itemId : $"{itemId}:{instanceId}", balance, amount, extraData);
    }

    public int GetStackableItemCount(string? itemId)
    {
        return IsStackable(itemId) ? (int)Math.Clamp(Owned(allTransactions, itemId), 0, int.MaxValue) : 0;
    }

    /// <summary>Returns the quantity added, or 0 when refused. The price is per unit.</summary>
    public int PurchaseStackableItem(string? itemId, int quantity, PlayerBalance? currency, long price)
    {
        if (quantity == 0 || !IsStackable(itemId))
        {
            return 0;
        }

        string id = itemId.ToLowerInvariant();
        string balanceId = currency?.keyName ?? "";

        // A run of changes shares one transaction, which keeps the ledger short, as long as its quantity fits. A cut is never
        // part of such a run: moving it forward in time would drop everything that other devices bought before.
        ItemTransaction? last = allTransactions.Where(made => made.deviceId == deviceId).MaxBy(made => made.ticks);
        bool continuesRun = last is { IsCut: false } && last.itemId == id
            && (balanceId == "" || (last.balanceId, last.price) == (balanceId, price))
            && (long)last.quantity + quantity is >= int.MinValue and <= int.MaxValue;
        ItemTransaction change = continuesRun
            ? last! with { quantity = last.quantity + quantity, ticks = StampAfter(last.ticks) }
            : NewTransaction(id, quantity, balanceId, price, FindCut(allTransactions, id));
        long charge = Amounts.Times(price, quantity);
        if (!LeavesRoomForRepairs(change, currency, charge) || !TryCharge(currency, charge))
        {
            return 0;
        }

        if (continuesRun)
        {
            allTransactions[Array.IndexOf(allTransactions, last)] = change;
            mItemTransactions.ForceNotify();
        }
        else
        {
            Append(change);
        }

        return quantity;
    }

    /// <summary>Returns the quantity used, or 0 when refused.</summary>
    public int UseStackableItem(string? itemId, int quantity)
    {
        return GetStackableItemCount(itemId) < quantity ? 0 : -PurchaseStackableItem(itemId, -quantity, null, 0);
    }

    static bool IsStackable([NotNullWhen(true)] string? itemId) => itemId is [PlayerStackableItem.IdPrefix, ..];

    static long Owned(IEnumerable<ItemTransaction> ledger, string itemId)
    {
        string id = itemId.ToLowerInvariant();
        return ledger.Where(transaction => transaction.itemId == id).Sum(transaction => (long)transaction.quantity);
    }

    static ItemTransaction? FindCut(IEnumerable<ItemTransaction> ledger, string itemId)
    {
        return ledger.FirstOrDefault(transaction => transaction.IsCut && transaction.itemId == itemId);
    }

    /// <summary>
    /// Whether every balance, with the charge, keeps the room that merging the ledger with this change may book. Only a
    /// balance at the limit of 64 bits lacks it, and its save would otherwise be refused as damaged.
    /// </summary>
    bool LeavesRoomForRepairs(ItemTransaction change, PlayerBalance? payer, long charge)
    {
        long reserve = long.CreateSaturating(RepairBound([.. allTransactions, change]));
        return mBalances.Values.All(balance => balance.HasRoomFor(reserve, balance == payer ? charge : 0));
    }

    static bool TryCharge(PlayerBalance? balance, long amount)
    {
        if (amount > 0 && balance?.TotalValue < amount)
        {
            return false;
        }

        balance?.DebitAmount(amount);
        return true;
    }

    /// <param name="cut">The item's cut, which would swallow a transaction that is not later than it.</param>
    ItemTransaction NewTransaction(string itemId, int quantity, string balanceId, long price, ItemTransaction? cut = null)
    {
        return new(ItemTransaction.NewTransactionId(), itemId, quantity, StampAfter(cut?.ticks ?? 0), balanceId, price, deviceId);
    }

    void Append(ItemTransaction transaction) => mItemTransactions.OnNext([.. allTransactions, transaction]);

    Observable<bool> Watch(string? itemId, Func<string?, bool> test)
    {
        return string.IsNullOrEmpty(itemId)
            ? Observable.Return(false)
            : mItemTransactions.Select(_ => test(itemId)).DistinctUntilChanged();
    }
}
