namespace Quellrun.Game;

/// <summary>
/// The achievements screen's list: what is earned, what is in sight, and one anonymous row for each hidden family.
/// </summary>
public sealed class AchievementUI : Component
{
    /// <summary>The row that the back button's right leads to.</summary>
    const int kRowBesideBack = 3;

    /// <summary>The text key's prefix for each car that has hidden achievements, in the order of their list.</summary>
    static readonly (string Car, string TextPrefix)[] kCarHints =
        [("Coupe", "Coupe"), ("Pickup", "TNT"), ("IceTruck", "Ice"), ("Tank", "Tank")];

    public AchievementUIElement earnedRow = null!;

    /// <summary>The template of locked and hidden rows.</summary>
    public AchievementUIElement lockedRow = null!;
    public Button BackButton = null!;
    public Button AchButton = null!;
    public ScrollList scrollBar = null!;
    public SelectionRememberer? remembererBottom;
    public SelectionRememberer? remembererTop;
    public SelectionRememberer? remembererTop2;

    readonly List<Button> mButtons = [];

    public int numElements => mButtons.Count;

    public IReadOnlyList<Button> getButtons() => mButtons;

    /// <summary>Makes the buttons beside the list lead back to a row.</summary>
    public void Remember(Button row)
    {
        foreach (SelectionRememberer? rememberer in new[] { remembererTop, remembererBottom, remembererTop2 })
        {
            rememberer?.lastSelected = row;
            rememberer?.OnSelect();
        }
    }

    // The screen opens before a run and again after it, so its rows cannot be kept.
    protected override void OnEnabled()
    {
        mButtons.ForEach(row => row.Owner.DestroyNow());
        mButtons.Clear();
        string[] earned =
            [.. PlayerData.Instance.AchUnlocks.Entries.Where(name => AchievementsClassic.Find(name) is not null).Reverse()];
        foreach (string name in earned.Where(name => !earned.Contains(AchievementManager.HigherTier(name))))
        {
            AddNamedRow(earnedRow, name).setBadge(PictureResources.Load("Badges/Small/" + name));
        }

        foreach (string name in AchievementManager.GetNonHiddenAchievements().Except(earned))
        {
            AddNamedRow(lockedRow, name)
                .setCoins(AchievementManager.GiveCoins(name), AchievementManager.StoredPercent(name).Value);
        }

        foreach (string family in AchievementManager.GetHiddenAchievements())
        {
            AddRow(lockedRow, "Hidden_Title".l(AchievementManager.TextFile), HiddenDescription(family));
        }

        LinkNavigation();
        scrollBar.Value = 1;
    }

    protected override void OnFrame()
    {
        if (BackInput.Consume())
        {
            MainMenu.Instance?.OnAchievementPressed();
        }
    }

    /// <summary>
    /// A secret's own hint, so that no two secrets read alike: a family's row has the family's, and a tier says what that
    /// tier needs. One that belongs to a car also names the car, and says whether it has to be bought first.
    /// </summary>
    public static string HiddenDescription(string name)
    {
        string family = Achievement.FamilyOf(name).ToString();
        string hint = HintOf(name) ?? HintOf(family) ?? "Hidden_Description".l(AchievementManager.TextFile);
        if (AchievementsClassic.Find(name)?.Threshold is { } threshold)
        {
            hint = Figures.Fill(hint, threshold);
        }

        (string? car, string? prefix) = kCarHints.LastOrDefault(carHint => PlaceOf(family) >= PlaceOf(carHint.Car + ":"));
        if (car is null)
        {
            return hint;
        }

        string key = $"{prefix}{(GameScene.OwnsCar(car) ? "" : "Locked")}Hidden_Description";
        return key.l(AchievementManager.TextFile).Replace("{0}", hint);

        static string? HintOf(string name) =>
            Localize.getLocalizedString(AchievementManager.TextFile, name + "_Hint", returnTokenIfNotFound: false);

        static int PlaceOf(string word) => AchievementConstants.AchievementsToCars.IndexOf(word, StringComparison.Ordinal);
    }

    /// <summary>Only an earned row shows the achievement's own badge; a locked one keeps its template's.</summary>
    AchievementUIElement AddNamedRow(AchievementUIElement template, string name)
    {
        AchievementManager.GetTitle(name, out _, out string title);
        return AddRow(template, title, AchievementManager.GetDescription(name));
    }

    AchievementUIElement AddRow(AchievementUIElement template, string title, string description)
    {
        AchievementUIElement row = template.Instantiate();
        row.Transform.SetParent(scrollBar.Content.Transform, keepWorldPose: false);
        row.achUI = this;
        row.setTitleAndText(title, description);
        row.setHeight();
        mButtons.Add(row.Get<Button>());
        return row;
    }

    void LinkNavigation()
    {
        foreach ((int i, Button row) in mButtons.Index())
        {
            Button above = mButtons.ElementAtOrDefault(i - 1) ?? AchButton;
            Button below = mButtons.ElementAtOrDefault(i + 1) ?? BackButton;
            row.Navigation = row.Navigation with { Up = above, Down = below, Left = BackButton, Right = AchButton };
        }

        BackButton.Navigation = BackButton.Navigation with { Up = mButtons[0], Right = mButtons[kRowBesideBack] };
        AchButton.Navigation = AchButton.Navigation with { Down = mButtons[0] };
    }
}
