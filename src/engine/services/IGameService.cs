namespace Quellrun.Engine;

/// <summary>The player's account: achievements, leaderboards and saved games. Answers arrive in a later frame.</summary>
public interface IGameService
{
    bool IsActive { get; }

    bool IsSignedIn { get; }

    /// <summary>Empty while signed out.</summary>
    string UserId { get; }

    /// <summary>Null while signed out.</summary>
    ICloudSaves? CloudSaves { get; }

    void Activate();

    void SignIn(Action<bool> done);

    /// <summary>0 reveals a hidden achievement and 100 unlocks it. Progress never goes back.</summary>
    void ReportProgress(string id, double percent, Action<bool>? done = null);

    void ReportScore(string boardId, long score, Action<bool>? done = null);

    void ShowAchievements();

    /// <summary>Shows one leaderboard, or all of them.</summary>
    void ShowLeaderboards(string? boardId = null);
}
