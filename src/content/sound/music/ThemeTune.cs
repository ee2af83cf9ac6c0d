/*
 * Writes three layers of one piece into stereo buffers supplied by the caller. Each layer gets a
 * Sequencer from BandFor, mixes its parts in with Melody and Pattern, and calls Reverberate, which
 * treats only what is already in the buffer. The step length comes from the buffer's length and
 * the number of chords, so layers of equal length share one grid. The caller levels the result, so
 * the gains here only balance the parts within a layer.
 */
using static Quellrun.Content.Instruments;

namespace Quellrun.Content;

/// <summary>The game's music: 32 bars in C major, in three layers that run in step.</summary>
static class ThemeTune
{
    /// <summary>
    /// Comes to 32 * 4 * 60 / 140 = 54.86 s, and so to 0.107 s for each of the 512 steps.
    /// </summary>
    public const float Seconds = kBars * 4 * 60f / kBeatsPerMinute;

    const int kBars = 32;
    const int kBeatsPerMinute = 140;
    const string kTacet = "";

    /// <summary>
    /// One chord for each bar. There must be kBars of them, since the Sequencer divides the buffer
    /// by their number and any other count would change the tempo.
    /// </summary>
    const string kChords = "C G Am F C G F G  C G Am F C G F C  Dm Em F G Em Am Dm G  F G Em Am F G C G";

    /// <summary>
    /// Eight signs to a bar, each worth two steps: the first G5, fourth sign and held for one more,
    /// becomes step 6 with a length of 4. Bar lines are skipped as blanks and not checked, so a
    /// missing sign shifts everything after it.
    /// </summary>
    const string kMelody = """
        E5 -  .  G5 -  .  E5 G5 | D5 -  .  B4 -  .  G4 .  | C5 -  .  E5 -  .  C5 E5 | A5 -  G5 F5 -  E5 D5 .
        E5 -  .  G5 -  .  E5 G5 | B5 -  .  A5 -  .  G5 .  | A5 A5 .  G5 -  F5 E5 .  | D5 -  -  -  .  .  C5 D5
        E5 -  .  G5 -  .  E5 G5 | D5 -  .  B4 -  .  G4 .  | C5 -  .  E5 -  .  C5 E5 | A5 -  G5 F5 -  E5 D5 .
        E5 -  .  G5 -  .  E5 G5 | B5 -  .  A5 -  .  G5 .  | A5 A5 .  G5 -  E5 D5 .  | C5 -  -  -  .  .  .  .
        .  .  D5 E5 F5 -  A5 -  | G5 -  -  E5 -  -  B4 -  | .  .  F5 G5 A5 -  C6 -  | B5 -  -  G5 -  -  D5 -
        .  .  E5 F5 G5 -  B5 -  | C6 -  -  A5 -  -  E5 -  | F5 -  E5 F5 -  A5 -  -  | G5 .  G5 .  G5 A5 B5 .
        C6 -  -  A5 -  -  C6 -  | D6 -  -  B5 -  -  G5 -  | B5 B5 .  B5 -  A5 G5 -  | A5 -  -  E5 -  -  .  .
        C6 -  -  A5 -  -  C6 -  | D6 -  -  B5 -  G5 A5 B5 | C6 -  -  -  -  -  .  .  | .  .  G5 F5 .  D5 C5 D5
        """;

    static Range Verses => ..16;

    static Range Bridge => 16..24;

    static Range Chorus => 24..;

