namespace Quellrun.Engine;

/// <summary>Resamples one voice into the mix, gliding to each new volume so that no change clicks.</summary>
struct MixerChannel
{
    // Share of the way to the wanted volume covered by each sample: about 5 ms in all.
    const float kGlide = 0.005f;
    const float kSilent = 0.0001f;

    VoiceOrder mOrder;
    double mFrame;
    long mFramesToWait;
    Vector2 mGain;
    bool mIsWanted;
    bool mHasRunOut;

    public readonly long VoiceId => mOrder.Id;

    public readonly bool IsFree => mOrder.Id == 0;

    /// <summary>A negative wait is a start that has been missed; the clip is entered that much later.</summary>
    public void Start(in VoiceOrder order, long framesToWait)
    {
        this = default;
        Continue(order);
        mFrame = order.Seconds * SoundClip.SampleRate + Math.Max(0, -framesToWait) * order.Rate;
        mFramesToWait = Math.Max(0, framesToWait);

        // The attack of a clip is kept; one entered midway fades in.
        mGain = mFrame == 0 ? new Vector2(order.Left, order.Right) : Vector2.Zero;
    }

    public void Continue(in VoiceOrder order)
    {
        mOrder = order;
        mIsWanted = true;
    }

    /// <summary>Fades out and becomes free, unless it is continued before the next mix.</summary>
    public void Dismiss() => mIsWanted = false;

    public void AddTo(Span<float> stereo)
    {
        if (IsFree)
        {
            return;
        }

        int skipped = (int)Math.Min(mFramesToWait, stereo.Length / 2);
        mFramesToWait -= skipped;
        Span<float> output = stereo[(2 * skipped)..];
        float[]? samples = mOrder.Clip.Samples;
        if (samples is null)
        {
            // Still being synthesised: keep time, and fade in when the samples arrive.
            mFrame += output.Length / 2 * (double)mOrder.Rate;
            mGain = Vector2.Zero;
        }
        else if (!mHasRunOut)
        {
            Resample(samples, output);
        }

        if (!mIsWanted && (mHasRunOut || mFramesToWait > 0 || mGain.X + mGain.Y < kSilent))
        {
            this = default;
        }
    }

    void Resample(float[] samples, Span<float> output)
    {
        int frames = mOrder.Clip.FrameCount;
        int channels = mOrder.Clip.Channels;
        Vector2 target = mIsWanted ? new Vector2(mOrder.Left, mOrder.Right) : Vector2.Zero;
        for (int i = 0; i < output.Length; i += 2)
        {
            if (mFrame >= frames)
            {
                mHasRunOut = !mOrder.Loop;
                if (mHasRunOut)
                {
                    return;
                }
                mFrame %= frames;
            }

            int frame = (int)mFrame;
            int next = frame + 1 < frames ? frame + 1 : mOrder.Loop ? 0 : frame;
            var before = new Vector2(samples[frame * channels], samples[frame * channels + channels - 1]);
            var after = new Vector2(samples[next * channels], samples[next * channels + channels - 1]);
            mGain += (target - mGain) * kGlide;
            Vector2 sample = Vector2.Lerp(before, after, (float)(mFrame - frame)) * mGain;
            output[i] += sample.X;
            output[i + 1] += sample.Y;
            mFrame += mOrder.Rate;
        }

        // Left to decay, the gain would reach the denormal numbers, which are very slow.
        if (Vector2.Distance(mGain, target) < kSilent)
        {
            mGain = target;
        }
    }
}
