namespace Quellrun.Game;

// A run that begins on the road, without the showroom.
public sealed partial class GameSceneManager
{
    /// <summary>Whether the run starts by itself as soon as the road is ready.</summary>
    public bool m_TriggerStart;
    public float m_StartPosition;
    public int m_StartLane = 3;

    /// <summary>The start lane of a player who has never played.</summary>
    public int m_TutorialStartLane = 3;

    public bool TriggerStart => m_TriggerStart;

    /// <summary>Starts with a copy of the template, or without one with the selected car.</summary>
    void TriggerGameStart(PlayerCar? template = null) => m_Motorway.OnReady.Subscribe(_ =>
    {
        MainMenu.StartQueued = false;
        Dictionary<string, object?> report = [];
        PlayerCar player = SpawnOnStartLine(template, report);
        player.MakeActive();
        int lane = PlayerData.Instance.GameTime.TotalValue < 1 ? m_TutorialStartLane : m_StartLane;
        m_Motorway.InitPlayerCar(player.Owner, m_StartPosition, lane);
        StateMachine.ChangeState(GameState.Playing);
        StartRoutine(WaitAndTriggerStart());

        report["num"] = PlayerData.Instance.GamesPlayed.TotalValue;
        AnalyticsProvider.LogGameStartWithArgs(PlayerCar.LevelName, report);
    }).AddTo(this);

    PlayerCar SpawnOnStartLine(PlayerCar? template, Dictionary<string, object?> report)
    {
        MotorwayPart part = m_Motorway.GetPart(m_StartPosition)!;
        Vector3 position = part.GetCarPosition(m_StartPosition, m_StartLane);
        Quaternion rotation = part.GetCarRotation(m_StartPosition);
        if (template is not null)
        {
            return template.Instantiate(position, rotation);
        }

        CarSelection selection = m_GameData.SelectedCar;
        PlayerCar player = m_GameData.SpawnCar(selection, position, rotation);
        report["car"] = player.modelName;
        selection.configuration.AddToEventParams(report);
        return player;
    }

    /// <summary>Game time starts only once the car has stood on the road for a frame.</summary>
    IEnumerator<Wait> WaitAndTriggerStart()
    {
        yield return Wait.Frame;
        Get<Tarvo.SceneManager>().DelayFirstFrame(false);
    }
}
