namespace Quellrun.Content;

/// <summary>The game camera on its rig, tuned for the chase and for the crash.</summary>
public static class CameraRig
{
    /// <summary>Metres above the road while driving: over the gantries, and low enough to feel the speed.</summary>
    public const float Height = 10;

    /// <summary>The degrees by which the chase camera looks down.</summary>
    public const float Pitch = 33;

    public static GameCamera AddTo(Scene scene)
    {
        SceneObject rig = scene.Create("CameraRig", Vector3.Up * Height);
        rig.Transform.EulerAngles = new Vector3(Pitch, 0, 0);
        rig.Add(new SplineInterpolator { launches = true });
        rig.Add(new SplineController { AutoStart = false, AutoClose = false });

        SceneObject lens = rig.CreateChild("Camera");
        lens.Tag = "MainCamera";
        lens.Add(new Camera { Near = 1 });
        lens.Add<Bloom>();
        lens.Add(new Blur { Enabled = false });
        lens.Add<SoundListener>();
        lens.Add(new DynamicFov { m_DefaultFov = 70, m_ScaledFov = 50 });
        lens.Add<CrashLens>();
        lens.Add(new CameraRotate { locked = true });
        lens.Add<UserCameraInput>();
        lens.Add<ClearSight>();
        lens.Add(new CrashCamController { controlledTransform = rig.Transform, damageRecordBufferSize = 12, pollTime = 2.5f });
        lens.Add(new CircleTarget
        {
            accFact = 400,
            maxSpeed = 140,
            arrivalRate = 14,
            turnSpeed = 5,
            approachSpeed = 14,
            circleSpeed = 3.5f,
            sqTargetDistance = 14,
            angleTolerance = 30,
            distTolerance = 0.02f,
            glideTime = 1.3f,
        });
        return lens.Add(new GameCamera
        {
            m_RootTransform = rig.Transform,
            lowerCameraLimit = Height,
            upperCameraLimit = 17,

            // This lens sees the horizon, where only the world's fog hides the arrival of road and traffic.
            overwriteFog = true,
            fogStartDistance = Atmosphere.FogStart,
            fogEndDistance = Atmosphere.FogEnd,
        });
    }
}

/// <summary>Narrows the chase's wide view after the crash, so that the wrecks fill the picture.</summary>
public sealed class CrashLens : Component
{
    const float kCrashFov = 54;
    const float kNarrowingSeconds = 1.6f;

    float? mChaseFov;
    float mNarrowed;

    protected override void OnFrame()
    {
        if (Get<CrashCamController>().crashStarted)
        {
            DynamicFov lens = Get<DynamicFov>();
            mNarrowed += Time.Delta / kNarrowingSeconds;
            lens.m_DefaultFov = Maths.SmoothStep(mChaseFov ??= lens.m_DefaultFov, kCrashFov, mNarrowed);
        }
    }
}
