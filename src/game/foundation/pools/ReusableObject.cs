using System.Runtime.CompilerServices;

namespace Quellrun.Game;

public interface IReusableObject
{
    /// <summary>The generation: 0 before the first use, n during the nth use, -n after it.</summary>
    int InstanceId { get; }

    void _InvalidateInstance();

    void _NewInstance();
}

/// <summary>A pooled plain object that others hold by <see cref="ObjectRef{T}"/>, which goes stale when it is returned.</summary>
public abstract class ReusableObject<T> : IReusableObject where T : ReusableObject<T>, new()
{
    static readonly ReusableObjectPool<T> msPool = new();

    public int InstanceId { get; private set; }

    public static ObjectRef<T> NewInstance() => msPool.Spawn();

    public static void DeleteInstance(ObjectRef<T> objRef) => msPool.Despawn(objRef);

    public void _NewInstance()
    {
        InstanceId = 1 - InstanceId;
        OnNew();
    }

    public void _InvalidateInstance()
    {
        OnDelete();
        InstanceId = -Math.Abs(InstanceId);
    }

    protected abstract void OnNew();

    protected abstract void OnDelete();
}

public sealed class ReusableObjectPool<T> where T : class, IReusableObject, new()
{
    readonly Stack<T> mPool = [];

    public ObjectRef<T> Spawn()
    {
        T obj = mPool.TryPop(out T? idle) ? idle : new T();
        obj._NewInstance();
        return new ObjectRef<T>(obj);
    }

    public void Despawn(ObjectRef<T> objRef)
    {
        if (objRef.Ref is { } obj)
        {
            obj._InvalidateInstance();
            mPool.Push(obj);
        }
    }
}

/// <summary>A handle to one use of a reusable object.</summary>
public readonly record struct ObjectRef<T>(T? SafeRef) where T : class, IReusableObject
{
    readonly int mInstanceId = SafeRef?.InstanceId ?? 0;

    /// <summary>The object, for as long as the use that this handle was made for lasts.</summary>
    public T? Ref => IsValid ? SafeRef : null;

    public bool IsValid => WasValid && SafeRef!.InstanceId == mInstanceId;

    public bool WasValid => mInstanceId > 0;

    public int InstanceId => Math.Max(mInstanceId, 0);

    public bool Equals(ObjectRef<T> other) => ReferenceEquals(SafeRef, other.SafeRef) && mInstanceId == other.mInstanceId;

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(SafeRef) ^ mInstanceId;
}

/// <summary>A reusable box around one value.</summary>
public sealed class BoxedMessage<T> : ReusableObject<BoxedMessage<T>> where T : new()
{
    public T Message = default!;

    protected override void OnNew() => Message = new T();

    protected override void OnDelete()
    {
    }
}
