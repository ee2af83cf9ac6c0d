namespace Quellrun.Game;

/// <summary>
/// The player's progress. The entries merge between devices and are saved in the preferences and the cloud slot; the reactive
/// properties stay on this device, in the vault. A field's name is its key in the save, so renaming one loses its value.
/// </summary>
public sealed partial class PlayerData : ReactivePropertyContainer<PlayerData>
{
    public PlayerBalance Coins = null!;
    public PlayerStatistic CoinsCollected = null!;
    public PlayerStatistic CoinsPurchased = null!;

    /// <summary>Credited at the end of runs and as rewards.</summary>
    public PlayerStatistic CoinsEarned = null!;

    public PlayerStackableItem Dynamite = null!;

    /// <summary>Dynamite bought with coins.</summary>
    public PlayerStatistic DynamiteTotal = null!;

    /// <summary>Whole seconds spent in runs.</summary>
    public PlayerStatistic GameTime = null!;

    public PlayerStatistic GamesPlayed = null!;
    public PlayerStatistic EXPEarned = null!;
    public PlayerStatistic TotalCrashValue = null!;

    [SyncStrategy(PlayerValue.SyncStrategy.Maximum)]
    public PlayerValue BestCrash = null!;

    /// <summary>The best crash value with the tank, which has a leaderboard of its own.</summary>
    [SyncStrategy(PlayerValue.SyncStrategy.Maximum)]
    public PlayerValue BestCrashSecret = null!;

    /// <summary>The longest distance of a run.</summary>
    [SyncStrategy(PlayerValue.SyncStrategy.Maximum)]
    public PlayerValue Best = null!;

    /// <summary>The distance of all runs together.</summary>
    public PlayerStatistic Total = null!;

    public PlayerUnion AchUnlocks = null!;
    public PlayerStatistic ConesCollected = null!;
    public PlayerStatistic numWoodTrucks = null!;
    public PlayerStatistic numCarsUnderwater = null!;

    /// <summary>The coins that a rewarded video pays.</summary>
    public ReactiveProperty<long> rv_cra = null!;

    /// <summary>The dynamite that a rewarded video pays.</summary>
    public ReactiveProperty<long> rv_dra = null!;

    /// <summary>A test-drive offer waits to be shown.</summary>
    public ReactiveProperty<bool> TestDriveAlert = null!;

    /// <summary>The server's reward rules are in force.</summary>
    public ReactiveProperty<bool> rewardsEnabled = null!;

    /// <summary>The model offered for a test drive.</summary>
    public ReactiveProperty<string> TestDrive = null!;

    public ReactiveProperty<string> LastNotificationId = null!;
    public ReactiveProperty<string> InstallId = null!;
    public ReactiveProperty<string> OffersId = null!;
    public ReactiveProperty<string> CarModel = null!;

    /// <summary>The model to present in the garage next.</summary>
    public ReactiveProperty<string> Promote = null!;

    /// <summary>The models presented already.</summary>
    public ReactiveProperty<string[]> Promoted = null!;

    public ReactiveProperty<string[]> UnlockedCars = null!;

    // What a new player starts with. The base class finds these by name.
    internal readonly long m_Coins = 500;
    internal readonly long m_Dynamite = 3;
    internal readonly long m_rv_cra = 100;
    internal readonly long m_rv_dra = 3;

    public static PlayerData Instance => GameDataManager.Active!.playerData;

    public PlayerDataContainer container => mDataContainer!;

    public bool IsItemUnlocked(string? itemId) => container.IsItemUnlockedGenerous(itemId);

    public Observable<bool> GetItemUnlocked(string? itemId) => container.GetItemUnlockedGenerous(itemId);

    /// <summary>True when the item is owned already or has been bought now.</summary>
    public bool UnlockItemWithCoins(string itemId, long price) => container.UnlockItem(itemId, Coins, price);

    /// <summary>Saves everywhere: the preferences, the vault and, when the player is signed in, the cloud slot.</summary>
    public void Synchronize()
    {
        CloudSave save = container.SyncWithLocalStorage();
        Preferences.Save();
        PlayerVault.Save();
        OfferToCloud(save);
        mCloudSaveProvider?.Synchronize();
    }

    public override ReactiveProperty<long> CreateLongProperty(string key, long defaultValue)
    {
        return Bind(key, PlayerVault.GetLong(key, defaultValue), PlayerVault.SubscribeToProperty);
    }

    public override ReactiveProperty<bool> CreateBoolProperty(string key, bool defaultValue)
    {
        return Bind(key, PlayerVault.GetBool(key, defaultValue), PlayerVault.SubscribeToProperty);
    }

    public override ReactiveProperty<string> CreateStringProperty(string key, string defaultValue)
    {
        return Bind(key, PlayerVault.GetString(key, defaultValue), PlayerVault.SubscribeToProperty);
    }

    public override ReactiveProperty<string[]> CreateStringArrayProperty(string key, string[] defaultValue)
    {
        return Bind(key, PlayerVault.GetSet(key, defaultValue), PlayerVault.SubscribeToProperty);
    }

    protected override void CreateDataContainer()
    {
        mDataContainer = new PlayerDataContainer(DeviceManager.Instance, new PlayerPrefsSaveProvider(GameGlobals.SaveKey));
    }

    protected override void CreateCloudSaveProvider()
    {
        if (!Services.IsEditor)
        {
            var provider = new GoogleCloudSaveProvider(GameGlobals.CloudSaveFileName);
            mCloudSaveProvider = provider;
            mDisposables.Add(provider);
            mDisposables.Add(provider.cloudSave.Subscribe(OnCloudSaveChanged));
        }
    }

    protected override void OnCloudSaveChanged(CloudSave save)
    {
        if (save.isEmpty)
        {
            return;
        }

        // The slot keeps a save that it cannot load aside itself, with the reason, when it is written next.
        if (!container.LoadFromBinary(save.data, out string? damage))
        {
            mCloudSaveProvider?.Reject(save, damage ?? "it is no intact save");
        }

        CloudSave merged = container.SaveToLocalStorage();

        // The cloud must not get ahead of the disk: after a crash, this device would overwrite its own newer buckets there.
        Preferences.Save();
        OfferToCloud(merged);
    }

    void OfferToCloud(CloudSave save)
    {
        if (!save.isEmpty)
        {
            mCloudSaveProvider?.Save(save);
        }
    }

    ReactiveProperty<T> Bind<T>(string key, T stored, Func<ReactiveProperty<T>, string, IDisposable> storeChanges)
    {
        var property = new ReactiveProperty<T>(stored);
        mDisposables.Add(storeChanges(property, key));
        return property;
    }
}
