namespace Quellrun.Game;

/// <summary>A consumable. Its count is the sum of its transactions in the ledger.</summary>
public sealed class PlayerStackableItem
{
    /// <summary>The first character of every consumable's item id.</summary>
    public const char IdPrefix = '$';

    readonly PlayerDataContainer mContainer;
    ReadOnlyReactiveProperty<int>? mCount;

    public PlayerStackableItem(PlayerDataContainer container, string key, int startBalance)
    {
        mContainer = container;
        itemId = (key.StartsWith(IdPrefix) ? key : IdPrefix + key).ToLowerInvariant();
        this.startBalance = startBalance;
        container.AddStackableItem(this);
    }

    public string itemId { get; }

    public int startBalance { get; }

    public int Count => LiveCount.CurrentValue;

    public Observable<int> CountAsObservable => LiveCount;

    ReadOnlyReactiveProperty<int> LiveCount => mCount ??= FollowLedger();

    /// <summary>Returns the quantity added, or 0 when the currency does not cover it. The price is per unit.</summary>
    public int PurchaseItem(int quantity, PlayerBalance? currency, long price)
    {
        return mContainer.PurchaseStackableItem(itemId, quantity, currency, price);
    }

    /// <summary>Returns the quantity used, or 0 when there is not enough.</summary>
    public int UseItem(int quantity) => mContainer.UseStackableItem(itemId, quantity);

    public ItemTransaction CreateStartBalanceTransaction(string deviceId) =>
        new(itemId, itemId, startBalance, 0, "", 0, deviceId);

    ReadOnlyReactiveProperty<int> FollowLedger()
    {
        return mContainer.allTransactionsChanged
            .Select(_ => mContainer.GetStackableItemCount(itemId))
            .ToReadOnlyReactiveProperty(mContainer.GetStackableItemCount(itemId));
    }
}
