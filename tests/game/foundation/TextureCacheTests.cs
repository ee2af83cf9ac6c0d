/*
 * Checks how pictures travel from the assets folder, the disk cache or a web server to whoever
 * asked for them. Each test builds a cache, asks for an address and lets the headless host run
 * until background work has delivered. Await is the usual bridge: it turns a signal into an array,
 * where an empty one means that no picture was found. The tests write files through SafeFile under
 * DataFolder, and read the host's log to tell an error from a mere note.
 */
using R3;
using R3.Collections;

namespace Quellrun.Tests;

public sealed class TextureCacheTests : IDisposable
{
    readonly HeadlessHost mHost = new();
    /// <summary>
    /// Three by two pixels, so a width of 3 shows that this very picture came through.
    /// </summary>
    readonly byte[] mPicture = new Texture(3, 2).EncodePng();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the assets path is
    /// set.
    /// </summary>
    public TextureCacheTests() => Device.AssetsPath = DataFolder.PathOf("assets");

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void ADownloadIsSharedAndServesLaterCachesWithoutTheNetwork()
    {
        using var server = new LoopbackWebServer(mPicture);
        string address = server.Address + "promo/a.png";
        var cache = new TextureCache("images");
        Assert.Same(cache.GetTexture(address), cache.GetTexture(address));

        Assert.Equal(3, Assert.Single(Await(cache.GetSprite(address))).Width);
        // A new cache holds nothing in memory, so this picture has to come from the file that the
        // first one left on disk.
        Assert.Single(Await(new TextureCache("images").GetTexture(address)));

        Assert.Single(server.Requests);
        Assert.Equal(mPicture, File.ReadAllBytes(Path.Combine(DataFolder.CachePath, "promo__a.png")));
    }

    [Fact]
    public void AnImageThatWasNowhereIsLookedForAgain()
    {
        var cache = new TextureCache("images");
        SafeFile.Write(Path.Combine(DataFolder.CachePath, "cars__a.png"), "not a picture");
        Assert.Empty(Await(TextureCache.FetchTextureFromCache(new Uri("asset:///cars/a.png"))));
        using LiveList<Texture> early = cache.GetTexture("/cars/a.png").ToLiveList();
        mHost.Frames(10);

        SafeFile.Write(DataFolder.PathOf("assets/images/cars/a.png"), mPicture);
        // The condition asks anew on each poll, and the signal handed out before the file existed
        // must deliver as well.
        mHost.AwaitBackground(() => cache.GetTexture("/cars/a.png") is not null && early.Count == 1);

        cache.GetTexture("http://");
        // Exactly two errors in this order: looking in vain for the missing image has logged none.
        Assert.Collection(
            mHost.Errors,
            aside => Assert.Contains("cars__a.png cannot be read", aside),
            address => Assert.StartsWith("[TextureCache] Cannot load http://: Invalid URI", address));
    }

    [Fact]
    public void ACachedFileThatHoldsNoPictureIsKeptAsideBeforeTheDownloadReplacesIt()
    {
        using var server = new LoopbackWebServer(mPicture);
        string cached = Path.Combine(DataFolder.CachePath, "promo__a.png");
        SafeFile.Write(cached, "not a picture");

        Assert.Single(Await(new TextureCache("images").GetTexture(server.Address + "promo/a.png")));

        Assert.Equal(mPicture, File.ReadAllBytes(cached));
        Assert.Equal("not a picture", File.ReadAllText(cached + ".unreadable"));
        Assert.Contains("promo__a.png cannot be read (no picture: neither PNG nor JPEG)", Assert.Single(mHost.Errors));
    }

    /// <summary>
    /// The first address is the bare server root, which yields no file name for a copy; in the
    /// second the write itself throws.
    /// </summary>
    [Theory]
    [InlineData("", "The address names no file")]
    [InlineData("promo/a.png", "No space left on device")]
    public void ACopyThatCannotBeKeptCostsOnlyTheCopy(string path, string cause)
    {
        using var server = new LoopbackWebServer(mPicture);
        SafeFile.BeforeStep = (_, _) => throw new IOException("No space left on device");
        var cache = new TextureCache("images");

        Assert.Single(Await(cache.GetTexture(server.Address + path)));
        // No copy reached the disk, so this answer comes from memory, and the server still counts
        // one request.
        Assert.Single(Await(cache.GetTexture(server.Address + path)));

        Assert.Single(server.Requests);
        Assert.Contains(cause, Assert.Single(mHost.Logged, line => line.StartsWith("[TextureCache]")));
        Assert.Empty(mHost.Errors);
    }

    [Fact]
    public void ASlowDecodeHoldsUpNoFrame()
    {
        SafeFile.Write(DataFolder.PathOf("assets/images/a.png"), mPicture);
        using var gate = new DecodeGate();
        using LiveList<Texture> textures = new TextureCache("images").GetTexture("a.png").ToLiveList();

        mHost.AwaitBackground(() => gate.IsEntered);
        // Frames returns while the gate still holds the decode, which it could not do if decoding
        // ran inside a frame.
        mHost.Frames(10);
        Assert.Empty(textures);

        gate.Open();
        mHost.AwaitBackground(() => textures.IsCompleted);
        Assert.Single(textures);
    }

    /// <summary>
    /// Some addresses are escaped twice: %252E decodes to %2E, and only a second decoding gives a
    /// dot.
    /// </summary>
    [Theory]
    [InlineData("asset:///../secret.png")]
    [InlineData("asset:///..%2Fsecret.png")]
    [InlineData("asset:///%252E%252E/secret.png")]
    [InlineData("asset:///%252E%252E%252Fsecret.png")]
    [InlineData("https://example.com/..%2F..%2Fassets%2Fsecret.png")]
    public void NoAddressLeadsOutOfTheFolders(string address)
    {
        // Real pictures wait one and two levels above the images folder, so a path that climbs out
        // would deliver one instead of nothing.
        SafeFile.Write(DataFolder.PathOf("assets/secret.png"), mPicture);
        SafeFile.Write(DataFolder.PathOf("secret.png"), mPicture);

        Assert.Empty(Await(new TextureCache("images").FetchTextureFromResources(new Uri(address))));
        Assert.Empty(Await(TextureCache.FetchTextureFromCache(new Uri(address))));
        Assert.Equal(DataFolder.CachePath, Path.GetDirectoryName(TextureCache.GetCachePath(new Uri(address))));
    }

    /// <summary>
    /// Drives the host until the signal completes, so an empty array means that it ended without a
    /// picture, not that it is still pending.
    /// </summary>
    Texture[] Await(Observable<Texture> signal)
    {
        using LiveList<Texture> textures = signal.ToLiveList();
        mHost.AwaitBackground(() => textures.IsCompleted);
        return [.. textures];
    }
}
