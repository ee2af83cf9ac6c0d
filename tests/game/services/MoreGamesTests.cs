/*
 * Drives the promotions panel through a booted game, and the loading of its pictures through a
 * bare host. Promotions arrive as the MoreGames list inside a packed gameVars block, so each panel
 * test builds that JSON first and then boots with it. Pictures are placed in the data folder
 * beforehand, under the cache or the assets folder, so that the tests can tell a picture that was
 * found from one that was refused.
 */
using Quellrun.Content;
using static Quellrun.Tests.ShellFixture;

namespace Quellrun.Tests;

public class MoreGamesTests
{
    [Fact]
    public void ThePanelOpensOnTheFirstUnseenPromotionWrapsAroundAndFollowsItsLink()
    {
        string promotions = string.Join(',', "abc".Select(id => $$"""
            {"id": "{{id}}", "name": "Game {{id}}", "imageUrl": "", "imageAssetUrl": null,
             "targetUrl": "https://example.org/{{id}}"}
            """));
        // The number 7 and the entry with nothing but an id must be skipped without costing the
        // complete entries after them.
        string variables = Packed($$"""{"MoreGames": [7, {"id": "incomplete"}, {{promotions}}]}""");
        using var game = BootWithActions($$"""{"gameVars": "{{variables}}"}""", profile: _ => Preferences.SetInt("mgk_a", 1));
        MoreGamesMenu panel = Scenes.FindComponent<MoreGamesMenu>()!;
        // Three complete promotions less "a", which the profile marks as seen through mgk_a, leave
        // 2; counting the incomplete entry would give 3.
        Assert.Equal("2", panel.News.Text);

        game.Click("MoreGames");
        Assert.Equal(("Game b", 0), (panel.Caption!.Text, Time.Scale));
        // From "b" the first step back reaches "a" and the second wraps round to "c", whose link
        // is the one expected below.
        game.Click("Previous");
        game.Click("Previous");
        game.Click("FollowLink");
        game.Tap(Key.Escape);

        Assert.Equal(["https://example.org/c"], game.OpenedLinks);
        // Escape must close the panel only: had it also reached the menu behind, a message box
        // could be open or a run started.
        Assert.False(panel.Visible || panel.News.IsRunning || MessageBox.IsOpen || GameSceneManager.GameStarted);
        Assert.Equal(1, Time.Scale);
    }

    [Theory]
    [InlineData("MoreGames")]
    [InlineData("TrophyCase")]
    public void ThePadsPauseClosesAModalScreenOverTheMenuAndReachesNothingBehindIt(string screen)
    {
        string variables = Packed("""
            {"MoreGames": [{"id": "a", "name": "Game a", "imageUrl": "", "imageAssetUrl": null,
             "targetUrl": "https://example.org/a"}]}
            """);
        using var game = BootWithActions($$"""{"gameVars": "{{variables}}"}""");
        MoreGamesMenu panel = Scenes.FindComponent<MoreGamesMenu>()!;
        if (screen == "MoreGames")
        {
            game.Click("MoreGames");
        }
        else
        {
            GameScene.ShowAchievements();
            game.Seconds(1);
        }

        // Proves that the chosen screen did open, since the checks after the pause would also pass
        // if nothing had been shown.
        Assert.True(panel.Visible || Scenes.FindComponent<ServiceDialog>() is not null);
        game.Tap(PadControl.Pause);
        game.Frames(2);

        Assert.False(panel.Visible || Scenes.FindComponent<ServiceDialog>() is not null);
        Assert.False(MessageBox.IsOpen || GameSceneManager.GameStarted);
        Assert.Empty(game.OpenedLinks);
    }

