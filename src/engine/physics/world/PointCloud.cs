using System.Runtime.Intrinsics;

namespace Quellrun.Engine;

/// <summary>The points of a hull, laid out to be searched four at a time: each test against it asks many times.</summary>
sealed class PointCloud(Vector3[] points)
{
    const int kLanes = 4;

    readonly Block[] mBlocks = [.. points.Chunk(kLanes).Select(Block.Of)];

    /// <summary>The point that lies farthest in a direction.</summary>
    public Vector3 Farthest(Vector3 toward)
    {
        (var x, var y, var z) = (Vector128.Create(toward.X), Vector128.Create(toward.Y), Vector128.Create(toward.Z));
        var most = Vector128.Create(float.NegativeInfinity);
        (Vector128<int> best, Vector128<int> index) = (Vector128<int>.Zero, Vector128<int>.Indices);
        foreach (ref readonly Block block in mBlocks.AsSpan())
        {
            Vector128<float> reach = block.X * x + block.Y * y + block.Z * z;
            Vector128<float> farther = Vector128.GreaterThan(reach, most);
            most = Vector128.ConditionalSelect(farther, reach, most);
            best = Vector128.ConditionalSelect(farther.AsInt32(), index, best);
            index += Vector128.Create(kLanes);
        }

        Vector128<float> top = Vector128.MaxNative(most, Vector128.Shuffle(most, Vector128.Create(1, 0, 3, 2)));
        top = Vector128.MaxNative(top, Vector128.Shuffle(top, Vector128.Create(2, 3, 0, 1)));
        int lane = BitOperations.TrailingZeroCount(Vector128.Equals(most, top).ExtractMostSignificantBits());
        return points[Math.Min(best[lane], points.Length - 1)];
    }

    readonly record struct Block(Vector128<float> X, Vector128<float> Y, Vector128<float> Z)
    {
        /// <summary>The last point stands in for those that a short block lacks.</summary>
        public static Block Of(Vector3[] few)
        {
            return new Block(Lanes(0), Lanes(1), Lanes(2));

            Vector128<float> Lanes(int axis) =>
                Vector128.Create([.. Enumerable.Range(0, kLanes).Select(lane => few[Math.Min(lane, few.Length - 1)][axis])]);
        }
    }
}
