/*
 * Defines two scenes, each a name with a callback that fills the scene. Both callbacks build their
 * world first and pass its motorway to AddRun, which adds the camera, effects, screens and run
 * controller common to both. AddRun returns the controller, on which the callbacks then set what
 * differs between the scenes.
 */
namespace Quellrun.Content;

/// <summary>The two scenes in which runs are driven.</summary>
public static class RunScenes
{
    /// <summary>The coast, where the showroom stands beside the start line.</summary>
    public static SceneDefinition Coast => new(GameData.ShowroomScene, scene =>
    {
        // The world is an argument, so it exists before AddRun adds anything to the scene.
        GameSceneManager controller = AddRun(scene, GameData.Showroom, Worlds.AddCoast(scene));
        controller.rocketStrikeAction = AirStrikes.Helicopter;
        Showroom.AddTo(scene, controller.motorway);
        PauseScreens.AddCanvas(scene);
    });

    /// <summary>The highlands, where a run from the garage starts at once.</summary>
    public static SceneDefinition Highlands => new(GameData.HighlandsScene, scene =>
    {
        GameSceneManager controller = AddRun(scene, GameData.Garage, Worlds.AddHighlands(scene));
        controller.rocketStrikeAction = AirStrikes.Gunship;
        controller.m_TriggerStart = true;
        PauseScreens.AddPanel(scene);
    });

    static GameSceneManager AddRun(Scene scene, GameDataManager data, Motorway motorway)
    {
        motorway.cameraObj = CameraRig.AddTo(scene);
        CarEffects.AddTo(scene);
        ShellObjects.AddApplicationRoot(scene);
        Hud.AddTo(scene);
        GameOverScreen.AddTo(scene);
        OfferPanels.AddTo(scene);
        Covers.AddDawn(scene);

        scene.Create("Recorder").Add<ReplayManager>();

        SceneObject run = scene.Create("Run");
        run.Add<Game.Tarvo.SceneManager>();
        // The callers set further fields on the returned controller, so code that runs within Add
        // can't see those yet.
        return run.Add(new GameSceneManager
        {
            m_GameData = data,
            m_Motorway = motorway,
            m_PlayingMixer = Sounds.PlayingMix,
            m_PausedMixer = Sounds.PausedMix,
        });
    }
}
