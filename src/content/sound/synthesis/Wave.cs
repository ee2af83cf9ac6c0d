using System.Buffers;

namespace Quellrun.Content;

/// <summary>
/// One channel of sound in the making. An operation changes its wave in place and uses up any other that it is given, whose
/// memory goes to the next wave: left to the collector, the thousands of them would take some hundred megabytes.
/// </summary>
sealed partial class Wave
{
    public const int Rate = SoundClip.SampleRate;

    /// <summary>The natural logarithm of 50 decibels: the fall of a struck sound from its peak to its end.</summary>
    const float kStruckFall = 5.76f;

    /// <summary>The shortest fade that does not click.</summary>
    const float kDeclickSeconds = 0.004f;

    float[] mBuffer = [];
    int mCount;

    /// <summary>Silence.</summary>
    public Wave(float seconds) => Resize(Count(seconds));

    public Span<float> Samples => mBuffer.AsSpan(0, mCount);

    public float Seconds => (float)Samples.Length / Rate;

    public static Wave operator +(Wave a, Wave b) => a.With(b, at: 0);

    public static Wave operator *(Wave wave, float gain)
    {
        foreach (ref float sample in wave.Samples)
        {
            sample *= gain;
        }
        return wave;
    }

    /// <summary>Ring modulation: the second wave is the first one's gain.</summary>
    public static Wave operator *(Wave wave, Wave gain)
    {
        for (int i = 0; i < wave.Samples.Length; i++)
        {
            wave.Samples[i] *= i < gain.Samples.Length ? gain.Samples[i] : 0;
        }
        gain.Release();
        return wave;
    }

    public static int Count(float seconds) => (int)Math.Round((double)seconds * Rate);

    /// <summary>Mixes in another wave from a time on, and grows to hold it.</summary>
    public Wave With(Wave other, float at)
    {
        int start = Count(at);
        Resize(Math.Max(Samples.Length, start + other.Samples.Length));
        Span<float> target = Samples.Slice(start, other.Samples.Length);
        for (int i = 0; i < target.Length; i++)
        {
            target[i] += other.Samples[i];
        }
        other.Release();
        return this;
    }

    /// <summary>Hands the finished samples over, which uses the wave up.</summary>
    public float[] MoveTo(float[] target)
    {
        Samples.CopyTo(target);
        Release();
        return target;
    }

    public Wave After(float delay) => new Wave(delay + Seconds).With(this, delay);

    public Wave Shaped(Contour gain)
    {
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain.At((float)i / Rate);
        }
        return this;
    }

    /// <summary>The envelope of a blow: up at once, then dying away over the whole length.</summary>
    public Wave Struck(float attack = 0.001f)
    {
        float gain = 1;
        float step = MathF.Exp(-kStruckFall / Samples.Length);
        foreach (ref float sample in Samples)
        {
            sample *= gain *= step;
        }
        return Faded(attack, kDeclickSeconds);
    }

    /// <summary>The envelope of a held note: in, level, out.</summary>
    public Wave Faded(float attack, float release)
    {
        for (int i = 0, count = Count(attack); i < Math.Min(count, Samples.Length); i++)
        {
            Samples[i] *= Maths.SmoothStep(0, 1, (float)i / count);
        }
        for (int i = 0, count = Count(release); i < Math.Min(count, Samples.Length); i++)
        {
            Samples[^(i + 1)] *= Maths.SmoothStep(0, 1, (float)i / count);
        }
        return this;
    }

    /// <summary>Cut or padded to a length, ending in silence.</summary>
    public Wave Lasting(float length) => Resize(Count(length)).Faded(0, MathF.Max(kDeclickSeconds, length / 10));

    /// <summary>A loop of separate events: what rings on past its end is heard over its start.</summary>
    public Wave Wrapped(float length)
    {
        int count = Count(length);
        for (int i = count; i < Samples.Length; i++)
        {
            Samples[i % count] += Samples[i];
        }
        return Resize(count);
    }

    /// <summary>
    /// A loop of a steady sound: what runs past its end is faded into its start. Tones must fit it a whole number of times.
    /// </summary>
    public Wave Spliced(float length)
    {
        int count = Count(length);
        Span<float> tail = Samples[count..];
        Span<float> head = Samples[..tail.Length];

        // Noise adds up by power and a tone in phase by amplitude; how alike the two ends are tells which this is.
        float likeness = Maths.Clamp01(Dot(head, tail) / MathF.Sqrt(Dot(head, head) * Dot(tail, tail)));
        for (int i = 0; i < head.Length; i++)
        {
            float rising = (float)i / head.Length;
            float power = 1 - 2 * rising * (1 - rising) * (1 - likeness);
            head[i] = (head[i] * rising + tail[i] * (1 - rising)) / MathF.Sqrt(power);
        }
        return Resize(count);
    }

    static float Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        float sum = 0;
        for (int i = 0; i < a.Length; i++)
        {
            sum += a[i] * b[i];
        }
        return sum;
    }

    Wave Resize(int count)
    {
        int kept = Math.Min(mCount, count);
        if (count > mBuffer.Length)
        {
            mBuffer = MoveTo(ArrayPool<float>.Shared.Rent(count));
        }

        mCount = count;
        Samples[kept..].Clear();
        return this;
    }

    void Release()
    {
        ArrayPool<float>.Shared.Return(mBuffer);
        (mBuffer, mCount) = ([], 0);
    }
}
