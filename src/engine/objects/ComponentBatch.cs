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

    public void SortByRunOrder() => Items.SortStably(static component => component.Traits.RunOrder);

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
