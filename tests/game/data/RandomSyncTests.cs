/*
 * Plays random deeds on three simulated devices and checks the merged result against a plain
 * tally. World holds both sides: the devices, which share one host and one cloud folder, and the
 * counts of what was earned, spent, won and unlocked. Play runs the deeds through Do, then syncs
 * the devices in turn until they should agree, and compares them with the tally. One test keeps
 * the devices from spending the same things and expects exact totals; the other lets them and
 * expects a lower bound.
 */
using CsCheck;

namespace Quellrun.Tests;

/// <summary>Three devices with wrong clocks play, restart and sync through one cloud folder in random order.</summary>
public sealed class RandomSyncTests
{
    const string kSlot = "slot";
    const int kDevices = 3;
    const int kPrice = 40;

    enum Deed { Earn, Score, Unlock, BuyDynamite, UseDynamite, SetClock, Restart, StartSync, Frame }

    /// <summary>
    /// CsCheck's ranges include both ends: devices 0 to 2, amounts 1 to 6, and 20 to 120 deeds in a
    /// run.
    /// </summary>
    static readonly Gen<(int Device, Deed Deed, int Amount)[]> kDeeds =
        Gen.Select(Gen.Int[0, kDevices - 1], Gen.Enum<Deed>(), Gen.Int[1, 6]).Array[20, 120];

    /// <summary>
    /// Samples run on one thread because the worlds share static state, such as
    /// Settings.CloudFolder.
    /// </summary>
    [Fact]
    public void WhenNothingIsSpentTwiceEveryTotalIsExact() => kDeeds.Sample(
        deeds =>
        {
            using var world = new World(overspends: false);
            TestDevice device = world.Play(deeds);
            Assert.Equal(world.Income - world.Spent, device.Coins.TotalValue);
            Assert.Equal(3 + world.DynamiteGained, device.Dynamite.Count);
        },
        iter: 40,
        threads: 1);

    [Fact]
    public void WhenDevicesSpendTheSameThingsTheyStillAgreeAndNoCoinOrCarIsLost() => kDeeds.Sample(
        deeds =>
        {
            using var world = new World(overspends: true);
            // Only a lower bound holds here. Spent counts a car once, so if two devices each pay
            // 40 for the same car, one of the payments must come back in the merge.
            Assert.True(world.Play(deeds).Coins.TotalValue >= world.Income - world.Spent);
        },
        iter: 40,
        threads: 1);

    /// <param name="overspends">Otherwise each device has cars of its own and spends only what it has earned or bought.</param>
    sealed class World(bool overspends) : IDisposable
    {
        readonly HeadlessHost mHost = new();
        readonly TestDevice[] mDevices = [.. Enumerable.Range(0, kDevices).Select(i => new TestDevice($"d{i}", 10_000 + i))];
        /// <summary>
        /// The 500 coins of the start belong to no device, since all three could spend them before
        /// they sync. A device may pay only from what it has earned itself.
        /// </summary>
        readonly long[] mOwnCoins = new long[kDevices];
        /// <summary>
        /// The three sticks of a new profile are dealt out one to each device, so no stick can be
        /// used twice. DynamiteGained takes these three off again.
        /// </summary>
        readonly int[] mOwnDynamite = [1, 1, 1];
        readonly HashSet<string> mCars = [];
        readonly HashSet<string> mMedals = [];
        double mBest;
        int mGames;

        public long Income { get; private set; } = 500;

        public long Spent { get; private set; }

        public int DynamiteGained => mOwnDynamite.Sum() - 3;

        public void Dispose() => mHost.Dispose();

