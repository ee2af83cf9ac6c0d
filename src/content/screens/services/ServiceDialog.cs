namespace Quellrun.Content;

/// <summary>The frame of an outside service's screen: a modal card over the game, which the back key closes.</summary>
public sealed class ServiceDialog : Component
{
    const int kOrder = CanvasOrder.Fade + 1;

    /// <summary>
    /// How far down from the top the buttons and counters in a screen's corners reach, with the close button's overhang: the
    /// card keeps below them, so that its close button never lands on a button behind it.
    /// </summary>
    const float kCornersDepth = 176;

    /// <summary>The room that a 16:9 screen leaves a card below the corners, with a small margin above and below.</summary>
    public const float MostHeight = Canvas.ReferenceHeight - kCornersDepth - 16;

    Action mClose = null!;
    Control? mFocusBefore;

    /// <summary>Makes the object such a screen and returns its card.</summary>
    public static Widget BuildOn(SceneObject owner, Vector2 size, Action close)
    {
        Widget screen = owner.AsCanvas(kOrder, modal: true)
            .With(new ServiceDialog { mClose = close, mFocusBefore = Focus.Current });
        screen.AddBackdrop();
        return screen.AddCard("Card", Place.Centre(0, -16, size.X, size.Y)).Plays(Motions.PopIn);
    }

    /// <summary>
    /// Opens a screen with a title and a close button, and returns its card, centred in the room below the corners; at most
    /// <see cref="MostHeight"/> high.
    /// </summary>
    public static Widget Open(string title, Vector2 size)
    {
        var owner = new SceneObject("ServiceDialog");
        Widget card = BuildOn(owner, size, () => owner.Destroy());
        card.Position = card.Position with { Y = -kCornersDepth / 2 };
        card.AddRibbon(460, Tone.Gold).Text = title;
        Focus.Set(
            card.AddRoundButton("Close", Place.TopRight(-22, -26, 72, 72), Tone.Danger, Icons.Close, () => owner.Destroy()));
        return card;
    }

    protected override void OnAfterFrame()
    {
        if (GameScene.BackKeyReleasedIn(Input.Raw) && !MessageBox.IsOpen)
        {
            mClose();
        }
    }

    protected override void OnDestroyed() => Focus.Set(mFocusBefore);
}
