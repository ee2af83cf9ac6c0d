/*
 * Checks the hand-written containers, the seeded generator, the object pool and the prefab
 * catalogue. The priority queue is tested with random input from CsCheck, the others with short
 * fixed sequences whose results can be followed by hand. The small nested types at the end exist
 * to make results visible, such as the order in which the buffer combines its slots. The catalogue
 * test creates scene objects and so starts a host of its own.
 */
using CsCheck;

namespace Quellrun.Tests;

public sealed class CollectionTests
{
    /// <summary>
    /// The narrow range makes equal priorities frequent, which is where removal and merging are
    /// most easily wrong.
    /// </summary>
    static readonly Gen<int[]> kPriorities = Gen.Int[0, 20].Array;

    [Fact]
    public void APriorityQueueComesOutSortedWhateverWasMergedOrRemoved() => kPriorities.Select(kPriorities).Sample(
        (built, added) =>
        {
            var second = new Game.PriorityQueue<int, int>();
            Array.ForEach(added, priority => second.Enqueue(priority, priority));
            var queue = Game.PriorityQueue<int, int>.MergeQueues(
                new(built.Select(priority => KeyValuePair.Create(priority, priority))), second);
            // Key and value are the same number, so it does not matter whether the removed pair
            // came from built or added: the numbers left are the same.
            Assert.All(built.Where(int.IsOddInteger), odd => Assert.True(queue.Remove(new(odd, odd))));

            // ToArray takes a snapshot that sets the number of turns, because dequeuing changes
            // the queue while the loop runs.
            Assert.Equal(
                built.Where(int.IsEvenInteger).Concat(added).Order(), [.. queue.ToArray().Select(_ => queue.DequeueValue())]);
            Assert.Equal("Priority queue is empty", Assert.Throws<InvalidOperationException>(() => queue.Peek()).Message);
        });

    [Fact]
    public void ACircularBufferFoldsItsSlotsInSlotOrder()
    {
        var ring = new CircularBuffer<Letters>(3);
        (int, string)[] seen = [.. "abcd".Select(letter =>
        {
            ring.addElem(new Letters { Text = $"{letter}" });
            return (ring.Count(), ring.average().Text);
        })];
        // The fourth letter overwrites the first slot, so the fold gives "dbc" and not the order
        // of arrival, "bcd".
        Assert.Equal([(1, "a"), (2, "ab"), (3, "abc"), (3, "dbc")], seen);
    }

    [Fact]
    public void TheSeededGeneratorGivesItsKnownSequence()
    {
        var random = new SemiRandom();
        // Tuple items are evaluated from left to right, so Seed is read after three draws. The
        // third draw is that seed without its sign bit: -755,606,699 + 2^31 = 1,391,876,949.
        Assert.Equal(
            (2_531_011, 505_908_858, 1_391_876_949, -755_606_699), (random.NextInt, random.NextInt, random.NextInt, random.Seed));
        // Both start from the first draw, 2,531,011: divided by 2^31 it gives the float, and its
        // remainder by 10 gives the 1.
        Assert.Equal((0.0011785938f, 1), (new SemiRandom().NextFloat, new SemiRandom().Range(0, 10)));
    }

    [Fact]
    public void AHandleGoesStaleWhenItsObjectIsReturned()
    {
        var pool = new ReusableObjectPool<BoxedMessage<int>>();
        ObjectRef<BoxedMessage<int>> first = pool.Spawn();
        pool.Despawn(first);
        // Returning a stale handle must do nothing. If the object went into the pool twice, two
        // later spawns would share it, which the last assertion checks.
        pool.Despawn(first);
        ObjectRef<BoxedMessage<int>> second = pool.Spawn();

        Assert.Same(first.SafeRef, second.Ref);
        // The object is reused, but the new spawn has its own InstanceId, and that tells the old
        // handle from the new one.
        Assert.Equal((false, true, 2), (first.IsValid, first.WasValid, second.InstanceId));
        Assert.NotEqual(first, second);
        Assert.NotSame(second.Ref, pool.Spawn().Ref);
    }

    [Fact]
    public void ACatalogueCountsOnlyUsableTemplatesAndFallsBackToItsDefault()
    {
        using var host = new HeadlessHost();
        Part plain = new SceneObject("Plain").Add<Part>();
        Part special = new SceneObject("Special").Add<SpecialPart>();
        // Entry "b" has no object and is left out, so the default index 1 means plain, the second
        // usable template.
        var parts =
            new Parts { m_Prefabs = [new("a", special.Owner), new("b", null), new("c", plain.Owner)], m_DefaultPrefab = 1 };
        parts.Load();

        Assert.Equal([special, plain], parts.GetPrefabs());
        Assert.Equal((true, null, null), (parts.ContainsPrefab("b"), parts.GetObject("a"), parts.GetObject(-1)));
        Assert.All(["a", "b", "unknown", "", null], name => Assert.Same(plain, parts.GetObjectOrDefault(name)));
        // Searches by the object's name and not by its key, and returns the position among usable
        // templates: 1 for plain, though it is third in the table.
        Assert.Equal((1, -1), (parts.FindPrefab("Plain"), parts.FindPrefab("c")));
        // An unknown key throws, unlike the known key "a" above, which gives null.
        Assert.Throws<KeyNotFoundException>(() => parts.GetObject("unknown"));
        Assert.Equal(2, host.Errors.Count);
    }

    sealed class Letters : iAverageable
    {
        public string Text { get; init; } = "";

        /// <summary>
        /// Puts b's text before a's, so the result spells out the order in which the buffer passed
        /// its slots.
        /// </summary>
        public iAverageable average(iAverageable a, iAverageable b) =>
            new Letters { Text = ((Letters)b).Text + ((Letters)a).Text };
    }

    class Part : Component;

    sealed class SpecialPart : Part;

    sealed class Parts : PrefabCollectionImpl<Part>;
}