        /// <summary>Returns a device once all agree.</summary>
        public TestDevice Play((int Device, Deed Deed, int Amount)[] deeds)
        {
            foreach ((int index, Deed deed, int amount) in deeds)
            {
                mDevices[index].Now += amount;
                Do(index, deed, amount);
            }

            // A repair made in one round can call for another in the next.
            for (int turn = 0; turn < 4 * kDevices; turn++)
            {
                // Frames come before each sync, so those still open from the deeds can move on
                // first. Each device gets four turns.
                mHost.Frames(2 * kDevices + 2);
                StartSync(turn % kDevices);
            }

            TestDevice first = mDevices[0];
            Assert.All(mDevices, device => Assert.Equal(first.Progress, device.Progress));
            Assert.All(mCars, car => Assert.True(first.Container.IsItemUnlockedGenerous(car)));
            Assert.Equal((mBest, mGames), (first.Best.Value, first.Games.TotalValue));
            Assert.Equal(mMedals.Order(), first.Medals.Entries.Order());
            Assert.Empty(mHost.Errors);
            return first;
        }

        void Do(int index, Deed deed, int amount)
        {
            TestDevice device = mDevices[index];
            long cost = amount * kPrice;
            bool mayPay = overspends || mOwnCoins[index] >= cost;
            // With a name for each device, no two can buy the same car; without it, cars with the
            // same amount collide.
            string car = overspends ? $"cars.{amount}" : $"cars.{amount}.{index}";
            switch (deed)
            {
                case Deed.Earn:
                    device.Coins.CreditAmount(cost);
                    Income += cost;
                    mOwnCoins[index] += cost;
                    break;
                case Deed.Score:
                    device.Games.AddAmount(1);
                    // Costs are multiples of 40, so adding the index (0 to 2) keeps the scores of
                    // different devices apart.
                    device.Best.Value = Math.Max(device.Best.Value, cost + index);
                    device.Medals.AddEntry(car);
                    (mGames, mBest) = (mGames + 1, Math.Max(mBest, cost + index));
                    mMedals.Add(car);
                    break;
                // The purchase happens in the guard itself. If mayPay is false it is not tried,
                // and if it is refused no case matches and the tally stays as it was.
                case Deed.Unlock when mayPay && device.Container.UnlockItem(car, device.Coins, cost):
                    Pay(index, mCars.Add(car) ? cost : 0);
                    break;
                case Deed.BuyDynamite when mayPay && device.Dynamite.PurchaseItem(amount, device.Coins, kPrice) > 0:
                    Pay(index, cost);
                    mOwnDynamite[index] += amount;
                    break;
                case Deed.UseDynamite when overspends || mOwnDynamite[index] > 0:
                    // UseItem returns how many it used, so the tally follows what really happened
                    // and not what was asked.
                    mOwnDynamite[index] -= device.Dynamite.UseItem(overspends ? device.Dynamite.Count : 1);
                    break;
                case Deed.SetClock:
                    // Moves the clock by -300 to +200, so later deeds can bear earlier times.
                    device.Now += (amount - 4) * 100;
                    break;
                case Deed.Restart:
                    device.Container.SyncWithLocalStorage();
                    device.Launch();
                    break;
                case Deed.StartSync:
                    StartSync(index);
                    break;
                case Deed.Frame:
                    mHost.Frame();
                    break;
            }
        }

        void Pay(int index, long cost)
        {
            Spent += cost;
            mOwnCoins[index] -= cost;
        }

        /// <summary>It takes a few frames, so syncs overlap and end in conflicts.</summary>
        void StartSync(int index)
        {
            TestDevice device = mDevices[index];
            var cloud = new FolderCloudSaves(Settings.CloudFolder, device.GetDeviceId());
            // The container is looked up when the callback runs, so a restart in the meantime does
            // not leave the sync with an outdated one. Reading and merging before the commit keeps
            // what others have stored.
            cloud.Open(kSlot, MergeBoth, (_, slot) => cloud.Read(slot!, (_, bytes) =>
            {
                device.Container.LoadFromBinary(bytes);
                cloud.Commit(slot!, device.Container.SaveToLocalStorage().data!);
            }));

            void MergeBoth(CloudConflict conflict)
            {
                device.Container.LoadFromBinary(conflict.Stored);
                device.Container.LoadFromBinary(conflict.Conflicting);
                // Either choice would do: both versions are already in the container, and the
                // commit that follows writes their union.
                conflict.ChooseStored();
            }
        }
    }
}
