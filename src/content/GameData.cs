/*
 * Builds the data managers for the coast and the highlands, each on first use, and keeps them for
 * later calls. Both go through Asset, which differs only in name and scenes and hands them the
 * same progress, catalogues and effects. Entries turns lists of car and wheel templates into named
 * prefab entries.
 */
namespace Quellrun.Content;

/// <summary>The game-data assets of the two menus. They share the player's progress and every catalogue.</summary>
public static class GameData
{
    public const string ShowroomScene = "Showroom";
    public const string GarageScene = "Garage";
    public const string HighlandsScene = "Highlands";

    /// <summary>The coast. Its game scene holds its menu.</summary>
    public static GameDataManager Showroom => field ??= Asset(nameof(Showroom), gameScene: ShowroomScene, menuScene: "");

    /// <summary>The highlands, with the garage as a scene of its own.</summary>
    public static GameDataManager Garage => field ??= Asset(nameof(Garage), gameScene: HighlandsScene, menuScene: GarageScene);

    /// <summary>
    /// One instance serves both managers, so what is earned in one world counts in the other. A new
    /// instance per manager would split the progress.
    /// </summary>
    static PlayerData Progress => field ??= new PlayerData { Name = nameof(PlayerData) };

    static SocialData Social => field ??= new SocialData { Name = nameof(SocialData) };

    static CarPrefabCollection Traffic =>
        field ??= new() { Name = nameof(Traffic), m_Prefabs = Entries(TrafficCars.All, car => car.carInfo.Name) };

    /// <summary>
    /// Player cars are keyed by modelName, where Traffic is keyed by carInfo.Name.
    /// </summary>
    static PlayerCarPrefabCollection Cars => field ??= new()
    {
        Name = nameof(Cars),
        m_Prefabs = Entries(PlayerCars.All, car => car.modelName),
        m_DefaultMaterial = PaletteMaterials.Painted(Color.White),
    };

    static WheelPrefabCollection Wheels => field ??= new() { m_Prefabs = Entries(WheelSets.All, wheel => wheel.info.modelName) };

    static PowerUpCollection Gadgets => field ??= new() { m_PowerUps = PowerUps.All };

    static GameDataManager Asset(string name, string gameScene, string menuScene) => new()
    {
        Name = name,
        m_GameSceneName = gameScene,
        m_MenuSceneName = menuScene,
        m_ManagerSceneName = PoolsScene.Name,
        m_PlayerData = Progress,
        m_SocialData = Social,
        m_CarGlobals = CarEffects.Globals,
        m_Cars = Traffic,
        m_PlayerCars = Cars,
        m_Wheels = Wheels,
        m_PowerUps = Gadgets,
        m_DamageFont = CarEffects.LabelFont,
    };

    /// <summary>
    /// Keeps the order of the templates and pairs each name with the object that owns the
    /// component, not with the component itself.
    /// </summary>
    static PrefabCollection.Entry[] Entries<T>(IEnumerable<T> templates, Func<T, string> nameOf) where T : Component =>
        [.. templates.Select(template => new PrefabCollection.Entry(nameOf(template), template.Owner))];
}
