/*
 * Checks that player progress survives launches, the migration of an old vault, cloud syncs and
 * files that fail or are damaged. A Launch sets the cloud folder, loads PlayerVault and then Data
 * over a sub-folder of the temporary folder, and its SyncWithCloud runs the frames a sync needs.
 * What one launch leaves on disk is what the next one finds, so tests spoil files or preferences
 * and read the outcome from a later launch. PlayerVault, Preferences, Settings and
 * SafeFile.BeforeStep are static, so one launch must be disposed before another begins.
 */
using System.Text.Json;
using R3;

namespace Quellrun.Tests;

public sealed class PlayerDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no case sees files that another has left.
    /// </summary>
    readonly TemporaryFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void ALegacyVaultMigratesExactlyOnce()
    {
        WriteLegacyVault("home");
        using (var first = new Launch(mFolder, "home"))
        {
            PlayerData data = first.Data;
            Assert.Equal(
                (1_200, 1, 40, 9_000), (data.Coins.TotalValue, data.Dynamite.Count, data.Total.TotalValue, data.Best.Value));
            Assert.True(data.IsItemUnlocked("tank") && data.AchUnlocks.ContainsEntry("TNT"));
            // This must come before the backup is loaded: LoadBytes fills the same static vault,
            // after which HasKey("Coins") is true again.
            Assert.False(PlayerVault.HasKey("Coins"));
            Assert.True(PlayerVault.LoadBytes(PlayerData.ReadPlayerVaultBackup()!) && PlayerVault.HasKey("Coins"));
            Assert.Empty(first.Errors);
        }

        using (var second = new Launch(mFolder, "home"))
        {
            // A migration that ran again and added to the save would show up here, for instance as
            // 2,400 coins.
            Assert.Equal((1_200, 40), (second.Data.Coins.TotalValue, second.Data.Total.TotalValue));
            // The local save lives in Preferences. The third launch finds none and must still skip
            // the migration, so a missing save alone may not set it off.
            Preferences.DeleteAll();
        }

        using var third = new Launch(mFolder, "home");
        Assert.Contains(third.Logged, line => line.StartsWith("[PlayerData] skipping migration"));
    }

    [Fact]
    public void AFailedBackupCopyDoesNotHoldTheMigrationUp()
    {
        WriteLegacyVault("home");
        // A folder that bears the backup's name makes writing that file fail, while the rest of
        // the data folder still works.
        Directory.CreateDirectory(mFolder.PathOf("home/playerdata.bak"));
        using var launch = new Launch(mFolder, "home");

        // .NET begins the lines of a stack trace with "   at ", so this proves that the one error
        // carries no trace.
        Assert.DoesNotContain("   at ", Assert.Single(launch.Errors));
        Assert.Equal(1_200, launch.Data.Coins.TotalValue);
    }

    [Fact]
    public void AFirstLaunchLogsNoError()
    {
        using var launch = new Launch(mFolder, "home");

        Assert.Contains(launch.Logged, line => line.StartsWith("[PlayerData] player vault does not exist"));
        Assert.Empty(launch.Errors);
    }

    [Fact]
    public void AFolderInTheWayOfTheVaultIsMovedAsideWithOneLineThatNamesIt()
    {
        Directory.CreateDirectory(mFolder.PathOf("home/playerdata"));
        using var launch = new Launch(mFolder, "home");

        string error = Assert.Single(launch.Errors);
        Assert.StartsWith($"[SafeFile] {mFolder.PathOf("home/playerdata")} cannot be read (it is a folder, not a file). ", error);
        Assert.True(Directory.Exists(mFolder.PathOf("home/playerdata.unreadable")));
        Assert.DoesNotContain("   at ", error);
        // With no vault to read there is nothing to migrate, and the player starts with the 500
        // coins of a new profile.
        Assert.Equal(500, launch.Data.Coins.TotalValue);
    }

    [Theory]
    [InlineData("shared{NUL}folder")]
    [InlineData("   ")]
    public void ACloudFolderThatCannotBeOneIsOneLineAndTheSlotStaysInTheDataFolder(string setting)
    {
        using var launch = new Launch(mFolder, "home");
        // The constructor of Launch sets cloudFolder itself, so the override has to follow it, and
        // it has to precede the sync that reads it. A NUL character is not allowed in a path.
        Settings.Override("cloudFolder", setting.Replace("{NUL}", "\0"));
        launch.SyncWithCloud();

        string error = Assert.Single(launch.Errors);
        Assert.StartsWith("[Settings] Ignoring \"cloudFolder\" in ", error);
        Assert.DoesNotContain("   at ", error);
        Assert.True(File.Exists(mFolder.PathOf("home/cloud/" + GameGlobals.CloudSaveFileName)));
    }

    /// <summary>
    /// A relative setting is resolved against the data folder, here "home": "." is that folder and
    /// ".." is the temporary folder above it.
    /// </summary>
    [Theory]
    [InlineData(".", "home/")]
    [InlineData("..", "")]
    public void ACloudFolderThatHoldsTheDataFolderIsUsedAsAnyOther(string setting, string place)
    {
        using (var launch = new Launch(mFolder, "home"))
        {
            Settings.Override("cloudFolder", setting);
            launch.Data.Coins.CreditAmount(100);
            launch.SyncWithCloud();
            Assert.Empty(launch.Warnings);
        }

        Assert.True(File.Exists(mFolder.PathOf(place + GameGlobals.CloudSaveFileName)));
        // No sync runs in this launch, so the 600 coins (500 at the start and 100 credited) come
        // from what the data folder holds, even with the cloud slot lying beside it.
        using var next = new Launch(mFolder, "home");
        Assert.Equal(600, next.Data.Coins.TotalValue);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FailingAtAnyFileStepLeavesTheOldProgressOrTheNew(bool diskStaysDead)
    {
        HashSet<long> outcomes = [];
        // Each round fails one step later than the last. A round that fails at failAt has tried at
        // least failAt + 1 steps, so the loop goes on; the first round with no failure returns
        // steps equal to failAt and is the last.
        for (int failAt = 0, steps = int.MaxValue; failAt <= steps; failAt++)
        {
            // A fresh folder for each round keeps the leavings of one failure out of the next.
            string name = $"home{failAt}";
            WriteLegacyVault(name);
            steps = PlayWithFailingDisk(name, step => step == failAt || (diskStaysDead && step > failAt));

            using var next = new Launch(mFolder, name);
            next.SyncWithCloud();
            outcomes.Add(next.Data.Coins.TotalValue);
            // The price and the car must be kept or lost together: 900 coins (1,200 - 300) with
            // the coupe, or 1,200 without it.
            Assert.Equal(next.Data.Coins.TotalValue == 900, next.Data.IsItemUnlocked("cars.coupe"));
            Assert.Equal(40, next.Data.Total.TotalValue);
            // The chosen model is set apart from the purchase, so either value may have been
            // saved, but nothing else.
            Assert.Contains(next.Data.CarModel.Value, new[] { "Tank", "Coupe" });
            Assert.Empty(next.Errors);
        }

        // Both outcomes must have occurred. Otherwise the failures would never have fallen on both
        // sides of the point where the purchase becomes lasting.
        Assert.Equal([900, 1_200], outcomes.Order());
    }

    [Fact]
    public void TwoDataFoldersThatShareACloudFolderMerge()
    {
        // The start balance counts once for the shared profile: desk makes 500 + 100 = 600, and
        // laptop, with 500 of its own, reaches 700 and not 1,200. Each later visit adds just its
        // 100.
        foreach ((string name, long expected) in new[] { ("desk", 600L), ("laptop", 700), ("desk", 800), ("laptop", 900) })
        {
            using var launch = new Launch(mFolder, name, cloud: "shared");
            launch.Data.Coins.CreditAmount(100);
            launch.SyncWithCloud();
            Assert.Equal(expected, launch.Data.Coins.TotalValue);
        }
    }

    [Fact]
    public void QuittingCommitsTheCloudSlot()
    {
        using (var game = Playtest.Boot(dataFolder: mFolder.Root))
        {
            // The slot must exist first, so that the credit below comes after a completed write
            // and only quitting is left to store it.
            game.Until(() => File.Exists(Path.Combine(Settings.CloudFolder, GameGlobals.CloudSaveFileName)));
            // No frame runs between this credit and the disposal of the game.
            PlayerData.Instance.Coins.CreditAmount(77);
        }

        using JsonDocument preferences = JsonDocument.Parse(File.ReadAllText(mFolder.PathOf("preferences.json")));
        // The local save is Base64 text in the preferences, while the slot holds the raw bytes, so
        // it is decoded before the two are compared.
        byte[] local = Convert.FromBase64String(preferences.RootElement.GetProperty(GameGlobals.SaveKey).GetString()!);
        Assert.Equal(local, File.ReadAllBytes(mFolder.PathOf("cloud/" + GameGlobals.CloudSaveFileName)));
    }

    [Fact]
    public void ARejectedLocalSaveIsKeptInAFileAndProgressReturnsFromTheCloud()
    {
        using (var first = new Launch(mFolder, "home"))
        {
            first.Data.Coins.CreditAmount(1_000);
            first.SyncWithCloud();
            // This comes after the sync, so the cloud keeps the good save and only the local one
            // is spoilt.
            Preferences.SetString(GameGlobals.SaveKey, "rubbish");
        }

        using var second = new Launch(mFolder, "home");
        second.Clock.Advance(TimeSpan.FromDays(1));
        second.Data.Coins.CreditAmount(5);
        second.SyncWithCloud();

        // 500 + 1,000 from the cloud and 5 from this launch. The fresh start that followed the
        // rejected save must not bring a second 500.
        Assert.Equal(1_505, second.Data.Coins.TotalValue);
        Assert.Equal("rubbish", File.ReadAllText(mFolder.PathOf("home/PlayerData0.unreadable")));
    }

    [Theory]
    [InlineData("local", "b_coins adds up to more than 64 bits")]
    [InlineData("cloud", "b_coins adds up to more than 64 bits")]
    [InlineData("local", "b_coins holds debits of 1000000 that no booking explains")]
    [InlineData("cloud", "b_coins holds debits of 1000000 that no booking explains")]
    public void ASaveWhoseCoinsCannotBeTrueIsRefusedKeptAsideAndTheProgressBeforeItStays(string store, string damage)
    {
        string damaged = damage.Contains("64 bits") ? Damage.OverflowingSave() : Damage.UnexplainedSave();
        using (var first = new Launch(mFolder, "home", cloud: "shared"))
        {
            first.Data.Coins.CreditAmount(3_470);
            first.Data.UnlockItemWithCoins("cars.coupe", 1_200);
            first.SyncWithCloud();
            // One store is spoilt after the sync has filled both, so the other still holds the
            // progress to recover.
            if (store == "local")
            {
                Preferences.SetString(GameGlobals.SaveKey, damaged);
            }
            else
            {
                File.WriteAllBytes(mFolder.PathOf("shared/" + GameGlobals.CloudSaveFileName), Convert.FromBase64String(damaged));
            }
        }

        using var second = new Launch(mFolder, "home", cloud: "shared");
        second.SyncWithCloud();

        // 500 + 3,470 - 1,200 = 2,770.
        Assert.Equal((2_770, 0), (second.Data.Coins.TotalValue, second.Data.GamesPlayed.TotalValue));
        Assert.True(second.Data.container.IsItemUnlocked("cars.coupe"));
        Assert.Contains(damage, Assert.Single(second.Errors));
        // The local save is set aside as its Base64 text and the slot as raw bytes, so the latter
        // is encoded to compare both with the same string.
        string kept = store == "local"
            ? File.ReadAllText(mFolder.PathOf("home/PlayerData0.unreadable"))
            : Convert.ToBase64String(File.ReadAllBytes(mFolder.PathOf("shared/CloudSave0.unreadable")));
        Assert.Equal(damaged, kept);
    }

    [Fact]
    public void AnUnreadableSlotAndConflictAreKeptAsideBeforeTheSlotIsWrittenAgain()
    {
        string slot = mFolder.PathOf("shared/" + GameGlobals.CloudSaveFileName);
        SafeFile.Write(slot, "damaged slot");
        SafeFile.Write(slot + ".laptop.conflict", "damaged conflict");
        using (var desk = new Launch(mFolder, "desk", cloud: "shared"))
        {
            desk.Data.Coins.CreditAmount(100);
            desk.SyncWithCloud();
            Assert.Equal(2, desk.Errors.Count(line => line.Contains("cannot be read (it is no intact save). It is kept as")));
        }

        Assert.Equal("damaged slot", File.ReadAllText(slot + ".unreadable"));
        Assert.Equal("damaged conflict", File.ReadAllText(slot + ".laptop.conflict.unreadable"));
        Assert.False(File.Exists(slot + ".laptop.conflict"));
        using var laptop = new Launch(mFolder, "laptop", cloud: "shared");
        laptop.SyncWithCloud();
        // 500 + 100: the laptop can have the desk's credit only from the slot, so the slot was
        // written anew after the damaged one was moved.
        Assert.Equal(600, laptop.Data.Coins.TotalValue);
    }

    [Theory]
    [InlineData("")]
    [InlineData(".laptop.conflict")]
    public void AnUnreadableSlotOrConflictThatCannotBeMovedAsideIsLeftAsItWasWithOneLine(string kept)
    {
        string slot = mFolder.PathOf("shared/" + GameGlobals.CloudSaveFileName);
        SafeFile.Write(slot, "damaged slot");
        if (kept != "")
        {
            SafeFile.Write(slot + kept, "damaged conflict");
        }

        using var desk = new Launch(mFolder, "desk", cloud: "shared");
        // Only the rename of the chosen file fails. Other steps go through, so a damaged slot can
        // still be moved aside when the conflict cannot.
        SafeFile.BeforeStep = (step, path) =>
        {
            if (step == FileStep.Rename && path == slot + kept)
            {
                throw new IOException("Read-only file system");
            }
        };
        desk.SyncWithCloud();
        // The hook is static and would otherwise still be in force for file steps taken after the
        // check.
        SafeFile.BeforeStep = null;

        Assert.EndsWith(
            $"{slot + kept} cannot be read (it is no intact save), nor moved aside: Read-only file system",
            Assert.Single(desk.Warnings));
        Assert.Equal(kept == "" ? "damaged slot" : "damaged conflict", File.ReadAllText(slot + kept));
    }

    [Fact]
    public void ALocalSaveOfTheWrongKindIsSetAsideWithALine()
    {
        // The value is a JSON number where a string belongs. The file must be there before Launch,
        // and the rejected value is kept as its JSON text, "5".
        SafeFile.Write(mFolder.PathOf("home/preferences.json"), $$"""{"{{GameGlobals.SaveKey}}": 5}""");
        using var launch = new Launch(mFolder, "home");

        Assert.Equal("5", File.ReadAllText(mFolder.PathOf("home/PlayerData0.unreadable")));
        Assert.Contains(launch.Errors, line => line.EndsWith("The local save cannot be read. It is kept in "
            + mFolder.PathOf("home/PlayerData0.unreadable")));
    }

    [Fact]
    public void AProviderThatWasHandedNoSaveLeavesTheSlotAlone()
    {
        using var host = new HeadlessHost();
        string slot = Path.Combine(Settings.CloudFolder, "slot");
        SafeFile.Write(slot, "progress");
        using var provider = new GoogleCloudSaveProvider("slot");
        byte[]? read = null;
        // Subscribing before signing in makes sure that the save is seen when the frames below
        // deliver it.
        provider.cloudSave.Subscribe(save => read = save.data);

        SocialManager.Instance.Authenticate(silently: true);
        host.Frames(10);

        Assert.Equal("progress"u8.ToArray(), read);
        Assert.Equal("progress", File.ReadAllText(slot));
    }

    void WriteLegacyVault(string name)
    {
        // PlayerVault is static, so a short-lived host points it at the folder. The host is gone
        // again before a Launch opens the same folder.
        using var host = new HeadlessHost(dataFolder: mFolder.PathOf(name));
        PlayerVault.Load();
        PlayerVault.SetLong("Coins", 1_200);
        PlayerVault.SetLong("Dynamite", 1);
        PlayerVault.SetLong("Total", 40);
        PlayerVault.SetLong("Best", 9_000);
        PlayerVault.SetSet("UnlockedCars", ["Tank"]);
        PlayerVault.SetSet("AchUnlocks", ["TNT"]);
        PlayerVault.SetString("CarModel", "Tank");
        PlayerVault.Save();
    }

    /// <summary>Migrates, buys a car and saves everywhere. Returns how many file steps were tried.</summary>
    int PlayWithFailingDisk(string name, Func<int, bool> fails)
    {
        int steps = 0;
        // Loading is put off so that the hook is in place before Data.Load. The vault itself has
        // been read by then, and its reading is not counted.
        using var launch = new Launch(mFolder, name, loads: false);
        SafeFile.BeforeStep = (_, _) =>
        {
            // The test receives the number of the step from 0, and steps ends as the count of
            // those tried, the failed ones included.
            if (fails(steps++))
            {
                throw new IOException("The disk has failed.");
            }
        };

        try
        {
            launch.Data.Load();
            launch.Data.UnlockItemWithCoins("cars.coupe", 300);
            launch.Data.CarModel.Value = "Coupe";
            launch.SyncWithCloud();
        }
        catch (StartupException)
        {
            // The worst that the way out could do.
            PlayerVault.Save();
        }

        return steps;
    }

    /// <summary>A launch of the player data alone, in a sub-folder.</summary>
    sealed class Launch : HeadlessHost
    {
        public Launch(TemporaryFolder parent, string name, string? cloud = null, bool loads = true)
            : base(dataFolder: parent.PathOf(name))
        {
            Settings.Override("cloudFolder", cloud is null ? "" : parent.PathOf(cloud));
            PlayerVault.Load();
            if (loads)
            {
                // Load migrates from PlayerVault, so the vault has to be loaded first.
                Data.Load();
            }
        }

        /// <summary>
        /// C# runs this initializer before the base constructor, so PlayerData is constructed
        /// before the host is set up and must not need it until Load.
        /// </summary>
        public PlayerData Data { get; } = new();

        public void SyncWithCloud()
        {
            Data.Synchronize();
            SocialManager.Instance.Authenticate(silently: true);
            // The sync answers over several frames, so callers may check its result only after
            // these have run.
            Frames(10);
        }
    }
}
