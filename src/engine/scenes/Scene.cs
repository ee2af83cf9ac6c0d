namespace Quellrun.Engine;

/// <summary>How to make a scene. Nothing in it wakes until <paramref name="Build"/> has made all of it.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);

/// <summary>A set of root objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex = -1)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>The place of its definition among those registered; -1 for the engine's own scenes.</summary>
    public int BuildIndex { get; }

    /// <summary>False while the scene is being built or held, and again once it has been replaced.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects as they are now, in a new array.</summary>
    public SceneObject[] Roots => [.. RootList];

    internal List<SceneObject> RootList { get; } = [];

    /// <summary>Makes a root object of this scene.</summary>
    public SceneObject Create(string name, Vector3 position = default) =>
        Scenes.BuildIn(this, () => new SceneObject(name) { Transform = { Position = position } });

    internal void DestroyRoots()
    {
        foreach (SceneObject root in Roots)
        {
            root.DestroyNow();
        }
    }
}

public enum LoadMode
{
    /// <summary>Destroys every loaded scene first, kept objects aside, and becomes the active scene.</summary>
    Replace,
    Additive,
}

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which a built scene waits while it is held.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneLoad(SceneDefinition definition, Scene scene, LoadMode mode) => (Definition, Scene, Mode) = (definition, scene, mode);

    public Scene Scene { get; }

    /// <summary>While true the scene is built but does not wake.</summary>
    public bool Held { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    internal SceneDefinition Definition { get; }

    internal LoadMode Mode { get; }
}
