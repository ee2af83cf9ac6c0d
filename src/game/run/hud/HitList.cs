namespace Quellrun.Game;

/// <summary>
/// The car types wrecked in this run with their counts, the most often hit first. It shows from the player's crash on.
/// </summary>
public sealed class HitList : Component
{
    public static int msItemsPerRow = 4;

    /// <summary>In canvas units.</summary>
    static readonly Vector2 kShadowDistance = new(1.5f, -1.5f);

    public CanvasGroup hitListPanelCanvasGroup = null!;

    /// <summary>The template of an entry: a picture with a label below it in the hierarchy.</summary>
    public Picture hitListItem = null!;
    public Transform[] rows = [];

    /// <summary>Each named after its car type.</summary>
    public List<Texture> UI_Cars = [];

    readonly List<HitListElement> mList = [];

    public static HitList? Instance { get; private set; }

    public void UpdateHitList(string carType, int value)
    {
        int index = mList.FindIndex(element => element.carType == carType);
        if (index < 0)
        {
            index = mList.Count;
            mList.Add(CreateEntry());
        }

        Show(index, carType, value);
    }

    /// <summary>Entries keep their places and swap their contents.</summary>
    public void UpdateHitListOrder(List<PlayerCar.CrashedCar> order)
    {
        for (int i = 0; i < Math.Min(order.Count, mList.Count); i++)
        {
            Show(i, order[i].type, order[i].num);
        }
    }

    protected override void OnWake() => Instance = this;

    protected override void OnStart() => hitListPanelCanvasGroup.Alpha = 0;

    protected override void OnFrame()
    {
        if (GameSceneManager.PlayerCrashed)
        {
            hitListPanelCanvasGroup.Alpha = 1;
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    HitListElement CreateEntry()
    {
        Picture image = hitListItem.Instantiate();
        image.Color = Color.White;
        Label text = image.FindInChildren<Label>(includeInactive: true)!;
        text.Style =
            text.Style with { ShadowColor = Color.Black.WithAlpha(0.5f), ShadowOffset = kShadowDistance / text.FontSize };
        int row = mList.Count / msItemsPerRow;
        if (row < rows.Length)
        {
            image.Transform.SetParent(rows[row], keepWorldPose: false);
        }
        else
        {
            Log.Error("ERROR: not enough rows");
        }

        return new HitListElement(image, "", text);
    }

    void Show(int index, string carType, long count)
    {
        HitListElement element = mList[index];
        element.text.ShowFigure(count);
        if (element.carType != carType)
        {
            element.image.Texture = FindSprite(carType);
            mList[index] = element with { carType = carType };
        }
    }

    Texture? FindSprite(string carType) => UI_Cars.Find(sprite => sprite.Name == carType);

    readonly record struct HitListElement(Picture image, string carType, Label text);
}
