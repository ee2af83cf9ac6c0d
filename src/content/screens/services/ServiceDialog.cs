namespace Quellrun.Content;

/// <summary>The frame of an outside service's screen: a modal card over the game, which the back key closes.</summary>
public sealed class ServiceDialog : Component
{
    const int kOrder = CanvasOrder.Fade + 1;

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

    /// <summary>Opens a screen with a title and a close button, and returns its card.</summary>
    public static Widget Open(string title, Vector2 size)
    {
        var owner = new SceneObject("ServiceDialog");
        Widget card = BuildOn(owner, size, () => owner.Destroy());
        card.AddRibbon(460, Tone.Gold).Text = title;
        Focus.Set(
            card.AddRoundButton("Close", Place.TopRight(-22, -26, 72, 72), Tone.Danger, Icons.Close, () => owner.Destroy()));
        return card;
    }

    protected override void OnAfterFrame()
    {
        if (Input.Raw.BackWasReleased && !MessageBox.IsOpen)
        {
            mClose();
        }
    }

    protected override void OnDestroyed() => Focus.Set(mFocusBefore);
}
