namespace Quellrun.Engine;

/// <summary>
/// A piece of sound. Its length is known at once; its samples are made only when a sound device asks, on a worker thread.
/// </summary>
[ProcessWide]
public sealed class SoundClip(string name, float seconds, Action<float[]> synthesise, int channels = 1)
{
    public const int SampleRate = 44_100;

    volatile float[]? mSamples;
    int mClaimed;

    public string Name { get; } = name;

    /// <summary>1, or 2 with left and right samples alternating.</summary>
    public int Channels { get; } = channels;

    /// <summary>Samples in each channel.</summary>
    public int FrameCount { get; } = Math.Max(1, (int)Math.Round((double)seconds * SampleRate));

    public float Seconds => (float)FrameCount / SampleRate;

    /// <summary>Null until they have been made.</summary>
    internal float[]? Samples => mSamples;

    /// <summary>Has many clips made in the background, on one thread so that the game keeps the other cores.</summary>
    public static void PrepareInTurn(SoundClip[] clips) => ThreadPool.QueueUserWorkItem(_ =>
    {
        foreach (SoundClip clip in clips.Where(clip => clip.Claim()))
        {
            clip.Render();
        }
    });

    /// <summary>Has the samples made in the background, unless that has begun already.</summary>
    public void Prepare()
    {
        if (Claim())
        {
            ThreadPool.QueueUserWorkItem(static clip => clip.Render(), this, preferLocal: false);
        }
    }

    /// <summary>The samples, from -1 to 1, made on this thread if they do not exist yet.</summary>
    public float[] Render()
    {
        if (mSamples is { } made)
        {
            return made;
        }

        mClaimed = 1;
        var samples = new float[FrameCount * Channels];
        synthesise(samples);
        return mSamples = samples;
    }

    bool Claim() => Interlocked.Exchange(ref mClaimed, 1) == 0;
}
