namespace Quellrun.Game;

/// <summary>A small linear congruential generator, for sequences that must repeat whatever else draws numbers.</summary>
public sealed class SemiRandom(int seed = 0)
{
    public const int MaxSeed = int.MaxValue;

    /// <summary>The current state; setting it restarts the sequence from there.</summary>
    public int Seed { get; set; } = seed;

    public int NextInt => GetNext();

    public float NextFloat => GetNext() / 2147483648f;

    public int GetNext()
    {
        Seed = unchecked(Seed * 214_013 + 2_531_011);
        return Seed & int.MaxValue;
    }

    public int Range(int min, int max) => min + (max == min ? GetNext() : GetNext() % (max - min));

    public float Range(float min, float max) => min + (max - min) * NextFloat;
}
