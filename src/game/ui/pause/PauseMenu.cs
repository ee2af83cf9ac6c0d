/*
 * Joins the run's pause signal to one of two pause views. With a canvas, a button goes through
 * Leave, which notes the choice, and Hide, which closes the canvas; when its animation ends,
 * HideComplete calls DoClose to resume or leave. Without one, a pause opens a panel whose handlers
 * ShowPanel attaches afresh. The flags mVisible and mHiding keep a second call from opening or
 * closing the canvas twice.
 */
namespace Quellrun.Game;

/// <summary>Shows the pause screen whenever the run is paused, and resumes, restarts or leaves the run at its bidding.</summary>
public sealed class PauseMenu : Component
{
    /// <summary>Without one, the panel <see cref="screenName"/> of the active <see cref="ScreenManager"/> serves.</summary>
    public PauseCanvas? canvas;
    public string screenName = "PauseMenu";
    public SceneObject? FirstSelectedGO;

    bool mVisible;
    bool mHiding;
    /// <summary>
    /// Stays false until a button asks to leave, so the canvas's own back key, which closes it
    /// without Leave, resumes the run.
    /// </summary>
    bool mExitOnClose;
    bool mExitToMenu;

    public void Show()
    {
        if (canvas is null)
        {
            ShowPanel();
        }
        else if (!mVisible)
        {
            PlayerHUD_uGUI.SetUsable(false);
            canvas.Owner.SetActive(true);
            mVisible = true;
            Focus.Set(FirstSelectedGO);
            AnalyticsProvider.CustomEvent("menu.pause");
        }
    }

    public void Hide()
    {
        if (canvas is null || !mVisible || mHiding)
        {
            return;
        }

        mHiding = true;
        // With nothing to cover the screen, the canvas stays in view and only goes dead while the
        // transition takes over. HideComplete does not run then, so mHiding stays set and later
        // calls do nothing.
        if (mExitOnClose && canvas.blackOutFinal is null)
        {
            canvas.Get<CanvasGroup>().Interactable = false;
            DoClose();
            return;
        }

        canvas.blackOutFinal?.SetActive(mExitOnClose);
        canvas.Close();
    }

    public void DoClose()
    {
        if (!mExitOnClose)
        {
            GameSceneManager.Active?.ResumeGame();
            return;
        }

        TransitionManager.StartTransition(transition =>
        {
            if (mExitToMenu)
            {
                GameDataManager.Active.LaunchMenu();
            }
            else
            {
                GameDataManager.Active.LaunchGame();
            }

            transition?.Continue();
        });
    }

    public void FadeInComplete()
    {
        GameScene.CacheInterstitial();

        // A quick player has already moved on to another button.
        if (Focus.Current is not { IsUsable: true })
        {
            Focus.Set(FirstSelectedGO);
        }
    }

    public void HideComplete()
    {
        DoClose();
        mVisible = mHiding = false;
        PlayerHUD_uGUI.SetUsable(true);
        // On leaving, the canvas stays active while the transition runs; on resuming it is turned
        // off here, since PauseCanvas leaves that to its OnHidden handler.
        canvas?.Owner.SetActive(mExitOnClose);
    }

    protected override void OnWake()
    {
        if (canvas is null)
        {
            return;
        }

        canvas.Owner.SetActive(false);
        canvas.OnShown += FadeInComplete;
        canvas.OnHidden += HideComplete;
        // Raised as the closing starts, so the sound returns while the canvas goes and not after
        // it.
        canvas.OnClosing += RestoreSound;
        canvas.OnBackBtnClick += () => Leave(exit: true, toMenu: true);
        canvas.OnRestartBtnClick += () => Leave(exit: true, toMenu: false);
        canvas.OnResumeBtnClick += () => Leave(exit: false, toMenu: false);
    }

    protected override void OnStart() => GameSceneManager.Active?.Pause.OnEnable.Subscribe(_ => Show()).AddTo(this);

    static void LeaveForGarage(Transition? transition)
    {
        GameDataManager.Active.LaunchMenu();
        MenuSceneManager.initiallyOpen = "CarMenu";
        transition?.Continue();
    }

    /// <summary>
    /// The flags are set first, as Hide reads them and may call DoClose at once.
    /// </summary>
    void Leave(bool exit, bool toMenu)
    {
        (mExitOnClose, mExitToMenu) = (exit, toMenu);
        Hide();
    }

    void RestoreSound()
    {
        if (!mExitOnClose)
        {
            GameSceneManager.Active?.PlayingMixer?.FadeTo(canvas!.fadeInDuration);
        }
    }

    void ShowPanel()
    {
        if (ScreenManager.Active is not { } screens)
        {
            return;
        }

        PauseScreen screen = screens.OpenPanel(screenName).AssertComponent<PauseScreen>();
        // The panel may also go because the run is restarted or left, and only the play button may
        // resume it.
        bool resumeOnClose = false;
        screen.OnPlayBtnClick += () =>
        {
            resumeOnClose = true;
            screens.CloseCurrent();
        };
        screen.OnRestartBtnClick += TransitionManager.FadeToNewRun;
        screen.OnHomeBtnClick += () => TransitionManager.StartTransition(LeaveForGarage);
        screen.OnPanelDisabled += () =>
        {
            if (resumeOnClose)
            {
                GameSceneManager.Active?.ResumeGame();
            }
        };
    }
}
