namespace Quellrun.Game;

/// <summary>What would otherwise be compiled in the middle of the first run.</summary>
public sealed class ShaderCollection
{
    public void WarmUp()
    {
        Graphics.WarmUp();
        Physics.WarmUp();
    }
}

/// <summary>Warms its shaders up when it wakes.</summary>
public sealed class ShaderWarmup : Component
{
    public ShaderCollection? shaders;

    protected override void OnWake() => shaders?.WarmUp();
}

/// <summary>Makes a game-data asset the active one before the rest of its scene wakes.</summary>
[RunOrder(RunOrders.GameData)]
public sealed class GameDataLoader : Component
{
    public GameDataManager? m_GameData;
    public bool m_SpawnPools;

    protected override void OnWake()
    {
        m_GameData?.Load();
        m_GameData?.MakeActive();
        if (m_SpawnPools)
        {
            m_GameData?.CreateManagersAndSpawnPools();
        }

        if (!Services.IsEditor)
        {
            Owner.Destroy();
        }
    }
}

/// <summary>An aid to authoring a scene, hidden when the game runs.</summary>
public sealed class EditorObject : Component
{
    protected override void OnWake() => Owner.SetActive(false);
}

/// <summary>Wipes the player's progress and returns to the menu.</summary>
public sealed class GameResetScene : Component
{
    public const string kSceneName = "GameReset";

    protected override void OnStart()
    {
        PlayerData.Instance.ResetAllValues();
        GameSession.ReloadPlayerData();
        GameDataManager.Active?.LaunchMenu();
    }
}
