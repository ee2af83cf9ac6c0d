namespace Quellrun.Game;

/// <summary>A badge that plays its animation once, hides, and calls back.</summary>
public abstract class OneShotBadge : Component
{
    Action? mResumeExecution;

    public void SetCallback(Action callback) => mResumeExecution += callback;

    public void RemoveCallback(Action callback) => mResumeExecution -= callback;

    [Message]
    public void AchievementAnimFinished()
    {
        Owner.SetActive(false);
        mResumeExecution?.Invoke();
    }
}

/// <summary>The badge of a fresh achievement.</summary>
public sealed class AchievementUnlockedBadge : OneShotBadge
{
    public Picture AchievementIcon = null!;

    public void PlayOnce(Texture icon)
    {
        AchievementIcon.Texture = icon;
        Owner.SetActive(true);
    }
}

/// <summary>The badge of a new level.</summary>
public sealed class LevelUpBadge : OneShotBadge
{
    public Label LevelUpText = null!;

    public void PlayOnce(string newLevel)
    {
        LevelUpText.Text = newLevel;
        Owner.SetActive(true);
    }
}
