namespace Quellrun.Engine;

/// <summary>What the game wants to hear of one voice: which clip, how fast, how loud in each ear, and where in it.</summary>
struct VoiceOrder
{
    public long Id;
    public SoundClip Clip;
    public bool Loop;
    public float Rate;
    public float Left;
    public float Right;

    /// <summary>At this time of the audio clock the voice is <see cref="Seconds"/> into its clip.</summary>
    public double Clock;
    public double Seconds;
}

/// <summary>
/// Mixes the voices into stereo samples. The game submits its orders once a frame; the sound device pulls samples on its
/// own thread, and neither waits for longer than it takes to copy the orders.
/// </summary>
public sealed class Mixer
{
    public const int MaxVoices = 32;

    // The device's clock is tied to the game's again once they are this many seconds apart.
    const double kMaxDrift = 0.15;

    readonly Lock mGate = new();
    readonly VoiceOrder[] mOrders = new VoiceOrder[MaxVoices];

    // Twice the voices: each may have a predecessor that is still fading out.
    readonly MixerChannel[] mChannels = new MixerChannel[2 * MaxVoices];
    readonly Limiter mLimiter = new();
    int mOrderCount;
    double mOrderClock;
    bool mHasNewOrders;
    double mClock = double.NegativeInfinity;

    /// <summary>Fills a buffer with left and right samples in turn.</summary>
    public void Mix(Span<float> stereo)
    {
        TakeOrders();
        stereo.Clear();
        foreach (ref MixerChannel channel in mChannels.AsSpan())
        {
            channel.AddTo(stereo);
        }
        mLimiter.Apply(stereo);
        mClock += stereo.Length / 2.0 / SoundClip.SampleRate;
    }

    internal void Submit(ReadOnlySpan<VoiceOrder> orders, double clock)
    {
        lock (mGate)
        {
            orders.CopyTo(mOrders);
            mOrderCount = orders.Length;
            mOrderClock = clock;
            mHasNewOrders = true;
        }
    }

    void TakeOrders()
    {
        lock (mGate)
        {
            if (!mHasNewOrders)
            {
                return;
            }

            mHasNewOrders = false;
            if (Math.Abs(mClock - mOrderClock) > kMaxDrift)
            {
                mClock = mOrderClock;
            }
            foreach (ref MixerChannel channel in mChannels.AsSpan())
            {
                channel.Dismiss();
            }
            foreach (ref VoiceOrder order in mOrders.AsSpan(0, mOrderCount))
            {
                Assign(order);
            }
        }
    }

    void Assign(in VoiceOrder order)
    {
        int free = -1;
        for (int i = 0; i < mChannels.Length; i++)
        {
            if (mChannels[i].VoiceId == order.Id)
            {
                mChannels[i].Continue(order);
                return;
            }
            free = mChannels[i].IsFree ? i : free;
        }

        if (free >= 0)
        {
            // A start that was not scheduled ahead is heard from its first sample, even if the device is a little past it.
            bool scheduled = order.Clock > mOrderClock;
            mChannels[free].Start(order, scheduled ? (long)Math.Round((order.Clock - mClock) * SoundClip.SampleRate) : 0);
        }
    }
}
