namespace Quellrun.Engine;

/// <summary>The game's one random generator (SplitMix64): the same seed gives the same numbers in any process.</summary>
public static class Rng
{
    static ulong msState;

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => (Next() >> 40) / (float)0xFFFFFF;

    public static void Seed(int seed) => msState = (ulong)seed;

    /// <summary>
    /// An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; min when they are equal.
    /// </summary>
    public static int Range(int min, int max) => (int)(min + (long)(Next() >> 33) * ((long)max - min) / (1L << 31));

    /// <summary>A number between the two bounds, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    static ulong Next()
    {
        ulong z = msState += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }
}
