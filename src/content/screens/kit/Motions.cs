namespace Quellrun.Content;

/// <summary>The short motions that screens share. All run in real time.</summary>
public static class Motions
{
    public const float InSeconds = 0.3f;
    public const float OutSeconds = 0.18f;

    public static AnimationClip PopIn => new AnimationClip(InSeconds).Scale("", 0.6f, 1, Ease.OutBack);

    public static AnimationClip Spin =>
        new AnimationClip(24) { Loops = true }.Turn("", Vector3.Zero, new Vector3(0, 0, -360), Ease.Linear);

    public static AnimationClip Breathe =>
        new AnimationClip(1.2f) { Loops = true }.Scale("", 1, 1.06f, Ease.InOut, end: 0.6f)
            .Scale("", 1.06f, 1, Ease.InOut, start: 0.6f);

    /// <summary>The group fades in, and its child "Card", if it has one, pops up.</summary>
    public static AnimationClip Appear =>
        new AnimationClip(InSeconds).Fade("", 0, 1, end: InSeconds / 2).Scale("Card", 0.8f, 1, Ease.OutBack);

    public static AnimationClip Vanish => new AnimationClip(OutSeconds).Fade("", 1, 0).Scale("Card", 1, 0.9f, Ease.In);

    /// <summary>Comes to rest from an offset in canvas units.</summary>
    public static AnimationClip SlideIn(float x, float y, float delay = 0) =>
        new AnimationClip(delay + InSeconds).Move("", new Vector3(x, y, 0), Vector3.Zero, Ease.OutBack, start: delay);

    /// <summary>Plays a clip each time the widget is activated.</summary>
    public static Widget Plays(this Widget widget, AnimationClip clip) => widget.Animates(new AnimatorState("Show", clip));

    public static Widget Animates(this Widget widget, params AnimatorState[] states) =>
        widget.With(new Animator { Unscaled = true, States = states });

    /// <summary>
    /// Adds a full-size panel that the screen manager on <paramref name="canvas"/> can open and close by its name.
    /// </summary>
    public static Widget AddScreen(this Widget canvas, string name) =>
        canvas.AddGroup(name, Place.Fill()).With(new CanvasGroup()).Animates(
            new AnimatorState("Closed").When("Open", true, "Open"),
            new AnimatorState("Open", Appear.Usable(true)).When("Open", false, "Closing"),
            new AnimatorState("Closing", Vanish.Usable(false)).When("Open", true, "Open").Then("Closed"));

    static AnimationClip Usable(this AnimationClip clip, bool usable) =>
        clip.Track("", (screen, _) => screen.Get<CanvasGroup>().SetUsable(usable));
}

/// <summary>Makes the label beside it jump whenever its text changes.</summary>
public sealed class JumpOnChange : Component
{
    const float kJump = 0.22f;
    const float kSeconds = 0.25f;

    Label mLabel = null!;
    int mShownVersion;
    float mLeft;

    protected override void OnStart() => (mLabel, mShownVersion) = (Get<Label>(), Get<Label>().Version);

    protected override void OnAfterFrame()
    {
        if (mLabel.Version != mShownVersion)
        {
            (mShownVersion, mLeft) = (mLabel.Version, kSeconds);
        }

        if (mLeft > 0)
        {
            mLeft -= Time.UnscaledDelta;
            Transform.LocalScale = new Vector3(1 + kJump * Ease.In.Apply(mLeft / kSeconds));
        }
    }
}
