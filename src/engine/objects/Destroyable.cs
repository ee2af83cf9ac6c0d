using System.Diagnostics.CodeAnalysis;

namespace Quellrun.Engine;

/// <summary>Something that references can outlive. Once destroyed it counts as missing.</summary>
public abstract class Destroyable
{
    List<IDisposable>? mSubscriptions;

    internal bool IsDestroyed { get; private set; }

    /// <summary>Destroys it before returning.</summary>
    public abstract void DestroyNow();

    /// <summary>Destroys it at the end of this frame, or of the first frame after a delay in game time.</summary>
    public void Destroy(float delay = 0) => Destruction.Enqueue(this, delay);

    internal void Own(IDisposable subscription)
    {
        if (IsDestroyed)
        {
            subscription.Dispose();
        }
        else
        {
            (mSubscriptions ??= []).Add(subscription);
        }
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        mSubscriptions?.ForEach(static subscription => subscription.Dispose());
        mSubscriptions = null;
    }
}

public static class Lifetime
{
    /// <summary>
    /// The one test for "there and not destroyed"; <c>?.</c>, <c>??</c> and <c>is null</c> do not see destruction.
    /// </summary>
    public static bool Exists([NotNullWhen(true)] this Destroyable? thing) => thing is { IsDestroyed: false };

    /// <inheritdoc cref="Exists(Destroyable)"/>
    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is { Owner.IsDestroyed: false };

    /// <summary>Ends a subscription when its owner is destroyed.</summary>
    public static IDisposable AddTo(this IDisposable subscription, Destroyable owner)
    {
        owner.Own(subscription);
        return subscription;
    }
}
