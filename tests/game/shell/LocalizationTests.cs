/*
 * Checks how language files are parsed line by line and how a key then finds its text. The parser
 * tests hand text straight to LanguageFile and read complaints from the host's errors. The lookup
 * tests register text resources, set the device up and go through the l() extension or a label. A
 * host is created for each test, as xUnit builds a new instance of the class every time.
 */
using System.Text;

namespace Quellrun.Tests;

public sealed class LocalizationTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Theory]
    [InlineData("\"k\" = \"v\";  \r", "v", null)]
    [InlineData("\t\"k\"=\" a\\n \";rest \"ignored", " a\\n ", null)]
    [InlineData("heading \"k\" = \"v\"", null, null)]
    [InlineData("  // \"k\" = \"v\"", null, null)]
    [InlineData("\"k\" = \"v\" x", "v", "Unexpected symbol 'x' in localization file f:2:11")]
    [InlineData("\"k\" \"v\"", null, "Unexpected symbol '\"' in localization file f:2:5")]
    [InlineData("/ k", null, "Unexpected symbol '/' in localization file f:2:1")]
    [InlineData("\"k\" = \r", null, "Unexpected end of line in localization file f:2")]
    [InlineData("\"k\" = \"v", null, "Missing end of string in localization file f:2")]
    public void EachLineStandsByItself(string line, string? value, string? error)
    {
        Dictionary<string, string> table = [];
        // The leading line break puts the tested line second, hence "f:2" in the errors; the
        // number after it is the column, such as 11 for the x after "v". The last entry shows that
        // parsing goes on.
        LanguageFile.parseLanguageAsset("f", $"\n{line}\n\"last\" = \"kept\"", table);
        Assert.Equal((value, error, "kept"), (table.GetValueOrDefault("k"), mHost.Errors.SingleOrDefault(), table["last"]));
    }

    [Fact]
    public void ADamagedLineNeverCostsTheNextOne()
    {
        foreach (byte[] line in Damage.Of("  \"Key\" = \"Größe\"; \r"u8.ToArray()))
        {
            Dictionary<string, string> table = [];
            // The line break is added after decoding, so the damage cannot swallow it and join the
            // two lines.
            LanguageFile.parseLanguageAsset("f", Encoding.UTF8.GetString(line) + "\n\"last\" = \"kept\"", table);
            Assert.Equal("kept", table["last"]);
        }
    }

    [Theory]
    [InlineData("de", "de", "Vom Server")]
    [InlineData("et", "et", "Quit")]
    [InlineData("hi", "en", "Quit")]
    public void TheServerOverridesTheDeviceLanguageWhichOverridesEnglish(string device, string code, string quit)
    {
        TextResources.Add("Localization/en/Default", "\"Play\" = \"Play\"\n\"Quit\" = \"Quit\"\n\"New\" = \"English only\"");
        TextResources.Add("Localization/de/Default", "\"Play\" = \"Los\"\n\"Quit\" = \"Ende\"");
        Device.Language = device;
        GameVars.Init("me");
        GameVars.Update(
            Convert.ToBase64String(GameVarsTests.Block("""{"Strings":{"_lang":"de","Default":{"Quit":"Vom Server"}}}""")));

        Assert.Equal(code, Localize.getLangCode());
        // Estonian has no table here and falls back to English, while German lacks only "New". A
        // key found nowhere comes back as itself. The server's block names "de", so it changes
        // "Quit" for German alone.
        Assert.Equal([code == "de" ? "Los" : "Play", quit, "English only", "None"],
            new[] { "Play", "Quit", "New", "None" }.Select(key => key.l()));
        Assert.Equal("Play", "Play".l("NoSuchFile"));
    }

    [Fact]
    public void ALabelAndItsCopiesShowTheTelevisionTwinOfTheirKey()
    {
        TextResources.Add("Localization/en/Offers", "\"Hint_TV\" = \"Press A\"");
        Device.IsTelevision = true;
        SceneObject hint = new SceneObject("Hint").Add<Label>().Owner;
        LocalizedText text = hint.Add(new LocalizedText { stringKey = "Hint", stringFile = "Offers", addTVSuffix = true });
        LocalizedText copy = text.Instantiate();
        text.stringKey = "Other";

        // The copy was made before the key changed, so it still shows the text of Hint_TV.
        // Other_TV has no entry and appears as the key itself.
        Assert.Equal(("Other_TV", "Press A"), (text.Get<Label>().Text, copy.Get<Label>().Text));
    }
}
