namespace Quellrun.Engine;

/// <summary>
/// One playing of a clip, as the game knows it. It keeps its own time, so that the game behaves the same with any sound
/// device or none; the mixer is only told what to make heard.
/// </summary>
sealed class Voice
{
    const float kSpeedOfSound = 343;
    const float kMaxDopplerSpeed = 100;
    const float kDopplerSmoothing = 12;

    // Fully to one side still leaves some sound in the other ear.
    const float kPanWidth = 0.7f;

    Transform? mAnchor;
    Vector3 mOffset;
    Vector3 mPosition;
    bool mIsPlaced;
    float mDistance;
    float mRecedingSpeed;

    /// <summary>What the mixer is to play for this voice.</summary>
    public VoiceOrder Order;

    public ISoundSettings Settings { get; private set; } = null!;

    public float Volume { get; set; }

    public float Pitch { get; set; }

    public bool HasEnded { get; private set; }

    /// <summary>Higher is kept when there are more voices than the mixer has channels.</summary>
    public float Importance => Order.Left + Order.Right - Settings.Priority;

    SoundSource? Source => Settings as SoundSource;

    public void Begin(long id, SoundClip clip, ISoundSettings settings, Transform? anchor, double clock, float startTime)
    {
        Order = new VoiceOrder { Id = id, Clip = clip, Clock = clock, Seconds = Math.Max(0, startTime) };
        Settings = settings;
        Volume = Pitch = 1;
        HasEnded = false;
        mAnchor = anchor;
        mOffset = Vector3.Zero;
        mIsPlaced = anchor is not null;
        mDistance = float.NaN;
        mRecedingSpeed = 0;
    }

    public void PlaceAt(Vector3 position)
    {
        mIsPlaced = true;
        mPosition = position;
        mOffset = mAnchor.Exists() ? mAnchor.InverseTransformPoint(position) : Vector3.Zero;
    }

    public void End()
    {
        HasEnded = true;
        mAnchor = null;
        if (Source?.MainVoice == this)
        {
            Source.MainVoice = null;
        }
    }

    /// <summary>Moves the voice on to a time of the audio clock and works out how it sounds from there.</summary>
    public void Update(double clock, float realSeconds, Transform? ears)
    {
        Advance(clock);
        bool obeysListener = Source is not { IgnoresListener: true };
        float gain = Maths.Clamp01(Volume * Settings.Volume);
        Order.Left = Order.Right = gain * Audio.LevelOf(Settings.Group) * (obeysListener ? SoundListener.Volume : 1);
        Order.Rate = MathF.Max(0, Pitch * Settings.Pitch);
        if (mIsPlaced && ears is not null && Settings.SpatialBlend > 0)
        {
            Place(ears, realSeconds);
        }
    }

    void Advance(double clock)
    {
        double length = (double)Order.Clip.FrameCount / SoundClip.SampleRate;
        Order.Seconds += Math.Max(0, clock - Order.Clock) * Order.Rate;
        Order.Clock = Math.Max(clock, Order.Clock);
        Order.Loop = Source is { Loop: true } source && source.MainVoice == this;
        if (Order.Loop)
        {
            Order.Seconds %= length;
        }
        else if (Order.Seconds >= length)
        {
            End();
        }
    }

    void Place(Transform ears, float seconds)
    {
        if (mAnchor.Exists())
        {
            mPosition = mAnchor.TransformPoint(mOffset);
        }

        Vector3 toSound = mPosition - ears.Position;
        float distance = toSound.Length();
        if (!float.IsFinite(distance))
        {
            Order.Left = Order.Right = 0;
            return;
        }

        float blend = Settings.SpatialBlend;
        float loudness = Maths.Lerp(1, FallOff(distance), blend);
        float pan = blend * kPanWidth * Vector3.Dot(toSound, ears.Right) / MathF.Max(distance, 1);
        Order.Left *= loudness * MathF.Sqrt(1 - pan);
        Order.Right *= loudness * MathF.Sqrt(1 + pan);
        Order.Rate *= DopplerShift(distance, seconds);
    }

    /// <summary>Inverse distance, tapered so that it reaches nothing at the maximum distance.</summary>
    float FallOff(float distance)
    {
        if (distance <= Settings.MinDistance)
        {
            return 1;
        }
        float outward = Maths.InverseLerp(Settings.MinDistance, Settings.MaxDistance, distance);
        return distance >= Settings.MaxDistance ? 0 : Settings.MinDistance / distance * (1 - outward * outward);
    }

    float DopplerShift(float distance, float seconds)
    {
        // Smoothed, since positions change in physics steps and jump when a pooled object is reused.
        if (seconds > 0 && !float.IsNaN(mDistance))
        {
            float speed = Math.Clamp((distance - mDistance) / seconds * Settings.Doppler, -kMaxDopplerSpeed, kMaxDopplerSpeed);
            mRecedingSpeed = Maths.Lerp(mRecedingSpeed, speed, seconds * kDopplerSmoothing);
        }
        mDistance = distance;
        return kSpeedOfSound / (kSpeedOfSound + mRecedingSpeed);
    }
}
