/*
 * Lists the effects of vehicles, power-ups, weapons and pickups, each an id, a length and a recipe
 * that adds up layers of synthesised sound. Shot serves single events; the rates and steps in the
 * Loop and Round entries fit their length a whole number of times. A recipe draws from its dice in
 * the order in which it is written, so swapping two layers changes what each one rolls. Jet, Zap
 * and Blip are voices that more than one recipe uses.
 */
using static Quellrun.Content.Contour;
using static Quellrun.Content.Foley;
using static Quellrun.Content.Instruments;
using static Quellrun.Content.Synth;

namespace Quellrun.Content;

// What the special vehicles, the power-ups and the pickups do. Whatever has a pitch is in the music's key.
public static partial class Sounds
{
    /// <summary>
    /// Has 64 steps, not counting the bar lines; at ThemeTune.Seconds / 256 each they fill the
    /// quarter of the theme that the sound lasts.
    /// </summary>
    const string kIceCreamTune = """
        G5 E5 G5 C6 G5 -  E5 -  | F5 D5 F5 B5 A5 -  G5 -  | G5 E5 G5 C6 E6 -  C6 -  | D6 C6 B5 A5 G5 -  .  .
        A5 F5 A5 C6 A5 -  F5 -  | G5 E5 G5 C6 G5 -  E5 -  | F5 A5 G5 F5 D5 G5 A5 B5 | C6 -  G5 -  C5 -  .  .
        """;

    /// <summary>
    /// Has 32 steps, each twice as long as the tune's, so that both end together.
    /// </summary>
    const string kIceCreamBass = """
        C4 G4 E4 G4 | D4 G4 B3 G4 | C4 G4 E4 G4 | D4 G4 B3 G4
        F4 A4 C4 A4 | E4 G4 C4 G4 | D4 F4 B3 G4 | C4 G4 C4 .
        """;

    /// <summary>
    /// The rocket's zap waits 0.14 seconds, until both clacks have begun, and ends at 0.59, within
    /// the 0.7 given.
    /// </summary>
    static Sound[] Pickups() =>
    [
        Shot("pickup.coin", 0.5f, -25, dice => Tune(Chime, 0.055f, "G6 C7") + Clink(dice) * 0.15f) with { MaxVoices = 3 },
        Shot("pickup.cone", 0.9f, -21, _ =>
            Tune(SteelPan, 0.1f, "G5 C6 -") + Tune(Chime, 0.1f, "E6 G6") * 0.5f + Bubble(0.1f, 400)),
        Shot("pickup.rocket", 0.7f, -21, dice =>
            Repeat(2, 0.09f, clack => Clang(dice, 0.12f, 520 + 260 * clack)) + Thud(0.1f, 120) * 0.5f
            + Zap(0.45f, Glide(260, 1047, 0.14f)).After(0.14f) * 0.4f),
    ];

