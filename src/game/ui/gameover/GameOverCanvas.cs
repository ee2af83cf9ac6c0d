namespace Quellrun.Game;

/// <summary>The game-over screen: the run's rewards, one toast at a time, and then the result with its buttons.</summary>
public sealed partial class GameOverCanvas : Component
{
    const float kThumbnailAspect = 9f / 16;

    /// <summary>Covers the screen when it closes.</summary>
    public SceneObject blackOutFinal = null!;
    public SceneObject panelBottom = null!;

    /// <summary>The result panel.</summary>
    public CanvasGroup contentPanel = null!;
    public GameInfoPanel gameInfoPanel = null!;

    /// <summary>Shows a picture of the replay, in place of <see cref="spacingPanel"/>.</summary>
    public SceneObject? kamcordPanel;
    public Picture? kamcordImage;
    public SceneObject? spacingPanel;

    /// <summary>The picture on the achievements button.</summary>
    public Picture meButton = null!;
    public Texture? meDefaultSprite;
    public Texture? meKamcordSprite;
    public Label CoinsEarned = null!;

    /// <summary>The run's coins as far as the toasts have counted them.</summary>
    public long coins;

    Texture? mKamcordTexture;

    /// <summary>The canvas has come in; the argument says whether it has toasts to show.</summary>
    public event Action<bool>? OnShown;

    public event Action? OnHidden;

    public event Action? OnBackBtnClick;

    public event Action? OnPlayBtnClick;

    public event Action? OnMeBtnClick;

    public event Action? OnKamcordPlayBtnClick;

    public void BackBtnClick() => OnBackBtnClick?.Invoke();

    public void PlayBtnClick() => OnPlayBtnClick?.Invoke();

    public void MeBtnClick() => OnMeBtnClick?.Invoke();

    public void KamcordPlayBtnBlick() => OnKamcordPlayBtnClick?.Invoke();

    public void Close()
    {
        Get<CanvasGroup>().Interactable = false;
        Get<Animator>().Play("PanelHide");
    }

    public void SetKamcordTexture(Texture? texture)
    {
        mKamcordTexture = texture ?? mKamcordTexture;
        if (Owner.IsActive)
        {
            ShowThumbnail();
        }
    }

    [Message]
    public void OnShownAnimationCompleted() => OnShown?.Invoke(AchievementsQueued);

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

    protected override void OnWake()
    {
        tapToContinue.FindInChildren<LocalizedText>(includeInactive: true)?.addTVSuffix = true;
        achievementPanel.Owner.SetActive(false);
        tapToContinue.SetActive(false);
        contentPanel.Owner.SetActive(false);
        kamcordPanel?.SetActive(false);
        spacingPanel?.SetActive(true);
        meButton.Texture = meDefaultSprite;
    }

    protected override void OnEnabled()
    {
        foreach (SoundSource sound in FindAllInChildren<SoundSource>(includeInactive: true))
        {
            (sound.PlayOnWake, sound.IgnoresListener) = (false, !GameSettings.Instance.Muted);
        }

        // The list of achievements is part of the showroom.
        meButton.FindInParents<Button>()?.Owner.SetActive(MainMenu.Instance.Exists());
        mQueuedAchievements = [.. GameSceneManager.Active?.QueuedAchievements ?? []];
        coins = PlayerCar.active is { } player ? player.coinsCollected + player.coinsEarnedInGame : 0;
        CoinsEarned.ShowFigure(coins);
        ShowNextEntry();
        ShowThumbnail();
    }

    protected override void OnFrame()
    {
        CoinsEarned.ShowFigure(coins);

        // A screen that lies over this one takes the back key, whichever of the two runs first.
        bool inFront = Get<CanvasGroup>().Interactable && !TVPanelDriveCar.Showing && !GameScene.BackKeyHandled;
        if (BackInput.Consume() && inFront)
        {
            GoBack();
        }

        if (GamePlatform.IsTV && mAchievementShowing && RemoteTapped())
        {
            NextFrame(Tap);
        }
    }

    void GoBack()
    {
        if (mAchievementShowing)
        {
            Tap();
        }
        else
        {
            BackBtnClick();
        }
    }

    void ShowResult()
    {
        panelBottom.Get<Animator>().Enabled = true;
        panelBottom.SetActive(false);
        panelBottom.SetActive(true);
        contentPanel.Owner.SetActive(true);
        tapArea.SetActive(false);
        if (kamcordPanel is { IsActiveSelf: true })
        {
            Get<Animator>().Play("PanelReduce");
        }

        Focus.Set(GameOverMenu.Active?.firstSelectedButton);
    }

    /// <summary>Shows the texture's middle band, which comes upside down.</summary>
    void ShowThumbnail()
    {
        if (mKamcordTexture is not { } texture || kamcordImage is null)
        {
            return;
        }

        float band = Math.Min(MathF.Round(texture.Width * kThumbnailAspect) / texture.Height, 1);
        (kamcordImage.Texture, kamcordImage.Color, kamcordImage.Uv) =
            (texture, Color.White, new Rect(0, (1 + band) / 2, 1, -band));
        kamcordPanel?.SetActive(true);
    }
}
