namespace Quellrun.Engine;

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

    internal SceneLoad(SceneDefinition definition, Scene scene, LoadMode mode) =>
        (Definition, Scene, Mode) = (definition, scene, mode);

    public Scene Scene { get; }

    /// <summary>While true the scene is built but does not wake.</summary>
    public bool Held { get; set; }

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    internal SceneDefinition Definition { get; }

    internal LoadMode Mode { get; }
}
