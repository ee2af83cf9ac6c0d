/*
 * Lists the effects of collisions, explosions, fire and water, each a recipe that layers noises
 * from Foley, often with a late layer delayed by After and an echo over the sum. Where a sound can
 * crowd, a with clause limits its voices and its interval and spreads its pitch, and several
 * variants keep repeats from sounding alike. Smash is the body of both the heavy crash and the
 * player's own, which adds a blast and a rolling hub cap.
 */
using static Quellrun.Content.Contour;
using static Quellrun.Content.Foley;
using static Quellrun.Content.Synth;

namespace Quellrun.Content;

// Collisions, blasts and water. Those that crowd a pile-up are short and few at a time, so that each blow is heard.
public static partial class Sounds
{
    /// <summary>
    /// MinInterval grows with the weight of a crash, from 0.11 to 0.22 seconds, and the skid's 1.1
    /// outlasts its 0.9 seconds, so one squeal is over before the next. The player's hub cap starts
    /// at 0.9 and rolls for 1.3 seconds, ending at 2.2 of 2.4. The fire's rumble sways twice a
    /// second, six whole times in its 3-second loop, and its crackle leaves thinning at 1, as snaps
    /// that died away would betray each return.
    /// </summary>
    static Sound[] Crashes() =>
    [
        Shot("crash.light", 0.4f, -26, variants: 4, make: dice =>
            Clang(dice, 0.3f, dice.Between(260, 420)) + Thud(0.14f, 105) * 0.7f + Crumple(dice, 0.08f, 1500) * 0.4f)
            with { MaxVoices = 3, MinInterval = 0.11f, PitchSpread = 0.15f },
        Shot("crash.medium", 0.8f, -20.5f, variants: 4, make: dice =>
            (Crumple(dice, 0.3f, dice.Between(700, 1100)) + Thud(0.28f, 76) + Clang(dice, 0.5f, dice.Between(170, 280)) * 0.8f
                + Debris(dice, 0.4f).After(0.15f) * 0.2f).Reverberating(0.4f, 0.15f))
            with { MaxVoices = 3, MinInterval = 0.15f, PitchSpread = 0.12f },
        Shot("crash.heavy", 1.3f, -17, variants: 4, make: dice => Smash(dice, 0.45f).Reverberating(0.7f, 0.2f))
            with { MaxVoices = 3, MinInterval = 0.22f, PitchSpread = 0.1f },
        Shot("crash.player", 2.4f, -12.5f, dice =>
            (Smash(dice, 0.8f) + Blast(dice, 1.5f, 44) * 0.8f + HubCap(dice).After(0.9f) * 0.1f).Reverberating(1.5f, 0.3f))
            with { SpatialBlend = 0.3f, Priority = kVital },
        Shot("explosion.small", 1.4f, -16, variants: 2, make: dice =>
            (Blast(dice, 1.1f, 62) + Crackle(dice, 0.8f, 20, thinning: 2) * 0.25f).Reverberating(0.8f, 0.2f))
            with { MaxVoices = 3, MinInterval = 0.08f, PitchSpread = 0.12f, MinDistance = kFarCarrying },
        Shot("explosion.large", 3, -12.5f, variants: 2, make: dice =>
            (Blast(dice, 2.6f, 40) + Blast(dice, 1, 58).After(0.11f) * 0.5f + Crackle(dice, 1.8f, 45, thinning: 2) * 0.3f
                + Debris(dice, 1.6f).After(0.7f) * 0.16f).Reverberating(1.6f, 0.25f))
            with { MaxVoices = 2, MinInterval = 0.1f, PitchSpread = 0.08f, MinDistance = kFarCarrying, Priority = kVital },
        Shot("glass.break", 1.5f, -19, dice =>
            (Shards(dice, 1.2f) + Snap(dice, 0.12f, 2200) + Thud(0.1f, 150) * 0.4f).Reverberating(0.6f, 0.2f)),
        Shot(SoundIds.Skid, 0.9f, -27, dice => Squeal(dice, 0.9f))
            with { MaxVoices = 2, MinInterval = 1.1f, PitchSpread = 0.12f },
        Shot(SoundIds.TreeHit, 1, -20, dice =>
            Knock(dice, 0.3f, 150) + Crackle(dice, 0.3f, 22, thinning: 2) * 0.7f + Whoosh(dice, 0.9f, 2500, 4500) * 0.2f),
        Shot("cargo.logs", 1.8f, -20, dice =>
            Scatter(dice, 1.4f, 16, () => Knock(dice, 0.25f, dice.Between(130, 340)), 1.4f) + Rumble(dice, 1.6f, 200).Struck()),
        Shot("cargo.metal", 1.8f, -20, dice =>
            Scatter(dice, 1.2f, 9, () => Clang(dice, 0.6f, dice.Between(150, 480)), 1.5f) + Thud(0.3f, 70)),
        Loop("fire.burn", 3, -30, (dice, length) =>
            Rumble(dice, length, 420 * Wobble(2, 0.3f)) + Crackle(dice, length, 60) * 0.5f),
    ];

