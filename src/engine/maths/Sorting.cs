namespace Quellrun.Engine;

static class Sorting
{
    /// <summary>An insertion sort: stable, free of allocation, and quick on a list that is nearly in order already.</summary>
    public static void SortStably<T>(this List<T> items, Func<T, float> key)
    {
        for (int sorted = 1; sorted < items.Count; sorted++)
        {
            T moved = items[sorted];
            float movedKey = key(moved);
            int slot = sorted;
            for (; slot > 0 && key(items[slot - 1]) > movedKey; slot--)
            {
                items[slot] = items[slot - 1];
            }
            items[slot] = moved;
        }
    }
}
