namespace Quellrun.Game;

/// <summary>
/// Unlocks achievements, keeps their progress, holds their coins for the end of the run and tells the game service.
/// </summary>
public sealed partial class AchievementManager : SingletonObject<AchievementManager>
{
    public const int UnlockedPercent = 100;
    public const string TextFile = "Achievements";

    const int kRevealedPercent = 0;

    /// <summary>The preference with the names whose coins are still owed; it outlives a run that is abandoned.</summary>
    const string kUnpaidKey = "AchUnpaid";

    static readonly string[] kNumerals = ["I", "II", "III", "IV", "V"];

    /// <summary>What has been unlocked since a game-over screen last opened.</summary>
    static readonly List<string> msUnlocksThisRound = [];

    public static IEnumerable<string> AllAchievements => AchievementsClassic.All.Select(achievement => achievement.Name);

    /// <summary>The rewards that the next end of a run pays.</summary>
    public long CoinsQueued => msUnlocksThisRound.Sum(GiveCoins);

    static PlayerUnion Unlocks => PlayerData.Instance.AchUnlocks;

    static string[] Unpaid => Preferences.GetString(kUnpaidKey).Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Unlocks an achievement, unless another tier of its family has been unlocked in this run.</summary>
    public static void UnlockAchievement(string name)
    {
        if (Unlocks.ContainsEntry(name) || FamilyUnlockedThisRound(name))
        {
            return;
        }

        GetTitle(name, out string family, out string title);
        Log.Info($"Name: {family}; Title: {title}");
        msUnlocksThisRound.Add(name);
        if (AchievementsClassic.Find(name) is null)
        {
            return;
        }

        Unlocks.AddEntry(name);
        Preferences.SetString(kUnpaidKey, string.Join(',', Unpaid.Union([name])));
        NotificationPanel.Instance?.QueueAchievementNotification();
        GameSceneManager.Active?.QueueAchievement(name);
        AnalyticsProvider.CustomEvent("achievement.unlocked", "id", name);

        // The service hears it now, not at the game-over screen: a run left by Restart or Home never reaches that screen,
        // and its trophy would stay locked while the list already ticks it.
        Report(name, UnlockedPercent);
        RevealAfterUnlock(name);
    }

    /// <summary>Stores the progress of a locked achievement, and unlocks it at 1.</summary>
    public static void ProgressAchievement(string name, float progress)
    {
        if (Unlocks.ContainsEntry(name))
        {
            return;
        }

        StoredPercent(name).Value = (long)(progress * UnlockedPercent);
        if (progress >= 1)
        {
            UnlockAchievement(name);
        }
    }

    public static float GetProgress(string name) =>
        Unlocks.ContainsEntry(name) ? 1 : (float)StoredPercent(name).Value / UnlockedPercent;

    public static ReactiveProperty<long> StoredPercent(string name) =>
        PlayerData.Instance.GetLongProperty(AchievementsClassic.Find(name)?.ProgressKey ?? "AchProgress." + name);

    public static void RevealAchievement(string name)
    {
        AchievementsClassic.hiddenAchs.Remove(name);
        Report(name, kRevealedPercent);
    }

    /// <summary>Reveals what the stored unlocks lead to.</summary>
    public static void LoadFromVault()
    {
        foreach (string name in Unlocks.Entries)
        {
            RevealAfterUnlock(name);
        }
    }

    /// <summary>Reports every stored unlock again, unless a run has started.</summary>
    public static void SynchUp()
    {
        if (!GameSceneManager.GameStarted)
        {
            ReportStoredUnlocks();
        }
    }

    /// <summary>
    /// Tells the service of every stored unlock and what it reveals, so that it also knows those it never heard: merged from
    /// another device's save, or earned while its own records were lost.
    /// </summary>
    public static void ReportStoredUnlocks()
    {
        foreach (string name in Unlocks.Entries.Where(name => AchievementsClassic.Find(name) is not null))
        {
            Report(name, UnlockedPercent);
            Report(GiveNextAchievement(name), kRevealedPercent);
        }
    }

    public static int GiveCoins(string name) => AchievementsClassic.Find(name)?.Coins ?? 0;

    /// <summary>Gives an achievement's family name and its localized title, with the tier as a roman numeral.</summary>
    public static void GetTitle(string ach, out string name, out string title)
    {
        name = Achievement.FamilyOf(ach).ToString();
        title = (name + "_Title").l(TextFile);
        if (name != ach)
        {
            title = title.Replace("{0}", kNumerals.ElementAtOrDefault(ach[^1] - '1') ?? kNumerals[^1]);
        }
    }

    /// <summary>The localized description, with the achievement's threshold put in.</summary>
    public static string GetDescription(string ach)
    {
        string description = $"{Achievement.FamilyOf(ach)}_Description".l(TextFile);
        return AchievementsClassic.Find(ach)?.Threshold is { } threshold
            ? Figures.Fill(description, threshold)
            : description.Replace("{0}", "");
    }

    public static List<string> GetNonHiddenAchievements()
    {
        LoadFromVault();
        return [.. AllAchievements.Except(AchievementsClassic.hiddenAchs)];
    }

    /// <summary>The families that still have a hidden tier.</summary>
    public static List<string> GetHiddenAchievements()
    {
        LoadFromVault();
        return [.. AchievementsClassic.hiddenAchs.Select(name => Achievement.FamilyOf(name).ToString()).Distinct()];
    }

    public static int GetNumHidden() => GetHiddenAchievements().Count;

    /// <summary>The tier above; null for a fifth tier and for a single achievement.</summary>
    public static string? HigherTier(string name) => name is [.., >= '1' and <= '4'] ? name[..^1] + (char)(name[^1] + 1) : null;

    /// <summary>Reports the run's unlocks to the game service and starts a new round.</summary>
    public void EmptyAchList()
    {
        foreach (string name in msUnlocksThisRound.Where(name => AchievementsClassic.Find(name) is not null))
        {
            Report(name, UnlockedPercent);
            RevealAfterUnlock(name);
        }

        StartRound();
    }

    protected override void OnAwake() => StartRound();

    // An owed name without its unlock belongs to progress that was never saved, or has been reset.
    static void StartRound()
    {
        msUnlocksThisRound.Clear();
        msUnlocksThisRound.AddRange(Unpaid.Where(Unlocks.ContainsEntry));
    }

    static bool FamilyUnlockedThisRound(string name)
    {
        foreach (string unlocked in msUnlocksThisRound)
        {
            if (unlocked.AsSpan().Contains(Achievement.FamilyOf(name), StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    static void RevealAfterUnlock(string name)
    {
        AchievementsClassic.hiddenAchs.Remove(name);
        RevealAchievement(GiveNextAchievement(name));
    }

    static string GiveNextAchievement(string name) => HigherTier(name) ?? name;

    static void Report(string name, int percent)
    {
        if (Services.Game.IsSignedIn && AchievementsClassic.Achievements.TryGetValue(name, out string? id))
        {
            Services.Game.ReportProgress(id, percent);
        }
    }
}
