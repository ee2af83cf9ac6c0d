namespace Quellrun.Content;

// Filters, saturation and space.
sealed partial class Wave
{
    const float kNoResonance = 0.707f;

    /// <summary>A moving filter is retuned after this many samples.</summary>
    const int kRetuneEvery = 16;

    public Wave LowPass(Contour hertz, float resonance = kNoResonance) => Filtered(hertz, resonance, low: 1);

    public Wave HighPass(Contour hertz) => Filtered(hertz, kNoResonance, high: 1);

    public Wave BandPass(Contour hertz, float resonance = 1) => Filtered(hertz, resonance, band: 1);

    /// <summary>Adds the ring of a pipe, a throat or a panel to the sound.</summary>
    public Wave Resonating(Contour hertz, float resonance, float gain) => Filtered(hertz, resonance, 1, 1 + gain, 1);

    /// <summary>Scaled to a peak of 1, so that filtered layers can be balanced by plain factors.</summary>
    public Wave Full()
    {
        float peak = float.Epsilon;
        foreach (float sample in Samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }
        return this * (1 / peak);
    }

    /// <summary>Saturates: a drive of 1 warms the sound, 5 tears it.</summary>
    public Wave Driven(float drive)
    {
        foreach (ref float sample in (Full() * drive).Samples)
        {
            sample /= MathF.Sqrt(1 + sample * sample);
        }
        return this;
    }

    public Wave Reverberating(float tail, float share)
    {
        var room = new Reverb(tail);
        foreach (ref float sample in Resize(Samples.Length + Count(tail)).Samples)
        {
            sample += share * room.Next(sample);
        }
        return this;
    }

    Wave Filtered(Contour hertz, float resonance, float low = 0, float band = 0, float high = 0)
    {
        var filter = new Filter();
        for (int start = 0; start < Samples.Length; start += kRetuneEvery)
        {
            filter.Tune(hertz.At((float)start / Rate), resonance);
            foreach (ref float sample in Samples.Slice(start, Math.Min(kRetuneEvery, Samples.Length - start)))
            {
                var parts = filter.Next(sample);
                sample = low * parts.Low + band * parts.Band + high * parts.High;
            }
        }
        return this;
    }
}
