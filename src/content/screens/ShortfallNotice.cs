/*
 * Shows a banner with the missing number of coins and hides it again after a short time.
 * AddShortfallNotice builds it hidden; Show fills in the text and sets the deadline that OnFrame
 * checks.
 */
namespace Quellrun.Content;

/// <summary>Tells, for a moment, by how many coins a purchase fell short.</summary>
public sealed class ShortfallNotice : Component
{
    const float kSeconds = 2.2f;

    public Label text = null!;

    /// <summary>
    /// In unscaled time, so a paused game doesn't hold the notice up. Shown at 10, it goes at 12.2.
    /// </summary>
    float mHideAt;

    public void Show(long missingCoins)
    {
        text.Text = Figures.Fill("CoinsShort".l(), missingCoins);
        mHideAt = Time.UnscaledNow + kSeconds;
        // Switching off first makes a notice that is still showing go through activation again.
        Owner.SetActive(false);
        Owner.SetActive(true);
    }

    protected override void OnFrame() => Owner.SetActive(Time.UnscaledNow < mHideAt);
}

public static partial class ScreenKit
{
    public static ShortfallNotice AddShortfallNotice(this Widget canvas, Place? place = null)
    {
        Widget banner = canvas.AddSlab("Shortfall", place ?? Place.Top(0, 30, 560, 64), Tone.Danger, 14, Theme.Slant)
            .Plays(Motions.PopIn);
        Label text = banner.AddText("Text", Place.Fill(20, 6, 20, 0), Typeface.Heading with { Size = 30 });
        return banner.Owner.Add(new ShortfallNotice { text = text }).Hidden();
    }
}
