/*
 * Boots a game straight into one scene with the tutorial skipped, then finds its parts, clicks its
 * labels and holds its keys.
 */
namespace Quellrun.Tests;

/// <summary>Opens development scenes and presses their buttons.</summary>
static class Workshop
{
    public static Playtest Open(string scene, int seed = 1) =>
        Playtest.Boot(seed, configure: () => Services.Launch = new() { Scene = scene }, profile: _ => Playtest.SkipTutorial());

    public static T The<T>() where T : Component => Assert.Single(Scenes.FindComponents<T>());

    public static void Press(this Playtest game, string label)
    {
        // Searches the live panels on each call, so the click lands where the label is after the
        // wait, not where it first appeared.
        Rect? Place() =>
            Scenes.FindComponents<ImmediatePanel>().Select(panel => panel.Gui.Find(label)).FirstOrDefault(at => at.HasValue);

        game.Until(() => Place() is not null, what: label);
        game.Click(Place()!.Value.Center);
    }

    public static void Hold(this Playtest game, Key key, float seconds)
    {
        game.Input.Press(key);
        game.Seconds(seconds);
        game.Input.Release(key);
        game.Frame();
    }
}
