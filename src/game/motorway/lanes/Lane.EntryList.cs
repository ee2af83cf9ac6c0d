namespace Quellrun.Game;

public sealed partial class Lane
{
    /// <summary>
    /// Pooled entries in ascending order of position. The list is never sorted again: cars of one lane keep their order, because
    /// one that catches up with the next crashes and leaves the list.
    /// </summary>
    public sealed class EntryList<T, TEntry> where TEntry : class, IEntry<T>, ISimpleReusable, new()
    {
        readonly List<TEntry> mEntries = [];
        readonly SimplePool<TEntry> mPool = new();

        public int Count => mEntries.Count;
        public TEntry? First => At(0);
        public TEntry? Last => At(Count - 1);

        /// <summary>A blank entry that is not in the list yet.</summary>
        public TEntry SpawnEntry() => mPool.Spawn();

        /// <summary>The first entry whose far end lies beyond a position.</summary>
        public TEntry? GetNext(float pos)
        {
            int lo = 0, hi = Count - 1;
            while (lo <= hi)
            {
                int mid = lo + (hi - lo) / 2;
                if (pos < mEntries[mid].Position + mEntries[mid].Length / 2)
                {
                    hi = mid - 1;
                }
                else
                {
                    lo = mid + 1;
                }
            }

            return At(lo);
        }

        /// <summary>Inserts an entry after all those at the same or a lower position.</summary>
        public void Insert(TEntry entry)
        {
            int index = 0;
            while (index < Count && mEntries[index].Position <= entry.Position)
            {
                index++;
            }

            Link(At(index - 1), entry);
            Link(entry, At(index));
            mEntries.Insert(index, entry);
        }

        /// <summary>The index of an entry, or -1.</summary>
        public int IndexOf(TEntry? entry)
        {
            // An entry that went back to the pool has no lane, and no position to search for.
            if (entry?.Lane == null)
            {
                return -1;
            }

            int lo = 0, hi = Count - 1;
            while (lo <= hi)
            {
                int mid = lo + (hi - lo) / 2;
                if (mEntries[mid] == entry)
                {
                    return mid;
                }

                if (entry.Position < mEntries[mid].Position)
                {
                    hi = mid - 1;
                }
                else
                {
                    lo = mid + 1;
                }
            }

            // The bisection can miss among equal positions, or after one car has passed through another.
            return mEntries.IndexOf(entry);
        }

        /// <summary>Unlinks an entry and returns it to the pool; false when it is not in the list.</summary>
        public bool Remove(TEntry? entry)
        {
            int index = IndexOf(entry);
            if (index < 0)
            {
                return false;
            }

            Link(At(index - 1), At(index + 1));
            mEntries.RemoveAt(index);
            mPool.Despawn(entry);
            return true;
        }

        static void Link(TEntry? before, TEntry? after)
        {
            before?._SetNext(after);
            after?._SetPrev(before);
        }

        TEntry? At(int index) => (uint)index < (uint)Count ? mEntries[index] : null;
    }
}
