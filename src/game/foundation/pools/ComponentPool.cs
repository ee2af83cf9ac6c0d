namespace Quellrun.Game;

/// <summary>An item of a <see cref="ComponentPool{T}"/>.</summary>
public abstract class IPoolable : Component
{
    protected bool mActive;

    public bool active => mActive;

    /// <summary>Advances the item by one frame; false once it has finished.</summary>
    public abstract bool DoUpdate();
}

/// <summary>A fixed set of copies of one template. Its owner updates it each frame, and finished items come back.</summary>
public sealed class ComponentPool<T> where T : IPoolable
{
    public ComponentPool(T template, Transform parent, int count)
    {
        Instances = new T[count];
        for (int i = 0; i < count; i++)
        {
            Instances[i] = template.Instantiate();
            Instances[i].Transform.SetParent(parent);
            Instances[i].Owner.SetActive(false);
        }

        Active = new List<T>(count);
        Inactive = [.. Instances];
    }

    public T[] Instances { get; }

    public List<T> Active { get; }

    public List<T> Inactive { get; }

    /// <summary>A free item, for the caller to place and start; null when all are in use.</summary>
    public T? ActivateComponent()
    {
        if (Inactive is not [.., T item])
        {
            return null;
        }

        Inactive.RemoveAt(Inactive.Count - 1);
        Active.Add(item);
        return item;
    }

    public void DoUpdate()
    {
        for (int i = Active.Count - 1; i >= 0; i--)
        {
            if (!Active[i].DoUpdate())
            {
                Inactive.Add(Active[i]);
                Active.RemoveAt(i);
            }
        }
    }
}
