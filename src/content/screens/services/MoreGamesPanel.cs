/*
 * Builds the promotions panel and its bell, and wires both to one MoreGamesMenu component, which
 * is returned. The component is created first, because the buttons take its Show, Hide, Previous,
 * Next and FollowLink as handlers. The widgets it works with are then handed to it through its
 * fields, and the panel's screen starts hidden.
 */
namespace Quellrun.Content;

/// <summary>The panel that promotes other games, and the bell that opens it.</summary>
public static class MoreGamesPanel
{
    const string kTextFile = "Offers";
    const float kArrowSize = 80;

    /// <summary>Adds the panel to the scene and its bell to a menu. The bell shows only while there are promotions.</summary>
    public static MoreGamesMenu AddTo(Scene scene, Widget menu, Place bellPlace)
    {
        SceneObject root = scene.Create("MoreGames");
        root.Add<TimeLock>();
        MoreGamesMenu panel = root.Add<MoreGamesMenu>();
        panel.NotificationButton = menu.AddRoundButton("MoreGames", bellPlace, Tone.Plain, Icons.Bell, panel.Show);
        // The count sits in the bell's own body, so the bell must be assigned first, and whatever
        // hides the bell hides the count too.
        panel.News = panel.NotificationButton.Body().AddSlab("Badge", Place.TopRight(-8, -8, 34, 36), Tone.Danger, 17)
            .AddText("News", Place.Fill(0, 5, 0, 0), Typeface.Heading with { Size = 22 });

        Widget screen = root.CreateChild("Panel").AsCanvas(CanvasOrder.Overlay, modal: true).Hidden();
        panel.MoreGamesMenuGroup = screen.Owner.Add<CanvasGroup>();
        screen.AddBackdrop();
        Widget card = screen.AddCard("Card", Place.Centre(0, -16, 860, 600)).Plays(Motions.PopIn);
        // The inset of 4 on each side leaves 640 by 360 for the picture, which is 16:9. It starts
        // without an image.
        panel.Display = card.AddBox("Frame", Place.Top(0, 56, 648, 368), Color.Black, 6)
            .AddIcon("Display", Place.Fill(4), icon: null);
        card.AddRibbon(420, Tone.Gold).Text = "MoreGames".l(kTextFile);
        panel.Caption = card.AddText("Caption", Place.Bottom(0, 114, 760, 54), Typeface.Heading with { Size = 40 });
        card.AddRoundButton("Previous", Place.Left(12, 60, kArrowSize, kArrowSize), Tone.Plain, Icons.ArrowLeft, panel.Previous);
        card.AddRoundButton("Next", Place.Right(12, 60, kArrowSize, kArrowSize), Tone.Plain, Icons.ArrowRight, panel.Next);
        card.AddRoundButton("Close", Place.TopRight(-22, -26, 72, 72), Tone.Danger, Icons.Close, panel.Hide);
        panel.firstSelected = card.AddButton(
            "FollowLink", Place.Bottom(0, 28, 320, Theme.ButtonHeight), Tone.Go, icon: null,
            "MoreGamesLink".l(kTextFile), panel.FollowLink);
        return panel;
    }
}
