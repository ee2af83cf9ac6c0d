/*
 * Photographs the menus, the HUD and the panels, each chapter in a game of its own whose profile
 * is prepared before it boots. The steps walk through the screens as a player would, so their
 * order matters: a picture shows whatever the clicks and keys before it have opened. Where play
 * would not bring a screen up by itself, the chapter sets the game's state or shows the panel
 * directly.
 */
namespace Quellrun.Testing;

sealed partial class Gallery
{
    void ShowShowroom()
    {
        // Launch is used here in place of Boot, and the wait is very short, to catch the loading
        // screen before it goes. The block ends this game before the next one boots.
        using (var loading = Playtest.Launch(configure: Configure))
        {
            Take(loading, "screen-loading", after: 0.05f);
        }

        using var game = Playtest.Boot(configure: Configure, profile: data => data.BestCrash.Value = 1_284_300);
        // The scores rise to the best crash set in the profile, so that the two agree. The clock
        // moves three days after each, which gives the records different ages.
        foreach (long record in new[] { 412_800, 655_100, 1_284_300 })
        {
            Services.Game.ReportScore(GameScene.gpgHighestDamage, record);
            game.Clock.Advance(TimeSpan.FromDays(3));
        }

        Take(game, "screen-showroom");
        game.Click("Achievements");
        Take(game, "screen-achievements");
        if (!Television)
        {
            Visit("TrophyCase", "screen-trophy-case");
        }

        game.Tap(Key.Escape);
        game.Seconds(0.5f);
        Visit("Leaderboards", "screen-leaderboards");
        // Visit has already closed the leaderboards, so this key reaches the showroom itself and
        // brings up the question about quitting. The next one dismisses it.
        game.Tap(Key.Escape);
        Take(game, "screen-quit");
        game.Tap(Key.Escape);

        game.Click("Cars");
        Take(game, "screen-car-park", after: 2);
        game.Click("BayCopCar");
        game.Click("BuyGo");
        Take(game, "screen-car-park-short-of-coins", after: 0.6f);

        // Opens a screen from the current one, photographs it and goes back. The half second lets
        // it close before the next click.
        void Visit(string button, string picture)
        {
            game.Click(button);
            Take(game, picture);
            game.Tap(Key.Escape);
            game.Seconds(0.5f);
        }
    }

    void ShowRun()
    {
        using var game = Playtest.Boot(seed: 3, configure: Configure);
        game.StartRun();
        Take(game, "screen-first-run");
        game.Dodge(seconds: 15);
        game.Tap(Key.Escape);
        Take(game, "screen-pause");
        game.Click("Resume");
        game.Ram();
        // Unlocked by hand so that there is an achievement for the toast picture further down,
        // whatever the run itself earned.
        AchievementManager.UnlockAchievement(AchievementManager.GetNonHiddenAchievements()[0]);
        Take(game, "screen-crash");
        game.AwaitGameOver();
        Take(game, "screen-toast", after: 2);
        game.AwaitResult();
        Take(game, "screen-result");
    }

    /// <summary>The parts of the HUD that a first run does not bring up, and the garage's pause screen.</summary>
    void ShowHud()
    {
        using var game = Playtest.Boot(configure: Configure, profile: _ => Playtest.Grant("IceTruck"));
        game.StartRunInHighlands();
        game.Player.CollectRocket();
        Take(game, "screen-hud");
        game.Ram();
        game.Player.damageCaused.Value = 12_345_678;
        // The counts fall along the list: with five portraits the first gets 5 and the last 1, so
        // no entry is left at zero.
        foreach ((int index, Texture portrait) in HitList.Instance!.UI_Cars.Index())
        {
            HitList.Instance.UpdateHitList(portrait.Name, HitList.Instance.UI_Cars.Count - index);
        }

        Take(game, "screen-hit-list", after: 0.5f);
        game.Tap(Key.Escape);
        Take(game, "screen-pause-figures");
    }

    void ShowOffers()
    {
        using var game = Playtest.Boot(configure: Configure, profile: data =>
        {
            // The prize has to be in the profile before the game boots, since the first picture
            // already shows it as won.
            data.TestDrive.Value = "IceTruck";
            data.TestDriveAlert.Value = true;
        });
        Take(game, "screen-test-drive-won");
        game.Tap(Key.Return);
        game.Click("Go");
        Take(game, "screen-test-drive-crate", after: 0.45f);
        game.StartRun();
        game.Ram();
        game.AwaitGameOver();
        game.AwaitResult();

        // Shown directly, with callbacks that do nothing, so the picture does not depend on the
        // game choosing to make the offer.
        TVPanelDriveCar.Instance!.Show(() => { }, () => { });
        Take(game, "screen-offer-test-drive");
        game.Click("Decline");
        // The reward is set before the panel is shown. This time the first callback does real
        // work: it starts the video that the last picture needs.
        TVPanel.SetRewards(RewardConstants.RewardType.Coins, 250);
        TVPanel.Instance!.Show(() => GameScene.ShowRewardedVideo(null), () => { });
        Take(game, "screen-offer-coins");
        game.Click("Watch");
        Take(game, "screen-video");
    }
}