    /// <summary>
    /// The size of a splash lies in the pitch of its bubbles: Bubbles spreads its hertz from half
    /// to double, so 620 gives 310 to 1240 and the small splash's 900 gives 450 to 1800. The blast
    /// is filtered down to 380 hertz to sound as if from under water, and its spray follows 0.14
    /// seconds later.
    /// </summary>
    static Sound[] Water() =>
    [
        Shot("water.splash", 1.6f, -17, variants: 2, make: dice =>
            Thud(0.3f, 70) * 0.6f + Snap(dice, 0.2f, 900) + Spray(dice, 1.6f) * 1.3f + Bubbles(dice, 1.2f, 36, 620) * 0.35f)
            with { MaxVoices = 3, PitchSpread = 0.1f },
        Shot("water.splashSmall", 0.6f, -24, variants: 2, make: dice =>
            Bubble(0.16f, 260) + Spray(dice, 0.5f) * 0.5f + Bubbles(dice, 0.35f, 6, 900) * 0.3f)
            with { MaxVoices = 3, PitchSpread = 0.2f },
        Shot("water.bubbles", 1.9f, -26, dice => Bubbles(dice, 1.7f, 40, 330) + Rumble(dice, 1.7f, 220).Faded(0.2f, 1.2f) * 0.4f)
            with { MaxVoices = 2, PitchSpread = 0.15f },
        Shot("water.blast", 2.4f, -15, dice =>
            Blast(dice, 1.6f, 42).LowPass(380) + Spray(dice, 2.2f).After(0.14f) * 0.7f + Bubbles(dice, 1.8f, 40, 420) * 0.25f)
            with { MaxVoices = 2, MinDistance = kFarCarrying },
    ];

    /// <summary>
    /// The length given is that of the blow alone; the debris, which starts at half of it and lasts
    /// 1.4 times as long, ends at 1.9 times. For the heavy crash's 0.45 that is 0.855 seconds, and
    /// for the player's 0.8 it is 1.52, so a caller must allow for the tail. Shards and debris are
    /// added after Driven, which would otherwise press them into the same saturation as the blow.
    /// </summary>
    static Wave Smash(Random dice, float seconds) =>
        (Thud(seconds, dice.Between(50, 62)) * 1.2f + Snap(dice, 0.07f, 2400) + Crumple(dice, seconds, dice.Between(520, 800))
            + Clang(dice, 1.8f * seconds, dice.Between(110, 190))).Driven(2)
        + Shards(dice, 1.8f * seconds).After(0.04f) * 0.32f + Debris(dice, 1.4f * seconds).After(seconds / 2) * 0.16f;

    /// <summary>Rolls away and wobbles to rest, faster and faster.</summary>
    static Wave HubCap(Random dice) =>
        (Hiss(dice, 1.3f, 1350, 25) + Hiss(dice, 1.3f, 2230, 25)).Faded(0.2f, 0.3f) * Throb(1.3f, Through((0, 5), (1.3f, 26)), 2);
}
