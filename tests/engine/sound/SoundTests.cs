/*
 * Tests playback by mixing into memory and examining the samples, with no sound device. The
 * constructor installs a fresh Mixer; Steady makes clips of one constant level, so that a sample
 * shows by simple addition which sounds are playing. Listen advances the host one frame for each
 * mix of 1/50 s, which keeps the game's clock and the audio in step.
 */
namespace Quellrun.Tests;

public sealed class SoundTests : IDisposable
{
    const int kFramesPerMix = SoundClip.SampleRate / 50;

    readonly HeadlessHost mHost = new() { FrameLength = 1f / 50 };

    public SoundTests() => Audio.Mixer = new Mixer();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void WithoutADeviceAClipPlaysForItsLengthAndIsNeverSynthesised()
    {
        Audio.Mixer = null;
        var clip = new SoundClip("Tone", seconds: 1, _ => { });
        SoundSource source = Source(clip);
        source.Pitch = 2;
        Time.Scale = 0;

        source.Play();
        // At double pitch the clip of one second lasts 0.5 s, so it still plays at 0.45 and has
        // ended by 0.6. The time scale of 0 shows that paused game time does not hold it up.
        mHost.Seconds(0.45f);
        Assert.True(source.IsPlaying);
        mHost.Seconds(0.15f);
        Assert.False(source.IsPlaying);
        Assert.Null(clip.Samples);
    }

    [Fact]
    public void ScheduledClipsJoinWithoutAGapOrAnOverlap()
    {
        // 0.113 s is not a whole number of 0.02 s mixes, so the join falls inside a buffer, where
        // rounding to its edge would show.
        SoundClip clip = Steady(0.5f, seconds: 0.113f);
        Source(clip).PlayAt(0.1);
        Source(clip).PlayAt(0.1 + clip.Seconds);

        float[] heard = [.. Listen(0.5f).Select(sample => sample.X).SkipWhile(sample => sample == 0)];

        // A gap would put a 0 in the run and an overlap would change the level, and either one
        // cuts the count short.
        Assert.Equal(2 * clip.FrameCount, heard.TakeWhile(sample => sample == 0.5f).Count());
    }

    [Fact]
    public void APileUpOfSoundsNeverClips()
    {
        for (int i = 0; i < 3 * Mixer.MaxVoices; i++)
        {
            Source(Steady(1, seconds: 1)).Play();
        }

        Assert.InRange(Listen(0.2f).Max(sample => sample.X), 0.9f, 1);
    }

    [Fact]
    public void APlacedSoundIsHeardFromItsSideAndFadesWithDistance()
    {
        new SceneObject("Camera").Add<SoundListener>();
        SoundBank.Register(new Sound("horn", Steady(0.5f, seconds: 0.1f)) { MinDistance = 10, MaxDistance = 100 });

        Vector2 near = Loudest(new Vector3(10, 0, 0));
        // Y is the right channel, and the sound lies to the listener's right.
        Assert.True(near.Y > 2 * near.X);
        Assert.InRange(Loudest(new Vector3(40, 0, 0)).Y, 0.1f * near.Y, 0.3f * near.Y);
        Assert.Equal(Vector2.Zero, Loudest(new Vector3(100, 0, 0)));

        Vector2 Loudest(Vector3 position)
        {
            SoundBank.Play("horn", position);
            return Listen(0.2f).MaxBy(sample => sample.Y);
        }
    }

    [Fact]
    public void AHailOfPlaysIsThinnedToTheSoundsInterval()
    {
        SoundBank.Register(new Sound("knock", Steady(0.1f, seconds: 1)) { MinInterval = 0.15f });

        // The rounds start at 0, 0.1 and 0.2 s. The first lets one knock through, the second comes
        // within 0.15 s and adds none, and the third adds one to the knock that still sounds.
        Assert.Equal([0.1f, 0.1f, 0.2f], [PlayTwice(), PlayTwice(), PlayTwice()], (a, b) => MathF.Abs(a - b) < 0.01f);

        float PlayTwice()
        {
            SoundBank.Play("knock");
            SoundBank.Play("knock");
            return Listen(0.1f).Last().X;
        }
    }

    [Fact]
    public void SnapshotsAndTheListenerSilenceOnlyWhatObeysThem()
    {
        SoundSource engine = Source(Steady(0.5f, seconds: 0.1f));
        SoundSource music = Source(Steady(0.125f, seconds: 0.1f));
        (engine.Loop, engine.Group) = (true, SoundGroup.Engines);
        (music.Loop, music.IgnoresListener) = (true, true);
        engine.Play();
        music.Play();
        Time.Scale = 0;

        new SoundSnapshot { Engines = 0.5f }.FadeTo(0.2f);
        // The snapshot halves the engine and leaves the music alone: 0.5 * 0.5 + 0.125 = 0.375.
        // With the listener at 0, just the music's 0.125 remains.
        Assert.Equal(0.375f, Listen(0.4f)[^1].X, tolerance: 0.001f);
        SoundListener.Volume = 0;
        Assert.Equal(0.125f, Listen(0.2f)[^1].X, tolerance: 0.001f);
    }

    static SoundClip Steady(float level, float seconds)
    {
        var clip = new SoundClip("Steady", seconds, samples => Array.Fill(samples, level));
        clip.Render();
        return clip;
    }

    static SoundSource Source(SoundClip clip) => new SceneObject("Source").Add(new SoundSource { Clip = clip });

    List<Vector2> Listen(float seconds)
    {
        var heard = new List<Vector2>();
        var buffer = new float[2 * kFramesPerMix];
        // Whole mixes are added until the time is covered, so the result can run slightly longer
        // than asked.
        while (heard.Count < seconds * SoundClip.SampleRate)
        {
            mHost.Frame();
            Audio.Mixer!.Mix(buffer);
            heard.AddRange(buffer.Chunk(2).Select(pair => new Vector2(pair)));
        }

        return heard;
    }
}
