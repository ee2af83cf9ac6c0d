namespace Quellrun.Content;

/// <summary>The game's sounds by id, and the mixes they are heard in.</summary>
public static partial class Sounds
{
    const float kSilenceSeconds = 1;
    const float kSpliceSeconds = 0.2f;

    /// <summary>The priority of what must be heard however much else is going on.</summary>
    const int kVital = 16;

    /// <summary>Metres within which a blast is at its full level.</summary>
    const float kFarCarrying = 45;

    /// <summary>Saturation leaves an offset and a sway below this, which take up headroom unheard.</summary>
    const float kLowestHertz = 25;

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
        }

        if (Audio.Mixer is not null)
        {
            SoundClip.PrepareInTurn([.. kById.Values.SelectMany(sound => sound.Clips)]);
        }
    }

    /// <summary>In the order in which they are first needed, which is the order in which they are made.</summary>
    static Sound[] Catalogue() =>
    [
        Music("music.base", -16, ThemeTune.Base),
        Music("music.menu", -19, ThemeTune.Menu),
        .. Buttons().Concat(Rewards()).Select(sound => sound with { Group = SoundGroup.Interface, Priority = kVital }),
        .. Engines(), .. Signals(), .. Pickups(), .. Crashes(), .. Actions(), .. Weapons(), .. Water(),
        Music("music.crash", -18, ThemeTune.Crash),
    ];

    /// <summary>A sound that plays once. Its variants differ by the throws of the dice.</summary>
    static Sound Shot(string id, float seconds, float decibels, Func<Random, Wave> make, int variants = 1) =>
        Mono(id, seconds, decibels, dice => make(dice).HighPass(kLowestHertz).Lasting(seconds), variants);

    /// <summary>A steady sound that loops. It is asked for a little more than its length, to splice the ends with.</summary>
    static Sound Loop(string id, float seconds, float decibels, Func<Random, float, Wave> make) =>
        Mono(id, seconds, decibels, dice => make(dice, seconds + kSpliceSeconds).Spliced(seconds));

    /// <summary>A run of notes or strokes that loops.</summary>
    static Sound Round(string id, float seconds, float decibels, Func<Random, Wave> make) =>
        Mono(id, seconds, decibels, dice => make(dice).Wrapped(seconds));

    static Sound Mono(string id, float seconds, float decibels, Func<Random, Wave> make, int variants = 1) =>
        new(id, [.. Enumerable.Range(0, variants).Select(variant => new SoundClip(id, seconds, samples =>
        {
            make(new Random(id.Sum(letter => letter) + variant)).MoveTo(samples);
            Mastering.Level(samples, decibels);
        }))]);

    static Sound Music(string id, float decibels, Action<float[]> play) =>
        new(id, new SoundClip(id, ThemeTune.Seconds, channels: 2, synthesise: stereo =>
        {
            play(stereo);
            Mastering.Level(stereo, decibels, channels: 2);
        }))
        { Group = SoundGroup.Music };
}
