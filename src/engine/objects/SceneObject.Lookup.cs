namespace Quellrun.Engine;

// Searches go depth first and begin with the object itself, whether or not it is switched on.
public sealed partial class SceneObject
{
    /// <summary>The object's first component of a class or interface; its absence is an error.</summary>
    public T Get<T>() where T : class =>
        Find<T>()
        ?? throw new InvalidOperationException($"Cannot find required component {typeof(T).Name} in game object {Name}");

    /// <summary>The object's first component of a class or interface, if it has one.</summary>
    public T? Find<T>() where T : class
    {
        foreach (Component component in Components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> FindAll<T>() where T : class => [.. mComponents.OfType<T>()];

    /// <summary>The first such component on the object or below it.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (Find<T>() is { } own)
        {
            return own;
        }

        foreach (Transform child in Transform.Children)
        {
            if ((includeInactive || child.Owner.IsActiveSelf) && child.Owner.FindInChildren<T>(includeInactive) is { } match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Every such component on the object and below it, in a new list.</summary>
    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>Appends every such component on the object and below it to a list of the caller's.</summary>
    public void CollectComponents<T>(List<T> found, bool includeInactive = false) where T : class
    {
        foreach (Component component in Components)
        {
            if (component is T match)
            {
                found.Add(match);
            }
        }

        foreach (Transform child in Transform.Children)
        {
            if (includeInactive || child.Owner.IsActiveSelf)
            {
                child.Owner.CollectComponents(found, includeInactive);
            }
        }
    }

    /// <summary>The nearest such component on the object or an ancestor.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Transform.Parent?.Owner.FindInParents<T>();
}
