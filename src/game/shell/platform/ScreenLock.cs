namespace Quellrun.Game;

/// <summary>Keeps the screen awake during play, and for a while after it.</summary>
public sealed class ScreenLock : Component
{
    const float kMinTimeBeforeAllowingSleep = 15;

    static ScreenLock? msObjectInstance;

    /// <summary>The real time at which sleep goes back to the system; null while no such return is pending.</summary>
    static float? msAllowSleepAfter;

    public static void StayAwake()
    {
        SetUp();
        SetStayAwake(true);
        msAllowSleepAfter = null;
    }

    /// <summary>Asking again while the return is pending does not put it off.</summary>
    public static void AllowSleep()
    {
        SetUp();
        msAllowSleepAfter ??= Time.UnscaledNow + kMinTimeBeforeAllowingSleep;
    }

    public static void SetStayAwake(bool stayAwake) => Device.KeepScreenAwake = stayAwake;

    protected override void OnAfterFrame()
    {
        if (this == msObjectInstance && Time.UnscaledNow > msAllowSleepAfter)
        {
            SetStayAwake(false);
            msAllowSleepAfter = null;
        }
    }

    static void SetUp()
    {
        if (!msObjectInstance.Exists())
        {
            msObjectInstance = new SceneObject(nameof(ScreenLock)).Add<ScreenLock>();
            msObjectInstance.Owner.KeepAcrossLoads();
            SetStayAwake(true);
        }
    }
}
