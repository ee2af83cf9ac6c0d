/*
 * Keeps waiting cars in a list whose index 0 is the front, with elements drawn from one pool
 * shared by all queues. Positions are not compared on adding, so the caller must pick the end that
 * keeps the order.
 */
namespace Quellrun.Game;

/// <summary>Cars that wait beyond the built road to enter a lane, front first.</summary>
public sealed class SpawnQueue
{
    readonly List<Element> mElements = [];

    public bool Empty => mElements.Count == 0;
    public Element? First => Empty ? null : mElements[0];
    public Element? Last => Empty ? null : mElements[^1];

    public void AddFirst(Element element) => mElements.Insert(0, element);

    public void AddLast(Element element) => mElements.Add(element);

    /// <summary>
    /// Throws on an empty queue, so check Empty first.
    /// </summary>
    public void RemoveFirst() => RemoveAt(0);

    public void RemoveLast() => RemoveAt(mElements.Count - 1);

    public void Clear()
    {
        // Removing from the back spares the list from shifting the remaining elements each time.
        while (!Empty)
        {
            RemoveLast();
        }
    }

    void RemoveAt(int index)
    {
        // Returns the element to the pool while the index still finds it; references held
        // elsewhere must not be used afterwards.
        Element.Despawn(mElements[index]);
        mElements.RemoveAt(index);
    }

    /// <summary>One waiting car.</summary>
    public sealed class Element : ISimpleReusable
    {
        static readonly SimplePool<Element> msPool = new();

        /// <summary>Road position relative to the lane's offset.</summary>
        public float pos;

        public float length;
        public Car prefab = null!;
        public int seed;

        public static Element Spawn() => msPool.Spawn();

        public static void Despawn(Element element) => msPool.Despawn(element);

        public void Init(float pos, float length, Car prefab, int seed) =>
            (this.pos, this.length, this.prefab, this.seed) = (pos, length, prefab, seed);

        public void Reset() => Init(0, 0, null!, 0);
    }
}
