namespace Quellrun.Engine;

/// <summary>The copies of one template within a <see cref="SpawnPool"/>.</summary>
public sealed class TemplatePool(SceneObject template, int preloadAmount = 0, int limit = int.MaxValue)
{
    public SceneObject Template => template;

    /// <summary>How many copies are made in advance, while the game loads.</summary>
    public int PreloadAmount => preloadAmount;

    /// <summary>The most copies that are made. When all are out, the one spawned first is taken back for the next.</summary>
    public int Limit => limit;

    /// <summary>The copies made so far, spawned and idle.</summary>
    public int TotalCount { get; internal set; }

    internal Queue<SpawnPool.Instance> Idle { get; } = [];
}
