namespace Quellrun.Engine;

/// <summary>
/// An effect that plays out and is then of no further use. On the root of a pooled object, it returns by itself.
/// </summary>
public interface ITransientEffect
{
    bool IsAlive { get; }
}
