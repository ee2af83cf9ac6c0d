/*
 * Fills the toast with a title, a picture, an amount and the picture of its unit. SetAchievement
 * picks these for an achievement or for the video's reward, and Show puts them on the widgets.
 * Amount stays readable for GameOverCanvas, which adds it to the run's coins. When an animation
 * ends, its message is sent up the hierarchy under another name, which GameOverCanvas handles.
 */
namespace Quellrun.Game;

/// <summary>The game-over screen's toast: one achievement of the run, or the reward of the video after it.</summary>
public sealed class AchievementPanel : Component
{
    public Label titleLabel1 = null!;
    public Label? titleLabel2;
    public Picture iconImage = null!;
    public Label coinsLabel = null!;
    public Picture coinAfterTextLabel = null!;
    public Texture? defaultIcon;
    public Texture? dynamiteSprite;
    public Texture? treasureChestSprite;
    public Texture? coinSprite;

    string? mLastAchievement;
    Texture? mLastSprite;

    /// <summary>The number that the toast shows.</summary>
    public long Amount { get; private set; }

    public void SetAchievement(string name)
    {
        if (name == GameSceneManager.RewardId)
        {
            // Any type other than coins shows dynamite, both as the picture and as the unit.
            bool isCoins = TVPanel.type == RewardConstants.RewardType.Coins;
            (Texture? icon, Texture? unit) = isCoins ? (treasureChestSprite, coinSprite) : (dynamiteSprite, dynamiteSprite);
            Show("RewardText".l("Offers"), icon, TVPanel.reward, unit);
        }
        else
        {
            AchievementManager.GetTitle(name, out _, out string title);
            // The amount shown is what GiveCoins returns. A badge that does not load gives way to
            // the default icon.
            Show(title, LoadBadge(name) ?? defaultIcon, AchievementManager.GiveCoins(name), coinSprite);
        }
    }

    public Texture? LoadBadge(string name)
    {
        // Remembers only the last badge. A load that gave null is tried again at the next call,
        // even for the same name.
        if (mLastSprite is null || mLastAchievement != name)
        {
            (mLastAchievement, mLastSprite) = (name, PictureResources.Load("Badges/Large/" + name));
        }

        return mLastSprite;
    }

    [Message]
    public void OnShowAnimationFinished() => DelegateMessageUpwards("OnAchievementPanelShown");

    [Message]
    public void OnHideAnimationFinished() => DelegateMessageUpwards("OnAchievementPanelHidden");

    [Message]
    public void DelegateMessageUpwards(string message) => Owner.SendUpward(message);

    void Show(string title, Texture? icon, long amount, Texture? unit)
    {
        titleLabel1.Text = title;
        titleLabel2?.Text = title;
        (iconImage.Texture, coinAfterTextLabel.Texture, Amount) = (icon, unit, amount);
        coinsLabel.ShowFigure(amount);
    }
}
