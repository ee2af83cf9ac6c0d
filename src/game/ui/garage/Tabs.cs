namespace Quellrun.Game;

/// <summary>Knows which of its tabs is the active one. While it is not interactable no page shows.</summary>
public sealed class TabController : Component
{
    /// <summary>Unset, it is the first tab below the controller.</summary>
    public TabPage? defaultPage;
    public string selectPageAudioId = "";

    public ReactiveProperty<TabPage?> activePage { get; } = new();

    public ReactiveProperty<bool> interactable { get; } = new(true);

    protected override void OnWake() => activePage.Value = defaultPage ??= FindInChildren<TabPage>();
}

/// <summary>A tab: a button, a graphic beside it that lights up, and the page that it shows.</summary>
public sealed class TabPage : Component
{
    static readonly Color kDimmed = new(0.5f, 0.5f, 0.5f);

    public TabController controller = null!;
    public Graphic icon = null!;
    public SceneObject? page;

    public Observable<bool> IsActive => controller.activePage.Select(active => active == this).DistinctUntilChanged();

    /// <summary><see cref="IsActive"/> from the first time that it is true.</summary>
    public Observable<bool> WasActive => IsActive.SkipWhile(active => !active);

    public void MakeActive()
    {
        if (controller.interactable.Value && controller.activePage.Value != this)
        {
            controller.activePage.Value = this;
            controller.selectPageAudioId.PlayAudio();
        }
    }

    protected override void OnStart()
    {
        Get<Button>().Clicked += MakeActive;
        controller.activePage.Subscribe(_ => Refresh()).AddTo(this);
        controller.interactable.Subscribe(_ => Refresh()).AddTo(this);
    }

    /// <summary>Reads the controller afresh: showing a page can change the active tab in the middle of a notification.</summary>
    void Refresh()
    {
        bool interactable = controller.interactable.Value;
        bool shown = interactable && controller.activePage.Value == this;
        icon.Color = interactable ? Color.White : kDimmed;
        Get<Graphic>().Enabled = shown;
        page?.SetActive(shown);
    }
}
