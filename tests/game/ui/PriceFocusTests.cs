/*
 * Boots the game with coins to spare, clicks through to a price button and checks how keys and
 * clicks reach it. One theory gives the price the focus in code, moves the mouse so that the focus
 * ring goes out, and expects the next key only to light the ring again; a key pressed while the
 * ring is lit pays. The other clicks the part of a tag that sticks out of its button and counts
 * the presses the button reports.
 */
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

        // Read after the clicks, so the sums below start from the balance at the moment the price
        // is on screen.
        long coins = game.Coins;
        Control shown = Playtest.UsableControls().FindLast(control => control.Owner.Name == price)!;
        Focus.Set(shown);
        // Index() pairs the Return key with 0 and the pad button with 1. The second pass therefore
        // puts the pointer one pixel further right, which is a real movement; at the same spot the
        // ring would stay lit and the pad button would pay.
        foreach ((int moves, InputControl key) in ((InputControl[])[Key.Return, PadControl.Action1]).Index())
        {
            game.Input.MovePointer(Screen.Size * new Vector2(0.5f, 0.9f) + Vector2.UnitX * moves);
            game.Seconds(0.4f);
            Assert.Equal(0, RingOf(shown));

            game.Tap(key);
            game.Seconds(0.2f);
            // The key was spent on showing the focus: no coins have gone, and the focus still
            // rests on the same control.
            Assert.Equal((coins, shown), (game.Coins, Focus.Current));
            Assert.True(RingOf(shown) > 0.5f);
        }

        // The last pass left the ring lit, so this press pays. For the dynamite that is 5,500 - 50
        // = 5,450 coins, as a profile starts with 500.
        game.Tap(PadControl.Action1);
        Assert.Equal(coins - cost, game.Coins);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("BuyDynamite", "Price")]
    [InlineData("Part.lime", "Tag", "Garage", "Customise")]
    [InlineData("Action", "Key", "IceTruck")]
    [InlineData("IceTune", "Key", "IceTruck")]
    [InlineData("Dynamite", "Stock", "Pickup")]
    public void APriceTagThatHangsBelowItsButtonIsClickedWithIt(string name, string tag, params string[] clicks)
    {
        // The key hints and the dynamite's stock hang out of the buttons of a run as the tags do.
        bool run = clicks is ["IceTruck" or "Pickup"];
        using var game = Playtest.Boot(profile: _ =>
        {
            if (run)
            {
                Playtest.SkipTutorial();
                Playtest.Grant(clicks[0]);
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
        // Counted rather than flagged, so that a click which reached the button through both the
        // tag and the face would fail as 2.
        int presses = 0;
        button.Clicked += () => presses++;

        // Below the face, or for the dynamite's stock past its top right corner.
        game.Click(hanging.Y < face.Y ? new Vector2(hanging.Center.X, (hanging.Y + face.Y) / 2) : hanging.Max - new Vector2(3));

        Assert.Equal(1, presses);
    }

    static float RingOf(Control control) => control.Get<ControlLook>().FocusMark!.Alpha;
}
