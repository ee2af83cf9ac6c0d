/*
 * Builds the engine loops, the start and launch shots, the horns and the siren as entries for
 * Catalogue. Loop asks a recipe for 0.2 s more than the loop lasts and splices the ends with it,
 * so a recipe must fill the length it is handed. Most engines take their tone from a Motor, whose
 * Cruise or Run makes the wave.
 */
using static Quellrun.Content.Contour;
using static Quellrun.Content.Foley;
using static Quellrun.Content.Synth;

namespace Quellrun.Content;

// Engines, horns and sirens.
public static partial class Sounds
{
    const float kEngineLoopSeconds = 3;
    const float kEngineDecibels = -23;
    /// <summary>
    /// Starter's rev curve ends on this value and the idling loop holds it, both with BigEight, so
    /// the revs don't jump when one follows the other.
    /// </summary>
    const float kIdleFirings = 32;

    /// <summary>
    /// The motors are properties, made on each use. kById builds the catalogue during static
    /// initialisation, whose order across a partial class is undefined, so a motor kept in a static
    /// field might not be set yet.
    /// </summary>
    static Motor Saloon => new(Firings: 88, Pipe: 190, Burble: 0.5f);

    static Motor BigEight => new(Firings: 72, Pipe: 150, Burble: 1.3f);

    static Motor HeavyDiesel => new(Firings: 48, Pipe: 115, Burble: 0.7f, Clatter: 0.4f);

    /// <summary>
    /// The tank's 32 links at 0.1 s fill the 3.2 s asked for. Its two pitches alternate, and the 3
    /// s loop holds 30 links, an even number, so the alternation carries on over the seam. The
    /// fan's 49 and 98 Hz likewise complete whole cycles in 3 s.
    /// </summary>
    static Sound[] Engines() =>
    [
        Engine("engine.small", new Motor(Firings: 108, Pipe: 250, Burble: 0.35f).Cruise),
        Engine("engine.car", Saloon.Cruise),
        Engine("engine.sport", new Motor(Firings: 148, Pipe: 290, Burble: 0.7f).Cruise),
        Engine("engine.muscle", BigEight.Cruise),
        Engine("engine.van", new Motor(Firings: 64, Pipe: 165, Burble: 0.4f, Clatter: 0.35f).Cruise),
        Engine("engine.truck", HeavyDiesel.Cruise),
        Engine("engine.tank", (dice, length) =>
            HeavyDiesel.Cruise(dice, length) + Repeat(32, 0.1f, link => Clang(dice, 0.12f, link % 2 == 0 ? 410 : 530)) * 0.22f),
        Engine("engine.fan", (dice, length) =>
            Hiss(dice, length, 520, 0.8f).LowPass(1800) * Throb(length, 49, 0.7f) + Saw(length, 98).LowPass(420) * 0.3f),
        Loop("engine.idle", kEngineLoopSeconds, -26, (dice, length) => BigEight.Run(dice, length, kIdleFirings)),
        Shot("engine.start", 1.3f, -21.5f, Starter),
        Shot("engine.launch", 2.6f, -19, dice =>
            BigEight.Run(dice, 2.6f, Through((0, 36), (0.25f, 110), (1, 168), (1.15f, 100), (2, 146), (2.6f, 110)))
            .Faded(0.03f, 1.2f)
            + Squeal(dice, 0.7f).After(0.12f) * 0.4f),
    ];

    /// <summary>
    /// The siren's pitch swings between 630 and 1170 Hz every 1.5 s, so the loop holds exactly two
    /// swings. Another rate has to fit the 3 s as well, or the pitch jumps at the seam.
    /// </summary>
    static Sound[] Signals() =>
    [
        Shot("horn.small", 0.55f, -25, _ => Repeat(2, 0.19f, _ => Horn(0.13f, 523, 659)).Reverberating(0.3f, 0.15f))
            with { MaxVoices = 1, PitchSpread = 0.06f },
        Shot("horn.car", 0.9f, -24, _ => Horn(0.13f, 349, 440).With(Horn(0.45f, 349, 440), at: 0.19f).Reverberating(0.4f, 0.15f))
            with { MaxVoices = 1, PitchSpread = 0.08f },
        Shot("horn.truck", 1.3f, -22, _ => (Horn(0.9f, 175, 220) + Horn(0.9f, 262, 263) * 0.5f).Reverberating(0.6f, 0.2f))
            with { MaxVoices = 1, PitchSpread = 0.05f },
        Loop("siren.police", 3, -27, (_, length) => Siren(length, 900 * Wobble(2 / 3f, 0.3f))),
    ];

    /// <summary>
    /// Gives the driving loops one length and one level, so a recipe's own gain doesn't make its
    /// engine louder than the others.
    /// </summary>
    static Sound Engine(string id, Func<Random, float, Wave> make) => Loop(id, kEngineLoopSeconds, kEngineDecibels, make);

    /// <summary>Cranks, catches, flares, and settles at the idling loop's revs and level.</summary>
    static Wave Starter(Random dice) =>
        ((Saw(0.6f, 190 * Wobble(9, 0.16f)).BandPass(800) + Hiss(dice, 0.6f, 1500) * 0.4f) * Throb(0.6f, 9, 0.8f))
        .Faded(0.02f, 0.1f)
        + Knock(dice, 0.06f, 500) * 0.4f
        + BigEight.Run(dice, 0.9f, Through((0, 26), (0.2f, 100), (0.5f, 48), (0.8f, kIdleFirings)))
            .Shaped(Through((0, 0), (0.12f, 1), (0.8f, 0.7f))).After(0.45f);

    /// <summary>Two reeds a third apart, which take a moment to come up to pitch.</summary>
    static Wave Horn(float seconds, float low, float high) =>
        (Square(seconds, Glide(0.9f * low, low, 0.015f), 0.3f) + Saw(seconds, Glide(0.9f * high, high, 0.02f)))
        .Driven(2).Resonating(1900, 2, 1.2f).LowPass(3000).HighPass(200).Faded(0.01f, 0.04f);

    static Wave Siren(float seconds, Contour hertz) =>
        Square(seconds, hertz, 0.42f).Resonating(1200, 1.5f, 1).LowPass(2000) + Sine(seconds, hertz * 0.5f) * 0.2f;
}
