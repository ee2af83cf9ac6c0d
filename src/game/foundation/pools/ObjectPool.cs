namespace Quellrun.Game;

public interface IObjectPool
{
    void DespawnObject(PoolableSceneObject? obj);

    void DespawnAll();
}

/// <summary>An object of an <see cref="ObjectPool{T}"/>. It knows its pool and can return itself.</summary>
public abstract class PoolableSceneObject : Component
{
    public IObjectPool? Pool { get; private set; }

    public void Despawn() => Pool?.DespawnObject(this);

    internal void _SetPool(IObjectPool pool) => Pool = pool;
}

/// <summary>Every <see cref="ObjectPool{T}"/> that has started, so that a scene change can empty them all.</summary>
public static class ObjectPools
{
    public static List<IObjectPool> objectPools { get; } = [];

    public static void DespawnAll() => objectPools.ForEach(pool => pool.DespawnAll());
}

/// <summary>A pool of scene objects that are built in code rather than copied from a template. Each class exists once.</summary>
public abstract class ObjectPool<T> : SingletonObject<T>, IObjectPool where T : ObjectPool<T>, new()
{
    public bool limitInstances;
    public int limitAmount = 32;

    /// <summary>At the limit, take the oldest object back instead of refusing.</summary>
    public bool limitFifo;
    public int preloadAmount;

    readonly List<PoolableSceneObject> mSpawned = [];
    readonly Queue<PoolableSceneObject> mDespawned = [];

    /// <summary>Takes an object back, under whatever parent it has. One that is not out is left alone.</summary>
    public virtual void DespawnObject(PoolableSceneObject? obj)
    {
        if (obj is not null && mSpawned.Remove(obj) && obj.Exists())
        {
            mDespawned.Enqueue(obj);
            obj.Owner.Broadcast(SpawnPool.DespawnedMessage, this, includeInactive: true);
            obj.Owner.SetActive(false);
        }
    }

    public virtual void DespawnAll() => Array.ForEach([.. mSpawned], DespawnObject);

    protected abstract PoolableSceneObject CreateObjectInstance();

    /// <summary>An active object that has heard "OnSpawned"; null when the limit forbids one.</summary>
    protected PoolableSceneObject? SpawnObject()
    {
        if (limitInstances && mSpawned.Count >= limitAmount)
        {
            if (limitAmount < 2 || !limitFifo)
            {
                return null;
            }

            DespawnObject(mSpawned[0]);
        }

        PoolableSceneObject obj = TakeIdle() ?? CreateOwn();
        obj.Owner.SetActive(true);
        mSpawned.Add(obj);
        obj.Owner.Broadcast(SpawnPool.SpawnedMessage, this);
        return obj;
    }

    protected override void OnStart()
    {
        ObjectPools.objectPools.Add(this);
        while (mDespawned.Count < preloadAmount)
        {
            PoolableSceneObject obj = CreateOwn();
            obj.Owner.SetActive(false);
            mDespawned.Enqueue(obj);
        }
    }

    PoolableSceneObject? TakeIdle()
    {
        // An idle object dies with the parent it was left under.
        while (mDespawned.TryDequeue(out PoolableSceneObject? idle))
        {
            if (idle.Exists())
            {
                return idle;
            }
        }

        return null;
    }

    PoolableSceneObject CreateOwn()
    {
        PoolableSceneObject obj = CreateObjectInstance();
        obj._SetPool(this);
        obj.Transform.SetParent(Transform, keepWorldPose: false);
        return obj;
    }
}
