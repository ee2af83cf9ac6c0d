/*
 * Checks what the player sees during a run: the figures, the buttons of each car, the ice-cream
 * tune, the hit list and the pop-ups. Most tests boot a game, set values on the player's car
 * directly and read the labels of the HUD or ask which buttons are on offer. The pop-up test needs
 * no game and runs a bare host. One test measures memory instead and demands that redrawing
 * changed figures allocates nothing.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class HudTests
{
    static PlayerHUD_uGUI Hud => PlayerHUD_uGUI.Instance!;

    [Fact]
    public void TheFiguresFollowACarThatWasChosenInTheShowroom()
    {
        using var game = Playtest.Boot(profile: data => data.Coins.CreditAmount(9_000));
        Assert.False(Playtest.Offers("Pause"));
        game.Click("Cars");
        game.Click("BayGermanMuscle");
        // The first press buys the car and the second starts the run with it, as the button has
        // both uses.
        game.Click("BuyGo");
        game.Click("BuyGo");
        game.Until(() => game.IsOnRoad && Playtest.Offers("Pause"));

        game.Player.damageCaused.Value = 12_345_678;
        game.Player.coinsCollected = 1_200;
        game.Player.CollectRocket();

        Assert.Equal(("$ 12,345,678", "1,200", "1/3"), (Hud.scoreLabel!.Text, Hud.coinsLabel!.Text, Hud.rocketPanelText!.Text));
        Assert.True(Hud.rocketPanel!.IsActive);
    }

    [Fact]
    public void TheHudThePauseScreenAndTheResultShowOneCrashValueWithoutItsFraction()
    {
        using var game = Playtest.Boot();
        game.StartRunInHighlands();
        // The fraction is cut off and not rounded: 1,234.6 shows as 1,234 and not as 1,235.
        game.Player.damageCaused.Value = 1_234.6f;
        game.Click("Pause");
        PauseScreen pause = Scenes.FindComponent<PauseScreen>()!;
        Assert.Equal(("$ 1,234", "$ 1,234"), (Hud.scoreLabel!.Text, pause.damageCausedText!.Text));

        game.Click("Resume");
        game.Ram();
        game.AwaitGameOver();
        game.AwaitResult();
        // The profile is new, so the stored total holds this one run and can be compared with the
        // figures on the screen.
        string stored = Figures.Text(PlayerData.Instance.TotalCrashValue.TotalValue, Figures.Money);
        Label result = Scenes.FindComponent<GameInfoPanel>()!.damageCausedLabel;
        Assert.Equal((stored, stored), (Hud.scoreLabel.Text, result.Text));
    }

    /// <summary>
    /// The last value lists the offered buttons in the fixed order Action, Dynamite, IceTune. On a
    /// television the IceTruck has none, and the pause button is missing too.
    /// </summary>
    [Theory]
    [InlineData("Scamp", false, "")]
    [InlineData("Pickup", false, "Dynamite")]
    [InlineData("IceTruck", false, "Action IceTune")]
    [InlineData("IceTruck", true, "")]
    public void EachCarHasItsButtonsUntilTheCrashLeavesOnlyTheDynamite(string car, bool television, string buttons)
    {
        using var game = Playtest.Boot(configure: () => Device.IsTelevision = television, profile: _ => Playtest.Grant(car));
        game.StartRun();
        game.Seconds(1);
        Assert.Equal((buttons, !television), (Offered(), Playtest.Offers("Pause")));

        game.Ram();
        // After the crash the car's own buttons go and the dynamite comes, even for the Scamp,
        // which had none before, and on a television.
        Assert.Equal("Dynamite", Offered());

        // Using up the whole stock shows that the button depends on the count and not only on the
        // crash.
        PlayerData.Instance.Dynamite.UseItem(PlayerData.Instance.Dynamite.Count);
        Assert.Equal("", Offered());

        static string Offered() => string.Join(' ', ((string[])["Action", "Dynamite", "IceTune"]).Where(Playtest.Offers));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DownSwitchesTheIceCreamTuneAndLeavesThePadsButtonToTheJump(bool television)
    {
        using var game = Playtest.Boot(configure: () => Device.IsTelevision = television,
            profile: _ => Playtest.Grant("IceTruck"));
        game.StartRun();
        game.Seconds(1);
        SoundSource tune = game.Player.Get<IceTruck>().music;
        // The pad's press mutes the tune and the key's press brings it back, so the second step
        // relies on the first.
        foreach ((InputControl down, bool muted) in ((InputControl, bool)[])[(PadControl.DPadDown, true), (Key.Down, false)])
        {
            game.Tap(down);
            Assert.Equal((muted, muted ? 0 : 0.5f), (GameSettings.Instance.IceMuted, tune.Volume));
        }

        game.Tap(PadControl.Action1);

        // Action1 must still make the car jump, which shows as spinning, although the tune has a
        // button of its own.
        Assert.True(game.Player.car.spinning);
    }

    /// <summary>
    /// Muted covers a game without sound, where a switch would go unnoticed; the other case covers
    /// a tune that is already running down after a crash.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DownLeavesTheIceCreamTuneAloneWhereNobodyCanTellAndTheCrashRunsItDown(bool muted)
    {
        using var game = Playtest.Boot(profile: _ => Playtest.Grant("IceTruck"));
        GameSettings.Instance.Muted = muted;
        game.StartRun();
        game.Seconds(1);
        SoundSource tune = game.Player.Get<IceTruck>().music;

        // The switch runs after the truck once it was enabled later, as the order of the two must not matter.
        SoundBtnPlayer tuneSwitch = Scenes.FindComponent<SoundBtnPlayer>()!;
        tuneSwitch.Enabled = false;
        game.Frame();
        tuneSwitch.Enabled = true;
        if (!muted)
        {
            game.Player.car.Crash(20, countCrash: false);
            game.Seconds(1);
        }

        game.Tap(muted ? Key.Down : PadControl.DPadDown);
        game.Frames(2);

        // The press must not have changed the setting, or the tune would be silent in later runs
        // without the player knowing.
        Assert.False(GameSettings.Instance.IceMuted);
        if (!muted)
        {
            // The tune winds down by its pitch alone: the volume stays full while the pitch has
            // dropped below 1 but not to 0.
            Assert.Equal(1f, tune.Volume);
            Assert.InRange(tune.Pitch, 0.2f, 0.9f);
        }
    }

    [Fact]
    public void TheHitListHasAPictureOfEveryTrafficTypeAndKeepsThemInRankOrder()
    {
        using var game = Playtest.Boot();
        HitList list = HitList.Instance!;
        string[] types = [.. GameData.Showroom.m_Cars.GetPrefabs().Select(car => car.carType).Distinct()];
        foreach (string type in types)
        {
            list.UpdateHitList(type, 1);
        }

        list.UpdateHitList(types[1], 2);
        // Only two types are ranked here; the others must keep the order in which they were first
        // added.
        list.UpdateHitListOrder([new(types[1], 2), new(types[0], 1)]);

        Assert.Equal([types[1], types[0], .. types[2..]], list.FindAllInChildren<Picture>().Select(entry => entry.Texture?.Name));
        // The first row holds four entries, and the count of 2 has moved to the front together
        // with its picture.
        Assert.Equal(["2", "1", "1", "1"], list.rows[0].Owner.FindAllInChildren<Label>().Select(count => count.Text));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void ChangingFiguresAndDrawingThemAllocatesNothing()
    {
        using var game = Playtest.Boot(profile: _ => Playtest.Grant("IceTruck"));
        game.StartRun();
        game.Seconds(1);
        var list = new DrawList();
        // The first pass does what is needed only once, such as compiling methods and growing
        // buffers, so that the measured pass shows the steady state.
        Draw(from: 2_000_000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The figures run from 1,000,000 to 1,000,199, apart from those of the first pass but just
        // as long, so each frame has new text to build.
        Draw(from: 1_000_000);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Draw(int from)
        {
            for (int figure = from; figure < from + 200; figure++)
            {
                (game.Player.damageCaused.Value, game.Player.coinsCollected) = (figure, figure);
                // Looking up the widget under a point is measured as well, as it is part of the
                // work for a frame.
                WidgetInput.WidgetAt(Vector2.Zero);
                Overlays.Paint(list);
            }
        }
    }

    [Fact]
    public void PopUpsTakeTurnsAndHoldTheRunOpenUntilTheLastHasGone()
    {
        using var host = new HeadlessHost();
        Widget panel = new SceneObject("PopUp").Add<Widget>();
        var popUps = new SceneObject("Hud").Add(new NotificationPanel { panel = panel });
        popUps.QueueAchievementNotification();
        popUps.QueueAchievementNotification();

        (bool, bool)[] seen = [.. ((float[])[2.4f, 0.25f, 0.25f, 2.5f]).Select(seconds =>
        {
            host.Seconds(seconds);
            return (panel.Owner.IsActive, NotificationPanel.NotificationQueuedOrShowing);
        })];

        Assert.Equal([(true, true), (false, true), (true, true), (false, false)], seen);
    }
}
