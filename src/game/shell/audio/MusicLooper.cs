namespace Quellrun.Game;

/// <summary>
/// Chains clips picked at random without a gap: while one plays, the next is already scheduled on a second source.
/// </summary>
public sealed class MusicLooper : Component
{
    const int kNone = -1;

    public List<AudioLoopClip> clips = [];
    public bool playOnAwake = true;
    public float volume = 1;

    SoundSource[] mSources = [];
    int mNextSource = kNone;
    double mNextStartTime;
    Routine? mFade;

    public bool isPlaying { get; private set; }

    public void Play() => isPlaying = true;

    /// <summary>The index of a clip drawn by probability, or -1 when none has any.</summary>
    public int ChooseNextClip()
    {
        float total = 0;
        foreach (AudioLoopClip entry in clips)
        {
            total += entry.probability;
        }

        int chosen = kNone;
        float draw = Rng.Range(0, total);
        for (int i = 0; i < clips.Count && (draw > 0 || chosen == kNone); i++)
        {
            chosen = clips[i].probability > 0 ? i : chosen;
            draw -= clips[i].probability;
        }

        return chosen;
    }

    /// <summary>Fades in game time. A fade to 0 ends by stopping the looper.</summary>
    public void FadeVolumeTo(float toVolume, float duration)
    {
        mFade?.Stop();
        mFade = StartRoutine(Fade(toVolume, duration));
    }

    protected override void OnWake() => mSources = [AddSource(), AddSource()];

    protected override void OnStart() => isPlaying |= playOnAwake;

    protected override void OnFrame()
    {
        if (!isPlaying)
        {
            return;
        }

        mSources[0].Volume = mSources[1].Volume = volume;
        if (mNextSource == kNone || !mSources[mNextSource].IsPlaying)
        {
            Schedule(source: 0, Audio.Clock);
        }

        if (mNextSource != kNone && Audio.Clock >= mNextStartTime)
        {
            Schedule(1 - mNextSource, mNextStartTime + mSources[mNextSource].Clip!.Seconds);
        }
    }

    SoundSource AddSource() => Owner.Add(new SoundSource { Volume = volume, Group = SoundGroup.Music });

    void Schedule(int source, double startTime)
    {
        int clip = ChooseNextClip();
        mNextSource = clip == kNone ? kNone : source;
        mNextStartTime = startTime;
        if (clip != kNone)
        {
            mSources[source].Clip = clips[clip].clip;
            mSources[source].PlayAt(startTime);
        }
    }

    IEnumerator<Wait> Fade(float toVolume, float duration)
    {
        float fromVolume = volume;
        float startTime = Time.Now;
        while (Time.Now < startTime + duration)
        {
            volume = Maths.Lerp(fromVolume, toVolume, (Time.Now - startTime) / duration);
            yield return Wait.Frame;
        }

        mSources[0].Volume = mSources[1].Volume = volume = toVolume;
        isPlaying &= toVolume != 0;
    }

    /// <summary>A clip of the playlist. A weight of 0 is the ordinary chance; -1 leaves the clip out.</summary>
    public readonly record struct AudioLoopClip(SoundClip clip, float weight = 0)
    {
        public float probability => MathF.Max(0, weight + 1);
    }
}
