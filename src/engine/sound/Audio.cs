namespace Quellrun.Engine;

/// <summary>Everything that is playing, the clock it plays to, and the levels of the groups.</summary>
public static class Audio
{
    const float kInaudible = 0.0005f;

    static readonly List<Voice> kVoices = [];
    static readonly Stack<Voice> kSpareVoices = [];
    static readonly List<Voice> kAudible = [];
    static readonly VoiceOrder[] kOrders = new VoiceOrder[Mixer.MaxVoices];
    static long msLastVoiceId;
    static Vector4 msLevels = Vector4.One;
    static Vector4 msTargetLevels = Vector4.One;
    static float msFadeSecondsLeft;

    /// <summary>Real seconds, unaffected by the time scale.</summary>
    public static double Clock { get; private set; }

    /// <summary>Where the sound goes. Without a mixer no sample is ever made.</summary>
    public static Mixer? Mixer { get; set; }

    /// <summary>The group's present level, from 0 to 1, as the snapshots have set it.</summary>
    public static float LevelOf(SoundGroup group) => msLevels[(int)group];

    internal static void FadeLevels(Vector4 levels, float seconds)
    {
        msTargetLevels = levels;
        msFadeSecondsLeft = seconds;
        if (seconds <= 0)
        {
            msLevels = levels;
        }
    }

    internal static Voice Start(SoundClip clip, ISoundSettings settings, Transform? anchor, double clock, float startTime = 0)
    {
        Voice voice = kSpareVoices.TryPop(out Voice? spare) ? spare : new Voice();
        voice.Begin(++msLastVoiceId, clip, settings, anchor, clock, startTime);
        kVoices.Add(voice);
        return voice;
    }

    /// <summary>Ends the voices of a source or a sound, except for the newest few.</summary>
    internal static void EndVoicesOf(ISoundSettings settings, int keep = 0)
    {
        for (int i = kVoices.Count - 1; i >= 0; i--)
        {
            Voice voice = kVoices[i];
            if (ReferenceEquals(voice.Settings, settings) && !voice.HasEnded && --keep < 0)
            {
                voice.End();
            }
        }
    }

    internal static void BeginFrame(float realSeconds) => Clock += realSeconds;

    internal static void EndFrame(float realSeconds)
    {
        if (msFadeSecondsLeft > 0)
        {
            msLevels = Vector4.Lerp(msLevels, msTargetLevels, MathF.Min(1, realSeconds / msFadeSecondsLeft));
            msFadeSecondsLeft -= realSeconds;
        }

        UpdateVoices(realSeconds);
        Mixer?.Submit(ChooseOrders(), Clock);
    }

    static void UpdateVoices(float realSeconds)
    {
        Transform? ears = SoundListener.Ears;
        int kept = 0;
        for (int i = 0; i < kVoices.Count; i++)
        {
            Voice voice = kVoices[i];
            if (!voice.HasEnded)
            {
                voice.Update(Clock, realSeconds, ears);
            }

            if (voice.HasEnded)
            {
                kSpareVoices.Push(voice);
            }
            else
            {
                kVoices[kept++] = voice;
            }
        }
        kVoices.RemoveRange(kept, kVoices.Count - kept);
    }

    static ReadOnlySpan<VoiceOrder> ChooseOrders()
    {
        kAudible.Clear();
        foreach (Voice voice in kVoices)
        {
            // Music stays in the mixer while it is silent, so that its layers never lose step with each other.
            if (voice.Order.Left + voice.Order.Right > kInaudible || voice.Settings.Group == SoundGroup.Music)
            {
                kAudible.Add(voice);
            }
        }
        if (kAudible.Count > kOrders.Length)
        {
            kAudible.Sort(static (a, b) => b.Importance.CompareTo(a.Importance));
        }

        int count = Math.Min(kAudible.Count, kOrders.Length);
        for (int i = 0; i < count; i++)
        {
            kOrders[i] = kAudible[i].Order;
            kOrders[i].Clip.Prepare();
        }
        return kOrders.AsSpan(0, count);
    }
}
