namespace Quellrun.Game;

/// <summary>The game scene's main camera, published for everyone who looks at it or tests against it.</summary>
[RunOrder(RunOrders.RunController)]
public sealed class GameCamera : Component
{
    /// <summary>The downward tilt of the rig while it follows a car.</summary>
    public static readonly Quaternion ChasePitch = Quaternion.Euler(33, 0, 0);

    /// <summary>The root of the rig, which the car and the crash camera move. The camera is a child of it.</summary>
    public Transform m_RootTransform = null!;

    /// <summary>The lowest and highest that the rig goes after a crash, in metres.</summary>
    public float lowerCameraLimit = 10, upperCameraLimit = 70;

    public float defaultCullingPlane = 250;

    /// <summary>How far the background and the road are drawn.</summary>
    public float farCullingPlane = 350;
    public float farClippingPlane = 350;

    public bool overwriteFog;
    public float fogStartDistance = 100;
    public float fogEndDistance = 250;
    public int bloomShaderLevelThreshold = 25;

    readonly float[] mLayerCullDistances = new float[32];
    Camera mCamera = null!;
    int mCullingMask;
    List<Camera> mCameras = [];

    public static GameCamera? Instance { get; private set; }

    public static Camera mainCamera => Instance!.mCamera;

    public static Transform mainCameraTransform => Instance!.Transform;

    public Transform RootTransform => m_RootTransform;

    /// <summary>Blanks the camera, or lets it see again what it saw at first.</summary>
    public void SetEnabled(bool enabled) => mCamera.LayerMask = enabled ? mCullingMask : 0;

    public void ToggleBackgroundVisibility() => mCamera.LayerMask ^= Layers.Mask(Layers.Background);

    public void ToggleOcclusionCulling()
    {
        mCamera.OcclusionCulling = !mCamera.OcclusionCulling;
        Log.Info($"Occlusion culling: {mCamera.OcclusionCulling}");
    }

    public void UpdateLayerCullDistances()
    {
        Array.Fill(mLayerCullDistances, defaultCullingPlane);
        mLayerCullDistances[Layers.Background] = mLayerCullDistances[Layers.Ground] = farCullingPlane;
        mCamera.LayerCullDistances = mLayerCullDistances;
        foreach (Camera camera in mCameras)
        {
            camera.Far = farClippingPlane;
        }
    }

    protected override void OnWake()
    {
        Instance = this;
        mCamera = Get<Camera>();
        mCullingMask = mCamera.LayerMask;
        UpdateLayerCullDistances();
    }

    protected override void OnStart()
    {
        mCameras = FindAllInChildren<Camera>();
        Find<Bloom>()?.Enabled = Graphics.ShaderLevel >= bloomShaderLevelThreshold;
    }

    protected override void OnFrame()
    {
        UpdateLayerCullDistances();
        if (overwriteFog)
        {
            (Atmosphere.FogEnabled, Atmosphere.FogStart, Atmosphere.FogEnd) = (true, fogStartDistance, fogEndDistance);
        }
    }

    protected override void OnDestroyed() => Instance = Instance == this ? null : Instance;
}
