/*
 * Records what a wheel reports and acts on it later: _StartTrail opens a run, MoveTo and StopTrail
 * only store values, and DoUpdate shows, moves or ends the mark and returns false once it is over.
 * A slip whose ends stay closer than ksMinTrailLength leaves no mark.
 */
namespace Quellrun.Game;

/// <summary>One skid mark: hidden until it is long enough, drawn behind its wheel, then left to fade.</summary>
public sealed class SkidTrail : IPoolable
{
    public const float ksTrailPosY = 0.25f;
    public const float ksMinTrailLength = 0.5f;

    Trail mTrailRenderer = null!;
    bool mRendererActive;
    bool mStopped;
    float mInactiveTime;
    Vector3 mStartPos;
    Vector3 mLastPos;

    public void _StartTrail(Vector3 pos)
    {
        if (!mActive)
        {
            mActive = true;
            mStopped = false;
            mStartPos = mLastPos = pos.WithY(ksTrailPosY);
            mInactiveTime = 0;
        }
    }

    public void MoveTo(Vector3 pos) => mLastPos = pos.WithY(ksTrailPosY);

    public void StopTrail() => mStopped = true;

    public override bool DoUpdate()
    {
        if (!mActive)
        {
            return false;
        }

        if (mStopped)
        {
            mInactiveTime += Time.Delta;
            // A mark that was never shown ends at once; a shown one stays for the trail's lifetime
            // so that it can fade.
            if (!mRendererActive || mInactiveTime > mTrailRenderer.Lifetime)
            {
                Owner.SetActive(false);
                mActive = mRendererActive = false;
            }
        }
        else if (mRendererActive)
        {
            Transform.LocalPosition = mLastPos;
        }
        else if (Vector3.Distance(mStartPos, mLastPos) >= ksMinTrailLength)
        {
            Show();
        }

        return mActive;
    }

    protected override void OnWake() => mTrailRenderer = Get<Trail>();

    void Show()
    {
        Transform.LocalPosition = mStartPos;
        Owner.SetActive(true);
        // Cleared after the move, or the trail could draw a streak from where its last run ended.
        mTrailRenderer.Clear();
        mRendererActive = true;
    }
}