    [Fact]
    public void ThePanelShowsItsPlaceholderUntilThePictureIsReadAndKeepsItForOneThatIsRefused()
    {
        string promotions = string.Join(',', new[] { ("a", "a.png"), ("b", "b.jpg") }.Select(promotion => $$"""
            {"id": "{{promotion.Item1}}", "name": "Game", "imageUrl": "", "imageAssetUrl": "promo/{{promotion.Item2}}",
             "targetUrl": ""}
            """));
        string variables = Packed($$"""{"MoreGames": [{{promotions}}]}""");
        using var game = BootWithActions($$"""{"gameVars": "{{variables}}"}""", profile: _ =>
        {
            // A cached picture is named after its asset path with the slash turned into an
            // underscore, so promo/a.png is found as promo_a.png.
            SafeFile.Write(DataFolder.PathOf("cache/promo_a.png"), new Texture(4, 2).EncodePng());
            SafeFile.Write(DataFolder.PathOf("cache/promo_b.jpg"), ManyScanJpeg.Make(20_000));
        });
        Picture display = Scenes.FindComponent<MoreGamesMenu>()!.Display!;
        var shown = new List<int>();
        game.FrameEnded += () =>
        {
            int width = display.Texture?.Width ?? 0;
            // Only changes of width are recorded. The default of -1 differs from 0, so the first
            // frame is noted even when there is no texture yet.
            if (shown.LastOrDefault(-1) != width)
            {
                shown.Add(width);
            }
        };

        // The gate holds the decoding back until Open, which gives the ten frames below a certain
        // chance to show that the placeholder stays up meanwhile.
        using (var gate = new DecodeGate())
        {
            game.Click("MoreGames");
            game.AwaitBackground(() => gate.IsEntered);
            game.Frames(10);
            Assert.Equal([0], shown);

            gate.Open();
            game.AwaitBackground(() => display.Texture is not null);
        }

        // The width 4 is that of the 4 by 2 texture stored for "a"; 0 stands for no texture.
        Assert.Equal([0, 4], shown);
        Assert.Equal(Color.White, display.Color);

        game.Click("Next");
        game.AwaitBackground(() => game.Logged.Any(line => line.Contains("scans")));
        // The extra frames come after the refusal is logged, so a picture that still turned up
        // late would be recorded.
        game.Frames(10);
        Assert.Equal([0, 4, 0], shown);
        Assert.Equal(Color.Black, display.Color);
        Assert.EndsWith(
            "promo_b.jpg cannot be read (no picture: more than 256 scans). It is kept as promo_b.jpg.unreadable",
            Assert.Single(game.Logged, line => line.Contains("scans")));
    }

    [Theory]
    [InlineData("promo/a.png", "", true)]
    [InlineData("promo/cached.png", "", true)]
    [InlineData("../outside.png", "", false)]
    [InlineData("%2e%2e/outside.png", "", false)]
    [InlineData("promo/../../outside.png", "", false)]
    [InlineData("{root}/outside.png", "", false)]
    [InlineData("", "file://{root}/outside.png", false)]
    public void AnImageComesOnlyFromItsOwnFoldersOrTheWeb(string assetPath, string address, bool loads)
    {
        using var host = new HeadlessHost();
        // The assets folder lies inside the data folder, so "../outside.png" points at a file that
        // really exists. A null picture for it therefore means a refusal and not a missing file.
        Device.AssetsPath = DataFolder.PathOf("assets");
        foreach (string path in new[] { "assets/promo/a.png", "cache/promo_cached.png", "outside.png" })
        {
            SafeFile.Write(DataFolder.PathOf(path), new Texture(2, 2).EncodePng());
        }

        var promotion = new MoreGamesMenu.GamePromo("id", "Name", Rooted(address), Rooted(assetPath), "");
        var images = new List<Texture?>();
        R3.ObservableSubscribeExtensions.Subscribe(promotion.LoadImage(), images.Add);

        // LoadImage delivers twice, first null and then the result, so the wait is for two
        // entries; a refused picture gives null both times.
        Assert.True(SpinWait.SpinUntil(() => host.Within(0.1f, () => images.Count == 2), TimeSpan.FromSeconds(30)));
        Assert.Equal([false, loads], images.Select(image => image is not null));

        // Attribute arguments must be constants, so the data folder's path is filled in only once
        // the host exists.
        static string Rooted(string text) => text.Replace("{root}", DataFolder.Root);
    }
}
