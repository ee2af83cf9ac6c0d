/*
 * Pins down the vault's bytes on disk and how it behaves when values, files or settings are bad.
 * kFile is the known good file that tests compare with, cut short or damage. Each test starts a
 * host on its own temporary folder through Launch, which also loads the vault; tests that need
 * files there beforehand write them before that call. The host is disposed at the end of the test
 * and the folder after it.
 */
namespace Quellrun.Tests;

public sealed class VaultTests : IDisposable
{
    /// <summary>The 32-byte text "Coins,sAQAAAAAAAA=,Name,Wm/Dqw==", signed and enciphered under the default keys.</summary>
    const string kLengthAndCipher = "20000000"
        + "ef7b67a113b52fa7894df7b0bc911fb0879023752f38bbcf13fc0fc46bfe35e9f67cceb03fec5f3761060c9f785bbd42ee73f04fcb685ba3";

    /// <summary>
    /// The current layout is the older one with five bytes in front, so both can be tested from one
    /// constant.
    /// </summary>
    static readonly byte[] kFile = Convert.FromHexString("5555555502" + kLengthAndCipher);

    readonly TemporaryFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void TheFileHasItsLayoutAndTheOlderLayoutStillLoads()
    {
        using HeadlessHost host = Launch();
        PlayerVault.SetLong("Coins", 1_200);
        PlayerVault.SetString("Name", "Zoë");
        PlayerVault.Save();
        Assert.Equal(kFile, File.ReadAllBytes(PlayerVault.FilePath));

        PlayerVault.Clear();
        PlayerVault.Save();
        // The second Save has moved the previous file to the ".0" backup, so the full values are
        // found there and the main file holds the cleared vault.
        Assert.Equal(kFile, File.ReadAllBytes(PlayerVault.FilePath + ".0"));
        // An empty vault's file must load as well, and it leaves nothing that could pass for the
        // values read from the older layout next.
        Assert.True(PlayerVault.LoadBytes(File.ReadAllBytes(PlayerVault.FilePath)));

        Assert.True(PlayerVault.LoadBytes(Convert.FromHexString(kLengthAndCipher)));
        Assert.Equal((1_200, "Zoë"), (PlayerVault.GetLong("Coins"), PlayerVault.GetString("Name")));
    }

    [Fact]
    public void ValuesOfTheWrongKindReadAsTheDefault()
    {
        using HeadlessHost host = Launch();
        PlayerVault.SetString("text", "a,,b");
        PlayerVault.SetString("broken", "json:!");
        PlayerVault.SetJSONArray("list", [1, "two"]);
        // Stored first so that the empty set on the next line has a key to remove.
        PlayerVault.SetSet("gone", ["x"]);
        PlayerVault.SetSet("gone", []);

        Assert.Equal(9, PlayerVault.GetLong("text", 9));
        Assert.Equal(["a", "", "b"], PlayerVault.GetSet("text"));
        // Numbers come back from JSON as doubles, so the 1 that went in is 1.0 here.
        Assert.Equal([1.0, "two"], PlayerVault.GetJSONArray("list", false));
        // The chain is null just when all three reads are null.
        Assert.Null(PlayerVault.GetJSONDictionary("list", false) ?? PlayerVault.GetJSONObject("text")
            ?? PlayerVault.GetJSONObject("broken"));
        Assert.False(PlayerVault.HasKey("gone"));
        Assert.Throws<ArgumentException>(() => PlayerVault.SetBool("a:b", true));
    }

    [Fact]
    public void ADamagedVaultLoadsWholeOrNotAtAll()
    {
        using HeadlessHost host = Launch();
        // Each text starts with a good pair and then fails: a key without a value, a value that is
        // not Base64, a repeated key, and 10,001 entries. A loader that stored pairs as it went
        // would leave Coins behind.
        string[] texts = ["Coins,AA==,odd", "Coins,AA==,b,!", "Coins,AA==,Coins,AA==", "Coins,AA==" + MoreKeys(10_000)];
        Assert.All(texts.Select(Seal), bytes => Assert.False(PlayerVault.LoadBytes(bytes) || PlayerVault.HasKey("Coins")));
        // One pair and 9,999 more make 10,000, the largest count accepted.
        Assert.True(PlayerVault.LoadBytes(Seal("Coins,AA==" + MoreKeys(9_999))));
        // A damaged copy may still load, but then with the full value. After a refusal the value
        // must read 0, even if the copy before it loaded.
        Assert.All(Damage.Of(kFile), bytes =>
            Assert.Equal(PlayerVault.LoadBytes(bytes) ? 1_200 : 0, PlayerVault.GetLong("Coins")));

        static byte[] Seal(string text) => VaultFormat.Seal(System.Text.Encoding.UTF8.GetBytes(text));
        static string MoreKeys(int count) => string.Concat(Enumerable.Range(0, count).Select(number => $",k{number},AA=="));
    }

    [Fact]
    public void AnUnreadableVaultIsMovedAsideAndTheBackupTakesOver()
    {
        // The last byte is missing, so this file cannot be loaded and the backup has to serve.
        File.WriteAllBytes(mFolder.PathOf("playerdata"), kFile[..^1]);
        File.WriteAllBytes(mFolder.PathOf("playerdata.0"), kFile);
        using HeadlessHost host = Launch();

        Assert.Equal(1_200, PlayerVault.GetLong("Coins"));
        Assert.Equal(kFile[..^1], File.ReadAllBytes(mFolder.PathOf("playerdata.unreadable")));
    }

    [Theory]
    [InlineData("vaultKey", "0101010101010101")]
    [InlineData("vaultIV", "12")]
    [InlineData("reportingUrl", "http://example.com/")]
    public void AnUnusableSettingStopsTheStartByName(string key, string value)
    {
        using HeadlessHost host = Launch();
        // Overridden after Launch, so the vault has already loaded under usable settings and the
        // failure comes from Validate.
        Settings.Override(key, value);
        Assert.Contains(key, Assert.Throws<StartupException>(GameGlobals.Validate).Message);
    }

    HeadlessHost Launch()
    {
        var host = new HeadlessHost(dataFolder: mFolder.Root);
        // Follows the host's creation, which points the vault at this folder.
        PlayerVault.Load();
        return host;
    }
}
