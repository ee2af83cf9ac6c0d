namespace Quellrun.Tests;

public sealed class PriceFocusTests
{
    /// <summary>Enough for any one of the prices below.</summary>
    const int kCoins = 5_000;

    [Theory]
    [InlineData("BuyCar", 1_200, "Garage", "Customise", "NextCar")]
    [InlineData("Buy", 150, "Garage", "Customise", "PaintTab", "Part.lime")]
    [InlineData("Buy", 2_500, "Garage", "Customise", "WheelsTab", "Part.Neon")]
    [InlineData("Buy", 2_500, "Garage", "Customise", "PowerUpTab", "Part.magnet")]
    [InlineData("BuyGo", 1_800, "Cars", "BayPickup")]
    [InlineData("BuyDynamite", 50)]
    public void AKeyThatFindsThePriceHiddenByTheMouseOnlyShowsItsFocusAndTheNextPays(
        string price, int cost, params string[] clicks)
    {
        using var game = Playtest.Boot(profile: data => data.Coins.CreditAmount(kCoins));
        foreach (string click in clicks)
        {
            game.Click(click);
        }

        long coins = game.Coins;
        Control shown = Playtest.UsableControls().FindLast(control => control.Owner.Name == price)!;
        Focus.Set(shown);
        foreach ((int moves, InputControl key) in ((InputControl[])[Key.Return, PadControl.Action1]).Index())
        {
            game.Input.MovePointer(Screen.Size * new Vector2(0.5f, 0.9f) + Vector2.UnitX * moves);
            game.Seconds(0.4f);
            Assert.Equal(0, RingOf(shown));

            game.Tap(key);
            game.Seconds(0.2f);
            Assert.Equal((coins, shown), (game.Coins, Focus.Current));
            Assert.True(RingOf(shown) > 0.5f);
        }

        game.Tap(PadControl.Action1);
        Assert.Equal(coins - cost, game.Coins);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("BuyDynamite", "Price")]
    [InlineData("Part.lime", "Tag", "Garage", "Customise")]
    [InlineData("Action", "Key", "run")]
    [InlineData("IceTune", "Key", "run")]
    public void APriceTagThatHangsBelowItsButtonIsClickedWithIt(string name, string tag, params string[] clicks)
    {
        // The key hints under the buttons of a run hang there as the tags do.
        bool run = clicks is ["run"];
        using var game = Playtest.Boot(profile: _ =>
        {
            if (run)
            {
                Playtest.SkipTutorial();
                Playtest.Grant("IceTruck");
            }
        });
        if (run)
        {
            game.StartRun();
            game.Until(() => Playtest.Offers(name));
        }
        else
        {
            Array.ForEach(clicks, game.Click);
        }
        game.Seconds(0.5f);
        var button = (Button)Playtest.UsableControls().FindLast(control => control.Owner.Name == name)!;
        Rect face = button.Get<Widget>().ScreenRect;
        Rect hanging = button.FindAllInChildren<Widget>().Find(widget => widget.Owner.Name == tag)!.ScreenRect;
        int presses = 0;
        button.Clicked += () => presses++;

        game.Click(new Vector2(hanging.Center.X, (hanging.Y + face.Y) / 2));

        Assert.Equal(1, presses);
    }

    static float RingOf(Control control) => control.Get<ControlLook>().FocusMark!.Alpha;
}
