namespace Quellrun.Game;

// Progress was once kept in the vault. It moves into the container on the first launch that finds no local save.
public sealed partial class PlayerData
{
    /// <summary>The preference that is 0 while the vault's backup copy waits to be uploaded.</summary>
    public const string VaultBackedUpKey = "PlayerVaultBackedUpToCloud";

    const string kMigratedKey = "MigratedData";

    static string VaultBackupPath => PlayerVault.FilePath + ".bak";

    /// <summary>Copies the vault file aside, as it was before the migration. A failure is only logged.</summary>
    public static void BackupPlayerVault()
    {
        string path = PlayerVault.FilePath;
        Log.Info("[PlayerData] existing player vault path: " + path);
        if (!Path.Exists(path))
        {
            Log.Info("[PlayerData] player vault does not exist: " + path);
            return;
        }

        try
        {
            SafeFile.Write(VaultBackupPath, SafeFile.ReadAllBytes(path));
            Preferences.SetInt(VaultBackedUpKey, 0);
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Failure(nameof(PlayerData), "Cannot back the player vault up to", VaultBackupPath, error);
        }
    }

    public static bool HasPlayerVaultBackup()
    {
        Log.Info("[PlayerData] player vault path: " + PlayerVault.FilePath);
        return Path.Exists(VaultBackupPath);
    }

    /// <summary>Null, with one line that says why, when the copy cannot be read, is too large to read or is empty.</summary>
    public static byte[]? ReadPlayerVaultBackup()
    {
        try
        {
            // One that is too large or no regular file is moved aside, with its line.
            byte[]? backup = SafeFile.ReadOwnFile(VaultBackupPath);
            if (backup is { Length: 0 })
            {
                Log.Failure(nameof(PlayerData), "Cannot read", VaultBackupPath, "It is empty.");
            }

            return backup is { Length: > 0 } ? backup : null;
        }
        catch (Exception error) when (SafeFile.IsFileError(error))
        {
            Log.Failure(nameof(PlayerData), "Cannot read", VaultBackupPath, error);
            return null;
        }
    }

    public static void MigrateLongValue(string key, PlayerStatistic statistic) =>
        MoveLong(key, stored => statistic.AddAmount(stored));

    public static void MigrateLongValue(string key, PlayerValue value) => MoveLong(key, stored => value.Value = stored);

    protected override void MigrateData()
    {
        Log.Info("[PlayerData] preparing to migrate data");
        if (PlayerVault.GetBool(kMigratedKey))
        {
            Log.Info("[PlayerData] skipping migration: existing PlayerVault data has already been migrated");
            return;
        }

        Log.Info("[PlayerData] migrating PlayerVault data...");
        BackupPlayerVault();
        MigratePossessions();
        MigrateCounters();

        // The vault may reach the disk without its old values only once the local save holds them there.
        if (container.SaveToLocalStorage().isEmpty || !Preferences.Save())
        {
            PlayerVault.Unload();
            throw new StartupException($"Cannot write the saved game to {DataFolder.Root}");
        }

        PlayerVault.SetBool(kMigratedKey, true);
        PlayerVault.Save();
        Log.Info("[PlayerData] successfully migrated PlayerVault data");
    }

    static void MoveLong(string key, Action<long> take)
    {
        if (PlayerVault.HasKey(key))
        {
            take(PlayerVault.GetLong(key));
            PlayerVault.DeleteKey(key);
        }
    }

    static string[] TakeSet(string key)
    {
        string[] set = PlayerVault.GetSet(key);
        PlayerVault.DeleteKey(key);
        return set;
    }

    void MigratePossessions()
    {
        MoveLong(nameof(Coins), stored => Coins.CreditAmount(Amounts.Add(stored, -Coins.startBalance)));
        MoveLong(nameof(Dynamite), stored =>
        {
            int extra = (int)Math.Clamp(Amounts.Add(stored, -Dynamite.startBalance), -int.MaxValue, int.MaxValue);
            _ = extra > 0 ? Dynamite.PurchaseItem(extra, null, 0) : Dynamite.UseItem(-extra);
        });
        foreach (string model in TakeSet(nameof(UnlockedCars)))
        {
            container.UnlockItem(model, null, 0);
        }

        AchUnlocks.AddEntries(TakeSet(nameof(AchUnlocks)));
    }

    void MigrateCounters()
    {
        MigrateLongValue(nameof(CoinsCollected), CoinsCollected);
        MigrateLongValue(nameof(CoinsPurchased), CoinsPurchased);
        MigrateLongValue(nameof(CoinsEarned), CoinsEarned);
        MigrateLongValue(nameof(DynamiteTotal), DynamiteTotal);
        MigrateLongValue(nameof(GameTime), GameTime);
        MigrateLongValue(nameof(GamesPlayed), GamesPlayed);
        MigrateLongValue(nameof(TotalCrashValue), TotalCrashValue);
        MigrateLongValue(nameof(BestCrash), BestCrash);
        MigrateLongValue(nameof(BestCrashSecret), BestCrashSecret);
        MigrateLongValue(nameof(Best), Best);
        MigrateLongValue(nameof(Total), Total);
        MigrateLongValue(nameof(ConesCollected), ConesCollected);
        MigrateLongValue(nameof(numWoodTrucks), numWoodTrucks);
        MigrateLongValue(nameof(numCarsUnderwater), numCarsUnderwater);
    }
}
