namespace Quellrun.Game;

/// <summary>A hold on game time that ends, at the latest, with its component.</summary>
public sealed class TimeLock : Component
{
    TimeManager.Lock? mLock;

    public void Lock() => (mLock ??= TimeManager.CreateLock()).LockTime();

    public void Unlock() => mLock?.Unlock();

    public void SetLock(bool active)
    {
        if (active)
        {
            Lock();
        }
        else
        {
            Unlock();
        }
    }

    protected override void OnDestroyed() => Unlock();
}
