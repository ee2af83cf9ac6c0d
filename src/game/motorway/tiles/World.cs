namespace Quellrun.Game.RoadSystem;

// What the authoring tools know about a world. The running game reads none of it.

/// <summary>Marks the world that is being edited.</summary>
public sealed class World : Component
{
    public WorldInfo? worldInfo;

    public static World? Instance { get; private set; }

    protected override void OnWake() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}

/// <summary>The measures of a world's road, in metres.</summary>
public sealed class WorldInfo : DataAsset
{
    public int defaultNumLanes = 3;
    public float defaultTerrainDepth = 200;
    public float defaultRoadExtraWidth = 2;
    public float defaultRoadWidth = 33;
    public float roadMiddleWidth = 6.05f;
    public ModelGlobals? globals;

    public float defaultRoadWidthPlus => defaultRoadWidth + defaultRoadExtraWidth;
}

/// <summary>How one layer of scenery is cut into clusters.</summary>
public sealed class WorldLayer : Component
{
    public bool groundLayer;
    public bool clusterChildren;
    public bool mergeMeshes;
    public bool foregroundLayer;
    public int clusterDepth = 4;
    public float meshReduceWeight;
    public bool cullInDistance;
    public float cullThreshold = 0.01f;

    public int layerMask => Layers.Named(foregroundLayer ? "BackgroundNear" : "Background");
}

/// <summary>The materials of a generated road mesh and where the lanes lie in the main texture.</summary>
public sealed class RoadTexture : DataAsset
{
    public Material? main;
    public SurfaceMaterial? physicMaterial;
    public float mainUvOffset = 0.1640625f;
    public float mainUvLaneWidth = 0.25195313f;
    public int mainNumLanes = 3;
    public Material? middle;
    public Material? terrain;
}
