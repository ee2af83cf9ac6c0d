using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>Two colliders, with the ids they had when they met.</summary>
readonly record struct Pair(Collider A, Collider B, int IdA, int IdB)
{
    public Pair(Collider a, Collider b) : this(a, b, a.Id, b.Id)
    {
    }

    /// <summary>Whether both have stayed in the world since.</summary>
    public bool IsWhole => A.Id == IdA && B.Id == IdB;
}

/// <summary>
/// The pairs that touch, from step to step. A pair of which neither side has changed stays without being tested.
/// </summary>
/// <param name="grace">The steps for which a pair may be apart and still count as the same touch.</param>
sealed class PairTable(int grace)
{
    readonly Dictionary<long, int> mSlots = new(512);
    readonly List<(Pair Pair, bool Seen, int StepsApart)> mEntries = new(512);

    public bool Holds(Collider a, Collider b) => mSlots.ContainsKey(Key(a.Id, b.Id));

    /// <summary>Notes that two colliders touch in this step; true when that is news.</summary>
    public bool Touch(Collider a, Collider b)
    {
        ref int slot = ref CollectionsMarshal.GetValueRefOrAddDefault(mSlots, Key(a.Id, b.Id), out bool known);
        if (!known)
        {
            slot = mEntries.Count;
            mEntries.Add((new Pair(a, b), true, 0));
        }

        CollectionsMarshal.AsSpan(mEntries)[slot].Seen = true;
        return !known;
    }

    /// <summary>Ends a step's search, and appends the pairs that have parted to a list.</summary>
    public void Sweep(List<Pair> parted)
    {
        for (int slot = mEntries.Count - 1; slot >= 0; slot--)
        {
            ref (Pair Pair, bool Seen, int StepsApart) entry = ref CollectionsMarshal.AsSpan(mEntries)[slot];
            bool missed = !entry.Seen && (entry.StepsApart > 0 || entry.Pair.A.IsChanged || entry.Pair.B.IsChanged);
            (entry.Seen, entry.StepsApart) = (false, missed ? entry.StepsApart + 1 : 0);
            if (entry.StepsApart > grace || !entry.Pair.IsWhole)
            {
                parted.Add(entry.Pair);
                RemoveAt(slot);
            }
        }
    }

    static long Key(int a, int b) => (long)Math.Min(a, b) << 32 | (uint)Math.Max(a, b);

    void RemoveAt(int slot)
    {
        (Pair removed, Pair last) = (mEntries[slot].Pair, mEntries[^1].Pair);
        mSlots[Key(last.IdA, last.IdB)] = slot;
        mSlots.Remove(Key(removed.IdA, removed.IdB));
        mEntries[slot] = mEntries[^1];
        mEntries.RemoveAt(mEntries.Count - 1);
    }
}
