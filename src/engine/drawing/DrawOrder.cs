namespace Quellrun.Engine;

static class DrawOrder
{
    /// <summary>An insertion sort: it is stable, and these short lists are nearly always in order already.</summary>
    public static void Sort<T>(List<T> items, Func<T, float> key)
    {
        for (int sorted = 1; sorted < items.Count; sorted++)
        {
            for (int i = sorted; i > 0 && key(items[i]) < key(items[i - 1]); i--)
            {
                (items[i], items[i - 1]) = (items[i - 1], items[i]);
            }
        }
    }
}
