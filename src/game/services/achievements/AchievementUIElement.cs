namespace Quellrun.Game;

/// <summary>One row of the achievements screen.</summary>
public sealed class AchievementUIElement : Component
{
    // Type sizes on a wide screen, where it is 1080 high.
    const float kWideTextSize = 35;
    const float kWideTitleSize = 40;
    const float kTypeScale = Canvas.ReferenceHeight / 1080;

    const int kMostRowsOnScreen = 10;

    /// <summary>A tier that is complete but has to wait for the next run must not look earned.</summary>
    const int kHighestLockedPercent = 99;

    public Label textLabel = null!;
    public Label title1 = null!;
    public Label? title2;
    public Picture? Badge;

    /// <summary>Holds the coins and the progress; only a row that is given some shows it.</summary>
    public SceneObject? reward;
    public Label? coinsLabel;
    public Graphic? coinFill;
    public Label? progress;
    public AchievementUI? achUI;

    public void setTitleAndText(string title, string text)
    {
        textLabel.Text = text;
        title1.Text = title;
        title2?.Text = title;
        if (Screen.Height < Screen.Width)
        {
            textLabel.FontSize = kWideTextSize * kTypeScale;
            title1.FontSize = kWideTitleSize * kTypeScale;
            title2?.FontSize = title1.FontSize;
        }
    }

    /// <summary>An achievement without any progress shows a full fill and no percentage.</summary>
    public void setCoins(int coins, long percent)
    {
        percent = Math.Min(percent, kHighestLockedPercent);
        reward?.SetActive(true);
        coinsLabel?.ShowFigure(coins);
        coinFill?.Fill = percent == 0 ? 1 : percent / 100f;
        progress?.Text = percent == 0 ? "" : percent + " %";
    }

    public void setHeight()
    {
        var widget = Get<Widget>();
        widget.Size = widget.Size with { Y = MathF.Max(widget.Size.Y, Screen.Height / Canvas.Scale / kMostRowsOnScreen) };
    }

    public void setBadge(Texture? badge) => Badge?.Texture = badge ?? Badge.Texture;

    /// <summary>Brings the row that the keys have reached to the middle of the screen.</summary>
    public void OnSelect()
    {
        if (achUI is not null && Focus.IsKeyDriven)
        {
            achUI.scrollBar.ScrollBy((Screen.Height / 2f - Get<Widget>().ScreenRect.Center.Y) / Canvas.Scale);
            achUI.Remember(Get<Button>());
        }
    }
}
