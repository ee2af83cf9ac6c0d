/*
 * Describes the interface's one-shot sounds as recipes, each a function that mixes layers into a
 * Wave. Catalogue joins both lists and sets Group and Priority on every entry, so either value set
 * here would be overwritten. The recipes run when a clip is synthesised, with dice seeded from the
 * id, so renaming an id can change its noise. Mastering then levels the whole mix, which leaves
 * factors such as 0.5f to balance the layers only.
 */
using static Quellrun.Content.Foley;
using static Quellrun.Content.Instruments;
using static Quellrun.Content.Synth;

namespace Quellrun.Content;

// Buttons, rewards and jingles, on the band's instruments and in its key.
public static partial class Sounds
{
    /// <summary>
    /// Layers with different steps are lined up by hand. In the failure sound the brass reaches D3
    /// after two steps of 0.06 s and the marimba after one of 0.12 s, so both strike together.
    /// </summary>
    static Sound[] Buttons() =>
    [
        Shot("ui.move", 0.1f, -36, dice => Knock(dice, 0.07f, 1047)) with { MaxVoices = 2, PitchSpread = 0.02f },
        Shot("ui.press", 0.3f, -26, dice =>
            Tune(Marimba, 0.045f, "G5 C6") + Bubble(0.07f, 260) + Snap(dice, 0.012f, 3000) * 0.5f),
        Shot("ui.on", 0.4f, -26, dice => Tune(Marimba, 0.05f, "C5 G5 C6") + Snap(dice, 0.012f, 3000)),
        Shot(SoundIds.Failure, 0.45f, -24, _ =>
            Tune(Brass, 0.06f, "F3 . D3 - -").LowPass(1100) + Tune(Marimba, 0.12f, "F3 D3") * 0.5f)
            with { MaxVoices = 1 },
        Shot("ui.tick", 0.08f, -34, dice => Ring(0.07f, 2093, 1, 2.4f) + Snap(dice, 0.008f, 4000) * 0.6f)
            with { MaxVoices = 2, PitchSpread = 0.03f },
        Shot("ui.swish", 0.3f, -30, dice => Whoosh(dice, 0.3f, 500, 2800)) with { PitchSpread = 0.1f },
        Shot("ui.stamp", 0.5f, -21, dice =>
            (Thud(0.22f, 85) + Knock(dice, 0.12f, 240) + Snap(dice, 0.06f, 1600)).Reverberating(0.3f, 0.15f)),
        Shot(SoundIds.Paint, 0.7f, -26, dice =>
            Repeat(3, 0.07f, _ => Clang(dice, 0.06f, 1500)) + Hiss(dice, 0.42f, 5200).Faded(0.02f, 0.2f).After(0.22f) * 0.6f),
        Shot("ui.wrench", 0.6f, -24, dice =>
            Repeat(9, 0.032f, turn => Clang(dice, 0.05f, 700 + 40 * turn)) * 0.7f + Whoosh(dice, 0.35f, 2000, 4200) * 0.3f
            + (Clang(dice, 0.25f, 420) + Thud(0.1f, 130)).After(0.32f)),
    ];

    /// <summary>
    /// In ui.record the C6 is the twelfth sign and sounds at 11 * 0.107 = 1.18 s, which is where
    /// the cymbal and thud are placed. Changing the step or the notes before it means moving them
    /// too.
    /// </summary>
    static Sound[] Rewards() =>
    [
        Shot(SoundIds.Cash, 1.1f, -21, dice =>
            Repeat(2, 0.05f, key => Clang(dice, 0.08f, 600 + 250 * key)) + Thud(0.1f, 130) * 0.5f
            + (Ring(1, 2093, 1, 1.004f, 2.4f) * 0.5f + Ring(0.9f, 2637, 1, 2.4f) * 0.5f + Coins(dice, 0.35f) * 0.4f).After(0.11f))
            with { MaxVoices = 2 },
        Shot("ui.coins", 1.3f, -23, dice => Coins(dice, 1) + Tune(Chime, 0.07f, "C6 E6 G6 C7") * 0.3f) with { MaxVoices = 2 },
        Shot("ui.achievement", 1.4f, -20, _ =>
            (Tune(SteelPan, 0.08f, "G5 C6 E6 G6 -") + Tune(Chime, 0.08f, ". . . C7 E7 G7") * 0.4f).Reverberating(0.8f, 0.25f)),
        Shot(SoundIds.Unlock, 1.7f, -18, _ => Fanfare(0.09f, "G4 C5 E5 G5 - E5 G5 - - - -", "E4 G4 C5 E5 - C5 E5 - - - -")),
        Shot("ui.record", 2.6f, -17, _ =>
            Fanfare(0.107f, "G4 G4 G4 C5 - E5 - G5 - E5 G5 C6 - - - - -", "E4 E4 E4 G4 - C5 - E5 - C5 D5 E5 - - - - -")
            + (Cymbal(0, 0) * 0.3f + Thud(0.4f, 65) * 0.5f).After(1.18f)),
        Shot("ui.gameOver", 1.7f, -20, _ => Fanfare(0.107f, "G5 - E5 - D5 E5 C5 - - - -", "E5 - C5 - G4 G4 E4 - - - -")),
        Shot("crate.open", 1.4f, -19, dice =>
            (Knock(dice, 0.2f, 210) + Crackle(dice, 0.25f, 20, thinning: 2) + Bubble(0.14f, 220)
                + Tune(Chime, 0.06f, ". . C6 E6 G6 C7 E7 -") * 0.35f).Reverberating(0.7f, 0.2f)),
    ];

    /// <summary>
    /// The count follows the length and is rounded down: 1 s gives 26 clinks, 0.35 s gives 9.
    /// </summary>
    static Wave Coins(Random dice, float seconds) => Scatter(dice, seconds, (int)(26 * seconds), () => Clink(dice), 1.4f).Full();

    /// <summary>
    /// Both voices run on one step length, so their texts need equally many signs before each
    /// shared beat, holds included, or the harmony slips.
    /// </summary>
    static Wave Fanfare(float stepSeconds, string first, string second) =>
        (Tune(Brass, stepSeconds, first) + Tune(Brass, stepSeconds, second) * 0.7f + Tune(SteelPan, stepSeconds, first) * 0.35f)
        .Reverberating(1, 0.3f);
}
