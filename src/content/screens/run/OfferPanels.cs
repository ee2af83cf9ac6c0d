/*
 * Builds two offer panels with one frame. AddTo passes Build a new offer component; Build makes a
 * canvas for it, fills the fields common to both and returns the well on the left, where AddTo
 * places the prize's picture. The answer buttons call the offer's own BackPressed and TVPressed.
 */
namespace Quellrun.Content;

/// <summary>The two offers of something for a video: a reward after a run, and a test drive before the next.</summary>
static class OfferPanels
{
    const string kTextFile = "Offers";

    public static void AddTo(Scene scene)
    {
        var reward = new TVPanel { Coin = Icons.Coin, Dynamite = Icons.Dynamite };
        Widget prize = Build(scene, reward);
        reward.Reward = prize.AddIcon("Reward", Place.Centre(0, 34, 170, 170), Icons.Coin);
        reward.RewardText = prize.AddText("Amount", Place.Bottom(0, 8, 280, 76), Typeface.Money with { Size = 68 });

        Picture mystery = Build(scene, new TVPanelDriveCar())
            .AddIcon("Car", Place.Sized(300, 200), VehicleIcons.Large(PlayerModels.GermanMuscle));
        // The ink tint darkens the car's picture, so the question mark stands out on it and the
        // model is not given away.
        mystery.Color = Theme.Ink;
        mystery.Widget.AddText("Question", Place.Fill(), Typeface.Money with { Size = 120 }, "?");
    }

    /// <summary>Gives the place for the prize's picture.</summary>
    static Widget Build<T>(Scene scene, T offer) where T : OfferPanel<T>
    {
        AnimationClip popUp = new AnimationClip(Motions.InSeconds).Scale("Card", 0.7f, 1, Ease.OutBack);
        Widget canvas = scene.Create(typeof(T).Name).AsCanvas(CanvasOrder.Offer);
        Widget screen = canvas.AddGroup("Offer", Place.Fill()).With(new CanvasGroup()).With(offer)
            .Animates(new AnimatorState("Hidden"), new AnimatorState("Show", popUp));
        // Hides the panel through its group and leaves the object active, so the offer component
        // on it is not switched off.
        screen.Get<CanvasGroup>().SetShown(false);
        screen.AddBackdrop();
        Widget card = screen.AddCard("Card", Place.Centre(0, -10, 820, 480));
        card.AddRibbon(440, Tone.Gold).Text = "OfferTitle".l(kTextFile);

        Widget halves = card.AddRow("Halves", Place.Top(0, 60, 760, 280));
        offer.TV = halves.AddWell("Prize", Place.Sized(330, 280)).With(new ClipArea());
        offer.TV.AddSunburst(Place.Sized(460, 460));
        offer.PromoTextPanel = halves.AddGroup("Pitch", Place.Sized(400, 280));
        // Both texts fill the same area, a large wrapping one and a smaller plain one, so they
        // would overlap if both had words.
        offer.PromoText1 = offer.PromoTextPanel.AddText("Text", Place.Fill(12), Typeface.Heading with { Size = 40 }).Wrapping();
        offer.PromoText = offer.PromoTextPanel.AddText("PlainText", Place.Fill(12), Typeface.Body with { Size = 34 });

        Widget answers = card.AddRow("Answers", Place.Bottom(0, 30, 760, 84), spacing: 40);
        // The caption starts empty, and the offer holds it to set the words for declining.
        offer.BackButtonText = answers.AddButton(
            "Decline", Place.Sized(280, Theme.ButtonHeight), Tone.Quiet, icon: null, "", offer.BackPressed).Caption();
        offer.firstSelectedButton =
            answers.AddButton("Watch", Place.Sized(400, 84), Tone.Go, Icons.Video, "WatchVideo".l(kTextFile), offer.TVPressed);
        // Added to the canvas and not to the screen, so hiding the offer's group does not hide the
        // cover.
        offer.blackOutPanel = canvas.AddBlackOut();
        return offer.TV;
    }
}
