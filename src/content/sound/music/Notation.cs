namespace Quellrun.Content;

/// <summary>A note on a grid of steps. Its key counts semitones, with 60 for middle C.</summary>
readonly record struct Note(int Step, int Steps, int Key, float Strength = 1)
{
    public float Hertz => 440 * MathF.Pow(2, (Key - 69) / 12f);
}

/// <summary>Music written as text, a sign for each step. "-" holds the note before it and "." is a rest.</summary>
static class Notation
{
    const string kKeyLetters = "C D EF G A B";
    const int kOctave = 12;
    const float kGhostStrength = 0.45f;

    /// <summary>Notes of the white keys with their octaves, between spaces and bar lines: "E5 - . G5 | C6".</summary>
    public static IEnumerable<Note> Melody(string text, int stepsPerSign = 1)
    {
        string[] signs = text.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        return Strokes([.. signs.Select(sign => sign[0])]).Select(stroke => new Note(
            stroke.Step * stepsPerSign, stroke.Steps * stepsPerSign, Key(stroke.Sign, octave: signs[stroke.Step][1] - '0')));
    }

    /// <summary>
    /// A bar of accompaniment over a chord such as "F" or "Am": 1, 3, 5 and 8 are its notes, "c" is all of it,
    /// and "x" and "o" are a full and a ghosted drum stroke. Its notes lie in the octave from the lowest key up.
    /// </summary>
    public static IEnumerable<Note> Pattern(string pattern, string chord, int lowestKey)
    {
        int root = Fold(Key(chord[0], octave: 0), lowestKey);
        int third = root + (chord.EndsWith('m') ? 3 : 4);
        int fifth = root + 7;
        return Strokes(pattern.ToCharArray()).SelectMany(stroke =>
            KeysOf(stroke.Sign).Select(key => new Note(stroke.Step, stroke.Steps, key, stroke.Sign == 'o' ? kGhostStrength : 1)));

        int[] KeysOf(char sign) => sign switch
        {
            '1' => [root],
            '3' => [third],
            '5' => [fifth],
            '8' => [root + kOctave],
            'c' => [root, Fold(third, lowestKey), Fold(fifth, lowestKey)],
            'x' or 'o' => [lowestKey],
            _ => throw new FormatException($"'{sign}' means nothing in the pattern {pattern}"),
        };
    }

    static int Key(char letter, int octave) => kOctave * (octave + 1) + kKeyLetters.IndexOf(letter);

    static int Fold(int key, int lowest) => lowest + ((key - lowest) % kOctave + kOctave) % kOctave;

    static IEnumerable<(int Step, int Steps, char Sign)> Strokes(char[] signs) =>
        from step in Enumerable.Range(0, signs.Length)
        where signs[step] is not ('-' or '.')
        select (step, 1 + signs.Skip(step + 1).TakeWhile(sign => sign == '-').Count(), signs[step]);
}