    /// <summary>Always heard, and alone while driving, so it is a whole band: steel pan, guitar, bass and drums.</summary>
    public static void Base(float[] stereo)
    {
        Sequencer band = BandFor(stereo);
        band.Melody(new Part(SteelPan, 0.42f, Pan: 0.1f), kMelody);
        // A quiet echo on the left, three steps or 0.32 s behind the tune. It reuses the notes
        // already made for the line above.
        band.Melody(new Part(SteelPan, 0.07f, Pan: -0.8f, Delay: 3), kMelody);

        // Chord notes are folded into the octave from key 59 up, so F becomes 65, 69 and 60. This
        // keeps the hand in one place as the chords change.
        var guitar = new Part(Guitar, 0.23f, Pan: -0.45f, LowestKey: 59);
        band.Pattern(guitar, Verses, "..c-..c-..c-..c-", "..c-..c-..cc..c-");
        band.Pattern(guitar, Bridge, "c-----c-----c---");
        band.Pattern(guitar, Chorus, "..cc..c-..cc..c-");
        band.Pattern(new Part(Marimba, 0.15f, Pan: 0.6f), 8..16, "1..5..8.1..5..3.");
        band.Pattern(new Part(Marimba, 0.15f, Pan: 0.6f), Chorus, "1.58.35.1.58.53.");

        var snare = new Part(Snare, 0.4f);
        const string kBeat = "....x.......x...";
        band.Pattern(snare, Verses, kBeat, "....x..o....x...", kBeat, "....x.......x.oo");
        band.Pattern(snare, 16..23, "........x.......", "........x.....o.");
        // The last bar of the bridge has its own roll, from ghosted to full strokes, to lead into
        // the chorus. The range above stops at 23 to leave room for it.
        band.Pattern(snare, 23..24, "o.o.o.o.ooooxxxx");
        band.Pattern(snare, Chorus, kBeat, "....x..o....x...", kBeat, "....x....o.ox.xx");
        // The place of this call matters: the parts above get the room, while bass, kick, hat and
        // cymbal below stay dry.
        band.Reverberate(0.25f);

        var bass = new Part(Bass, 0.29f, LowestKey: 33);
        band.Pattern(bass, Verses, "1--.1.8.1--.5-8.", "1--.1.8..1-.5-3-");
        band.Pattern(bass, Bridge, "1-----5-----8-5-");
        band.Pattern(bass, Chorus, "1-8.1-8.1-8.1-85");

        var kick = new Part(Kick, 0.46f);
        band.Pattern(kick, Verses, "x.....o.x.......", "x.....o.x.o.....");
        band.Pattern(kick, Bridge, "x.....x.........");
        band.Pattern(kick, Chorus, "x...x...x...x...");

        var hat = new Part(HiHat, 0.17f, Pan: 0.3f);
        // A final "x-" lasts two steps, which opens the hat: it rings for 0.26 s instead of 0.08
        // s.
        band.Pattern(hat, ..24, "o.x.o.x.o.x.o.xo", "o.x.o.x.o.x.o.x-");
        band.Pattern(hat, Chorus, "o.x-o.x-o.x-o.x-");
        // With eight patterns taken in turn, the stroke falls on bars 0, 8, 16 and 24.
        band.Pattern(new Part(Cymbal, 0.15f, Pan: -0.3f), .., ["x", .. Enumerable.Repeat(kTacet, 7)]);
    }

    /// <summary>Added in the menus, where no engine fills the middle: a lead under the pan, strings, bells and hands.</summary>
    public static void Menu(float[] stereo)
    {
        Sequencer band = BandFor(stereo);
        band.Melody(new Part(Lead, 0.3f, Pan: -0.15f), kMelody, transpose: -12);
        // The two sides take different inversions of each chord: for C, keys 52, 55 and 60 on the
        // left and 60, 64 and 67 on the right.
        band.Pattern(new Part(Strings, 0.1f, Pan: -0.7f, LowestKey: 52), .., "c---------------");
        band.Pattern(new Part(Strings, 0.08f, Pan: 0.7f, LowestKey: 60), .., "c---------------");
        band.Pattern(new Part(Chime, 0.1f, Pan: 0.5f, LowestKey: 79), .., kTacet, "..........1.5.8.", kTacet, "........8.5.3.1.");
        band.Pattern(new Part(Clap, 0.35f, Pan: -0.2f), Verses, "....x.......x...", "....x.......x.x.");
        band.Pattern(new Part(Clap, 0.35f, Pan: -0.2f), Chorus, "....x.x.....x...");
        band.Pattern(new Part(Shaker, 0.08f, Pan: -0.6f), .., "ooxoooxoooxoooxo");
        band.Reverberate(0.35f);
    }

    /// <summary>Added during a pile-up, at whatever bar it comes, so every bar is at full tilt.</summary>
    public static void Crash(float[] stereo)
    {
        Sequencer band = BandFor(stereo);
        // The pattern names single roots because PowerChord adds the fifth and octave itself. It
        // has no third, so it fits major and minor chords alike.
        band.Pattern(new Part(PowerChord, 0.3f, Pan: -0.7f, LowestKey: 40), .., "1--1--1-1--1--1-", "1--1--1-1-1-1111");
        band.Pattern(new Part(PowerChord, 0.22f, Pan: 0.7f, LowestKey: 47), .., "1-----1-----1---");
        band.Pattern(new Part(Brass, 0.17f, Pan: 0.2f, LowestKey: 64), .., "c-....c-....c...", "......c.c-..c-..");
        band.Pattern(new Part(Tom, 0.4f, LowestKey: 40), .., "1..1..1.1..1..1.", "1..1..1.8.885511");
        band.Pattern(new Part(Cymbal, 0.25f, Pan: 0.4f), .., "x.......o.......", "o.......o.......");
        band.Reverberate(0.2f);
    }

    /// <summary>
    /// The phrases are set apart by double spaces, whose empty entries must be dropped or they
    /// would count as bars.
    /// </summary>
    static Sequencer BandFor(float[] stereo) => new(stereo, kChords.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
