namespace Quellrun.Tests;

/// <summary>Spoilt copies of good data, the same on every run.</summary>
static class Damage
{
    /// <summary>
    /// An intact save from another device whose figures cannot be true: its coins pass 64 bits with any others. It has played
    /// seven games too, which must not count either.
    /// </summary>
    public static string OverflowingSave(string games = "s_gamesplayed") => Convert.ToBase64String(SaveEnvelope.Seal(
        $"id,thief,ts,5,b_coins,{Record(long.MaxValue, 0)},{games},{Record(7)},txi,"));

    /// <summary>
    /// An intact save from another device that spent a million coins that no device earned and no purchase explains, after
    /// playing seven games, which must not count either.
    /// </summary>
    public static string UnexplainedSave() => Convert.ToBase64String(SaveEnvelope.Seal(
        $"id,thief,ts,5,b_coins,{Record(0, 1_000_000)},s_gamesplayed,{Record(7)},txi,"));

    /// <summary>The Base64 of one bucket of the device "thief", with its stamp and amounts.</summary>
    public static string Record(params long[] amounts) => Utils.TextToBase64("thief," + SaveText.Pack([5, .. amounts]));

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
