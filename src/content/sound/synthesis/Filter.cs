namespace Quellrun.Content;

/// <summary>
/// A two-pole state-variable filter, which stays stable however fast it is swept. Its parts add up to its input.
/// </summary>
struct Filter
{
    /// <summary>Far below hearing. It keeps a dying sound out of the denormal numbers, which are very slow.</summary>
    public const float Floor = 1e-15f;

    float mTuning;
    float mDamping;
    float mScale;
    float mBand;
    float mLow;

    public void Tune(float hertz, float resonance)
    {
        mTuning = MathF.Tan(MathF.PI * MathF.Min(hertz / Wave.Rate, 0.45f));
        mDamping = 1 / resonance;
        mScale = 1 / (1 + mTuning * (mTuning + mDamping));
    }

    public (float Low, float Band, float High) Next(float sample)
    {
        float high = (sample + Floor - (mDamping + mTuning) * mBand - mLow) * mScale;
        float band = mTuning * high + mBand;
        float low = mTuning * band + mLow;
        mBand = mTuning * high + band + Floor;
        mLow = mTuning * band + low;
        return (low, band * mDamping, high);
    }
}
