namespace Quellrun.Tests;

/// <summary>Spoilt copies of good data, the same on every run.</summary>
static class Damage
{
    /// <summary>The data cut short at every length, then copies with a few bytes overwritten.</summary>
    public static IEnumerable<byte[]> Of(byte[] good, int mutations = 1_000)
    {
        for (int length = 0; length < good.Length; length++)
        {
            yield return good[..length];
        }

        var random = new Random(good.Length);
        for (int i = 0; i < mutations; i++)
        {
            byte[] copy = [.. good];
            for (int edits = random.Next(1, 4); edits > 0; edits--)
            {
                // Bytes from elsewhere in the data are its delimiters and digits, which do more harm than noise.
                byte own = good[random.Next(good.Length)];
                byte[] choices = [0, 0x7F, 0xFF, (byte)random.Next(256), own, own];
                copy[random.Next(copy.Length)] = choices[random.Next(choices.Length)];
            }

            yield return copy;
        }
    }
}
