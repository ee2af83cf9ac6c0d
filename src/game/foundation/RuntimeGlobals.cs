namespace Quellrun.Game;

/// <summary>Launch flags that a scene may set; made on demand with its defaults when no scene does.</summary>
public sealed class RuntimeGlobals : Component
{
    static RuntimeGlobals? msInstance;

    /// <summary>While set, the boot sequence waits before it loads its next scene.</summary>
    public bool delayLaunch;

    /// <summary>When cleared, world-tile clusters skip their static prewarm.</summary>
    public bool staticBackground = true;

    public static RuntimeGlobals Instance
    {
        get => msInstance.Exists() ? msInstance : new SceneObject(nameof(RuntimeGlobals)).Add<RuntimeGlobals>();
    }

    protected override void OnWake()
    {
        msInstance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (msInstance == this)
        {
            msInstance = null;
        }
    }
}
