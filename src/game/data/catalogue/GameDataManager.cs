using Quellrun.Game.Tarvo;

namespace Quellrun.Game;

/// <summary>The game's data in one place: its scenes, its catalogues, the player's progress and the selected car.</summary>
public sealed class GameDataManager : SingletonDataObject<GameDataManager>
{
    /// <summary>The preference that holds the selected model.</summary>
    public const string SelectionConfigString = "selection.car";

    public PlayerData m_PlayerData = null!;
    public SocialData? m_SocialData;
    public string m_GameSceneName = "";

    /// <summary>Empty when the game scene holds the menu.</summary>
    public string m_MenuSceneName = "";

    /// <summary>The scene of the spawn pools.</summary>
    public string m_ManagerSceneName = "";
    public CarGlobals? m_CarGlobals;
    public CarPrefabCollection m_Cars = null!;
    public PlayerCarPrefabCollection m_PlayerCars = null!;
    public WheelPrefabCollection? m_Wheels;
    public PowerUpCollection? m_PowerUps;
    public DamageLabelFont m_DamageFont = new();
    public Material? m_DamageFontMaterial;

    /// <summary>The texture cache's folder; empty for no cache.</summary>
    public string m_CachePath = "";

    static bool msHasSpawnedPools;

    ReactiveProperty<CarSelection>? mCarSelection;

    public PlayerData playerData => m_PlayerData;
    public SocialData? socialData => m_SocialData;
    public TextureCache? textureCache { get; private set; }
    public string gameSceneName => m_GameSceneName;
    public string menuSceneName => m_MenuSceneName;
    public string managerSceneName => m_ManagerSceneName;
    public CarGlobals? carGlobals => m_CarGlobals;
    public CarPrefabCollection Cars => m_Cars;
    public PlayerCarPrefabCollection PlayerCars => m_PlayerCars;
    public WheelPrefabCollection? Wheels => m_Wheels;
    public PowerUpCollection? PowerUps => m_PowerUps;
    public DamageLabelFont DamageFont => m_DamageFont;
    public Material? DamageFontMaterial => m_DamageFontMaterial;

    public CarSelection SelectedCar
    {
        get => Selection.Value;
        set => Selection.Value = value;
    }

    ReactiveProperty<CarSelection> Selection => mCarSelection ??= RestoreSelection();

    /// <summary>Builds the player's car, with everything fitted.</summary>
    public PlayerCar SpawnCar(CarSelection carSelection, Vector3 position, Quaternion rotation)
    {
        PlayerCar playerCar = PlayerCars.SpawnCar(carSelection.modelName, position, rotation);
        ApplyCarConfiguration(playerCar, carSelection.configuration);
        return playerCar;
    }

    public void ApplyCarConfiguration(PlayerCar? playerCar, CarConfiguration configuration)
    {
        if (!playerCar.Exists())
        {
            return;
        }

        Car car = playerCar.Get<Car>();
        car.ReplaceMaterial(PlayerCars?.CreateMaterial(playerCar.unlockable.GetMaterialOrDefault(configuration.color)));
        car.ReplaceWheels(Wheels?.GetObjectOrDefault(configuration.wheels));
        if (PowerUps is not null)
        {
            car.ReplacePowerUp(PowerUps.FindObject(configuration.powerup), playerCar);
        }
    }

    /// <summary>Loads the scene of the spawn pools, once a launch.</summary>
    public void CreateManagersAndSpawnPools()
    {
        if (!SpawnPools.Active.Exists() && !msHasSpawnedPools)
        {
            Scenes.Load(m_ManagerSceneName, LoadMode.Additive);
            msHasSpawnedPools = true;
        }
    }

    /// <summary>Goes straight into a run. The stream yields the manager of the new scene.</summary>
    public Observable<SceneManager> LaunchGame()
    {
        MainMenu.StartQueued = true;
        return SwitchScene(m_GameSceneName);
    }

    /// <summary>Goes to the menu. The stream yields the manager of the new scene.</summary>
    public Observable<SceneManager> LaunchMenu()
    {
        if (!string.IsNullOrEmpty(m_MenuSceneName))
        {
            return SwitchScene(m_MenuSceneName);
        }

        MainMenu.StartQueued = false;
        return SwitchScene(m_GameSceneName);
    }

    protected override void OnEnabled()
    {
        // Whoever hears of the new active asset expects everything in it to be ready.
        DataAsset?[] referenced = [m_PlayerData, m_SocialData, m_CarGlobals, m_Cars, m_PlayerCars, m_Wheels, m_PowerUps];
        Array.ForEach(referenced, asset => asset?.Load());
        textureCache = string.IsNullOrEmpty(m_CachePath) ? null : new TextureCache(m_CachePath);
        MakeActive();
    }

    protected override void OnDisabled()
    {
        ClearActive();
        textureCache = null;
    }

    static Observable<SceneManager> SwitchScene(string sceneName)
    {
        Observable<SceneManager> next = SceneManager.NextScene;
        CleanUpScenes();
        if (SpawnPools.Active is var pools && pools.Exists())
        {
            pools.FindAllInChildren<SpawnPool>().ForEach(pool => pool.DespawnAll());
        }

        ObjectPools.DespawnAll();
        Scenes.Load(sceneName);
        return next;
    }

    static void CleanUpScenes()
    {
        SceneObject[] roots = [.. Scenes.All.SelectMany(scene => scene.Roots)];
        foreach (SceneObject root in roots)
        {
            root.Broadcast("OnSceneCleanUp");
        }

        foreach (SceneObject root in roots.Where(root => root.Exists()))
        {
            // Switched off at once, or the road would refill the emptied pools in what is left of this frame.
            root.SetActive(false);
            root.Destroy();
        }
    }

    ReactiveProperty<CarSelection> RestoreSelection()
    {
        string model = Preferences.GetString(SelectionConfigString);
        if (!PlayerCars.ContainsPrefab(model))
        {
            model = PlayerCars.GetObject(0)!.unlockable.modelName;
        }

        var selection = new ReactiveProperty<CarSelection>(new CarSelection(model));
        selection.Subscribe(selected => Preferences.SetString(SelectionConfigString, selected?.modelName ?? "")).AddTo(this);
        return selection;
    }
}
