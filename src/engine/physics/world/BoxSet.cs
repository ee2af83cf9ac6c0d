using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Quellrun.Engine;

/// <summary>
/// Boxes in flat arrays, searched four at a time. A road is a thousand or so boxes that are forever moved and switched
/// on and off; here each such change is a few stores, where a tree would have to be mended, and a search is as quick.
/// </summary>
sealed class BoxSet<T>
{
    const int kLanes = 4;

    Block[] mBlocks = new Block[4];
    T[] mItems = new T[4 * kLanes];

    public int Count { get; private set; }

    public T this[int slot] => mItems[slot];

    /// <returns>The item's slot.</returns>
    public int Add(T item, in Box box)
    {
        if (Count == mItems.Length)
        {
            Array.Resize(ref mBlocks, 2 * mBlocks.Length);
            Array.Resize(ref mItems, 2 * mItems.Length);
        }

        mItems[Count] = item;
        Move(Count, box);
        return Count++;
    }

    public void Move(int slot, in Box box)
    {
        ref Block block = ref mBlocks[slot / kLanes];
        int lane = slot % kLanes;
        (block.MinX[lane], block.MinY[lane], block.MinZ[lane]) = (box.Min.X, box.Min.Y, box.Min.Z);
        (block.MaxX[lane], block.MaxY[lane], block.MaxZ[lane]) = (box.Max.X, box.Max.Y, box.Max.Z);
    }

    /// <summary>Frees a slot by moving the last item into it.</summary>
    public void RemoveAt(int slot)
    {
        Count--;
        ref Block last = ref mBlocks[Count / kLanes];
        int lane = Count % kLanes;
        Move(slot, new Box(
            new Vector3(last.MinX[lane], last.MinY[lane], last.MinZ[lane]),
            new Vector3(last.MaxX[lane], last.MaxY[lane], last.MaxZ[lane])));
        mItems[slot] = mItems[Count];
        mItems[Count] = default!;
    }

    /// <summary>Appends the items whose boxes touch a box.</summary>
    public void Query(in Box box, List<T> found)
    {
        (var minX, var maxX) = (Vector128.Create(box.Min.X), Vector128.Create(box.Max.X));
        (var minZ, var maxZ) = (Vector128.Create(box.Min.Z), Vector128.Create(box.Max.Z));
        Span<Block> blocks = mBlocks.AsSpan(0, (Count + kLanes - 1) / kLanes);
        for (int i = 0; i < blocks.Length; i++)
        {
            ref Block block = ref blocks[i];
            Vector128<float> onMap =
                Vector128.LessThanOrEqual(block.MinX.All, maxX) & Vector128.GreaterThanOrEqual(block.MaxX.All, minX)
                & Vector128.LessThanOrEqual(block.MinZ.All, maxZ) & Vector128.GreaterThanOrEqual(block.MaxZ.All, minZ);
            for (uint lanes = onMap.ExtractMostSignificantBits(); lanes != 0; lanes &= lanes - 1)
            {
                int lane = BitOperations.TrailingZeroCount(lanes);
                if (i * kLanes + lane < Count && block.MinY[lane] <= box.Max.Y && block.MaxY[lane] >= box.Min.Y)
                {
                    found.Add(mItems[i * kLanes + lane]);
                }
            }
        }
    }

    struct Block
    {
        public Lanes MinX, MaxX, MinZ, MaxZ, MinY, MaxY;
    }

    [InlineArray(kLanes)]
    struct Lanes
    {
        float mFirst;

        public readonly Vector128<float> All => Vector128.LoadUnsafe(in mFirst);
    }
}
