namespace Quellrun.Engine;

/// <summary>Plays clips from its object. Everything it plays stops when it is disabled.</summary>
public sealed class SoundSource : Component, ISoundSettings
{
    public SoundClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>Plays each time the source is enabled, so also when its object comes out of a pool.</summary>
    public bool PlayOnWake { get; set; }

    /// <summary>Exempt from the listener's volume.</summary>
    public bool IgnoresListener { get; set; }

    public float Volume { get; set => field = Maths.Clamp01(value); } = 1;

    public float Pitch { get; set; } = 1;

    public float SpatialBlend { get; set; }

    public float Doppler { get; set; }

    public float MinDistance { get; set; } = 10;

    public float MaxDistance { get; set; } = 200;

    public int Priority { get; set; } = 128;

    public SoundGroup Group { get; set; }

    /// <summary>True from <see cref="Play"/> until the clip has ended, also while a scheduled start is awaited.</summary>
    public bool IsPlaying => MainVoice is not null;

    /// <summary>The voice that plays <see cref="Clip"/>; it lets go of the source when it ends.</summary>
    internal Voice? MainVoice { get; set; }

    public void Play() => PlayAt(Audio.Clock);

    /// <summary>Starts the clip at a time of <see cref="Audio.Clock"/>, to the sample.</summary>
    public void PlayAt(double clock)
    {
        MainVoice?.End();
        if (Clip is not null && IsRunning)
        {
            MainVoice = Audio.Start(Clip, this, Transform, clock);
        }
    }

    public void Stop() => Audio.EndVoicesOf(this);

    protected override void OnEnabled()
    {
        if (PlayOnWake)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();
}
