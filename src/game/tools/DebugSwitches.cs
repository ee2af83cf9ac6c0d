namespace Quellrun.Game;

/// <summary>Drives the road past a free camera at many times the speed of play.</summary>
public sealed class BenchmarkControl : Component
{
    public MotorwayCamera motorwayCamera = null!;
    public bool spawnTraffic;
    public bool freezeTime;
    public float timeScale = 10;
    public float lodBias = 1;

    protected override void OnWake() => motorwayCamera.motorway?.spawnTraffic = spawnTraffic;

    protected override void OnStart() => ApplyTimeScale();

    protected override void OnFrame()
    {
        ApplyTimeScale();
        Graphics.LodBias = lodBias;
    }

    void ApplyTimeScale() => Time.Scale = freezeTime ? 0 : timeScale;
}

/// <summary>Overrules drawing settings in every scene that follows.</summary>
public sealed class DebugControl : Component
{
    public bool overwriteLodBias;
    public float lodBias = 1;
    public bool overwriteOcclusionCulling;
    public bool useOcclusionCulling;

    protected override void OnWake() => Owner.KeepAcrossLoads();

    protected override void OnFrame()
    {
        if (overwriteLodBias)
        {
            Graphics.LodBias = lodBias;
        }

        if (overwriteOcclusionCulling)
        {
            Camera.Main?.OcclusionCulling = useOcclusionCulling;
        }
    }
}

/// <summary>Marks an object that must not be in a shipped scene.</summary>
public sealed class DebugCanvas : Component
{
    protected override void OnWake()
    {
        Log.Error("DebugCanvas object should have been stripped from build");
        Owner.SetActive(false);
    }
}

/// <summary>For a button that starts its scene afresh.</summary>
public sealed class TestScene : Component
{
    public void RestartScene() => Scenes.Load(Scenes.Active.Name);
}

/// <summary>Saves one picture at twice the screen's resolution in the working directory.</summary>
public sealed class TakeScreenshot : Component
{
    protected override void OnStart() => Screen.Capture("Screen.png", magnification: 2);
}
