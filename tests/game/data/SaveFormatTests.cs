/*
 * Pins down how saves are written and which ones are refused. Tests build a TestDevice, often
 * hand-write a save text and wrap it with SaveEnvelope.Seal, so that the envelope is valid and
 * only the contents are on trial. The save then goes in through LoadFromBinary or LoadFromBase64,
 * or through the device's Disk and Launch as its own save. Progress taken before and after shows
 * whether anything changed, Disk.Refused holds what was set aside, and the host collects the
 * errors.
 */
using System.Text;

namespace Quellrun.Tests;

public sealed class SaveFormatTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void TheSmallestSaveIsMagicVersionDigestAndOneBlock()
    {
        var container = new PlayerDataContainer(new TestDevice("a", now: 5), new MemorySaveProvider());
        byte[] expected =
            [.. Convert.FromHexString("4200" + "44834cfd736879222fb305158b0f41c2" + "420e000000"), .. "id,a,ts,5,txi,"u8];
        Assert.Equal(expected, container.SaveToBinary());
    }

    [Fact]
    public void EachKindOfEntryIsWrittenInItsLayout()
    {
        var device = new TestDevice("a");
        device.Coins.CreditAmount(40);
        device.Container.UnlockItem("cars.Coupe", device.Coins, 100, "gift;wrapped");
        device.Games.AddAmount(7);
        device.Best.Value = 2.5;
        // The last entry is missing from the expected text: a comma separates buckets, so an entry
        // that holds one is not stored.
        device.Medals.AddEntries(["Gold", "Tin", "no,commas"]);
        // Transaction 0 is the three sticks of a new profile, so the unlock is number 1. Its id is
        // made at run time and has to be read back for the expected text.
        string unlockId = device.Container.allTransactions[1].txId;

        string[] expected =
        [
            "id", "a", "ts", "1000",
            "b_coins", Utils.TextToBase64("a,6QMAAAAAAAAoAAAAAAAAAGQAAAAAAAAA,,AAAAAAAAAAD0AQAAAAAAAAAAAAAAAAAA"),
            "s_games", Utils.TextToBase64("a,6AMAAAAAAAAHAAAAAAAAAA=="),
            "v_max_best", Utils.TextToBase64("6AMAAAAAAAAAAAAAAAAEQA=="),
            "u_medals", Utils.TextToBase64("a;6AMAAAAAAAA=;Gold;Tin"),
            "txi", Utils.TextToBase64($"$dynamite;$dynamite;3;0;;0;a,{unlockId};cars.coupe;1;1000;coins;100;a;gift;wrapped"),
        ];
        // Splitting at commas works because the lists inside values are Base64, which has none.
        // The item name is stored in lower case, and extraData comes last so that it may contain
        // semicolons.
        Assert.Equal(expected, device.SaveText.Split(','));
        Assert.Matches("^[0-9a-f]{32}$", unlockId);

        var other = new TestDevice("b", now: 2_000);
        other.Merge(device);
        Assert.Equal(device.Progress, other.Progress);
        Assert.Equal("gift;wrapped", other.Container.allTransactions[1].extraData);
    }

    [Fact]
    public void ABadPairCostsOnlyItselfAndUnknownPairsAreKept()
    {
        var random = new Random(1);
        // The characters run from '-' up to but not including '~', so there is no comma and the
        // noise stays one value. The seed makes it repeatable, and 70,000 is more than a 16-bit
        // length can express.
        string noise = string.Concat(Enumerable.Range(0, 70_000).Select(_ => (char)random.Next('-', '~')));
        // The second count is no number. That costs the whole pair, so the sound purchase of
        // cars.tank is lost with it.
        string ledger = Utils.TextToBase64("t1;cars.tank;1;5;;0;b,t2;cars.coupe;many;5;;0;b");
        string games = Utils.TextToBase64("b,6AMAAAAAAAAHAAAAAAAAAA==,odd");
        var device = new TestDevice("a");

        Assert.True(
            device.Container.LoadFromBinary(SaveEnvelope.Seal($"b_coins,!,s_games,{games},txi,{ledger},new,{noise},lone")));

        Assert.Equal(7, device.Games.TotalValue);
        Assert.False(device.Container.IsItemUnlockedGenerous("cars.tank"));
        string[] pairs = ["Skipping the saved pair b_coins", "bucket data corrupted in s_games", "Skipping the saved pair txi"];
        // Reduces each error to its core: what stands after the first space and before the next
        // colon.
        Assert.Equal(pairs, mHost.Errors.Select(error => error[(error.IndexOf(' ') + 1)..].Split(':')[0]));
        Assert.DoesNotContain(mHost.Errors, error => error.Contains('\n'));
        // Byte 18 is the first one after the 2 of magic and version and the 16 of digest, so it is
        // the marker of the first block.
        Assert.Equal(CLZF2.BHEADER32, device.Save[18]);
        Assert.EndsWith(",new," + noise, device.SaveText);
    }

    /// <summary>
    /// The count overflows 32 bits; the time and the price overflow 64. The games come after the
    /// ledger and must still load.
    /// </summary>
    [Theory]
    [InlineData("t1;cars.tank;99999999999;5;;0;b")]
    [InlineData("t1;cars.tank;1;99999999999999999999;;0;b")]
    [InlineData("t1;cars.tank;1;5;;99999999999999999999;b")]
    public void ALedgerNumberBeyondItsRangeIsLoggedInOneLineAndCostsOnlyItsPair(string transaction)
    {
        var device = new TestDevice("a");

        Assert.True(device.Container.LoadFromBinary(
            SaveEnvelope.Seal($"txi,{Utils.TextToBase64(transaction)},s_games,{Utils.TextToBase64("b,6AMAAAAAAAAHAAAAAAAAAA==")}")));

        Assert.Equal(7, device.Games.TotalValue);
        Assert.False(device.Container.IsItemUnlockedGenerous("cars.tank"));
        string error = Assert.Single(mHost.Errors);
        Assert.Contains("Skipping the saved pair txi", error);
        Assert.DoesNotContain('\n', error);
    }

    [Theory]
    [InlineData("b_coins", "9223372036854775807 0", "more than 64 bits")]
    [InlineData("b_coins", "0 -1", "below 0")]
    [InlineData("s_games", "-1", "below 0")]
    [InlineData("s_games", "9223372036854775807", "more than 64 bits")]
    [InlineData("txi", "t1;cars.tank;1;5;coins;-100;thief", "price below 0")]
    [InlineData("txi", "t1;cars.tank;1;5;coins;9223372036854775807;thief", "more than 64 bits")]
    public void ASaveWhoseFiguresCannotBeTrueIsRefusedWholeAndKeptAside(string key, string figures, string damage)
    {
        var device = new TestDevice("a");
        device.Coins.CreditAmount(3_470);
        device.Container.UnlockItem("cars.coupe", device.Coins, 1_200);
        device.Games.AddAmount(2);
        string before = device.Progress;
        // The figures are packed into a bucket record, for b_coins as credits and then debits; a
        // ledger is given as text.
        string value = key == "txi"
            ? Utils.TextToBase64(figures)
            : Damage.Record([.. figures.Split(' ').Select(long.Parse)]);
        // Seven sound games stand before the bad pair. If the save were taken in part, the
        // device's 2 games would change and so would Progress.
        string save = Convert.ToBase64String(
            SaveEnvelope.Seal($"id,thief,ts,5,s_games,{Damage.Record(7)},{key},{value},{(key == "txi" ? "" : "txi,")}"));

        Assert.False(device.Container.LoadFromBase64(save));

        Assert.Equal(before, device.Progress);
        Assert.True(device.Container.IsItemUnlocked("cars.coupe"));
        Assert.Equal(save, device.Disk.Refused);
        string error = Assert.Single(mHost.Errors);
        Assert.Contains($"{key} ", error);
        Assert.Contains(damage, error);
    }

    /// <summary>With the lineage and the ledger, 10,001 pairs, and then a ledger of 10,001 transactions.</summary>
    public static TheoryData<string, string> OversizedSaves => new()
    {
        { $"id,thief,ts,5,{UnknownPairs(9_998)}txi,", "it holds more than 10000 pairs" },
        {
            "id,thief,ts,5,txi," + Utils.TextToBase64(
                string.Join(',', Enumerable.Range(0, 10_001).Select(number => $"t{number};cars.coupe;1;5;coins;1;thief"))),
            "txi holds more than 10000 transactions"
        },
    };

    [Theory]
    [MemberData(nameof(OversizedSaves))]
    public void ASaveOfMoreThanTheGameCouldWriteIsRefusedWholeAndKeptAside(string text, string damage)
    {
        var device = new TestDevice("a");
        device.Coins.CreditAmount(3_470);
        string before = device.Progress;
        string save = Convert.ToBase64String(SaveEnvelope.Seal(text));

        Assert.False(device.Container.LoadFromBase64(save));
        Assert.Equal(before, device.Progress);
        Assert.Equal(save, device.Disk.Refused);
        Assert.Contains(damage, Assert.Single(mHost.Errors));
        // The same device then takes a smaller save from the same source, so a refusal does not
        // bar later ones.
        Assert.True(device.Container.LoadFromBase64(Convert.ToBase64String(
            SaveEnvelope.Seal($"id,thief,ts,5,{UnknownPairs(4_000)}txi,"))));
    }

    /// <summary>Each save passes alone, but not with what the device already holds.</summary>
    public static TheoryData<int, int, int, string> ExcessiveMerges => new()
    {
        { 4_999, 0, 0, "with what is held it would make more than 5000 pairs" },
        { 0, 5_000, 0, "with what is held txi would hold more than 5000 transactions" },
        { 1, 0, 300_000, "with what is held it would make a save of more than 256 K characters" },
    };

    /// <summary>
    /// The limits for a merge are half those for loading (5,000 against 10,000), which leaves the
    /// device room to add more of its own. The 5,000 transactions fail because the device already
    /// holds two: its first sticks and the coupe.
    /// </summary>
    [Theory]
    [MemberData(nameof(ExcessiveMerges))]
    public void ASaveFromElsewhereIsRefusedWhereWithWhatIsHeldItWouldMakeASaveThatNoLongerLoads(
        int pairs, int transactions, int length, string damage)
    {
        var device = new TestDevice("a");
        device.Coins.CreditAmount(3_470);
        device.Container.UnlockItem("cars.coupe", device.Coins, 1_200);
        string before = device.Progress;
        string save = Convert.ToBase64String(SaveEnvelope.Seal(
            $"id,thief,ts,5,{UnknownPairs(pairs)}{(length > 0 ? $"long,{new string('x', length)}," : "")}txi,"
            + Ledger(transactions)));

        Assert.False(device.Container.LoadFromBase64(save));

        Assert.Equal(before, device.Progress);
        Assert.Equal(save, device.Disk.Refused);
        Assert.Contains(damage, Assert.Single(mHost.Errors));
    }

    [Fact]
    public void WhatASaveFromElsewhereBringsRightUpToTheLimitStillLoadsAsThisDevicesOwnSave()
    {
        var device = new TestDevice("a");
        device.Container.UnlockItem("cars.coupe", device.Coins, 100);
        // 4,990 transactions and the two already held make 4,992, just below the 5,000 allowed.
        string save = Convert.ToBase64String(SaveEnvelope.Seal($"id,thief,ts,5,{UnknownPairs(2_000)}txi," + Ledger(4_990)));
        Assert.True(device.Container.LoadFromBase64(save));
        device.Dynamite.PurchaseItem(1, device.Coins, 0);
        device.Container.SaveToLocalStorage();
        string merged = device.Progress;

        // Launch reads the save back as the device's own, which proves that what the merge let in
        // can be loaded again.
        device.Launch();

        Assert.Equal(merged, device.Progress);
        Assert.Empty(mHost.Errors);
    }

    /// <summary>A device that spent coins that nobody earned, or used sticks that nobody had.</summary>
    [Theory]
    [InlineData("b_coins", 1_000_000, "b_coins holds debits of 1000000 that no booking explains")]
    [InlineData("b_coins", 1L << 62, "b_coins holds debits of 4611686018427387904 that no booking explains")]
    [InlineData("b_coins", long.MaxValue, "b_coins adds up to more than 64 bits")]
    [InlineData("txi", 1_000, "txi uses 1000 of $dynamite that no booking explains")]
    [InlineData("txi", int.MaxValue, "txi uses 2147483647 of $dynamite that no booking explains")]
    public void ItsOwnSaveWithAnUnexplainedSpendingIsRefusedWholeAndKeptAside(string key, long amount, string damage)
    {
        var device = new TestDevice("a");
        device.Coins.CreditAmount(9_000);
        device.Dynamite.PurchaseItem(20, device.Coins, 50);
        foreach (int price in new[] { 1_200, 1_800, 2_500 })
        {
            device.Container.UnlockItem($"cars.c{price}", device.Coins, price);
        }

        string before = device.Progress;
        string[] pairs = device.SaveText.Split(',');
        int value = Array.IndexOf(pairs, key) + 1;
        // The record is booked to another device and has no purchase behind it. A use of sticks is
        // a transaction with a negative count.
        string added = key == "txi" ? $"forged;$dynamite;{-amount};5;;0;thief" : $"thief,{SaveText.Pack(5, 0, amount)}";
        // Only this one value is changed and the save is sealed again, so it has a valid digest
        // and the refusal must come from the figures.
        pairs[value] = Utils.TextToBase64($"{Utils.Base64ToText(pairs[value])},{added}");
        string save = Convert.ToBase64String(SaveEnvelope.Seal(string.Join(',', pairs)));

        Assert.False(device.Container.LoadFromBase64(save));

        Assert.Equal(before, device.Progress);
        // 500 + 9,000 - 20 * 50 - (1,200 + 1,800 + 2,500) = 3,000 coins, and 3 + 20 = 23 sticks.
        Assert.Equal((3_000, 23), (device.Coins.TotalValue, device.Dynamite.Count));
        Assert.Equal(save, device.Disk.Refused);
        Assert.Contains(damage, Assert.Single(mHost.Errors));
    }

    /// <summary>
    /// A tablet spends the phone's coins on sticks and uses them; the phone, never having seen that, starts afresh. The wipe
    /// takes the credits that paid for the sticks, and the tablet's own save must still load, for it booked all it spent.
    /// </summary>
    [Fact]
    public void ItsOwnSaveLoadsAfterAWipeElsewhereTookTheCreditsThatPaidForItsSpending()
    {
        var phone = new TestDevice("phone", now: 500);
        phone.Coins.CreditAmount(3_000);
        var tablet = new TestDevice("tablet");
        tablet.Merge(phone);
        // Costs 60 * 50 = 3,000, just what the phone earned, and leaves 3 + 60 = 63 sticks, which
        // are then all used.
        tablet.Dynamite.PurchaseItem(60, tablet.Coins, 50);
        Assert.Equal(63, tablet.Dynamite.UseItem(63));
        phone.Now += 1_000;
        phone.Container.Reset();
        tablet.Now += 2_000;
        tablet.Merge(phone);
        tablet.Container.SaveToLocalStorage();
        string merged = tablet.Progress;

        tablet.Launch();

        Assert.Equal(merged, tablet.Progress);
        Assert.Empty(mHost.Errors);
    }

    /// <summary>A save grown past the limit by the merges of a long shared life still merges with its own copy.</summary>
    [Fact]
    public void ASaveLongerThanTheLimitMergesWithItsOwnCopy()
    {
        var device = new TestDevice("a");
        // Written straight to the disk and launched, the text counts as the device's own save, so
        // the limit on merges does not stop it.
        device.Disk.WriteData(Convert.ToBase64String(SaveEnvelope.Seal(SharedForYears(400))));
        device.Launch();
        Assert.InRange(device.SaveText.Length, 256 * 1024, 400_000);
        string held = device.Progress;

        // The copy brings nothing new, so it has to pass although what is held is already beyond
        // 256 K characters.
        Assert.True(device.Container.LoadFromBinary(device.Save));

        Assert.Equal(held, device.Progress);
        Assert.Empty(mHost.Errors);
    }

    /// <summary>A profile shared for years: some 170 K characters, 241 devices that each earned, played, won and bought.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASaveOfMoreThanHalfTheLimitMergesWithItsOwnCopyAndAnOlderOne(bool playsOn)
    {
        var device = new TestDevice("a");
        device.Disk.WriteData(Convert.ToBase64String(SaveEnvelope.Seal(SharedForYears(241))));
        device.Launch();
        byte[] copy = device.Save;
        // Two such texts together exceed 256 K characters, so a check that merely added their
        // lengths would refuse the copy.
        Assert.InRange(device.SaveText.Length, 150_000, 200_000);
        // Makes the copy older than what is held. The merge must then keep the new credit and car.
        if (playsOn)
        {
            device.Now += 1_000;
            device.Coins.CreditAmount(100);
            device.Container.UnlockItem("cars.coupe", device.Coins, 50);
        }

        string held = device.Progress;

        Assert.True(device.Container.LoadFromBinary(copy));

        Assert.Equal(held, device.Progress);
        Assert.Empty(mHost.Errors);
    }

    static string SharedForYears(int devices)
    {
        IEnumerable<string> ids = Enumerable.Range(0, devices).Select(number => $"{number:x32}");
        string Buckets(Func<string, string> record) => Utils.TextToBase64(string.Join(',', ids.Select(record)));
        string ledger = string.Join(',', ids.SelectMany(id => Enumerable.Range(0, 3).Select(
            item => $"{item:x2}{id[2..]};cars.car{item}.colors.colour{id[^2..]};1;5;coins;10;{id}")));
        return "id,a,ts,5,"
            + $"b_coins,{Buckets(id => $"{id},{SaveText.Pack(5, 100, 30)}")},"
            + $"s_games,{Buckets(id => $"{id},{SaveText.Pack(5, 12)}")},"
            + $"u_medals,{Buckets(id => $"{id};{SaveText.Pack(5)};Crasher;Bridge;Tanker")},"
            + $"txi,{Utils.TextToBase64(ledger)}";
    }

    /// <summary>
    /// The price is 0, so the transactions need no debits to match them.
    /// </summary>
    static string Ledger(int count) => count == 0 ? "" : Utils.TextToBase64(
        string.Join(',', Enumerable.Range(0, count).Select(number => $"t{number};paints.p{number};1;5;coins;0;thief")));

    /// <summary>
    /// Each pair ends in a comma, so the next key can follow directly, even when the count is 0.
    /// </summary>
    static string UnknownPairs(int count) => string.Concat(Enumerable.Range(0, count).Select(number => $"x{number},1,"));

    [Fact]
    public void DamagedSavesAreRejectedWholeAndDamagedTextsDoNotStopTheNextSave()
    {
        var source = new TestDevice("a");
        source.Container.Reset();
        source.Dynamite.PurchaseItem(2, source.Coins, 50);
        source.Medals.AddEntry("Gold");
        source.Best.Value = 9;
        byte[] good = source.Save;

        var device = new TestDevice("b");
        string before = device.Progress;
        // Variants equal to the good save are left out, as those would rightly load.
        Assert.All(Damage.Of(good).Where(bytes => !bytes.SequenceEqual(good)), bytes =>
            Assert.False(device.Container.LoadFromBinary(bytes)));
        Assert.Equal(before, device.Progress);

        foreach (byte[] text in Damage.Of(Encoding.UTF8.GetBytes(source.SaveText)))
        {
            device = new TestDevice("b");
            // The damaged text is sealed anew, so it passes the digest and reaches the parser.
            // Whether it loads is left open; neither the load nor the save and merge after it may
            // throw.
            device.Container.LoadFromBinary(SaveEnvelope.Seal(Encoding.UTF8.GetString(text)));
            new TestDevice("c").Merge(device);
        }
    }

    [Fact]
    public void WithoutTheLibrarySavesAreStoredAndAPackedOneIsNeverTakenForCorrupt()
    {
        var device = new TestDevice("a");
        // A run of 300 equal characters compresses well, so the save on the disk is a packed one.
        device.Medals.AddEntry(new string('x', 300));
        string packed = device.Container.SaveToLocalStorage().dataBase64!;

        LibLzf.IsInstalled = false;
        new TestDevice("b").Merge(device);

        // A packed save that cannot be unpacked stops the launch instead of being refused, and the
        // disk still holds it unchanged.
        Assert.Contains("liblzf1", Assert.Throws<StartupException>(device.Launch).Message);
        Assert.Equal(packed, device.Disk.ReadData());
    }

    [Fact]
    public void CloudSavesCompareAcrossTheirForms()
    {
        Assert.True(CloudSave.Compare(new CloudSave([1, 2, 3]), new CloudSave("AQID")));
        Assert.True(CloudSave.Compare(default, default));
        // Having no save differs from having an empty one, while two missing saves are equal.
        Assert.False(CloudSave.Compare(default, new CloudSave(Array.Empty<byte>())));
    }
}
