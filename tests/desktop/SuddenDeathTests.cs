namespace Quellrun.Tests;

/// <summary>The real game, killed while it writes its files, launch after launch on the same data folder.</summary>
public sealed class SuddenDeathTests : IDisposable
{
    const int kLaunches = 5;
    const int kGift = 100;

    /// <summary>A launch that pays a gift changes the saved files at least this often.</summary>
    const int kChangesInALaunch = 12;

    static readonly TimeSpan kPatience = TimeSpan.FromMinutes(1);

    readonly TemporaryFolder mData = new();
    readonly TemporaryFolder mScratch = new();
    readonly VirtualScreen mScreen = new();

    public void Dispose()
    {
        mScreen.Dispose();
        mScratch.Dispose();
        mData.Dispose();
    }

    [Fact]
    public void KillingTheGameAtRandomMomentsNeverLosesSavedProgress()
    {
        using (Playtest.Boot(dataFolder: mData.Root, profile: _ => Playtest.Grant("Tank")))
        {
            PlayerData.Instance.Coins.CreditAmount(1_234);
            PlayerData.Instance.Synchronize();
        }

        Progress saved = ReadProgress();
        var random = new Random(12);
        for (int launch = 0; launch < kLaunches; launch++)
        {
            LaunchWithGiftAndKill($"gift{launch}", atChange: random.Next(kChangesInALaunch) + 1);

            Progress left = ReadProgress();
            Assert.Contains(left, (Progress[])[saved, saved with { Coins = saved.Coins + kGift }]);
            saved = left;
        }

        Assert.Empty(Directory.GetFiles(mData.Root, "*.unreadable*"));
    }

    /// <summary>The moment is counted in changes to the saved files, since a moment by the clock would hardly hit one.</summary>
    void LaunchWithGiftAndKill(string giftId, int atChange)
    {
        string actions = mScratch.PathOf("actions.json");
        File.WriteAllText(actions, $$"""{ "creditCoins": { "{{giftId}}": {{kGift}} } }""");

        using var watcher = new FileSystemWatcher(mData.Root) { Filters = { "preferences*", "playerdata*" } };
        using var moment = new ManualResetEventSlim();
        watcher.Created += Count;
        watcher.Changed += Count;
        watcher.Renamed += Count;
        watcher.EnableRaisingEvents = true;

        string size = $"{VirtualScreen.Width}x{VirtualScreen.Height}";
        using var game = ChildProcess.Built(
            "quellrun.dll", mScreen.Display, ["--data-dir", mData.Root, "--size", size, "--server-actions", actions]);
        Assert.True(moment.Wait(kPatience), "The game saved less than expected");
        game.Kill();
        game.WaitForExit();

        void Count(object sender, FileSystemEventArgs change)
        {
            if (--atChange == 0)
            {
                moment.Set();
            }
        }
    }

    /// <summary>Reads a copy without the cloud, which could hide a loss. The next launch meets what was left.</summary>
    Progress ReadProgress()
    {
        using var copy = new TemporaryFolder();
        foreach (string file in Directory.GetFiles(mData.Root))
        {
            File.Copy(file, copy.PathOf(Path.GetFileName(file)));
        }

        using var game = Playtest.Boot(dataFolder: copy.Root);
        Assert.Empty(game.Errors);
        Assert.True(PlayerData.Instance.IsItemUnlocked("cars.tank"));
        return new Progress(game.Coins, PlayerData.Instance.CarModel.Value, DeviceManager.DeviceId);
    }

    /// <param name="CarModel">Kept in the vault, while the rest is in the preferences.</param>
    sealed record Progress(long Coins, string CarModel, string DeviceId);
}
