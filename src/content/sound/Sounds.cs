namespace Quellrun.Content;

/// <summary>The game's sounds by id, and the mixes they are heard in.</summary>
public static partial class Sounds
{
    const float kSilenceSeconds = 1;

    [ProcessWide] static readonly Dictionary<string, Sound> kById = Catalogue().ToDictionary(sound => sound.Id);

    public static SoundSnapshot PlayingMix { get; } = new();

    /// <summary>While time stands still the engines must not drone on.</summary>
    public static SoundSnapshot PausedMix { get; } = new() { Engines = 0, Effects = 0.6f };

    /// <summary>The first variant of a sound, for a source to play. An unknown id gives silence.</summary>
    public static SoundClip Clip(string id) =>
        kById.TryGetValue(id, out Sound? sound) ? sound.Clips[0] : new SoundClip(id, kSilenceSeconds, static _ => { });

    /// <summary>Makes every sound playable by id. With a sound device, their synthesis starts in the background.</summary>
    public static void Install()
    {
        foreach (Sound sound in kById.Values)
        {
            SoundBank.Register(sound);
            if (Audio.Mixer is not null)
            {
                Array.ForEach(sound.Clips, clip => clip.Prepare());
            }
        }
    }

    static IEnumerable<Sound> Catalogue() => [];
}
