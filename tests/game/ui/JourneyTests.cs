/*
 * Plays one long session with a single input device, from the first purchase to a second run, then
 * boots again from the same folder and compares what was saved. Steer and Pause hide the
 * differences between the devices; the rest goes through Press, which takes the device as an
 * argument. Each step waits for the state it needs before the next input is sent.
 */
namespace Quellrun.Tests;

public sealed class JourneyTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Mouse)]
    [InlineData(InputDevice.Pad)]
    public void OneDeviceIsEnoughToBuyDrivePauseCrashGoAgainAndFindItAllNextTime(InputDevice device)
    {
        using var folder = new TemporaryFolder();
        long coins, best;
        using (var game = Playtest.Boot(seed: 2, folder.Root, profile: data => data.Coins.CreditAmount(9_000)))
        {
            game.Press("BuyDynamite", device);
            game.Press("Cars", device);
            game.Until(() => Playtest.Offers("BuyGo"));
            game.Press("BayGermanMuscle", device);
            game.Press("BuyGo", device);
            // The profile starts with 500 coins besides the 9,000 credited; the dynamite costs 50
            // and the car 4,000, which leaves 5,450.
            Assert.Equal(9_500 - 50 - 4_000, game.Coins);

            game.Press("BuyGo", device);
            game.Until(() => game.IsOnRoad);
            Steer(game, device);
            Assert.Equal(("GermanMuscle", 2), (game.Player.modelName, game.Player.car.Lane));

            Pause(game, device);
            // Resume is pressed only when time stands still, so the pause has fully taken hold.
            game.Until(() => Time.Scale == 0);
            game.Press("Resume", device);
            // Nobody steers any more, so traffic ends the run sooner or later; the limit keeps a
            // run without a crash from going on for ever.
            game.Until(() => game.HasCrashed, seconds: 120);
            game.AwaitGameOver();
            game.AwaitResult(device);
            // Read before Play, since the next run starts with a new value. The cast drops the
            // fraction, as the label does.
            best = (long)game.Player.damageCaused.Value;
            Assert.True(Playtest.Shows($"$ {best:#,0}"));

            game.Press("Play", device);
            game.Until(() => game.IsOnRoad && !game.HasCrashed);
            // Taken in the second run, so it includes what the first one earned.
            coins = game.Coins;
            Assert.Empty(game.Errors);
        }

        using var next = Playtest.Boot(dataFolder: folder.Root);
        PlayerData saved = PlayerData.Instance;
        // The new game must show the car, the coins, the best crash and the dynamite without any
        // further input.
        Assert.Equal(("GermanMuscle", coins, best, 4),
            (next.Player.modelName, next.Coins, saved.BestCrash.ValueLong, saved.Dynamite.Count));
    }

    /// <summary>
    /// Moves one lane to the left, with a drag of 80 pixels for the mouse, and returns when the
    /// change of lane is complete, so that the caller can read the lane.
    /// </summary>
    static void Steer(Playtest game, InputDevice device)
    {
        if (device == InputDevice.Mouse)
        {
            game.Drag(Screen.Size / 2, Screen.Size / 2 - new Vector2(80, 0));
        }
        else
        {
            game.Tap(device == InputDevice.Pad ? PadControl.DPadLeft : Key.Left);
        }

        game.Until(() => game.Player.car.ChangingLane == 0);
    }

    /// <summary>
    /// Only sends the input; the caller has to wait for the pause itself.
    /// </summary>
    static void Pause(Playtest game, InputDevice device)
    {
        if (device == InputDevice.Mouse)
        {
            game.Click("Pause");
        }
        else
        {
            game.Tap(device == InputDevice.Pad ? PadControl.Pause : Key.Escape);
        }
    }
}
