namespace Quellrun.Engine;

/// <summary>Keeps a pile-up from clipping: ducks the whole mix at once for a peak, and recovers slowly.</summary>
sealed class Limiter
{
    const float kCeiling = 0.95f;
    const float kRecoverySeconds = 0.25f;
    const float kRecoveryPerFrame = 1 / (kRecoverySeconds * SoundClip.SampleRate);

    float mGain = 1;

    public void Apply(Span<float> stereo)
    {
        for (int i = 0; i < stereo.Length; i += 2)
        {
            mGain += (1 - mGain) * kRecoveryPerFrame;
            float peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (peak * mGain > kCeiling)
            {
                mGain = kCeiling / peak;
            }
            stereo[i] *= mGain;
            stereo[i + 1] *= mGain;
        }
    }
}
