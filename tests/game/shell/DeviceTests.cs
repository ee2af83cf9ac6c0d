/*
 * Checks that the device id depends on both the save folder and the hardware, and when the screen
 * may sleep.
 */
namespace Quellrun.Tests;

public sealed class DeviceTests
{
    [Fact]
    public void TheDeviceIdLastsUntilTheSaveIsCopiedToOtherHardware()
    {
        using var folder = new TemporaryFolder();
        string[] ids = [IdOn("one"), IdOn("one"), IdOn("two")];
        Assert.Equal((true, false), (ids[0] == ids[1], ids[1] == ids[2]));

        string IdOn(string hardware)
        {
            using var host = new HeadlessHost(dataFolder: folder.Root);
            Device.HardwareId = hardware;
            return DeviceManager.DeviceId;
        }
    }

    [Fact]
    public void TheScreenMaySleepFifteenSecondsAfterTheFirstRequest()
    {
        using var host = new HeadlessHost();
        ScreenLock.AllowSleep();
        host.Seconds(10);
        // StayAwake cancels the request made at 0 s, so the countdown starts again at 10 s. The
        // repeated request at 24 s does not restart it, and by 26 s the fifteen seconds are over.
        ScreenLock.StayAwake();
        ScreenLock.AllowSleep();
        host.Seconds(14);
        ScreenLock.AllowSleep();
        Assert.True(Device.KeepScreenAwake);

        host.Seconds(2);
        Assert.False(Device.KeepScreenAwake);
    }
}