    /// <summary>
    /// The spray throbs 13 times a second, so its 2 seconds hold 26 whole beats. The 16 notes of
    /// hack.progress last 0.06 seconds each, exactly 0.96 together.
    /// </summary>
    static Sound[] Actions() =>
    [
        Shot("nitro.burst", 2, -17, dice =>
            Thud(0.3f, 65) + Snap(dice, 0.25f, 4500) * 0.6f + Jet(dice, 2, Glide(350, 1300, 0.4f)).Faded(0.04f, 1.5f)),
        Loop("water.spray", 2, -23, (dice, length) =>
            Hiss(dice, length, 2400, 0.6f) * Throb(length, 13, 0.15f) + Rumble(dice, length, 400) * 0.7f),
        Shot("car.jump", 0.6f, -21, dice =>
            Thud(0.15f, 90) + Whoosh(dice, 0.5f, 600, 2400) * 0.4f
            + Saw(0.6f, Glide(110, 392, 0.16f) * Wobble(21, 0.1f)).LowPass(Glide(500, 1800, 0.1f), 3).Struck(0.01f)),
        Shot("tank.shot", 1.6f, -14, dice =>
            (Blast(dice, 0.9f, 52) + Snap(dice, 0.05f, 3000) + Clang(dice, 0.35f, 330).After(0.5f) * 0.16f)
            .Reverberating(1.2f, 0.3f)),
        Shot("hack.inRange", 0.3f, -25, _ => Tune(Blip, 0.06f, "C6 G6 C7").Reverberating(0.2f, 0.2f)),
        Round("hack.progress", 0.96f, -27, _ => Tune(Blip, 0.06f, "C5 G5 E6 D5 A5 C6 G5 E5 D6 A5 G6 E5 C6 D5 G5 E6")),
        Shot("hack.cancel", 0.35f, -25, _ => Tune(Blip, 0.07f, "G5 D5 G4 -").Reverberating(0.2f, 0.2f)),
        Shot(SoundIds.Takeover, 0.9f, -21, _ =>
            (Tune(Blip, 0.05f, "C5 E5 G5 C6 E6 G6 C7 - -") + Zap(0.4f, Glide(130, 523, 0.1f)) * 0.5f).Reverberating(0.6f, 0.3f)),
        Round("icecream.tune", ThemeTune.Seconds / 4, -22, _ =>
            (Tune(Chime, ThemeTune.Seconds / 256, kIceCreamTune) + Tune(Chime, ThemeTune.Seconds / 128, kIceCreamBass) * 0.5f)
            .Driven(1.5f).BandPass(1200, 0.5f)),
    ];

    /// <summary>
    /// Over 2 seconds the rotor's 13 beats and 65 hertz both come out whole, and 12 shots 0.08
    /// apart make the gun's 0.96. The plane goes by between 1.2 and 1.8 seconds, where its drone
    /// drops from 146 to 104 hertz; the fade peaks at 1.4, inside that drop.
    /// </summary>
    static Sound[] Weapons() =>
    [
        Shot("rocket.launch", 1.7f, -18, dice =>
            Blast(dice, 0.4f, 80) * 0.8f + Jet(dice, 1.7f, Glide(2400, 500, 0.7f)).Faded(0.03f, 1.5f))
                with { PitchSpread = 0.08f },
        Loop("gunship.rotor", 2, -21, (dice, length) =>
            (Rumble(dice, length, 750) + Saw(length, 65).LowPass(300) * 0.5f) * Throb(length, 13, 2.5f)
            + Hiss(dice, length, 2600, 12) * 0.04f),
        Round("gunship.gun", 0.96f, -19, dice => Repeat(12, 0.08f, _ => Blast(dice, 0.16f, dice.Between(95, 110)).Struck())),
        Shot("plane.pass", 3.5f, -18, dice =>
            (Jet(dice, 3.5f, Through((0, 1700), (1.2f, 1500), (1.8f, 600), (3.5f, 350)))
                + Saws(3.5f, Through((0, 150), (1.2f, 146), (1.8f, 104), (3.5f, 98))).LowPass(800) * 0.5f).Faded(1.4f, 2.1f)),
    ];

    /// <summary>
    /// The hiss and the whistle at 2.5 times its pitch follow the contour together, while the
    /// rumble stays put.
    /// </summary>
    static Wave Jet(Random dice, float seconds, Contour hertz) =>
        (Hiss(dice, seconds, hertz) + Rumble(dice, seconds, 260) + Hiss(dice, seconds, hertz * 2.5f, 12) * 0.25f).Driven(2);

    /// <summary>
    /// The filter keeps to four times the pitch, so a gliding zap stays equally bright.
    /// </summary>
    static Wave Zap(float seconds, Contour hertz) =>
        Saws(seconds, hertz * Wobble(28, 0.03f), 0.01f).LowPass(hertz * 4, 2).Faded(0.02f, seconds / 2);

    /// <summary>
    /// Rings for 2.5 steps, so that each note overlaps the next ones.
    /// </summary>
    static Wave Blip(float hertz, float seconds) =>
        (Square(2.5f * seconds, hertz, 0.25f).LowPass(Glide(6000, 1800, 0.03f)) + Sine(2.5f * seconds, hertz / 2) * 0.5f)
        .Struck();
}
