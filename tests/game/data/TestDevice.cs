/*
 * Plays one device in tests that save, restart and merge player data. The object passes itself to
 * its container as the device manager, so the id and clock the container asks for are under the
 * test's control. Launch replaces the container and its entries but keeps Disk, Now and the id,
 * which is how a restart is played. Save and Merge carry one device's bytes into another.
 */
using System.Text;
using static Quellrun.Game.PlayerValue;

namespace Quellrun.Tests;

/// <summary>One device of a player, with a clock of its own and one entry of each kind.</summary>
sealed class TestDevice : IDeviceManager
{
    readonly string mName;
    int mIdChanges;

    public TestDevice(string name, long now = 1_000)
    {
        (mName, Now) = (name, now);
        // Comes after the name and clock are set, because the new container receives this object.
        Launch();
    }

    public long Now { get; set; }

    public MemorySaveProvider Disk { get; } = new();

    public PlayerDataContainer Container { get; private set; } = null!;

    public PlayerBalance Coins { get; private set; } = null!;

    public PlayerStatistic Games { get; private set; } = null!;

    public PlayerStackableItem Dynamite { get; private set; } = null!;

    public PlayerValue Best { get; private set; } = null!;

    public PlayerValue Mood { get; private set; } = null!;

    public PlayerUnion Medals { get; private set; } = null!;

    public byte[] Save => Container.SaveToBinary()!;

    /// <summary>
    /// Drops the 18 bytes in front of the compressed block, which Decompress could not read.
    /// </summary>
    public string SaveText => Encoding.UTF8.GetString(CLZF2.Decompress(Save[18..])!);

    /// <summary>What the player sees, and the ledger and lineage behind it.</summary>
    public string Progress => string.Join(' ', [
        Container.dataId, Coins.TotalValue, Games.TotalValue, Dynamite.Count, Best.Value, .. Medals.Entries.Order(),
        .. Container.allTransactions.Select(made => $"{made.txId}*{made.quantity}").Order()]);

    /// <summary>Starts the game again on what the disk holds.</summary>
    public void Launch()
    {
        Container = new PlayerDataContainer(this, Disk);
        Coins = new PlayerBalance(Container, "Coins", 500);
        Games = new PlayerStatistic(Container, "Games", 0);
        Dynamite = new PlayerStackableItem(Container, "Dynamite", 3);
        Best = new PlayerValue(Container, "Best", 0, SyncStrategy.Maximum);
        Mood = new PlayerValue(Container, "Mood", 0, SyncStrategy.Latest);
        Medals = new PlayerUnion(Container, "Medals");
        // Loads last, once the entries have been created on the container.
        Container.LoadFromLocalStorage();
    }

    /// <summary>
    /// Works one way: this device takes in the other's save, so two devices need a call each to
    /// exchange progress.
    /// </summary>
    public void Merge(TestDevice other) => Assert.True(Container.LoadFromBinary(other.Save));

    public string GetDeviceId() => mName + new string('\'', mIdChanges);

    /// <summary>
    /// Counts up before building the id, so "a" becomes "a'" and GetDeviceId agrees from then on.
    /// </summary>
    public string ForceDeviceChange() => mName + new string('\'', ++mIdChanges);

    public long GetTicks() => Now;
}
