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
