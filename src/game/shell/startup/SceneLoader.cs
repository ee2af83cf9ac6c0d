/*
 * Makes sure on waking that the scene named by scenePath is there: a static one is registered with
 * Bootstrap and its record consulted, otherwise Scenes is searched, and a load starts only if the
 * scene is not found.
 */
namespace Quellrun.Game;

/// <summary>Loads another scene beside its own, unless that scene is there already.</summary>
[RunOrder(RunOrders.SceneLoader)]
public sealed class SceneLoader : Component
{
    public string scenePath = "";

    /// <summary>Whether the loaded scene is kept across later loads.</summary>
    public bool isStaticScene;

    public string sceneName => Path.GetFileNameWithoutExtension(scenePath);

    public Scene? loadedScene { get; private set; }

    public Bootstrap.StaticScene? staticScene { get; private set; }

    protected override void OnWake()
    {
        if (scenePath.Length == 0)
        {
            return;
        }

        if (isStaticScene)
        {
            Log.Info("Adding static scene");
            staticScene = Bootstrap.Instance.AddStaticScene(sceneName);
        }

        if (staticScene is { loaded: true })
        {
            Log.Info("Scene already loaded");
            loadedScene = staticScene.scene;
        }
        else if ((loadedScene = Scenes.Find(sceneName)) is null)
        {
            Bootstrap.Instance.LoadScene(sceneName, LoadMode.Additive, isStaticScene);
            // Searched again because LoadScene returns only the static record, which is null for
            // an ordinary scene.
            loadedScene = Scenes.Find(sceneName);
        }
    }
}
