namespace Quellrun.Game;

/// <summary>The pause screen as a canvas of the game scene, with its own way in and out.</summary>
public sealed class PauseCanvas : Component
{
    /// <summary>Fade the canvas group instead of playing the animations "PanelShow" and "PanelHide".</summary>
    public bool groupFadeIn;

    /// <summary>Real seconds of either fade.</summary>
    public float fadeInDuration = 0.5f;

    /// <summary>Covers the screen before the run is left.</summary>
    public SceneObject? blackOutFinal;

    bool mShowing;
    bool mHiding;

    public delegate void AnimationEvent();

    public event AnimationEvent? OnShown;

    public event AnimationEvent? OnClosing;

    public event AnimationEvent? OnHidden;

    public event AnimationEvent? OnBackBtnClick;

    public event AnimationEvent? OnResumeBtnClick;

    public event AnimationEvent? OnRestartBtnClick;

    CanvasGroup Group => Get<CanvasGroup>();

    public void BackBtnClick() => OnBackBtnClick?.Invoke();

    public void ResumeBtnClick() => OnResumeBtnClick?.Invoke();

    public void RestartBtnBlick() => OnRestartBtnClick?.Invoke();

    /// <summary>Only the first call of each showing counts: a second would resume or leave the run twice.</summary>
    public void Close()
    {
        if (mHiding)
        {
            return;
        }

        (mShowing, mHiding, Group.Interactable) = (false, true, false);
        if (groupFadeIn)
        {
            Tween.Fade(Group, 0, fadeInDuration).OnDone(Disable);
        }
        else
        {
            Get<Animator>().Play("PanelHide");
        }

        OnClosing?.Invoke();
    }

    [Message]
    public void OnShownAnimationCompleted()
    {
        mShowing = false;
        OnShown?.Invoke();
    }

    [Message]
    public void Disable()
    {
        if (OnHidden is null)
        {
            Owner.SetActive(false);
        }
        else
        {
            OnHidden();
        }
    }

    protected override void OnEnabled()
    {
        (mHiding, Group.Interactable) = (false, true);
        if (!groupFadeIn)
        {
            Get<Animator>().Play("PanelShow");
        }
        else if (!mShowing)
        {
            (mShowing, Group.Alpha) = (true, 0);
            Tween.Fade(Group, 1, fadeInDuration).OnDone(OnShownAnimationCompleted);
        }
    }

    protected override void OnFrame()
    {
        if (BackInput.Consume() && Group.Interactable)
        {
            Close();
        }
    }
}
