/*
 * Builds two dialogs when the local game service asks for them, reading progress and scores from
 * that service each time one opens. For the trophy case, TrophiesOf gathers achievements and car
 * unlocks into Trophy records, ShowTrophyCase lays out empty cells and a plaque, and PutUpBadges
 * then fills the cells frame by frame. For the leaderboards, ShowLeaderboards picks the boards and
 * AddBoard lists the records of each. Nothing is kept between openings, so a dialog shows the
 * state at the moment it was opened.
 */
namespace Quellrun.Content;

/// <summary>The local game service's two screens: every badge in a trophy case, and the leaderboards.</summary>
public static class GameServiceScreens
{
    /// <summary>
    /// Eleven cells of 80 with ten gaps of 12 take 1000 of the 1110 units that the side margins
    /// leave in the card. Check that sum before changing the columns, the size or the spacing.
    /// </summary>
    const int kTrophyColumns = 11;
    const float kTrophySize = 80;
    const float kLockSize = 32;
    const float kBoardWidth = 500;
    const int kBoardRows = 7;

    public static void Install(LocalGameService service)
    {
        service.AchievementsRequested += () => ShowTrophyCase(service);
        service.LeaderboardsRequested += boardId => ShowLeaderboards(service, boardId);
    }

    static string Text(string key) => key.l(AchievementManager.TextFile);

    static void ShowTrophyCase(LocalGameService service)
    {
        // TrophiesOf runs lazily, so its result is put in an array here; counting, building the
        // cells and choosing the first description would otherwise each repeat the lookups.
        Trophy[] trophies = [.. TrophiesOf(service)];
        Widget card = ServiceDialog.Open(Text("TrophyCase"), new Vector2(1150, ServiceDialog.MostHeight));
        // The margin of 122 clears the plaque, which ends 18 + 96 = 114 units above the card's
        // bottom edge.
        Widget shelves = card.AddGroup("Shelves", Place.Fill(20, 122, 20, 54))
            .With(new GridLayout { Columns = kTrophyColumns, CellSize = new(kTrophySize), Spacing = new(12, 10) });
        Widget plaque = card.AddWell("Plaque", Place.Bottom(0, 18, 1090, 96));
        Label title = plaque.AddText("Title", Place.Fill(24, 46, 200, 8), Typeface.Heading, align: Align.Start);
        Label description = plaque.AddText("Description", Place.Fill(24, 8, 200, 50), Typeface.Body, align: Align.Start);
        string count = $"{trophies.Count(trophy => trophy.IsWon)} / {trophies.Length}";
        plaque.AddText("Count", Place.Right(24, 0, 170, 60), Typeface.Money, count, Align.End);

        var cells = new List<(Button Cell, Trophy Trophy)>();
        foreach (Trophy trophy in trophies)
        {
            Button cell = shelves.AddControl(trophy.Name, Place.Sized(kTrophySize, kTrophySize), new Button(), kTrophySize / 2);
            // Focus and click share one handler, so that moving through the cells by keys or pad
            // updates the plaque as a click does.
            cell.Focused = cell.Clicked = () => Describe(trophy);
            cells.Add((cell, trophy));
        }

        shelves.StartRoutine(PutUpBadges(cells));
        // Starts with the first trophy won, or the very first if none is, so the list must hold at
        // least one.
        Describe(trophies.FirstOrDefault(trophy => trophy.IsWon) ?? trophies[0]);

        void Describe(Trophy trophy) => (title.Text, description.Text) = (trophy.Title, trophy.Description);
    }

    /// <summary>One a frame, since painting them all at once would freeze the game for half a second.</summary>
    static IEnumerator<Wait> PutUpBadges(List<(Button Cell, Trophy Trophy)> cells)
    {
        foreach ((Button cell, Trophy trophy) in cells)
        {
            Texture? painted = trophy.PaintBadge();
            // A badge that could not be found stays null and gives an icon without a picture;
            // Badges.Locked is called only with a texture.
            Picture badge = cell.Body().AddIcon(
                "Badge", Place.Fill(), trophy.IsWon || painted is null ? painted : Badges.Locked(painted));
            badge.Widget.Plays(Motions.PopIn);
            if (!trophy.IsWon)
            {
                badge.Widget.AddIcon("Lock", Place.BottomRight(-4, -4, kLockSize, kLockSize), Icons.Lock);
            }

            yield return Wait.Frame;
        }
    }

