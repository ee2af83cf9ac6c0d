/*
 * Small helpers that build changed copies of arrays, test arrays and strings for null or
 * emptiness, and shuffle a list through Rng.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quellrun.Game;

// Each array operation gives a new array and leaves its input alone.
public static partial class Utils
{
    /// <summary>
    /// A null array counts as empty, so the result then holds obj alone.
    /// </summary>
    public static T[] AppendToArray<T>(T[]? arr, T obj) => [.. arr ?? [], obj];

    [return: NotNullIfNotNull(nameof(arr))]
    public static T[]? CloneArray<T>(T[]? arr) => (T[]?)arr?.Clone();

    /// <summary>
    /// Deleting the last index leaves an empty tail; an index outside the array throws.
    /// </summary>
    public static T[] DeleteFromArray<T>(T[] arr, int index) => [.. arr.AsSpan(0, index), .. arr.AsSpan(index + 1)];

    public static T[] DeleteFromArrayEnd<T>(T[] arr, int num) => [.. arr.SkipLast(num)];
}

public static partial class DataObjectExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this T[]? arr) => arr is null or [];
}

public static class StringExtensions
{
    public static bool IsNullOrEmpty([NotNullWhen(false)] this string? s) => string.IsNullOrEmpty(s);
}

public static partial class ListExtensions
{
    /// <summary>Shuffles an array or a list in place.</summary>
    public static void Shuffle<T>(this IList<T> ts)
    {
        for (int i = 0; i < ts.Count - 1; i++)
        {
            // Drawing from i onwards leaves the slots before i settled, and an element may stay
            // where it is.
            int other = Rng.Range(i, ts.Count);
            (ts[i], ts[other]) = (ts[other], ts[i]);
        }
    }
}
