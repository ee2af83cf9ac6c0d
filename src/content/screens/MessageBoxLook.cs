namespace Quellrun.Content;

/// <summary>The message box in the game's theme.</summary>
static class MessageBoxLook
{
    const float kWidth = 820;
    const float kSpacing = 20;

    /// <summary>
    /// The smallest lettering that a box's texts shrink to, still easy to read on the smallest window. Only what will not fit
    /// even then is cut.
    /// </summary>
    const float kSmallestFontSize = 18;

    public static IReadOnlyList<Button> Build(SceneObject canvas, MessageBoxContent content)
    {
        Widget screen = canvas.Add(Place.Fill().ToWidget());
        screen.AddBackdrop();
        Widget card = screen.AddCard("Card", Place.Centre(0, -10, kWidth, 350)).Plays(Motions.PopIn);
        FitsOrIsCut(card.AddRibbon(600, Tone.Gold)).Text = content.Caption;
        FitsOrIsCut(card.AddText("Message", Place.Fill(48, 130, 48, 56), Typeface.Body with { Size = 32 }, content.Message));

        Widget row = card.AddRow("Buttons", Place.Bottom(0, 34, kWidth, Theme.ButtonHeight), spacing: kSpacing);
        Place size = Place.Sized(MathF.Min(300, (kWidth - 40) / content.Buttons.Count - kSpacing), Theme.ButtonHeight);
        return [.. content.Buttons.Select((title, index) =>
        {
            Button button =
                row.AddButton(title, size, index == content.DefaultButton ? Tone.Go : Tone.Plain, icon: null, title, clicked: null);
            FitsOrIsCut(button.FindInChildren<Label>()!);
            return button;
        })];
    }

    static Label FitsOrIsCut(Label label)
    {
        (label.SmallestFontSize, label.CutsToFit) = (kSmallestFontSize, true);
        return label;
    }
}
