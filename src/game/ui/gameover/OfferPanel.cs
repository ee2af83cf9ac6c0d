namespace Quellrun.Game;

/// <summary>The player has accepted an offer.</summary>
public delegate void OnPlayPress();

/// <summary>The player has turned an offer down.</summary>
public delegate void OnCancelled();

/// <summary>
/// A panel that offers something for watching a video. It stays active, and shows and hides by its canvas group.
/// </summary>
public abstract class OfferPanel<TSelf> : Component
    where TSelf : OfferPanel<TSelf>
{
    protected const string TextFile = "Offers";

    static TSelf? msInstance;

    /// <summary>Covers the screen while the video plays.</summary>
    public SceneObject? blackOutPanel;

    /// <summary>The offer in the game's own lettering.</summary>
    public Label PromoText1 = null!;
    public Label? PromoText2;

    /// <summary>The offer in plain lettering, for the languages that the game's own cannot show.</summary>
    public Label? PromoText;
    public Label BackButtonText = null!;

    /// <summary>The two parts of the panel, side by side.</summary>
    public Widget? TV;
    public Widget PromoTextPanel = null!;
    public Button? firstSelectedButton;

    CanvasGroup mCanvasGroup = null!;
    OnPlayPress? mPlay;
    OnCancelled? mCancel;

    public static TSelf? Instance => msInstance;

    public static bool Showing => msInstance is { mCanvasGroup.Interactable: true };

    protected abstract string TextKey { get; }

    public void Show(OnPlayPress play, OnCancelled cancel)
    {
        (mPlay, mCancel) = (play, cancel);
        mCanvasGroup.SetShown(true);
        Activate();
        Find<Animator>()?.Play("Show");
        Focus.Set(firstSelectedButton);
    }

    public void Hide() => mCanvasGroup.SetShown(false);

    public void TVPressed()
    {
        blackOutPanel?.SetActive(true);
        Hide();
        mPlay?.Invoke();
    }

    public void BackPressed()
    {
        Hide();
        mCancel?.Invoke();
    }

    protected virtual void Activate()
    {
        (RewardConstants.tvFirst ? TV : PromoTextPanel)?.Transform.SiblingIndex = 0;
        BackButtonText.Text = "BackButton".l(TextFile);
        bool plain = LocalizationExtension.isCriticalLanguage(Localize.DeviceLanguage) && PromoText is not null;
        ShowText(PromoText1, !plain);
        ShowText(PromoText2, !plain);
        ShowText(PromoText, plain);
    }

    protected override void OnWake()
    {
        mCanvasGroup = Get<CanvasGroup>();
        if (msInstance is not null)
        {
            Log.Error($"WARNING: Two {typeof(TSelf).Name}s found");
            Owner.Destroy();
            return;
        }

        msInstance = (TSelf)this;
    }

    protected override void OnFrame()
    {
        if (mCanvasGroup.Interactable && !GameScene.BackKeyHandled && BackInput.Consume())
        {
            BackPressed();
        }
    }

    protected override void OnDestroyed()
    {
        if (msInstance == this)
        {
            msInstance = null;
        }
    }

    void ShowText(Label? label, bool shown)
    {
        if (label is not null)
        {
            (label.Text, label.Enabled) = (TextKey.l(TextFile), shown);
        }
    }
}
