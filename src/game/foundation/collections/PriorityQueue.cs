/*
 * Keeps its pairs in one list laid out as a tree: the children of position i sit at 2i + 1 and 2i
 * + 2, and no child compares below its parent, so the least priority is at position 0. Add appends
 * a pair and sifts it up, while Dequeue and Remove both go through RemoveAt, which repairs the
 * order around the gap. The comparer given at construction decides the order throughout.
 */
using System.Collections;

namespace Quellrun.Game;

/// <summary>A binary min-heap of priority/value pairs. Equal priorities do not keep their order of arrival.</summary>
public sealed class PriorityQueue<TPriority, TValue> : ICollection<KeyValuePair<TPriority, TValue>>
{
    readonly List<KeyValuePair<TPriority, TValue>> mHeap;
    readonly IComparer<TPriority> mComparer;

    public PriorityQueue(int capacity = 0) : this(capacity, Comparer<TPriority>.Default) { }

    public PriorityQueue(IComparer<TPriority> comparer) : this(0, comparer) { }

    public PriorityQueue(int capacity, IComparer<TPriority> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        mHeap = new(capacity);
        mComparer = comparer;
    }

    public PriorityQueue(IEnumerable<KeyValuePair<TPriority, TValue>> data) : this(data, Comparer<TPriority>.Default) { }

    public PriorityQueue(IEnumerable<KeyValuePair<TPriority, TValue>> data, IComparer<TPriority> comparer) : this(comparer)
    {
        mHeap.AddRange(data);
        // Count / 2 - 1 is the last position with a child: 5 pairs start at position 1, then do 0.
        // Going backwards means both subtrees are already heaps when their parent sifts down.
        for (int position = Count / 2 - 1; position >= 0; position--)
        {
            SiftDown(position);
        }
    }

    public int Count => mHeap.Count;

    public bool IsEmpty => Count == 0;

    public bool IsReadOnly => false;

    public static PriorityQueue<TPriority, TValue> MergeQueues(
        PriorityQueue<TPriority, TValue> pq1, PriorityQueue<TPriority, TValue> pq2)
    {
        ArgumentNullException.ThrowIfNull(pq1);
        ArgumentNullException.ThrowIfNull(pq2);
        // The comparers are matched by reference, so two separate instances with the same ordering
        // still throw.
        return pq1.mComparer == pq2.mComparer
            ? MergeQueues(pq1, pq2, pq1.mComparer)
            : throw new InvalidOperationException("Priority queues to be merged must have equal comparers");
    }

    /// <summary>
    /// Copies both queues into a new heap and leaves them as they were.
    /// </summary>
    public static PriorityQueue<TPriority, TValue> MergeQueues(
        PriorityQueue<TPriority, TValue> pq1, PriorityQueue<TPriority, TValue> pq2, IComparer<TPriority> comparer) =>
        new(pq1.Concat(pq2), comparer);

    public void Enqueue(TPriority priority, TValue value) => Add(new(priority, value));

    public void Add(KeyValuePair<TPriority, TValue> item)
    {
        mHeap.Add(item);
        SiftUp(Count - 1);
    }

    public KeyValuePair<TPriority, TValue> Peek() =>
        IsEmpty ? throw new InvalidOperationException("Priority queue is empty") : mHeap[0];

    public TValue PeekValue() => Peek().Value;

    public KeyValuePair<TPriority, TValue> Dequeue()
    {
        // Peek comes first because it throws on an empty queue before anything is removed.
        KeyValuePair<TPriority, TValue> least = Peek();
        RemoveAt(0);
        return least;
    }

    public TValue DequeueValue() => Dequeue().Value;

    public bool Remove(KeyValuePair<TPriority, TValue> item)
    {
        // A linear search by equality of the whole pair, key and value, without the comparer; of
        // several equal pairs only the first in heap order goes.
        int position = mHeap.IndexOf(item);
        if (position >= 0)
        {
            RemoveAt(position);
        }

        return position >= 0;
    }

    public bool Contains(KeyValuePair<TPriority, TValue> item) => mHeap.Contains(item);

    public void Clear() => mHeap.Clear();

    public void CopyTo(KeyValuePair<TPriority, TValue>[] array, int arrayIndex) => mHeap.CopyTo(array, arrayIndex);

    /// <summary>The pairs in heap order, which is not sorted.</summary>
    public IEnumerator<KeyValuePair<TPriority, TValue>> GetEnumerator() => mHeap.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void RemoveAt(int position)
    {
        // The last pair fills the gap, so the list shrinks at its end. If the gap was the last
        // position, nothing is left to repair.
        mHeap[position] = mHeap[^1];
        mHeap.RemoveAt(Count - 1);
        // The moved pair may come from another branch and be less than its new parent. With keys
        // 1, 10, 2, 11, 12, 3, 4, removing position 3 puts 4 under 10, so it must rise. Only a
        // pair that did not rise can need to sink.
        if (position < Count && SiftUp(position) == position)
        {
            SiftDown(position);
        }
    }

    int SiftUp(int position)
    {
        while (position > 0 && (position - 1) / 2 is var parent && IsGreater(parent, position))
        {
            Swap(parent, position);
            position = parent;
        }

        return position;
    }

    void SiftDown(int position)
    {
        int smallest = position;
        for (int child = 2 * position + 1; child <= 2 * position + 2 && child < Count; child++)
        {
            // The lesser child has to move up, or it would end below its larger sibling.
            smallest = IsGreater(smallest, child) ? child : smallest;
        }

        if (smallest != position)
        {
            Swap(smallest, position);
            SiftDown(smallest);
        }
    }

    bool IsGreater(int a, int b) => mComparer.Compare(mHeap[a].Key, mHeap[b].Key) > 0;

    void Swap(int a, int b) => (mHeap[a], mHeap[b]) = (mHeap[b], mHeap[a]);
}
