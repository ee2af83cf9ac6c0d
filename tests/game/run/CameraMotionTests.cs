namespace Quellrun.Tests;

public sealed class CameraMotionTests
{
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void TheCrashCameraStaysOnAWreckAndNeverSnaps(int seed, bool fromGarage)
    {
        using Playtest game = new ScriptedRun(seed) { FromGarage = fromGarage }.Start();
        game.Dodge(seconds: 20);
        game.Ram();
        game.Seconds(6);
        game.Tap(Key.Return);
        Transform camera = GameCamera.mainCameraTransform;

        for (float end = Time.Now + Playtest.LongestCrash; !GameSceneManager.GameOver && Time.Now < end;)
        {
            Quaternion before = camera.Rotation;
            game.Frame();
            Assert.InRange(Quaternion.Angle(before, camera.Rotation), 0, 10);
        }

        Assert.True(CrashCamController.Instance!.carTarget!.HasCrashed);
        Vector3 subject = CrashCamController.Instance.Circling.Subject!.Position;
        Assert.InRange(GameCamera.mainCamera.WorldToViewport(subject).X, 0.3f, 0.7f);
    }

    [Fact]
    public void TheCameraNeverLeapsAtTheLaunchOrAfterABoost()
    {
        const float kFrame = 1 / 240f;
        using var game = Playtest.Boot(profile: _ => Playtest.Grant("Coupe"));
        game.FrameLength = kFrame;
        Transform camera = GameCamera.mainCameraTransform;
        (Vector3 last, float longest) = (camera.Position, 0);
        game.FrameEnded += () => (last, longest) = (camera.Position, MathF.Max(longest, Vector3.Distance(last, camera.Position)));

        game.StartRun();
        game.ClearTraffic();
        game.Seconds(0.5f);
        Assert.InRange(longest / kFrame, 40, 80);

        game.Tap(Key.Space);
        game.Seconds(4);
        Assert.InRange(longest / kFrame, 100, 300);
    }
}
