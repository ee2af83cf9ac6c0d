namespace Quellrun.Engine;

/// <summary>
/// A borrowed list. Components are gathered into one before any is called, because a callback may rearrange the very
/// hierarchy being walked, or start a walk of its own.
/// </summary>
readonly ref struct ComponentBatch
{
    static readonly Stack<List<Component>> kSpare = [];

    ComponentBatch(List<Component> items) => Items = items;

    public List<Component> Items { get; }

    public static ComponentBatch Rent() => new(kSpare.TryPop(out List<Component>? items) ? items : []);

    /// <summary>An insertion sort: stable, free of allocation, and quick where nearly all have the same order.</summary>
    public void SortByRunOrder()
    {
        for (int i = 1; i < Items.Count; i++)
        {
            Component moved = Items[i];
            int slot = i;
            for (; slot > 0 && Items[slot - 1].Traits.RunOrder > moved.Traits.RunOrder; slot--)
            {
                Items[slot] = Items[slot - 1];
            }

            Items[slot] = moved;
        }
    }

    /// <summary>Calls those that are awake and still there.</summary>
    public void Invoke(Callback callback)
    {
        foreach (Component component in Items)
        {
            if (component is { IsAwake: true, IsDestroyed: false })
            {
                component.Invoke(callback);
            }
        }
    }

    public void Dispose()
    {
        Items.Clear();
        kSpare.Push(Items);
    }
}
