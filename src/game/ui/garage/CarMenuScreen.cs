/*
 * Wires the garage together in OnStart: StockPanels fills the wheel and power-up lists, BindCar
 * ties the selected car to the panels, and the rest handles buttons, sounds and analytics. Control
 * runs in a circle through carPlatform. A pick in a panel becomes a request to the controller,
 * which fits an owned part and only previews a locked one, and a fitted part brings ShowCar round
 * again. Stocking must come before binding, because ShowCar selects among the stocked items.
 */
namespace Quellrun.Game;

/// <summary>The garage's screen. It binds the unlock panels, the tabs, the price and the footers to the turntable.</summary>
[RunOrder(RunOrders.GarageScreen)]
public sealed class CarMenuScreen : Component
{
    /// <summary>A car whose model name begins so takes only wheels.</summary>
    const string kTankPrefix = "Tank";

    public UnlockPanel colorPanel = null!, wheelPanel = null!;
    public UnlockPanel? powerUpPanel;
    public CarPlatformController carPlatform = null!;
    public PricePanel carPrice = null!;
    public TabController carConfigPanel = null!;

    /// <summary>The first shows while the car is owned, the second while it is for sale.</summary>
    public SceneObject footer = null!, footerPurchase = null!;
    public float lockedCarLightIntensity = 0.1f;
    public Color lockedCarAmbientColor = Color.Hex(0x303030);
    public Button? playButton, unlockCancelButton;
    public string unlockCarAudio = "", unlockColorAudio = "", unlockWheelAudio = "", unlockPowerUpAudio = "";
    public string unlockFailedAudio = "";

    /// <summary>The tab buttons.</summary>
    public Button PowerUpSelection = null!, ColorSelection = null!, WheelSelection = null!;

    static GameDataManager Data => GameDataManager.Active;

    /// <summary>
    /// The turntable has to be assigned on the controller before this screen starts.
    /// </summary>
    CarPlatform Platform => carPlatform.platform!;

    /// <summary>What is selected on the active tab.</summary>
    Observable<IUnlockable?> ActiveItem => carConfigPanel.activePage.WhereExists()
        .Select(tab => tab.page.AssertComponent<UnlockPanel>()).DistinctUntilChanged()
        .Select(panel => panel.SelectedItemAsObservable).Switch();

    public static void SetSelected(SceneObject? control) => ScreenManager.SetSelected(control);

    public void PlayBtnClick()
    {
        // Fits any previewed part that has been bought meanwhile, so it has to run before the car
        // is handed over. Parts still locked stay in the preview and do not reach the run.
        carPlatform.ApplyConfiguration();
        Data.SelectedCar = carPlatform.selectedCar!;
        TransitionManager.FadeToNewRun();
    }

    public void UnlockPurchaseClick()
    {
        // The spin answers the press itself, whether or not the unlock then succeeds.
        Platform.SpeedUp();
        carPlatform.UnlockSelectedCar();
    }

    /// <summary>
    /// Goes back to the car last seen unlocked, or to the first of the catalogue if that leaves a
    /// locked one selected.
    /// </summary>
    public void UnlockCancelClick() => carPlatform.SelectLastUnlockedCar();

    protected override void OnStart()
    {
        StockPanels();
        BindCar();
        // The play button follows the selected item of the active tab, so a locked colour blocks
        // it even on an owned car. Switch drops the item selected before, whose later unlocking
        // can then no longer change the button.
        Bind(ActiveItem.Select(Unlockable.OnceUnlocked).Switch(), owned => playButton?.Interactable = owned);
        playButton?.Clicked += PlayBtnClick;
        carPrice.onClick += UnlockPurchaseClick;
        unlockCancelButton?.Clicked += UnlockCancelClick;
        Bind(Unlockable.onUnlocked, OnBought);
        Bind(Unlockable.onUnlockFailed, _ => unlockFailedAudio.PlayAudio());
        Bind(ActiveItem, ReportView);
        Bind(carPlatform.selectedUnlockableAsObservable, ReportView);
    }

    static void ReportView(IUnlockable? item)
    {
        if (item is not null && !Unlockable.IsUnlocked(item))
        {
            AnalyticsProvider.UniqueEvent("item.viewed", item.itemId);
        }
    }

    /// <summary>
    /// AddTo ties the subscription to this component, so it does not outlive the screen.
    /// </summary>
    void Bind<T>(Observable<T> stream, Action<T> react) => stream.Subscribe(react).AddTo(this);

