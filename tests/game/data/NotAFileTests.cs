/*
 * Puts something that is not a regular file where the game expects one and checks that it is
 * turned away promptly. The game's own files are moved aside under the ending ".unreadable" and
 * logged, the player's settings stop the start and stay put, and a recording only reports why it
 * cannot play. The places, and the calls that make the game read them, are shared with
 * OversizedFileTests.
 */
using System.Diagnostics;

namespace Quellrun.Tests;

/// <summary>A pipe, a device, a socket or a folder in each place where the game reads a file: nothing waits on it, and nothing is read.</summary>
public sealed class NotAFileTests : IDisposable
{
    readonly TemporaryFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    /// <summary>
    /// Pairs each of the ten places with each of the four kinds, which makes 40 cases.
    /// </summary>
    public static TheoryData<string, string> OwnFiles => new(
        from place in OversizedFileTests.OwnFiles.Select(row => row.Data)
        from kind in new[] { NotAFile.Pipe, NotAFile.Device, NotAFile.Socket, NotAFile.Folder }
        select (place, kind));

    [Theory]
    [MemberData(nameof(OwnFiles))]
    public void AnOwnFileThatIsNoRegularFileIsMovedAsideUnopenedWithOneLine(string place, string kind)
    {
        string path = mFolder.PathOf(place);
        NotAFile.Make(path, kind);

        // Started before the host, because some files are read while it is being constructed.
        var clock = Stopwatch.StartNew();
        // Disposal runs in reverse order, so the host is gone before the rescue ends.
        using (NotAFile.Rescue(path))
        using (var host = new HeadlessHost(dataFolder: mFolder.Root))
        {
            OversizedFileTests.Read(place, host);
            Assert.Contains($"(it is a {kind}, not a file). It is kept as ", Assert.Single(host.Errors));
        }

        Assert.InRange(clock.Elapsed, TimeSpan.Zero, NotAFile.Patience);
        Assert.True(Path.Exists(path + ".unreadable"));

        // Nothing is left by the name that the next save would fail at.
        Assert.False(Path.Exists(path) && !File.Exists(path));
    }

    [Theory]
    [InlineData(NotAFile.Pipe)]
    [InlineData(NotAFile.Device)]
    [InlineData(NotAFile.Socket)]
    [InlineData(NotAFile.Folder)]
    public void ThePlayersSettingsAreRefusedAtOnceWithOnePlainLineAndLeftInPlace(string kind)
    {
        string path = mFolder.PathOf("settings.json");
        NotAFile.Make(path, kind);

        using (NotAFile.Rescue(path))
        {
            // Settings are read in the host's constructor, so the refusal comes from there and no
            // host is left to dispose of.
            var refusal = Assert.Throws<StartupException>(() => new HeadlessHost(dataFolder: mFolder.Root));
            Assert.Equal($"{path}: it is a {kind}, not a file", refusal.Message);
        }

        Assert.True(Path.Exists(path));
    }

    [Fact]
    public void ARecordingThatIsAPipeIsNotPlayedAndSaysWhy()
    {
        string path = mFolder.PathOf(ReplayJson.FileName);
        NotAFile.Make(path, NotAFile.Pipe);

        using (NotAFile.Rescue(path))
        using (var host = new HeadlessHost(dataFolder: mFolder.Root))
        {
            var scene = new SceneObject("Replay").Add(new ReplayTestScene { path = path });
            host.Frame();
            Assert.Equal($"Cannot play {path}: it is a pipe, not a file", scene.Status);
        }
    }
}
