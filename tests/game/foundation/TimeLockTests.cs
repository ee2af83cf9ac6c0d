/*
 * Checks that game time and sound stop while anybody holds a lock on the TimeManager, and that a
 * lock can end by unlocking, by its owner's destruction, by a timeout or by a failed alive check.
 * The host keeps running frames while game time stands still.
 */
namespace Quellrun.Tests;

public sealed class TimeLockTests : IDisposable
{
    readonly HeadlessHost mHost = new();

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void TimeAndSoundStandStillUntilTheLastHolderLetsGo()
    {
        Assert.Equal("TimeManager instance missing", Record.Exception(() => TimeManager.LockTime("Menu"))?.Message);
        new SceneObject("Time").Add(new TimeManager { muteSounds = true });
        var pause = new SceneObject("Pause").Add<TimeLock>();
        pause.Lock();
        pause.Lock();
        TimeManager.LockTime("Menu");
        TimeManager.LockTime("Menu");

        // Locking twice under one name makes one lock, so the second unlock finds nothing; the
        // Pause object still holds time.
        Assert.Equal((true, false), (TimeManager.UnlockTime("Menu"), TimeManager.UnlockTime("Menu")));
        mHost.Seconds(3);
        Assert.Equal((0, 0, 0), (Time.Now, TimeManager.smoothDeltaTime, SoundListener.Volume));

        pause.Owner.DestroyNow();
        Assert.Equal((false, 1, 1), (TimeManager.IsPaused, Time.Scale, SoundListener.Volume));
    }

    [Fact]
    public void ALockEndsByItsTimeoutOrAFailedAliveCheck()
    {
        new SceneObject("Time").Add<TimeManager>();
        TimeManager.Lock timed = TimeManager.LockTime();
        timed.timeout = 2;
        TimeManager.Lock orphan = TimeManager.LockTime();
        orphan.aliveCheckDelegate = () => false;

        mHost.Seconds(1.5f);
        Assert.Equal((true, false), (timed.IsLocked, orphan.IsLocked));
        // That makes 2.5 seconds against a timeout of 2, counted although the lock stops game
        // time.
        mHost.Seconds(1);
        Assert.False(TimeManager.IsPaused);
    }
}
