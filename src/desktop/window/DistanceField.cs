using System.Runtime.CompilerServices;

namespace Quellrun.Desktop;

/// <summary>The exact Euclidean distance transform of Felzenszwalb and Huttenlocher, seeded from an anti-aliased shape.</summary>
static class DistanceField
{
    const float kFar = 1e9f;

    /// <summary>For each pixel, its distance to the shape's edge: positive inside, negative outside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Of(float[] coverage, int width, int height)
    {
        float[] toShape = new float[coverage.Length], toGap = new float[coverage.Length];
        for (int i = 0; i < coverage.Length; i++)
        {
            // A partly covered pixel lies about as far from the edge as its coverage does from a half.
            float depth = coverage[i] - 0.5f;
            toShape[i] = coverage[i] == 0 ? kFar : depth < 0 ? depth * depth : 0;
            toGap[i] = coverage[i] == 1 ? kFar : depth > 0 ? depth * depth : 0;
        }
        Spread(toShape, width, height);
        Spread(toGap, width, height);
        for (int i = 0; i < coverage.Length; i++)
        {
            toGap[i] = MathF.Sqrt(toGap[i]) - MathF.Sqrt(toShape[i]);
        }
        return toGap;
    }

    static void Spread(float[] squares, int width, int height)
    {
        for (int x = 0; x < width; x++)
        {
            SpreadAlong(squares, x, width, height);
        }
        for (int y = 0; y < height; y++)
        {
            SpreadAlong(squares, y * width, 1, width);
        }
    }

    /// <summary>Replaces one line of squared distances with the lower envelope of the parabolas that stand on them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void SpreadAlong(float[] squares, int first, int stride, int length)
    {
        Span<(int Place, float Height, float From)> envelope = stackalloc (int, float, float)[length];
        int count = 0;
        for (int i = 0; i < length; i++)
        {
            float height = squares[first + i * stride], from = float.NegativeInfinity;
            for (; height < kFar && count > 0; count--)
            {
                (int place, float lastHeight, float lastFrom) = envelope[count - 1];
                from = (height - lastHeight + i * i - place * place) / (2 * (i - place));
                if (from > lastFrom)
                {
                    break;
                }
            }
            if (height < kFar)
            {
                envelope[count++] = (i, height, from);
            }
        }
        for (int i = 0, k = 0; i < length && count > 0; i++)
        {
            while (k + 1 < count && envelope[k + 1].From < i)
            {
                k++;
            }
            squares[first + i * stride] = envelope[k].Height + (i - envelope[k].Place) * (i - envelope[k].Place);
        }
    }
}
