namespace Quellrun.Content;

/// <summary>The raw waves that every sound starts from. Lengths are in seconds and pitches in hertz.</summary>
static class Synth
{
    /// <summary>Partials above this are left out: they would fold back as discords when a sound is played faster.</summary>
    const float kHighestPartial = 16_000;

    public static Wave Sine(float seconds, Contour hertz) =>
        Oscillator(seconds, hertz, (phase, _) => MathF.Sin(MathF.Tau * phase));

    public static Wave Saw(float seconds, Contour hertz) => Oscillator(seconds, hertz, SmoothSaw);

    public static Wave Square(float seconds, Contour hertz, float width = 0.5f) => Oscillator(seconds, hertz, (phase, step) =>
        SmoothSaw(phase, step) - SmoothSaw(phase < width ? phase - width + 1 : phase - width, step));

    /// <summary>Two saws a little apart, which beat like players in unison.</summary>
    public static Wave Saws(float seconds, Contour hertz, float detune = 0.004f) =>
        (Saw(seconds, hertz * (1 - detune)) + Saw(seconds, hertz * (1 + detune))) * 0.5f;

    /// <summary>A round bump from 0 to 1 in each cycle, narrower with more sharpness: a gain for blades and pistons.</summary>
    public static Wave Throb(float seconds, Contour hertz, float sharpness) =>
        Oscillator(seconds, hertz, (phase, _) => MathF.Exp(-sharpness * (1 + MathF.Cos(MathF.Tau * phase))));

    /// <summary>Frequency modulation: a sine bent by another at a ratio of its pitch, the brighter the deeper.</summary>
    public static Wave Bent(float seconds, float hertz, float ratio, Contour depth)
    {
        Wave wave = Sine(seconds, hertz * ratio).Shaped(depth);
        for (int i = 0; i < wave.Samples.Length; i++)
        {
            wave.Samples[i] = MathF.Sin((float)(Math.Tau * hertz * i / Wave.Rate) + wave.Samples[i]);
        }
        return wave;
    }

    /// <summary>A struck body that rings in partials at these ratios. The higher ones are softer and die sooner.</summary>
    public static Wave Ring(float seconds, float hertz, params ReadOnlySpan<float> ratios)
    {
        var wave = new Wave(seconds);
        foreach (float ratio in ratios)
        {
            if (hertz * ratio < kHighestPartial)
            {
                wave += Sine(seconds / MathF.Sqrt(ratio), hertz * ratio).Struck() * (1 / ratio);
            }
        }
        return wave;
    }

    /// <summary>Takes the caller's own generator, since sounds are made on worker threads and the same at every launch.</summary>
    public static Wave Noise(Random dice, float seconds)
    {
        var wave = new Wave(seconds);
        foreach (ref float sample in wave.Samples)
        {
            sample = dice.Between(-1, 1);
        }
        return wave;
    }

    /// <summary>Grains at random times and strengths. With a thinning above 1 they crowd at the start and die away.</summary>
    public static Wave Scatter(Random dice, float seconds, int count, Func<Wave> grain, float thinning = 2)
    {
        var wave = new Wave(seconds);
        for (int i = count - 1; i >= 0; i--)
        {
            float share = (i + dice.NextSingle()) / count;
            float strength = dice.Between(0.35f, 1) * MathF.Pow(1 - share, thinning - 1);
            wave.With(grain() * strength, at: seconds * MathF.Pow(share, thinning));
        }
        return wave;
    }

    /// <summary>Strokes at even intervals, each made from its number.</summary>
    public static Wave Repeat(int count, float interval, Func<int, Wave> stroke)
    {
        var wave = new Wave(count * interval);
        for (int i = 0; i < count; i++)
        {
            wave.With(stroke(i), at: i * interval);
        }
        return wave;
    }

    /// <summary>
    /// A line of <see cref="Notation"/> on an instrument. The last note goes in first, so that the wave grows once.
    /// </summary>
    public static Wave Tune(Instrument instrument, float stepSeconds, string notes) =>
        Notation.Melody(notes).Reverse().Aggregate(new Wave(0), (wave, note) =>
            wave.With(instrument(note.Hertz, note.Steps * stepSeconds), at: note.Step * stepSeconds));

    public static float Between(this Random dice, float least, float most) => least + (most - least) * dice.NextSingle();

    /// <param name="shape">Gives the sample from the phase and the phase's step per sample, both in cycles.</param>
    static Wave Oscillator(float seconds, Contour hertz, Func<float, float, float> shape)
    {
        var wave = new Wave(seconds);
        double phase = 0;
        for (int i = 0; i < wave.Samples.Length; i++)
        {
            float step = hertz.At((float)i / Wave.Rate) / Wave.Rate;
            wave.Samples[i] = shape((float)phase, step);
            phase += step;
            phase -= Math.Floor(phase);
        }
        return wave;
    }

    /// <summary>A saw whose jump is rounded off over a sample on each side, which keeps it from aliasing.</summary>
    static float SmoothSaw(float phase, float step)
    {
        float after = MathF.Max(0, 1 - phase / step);
        float before = MathF.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }
}
