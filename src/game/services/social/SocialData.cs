namespace Quellrun.Game;

/// <summary>The game's own keys of its achievements and leaderboards, with their ids on each game service.</summary>
public sealed class SocialData : DataAsset
{
    public SocialId?[]? m_Achievements;
    public SocialId?[]? m_Leaderboards;

    public SocialId? GetAchievement(string? id) => Find(m_Achievements, id);

    public SocialId? GetLeaderboard(string? id) => Find(m_Leaderboards, id);

    static SocialId? Find(SocialId?[]? entries, string? id) =>
        string.IsNullOrEmpty(id) ? null : entries?.FirstOrDefault(entry => entry?.id == id.ToLowerInvariant());

    /// <summary>A lower-case key, its id on this platform's service and its id on another's.</summary>
    public sealed record SocialId(string id, string gpgId, string gcId = "");
}

/// <summary>The pictures that another platform's television shelf shows of the game.</summary>
public sealed class AppleTVIcons : DataAsset
{
    public Texture[] _SmallIcons = [];
    public Texture[] _LargeIcons = [];
    public Texture? _TopShelfIcon;
    public Texture? _GameCenterDashboard;
    public LeaderboardIcon[] _LeaderboardIcons = [];

    public sealed record LeaderboardIcon(string _Name, string _LeaderboardId, Texture[] _ImageStack);
}
