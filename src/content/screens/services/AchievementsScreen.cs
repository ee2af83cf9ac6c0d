/*
 * Builds a full-window overlay with a scrolling list of achievements and two round buttons. AddTo
 * makes the frame and gives AchievementUI the list, the buttons and two row templates, one for
 * earned achievements and one for locked ones. Both templates start from BuildRow, which lays out
 * badge, title and text and makes the row focusable; each then adds its own right-hand part.
 */
namespace Quellrun.Content;

/// <summary>The showroom's list of achievements.</summary>
public static class AchievementsScreen
{
    const float kRowHeight = 92;
    const float kRowRadius = 16;
    /// <summary>
    /// One ring's reach is enough between two rows, since the focus lies on one row at a time; the
    /// 2 keeps the ring off its neighbour.
    /// </summary>
    const float kRowGap = 2 + ScreenKit.FocusRingReach;
    const float kButtonSize = 84;
    const float kTextLeft = 104;

    /// <summary>
    /// The tick takes 22 + 52 = 74 from the right edge, so a textRight of 90 ends the text 16
    /// before it.
    /// </summary>
    static SceneObject EarnedRow => Templates.Shared("EarnedAchievementRow", root =>
    {
        Widget body =
            BuildRow(root, new Tone(Palette.Blue, Palette.Blue.Shade(0.75f)), Icons.Medal, Typeface.Money, textRight: 90);
        body.AddIcon("Tick", Place.Right(22, 0, 52, 52), Icons.Check).Color = Palette.Lime;
    });

    /// <summary>
    /// The reward takes 20 + 160 = 180 from the right and its coin sticks out 18 more, 198 in all,
    /// so the text stops at 205. The reward starts hidden, and the row element holds its object to
    /// show it.
    /// </summary>
    static SceneObject LockedRow => Templates.Shared("LockedAchievementRow", root =>
    {
        Widget body = BuildRow(root, Theme.Well, Badges.Secret, Typeface.Heading, textRight: 205);
        Widget reward = body.AddGroup("Reward", Place.Right(20, 0, 160, 52)).Hidden();
        // BuildRow has put this element on the root, so it can be fetched only after that call.
        var row = root.Get<AchievementUIElement>();
        row.Badge!.Color = Badges.LockedTint;
        row.reward = reward.Owner;
        row.coinFill = reward.AddBar("Progress", Place.Fill(), new Tone(Palette.Amber, Palette.Orange));
        reward.AddIcon("Coin", Place.Left(-18, 0, 54, 54), Icons.Coin);
        row.coinsLabel = reward.AddText("Coins", Place.Fill(40, 0, 10, 0), Typeface.Heading with { Size = 30 });
        row.progress =
            reward.AddText("Percent", Place.BottomRight(4, -16, 80, 24), Typeface.Heading with { Size = 20 }, align: Align.End);
    });

    /// <summary>Adds the overlay, inactive: the menu shows it by activating its object, and it covers the whole window.</summary>
    public static AchievementUI AddTo(Scene scene)
    {
        Widget screen = scene.Create("Achievements").AsCanvas(CanvasOrder.Overlay).Hidden();
        screen.AddBackdrop(Palette.Blue).Get<Panel>().BottomColor = Palette.Navy;
        screen.AddSunburst(Place.Sized(1900, 1900)).Color = Palette.Sky.WithAlpha(0.5f);
        // Stretches with the window's height, less 88, and sits 20 lower than the middle. That
        // leaves 64 above, where the ribbon needs room, and 24 below.
        var tall = new Place(new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(960, -88));
        Widget card = screen.AddCard("Card", tall).Plays(Motions.PopIn);
        // The rows lie far enough apart and in from the sides for the focus ring to show whole round each.
        ScrollList list = card.AddScrollList("List", Place.Fill(16, 14, 16, 48), spacing: kRowGap);
        card.AddRibbon(440, Tone.Gold).Text = "ScreenTitle".l(AchievementManager.TextFile);

        // The menu is looked up at the press and not while building, so it need not exist yet;
        // without one the press does nothing.
        Button back = screen.AddRoundButton(
            "AchievementsBack", Place.BottomLeft(Theme.Margin, Theme.Margin, kButtonSize, kButtonSize), Tone.Plain, Icons.Back,
            () => MainMenu.Instance?.OnAchievementPressed());
        Button online = screen.AddRoundButton(
            "TrophyCase", Place.TopRight(Theme.Margin, Theme.Margin, kButtonSize, kButtonSize), Tone.Plain, Icons.Trophy,
            GameScene.ShowAchievements);
        // The back button lies at the bottom left, so the focus leaves it upward or to the right;
        // the other lies at the top right and is left downward or to the left. Each rememberer
        // watches those two directions.
        return screen.Owner.Add(new AchievementUI
        {
            earnedRow = EarnedRow.Get<AchievementUIElement>(),
            lockedRow = LockedRow.Get<AchievementUIElement>(),
            BackButton = back,
            AchButton = online,
            scrollBar = list,
            remembererBottom = back.Owner.Add(new SelectionRememberer { rememberOnUp = true, rememberOnRight = true }),
            remembererTop = online.Owner.Add(new SelectionRememberer { rememberOnDown = true, rememberOnLeft = true }),
        });
    }

    /// <summary>
    /// Expects an empty root and puts the row element, the button and its look on it. The returned
    /// body is where callers add what differs.
    /// </summary>
    static Widget BuildRow(SceneObject root, Tone tone, Texture badge, TextStyle titleStyle, float textRight)
    {
        Widget frame = root.Add(Place.Across(0, kRowHeight, margin: ScreenKit.FocusRingReach).ToWidget());
        Widget ring = frame.AddFocusRing(kRowRadius);
        Widget body = frame.AddBox("Body", Place.Fill(), tone, kRowRadius);
        var row = root.Add(new AchievementUIElement
        {
            Badge = body.AddIcon("Badge", Place.Left(8, 0, 84, 84), badge),
            title1 = body.AddText("Title", Place.Fill(kTextLeft, kRowHeight - 44, textRight, 8), titleStyle, align: Align.Start),
            textLabel = body.AddText("Text", Place.Fill(kTextLeft, 6, textRight, 42), Typeface.Body, align: Align.Start),
        });
        // The button is there for the focus, which it passes to row.OnSelect; it has no click
        // handler. Explicit navigation means that its neighbours are not worked out from the
        // layout.
        root.Add(new Button { Navigation = new Navigation(NavigationMode.Explicit), Focused = row.OnSelect });

        // A row is only read, so it takes the focus ring but does not swell like a button.
        root.Add(new ControlLook
        {
            Body = body.Owner.Add<CanvasGroup>(),
            FocusMark = ring.Get<CanvasGroup>(),
            LitScale = 1,
            PressedScale = 1,
        });
        return body;
    }
}
