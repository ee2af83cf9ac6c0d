namespace Quellrun.Content;

/// <summary>A room: four damped echoes that feed each other, behind two all-pass stages that smear each attack.</summary>
/// <param name="tail">Seconds in which it falls by 60 decibels.</param>
/// <param name="size">Two rooms of slightly different size make a stereo pair.</param>
sealed class Reverb(float tail, float size = 1)
{
    const float kBrightness = 0.55f;
    const float kDiffusion = 0.6f;

    /// <summary>About 250 Hz. Bass is kept out of the room, where it would turn to mud.</summary>
    const float kBassCut = 0.035f;

    readonly Line mFirstSmear = new(223 * size), mSecondSmear = new(557 * size);
    readonly Line mA = new(1187 * size), mB = new(1559 * size), mC = new(1951 * size), mD = new(2399 * size);
    readonly Vector4 mFeedback = Vector4.Exp(new Vector4(1187, 1559, 1951, 2399) * size * MathF.Log(0.001f) / (tail * Wave.Rate));
    Vector4 mEchoes;
    float mBass;

    public float Next(float sample)
    {
        mBass += (sample + Filter.Floor - mBass) * kBassCut;
        float input = Smear(mSecondSmear, Smear(mFirstSmear, sample - mBass + Filter.Floor));
        mEchoes += (new Vector4(mA.Oldest, mB.Oldest, mC.Oldest, mD.Oldest) * mFeedback - mEchoes) * kBrightness;

        // A reflection about the diagonal shares every echo among all the lines and keeps its energy.
        float half = Vector4.Sum(mEchoes) / 2;
        mA.Push(mEchoes.X - half + input);
        mB.Push(mEchoes.Y - half - input);
        mC.Push(mEchoes.Z - half + input);
        mD.Push(mEchoes.W - half - input);
        return half;
    }

    static float Smear(Line line, float sample)
    {
        float delayed = line.Oldest;
        float fed = sample + kDiffusion * delayed;
        line.Push(fed);
        return delayed - kDiffusion * fed;
    }

    sealed class Line(float samples)
    {
        readonly float[] mSamples = new float[(int)samples];
        int mNext;

        public float Oldest => mSamples[mNext];

        public void Push(float sample)
        {
            mSamples[mNext] = sample;
            mNext = mNext + 1 < mSamples.Length ? mNext + 1 : 0;
        }
    }
}
