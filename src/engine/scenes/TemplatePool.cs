namespace Quellrun.Engine;

/// <summary>The copies of one template within a <see cref="SpawnPool"/>.</summary>
public sealed class TemplatePool(SceneObject template, int preloadAmount = 0)
{
    public SceneObject Template => template;

    /// <summary>How many copies are made in advance, while the game loads.</summary>
    public int PreloadAmount => preloadAmount;

    /// <summary>The copies made so far, spawned and idle.</summary>
    public int TotalCount { get; internal set; }

    internal Queue<SpawnPool.Instance> Idle { get; } = [];
}
