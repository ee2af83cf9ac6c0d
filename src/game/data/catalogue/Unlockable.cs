namespace Quellrun.Game;

/// <summary>Something that is bought once, with coins.</summary>
public interface IUnlockable
{
    /// <summary>Its id in the ledger.</summary>
    string itemId { get; }

    /// <summary>The name under which it is chosen and stored in a car's configuration.</summary>
    string key { get; }

    /// <summary>In coins; 0 or less is free.</summary>
    int price { get; }
}

/// <summary>Who owns what, and buying it.</summary>
public static class Unlockable
{
    static readonly Subject<IUnlockable> msOnUnlocked = new();
    static readonly Subject<IUnlockable> msOnUnlockFailed = new();

    public static Observable<IUnlockable> onUnlocked => msOnUnlocked;
    public static Observable<IUnlockable> onUnlockFailed => msOnUnlockFailed;

    public static Observable<T> onUnlockedItem<T>() where T : IUnlockable => msOnUnlocked.OfType<IUnlockable, T>();

    public static bool IsUnlocked(IUnlockable? unlockable) => unlockable switch
    {
        null => false,
        { price: <= 0 } => true,
        UnlockableCarInfo car => IsCarUnlocked(car.modelName),
        _ => PlayerData.Instance.IsItemUnlocked(unlockable.itemId),
    };

    /// <summary>
    /// Whether a car has been bought. The garage books it under its item id, the showroom and old saves under the bare
    /// model name; either one owns it.
    /// </summary>
    public static bool IsCarUnlocked(string modelName) =>
        PlayerData.Instance.IsItemUnlocked(UnlockableCarInfo.ksItemIdPrefix + modelName)
        || PlayerData.Instance.IsItemUnlocked(modelName);

    /// <summary>Whether it is owned now, and then each change.</summary>
    public static Observable<bool> OnceUnlocked(IUnlockable? unlockable) => unlockable switch
    {
        null => Observable.Return(false),
        { price: <= 0 } => Observable.Return(true),
        UnlockableCarInfo car => PlayerData.Instance.GetItemUnlocked(car.itemId)
            .CombineLatest(PlayerData.Instance.GetItemUnlocked(car.modelName), (byId, byName) => byId || byName)
            .DistinctUntilChanged(),
        _ => PlayerData.Instance.GetItemUnlocked(unlockable.itemId),
    };

    /// <summary>Buys it and saves, unless it is owned already. False when the purchase is refused.</summary>
    public static bool Unlock(IUnlockable? unlockable)
    {
        if (unlockable is null)
        {
            return false;
        }

        if (IsUnlocked(unlockable))
        {
            return true;
        }

        if (!PlayerData.Instance.UnlockItemWithCoins(unlockable.itemId, unlockable.price))
        {
            msOnUnlockFailed.OnNext(unlockable);
            return false;
        }

        msOnUnlocked.OnNext(unlockable);
        PlayerData.Instance.Synchronize();
        return true;
    }
}
