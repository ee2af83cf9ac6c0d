/*
 * Keeps the running components in one bucket per phase and run order, and calls them phase by
 * phase. Component.Refresh adds and removes them; Run first starts the newcomers, then walks the
 * buckets of its phase in ascending order. Callbacks may enable or disable components in the
 * middle of a pass, so removal only empties a slot and additions go to the end.
 */
namespace Quellrun.Engine;

/// <summary>The callbacks that recur.</summary>
enum Phase
{
    Step = Callback.Step,
    Frame = Callback.Frame,
    AfterFrame = Callback.AfterFrame,
}

/// <summary>Calls the running components: by <see cref="RunOrderAttribute"/>, then in the order they were enabled.</summary>
static class Schedule
{
    public const int PhaseCount = 3;

    /// <summary>
    /// Indexed by Phase, so the number of lists must equal PhaseCount and the phases must stay 0, 1
    /// and 2.
    /// </summary>
    static readonly SortedList<int, Bucket>[] kBuckets = [[], [], []];
    static readonly List<Component> kUnstarted = [];

    public static void Add(Component component)
    {
        // A component disabled and enabled again before its start is listed twice; StartIfDue lets
        // only the first entry count.
        if (!component.HasStarted)
        {
            kUnstarted.Add(component);
        }

        for (int phase = 0; phase < PhaseCount; phase++)
        {
            if (component.Traits.Takes((Phase)phase))
            {
                BucketOf(component, phase).Add(component);
            }
        }
    }

    public static void Remove(Component component)
    {
        for (int phase = 0; phase < PhaseCount; phase++)
        {
            if (component.Traits.Takes((Phase)phase))
            {
                BucketOf(component, phase).Remove(component);
            }
        }
    }

    public static void RunStarts()
    {
        while (kUnstarted.Count > 0)
        {
            // Starting a component may enable others, which join kUnstarted; working on a copy
            // keeps the loop valid, and the outer loop picks the new ones up.
            using var batch = ComponentBatch.Rent();
            batch.Items.AddRange(kUnstarted);
            kUnstarted.Clear();
            batch.SortByRunOrder();
            foreach (Component component in batch.Items)
            {
                component.StartIfDue();
            }
        }
    }

    public static void Run(Phase phase)
    {
        RunStarts();
        SortedList<int, Bucket> buckets = kBuckets[(int)phase];
        for (int i = 0; i < buckets.Count; i++)
        {
            int order = buckets.GetKeyAtIndex(i);
            // If order 0 at index 0 opens a bucket of order -5, it moves to index 1 itself;
            // looking the index up again keeps it from running twice.
            buckets.GetValueAtIndex(i).Run();

            // A callback may have opened a bucket in front of this one.
            i = buckets.IndexOfKey(order);
        }
    }

    static Bucket BucketOf(Component component, int phase)
    {
        if (!kBuckets[phase].TryGetValue(component.Traits.RunOrder, out Bucket? bucket))
        {
            kBuckets[phase].Add(component.Traits.RunOrder, bucket = new Bucket(phase));
        }

        return bucket;
    }

    /// <summary>The components of one phase and run order. Leaving makes a gap, so that a pass may go on undisturbed.</summary>
    sealed class Bucket(int phase)
    {
        readonly List<Component?> mSlots = [];
        int mGaps;

        public void Add(Component component)
        {
            // The component remembers its slot, so that Remove needs no search.
            component.ScheduleSlots[phase] = mSlots.Count;
            mSlots.Add(component);
        }

        public void Remove(Component component)
        {
            mSlots[component.ScheduleSlots[phase]] = null;
            mGaps++;
        }

        public void Run()
        {
            // Slots may shift only here, before the pass; components added during it lie beyond
            // the count.
            CloseGaps();
            for (int i = 0, count = mSlots.Count; i < count; i++)
            {
                // A component enabled by an earlier bucket in this pass has not started yet and is
                // passed over until the next RunStarts.
                if (mSlots[i] is { HasStarted: true } component)
                {
                    component.Invoke((Callback)phase);
                }
            }
        }

        void CloseGaps()
        {
            if (mGaps == 0)
            {
                return;
            }

            int kept = 0;
            for (int i = 0; i < mSlots.Count; i++)
            {
                if (mSlots[i] is { } component)
                {
                    component.ScheduleSlots[phase] = kept;
                    mSlots[kept++] = component;
                }
            }

            // With A, gap, B, two are kept and the one slot from index 2 on is cut.
            mSlots.RemoveRange(kept, mGaps);
            mGaps = 0;
        }
    }
}
