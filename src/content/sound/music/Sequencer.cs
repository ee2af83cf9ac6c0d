namespace Quellrun.Content;

/// <summary>Plays parts into a stereo loop on a grid of sixteenths. What rings past the end is heard over the start.</summary>
/// <param name="chords">One for each bar.</param>
sealed class Sequencer(float[] stereo, string[] chords)
{
    public const int StepsPerBar = 16;

    const float kRoomSeconds = 1.3f;

    /// <summary>The share of a step by which every second sixteenth comes late.</summary>
    const float kSwing = 0.12f;

    readonly float mStepSeconds = stereo.Length / 2f / Wave.Rate / (chords.Length * StepsPerBar);
    readonly Dictionary<(Instrument, int Key, int Steps), float[]> mPlayed = [];

    /// <summary>A melody in eighths, from the first bar on.</summary>
    public void Melody(Part part, string notes, int transpose = 0)
    {
        foreach (Note note in Notation.Melody(notes, stepsPerSign: 2))
        {
            Play(part, note with { Key = note.Key + transpose });
        }
    }

    /// <summary>Accompanies the chords of these bars, taking the patterns in turn.</summary>
    public void Pattern(Part part, Range bars, params string[] patterns)
    {
        var (first, count) = bars.GetOffsetAndLength(chords.Length);
        for (int bar = first; bar < first + count; bar++)
        {
            foreach (Note note in Notation.Pattern(patterns[(bar - first) % patterns.Length], chords[bar], part.LowestKey))
            {
                Play(part, note with { Step = note.Step + bar * StepsPerBar });
            }
        }
    }

    /// <summary>Puts what has been played so far in a room; later parts stay dry.</summary>
    public void Reverberate(float share)
    {
        Reverb[] rooms = [new(kRoomSeconds), new(kRoomSeconds, size: 1.09f)];

        // The rooms hear the end of the loop first, so that its echo carries over the seam.
        for (int i = stereo.Length - 2 * Wave.Count(kRoomSeconds); i < stereo.Length; i++)
        {
            rooms[i & 1].Next(stereo[i]);
        }
        for (int i = 0; i < stereo.Length; i++)
        {
            stereo[i] += share * rooms[i & 1].Next(stereo[i]);
        }
    }

    void Play(Part part, Note note)
    {
        var key = (part.Instrument, note.Key, note.Steps);
        if (!mPlayed.TryGetValue(key, out float[]? samples))
        {
            Wave played = part.Instrument(note.Hertz, note.Steps * mStepSeconds).Full();
            mPlayed[key] = samples = played.MoveTo(new float[played.Samples.Length]);
        }

        float left = part.Gain * note.Strength * MathF.Sqrt(1 - part.Pan);
        float right = part.Gain * note.Strength * MathF.Sqrt(1 + part.Pan);
        int at = 2 * Wave.Count((note.Step + part.Delay + note.Step % 2 * kSwing) * mStepSeconds) % stereo.Length;
        foreach (float sample in samples)
        {
            stereo[at] += sample * left;
            stereo[at + 1] += sample * right;
            at = at + 2 < stereo.Length ? at + 2 : 0;
        }
    }
}

/// <summary>An instrument's place in the band.</summary>
/// <param name="Pan">From -1 on the left to 1 on the right.</param>
/// <param name="LowestKey">Where its patterns lie.</param>
/// <param name="Delay">Steps by which it comes late, as an echo.</param>
sealed record Part(Instrument Instrument, float Gain, float Pan = 0, int LowestKey = 55, int Delay = 0);
