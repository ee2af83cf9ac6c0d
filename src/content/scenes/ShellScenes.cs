/*
 * Describes the scenes around the runs: one that brings up the first objects, one that loads, one
 * that holds managers and one that resets. A property makes a new definition at each read, and its
 * objects are created only when the callback is given a scene. ShellObjects adds the application
 * root for scenes built elsewhere.
 */
namespace Quellrun.Content;

/// <summary>The scenes that bring the game up.</summary>
public static class ShellScenes
{
    public static SceneDefinition Boot => new("Boot", scene =>
    {
        scene.Create("Bootstrap").Add<Bootstrap>();
        scene.Create("ConnectionManager").Add<ConnectionManager>();
        scene.Create("GameData").Add(new GameDataLoader { m_GameData = GameData.Showroom });
    });

    public static SceneDefinition Loading => new("Loading", scene =>
    {
        scene.Create("GameSession").Add<GameSession>();
        var preloader = new Preloader
        {
            worldScene = Highlands.TilesScene,
            firstScene = Services.Launch.Scene,
            shaderCollection = new ShaderCollection(),
        };
        // Build puts the screen on the preloader's owner, so the preloader is added to its object
        // first.
        LoadingScreen.Build(scene.Create("Preloader").Add(preloader));
    });

    /// <summary>The services that live for as long as the process.</summary>
    public static SceneDefinition Managers => new("ManagerScene", scene =>
    {
        scene.Create("TimeManager").Add<TimeManager>();
        scene.Create("SocialManagerLegacy").Add<SocialManagerLegacy>();
        scene.Create("AdsManager").Add<AdsManager>();
        if (GamePlatform.IsTV)
        {
            scene.Create("Remote").Add<ATVRemoteInputModule>();
        }

        Covers.AddTransition(scene);
        AddMusic(scene.Create("Music"));
    });

    public static SceneDefinition Reset => new(GameResetScene.kSceneName, scene => scene.Create("Reset").Add<GameResetScene>());

    static void AddMusic(SceneObject music)
    {
        // The initializer calls Loop three times before the outer Add runs, so the sources are on
        // the object before the controller that refers to them.
        music.Add(
            new GameMusicController { m_Base = Loop("music.base"), m_Menu = Loop("music.menu"), m_Crash = Loop("music.crash") });

        SoundSource Loop(string id) =>
            music.Add(new SoundSource { Clip = Sounds.Clip(id), Group = SoundGroup.Music, Priority = 0 });
    }
}

/// <summary>What every game or menu scene needs of the shell.</summary>
public static class ShellObjects
{
    public static GameScene AddApplicationRoot(Scene scene)
    {
        SceneObject root = scene.Create("Application");
        root.Add<AudioVolumeController>();
        return root.Add<GameScene>();
    }
}
