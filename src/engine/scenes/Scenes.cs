namespace Quellrun.Engine;

/// <summary>The scenes the game can load, and those it has loaded. A load takes effect at the start of a later frame.</summary>
public static class Scenes
{
    static readonly List<SceneDefinition> kDefinitions = [];
    static readonly List<Scene> kLoaded = [];
    static readonly List<SceneLoad> kLoads = [];
    static Scene? msBuilding;

    /// <summary>Raised when a scene's objects have woken, before they start.</summary>
    public static event Action<Scene, LoadMode>? Loaded;

    /// <summary>The home of the objects that outlive their scene.</summary>
    public static Scene Kept { get; } = new("Kept") { IsLoaded = true };

    /// <summary>The scene that new root objects go to. Before the first load that is <see cref="Kept"/>.</summary>
    public static Scene Active { get; set; } = Kept;

    /// <summary>The loaded scenes, oldest first.</summary>
    public static IReadOnlyList<Scene> All => kLoaded;

    internal static Scene Target => msBuilding ?? Active;

    public static void Register(params IEnumerable<SceneDefinition> definitions) => kDefinitions.AddRange(definitions);

    public static SceneLoad Load(string name, LoadMode mode = LoadMode.Replace)
    {
        int index = kDefinitions.FindIndex(definition => definition.Name == name);
        return index >= 0 ? Load(index, mode) : throw new ArgumentException($"There is no scene named {name}");
    }

    public static SceneLoad Load(int buildIndex, LoadMode mode = LoadMode.Replace)
    {
        SceneDefinition definition = kDefinitions[buildIndex];
        var load = new SceneLoad(definition, new Scene(definition.Name, buildIndex), mode);
        kLoads.Add(load);
        return load;
    }

    /// <summary>The scene of that name that is loaded or on its way in.</summary>
    public static Scene? Find(string name) =>
        kLoaded.Find(scene => scene.Name == name) ?? kLoads.Find(load => load.Scene.Name == name)?.Scene;

    /// <summary>The root objects of the loaded scenes, then the kept ones, as they are now.</summary>
    public static SceneObject[] AllRoots() => [.. kLoaded.Append(Kept).SelectMany(scene => scene.RootList)];

    /// <summary>
    /// The first such component on an active object. This searches everything: it is for set-up, not for a frame.
    /// </summary>
    public static T? FindComponent<T>() where T : class =>
        ActiveRoots().Select(root => root.FindInChildren<T>()).FirstOrDefault(found => found is not null);

    /// <summary>Every such component on an active object.</summary>
    public static List<T> FindComponents<T>() where T : class =>
        [.. ActiveRoots().SelectMany(root => root.FindAllInChildren<T>())];

    /// <summary>The first active object with that tag.</summary>
    public static SceneObject? FindWithTag(string tag) => FindObject(candidate => candidate.Tag == tag);

    /// <summary>The first active object that matches.</summary>
    public static SceneObject? FindObject(Predicate<SceneObject> matches)
    {
        return ActiveRoots().Select(Search).FirstOrDefault(found => found is not null);

        SceneObject? Search(SceneObject tree)
        {
            SceneObject? found = tree.IsActive && matches(tree) ? tree : null;
            for (int i = 0; found is null && tree.IsActive && i < tree.Transform.Children.Length; i++)
            {
                found = Search(tree.Transform.Children[i].Owner);
            }

            return found;
        }
    }

    /// <summary>Runs a builder whose new root objects go to the given scene.</summary>
    internal static T BuildIn<T>(Scene scene, Func<T> build)
    {
        Scene? outer = msBuilding;
        msBuilding = scene;
        try
        {
            return build();
        }
        finally
        {
            msBuilding = outer;
        }
    }

    /// <summary>Takes the oldest load as far as it may go. A held load holds up those behind it.</summary>
    internal static void AdvanceLoads()
    {
        if (kLoads is not [SceneLoad load, ..])
        {
            return;
        }

        if (load.Progress == 0)
        {
            Build(load);
        }

        if (!load.Held)
        {
            kLoads.RemoveAt(0);
            Activate(load);
        }
    }

    internal static void NotifyAll(Callback callback)
    {
        using var batch = ComponentBatch.Rent();
        batch.Items.AddRange(FindComponents<Component>());
        batch.SortByRunOrder();
        batch.Invoke(callback);
    }

    internal static void UnloadAll()
    {
        UnloadScenes();
        Kept.DestroyRoots();
    }

    static IEnumerable<SceneObject> ActiveRoots() => AllRoots().Where(root => root.IsActive);

    static void Build(SceneLoad load) => load.Progress = BuildIn(load.Scene, () =>
    {
        load.Definition.Build(load.Scene);
        return SceneLoad.HeldProgress;
    });

    static void Activate(SceneLoad load)
    {
        if (load.Mode == LoadMode.Replace)
        {
            UnloadScenes();
        }

        if (Active == Kept)
        {
            Active = load.Scene;
        }

        kLoaded.Add(load.Scene);
        load.Scene.IsLoaded = true;
        SceneObject.RefreshActivity(load.Scene.Roots);
        load.Progress = 1;
        Loaded?.Invoke(load.Scene, load.Mode);
    }

    static void UnloadScenes()
    {
        // A dying component may make new objects; they go with the scenes.
        while (kLoaded.Find(scene => scene.RootList.Count > 0) is { } scene)
        {
            scene.DestroyRoots();
        }

        kLoaded.ForEach(scene => scene.IsLoaded = false);
        kLoaded.Clear();
        Active = Kept;
    }
}
