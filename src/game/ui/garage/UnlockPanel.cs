/*
 * Lets the player page through unlockable items, select one and buy it. The list, the page and the
 * selection are three reactive values; OnStart ties the cells, arrows, page markers and price
 * button to them, so turning a page or picking an item merely writes a value. A cell derives its
 * item from its own index and the current page, and hides when the list has none there. Cells are
 * made in OnWake and bound in OnStart, and that order must hold.
 */
namespace Quellrun.Game;

/// <summary>A paged grid of things for sale, of which one is selected, with a button that buys it.</summary>
public sealed class UnlockPanel : Component
{
    public Widget grid = null!;

    /// <summary>The other cells are copies of it.</summary>
    public UnlockPanelItem firstItem = null!;
    public PricePanel? pricePanel;
    public Button? buttonLeft, buttonRight;
    public int itemsPerPage = 4;
    public string selectItemAudioId = "";
    public MultiPageIndicator? multiPageIndicator;

    readonly ReactiveProperty<int> mCurPage = new();
    readonly ReactiveProperty<IUnlockable[]> mItems = new([]);
    readonly ReactiveProperty<IUnlockable?> mSelectedItem = new();
    UnlockPanelItem[] mGridItems = [];

    /// <summary>A list that shrinks takes the page back with it.</summary>
    public IUnlockable[] Items
    {
        get => mItems.Value;
        set
        {
            mItems.Value = value ?? [];
            // A step of zero only clamps; the list must be in place first, as TurnPage measures
            // it.
            TurnPage(0);
        }
    }

    public IUnlockable? SelectedItem
    {
        get => mSelectedItem.Value;
        set => mSelectedItem.Value = value;
    }

    /// <summary>Repeats the selection each time the panel is shown.</summary>
    public Observable<IUnlockable?> SelectedItemAsObservable => mSelectedItem;

    /// <summary>
    /// An unknown key falls back to the first item, and an empty list leaves the selection as it
    /// was.
    /// </summary>
    public void SelectItemOrFirst(string? key) =>
        SelectedItem = Array.Find(Items, item => item.key == key) ?? Items.FirstOrDefault() ?? SelectedItem;

    public void LeftBtnClick() => TurnPage(-1);

    public void RightBtnClick() => TurnPage(+1);

    public void UnlockBtnClick() => Unlockable.Unlock(SelectedItem);

    /// <summary>
    /// Rounds up: with four to a page, nine items give (9 + 3) / 4 = 3 pages, and none give 0.
    /// </summary>
    public int NumberOfPages(int itemsLength) => (itemsLength + itemsPerPage - 1) / itemsPerPage;

    /// <summary>
    /// The lower bound comes last, so that an empty list, whose last page would be -1, yields 0.
    /// </summary>
    public int ClampPage(int page, int itemsLength) => Math.Max(Math.Min(page, NumberOfPages(itemsLength) - 1), 0);

    /// <summary>The place in the list that a cell shows.</summary>
    public Observable<int> GetItemIndex(int index) => mCurPage.Select(page => index + page * itemsPerPage);

    public Observable<IUnlockable?> GetItem(Observable<int> index) => mItems.CombineLatest(index, Enumerable.ElementAtOrDefault);

    protected override void OnWake()
    {
        firstItem.Owner.SetActive(false);
        pricePanel?.Owner.SetActive(false);
        mGridItems = [firstItem, .. Enumerable.Range(1, itemsPerPage - 1).Select(_ => firstItem.Instantiate(grid.Transform))];
    }

    protected override void OnEnabled() => mSelectedItem.ForceNotify();

    protected override void OnStart()
    {
        buttonLeft?.Clicked += LeftBtnClick;
        buttonRight?.Clicked += RightBtnClick;
        pricePanel?.onClick += UnlockBtnClick;
        foreach ((int index, UnlockPanelItem cell) in mGridItems.Index())
        {
            GetItem(GetItemIndex(index)).Subscribe(item =>
            {
                cell.Owner.SetActive(item is not null);
                cell.item.Value = item;
            }).AddTo(this);
        }

        mItems.Subscribe(items => ShowPages(NumberOfPages(items.Length))).AddTo(this);
        // Follows the list as well as the page, since the right arrow depends on the length. Being
        // subscribed after ShowPages, it moves the marker from page 0 back to the current one.
        mItems.CombineLatest(mCurPage, (_, page) => page).Subscribe(ShowPage).AddTo(this);
        mSelectedItem.WhereNotNull().Subscribe(item => pricePanel?.text = Figures.Text(item.price)).AddTo(this);
        mSelectedItem.Select(Unlockable.OnceUnlocked).Switch().Subscribe(owned => pricePanel?.Owner.SetActive(!owned))
            .AddTo(this);
    }

    void TurnPage(int step) => mCurPage.Value = ClampPage(mCurPage.Value + step, Items.Length);

    void ShowPages(int pages)
    {
        buttonLeft?.Owner.SetActive(pages > 1);
        buttonRight?.Owner.SetActive(pages > 1);
        multiPageIndicator?.Owner.SetActive(pages > 1);
        multiPageIndicator?.Init(pages, 0);
    }

    void ShowPage(int page)
    {
        buttonLeft?.Interactable = page > 0;
        buttonRight?.Interactable = page + 1 < NumberOfPages(Items.Length);
        // Clamped, because Items publishes a shorter list before it takes the page back.
        multiPageIndicator?.indicatedPage.Value = ClampPage(page, Items.Length);
    }
}

/// <summary>Marks the panel of the wheels.</summary>
public sealed class UnlockPanelWheels : Component;
