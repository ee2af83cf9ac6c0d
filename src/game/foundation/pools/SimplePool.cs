namespace Quellrun.Game;

public interface ISimpleReusable
{
    /// <summary>Clears the object for its next use.</summary>
    void Reset();
}

/// <summary>A stack of plain objects to use again. Callers return each object once.</summary>
public sealed class SimplePool<T> where T : class, ISimpleReusable, new()
{
    readonly Stack<T> mPool = [];

    public T Spawn() => mPool.TryPop(out T? obj) ? obj : new T();

    public void Despawn(T? obj)
    {
        if (obj is not null)
        {
            obj.Reset();
            mPool.Push(obj);
        }
    }
}