    void StockPanels()
    {
        wheelPanel.Items = [.. Data.Wheels!.GetPrefabs().Select(wheel => wheel.info).OrderBy(info => info.price)];
        wheelPanel.SelectedItem = Data.Wheels.DefaultObject?.info;
        if (powerUpPanel is not null)
        {
            // OrderBy is stable, so the empty entry, put in front, stays ahead of any power-up of
            // the same price.
            powerUpPanel.Items = [.. Data.PowerUps!.GetObjects().Prepend(PowerUpInfo.Empty).OrderBy(info => info.price)];
            powerUpPanel.SelectedItem = PowerUpInfo.Empty;

            // The first value is nobody's choice: asking for it would strip whichever car is on the turntable.
            Bind(powerUpPanel.SelectedItemAsObservable.Skip(1).WhereNotNull(), item => carPlatform.ChangePowerup(item.key));
        }
    }

    void BindCar()
    {
        // Set before the subscriptions below, so that the first ShowCar is already for the
        // player's own choice. The controller picks the first car in its OnStart only if none is
        // selected by then.
        carPlatform.selectedCar = Data.SelectedCar;
        Bind(carPlatform.selectedCarAsObservable.WhereNotNull(), ShowCar);
        // Follows ownership as well as selection, so buying the shown car changes the layout
        // without a new selection.
        Bind(carPlatform.selectedUnlockableAsObservable.Select(Unlockable.OnceUnlocked).Switch(), LayOut);
        // A request names one part only, and what is locked in it replaces the whole preview.
        // Trying a locked colour and then a locked wheel therefore leaves just the wheel on show.
        Bind(colorPanel.SelectedItemAsObservable.Where(item => item is UnlockableCarInfo.CarMaterial),
            item => carPlatform.ChangeColor(item!.key));
        Bind(wheelPanel.SelectedItemAsObservable.Where(item => Data.Wheels!.ContainsPrefab(item?.key)),
            item => carPlatform.ChangeWheels(item!.key));
    }

    /// <summary>A selection made here asks for its part, and a part that is fitted leads here again.</summary>
    void ShowCar(CarSelection car)
    {
        UnlockableCarInfo info = car.prefab!.unlockable;
        bool isTank = car.modelName.StartsWith(kTankPrefix, StringComparison.Ordinal);
        // The colours belong to the car, so the list is replaced before one of them is selected.
        colorPanel.Items = info.materials;
        colorPanel.SelectItemOrFirst(isTank ? "" : car.configuration.color);
        carPrice.text = Figures.Text(info.unlockPrice);
        wheelPanel.SelectItemOrFirst(car.configuration.wheels);
        powerUpPanel?.SelectItemOrFirst(isTank ? "" : car.configuration.powerup);
        PowerUpSelection.Interactable = ColorSelection.Interactable = !isTank;
        // The other two tabs have just been disabled, and one of them may be the open one.
        if (isTank)
        {
            OpenWheelTab();
        }

        // These values show only while LayOut has overwriteLighting on, which is while the car is
        // locked. A blackOut car gets no light at all and stands as a dark shape.
        if (Platform.cameraLighting is { } lighting)
        {
            (lighting.ambientColor, lighting.intensity) =
                info.blackOut ? (Color.Black, 0) : (lockedCarAmbientColor, lockedCarLightIntensity);
        }
    }

    void OpenWheelTab()
    {
        WheelSelection.Get<TabPage>().MakeActive();

        // A player who is browsing past the tank, or choosing its wheels, keeps the focus where it is.
        if (Focus.Current is not { IsUsable: true })
        {
            SetSelected(WheelSelection.Owner);
        }
    }

    void LayOut(bool unlocked)
    {
        carPrice.Owner.SetActive(!unlocked);
        // The tabs work only on an owned car, so parts cannot be chosen for one that is still for
        // sale.
        carConfigPanel.interactable.Value = unlocked;
        Platform.overwriteLighting = !unlocked;
        footer.SetActive(unlocked);
        footerPurchase.SetActive(!unlocked);
    }

    void OnBought(IUnlockable item)
    {
        string? sound = item switch
        {
            UnlockableCarInfo => unlockCarAudio,
            UnlockableCarInfo.CarMaterial => unlockColorAudio,
            WheelInfo => unlockWheelAudio,
            PowerUpInfo => unlockPowerUpAudio,
            _ => null,
        };
        sound.PlayAudio();
        // Only the car on the turntable sets it spinning. A bought part, such as a wheel, has just
        // its sound.
        if (item == carPlatform.SelectedCarInfo)
        {
            Platform.SpeedUp();
        }

        AnalyticsProvider.CustomEvent("item.unlocked", "id", item.itemId);
    }
}
