/*
 * Move, Scale and Fade read the starting value when called, while Value is given it; each wraps
 * the change in a delegate that takes eased progress. The constructor adds the tween to
 * Animations.Tweens, whose walk calls Advance once a frame and afterwards drops tweens that no
 * longer run. Eased and OnDone return the same tween, so they can be chained onto the call that
 * starts it.
 */
namespace Quellrun.Engine;

/// <summary>A value on its way to another, in real time. It ends silently when its object is destroyed.</summary>
public sealed class Tween
{
    readonly float mSeconds;
    readonly Action<float> mApply;
    Ease mEase = Ease.Linear;
    Action? mDone;
    float mElapsed;

    Tween(SceneObject owner, Channel channel, float seconds, Action<float> apply)
    {
        (Owner, Drives, mSeconds, mApply) = (owner, channel, seconds, apply);

        // Two tweens of one property would fight over it, so the newer wins.
        foreach (Tween other in Animations.Tweens)
        {
            if (channel != Channel.Custom && other.Owner == owner && other.Drives == channel)
            {
                // Stopping only clears a flag, so the list being walked here stays unchanged.
                other.Stop();
            }
        }

        Animations.Tweens.Add(this);
    }

    enum Channel
    {
        Custom,
        Position,
        Scale,
        Alpha,
    }

    public bool IsRunning { get; private set; } = true;

    SceneObject Owner { get; }

    Channel Drives { get; }

    public static Tween Value(SceneObject owner, float from, float to, float seconds, Action<float> apply) =>
        new(owner, Channel.Custom, seconds, t => apply(float.Lerp(from, to, t)));

    public static Tween Move(Transform target, Vector3 localPosition, float seconds)
    {
        Vector3 from = target.LocalPosition;
        return new(target.Owner, Channel.Position, seconds, t => target.LocalPosition = Vector3.Lerp(from, localPosition, t));
    }

    public static Tween Scale(Transform target, Vector3 localScale, float seconds)
    {
        Vector3 from = target.LocalScale;
        return new(target.Owner, Channel.Scale, seconds, t => target.LocalScale = Vector3.Lerp(from, localScale, t));
    }

    public static Tween Fade(CanvasGroup group, float alpha, float seconds)
    {
        float from = group.Alpha;
        return new(group.Owner, Channel.Alpha, seconds, t => group.Alpha = Maths.Lerp(from, alpha, t));
    }

    public Tween Eased(Ease ease)
    {
        mEase = ease;
        return this;
    }

    public Tween OnDone(Action done)
    {
        mDone += done;
        return this;
    }

    /// <summary>Leaves the value where it is, without reporting an end.</summary>
    public void Stop() => IsRunning = false;

    internal void Advance()
    {
        // The &= keeps a stopped tween stopped, since it stays listed until the walk ends.
        IsRunning &= Owner.Exists();
        if (!IsRunning)
        {
            return;
        }

        mElapsed += Time.UnscaledDelta;
        // With 0.5 seconds, 0.25 elapsed gives progress 0.5 before easing, and 0.6 gives exactly
        // 1. A duration of zero ends on the first step without dividing.
        IsRunning = mElapsed < mSeconds;
        mApply(IsRunning ? mEase.Apply(mElapsed / mSeconds) : 1);
        if (!IsRunning)
        {
            mDone?.Invoke();
        }
    }
}
