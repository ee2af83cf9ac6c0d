/*
 * Turns a pitch and a held length into a Wave, one method for each instrument, all with the
 * Instrument signature so that Tune and Part can take them as values. The Sequencer keeps each
 * result by instrument, key and steps and plays it again, so a note may depend on its arguments
 * alone. Many notes outlast the held time, and the Sequencer mixes such tails over what follows.
 */
using static Quellrun.Content.Contour;
using static Quellrun.Content.Synth;

namespace Quellrun.Content;

/// <summary>Plays one note, held for so many seconds. It may ring on after them.</summary>
delegate Wave Instrument(float hertz, float seconds);

/// <summary>The band, which also plays the interface's jingles.</summary>
static class Instruments
{
    public static Wave SteelPan(float hertz, float seconds) =>
        Bent(0.55f + seconds, hertz, 1, Glide(1.6f, 0.5f, 0.07f)).Struck(0.003f) + Ring(0.5f, hertz, 2.003f, 3.01f, 4.2f) * 0.6f;

    public static Wave Marimba(float hertz, float seconds) => Ring(0.25f + seconds, hertz, 1, 4) + Ring(0.04f, hertz, 2.7f, 9.2f);

    public static Wave Chime(float hertz, float seconds) => Ring(0.45f + seconds, hertz, 1, 2.005f, 3, 5.4f);

    /// <summary>
    /// The cut-off follows the pitch, so low and high notes are equally bright: for 440 Hz it falls
    /// from 2640 towards 1540 Hz. Only the square has vibrato, which makes it drift against the
    /// steady saws.
    /// </summary>
    public static Wave Lead(float hertz, float seconds) =>
        (Square(seconds + 0.05f, Glide(0.97f * hertz, hertz, 0.015f) * Wobble(5.5f, 0.005f), 0.35f)
            + Saws(seconds + 0.05f, hertz))
        .LowPass(Glide(6 * hertz, 3.5f * hertz, 0.15f)).Shaped(Glide(1, 0.7f, 0.1f)).Faded(0.012f, 0.08f);

    /// <summary>
    /// The cut-off opens from 600 to 4500 Hz in 0.04 s and sinks to 2200 by 0.3 s, which gives the
    /// note its blare. These are fixed frequencies, so high notes start more muffled than low ones.
    /// </summary>
    public static Wave Brass(float hertz, float seconds) =>
        Saws(seconds + 0.06f, Glide(0.97f * hertz, hertz, 0.02f))
            .LowPass(Through((0, 600), (0.04f, 4500), (0.3f, 2200)), 1.1f).Faded(0.01f, 0.08f);

    public static Wave Guitar(float hertz, float seconds) =>
        (Square(seconds + 0.14f, hertz, 0.22f) + Saws(seconds + 0.14f, hertz))
        .LowPass(Glide(5200, 1300, 0.07f), 1.2f).HighPass(250).Struck(0.002f);

    /// <summary>Root, fifth and octave through one overdriven amplifier.</summary>
    public static Wave PowerChord(float hertz, float seconds) =>
        (Saws(seconds, hertz) + Saw(seconds, 1.5f * hertz) * 0.7f + Saw(seconds, 2.004f * hertz) * 0.4f)
        .LowPass(1400).Driven(7).Resonating(1800, 1.5f, 1).LowPass(3400).HighPass(130).Faded(0.003f, 0.04f);

    /// <summary>
    /// The note runs 0.2 s over and takes 0.3 s to fade, so a chord held for a bar melts into the
    /// next one.
    /// </summary>
    public static Wave Strings(float hertz, float seconds) =>
        (Saws(seconds + 0.2f, hertz) + Saws(seconds + 0.2f, 2 * hertz, 0.0023f) * 0.4f).LowPass(2000).Faded(0.15f, 0.3f);

    public static Wave Bass(float hertz, float seconds) =>
        (Saw(seconds, hertz).LowPass(Glide(2000, 450, 0.07f), 1.6f) + Sine(seconds, hertz) * -0.5f)
        .Shaped(Glide(1, 0.65f, 0.1f)).Driven(1.4f).Faded(0.003f, 0.025f);

    /// <summary>
    /// Pitch and length are ignored and there only to fit the delegate. The fixed seed makes each
    /// stroke come out the same.
    /// </summary>
    public static Wave Kick(float hertz, float seconds) =>
        (Sine(0.3f, Glide(190, 52, 0.025f)).Struck() + Noise(new Random(1), 0.015f).BandPass(2500).Struck() * 0.5f).Driven(1.6f);

    public static Wave Snare(float hertz, float seconds) =>
        (Sine(0.14f, Glide(290, 185, 0.015f)).Struck() + Noise(new Random(2), 0.26f).BandPass(3200, 0.5f).Struck() * 1.5f)
        .Driven(1.5f);

    /// <summary>
    /// The bursts start 0.011 s apart and the last rings longest, so they are heard as several
    /// hands, not one.
    /// </summary>
    public static Wave Clap(float hertz, float seconds) =>
        Repeat(3, 0.011f, hand => Noise(new Random(hand), hand < 2 ? 0.03f : 0.2f).Struck()).BandPass(1400, 1.3f);

    /// <summary>
    /// Unlike the kick and snare this follows the pitch, so the digits of a pattern choose between
    /// drums.
    /// </summary>
    public static Wave Tom(float hertz, float seconds) =>
        Sine(0.35f, Glide(1.6f * hertz, hertz, 0.04f)).Struck() + Noise(new Random(3), 0.05f).BandPass(1200).Struck();

    /// <summary>Closed for one step, and the more open the longer it is held.</summary>
    public static Wave HiHat(float hertz, float seconds) => Bronze(1.7f * seconds - 0.1f).HighPass(7000).Struck();

    public static Wave Cymbal(float hertz, float seconds) =>
        Bronze(2.4f).HighPass(3500).LowPass(Glide(14_000, 7000, 0.6f)).Struck();

    public static Wave Shaker(float hertz, float seconds) => Noise(new Random(4), 0.11f).BandPass(6500, 1.5f).Struck(0.018f);

    /// <summary>
    /// Multiplying the squares yields sums and differences such as 1871 - 523 = 1348 Hz, which form
    /// no harmonic series and so sound like metal. The callers cut away the low part.
    /// </summary>
    static Wave Bronze(float seconds) =>
        Noise(new Random(5), seconds) + (Square(seconds, 523) + Square(seconds, 807)) * Square(seconds, 1871) * 0.4f;
}
