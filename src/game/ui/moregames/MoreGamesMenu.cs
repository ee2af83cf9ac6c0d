/*
 * Reads promotions from the remote variables, shows one at a time in a modal panel and remembers
 * in the preferences which were shown. LoadFromGameVars fills the list, and UpdateNews turns it
 * into the button, the badge and the promotion to open with. Show, Next and Previous go through
 * UpdateView, which publishes SelectedGame; the picture and caption follow from the subscriptions
 * made in OnWake. Hide counts the unseen ones again.
 */
namespace Quellrun.Game;

/// <summary>
/// Presents the promotions of the remote variables one at a time. Its button's badge counts those not yet seen.
/// </summary>
public sealed partial class MoreGamesMenu : Component
{
    const string kViewedKeyPrefix = "mgk_";
    const string kGameVarsKey = "MoreGames";

    public CanvasGroup MoreGamesMenuGroup = null!;
    public Picture? Display;
    public Button NotificationButton = null!;
    public Label? Caption;

    /// <summary>The count of unseen promotions; its parent is the badge.</summary>
    public Label News = null!;

    /// <summary>Takes the focus when the panel opens.</summary>
    public Button? firstSelected;

    List<GamePromo> mGames = [];
    /// <summary>
    /// Can lie past the end after a shorter list is loaded; UpdateView wraps it before use.
    /// </summary>
    int mCurrentGame;

    public ReactiveProperty<GamePromo?> SelectedGame { get; } = new();

    public bool Visible { get; private set; }

    public void LoadFromGameVars()
    {
        // An open panel keeps its list, so the promotion on view and its index stay in step.
        if (!Visible)
        {
            mGames = ReadPromotions();
            UpdateNews();
        }
    }

    public void UpdateNews()
    {
        NotificationButton.Interactable = mGames.Count > 0;
        NotificationButton.Owner.SetActive(mGames.Count > 0);
        // The panel opens at the first unseen promotion. With all seen, FindIndex gives -1 and the
        // index stays where it was.
        if (mGames.FindIndex(IsUnseen) is >= 0 and int firstUnseen)
        {
            mCurrentGame = firstUnseen;
            SetNews(mGames.Count(IsUnseen));
        }
        else
        {
            HideNews();
        }
    }

    public void SetNews(int number)
    {
        News.Transform.Parent?.Owner.SetActive(true);
        News.ShowFigure(number);
    }

    public void HideNews() => News.Transform.Parent?.Owner.SetActive(false);

    public void ShowNotificationButton()
    {
        NotificationButton.Owner.SetActive(true);
        NotificationButton.Interactable = true;
    }

    public void Show()
    {
        if (!Visible && mGames.Count > 0)
        {
            SetVisible(true);
            UpdateView(mCurrentGame);
            Focus.Set(firstSelected);
        }
    }

    public void Hide()
    {
        if (Visible)
        {
            SetVisible(false);
            // Promotions viewed while the panel was open are marked by now, so the badge drops
            // them.
            UpdateNews();
            Focus.Set(NotificationButton);
        }
    }

    public void Next() => UpdateView(mCurrentGame + 1);

    public void Previous() => UpdateView(mCurrentGame - 1);

    /// <summary>Shows a promotion, which marks it as seen. The index wraps around both ways.</summary>
    public void UpdateView(int index)
    {
        if (mGames.Count == 0)
        {
            SelectedGame.Value = null;
            return;
        }

        // The remainder keeps the sign in C#, hence the second step: of three promotions, index -1
        // gives (-1 + 3) % 3 = 2, and index 3 gives 0.
        mCurrentGame = (index % mGames.Count + mGames.Count) % mGames.Count;
        SelectedGame.Value = mGames[mCurrentGame];
        Preferences.SetInt(kViewedKeyPrefix + mGames[mCurrentGame].id, 1);
    }

    public void FollowLink()
    {
        if (SelectedGame.Value is { } game)
        {
            Services.OpenLink(game.targetUrl);
        }
    }

    protected override void OnWake()
    {
        // Switch drops the former promotion's loading, so that a late picture cannot appear under
        // another caption. LoadImage starts with null, which blanks the display meanwhile.
        SelectedGame.Select(game => game?.LoadImage() ?? Observable.Return<Texture?>(null)).Switch().Subscribe(ShowImage)
            .AddTo(this);
        SelectedGame.Subscribe(game => Caption?.Text = game?.name ?? "").AddTo(this);
    }

    protected override void OnStart() => LoadFromGameVars();

    // The panel is modal, so the back key reaches nothing behind it.
    protected override void OnAfterFrame()
    {
        if (Visible && GameScene.BackKeyReleasedIn(Input.Raw) && !MessageBox.IsOpen)
        {
            Hide();
        }
    }

    /// <summary>The promotions of the remote list. What is not one is told in one line.</summary>
    internal static List<GamePromo> ReadPromotions()
    {
        object? given = GameVars.GetObject(kGameVarsKey);
        if (given is not List<object?> entries)
        {
            if (given is not null)
            {
                Log.Warning($"[MoreGamesMenu] Ignoring the remote \"{kGameVarsKey}\", which is no list: {MicroJSON.Quote(given)}");
            }

            return [];
        }

        List<GamePromo> games = [];
        (int Position, string Fault)? first = null;
        // A faulty entry costs only itself. The first fault is kept for the log, with its
        // zero-based position in the remote list.
        for (int i = 0; i < entries.Count; i++)
        {
            if (GamePromo.FromObject(entries[i], out string fault) is { } game)
            {
                games.Add(game);
            }
            else
            {
                first ??= (i, fault);
            }
        }

        if (first is { } skipped)
        {
            Log.Warning($"[MoreGamesMenu] Skipping {entries.Count - games.Count} of the {entries.Count} remote promotions: "
                + $"the first, at position {skipped.Position}, {skipped.Fault}");
        }

        return games;
    }

    /// <summary>
    /// Zero counts as unseen; UpdateView stores 1 under the same prefixed id.
    /// </summary>
    static bool IsUnseen(GamePromo game) => Preferences.GetInt(kViewedKeyPrefix + game.id) == 0;

    void SetVisible(bool visible)
    {
        Visible = visible;
        Get<TimeLock>().SetLock(visible);
        MoreGamesMenuGroup.SetShown(visible);
        MoreGamesMenuGroup.Owner.SetActive(visible);
    }

    void ShowImage(Texture? image)
    {
        Display?.Texture = image;
        Display?.Color = image is null ? Color.Black : Color.White;
    }
}
