/*
 * Fills in the player's damage and crash figures each time the panel is enabled, and passes button
 * clicks on as events. The back key counts as the play button. Whoever opens the panel attaches
 * handlers for that one showing; disabling it raises OnPanelDisabled and then clears them.
 */
namespace Quellrun.Game;

/// <summary>The pause screen as a panel of the <see cref="ScreenManager"/>, with the figures of the run so far.</summary>
public sealed class PauseScreen : Component
{
    const float kCrashesForFullBar = 100;

    public Label? damageCausedText;
    public Label? mostDamageCausedText;
    public string damageCausedTextFormat = "{0:#,0}";
    public Label? crashesCausedText;
    public Graphic? crashesBar;

    public delegate void AnimationEvent();

    public event AnimationEvent? OnPlayBtnClick;

    public event AnimationEvent? OnHomeBtnClick;

    public event AnimationEvent? OnRestartBtnClick;

    public event AnimationEvent? OnPanelDisabled;

    public void PlayBtnClick() => OnPlayBtnClick?.Invoke();

    public void HomeBtnClick() => OnHomeBtnClick?.Invoke();

    public void RestartBtnClick() => OnRestartBtnClick?.Invoke();

    protected override void OnEnabled()
    {
        if (PlayerCar.active is not { } player)
        {
            return;
        }

        damageCausedText?.ShowFigure(Figures.OfDamage(player.damageCaused.Value), damageCausedTextFormat);
        mostDamageCausedText?.ShowFigure(player.GetBestCrashProperty().ValueLong, damageCausedTextFormat);
        crashesCausedText?.ShowFigure(player.crashesTotal.Value);
        // The constant is a float, so the division keeps its fraction: 25 crashes fill 0.25, and
        // from 100 on the bar stays full.
        crashesBar?.Fill = Math.Min(player.crashesTotal.Value / kCrashesForFullBar, 1);
    }

    protected override void OnFrame()
    {
        if (BackInput.Consume())
        {
            PlayBtnClick();
        }
    }

    protected override void OnDisabled()
    {
        OnPanelDisabled?.Invoke();
        // Cleared after the call, or a panel shown again would run the handlers of earlier
        // showings too.
        OnPlayBtnClick = OnHomeBtnClick = OnRestartBtnClick = OnPanelDisabled = null;
    }
}