    static IEnumerable<Trophy> TrophiesOf(LocalGameService service)
    {
        List<string> inSight = AchievementManager.GetNonHiddenAchievements();
        foreach ((string name, string id) in AchievementsClassic.Achievements)
        {
            AchievementManager.GetTitle(name, out _, out string title);
            // A trophy neither won nor in sight keeps its real name for the cell but shows the
            // hidden title, the hidden description and the secret badge. It is marked as not won,
            // so PutUpBadges greys that badge and adds the padlock too.
            yield return IsWon(id) || inSight.Contains(name)
                ? new Trophy(name, title, AchievementManager.GetDescription(name), () => Badges.Small(name), IsWon(id))
                : new Trophy(name, Text("Hidden_Title"), AchievementUI.HiddenDescription(name), () => Badges.Secret, IsWon: false);
        }

        foreach ((string car, string id) in GameScene.vehicleUnlockAchievements)
        {
            // First throws when nothing matches, so each car named in the unlock table must equal
            // the Name of a player model.
            VehicleModel model = PlayerModels.All.First(model => model.Name == car);
            yield return new Trophy(
                car, Text($"Unlock{car}_Title"), Text($"Unlock{car}_Description"), () => Badges.Of(model), IsWon(id));
        }

        bool IsWon(string id) => service.FindProgress(id) >= AchievementManager.UnlockedPercent;
    }

    /// <summary>
    /// The service hears only the player's own best after each run, so a board lists the records the player has set, newest
    /// first, rather than a ranking.
    /// </summary>
    static void ShowLeaderboards(LocalGameService service, string? onlyBoard)
    {
        (string Id, string Title)[] boards =
            [(GameScene.gpgHighestDamage, "HighestDamage"), (GameScene.gpgHighestDamageSecret, "HighestDamageSecret")];
        // No board asked for keeps both; an id that matches neither leaves the list empty.
        boards = Array.FindAll(boards, board => onlyBoard is null || board.Id == onlyBoard);
        // Max keeps the card one board wide even when no board is left, so that the title and
        // close button still have room.
        var size = new Vector2(Math.Max(1, boards.Length) * (kBoardWidth + Theme.Gap) + 60, ServiceDialog.MostHeight);
        Widget card = ServiceDialog.Open(Text("Leaderboards"), size);
        Widget row = card.AddRow("Boards", Place.Fill(0, 24, 0, 56));
        foreach ((string id, string title) in boards)
        {
            // The 80 taken off the height are the row's own margins, 24 + 56; change them
            // together.
            AddBoard(row.AddWell(title, Place.Sized(kBoardWidth, size.Y - 80)), Text(title), service.ScoresOn(id));
        }
    }

    static void AddBoard(Widget board, string title, IReadOnlyList<LeaderboardEntry> records)
    {
        board.AddText("Title", Place.Across(8, 48, margin: 20), Typeface.Heading, title);
        if (records.Count == 0)
        {
            board.AddIcon("Podium", Place.Centre(0, 30, 150, 150), Icons.Leaderboard).Color = Color.White.WithAlpha(0.5f);
            board.AddText("Empty", Place.Centre(0, -100, 420, 80), Typeface.Body, Text("NoScores"));
            return;
        }

        board.AddText("Caption", Place.Across(56, 28, margin: 20), Typeface.Caption with { Size = 20 }, Text("RecordsCaption"));
        Widget column = board.AddColumn("Records", Place.Fill(14, 10, 14, 94), spacing: 5, Align.Start);
        // The records are not sorted here: the first seven are taken in the service's order, and
        // index 0 gets the blue line and the money lettering as the standing record.
        foreach ((int index, LeaderboardEntry record) in records.Take(kBoardRows).Index())
        {
            bool standing = index == 0;
            TextStyle style = (standing ? Typeface.Money : Typeface.Heading) with { Size = 28 };
            string date = TimeZoneInfo.ConvertTime(record.Date, Time.WallClock.LocalTimeZone).ToString(Text("DateFormat"));
            Widget line = column.AddBox("Record", Place.Across(0, 44), standing ? Palette.Blue : Theme.Well, 10);
            line.AddText("Date", Place.Left(16, 0, 170, 40), Typeface.Caption with { Size = 20 }, date, Align.Start);
            line.AddText("Score", Place.Right(16, 0, 260, 40), style, align: Align.End).ShowFigure(record.Score, Figures.Money);
        }
    }

    /// <summary>
    /// PaintBadge is a function rather than a texture, so that listing the trophies paints nothing;
    /// the cost falls in PutUpBadges, one badge a frame.
    /// </summary>
    sealed record Trophy(string Name, string Title, string Description, Func<Texture?> PaintBadge, bool IsWon);
}
