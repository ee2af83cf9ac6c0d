namespace Quellrun.Game;

/// <summary>
/// The first thing to wake: loads the vault and the next scene, and keeps chosen scenes alive across later loads.
/// </summary>
[RunOrder(RunOrders.Bootstrap)]
public sealed class Bootstrap : Component
{
    static Bootstrap? msInstance;
    static bool msCreatedOnDemand;

    /// <summary>The first scene's place among the loaded scenes.</summary>
    public int bootstrapSceneIndex;

    /// <summary>The build index of the scene that comes next.</summary>
    public int loadSceneIndex = 1;
    public string managerSceneName = "ManagerScene";

    readonly Dictionary<string, StaticScene> mStaticScenes = [];

    public static Bootstrap Instance
    {
        get
        {
            if (msInstance.Exists())
            {
                return msInstance;
            }

            msCreatedOnDemand = true;
            return new SceneObject(nameof(Bootstrap)).Add<Bootstrap>();
        }
    }

    /// <summary>Registers a scene whose roots are to live until the process ends.</summary>
    public StaticScene AddStaticScene(string sceneName)
    {
        if (!mStaticScenes.TryGetValue(sceneName, out StaticScene? record))
        {
            record = new StaticScene(sceneName) { scene = Scenes.Find(sceneName) };
            mStaticScenes.Add(sceneName, record);
            if (record.scene is { IsLoaded: true } scene)
            {
                KeepRoots(scene);
            }
        }

        return record;
    }

    /// <summary>Loads a scene; a static one is registered first, and its record returned.</summary>
    public StaticScene? LoadScene(string sceneName, LoadMode mode, bool isStatic)
    {
        StaticScene? record = isStatic ? AddStaticScene(sceneName) : null;
        Scenes.Load(sceneName, mode);
        return record;
    }

    protected override void OnWake()
    {
        PlayerVault.Load();
        Owner.KeepAcrossLoads();
        msInstance = this;
        Scenes.Loaded += OnSceneLoaded;
        if (msCreatedOnDemand)
        {
            return;
        }

        if (Scenes.All.ElementAtOrDefault(bootstrapSceneIndex) is { } first && first.BuildIndex == Scenes.Active.BuildIndex)
        {
            NextFrame(() => KeepRoots(first));
        }

        StartRoutine(LoadNextScene());
    }

    protected override void OnDestroyed()
    {
        Scenes.Loaded -= OnSceneLoaded;
        if (msInstance == this)
        {
            msInstance = null;
        }
    }

    IEnumerator<Wait> LoadNextScene()
    {
        while (RuntimeGlobals.Instance.delayLaunch)
        {
            yield return Wait.Frame;
        }

        Scenes.Load(loadSceneIndex, LoadMode.Additive);
    }

    void OnSceneLoaded(Scene scene, LoadMode mode)
    {
        if (scene.BuildIndex == loadSceneIndex)
        {
            NextFrame(() => Scenes.Active = scene);
        }

        if (mStaticScenes.TryGetValue(scene.Name, out StaticScene? record))
        {
            record.loaded = true;
            record.scene = scene;
        }

        if (record is not null || scene.Name == managerSceneName)
        {
            NextFrame(() => KeepRoots(scene));
        }
    }

    void KeepRoots(Scene scene)
    {
        SceneObject[] roots = scene.Roots;
        Array.ForEach(roots, root => root.KeepAcrossLoads());
        mStaticScenes.GetValueOrDefault(scene.Name)?.rootObjects ??= roots;
    }

    /// <summary>A scene that is kept across loads.</summary>
    public sealed class StaticScene(string sceneName)
    {
        public readonly string name = sceneName;

        /// <summary>Null until they have been kept.</summary>
        public SceneObject[]? rootObjects;
        public Scene? scene;

        /// <summary>Whether the scene has loaded since it was registered.</summary>
        public bool loaded;
    }
}
