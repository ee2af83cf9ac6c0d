namespace Quellrun.Game;

/// <summary>The smoke of one skid: a puff every few metres, while the wheel is fast.</summary>
public sealed class SkidParticles : IPoolable
{
    public const float ksSmokeParticleDistance = 2.5f;

    /// <summary>Metres per second below which a skid does not smoke.</summary>
    public const float ksMinSpeed = 25;

    ParticleEmitter mParticleSystem = null!;
    bool mEmitting;
    Vector3 mPos;
    Quaternion mRot;
    Vector3 mLastPos;
    float mLastTime;

    public void _Start(Vector3 pos, Quaternion rot)
    {
        if (!mActive)
        {
            // The target too, or the first puff would appear where the last skid ended.
            (mPos, mLastPos, mRot) = (pos, pos, rot);
            mActive = mEmitting = true;
            mLastTime = Time.Now;
            Owner.SetActive(true);
        }
    }

    public void MoveTo(Vector3 pos, Quaternion rot)
    {
        if (mEmitting)
        {
            (mPos, mRot) = (pos, rot);
        }
    }

    public void StopParticles() => mEmitting = false;

    public override bool DoUpdate()
    {
        mActive &= mEmitting;
        float distance = Vector3.Distance(mPos, mLastPos);
        if (mActive && distance > ksSmokeParticleDistance)
        {
            Transform.LocalPosition = mPos;
            Transform.LocalRotation = mRot;
            if (Time.Now > mLastTime && distance / (Time.Now - mLastTime) > ksMinSpeed)
            {
                mParticleSystem.Emit(1);
            }

            (mLastPos, mLastTime) = (mPos, Time.Now);
        }

        return mActive;
    }

    protected override void OnWake()
    {
        mParticleSystem = Get<ParticleEmitter>();
        mParticleSystem.Stop();
    }

    protected override void OnFrame()
    {
        if (!mEmitting && mParticleSystem.Count == 0)
        {
            Owner.SetActive(false);
        }
    }
}
