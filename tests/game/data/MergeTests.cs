/*
 * Plays a phone and a tablet that book coins, dynamite, cars and scores separately and then
 * exchange saves, to check that both reach the same state. A test books on one or both devices,
 * calls Merge or Converge, and compares totals worked out by hand from a start of 500 coins and 3
 * sticks of dynamite. Time is whatever Now is set to, and it decides which purchase counts as
 * newer. Launch stands for a restart that reads the device's own disk, so tests save first when
 * the bookings have to last.
 */
using R3;

namespace Quellrun.Tests;

public sealed class MergeTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    /// <summary>
    /// The phone's clock is behind the tablet's, so unless a test moves it, what the tablet buys is
    /// the newer purchase.
    /// </summary>
    readonly TestDevice mPhone = new("phone", now: 1_000);
    readonly TestDevice mTablet = new("tablet", now: 2_000);

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void PurchasesAreRefusedWholeAndARunOfChangesSharesOneTransaction()
    {
        List<int> counts = [];
        mPhone.Dynamite.CountAsObservable.Subscribe(counts.Add);

        // Refused one coin above the balance of 500. The next name is refused for its semicolon,
        // the character that separates the fields of a transaction's text.
        Assert.False(mPhone.Container.UnlockItem("cars.tank", mPhone.Coins, 501));
        Assert.False(mPhone.Container.UnlockItem("cars;tank", mPhone.Coins, 1));
        // Six sticks at 100 would cost 600 coins, and only 3 sticks are there to use. Both calls
        // return 0 and do nothing in part.
        Assert.Equal((0, 0), (mPhone.Dynamite.PurchaseItem(6, mPhone.Coins, 100), mPhone.Dynamite.UseItem(4)));
        mPhone.Dynamite.PurchaseItem(2, mPhone.Coins, 10);
        mPhone.Dynamite.PurchaseItem(3, mPhone.Coins, 10);
        mPhone.Dynamite.UseItem(1);

        Assert.Equal([3, 5, 8, 7], counts);
        // The 3 are the starting sticks. The 4 are one transaction for the whole run: 2 and 3
        // bought, less 1 used.
        Assert.Equal([3, 4], mPhone.Container.allTransactions.Select(made => made.quantity));
        Assert.Equal(450, mPhone.Coins.TotalValue);
    }

    [Fact]
    public void ACarBoughtOnBothDevicesIsPaidOnce()
    {
        mPhone.Container.UnlockItem("cars.Coupe", mPhone.Coins, 200);
        mTablet.Container.UnlockItem("cars.coupe", mTablet.Coins, 200);
        Converge();
        // Already owned, whatever the case of the letters, so this succeeds without a charge: 500
        // less a single 200 leaves 300.
        Assert.True(mPhone.Container.UnlockItem("CARS.COUPE", mPhone.Coins, 200));
        Assert.Equal(300, mPhone.Coins.TotalValue);
    }

    [Fact]
    public void CoinsSpentTwiceReverseTheNewerPurchaseButLeaveItOnShow()
    {
        mPhone.Container.UnlockItem("cars.coupe", mPhone.Coins, 400);
        mTablet.Container.UnlockItem("cars.pickup", mTablet.Coins, 300);
        Converge();
        // The two cars cost 700 of 500 coins. Reversing the pickup, bought at 2,000, gives back
        // its 300 and leaves 500 - 400.
        Assert.Equal(100, mPhone.Coins.TotalValue);
        Assert.Equal((false, true),
            (mPhone.Container.IsItemUnlocked("cars.pickup"), mPhone.Container.IsItemUnlockedGenerous("cars.pickup")));

        // A second overdraft must reach for the coupe, and not refund the pickup again.
        mPhone.Coins.DebitAmount(200);
        Converge();
        // The debit takes the balance from 100 to -100, and reversing the coupe adds 400.
        // Refunding the pickup a second time would give 200.
        Assert.Equal(300, mPhone.Coins.TotalValue);
    }

    [Fact]
    public void ADeviceSpendsCoinsEarnedOnAnotherAndOfflineTheSameCoinsAsIt()
    {
        mPhone.Coins.CreditAmount(3_000);
        mTablet.Merge(mPhone);

        // The sticks, used up at once, leave no purchase standing in the ledger.
        mTablet.Dynamite.PurchaseItem(10, mTablet.Coins, 50);
        mTablet.Dynamite.UseItem(13);
        mTablet.Container.UnlockItem("cars.tank", mTablet.Coins, 2_900);
        mPhone.Container.UnlockItem("cars.coupe", mPhone.Coins, 1_200);
        Converge();

        // There were 3,500 coins, and 500 for sticks, 2,900 and 1,200 for cars overdraw them by
        // 1,100. Reversing the newer tank leaves 3,500 - 500 - 1,200, so the sticks stay paid for
        // although they are gone.
        Assert.Equal(1_800, mPhone.Coins.TotalValue);
        Assert.True(mPhone.Container.IsItemUnlocked("cars.coupe"));
        Assert.Equal((false, true),
            (mPhone.Container.IsItemUnlocked("cars.tank"), mPhone.Container.IsItemUnlockedGenerous("cars.tank")));
    }

    [Fact]
    public void SticksUsedAndThenReversedForCoinsSpentTwiceStillMergeAndLoad()
    {
        // The phone's clock ran ahead while it bought the sticks, so they count as newer than both cars.
        mPhone.Coins.CreditAmount(1_500);
        mPhone.Now = 9_000;
        mPhone.Dynamite.PurchaseItem(10, mPhone.Coins, 50);
        mPhone.Now = 1_500;
        mTablet.Merge(mPhone);
        mTablet.Dynamite.UseItem(13);
        mTablet.Container.UnlockItem("cars.tank", mTablet.Coins, 1_500);
        mPhone.Container.UnlockItem("cars.coupe", mPhone.Coins, 1_500);

        // The tablet takes back the sticks it has used, and a car.
        mTablet.Merge(mPhone);
        mTablet.Container.SaveToLocalStorage();
        mTablet.Launch();
        Assert.Null(mTablet.Disk.Rejected);
        Converge();

        // Of 2,000 coins, 3,500 were spent. Reversing the sticks, stamped 9,000, is not enough, so
        // the tank, stamped 2,000, goes too and only the coupe's 1,500 stays spent. The count
        // stops at zero, though 13 sticks were used and only the first 3 still stand.
        Assert.Equal(500, mPhone.Coins.TotalValue);
        Assert.Equal(0, mPhone.Dynamite.Count);
    }

    [Fact]
    public void UsingTheStartingDynamiteKeepsWhatAnotherDeviceBoughtEarlier()
    {
        mPhone.Dynamite.PurchaseItem(5, mPhone.Coins, 10);
        mTablet.Dynamite.UseItem(1);
        Converge();
        // 3 + 5 - 1: the tablet's use is stamped later than the phone's purchase, but must not
        // replace it.
        Assert.Equal(7, mPhone.Dynamite.Count);
    }

    [Fact]
    public void DynamiteUsedTwiceRestartsAtZeroAndTheOldUsesNeverEatLaterPurchases()
    {
        mPhone.Dynamite.UseItem(3);
        mTablet.Dynamite.UseItem(3);
        mPhone.Merge(mTablet);
        // Six uses of three sticks cannot both stand, so the merge leaves one marker with a
        // quantity of 0. The phone makes it, yet it bears the tablet's 2,000 and not the phone's
        // own 1,000.
        Assert.Equal("$dynamite;$dynamite;0;2000;;0;phone", Assert.Single(mPhone.Container.allTransactions).ToDataString());

        // The phone's clock is behind the marker, and the tablet still holds its uses.
        mPhone.Dynamite.PurchaseItem(2, mPhone.Coins, 10);
        Converge();
        Assert.Equal(2, mTablet.Dynamite.Count);
    }

    [Fact]
    public void WithTheClockSetBackSavingUndoesNothing()
    {
        // Every round is booked and saved at an earlier time than the one before: the first save
        // is made at 1,005, the second at 910. If the later stamp simply won, the older save on
        // disk would undo the new round.
        for (int round = 1; round <= 3; round++)
        {
            mPhone.Coins.CreditAmount(10);
            mPhone.Games.AddAmount(1);
            mPhone.Dynamite.PurchaseItem(1, null, 0);
            mPhone.Mood.Value = round;
            mPhone.Now += 5;
            mPhone.Container.SyncWithLocalStorage();
            mPhone.Now -= 100;
            mPhone.Launch();
        }

        Assert.Equal(
            (530, 3, 6, 3), (mPhone.Coins.TotalValue, mPhone.Games.TotalValue, mPhone.Dynamite.Count, mPhone.Mood.Value));
    }

    [Fact]
    public void BookingsStopAtTheirLimitInsteadOfWrappingAndTheirSaveStillLoadsElsewhere()
    {
        mPhone.Coins.CreditAmount(long.MaxValue);
        mPhone.Coins.CreditAmount(1);
        mPhone.Games.AddAmount(long.MaxValue);
        mPhone.Games.AddAmount(long.MaxValue);
        mPhone.Dynamite.PurchaseItem(int.MaxValue, null, 0);
        mPhone.Dynamite.PurchaseItem(int.MaxValue, null, 0);

        mTablet.Merge(mPhone);

        // The tablet shows these figures only if it accepted the save. Had it refused it, it would
        // still have its 500 coins and 3 sticks.
        Assert.All(new[] { mPhone, mTablet }, device => Assert.Equal(
            (long.MaxValue, long.MaxValue, int.MaxValue),
            (device.Coins.TotalValue, device.Games.TotalValue, device.Dynamite.Count)));
    }

    /// <summary>
    /// The order matters: sticks bought first bring the count to 5, but once the balance is at its
    /// limit the priced purchase adds nothing and the count stays at 3.
    /// </summary>
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 3)]
    public void ABalanceAtItsLimitBesideAPricedPurchaseKeepsItsOwnSaveLoadable(bool buysFirst, int dynamite)
    {
        for (int step = 0; step < 2; step++)
        {
            // Runs both bookings once, in either order: the purchase comes in step 0 if buysFirst
            // is true, otherwise in step 1.
            if (buysFirst == (step == 0))
            {
                mPhone.Dynamite.PurchaseItem(2, mPhone.Coins, 100);
            }
            else
            {
                mPhone.Coins.CreditAmount(long.MaxValue);
            }
        }

        Assert.Equal(dynamite, mPhone.Dynamite.Count);
        mPhone.Container.SyncWithLocalStorage();
        string progress = mPhone.Progress;

        mPhone.Now++;
        mPhone.Launch();
        mPhone.Container.SyncWithLocalStorage();
        mTablet.Merge(mPhone);

        Assert.Equal((progress, null, "phone"), (mPhone.Progress, mPhone.Disk.Rejected, mPhone.Container.deviceId));
        Assert.Equal(mPhone.Coins.TotalValue, mTablet.Coins.TotalValue);
        Assert.Empty(mHost.Errors);
    }

    [Fact]
    public void ARejectedLocalSaveIsKeptAndTheCloudCopyStillCounts()
    {
        mPhone.Coins.CreditAmount(1_000);
        byte[] cloud = mPhone.Save;
        mPhone.Disk.WriteData("QgAAAA==");

        mPhone.Now++;
        mPhone.Launch();
        mPhone.Coins.CreditAmount(5);
        mPhone.Container.LoadFromBinary(cloud);

        // 500 + 1,000 + 5: what is booked after the failed load adds to the cloud's figures
        // instead of displacing them, and the rejected text is kept unchanged.
        Assert.Equal((1_505, "QgAAAA=="), (mPhone.Coins.TotalValue, mPhone.Disk.Rejected));
    }

    /// <summary>
    /// The wipe is made once with the clock ahead of every booking and once far behind them all, as
    /// it has to win by more than its time.
    /// </summary>
    [Theory]
    [InlineData(5_000)]
    [InlineData(10)]
    public void AWipeReachesEveryDeviceAndNothingComesBack(long clockAtWipe)
    {
        foreach (TestDevice device in new[] { mPhone, mTablet })
        {
            device.Coins.CreditAmount(50);
            device.Best.Value = device.Now;
            device.Medals.AddEntry("Gold");
            device.Container.UnlockItem("cars.coupe", null, 0);
        }

        Converge();
        // Leaves a save from before the wipe on disk, which the sync after Reset reads and must
        // not bring back.
        mPhone.Container.SaveToLocalStorage();
        mPhone.Now = clockAtWipe;
        mPhone.Container.Reset();
        mPhone.Container.SyncWithLocalStorage();
        // Far below the 1,000 and 2,000 set earlier, so an old score that returned would show.
        mPhone.Best.Value = 7;
        Converge();

        Assert.Equal("phone' 500 0 3 7 $dynamite*3", mTablet.Progress);
        Assert.Equal("tablet'", mTablet.Container.deviceId);
    }

    [Fact]
    public void AfterAWipeALaunchWithTheClockSetBackKeepsWhatWasEarnedSince()
    {
        mTablet.Container.Reset();
        mPhone.Merge(mTablet);
        // Booked at 1,000, before the tablet's wipe at 2,000 by the clock but after it in fact, so
        // the launch must not take it for something wiped.
        mPhone.Coins.CreditAmount(100);
        mPhone.Container.SaveToLocalStorage();

        mPhone.Launch();

        Assert.Equal(600, mPhone.Coins.TotalValue);
    }

    /// <summary>Exchanges saves, and checks that the devices agree and that a further exchange changes nothing.</summary>
    void Converge()
    {
        mPhone.Merge(mTablet);
        mTablet.Merge(mPhone);
        string agreed = mTablet.Progress;
        // The first two merges bring both devices level. Repeating them catches a merge that is
        // not stable, such as one that refunds a purchase again each time.
        mPhone.Merge(mTablet);
        mTablet.Merge(mPhone);
        Assert.Equal((agreed, agreed), (mPhone.Progress, mTablet.Progress));
        Assert.Empty(mHost.Errors);
    }
}
