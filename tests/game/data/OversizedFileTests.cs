/*
 * Checks that the size of a file, or the size a save would unpack to, is judged before memory is
 * spent on it. WriteSparse makes a 200 MB file, Read sets off whatever code in the game reads that
 * place, and the bytes allocated on the test's thread show whether the content was loaded. The
 * game's own files are moved aside, while the player's settings are refused and left alone.
 */
using System.Security.Cryptography;
using R3;

namespace Quellrun.Tests;

/// <summary>A file that has grown far past anything the game writes, in each place the game reads one.</summary>
public sealed class OversizedFileTests : IDisposable
{
    /// <summary>Sparse, so that it costs no disk.</summary>
    const long kLength = 200 * 1024 * 1024;

    readonly TemporaryFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    public static TheoryData<string> OwnFiles =>
    [
        "preferences.json", "game-service.json", "cloud/CloudSave0", "cloud/CloudSave0.laptop.conflict", "me.vars",
        "cache/promo__a.png", "cache/promo_b.png", "playerdata", "playerdata.0", "playerdata.bak",
    ];

    [Theory]
    [MemberData(nameof(OwnFiles))]
    public void AnOwnFileIsMovedAsideUnreadWithOneLine(string place)
    {
        string path = mFolder.PathOf(place);
        WriteSparse(path);

        // Counts this thread alone, so tests running beside it do not disturb the figure. It is
        // taken before the host is made, as the constructor already reads some files.
        long before = GC.GetAllocatedBytesForCurrentThread();
        using var host = new HeadlessHost(dataFolder: mFolder.Root);
        Read(place, host);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The game may have written a new, small file by the same name.
        Assert.True(!File.Exists(path) || new FileInfo(path).Length < kLength);
        Assert.Equal(kLength, new FileInfo(path + ".unreadable").Length);
        Assert.Contains("it is 200 MB, more than the 16 MB", Assert.Single(host.Errors));
        // Reading the file whole would take at least its 200 MB, twice this bound.
        Assert.InRange(allocated, 0, kLength / 2);
    }

    [Fact]
    public void ThePlayersSettingsAreRefusedWithOnePlainLineAndLeftInPlace()
    {
        string path = mFolder.PathOf("settings.json");
        WriteSparse(path);

        var refusal = Assert.Throws<StartupException>(() => new HeadlessHost(dataFolder: mFolder.Root));
        Assert.Equal($"{path}: it is 200 MB, more than the 16 MB that the game reads of a file", refusal.Message);
        Assert.Equal(kLength, new FileInfo(path).Length);
    }

    [Fact]
    public void ASaveThatWouldUnpackFarPastAnyRealOneIsRefusedBeforeItTakesTheMemory()
    {
        // A random byte in every hundred keeps the packing well below its greatest ratio, which is refused anyway.
        byte[] text = new byte[SafeFile.MostBytes + 1];
        var random = new Random(1);
        for (int i = 0; i < text.Length; i += 100)
        {
            text[i] = (byte)random.Next(256);
        }

        byte[] payload = CLZF2.Compress(text)!;
        // The digest matches the payload, so the save cannot be refused merely for a wrong
        // checksum.
        byte[] save = [0x42, 0, .. MD5.HashData(payload), .. payload];

        // Taken after the test's own large arrays are made. Unpacking would need more than
        // MostBytes, and the bound is half of that.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(SaveEnvelope.Open(save));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, SafeFile.MostBytes / 2);
    }

    static void WriteSparse(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new FileStream(path, FileMode.Create);
        // Sets the length without writing any content.
        file.SetLength(kLength);
    }

    /// <summary>
    /// Sets off the game's read of one place and checks the answer where there is one to check. The
    /// host must already exist, with its data folder holding the file.
    /// </summary>
    internal static void Read(string place, HeadlessHost host)
    {
        switch (place)
        {
            // Nothing to do, as the host has read it by now.
            case "preferences.json":
                break;
            case "game-service.json":
                var service = new LocalGameService();
                service.Activate();
                service.SignIn(_ => { });
                // The answer to the sign-in is not there at once, so frames have to pass first.
                host.Frames(2);
                Assert.True(service.IsSignedIn);
                break;
            // Matches both the save and its conflict copy, which are reached by opening the same
            // slot.
            case ['c', 'l', 'o', 'u', 'd', ..]:
                var cloud = new FolderCloudSaves(Settings.CloudFolder, "desk");
                byte[]? read = null;
                cloud.Open("CloudSave0", conflict => conflict.ChooseStored(), (_, slot) => cloud.Read(slot!, (_, bytes) => read = bytes));
                // Waits for null to be replaced: an unreadable save is answered with an empty
                // array, so null can only mean that no answer has come yet.
                host.Until(() => read is not null);
                Assert.Empty(read!);
                break;
            case "me.vars":
                GameVars.Init("me");
                break;
            case "cache/promo__a.png":
                TextureCache.FetchTextureFromCache(new Uri("asset:///promo/a.png")).Subscribe();
                break;
            case "cache/promo_b.png":
                new MoreGamesMenu.GamePromo("b", "B", "", "promo/b.png", "https://example.org/").LoadCachedImage().Subscribe();
                break;
            case "playerdata.bak":
                Assert.Null(PlayerData.ReadPlayerVaultBackup());
                break;
            // Takes "playerdata" and "playerdata.0", which are both read in the course of a normal
            // load.
            default:
                PlayerVault.Load();
                break;
        }
    }
}
