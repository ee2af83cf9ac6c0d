namespace Quellrun.Game;

/// <summary>A cell of an <see cref="UnlockPanel"/>.</summary>
public sealed class UnlockPanelItem : Component
{
    public UnlockPanel panel = null!;

    /// <summary>Null while the cell is empty.</summary>
    public ReactiveProperty<IUnlockable?> item { get; } = new();

    public Observable<bool> selected =>
        item.CombineLatest(panel.SelectedItemAsObservable, (own, chosen) => own is not null && own == chosen);

    public void MakeActive()
    {
        IUnlockable? before = panel.SelectedItem;
        panel.SelectedItem = item.Value;
        if (panel.SelectedItem != before)
        {
            panel.selectItemAudioId.PlayAudio();
        }
    }
}

/// <summary>Shows the item of the cell beside it: its picture, a lock until it is owned, and larger while selected.</summary>
public abstract class UnlockPanelItemVisual : Component
{
    static readonly Vector3 kSelectedScale = new(1.2f, 1.2f, 1);
    static readonly Vector3 kOtherScale = new(0.9f, 0.9f, 1);

    public SceneObject locked = null!;

    protected abstract void Show(IUnlockable item);

    protected override void OnStart()
    {
        UnlockPanelItem cell = Get<UnlockPanelItem>();
        Observable<IUnlockable> items = cell.item.WhereNotNull();
        items.Subscribe(Show).AddTo(this);
        items.Select(Unlockable.OnceUnlocked).Switch().Subscribe(owned => locked.SetActive(!owned)).AddTo(this);
        cell.selected.Subscribe(selected => Transform.LocalScale = selected ? kSelectedScale : kOtherScale).AddTo(this);
    }
}

/// <summary>A colour's two-tone swatch.</summary>
public sealed class UnlockPanelItemMaterial : UnlockPanelItemVisual
{
    public Graphic primaryImage = null!, secondaryImage = null!, primaryBackground = null!, secondaryBackground = null!;

    /// <summary>How far the backgrounds are darkened, from 0 to 1.</summary>
    public float backgroundAlpha;

    protected override void Show(IUnlockable item)
    {
        if (item is UnlockableCarInfo.CarMaterial { material: var colour })
        {
            (primaryImage.Color, secondaryImage.Color) = (colour.primaryColor, colour.secondaryColor);
            primaryBackground.Color = Color.Lerp(colour.primaryColor, Color.Black, Maths.Clamp01(backgroundAlpha));
            secondaryBackground.Color = Color.Lerp(colour.secondaryColor, Color.Black, Maths.Clamp01(backgroundAlpha));
        }
    }
}

/// <summary>A power-up's icon, or the sign for none.</summary>
public sealed class UnlockPanelItemPowerUp : UnlockPanelItemVisual
{
    public Picture icon = null!;
    public Texture? emptyIcon;

    protected override void Show(IUnlockable item) =>
        icon.Texture = GameDataManager.Active.PowerUps?.FindObject(item.key) is { } powerUp ? powerUp.icon : emptyIcon;
}

/// <summary>A wheel set's icon.</summary>
public sealed class UnlockPanelItemWheel : UnlockPanelItemVisual
{
    public Picture icon = null!;

    protected override void Show(IUnlockable item) =>
        icon.Texture = GameDataManager.Active.Wheels!.GetObject(item.key)!.info.icon;
}
