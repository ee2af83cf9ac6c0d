namespace Quellrun.Game;

// The car on the stand: its paint, and the crate that a won test drive arrives in.
public sealed partial class MainMenu
{
    const float kCrateHeight = 2;

    /// <summary>The thickness of the crate's floor, in metres.</summary>
    const float kCrateFloor = 0.22f;
    const float kCrateOpeningSeconds = 0.7f;
    const string kOffersFile = "Offers";

    /// <summary>From then on a crated car shows what would have stuck out of the crate.</summary>
    public static bool CrateAnimStarted;
    public static bool hasTestDrive;

    public PlayerCar defaultPlayerCarPrefab = null!;
    public Animator CrateForTestDrivePrefab = null!;
    public Animator? CrateForTestDrive;
    public bool crateDestroyed;

    public PlayerCar playerCar { get; private set; } = null!;

    /// <summary>The preference that holds the paint a car last started in.</summary>
    public static string PaintKey(string modelName) => "Color_" + modelName;

    /// <summary>The paint that a car wears: the one fitted in the garage, else the one it last started in from here.</summary>
    public static string SavedPaint(string modelName) =>
        new CarSelection(modelName).configuration.color is { Length: > 0 } fitted ? fitted : Preferences.GetString(PaintKey(modelName));

    /// <summary>The paint that a car shows: on the stand the one chosen there, though it is kept only once the car starts.</summary>
    public string PaintShown(string modelName) =>
        playerCar.Exists() && playerCar.modelName == modelName
        && playerCar.FindInChildren<MaterialChanger>()?.MaterialName is { } chosen ? chosen : SavedPaint(modelName);

    /// <summary>The template of a model that is in the car park and may be driven; otherwise the default one.</summary>
    public PlayerCar GetCarPrefab(string? modelName, bool allowLocked) =>
        SpaceOf(modelName)?.carPrefab is { } car && (allowLocked || car.IsUnlocked) ? car : defaultPlayerCarPrefab;

    public void playerCarSpawnOffer(PlayerCar prefab) => CreateCar(prefab);

    /// <summary>Replaces the car on the stand.</summary>
    public void CreateCar(PlayerCar prefab)
    {
        if (playerCar.Exists())
        {
            playerCar.Owner.DestroyNow();
        }

        Tooltip.Instance?.tooltip = "";
        SpawnPos spawn = spawnPos;
        Vector3 stand = spawn.Transform.Position;
        playerCar = prefab.Instantiate(stand + Vector3.Up * (hasTestDrive ? kCrateFloor : 0), prefab.car.modelRotation);
        playerCar.MakeActive();
        FitCar();
        if (hasTestDrive)
        {
            CrateForTestDrive = CrateForTestDrivePrefab.Instantiate(stand + Vector3.Up * kCrateHeight, Quaternion.Identity);
            CrateForTestDrive.Enabled = false;
        }

        playerCar.Owner.Add(new SplineInterpolator { launches = true });
        playerCar.Owner.Add(new SplineController { AutoStart = false, AutoClose = false, ForceAverageVelocity = true })
            .SetPath(hasTestDrive ? spawn.startPathCrate : spawn.startPath);
    }

    /// <summary>Gives the car the next or the previous of its paints.</summary>
    public void StepPaint(int direction)
    {
        playerCar.FindInChildren<MaterialChanger>()?.StepMaterial(direction);
        AudioExtensions.PlayAudio(SoundIds.Paint);
    }

    /// <summary>The Go button.</summary>
    public void startPressed()
    {
        if (hasTestDrive && !crateDestroyed)
        {
            OpenCrate();
        }
        else
        {
            StartQueued = true;
        }
    }

    /// <summary>Leaves for another game-data asset's menu, with the car on the stand selected there if it is owned.</summary>
    public void LeaveFor(GameDataManager other)
    {
        other.Load();
        other.MakeActive();
        if (playerCar.IsUnlocked)
        {
            RememberCar();
            other.SelectedCar = new CarSelection(playerCar.modelName);
        }

        other.LaunchMenu();
    }

    void FitCar()
    {
        // What was bought and fitted in the garage is on the car here too.
        CarConfiguration fitted = new CarSelection(playerCar.modelName).configuration;
        GameDataManager.Active.ApplyCarConfiguration(playerCar, fitted);
        if (mMainMenuObject.wheels is { NumberOfPrefabs: > 0 } wheels)
        {
            playerCar.car.ReplaceWheels(wheels.GetObject(Rng.Range(0, wheels.NumberOfPrefabs)));
        }

        MaterialChanger? paints = playerCar.FindInChildren<MaterialChanger>();
        paints?.KeepOnly(paint => Unlockable.IsUnlocked(playerCar.unlockable.GetMaterial(paint)));
        paints?.ChangeMaterial(SavedPaint(playerCar.modelName));
        ShowPaintArrows(paints is not null && !hasTestDrive);
    }

    /// <summary>Stores the car on the stand and its paint as the player's choice, for this menu and for the garage.</summary>
    void RememberCar()
    {
        PlayerData.Instance.CarModel.Value = playerCar.modelName;
        if (playerCar.FindInChildren<MaterialChanger>()?.MaterialName is { } paint)
        {
            Preferences.SetString(PaintKey(playerCar.modelName), paint);
            var choice = new CarConfiguration { color = paint };
            new CarSelection(playerCar.modelName).ApplyConfiguration(ref choice);
        }
    }

    void ShowPaintArrows(bool shown)
    {
        carUpBtn?.Owner.SetActive(shown);
        carDownBtn?.Owner.SetActive(shown);
    }

    void CreateFirstCar()
    {
        PlayerData data = PlayerData.Instance;
        hasTestDrive = !data.TestDrive.Value.IsNullOrEmpty();
        if (!hasTestDrive)
        {
            CreateCar(GetCarPrefab(data.CarModel.Value, allowLocked: false));
            return;
        }

        AdsManager.DenyNextAd();
        StartQueued = false;
        CreateCar(GetCarPrefab(data.TestDrive.Value, allowLocked: true));
        UpdateBuyOrGo();
        if (data.TestDriveAlert.Value)
        {
            GameScene.ShowMessageBoxOK("Congratulations".l(kOffersFile), "YouHaveWonATestDrive".l(kOffersFile), "OK".l());
            data.TestDriveAlert.Value = false;
        }
    }

    /// <summary>Runs an action that would forfeit the test drive, once the player has agreed to that.</summary>
    void AfterGivingUpTestDrive(Action action)
    {
        string goOn = "Continue".l();
        GameScene.ShowMessageBoxOKCancel("Alert".l(), "TestDriveLostWarning".l(kOffersFile), goOn, "Cancel".l(), pressed =>
        {
            if (pressed == goOn && this.Exists())
            {
                PlayerData data = PlayerData.Instance;
                (hasTestDrive, data.TestDrive.Value, data.TestDriveAlert.Value) = (false, "", false);
                CrateForTestDrive?.Owner.Destroy();
                CreateCar(GetCarPrefab(data.CarModel.Value, allowLocked: false));
                action();
            }
        });
    }

    void StartOrOpenCrate()
    {
        if (hasTestDrive)
        {
            OpenCrate();
        }
        else
        {
            StartGame();
        }
    }

    void OpenCrate()
    {
        if (!CrateAnimStarted)
        {
            CrateAnimStarted = true;
            CrateForTestDrive?.Enabled = true;
            After(kCrateOpeningSeconds, () => crateDestroyed = StartQueued = true);
        }
    }
}
