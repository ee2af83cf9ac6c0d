namespace Quellrun.Engine;

/// <summary>
/// Marks static state that belongs to the process rather than to one launch of the game: caches of reflection and of
/// immutable content. A host that launches the game again in the same process leaves such state alone.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class ProcessWideAttribute : Attribute;
