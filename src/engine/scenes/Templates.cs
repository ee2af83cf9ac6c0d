namespace Quellrun.Engine;

/// <summary>Objects that exist only to be copied. They lie in a scene that never loads, so they never wake.</summary>
public static class Templates
{
    static readonly Scene kShelf = new("Templates");
    static readonly Dictionary<string, SceneObject> kShared = [];

    /// <summary>Every template made so far.</summary>
    public static SceneObject[] All => kShelf.Roots;

    /// <summary>Makes a new template.</summary>
    public static SceneObject Create(string name, Action<SceneObject>? build = null) => Scenes.BuildIn(kShelf, () =>
    {
        var root = new SceneObject(name);
        build?.Invoke(root);
        return root;
    });

    /// <summary>The template of that name, built the first time it is asked for in this launch.</summary>
    public static SceneObject Shared(string name, Action<SceneObject> build) =>
        kShared.TryGetValue(name, out SceneObject? template) ? template : CreateShared(name, build);

    // The root is registered before it is built, so that templates can refer to each other.
    static SceneObject CreateShared(string name, Action<SceneObject> build) => Create(name, root =>
    {
        kShared.Add(name, root);
        build(root);
    });
}
