using R3;

namespace Quellrun.Content;

/// <summary>Names the selected car, and says by how much a purchase fell short.</summary>
sealed class GarageNotices : Component
{
    public CarPlatformController garage = null!;
    public Label carName = null!, carTrick = null!;
    public ShortfallNotice shortfall = null!;

    protected override void OnStart()
    {
        garage.selectedUnlockableAsObservable.Subscribe(car =>
            (carName.Text, carTrick.Text) = ($"Car.{car.modelName}".l(), $"Car.{car.modelName}.Trick".l())).AddTo(this);
        Unlockable.onUnlockFailed.Subscribe(item => shortfall.Show(item.price - PlayerData.Instance.Coins.TotalValue))
            .AddTo(this);
    }
}

/// <summary>The rectangle that the turntable fills. It makes room for the parts card, and closes in on a small car.</summary>
sealed class GarageStage : Component
{
    /// <summary>Per second: the way left falls to 1/e in an eighth of a second.</summary>
    const float kSettleRate = 8;

    /// <summary>Metres of car that fill the stage, and the share of the difference that the zoom makes up for.</summary>
    const float kFramedLength = 6, kZoomShare = 0.6f;

    /// <summary>
    /// Metres from the stage's middle up to the car's name, and what a gadget's top adds to the roof's height there.
    /// </summary>
    const float kHeadroom = 3.2f, kGadgetRise = 0.6f;

    public CarPlatformController garage = null!;

    /// <summary>Canvas units to the side while the car menu is open.</summary>
    public float shift;

    bool mIsPlaced;
    float mZoom = 1;

    protected override void OnStart() =>
        garage.selectedUnlockableAsObservable.Subscribe(car => mZoom = ZoomFor(car.modelName)).AddTo(this);

    protected override void OnFrame()
    {
        float blend = mIsPlaced ? 1 - MathF.Exp(-kSettleRate * Time.UnscaledDelta) : 1;
        mIsPlaced = true;
        float x = ScreenManager.Active?.OpenScreenName == GarageScreens.CarMenu ? shift : 0;
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, Vector3.Right * x, blend);
        garage.platform!.camScale = Maths.Lerp(garage.platform.camScale, mZoom, blend);
    }

    static float ZoomFor(string modelName)
    {
        VehicleModel model = PlayerModels.All.Single(model => model.Name == modelName);
        return MathF.Min(MathF.Pow(kFramedLength / model.Length, kZoomShare), kHeadroom / (model.Mounts["Roof"].Y + kGadgetRise));
    }
}

/// <summary>
/// When the focused control goes, as a price does once it is paid, the focus returns to where it came from, by keys or by a
/// click, so that the next key acts there.
/// </summary>
sealed class FocusTrail : Component
{
    readonly List<Control> mVisited = [];

    protected override void OnAfterFrame()
    {
        if (Focus.Current is not { } current || !current.Transform.IsChildOf(Transform))
        {
            return;
        }

        if (current.IsUsable)
        {
            mVisited.Remove(current);
            mVisited.Add(current);
        }
        else if (mVisited.FindLast(static control => control.IsUsable) is { } earlier)
        {
            Focus.Set(earlier);
        }
    }
}
