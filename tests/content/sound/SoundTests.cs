/*
 * Renders the clips of the sound bank to samples and measures them for level, offset and jumps,
 * then checks the splicing of loops, the music layers and the reading of notation. The test
 * framework builds a new instance for each test, so each has its own host, which the field creates
 * before the constructor installs the sounds.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class SoundTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public SoundTests() => Sounds.Install();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void EveryClipIsAudibleAndNoneClips()
    {
        Assert.NotEmpty(SoundBank.All);
        Assert.All(SoundBank.All.SelectMany(sound => sound.Clips), clip =>
        {
            float[] samples = clip.Render();
            Assert.True(samples.All(float.IsFinite), clip.Name);
            float peak = samples.Max(MathF.Abs);
            Assert.True(peak is > 0.05f and < 0.96f, $"{clip.Name} peaks at {peak}");
            // The mean of the samples should lie near zero, since a constant offset uses up
            // headroom and can click at the start and end.
            Assert.True(MathF.Abs(samples.Average()) < 0.005f, $"{clip.Name} is off centre");
        });
    }

    /// <summary>A loop meets its own start, and any other clip begins and ends in silence: neither may jump there.</summary>
    [Fact]
    public void NoClipClicksWhereItEnds()
    {
        Assert.All(SoundBank.All.SelectMany(sound => sound.Clips), clip =>
        {
            float[] left = [.. clip.Render().Where((_, i) => i % clip.Channels == 0)];
            // Puts the end before the beginning, as a loop plays them: index 99 is the clip's last
            // sample and 100 its first.
            float[] joined = [.. left[^100..], .. left[..100]];
            // How sharply the curve turns at a sample. A straight slope gives 0, while 0, 0.1, 0.1
            // gives 0.1.
            float Bend(int i) => MathF.Abs(joined[i - 1] - 2 * joined[i] + joined[i + 1]);

            // Leaves out the two samples whose bend spans the seam, so the seam is measured
            // against the clip's own roughness.
            float nearby = Enumerable.Range(1, 198).Where(i => i is not (99 or 100)).Max(Bend);
            Assert.True(Bend(100) <= 1.5f * nearby + 0.0001f, $"{clip.Name} jumps by {Bend(100)} amid {nearby}");
        });
    }

    [Theory]
    [InlineData(440)]
    [InlineData(0)]
    public void ASteadySoundKeepsItsLevelThroughTheSplice(float hertz)
    {
        // Zero hertz selects noise, with a fixed seed so that the result repeats.
        Wave steady = hertz > 0 ? Synth.Sine(1.2f, hertz) : Synth.Noise(new Random(1), 1.2f);

        float[] loop = steady.Spliced(1).MoveTo(new float[Wave.Rate]);

        // The mean power of each twentieth of a second. At 440 Hz that is 22 whole cycles, so a
        // steady tone gives equal values and a dip at the splice stands out.
        float[] powers = [.. loop.Chunk(Wave.Rate / 20).Select(chunk => chunk.Average(sample => sample * sample))];
        Assert.InRange(powers.Max() / powers.Min(), 1, 1.2f);
    }

    [Fact]
    public void TheMusicLayersAreEquallyLong()
    {
        SoundClip[] layers = [Sounds.Clip("music.base"), Sounds.Clip("music.menu"), Sounds.Clip("music.crash")];

        Assert.All(layers, layer => Assert.Equal(layers[0].FrameCount, layer.FrameCount));
        Assert.True(layers[0].Seconds > 30);
    }

    [Fact]
    public void NotationReadsPitchesHoldsAndChords()
    {
        // The dash holds A4 for a second step, the dot is a silent step and the bar line takes
        // none, so C5 starts at step 3.
        Assert.Equal([new Note(0, 2, 69), new Note(3, 1, 72)], Notation.Melody("A4 - . | C5"));
        Assert.Equal([57, 60, 64], Notation.Pattern("c-", "Am", lowestKey: 55).Select(note => note.Key));
        // The root F would be 53, below the lowest key, so it moves up an octave to 65 while A and
        // C stay.
        Assert.Equal([65, 57, 60], Notation.Pattern("c-", "F", lowestKey: 55).Select(note => note.Key));
    }
}
