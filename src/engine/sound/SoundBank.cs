namespace Quellrun.Engine;

/// <summary>A sound that is played by id: its variants, taken in turn, and how it is heard.</summary>
public sealed record Sound(string Id, params SoundClip[] Clips) : ISoundSettings
{
    public float Volume { get; init; } = 1;

    public float Pitch { get; init; } = 1;

    /// <summary>Each play is detuned by up to this fraction, so that repeats do not sound mechanical.</summary>
    public float PitchSpread { get; init; }

    /// <summary>Applies when the sound is played at a position or on a parent.</summary>
    public float SpatialBlend { get; init; } = 1;

    public float Doppler { get; init; }

    public float MinDistance { get; init; } = 25;

    public float MaxDistance { get; init; } = 300;

    public int Priority { get; init; } = 64;

    public SoundGroup Group { get; init; }

    /// <summary>One more play than this ends the oldest.</summary>
    public int MaxVoices { get; init; } = 4;

    /// <summary>Seconds after a play in which another is dropped, so that a hail of them stays separate blows.</summary>
    public float MinInterval { get; init; }
}

/// <summary>Plays sounds by id. An unknown id is silent.</summary>
public static class SoundBank
{
    // Stepping by the golden ratio spreads the detuning evenly and leaves the game's random numbers alone.
    const float kDetuneStep = 0.618034f;

    static readonly Dictionary<string, Entry> kEntries = [];

    /// <summary>Raised with the id of every request, known or not.</summary>
    public static event Action<string>? Played;

    public static IEnumerable<Sound> All => kEntries.Values.Select(entry => entry.Sound);

    public static void Register(Sound sound) => kEntries[sound.Id] = new Entry(sound);

    public static Sound? Find(string id) => kEntries.GetValueOrDefault(id)?.Sound;

    /// <summary>Plays a sound after a delay and from a time within its clip, both in seconds. It follows a parent.</summary>
    public static void Play(
        string id, Vector3? position = null, Transform? parent = null, float volume = 1, float delay = 0, float startTime = 0)
    {
        Played?.Invoke(id);
        if (!kEntries.TryGetValue(id, out Entry? entry) || Audio.Clock < entry.RestsUntil)
        {
            return;
        }

        Sound sound = entry.Sound;
        int turn = entry.Plays++;
        entry.RestsUntil = Audio.Clock + sound.MinInterval;
        Audio.EndVoicesOf(sound, keep: sound.MaxVoices - 1);
        Voice voice = Audio.Start(sound.Clips[turn % sound.Clips.Length], sound, parent, Audio.Clock + delay, startTime);
        voice.Volume = volume;
        voice.Pitch = 1 + sound.PitchSpread * (2 * Maths.Repeat(0.5f + turn * kDetuneStep, 1) - 1);
        if (position is { } place)
        {
            voice.PlaceAt(place);
        }
    }

    sealed class Entry(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public int Plays { get; set; }

        public double RestsUntil { get; set; }
    }
}
