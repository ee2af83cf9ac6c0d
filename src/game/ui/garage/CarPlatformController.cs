namespace Quellrun.Game;

/// <summary>The garage's selected car and the locked parts being tried on it, and the model of both on the turntable.</summary>
public sealed class CarPlatformController : Component
{
    public CarPlatform? platform;
    public string selectCarAudioId = "";

    readonly ReactiveProperty<CarSelection?> mSelectedCar = new();

    /// <summary>The preview: what the last request asked for and the player does not own.</summary>
    readonly ReactiveProperty<CarConfiguration> mSelectedConfiguration = new();
    CarSelection? mLastUnlockedCar;

    public CarSelection? selectedCar
    {
        get => mSelectedCar.Value;
        set => mSelectedCar.Value = value;
    }

    /// <summary>Repeats the selected car whenever a part is fitted to it.</summary>
    public Observable<CarSelection?> selectedCarAsObservable => mSelectedCar;

    /// <summary>The shown car: the selected one with the preview laid over it.</summary>
    public Observable<CarSelection> configuredCarAsObservable =>
        mSelectedCar.WhereNotNull().CombineLatest(mSelectedConfiguration, (car, preview) => new CarSelection(car, preview));

    public Observable<UnlockableCarInfo> selectedUnlockableAsObservable =>
        mSelectedCar.Select(car => car?.prefab?.unlockable).WhereNotNull();

    public UnlockableCarInfo? SelectedCarInfo => selectedCar?.prefab?.unlockable;

    public PlayerCarPrefabCollection? playerCars => GameDataManager.Active?.PlayerCars;

    /// <summary>Fits the owned parts of a request. The others become the whole preview.</summary>
    public void ApplyConfiguration(CarConfiguration config)
    {
        if (selectedCar is null)
        {
            return;
        }

        if (selectedCar.ApplyConfiguration(ref config))
        {
            mSelectedCar.ForceNotify();
        }

        mSelectedConfiguration.Value = config;
    }

    /// <summary>Fits whatever of the preview has been bought meanwhile.</summary>
    public void ApplyConfiguration() => ApplyConfiguration(mSelectedConfiguration.Value);

    public void ChangeColor(string key) => ApplyConfiguration(new CarConfiguration { color = key });

    public void ChangeWheels(string key) => ApplyConfiguration(new CarConfiguration { wheels = key });

    public void ChangePowerup(string key) => ApplyConfiguration(new CarConfiguration { powerup = key });

    /// <summary>Steps through the catalogue, round and round. An absolute index counts from the first car.</summary>
    public void BrowseCar(int relIndex, bool absoluteIndex)
    {
        if (playerCars is not { NumberOfPrefabs: > 0 and int count } cars)
        {
            return;
        }

        int from = absoluteIndex ? 0 : cars.FindPrefab(selectedCar?.modelName);
        int index = from < 0 ? 0 : ((from + relIndex) % count + count) % count;
        selectedCar = new CarSelection(cars.GetObject(index)!.modelName);
    }

    public void SelectPrevCar() => Browse(-1);

    public void SelectNextCar() => Browse(+1);

    public void SelectLastUnlockedCar()
    {
        selectedCar = mLastUnlockedCar ?? selectedCar;
        if (!Unlockable.IsUnlocked(SelectedCarInfo))
        {
            BrowseCar(0, absoluteIndex: true);
        }
    }

    public void UnlockSelectedCar()
    {
        if (SelectedCarInfo is { } car && Unlockable.Unlock(car))
        {
            mLastUnlockedCar = selectedCar;
            GameScene.UnlockCarAchievement(car.modelName);
        }
    }

    /// <summary>A model that only shows: it neither drives nor sounds.</summary>
    public SceneObject? SpawnCar(string modelName)
    {
        if (playerCars?.FindObject(modelName)?.Instantiate(Vector3.Zero, Quaternion.Identity) is not { } model)
        {
            return null;
        }

        model.Enabled = model.car.Enabled = false;
        model.Find<Body>()?.IsKinematic = true;
        model.Owner.FindAll<SoundSource>().ForEach(source => source.Enabled = false);
        return model.Owner;
    }

    protected override void OnEnabled() => platform?.Owner.SetActive(true);

    protected override void OnDisabled()
    {
        if (platform.Exists())
        {
            platform.Owner.SetActive(false);
        }
    }

    protected override void OnStart()
    {
        configuredCarAsObservable.Subscribe(Show).AddTo(this);
        if (selectedCar is null)
        {
            BrowseCar(0, absoluteIndex: true);
        }
    }

    protected override void OnFrame() => ApplyConfiguration();

    void Browse(int step)
    {
        BrowseCar(step, absoluteIndex: false);
        selectCarAudioId.PlayAudio();
    }

    void Show(CarSelection shown)
    {
        if (!platform.Exists())
        {
            return;
        }

        Log.Info("Selection changed");
        if (platform.activeModel?.Get<PlayerCar>().modelName != shown.modelName)
        {
            platform.SetActiveModel(SpawnCar(shown.modelName));
        }

        // The selected car, never the shown one, which may wear parts that nobody has paid for.
        if (Unlockable.IsUnlocked(SelectedCarInfo))
        {
            mLastUnlockedCar = selectedCar;
        }

        GameDataManager.Active.ApplyCarConfiguration(platform.activeModel?.Get<PlayerCar>(), shown.configuration);
        platform.EnforceLayer();
    }
}
