namespace Quellrun.Content;

/// <summary>Brings finished samples to a stated loudness, so that sounds are balanced by number and none clips.</summary>
static class Mastering
{
    const float kKnee = 0.6f;
    const float kCeiling = 0.95f;

    /// <summary>About as long as the ear takes to judge loudness.</summary>
    const float kWindowSeconds = 0.2f;

    /// <summary>Ears and small loudspeakers make little of what lies below this.</summary>
    const float kBassHertz = 100;

    /// <summary>
    /// Scales the samples until their loudest moment has this level below full scale, and rounds off the peaks.
    /// </summary>
    public static void Level(Span<float> samples, float decibels, int channels = 1)
    {
        const float kHeadroom = kCeiling - kKnee;
        float gain = MathF.Pow(10, decibels / 20) / LoudestMoment(samples, channels);
        foreach (ref float sample in samples)
        {
            sample *= gain;
            float excess = MathF.Abs(sample) - kKnee;
            if (excess > 0)
            {
                sample = MathF.CopySign(kKnee + kHeadroom * MathF.Tanh(excess / kHeadroom), sample);
            }
        }
    }

    static float LoudestMoment(ReadOnlySpan<float> samples, int channels)
    {
        var ear = new Filter();
        ear.Tune(kBassHertz, resonance: 0.5f);
        float power = 0;
        float most = 0;
        for (int i = 0; i < samples.Length; i += channels)
        {
            float heard = ear.Next(samples[i]).High;
            power += (heard * heard + Filter.Floor - power) * (1 / (kWindowSeconds * Wave.Rate));
            most = MathF.Max(most, power);
        }
        return MathF.Sqrt(most);
    }
}
