/*
 * Checks the music at two levels. In a booted game it drives run, crash, pause and mute, and reads
 * after each step which of the three layers can be heard. On a bare host it mixes a looper's
 * output frame by frame, so that a gap or a wrong clip shows up in the samples themselves.
 */
namespace Quellrun.Tests;

public class MusicTests
{
    [Fact]
    public void TheLayersFollowTheRunAndMutingSilencesThemAll()
    {
        using var game = Playtest.Boot(profile: _ => Playtest.SkipTutorial());
        GameMusicController music = GameMusicController.Active!;
        Assert.Equal((true, true, false), Heard());

        game.StartRun();
        Assert.Equal((true, false, false), Heard());
        game.Ram();
        Assert.Equal((true, true, true), Heard());
        GameSceneManager.Active!.PauseGame();
        Assert.Equal((true, true, false), Heard());
        GameSettings.Instance.Muted = true;
        Assert.Equal((false, false, false), Heard());
        Assert.Equal(0, SoundListener.Volume);

        (bool Base, bool Menu, bool Crash) Heard()
        {
            // Volumes are read only after 0.6 s of play, so a layer counts by where it has
            // settled, not by the instant of the change.
            game.Seconds(0.6f);
            return (music.m_Base.Volume > 0, music.m_Menu.Volume > 0, music.m_Crash.Volume > 0);
        }
    }

    [Fact]
    public void TheLooperChainsItsClipsWithoutAGapAndNeverPicksAnExcludedOne()
    {
        using var host = new HeadlessHost { FrameLength = 0.02f };
        Audio.Mixer = new Mixer();
        var looper = new SceneObject("Music")
            .Add(new MusicLooper { clips = [Clip(0.5f, 0.113f, 0), Clip(0.5f, 0.171f, 0), Clip(0.9f, 1, -1)] });
        // Holds a fiftieth of a second, the 0.02 s of one frame, so mixing keeps step with the
        // host's clock.
        var heard = new float[2 * SoundClip.SampleRate / 50];

        for (int frame = 0; frame < 100; frame++)
        {
            host.Frame();
            Audio.Mixer.Mix(heard);
            // One distinct value rules out three faults at once: a gap would add 0, the excluded
            // clip 0.9, and two clips overlapping 1. The 100 frames last 2 s, so clips of at most
            // 0.171 s are changed at least eleven times.
            Assert.Equal([0.5f], heard.Distinct());
        }

        looper.FadeVolumeTo(0, duration: 2);
        host.Seconds(1);
        // Halfway through the fade of 2 s the volume is half; a frame moves it by 0.01, so the
        // tolerance is two frames.
        Assert.Equal(0.5f, looper.volume, tolerance: 0.02f);
        host.Seconds(1.1f);
        Assert.False(looper.isPlaying);

        static MusicLooper.AudioLoopClip Clip(float level, float seconds, float weight)
        {
            var clip = new SoundClip("Steady", seconds, samples => Array.Fill(samples, level));
            clip.Render();
            return new(clip, weight);
        }
    }
}
