using Quellrun.Game.RoadSystem;

namespace Quellrun.Game;

// What authoring tools keep in a scene. None of it acts by itself.

/// <summary>The settings of the scene in which cars are fitted out.</summary>
public sealed class CarEditorScene : Component
{
    public const string ScenePath = "Scenes/Editor/CarEditorScene.scene";

    public WorldInfo? worldInfo;
    public RoadTexture? roadTexture;
    public Material? terrainMaterial;
    public float centeredLane = 2;

    public static CarEditorScene? Instance { get; private set; }

    public static bool EditPowerUpsOnStart { get; set; }

    protected override void OnWake() => Instance = this;

    protected override void OnDestroyed() => Instance = Instance == this ? null : Instance;
}

/// <summary>Names the asset that its object was baked from.</summary>
public sealed class BakedTemplate : Component
{
    public string m_SourceAsset = "";
}

/// <summary>Pairs an object with the template that is baked from it.</summary>
public sealed class TemplateRecipe : DataAsset
{
    public SceneObject? source;
    public SceneObject? template;
}

/// <summary>Marks a scene that is to be baked.</summary>
public sealed class BakeScene : Component;

/// <summary>The objects to picture for an atlas, and the size of each picture.</summary>
public sealed class TextureRendererEditor : Component
{
    public int width = 512;
    public int height = 512;
    public SceneObject[] objects = [];
    public string pathPrefix = "/Atlases/Source/Renderings/";
    public bool enableGUI = true;
}

/// <summary>How the frames of a splash are to be pictured.</summary>
public sealed class SplashFrameExtractor : Component
{
    public int referenceSize = 800;
    public int textureResolution = 512;
    public Camera? renderCamera;
    public bool active;
}

/// <summary>The speeds of a camera that is moved by hand.</summary>
public sealed class MoveCamera : Component
{
    public float turnSpeed = 4;
    public float panSpeed = 4;
    public float zoomSpeed = 4;
    public float slowMotionSpeed = 0.25f;
}

/// <summary>The counters of an estimate of a recording's size.</summary>
public sealed class ReplaySizeSimulator : Component
{
    /// <summary>Bytes: a position and a rotation.</summary>
    public const int ksSizePerActiveBody = 28;

    public int steps;
    public long size;
    public int calls;
}

/// <summary>Marks a mesh for simplification.</summary>
public sealed class MeshCollapse : Component;

/// <summary>Marks a mesh that is to be drawn as a diagram.</summary>
public sealed class SVGDebugMesh : Component;

/// <summary>Marks an object for trying the water out.</summary>
public sealed class WaterTest : Component;
