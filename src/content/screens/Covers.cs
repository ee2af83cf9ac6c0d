namespace Quellrun.Content;

/// <summary>Whatever darkens the whole screen between two scenes.</summary>
public static class Covers
{
    public const float Seconds = 0.25f;

    /// <summary>The fade around a scene load; it belongs in a scene that is kept.</summary>
    public static void AddTransition(Scene scene)
    {
        SceneObject root = scene.Create("Transitions");
        Widget fade = root.CreateChild("Fade").AsCanvas(CanvasOrder.Fade).With(new CanvasGroup()).Hidden();
        fade.AddBackdrop(Theme.Ink);
        fade.Animates(
            new AnimatorState("Darken", Step(Seconds, 0, 1, blocks: true)).When("SkipToBlack", true, "Black").Then("Black"),
            new AnimatorState("Black", Step(0, 1, 1, blocks: true)).OnTrigger("Ready", "Clear").With(Announcing("Black")),
            new AnimatorState("Clear", Step(Seconds, 1, 0, blocks: false)).Then("Idle"),
            new AnimatorState("Idle").With(Announcing("Idle")));
        root.Add(new TransitionManager { m_Transition = fade.Owner.Add<Transition>() });

        static StateMachineEventTrigger Announcing(string state) => new() { m_StateName = state };

        static AnimationClip Step(float seconds, float from, float to, bool blocks) =>
            new AnimationClip(MathF.Max(seconds, 0.01f)).Fade("", from, to).Track("", (fade, progress) =>
            {
                // Until game time moves the clearing on, the scene behind may still be the paused one that is being left.
                bool covers = blocks || progress == 0;
                fade.Get<CanvasGroup>().BlocksPointer = covers;
                fade.Get<Canvas>().Order = covers ? CanvasOrder.Fade : CanvasOrder.ClearingFade;
            });
    }

    /// <summary>Lets a scene come up out of the dark, however it was reached.</summary>
    public static void AddDawn(Scene scene) => scene.Create("Dawn").AsCanvas(CanvasOrder.ClearingFade).Bleeding()
        .With(new CanvasGroup()).With(new Panel { Color = Theme.Ink })
        .Plays(new AnimationClip(Seconds).Fade("", 1, 0).Track("", static (dawn, t) => dawn.SetActive(t < 1)));

    /// <summary>An inactive cover that fades in once it is activated.</summary>
    public static SceneObject AddBlackOut(this Widget screen) =>
        screen.AddBackdrop(Theme.Ink.WithAlpha(0)).With(new BlackOutImage { duration = Seconds }).Hidden().Owner;
}
