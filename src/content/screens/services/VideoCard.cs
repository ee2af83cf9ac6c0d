/*
 * Shows a mock commercial while a VideoCountdown runs. Each time the service starts a showing,
 * Build puts the dialog, the animated picture and a VideoCard on the countdown's own object. The
 * card then reads the time left after each frame and updates the figure and the bar. The countdown
 * alone keeps the time; the card only displays it.
 */
namespace Quellrun.Content;

/// <summary>What stands in for a rewarded video: a mock commercial over a countdown.</summary>
public sealed class VideoCard : Component
{
    const string kTextFile = "Offers";

    Label mSeconds = null!;
    Graphic mBar = null!;

    public static void Install(LocalRewardedVideo service) => service.Showing += Build;

    protected override void OnAfterFrame()
    {
        float left = Get<VideoCountdown>().SecondsLeft;
        // Rounding up shows 5 for 4.2 seconds left, so 0 appears only when no time remains.
        mSeconds.ShowFigure((int)MathF.Ceiling(left));
        // The bar fills as time passes: empty at the full length, half at half of it, full at
        // zero.
        mBar.Fill = 1 - left / VideoCountdown.Length;
    }

    static void Build(VideoCountdown countdown)
    {
        // The back key gets the same Close as the skip button below, so both ways of leaving end
        // the countdown alike.
        Widget card = ServiceDialog.BuildOn(countdown.Owner, new Vector2(900, 600), countdown.Close);
        var sunset = new Tone(Palette.Amber, Palette.Coral);
        AddCommercial(card.AddBox("Commercial", Place.Fill(26, 160, 26, 26), sunset, 14).With(new ClipArea()));

        Widget caption = card.AddRow("Countdown", Place.BottomLeft(36, 28, 460, 72), spacing: 14, Align.Start);
        caption.AddText("Caption", Place.Sized(390, 60), Typeface.Heading with { Size = 30 }, "VideoCountdown".l(kTextFile))
            .Snug();
        card.AddButton(
            "Skip", Place.BottomRight(36, 30, 340, 62), Tone.Quiet, Icons.Close, "VideoSkip".l(kTextFile), countdown.Close);
        // Get looks for the countdown on the card's own object, so the card has to be added there.
        countdown.Owner.Add(new VideoCard
        {
            mSeconds = caption.AddText("Seconds", Place.Sized(50, 72), Typeface.Money with { Size = 56 }),
            mBar = card.AddBar("Progress", Place.Bottom(0, 118, 840, 24), Tone.Gold),
        });
    }

    static void AddCommercial(Widget picture)
    {
        picture.AddSunburst(Place.Sized(1100, 1100));
        picture.AddIcon("Wreck", Place.Centre(-190, -10, 300, 200), VehicleIcons.Large(PlayerModels.Coupe));
        picture.AddIcon("Tow", Place.Centre(150, -10, 390, 260), VehicleIcons.Large(PlayerModels.Pickup));
        // The clip finds its targets by the icon names given above, so rename them together. The
        // wreck starts to tilt at 1.2 seconds, when the tow truck has arrived and it is itself
        // still sliding in until 1.4.
        picture.Plays(new AnimationClip(VideoCountdown.Length)
            .Move("Tow", new Vector3(-760, 0, 0), Vector3.Zero, Ease.OutBack, end: 1.2f)
            .Move("Wreck", new Vector3(-760, 0, 0), Vector3.Zero, Ease.OutBack, end: 1.4f)
            .Turn("Wreck", Vector3.Zero, new Vector3(0, 0, 16), Ease.OutBounce, start: 1.2f, end: 2));
        picture.AddText("Headline", Place.Across(14, 76, margin: 30), Typeface.Title, "VideoHeadline".l(kTextFile))
            .Widget.Plays(Motions.Breathe);
        picture.AddText("Slogan", Place.Bottom(0, 16, 800, 50), Typeface.Heading, "VideoSlogan".l(kTextFile));
    }
}
