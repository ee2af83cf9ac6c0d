/*
 * Checks that the showroom keeps its layout in windows of different shapes, both when booted in
 * that shape and when resized while running. Placings turns the screen position of each label into
 * metres from the thing it labels, which makes windows of different sizes comparable with a 16:9
 * reference. The button test measures pixels instead and compares each usable control, with all
 * that it draws, to the current screen.
 */
namespace Quellrun.Tests;

/// <summary>The showroom's labels in the world, and its buttons, in windows of any shape and after the window changes.</summary>
public sealed class WindowShapeTests
{
    /// <summary>
    /// The largest distance in metres between a label's place and its place in the reference before
    /// the two count as different.
    /// </summary>
    const float kSameMetres = 0.02f;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1680, 720)]
    public void TheLabelsOverTheWorldStandWhereTheyStandAtSixteenByNine(int width, int height)
    {
        Dictionary<string, Vector2> reference;
        // The reference game is disposed before the next one boots, so the two never run at the
        // same time.
        using (Playtest game = BootWithBest(1280, 720))
        {
            reference = Placings(game);
        }

        using (Playtest game = BootWithBest(width, height))
        {
            // The array is built in order before the loop starts: first the shape the game was
            // booted in, then three resizes of the same running game. A label that is placed right
            // only at boot would therefore fail in a later entry.
            foreach ((int Width, int Height, Dictionary<string, Vector2> Seen) shape in new[]
            {
                (width, height, Placings(game)),
                (1280, 720, Placings(game, 1280, 720)),
                (1024, 768, Placings(game, 1024, 768)),
                (1680, 720, Placings(game, 1680, 720)),
            })
            {
                // Compared first, so that a label missing in one shape fails with both lists of
                // names and not in the lookup below.
                Assert.Equal(reference.Keys.Order(), shape.Seen.Keys.Order());
                foreach ((string label, Vector2 at) in reference)
                {
                    Assert.True(Vector2.Distance(at, shape.Seen[label]) < kSameMetres,
                        $"{label} at {shape.Width}x{shape.Height}: {shape.Seen[label]} metres from its thing, at 16:9 {at}");
                }
            }
        }

        // The profile gets a best crash so that the showroom has a best value to place.
        static Playtest BootWithBest(int width, int height) => Playtest.Boot(
            configure: () => Screen.Resize(width, height), profile: data => data.BestCrash.Value = 1_284_300);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(600, 800)]
    [InlineData(1680, 720)]
    public void EveryButtonOfTheShowroomAndTheCarParkStaysOnTheScreen(int width, int height)
    {
        using var game = Playtest.Boot(configure: () => Screen.Resize(width, height));
        AssertOnTheScreen("showroom");
        game.Click("Cars");
        AssertOnTheScreen("car park");
        game.Click("Back");
        game.Seconds(1);
        // Swaps the sides of the running window, so 800 by 600 becomes 600 by 800 without a new
        // boot.
        Screen.Resize(height, width);
        AssertOnTheScreen("showroom, turned");

        void AssertOnTheScreen(string screen)
        {
            game.Seconds(2);
            // Read at each call, because the window has another size after the turn.
            var whole = new Rect(0, 0, Screen.Width, Screen.Height);
            string[] outside = [.. Playtest.UsableControls().Select(control => (control.Owner, Drawn(control.Get<Widget>())))
                .Where(button => !IsWithin(button.Item2, whole)).Select(button => $"{button.Owner} at {button.Item2}")];
            Assert.True(outside.Length == 0, $"{screen} at {Screen.Width}x{Screen.Height}: {string.Join("; ", outside)}");
        }
    }

    /// <summary>
    /// Where the best value and each part of the labels over things of the world stand from what they label, in metres there
    /// as the camera sees them: the same in any window whose lens and canvas keep to the reference size.
    /// </summary>
    static Dictionary<string, Vector2> Placings(Playtest game, int width, int height)
    {
        // The new size stays in force after the call, so the order of calls decides which shape
        // the game is left in.
        Screen.Resize(width, height);
        return Placings(game);
    }

    static Dictionary<string, Vector2> Placings(Playtest game)
    {
        // Gives the camera, the canvas and the followers time to settle after a boot or a resize.
        game.Seconds(0.5f);
        Camera camera = GameCamera.mainCamera;
        MainMenu menu = MainMenu.Instance!;
        Dictionary<string, Vector2> placings = new()
        {
            ["Best"] = From(menu.playerCar.Transform.Position, camera.WorldToScreen(menu.bestScoreLabel.Transform.Position).AsVector2()),
        };

        // Followers that are not running and parts that are disabled are left out, so the set of
        // keys also tells which labels are showing.
        foreach (AlignWithWorldTransform follower in Scenes.FindComponents<AlignWithWorldTransform>().Where(f => f.IsRunning))
        {
            Vector3 target = follower.worldTransform!.Position + follower.offset;
            foreach (Graphic part in follower.Owner.FindAllInChildren<Graphic>().Where(part => part.Enabled))
            {
                // The key joins both names; parts that share them would overwrite each other, and
                // the last one found would stay.
                placings[$"{follower.Owner.Name}/{part.Owner.Name}"] = From(target, part.Widget.ScreenRect.Center);
            }
        }

        return placings;

        Vector2 From(Vector3 thing, Vector2 pixel)
        {
            Vector2 seen = camera.WorldToScreen(thing).AsVector2();
            // One metre along the camera's up, taken at the thing itself, gives the pixels per
            // metre at that depth. If that is 50 pixels, a label 100 pixels from its thing along Y
            // is at (0, 2).
            float metre = Vector2.Distance(seen, camera.WorldToScreen(thing + camera.Transform.Up).AsVector2());
            return (pixel - seen) / metre;
        }
    }

    /// <summary>The button with what it draws: the price that hangs below it, say.</summary>
    static Rect Drawn(Widget button) => button.Owner.FindAllInChildren<Graphic>().Where(part => part.Enabled)
        .Aggregate(button.ScreenRect, (drawn, part) => Rect.FromCorners(
            Vector2.Min(drawn.Min, part.Widget.ScreenRect.Min), Vector2.Max(drawn.Max, part.Widget.ScreenRect.Max)));

    static bool IsWithin(Rect inner, Rect outer)
    {
        // Allows an edge to lie up to one pixel outside, for rounding.
        const float kRounding = 1;
        return inner.X >= outer.X - kRounding && inner.Y >= outer.Y - kRounding
            && inner.Max.X <= outer.Max.X + kRounding && inner.Max.Y <= outer.Max.Y + kRounding;
    }
}
