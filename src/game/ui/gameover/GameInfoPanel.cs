namespace Quellrun.Game;

/// <summary>The crash value of this run and of all runs, fading in whenever the panel is activated.</summary>
public sealed class GameInfoPanel : Component
{
    /// <summary>In real seconds.</summary>
    public static float ksBlendInDuration = 0.5f;

    /// <summary>The root of the groups that fade; the panel's own object when unset.</summary>
    public SceneObject? canvasGroup;
    public Label damageCausedLabel = null!;
    public Label damageTotalLabel = null!;

    List<CanvasGroup> mCanvasGroups = [];
    float mStartTime;

    public void UpdateValues()
    {
        long caused = PlayerCar.active is { } player ? Figures.OfDamage(player.damageCaused.Value) : 0;

        // From game over on the stored total includes this run.
        long total = PlayerData.Instance.TotalCrashValue.TotalValue + (GameSceneManager.GameOver ? 0 : caused);
        damageCausedLabel.ShowFigure(caused, Figures.Money);
        damageTotalLabel.ShowFigure(total, Figures.Money);
    }

    protected override void OnEnabled()
    {
        mCanvasGroups = (canvasGroup ?? Owner).FindAllInChildren<CanvasGroup>();
        mStartTime = Time.UnscaledNow;
        Blend();
        UpdateValues();
    }

    protected override void OnFrame() => Blend();

    void Blend()
    {
        foreach (CanvasGroup group in mCanvasGroups)
        {
            group.Alpha = Math.Min((Time.UnscaledNow - mStartTime) / ksBlendInDuration, 1);
        }
    }
}
