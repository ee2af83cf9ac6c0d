/*
 * Shows the amount that a video offers and passes the player's answer to the callbacks given to
 * SetRewardsAndActivate. The play button calls one, while the exit button and the back key share
 * the other. While a callback is null, its button does nothing.
 */
namespace Quellrun.Game;

/// <summary>A video offer as a whole screen, for a scene that prefers it to the panels.</summary>
public sealed class TVScreen : Component
{
    public Label RewardAmount = null!;
    public string CashEarnedSound = "";
    public Animator? CoinRewardAnimation;

    public OnPlayPress? PlayPressed;
    public OnCancelled? ResumeRegularExecution;

    public static TVScreen? Instance { get; private set; }

    public void SetRewardsAndActivate(RewardConstants.RewardType type, long amount, OnCancelled cancel, OnPlayPress play)
    {
        (ResumeRegularExecution, PlayPressed) = (cancel, play);
        RewardAmount.ShowFigure(amount);
    }

    public void OnExitButton() => ResumeRegularExecution?.Invoke();

    public void OnPlayButton() => PlayPressed?.Invoke();

    public void OnSuccess()
    {
        AudioExtensions.PlayAudio(CashEarnedSound);
        CoinRewardAnimation?.Owner.SetActive(true);
    }

    protected override void OnWake() => Instance = this;

    protected override void OnFrame()
    {
        if (BackInput.Consume())
        {
            OnExitButton();
        }
    }

    protected override void OnDestroyed()
    {
        // A screen that woke later has replaced this one in Instance and must stay there.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
