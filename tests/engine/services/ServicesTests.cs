/*
 * Tests the services around the game: opening links, cloud saves kept in a folder, and the local
 * profile of scores and achievements. Each test runs in a HeadlessHost, whose frames have to be
 * pumped for callbacks to arrive, and reads back what the host recorded or what lies on disk.
 * Several tests act as two devices or two sessions by making a second service over the same
 * folder. SignInLocally and SetUndeletable are shared by the tests that need them.
 */
using System.Diagnostics;

namespace Quellrun.Tests;

public class ServicesTests
{
    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("store://details?id=quellrun", true)]
    [InlineData("store://details?id=other", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData(" https://example.org", false)]
    [InlineData("https://example.org/\nrm", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAndTheStoreLinkAreOpened(string address, bool opens)
    {
        using var host = new HeadlessHost();
        // The placeholder is filled in before addresses are compared, which is why the link with
        // id=quellrun opens and the one with id=other does not.
        Settings.Override("storeLink", "store://details?id={0}");

        Services.OpenLink(address);

        Assert.Equal(opens ? [address] : [], host.OpenedLinks);
    }

    [Fact]
    public void ACommitOverAnotherDevicesBecomesAConflictAndNothingIsLost()
    {
        using var host = new HeadlessHost();
        var desktop = new FolderCloudSaves(Settings.CloudFolder, "desktop");
        var laptop = new FolderCloudSaves(Settings.CloudFolder, "laptop");
        var conflicts = new List<(byte, byte)>();

        CloudSlot first = Open(desktop);
        CloudSlot second = Open(laptop);
        desktop.Commit(first, [1]);
        // The laptop opened its slot before the desktop committed, so its write is based on an
        // outdated state. It has to be kept beside the stored save instead of replacing it, and
        // the conflict comes up at the next Open, not here.
        laptop.Commit(second, [2]);
        Assert.Empty(conflicts);

        byte[]? read = null;
        desktop.Read(Open(desktop), (_, bytes) => read = bytes);
        // The first Open settled the conflict in favour of the laptop's bytes, so this one must
        // not call Decide again. The list therefore holds a single pair, stored 1 and conflicting
        // 2.
        Open(laptop);
        Assert.Equal([(1, 2)], conflicts);
        Assert.Equal([2], read);

        CloudSlot Open(FolderCloudSaves cloud)
        {
            CloudSlot? opened = null;
            cloud.Open("Save", Decide, (_, slot) => opened = slot);
            host.Until(() => opened is not null);
            return opened!;
        }

        void Decide(CloudConflict conflict)
        {
            conflicts.Add((conflict.Stored[0], conflict.Conflicting[0]));
            conflict.ChooseConflicting();
        }
    }

    [Fact]
    public void WritingTheSlotRemovesWhatAKilledWriterLeftAndNothingElse()
    {
        // Past the largest process id that Linux hands out, and the first process, which outlives every test.
        const int kGone = 999_999_999, kRunning = 1;
        using var host = new HeadlessHost();
        var cloud = new FolderCloudSaves(Settings.CloudFolder, "desk");
        // A leftover is recognised by the whole shape of its name and by a process that no longer
        // runs. The second name belongs to another device, and is removed all the same.
        string[] stale = [$"Save.{kGone}.tmp", $"Save.laptop.conflict.{kGone}.tmp"];
        // Each name fails one condition: its process is alive, it has a further ending, it belongs
        // to the slot Saves, or its middle part is not a conflict name.
        string[] kept = [$"Save.{kRunning}.tmp", $"Save.{kGone}.tmp.old", $"Saves.{kGone}.tmp", $"Save.x.{kGone}.tmp"];
        foreach (string name in stale.Concat(kept))
        {
            SafeFile.Write(Path.Combine(Settings.CloudFolder, name), "partial");
        }

        CloudSlot? opened = null;
        cloud.Open("Save", conflict => conflict.ChooseStored(), (_, slot) => opened = slot);
        host.Until(() => opened is not null);
        cloud.Commit(opened!, [1]);

        // The full listing is compared, so a temporary file left by this commit would fail the
        // test as well.
        Assert.Equal([.. kept.Append("Save").Order()], Directory.GetFiles(Settings.CloudFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void ALeftoverThatCannotBeRemovedIsOneLineAndTheSlotIsWrittenAllTheSame()
    {
        using var host = new HeadlessHost();
        var cloud = new FolderCloudSaves(Settings.CloudFolder, "desk");
        string leftover = Path.Combine(Settings.CloudFolder, "Save.999999999.tmp");
        SafeFile.Write(leftover, "another user's");
        // Setting the flag fails where chattr is missing, the rights are lacking or the file
        // system has no such flag; the case cannot be staged then.
        if (!SetUndeletable(leftover, true))
        {
            Assert.Skip("This file system cannot keep a file from being deleted.");
        }

        try
        {
            CloudSlot? opened = null;
            CloudStatus? committed = null;
            cloud.Open("Save", conflict => conflict.ChooseStored(), (_, slot) => opened = slot);
            host.Until(() => opened is not null);
            cloud.Commit(opened!, [1], status => committed = status);
            host.Until(() => committed is not null);

            Assert.Equal(CloudStatus.Success, committed);
            Assert.Equal([1], File.ReadAllBytes(Path.Combine(Settings.CloudFolder, "Save")));
            // The text after the colon comes from the system and varies, so just the start is
            // compared. Assert.Single makes sure that the failure is reported once.
            Assert.StartsWith($"[FolderCloudSaves] Cannot remove {leftover}: ", Assert.Single(host.Warnings));
        }
        finally
        {
            // The flag has to go even when an assertion fails, or the file could not be deleted
            // afterwards.
            SetUndeletable(leftover, false);
        }
    }

    [Fact]
    public void TheLocalProfileKeepsItsRecordsAndUnlocks()
    {
        using var host = new HeadlessHost();
        LocalGameService before = SignIn();
        foreach (long score in new[] { 500, 900, 900, 0, 700 })
        {
            before.ReportScore("best", score);
        }

        before.ReportProgress("smash", 100);
        before.ReportProgress("smash", 0);
        LocalGameService after = SignIn();

        Assert.Equal(before.UserId, after.UserId);
        // A score is recorded when it beats the best so far: 500 and 900 do, while the second 900,
        // the 0 and the 700 do not. The best comes first.
        Assert.Equal([900, 500], after.ScoresOn("best").Select(entry => entry.Score));
        // Progress never drops: the later report of 0 leaves the 100 standing.
        Assert.Equal(100, after.FindProgress("smash"));

        LocalGameService SignIn() => SignInLocally(host);
    }

    [Theory]
    [InlineData("\"achievements\": {\"smash\": 1e400}, \"scores\": {}")]
    [InlineData("\"achievements\": {\"smash\": -5}, \"scores\": {}")]
    [InlineData("\"achievements\": {}, \"scores\": {\"best\": [{\"score\": -900, \"date\": \"2026-01-01T00:00:00Z\"}]}")]
    public void AProfileThatNoReportCanHaveMadeIsSetAsideAndLaterWritesSucceed(string values)
    {
        using var host = new HeadlessHost();
        // The user id is well formed, so the rejection must come from the values: 1e400 is more
        // than a double can hold, and the other two are negative.
        File.WriteAllText(DataFolder.PathOf("game-service.json"), $"{{\"userId\": \"{Guid.NewGuid():N}\", {values}}}");

        LocalGameService service = SignInLocally(host);
        service.ReportProgress("crash", 50);
        host.Frame();

        Assert.Contains("game-service.json.unreadable", Assert.Single(host.Errors));
        // The bad file contributes nothing, hence null for smash, and the second sign-in finds
        // crash at 50 because a new profile could be written.
        Assert.Equal((null, 50), (service.FindProgress("smash"), SignInLocally(host).FindProgress("crash")));
    }

    [Fact]
    public void AWriteOfTheProfileThatFailsForAnyReasonIsOneLineAndIsTriedAgainOnQuitting()
    {
        using var folder = new TemporaryFolder();
        using (var host = new HeadlessHost(dataFolder: folder.Root))
        {
            LocalGameService service = SignInLocally(host);
            host.Frame();
            SafeFile.BeforeStep = (_, _) => throw new InvalidOperationException("The profile cannot be written.");
            service.ReportProgress("smash", 40);
            host.Frame();
            // The hook is static and has to be cleared before the host is disposed at the end of
            // this block, since that is when the write is tried again.
            SafeFile.BeforeStep = null;

            Assert.DoesNotContain('\n', Assert.Single(host.Errors));
        }

        // The folder belongs to the test and outlives the first host, so this one starts from what
        // the first left on disk.
        using var again = new HeadlessHost(dataFolder: folder.Root);
        Assert.Equal(40, SignInLocally(again).FindProgress("smash"));
    }

    /// <summary>Even for the owner: the immutable flag of the file system, which only root may set.</summary>
    static bool SetUndeletable(string path, bool isUndeletable)
    {
        try
        {
            var start = new ProcessStartInfo("chattr", [isUndeletable ? "+i" : "-i", path]) { RedirectStandardError = true };
            using Process chattr = Process.Start(start)!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when there is no chattr to run, which callers see as the
            // flag not being set.
            return false;
        }
    }

    static LocalGameService SignInLocally(HeadlessHost host)
    {
        var service = new LocalGameService();
        service.Activate();
        // Assert.True is the callback itself, so a sign-in that reports false fails the calling
        // test.
        service.SignIn(Assert.True);
        host.Frame();
        return service;
    }
}
