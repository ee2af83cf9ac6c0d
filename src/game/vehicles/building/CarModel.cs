/*
 * Holds what is needed to turn a source model into a car mesh: dimensions, physics values,
 * materials, and the body and wheel nodes as path strings. Paths are looked up under the model's
 * root when GetTransform is called, so a wrong name shows up only then, as null. _SetModelRoot
 * overwrites the paths with the usual names and has the model type picked anew, while
 * PrepareWheels changes only the list of axles.
 */
namespace Quellrun.Game;

/// <summary>How a source model is to become a <see cref="CarMesh"/>: which node is what, and the settings.</summary>
public sealed partial class CarModel : DataAsset
{
    /// <summary>As a share of the lane's width.</summary>
    public float m_Width = 0.5f;
    public WidthRelation m_WidthRelativeTo;
    public float m_Mass = 1000;
    public float m_Drag = 0.05f;
    public float m_AngularDrag;
    public float m_AxleScale = 0.9f;
    public bool m_AxleCapsules;
    public bool m_DetachableWheels;
    public MeshStripSettings m_StripMesh;
    public Globals m_Globals;
    public SceneObject? m_Model;
    public CarModelType m_ModelType;
    public bool m_WheelsReplacable;
    public SoundClip? engineSound;
    public float engineVolume = 1;
    public List<Material> m_MainMaterials = [];
    public List<Material> m_WheelMaterials = [];

    /// <summary>The body's path under the model's root.</summary>
    public string m_Body = "";

    /// <summary>Front axle first.</summary>
    public List<WheelPair> m_Wheels = [];
    public CarMesh? m_CarMesh;
    public CarPrefabTemplate? m_PrefabTemplate;
    public List<string> m_TemplateMeshes = [];
    public CarGlobals? m_CarGlobals;

    /// <summary>What the width is measured on.</summary>
    public enum WidthRelation
    {
        WheelBase,
        ModelBounds,
    }

    public enum CarModelType
    {
        Textured,
        VertexColored,
    }

    public SceneObject? ModelRoot => m_Model;
    public Transform? RootTransform => m_Model?.Transform;
    public string Body { get => m_Body; set => m_Body = value; }
    public List<WheelPair> Wheels => m_Wheels;
    public int NumAxles => m_Wheels.Count;
    public CarMesh? Mesh => m_CarMesh;
    public CarModelType ModelType => m_ModelType;
    public List<Material> MainMaterials => m_MainMaterials;
    public List<Material> WheelMaterials => m_WheelMaterials;
    public bool AxleCapsules => m_AxleCapsules;
    public float AxleScale => m_AxleScale;
    public bool DetachableWheels => m_DetachableWheels;
    public MeshStripSettings StripMesh => m_StripMesh;
    public Globals ModelGlobals => m_Globals;
    public float Mass => m_Mass;
    public float Drag => m_Drag;
    public float AngularDrag => m_AngularDrag;
    /// <summary>
    /// A share turned into a length: with a lane 4 wide, the default share of 0.5 gives 2. A
    /// laneWidth left at zero makes the width zero too.
    /// </summary>
    public float Width => m_Globals.laneWidth * m_Width;
    public WidthRelation WidthRelativeTo => m_WidthRelativeTo;
    public CarPrefabTemplate? PrefabTemplate { get => m_PrefabTemplate; set => m_PrefabTemplate = value; }
    public List<string> TemplateMeshes { get => m_TemplateMeshes; set => m_TemplateMeshes = value; }
    public CarGlobals? CarGlobals => m_CarGlobals;

    public Material? MainMaterial => m_MainMaterials.FirstOrDefault();
    /// <summary>
    /// Needs at least two main materials as well as wheels that are not replaceable; with one main
    /// material the wheels keep their own.
    /// </summary>
    public bool ApplyMainMaterialsToWheels => !m_WheelsReplacable && m_MainMaterials.Count >= 2;
    /// <summary>
    /// Falls through to the wheel list when the rule above is off or the first main material is
    /// null. Null if that list is empty as well.
    /// </summary>
    public Material? WheelMaterial => (ApplyMainMaterialsToWheels ? MainMaterial : null) ?? m_WheelMaterials.FirstOrDefault();

    /// <summary>Takes a new source model and assumes the usual node names.</summary>
    public void _SetModelRoot(SceneObject? model)
    {
        // Setting the same model again keeps paths edited by hand. Any other value, null included,
        // overwrites them.
        if (model != m_Model)
        {
            m_Model = model;
            m_Body = "Body";
            m_Wheels = [new("WheelFL", "WheelFR"), new("WheelBL", "WheelBR")];
            PickModelTypeFromModel();
        }
    }

    public void _SetCarMesh(CarMesh? mesh) => m_CarMesh = mesh;

    /// <summary>
    /// An empty path gives null instead of reaching FindChild, and so does a missing model, so
    /// callers must be ready for null.
    /// </summary>
    public Transform? GetTransform(string? name) => string.IsNullOrEmpty(name) ? null : RootTransform?.FindChild(name);

    /// <inheritdoc cref="GetTransform"/>
    public Transform? AssertTransform(string? name) => GetTransform(name);

    /// <summary>Changes the number of axles. Between two and three it is the middle one that comes or goes.</summary>
    public void PrepareWheels(int numPairs)
    {
        // Arms are tried in order, so the first one turns away every count below two before the
        // others see it.
        switch ((NumAxles, numPairs))
        {
            case (_, < 2):
                break;
            case (3, 2):
                // Drops the middle axle, so that front and rear keep their wheel paths.
                m_Wheels.RemoveAt(1);
                break;
            case (2, 3):
                // The rear axle moves from index 1 to 2, and the new middle one starts with empty
                // paths.
                m_Wheels.Insert(1, new WheelPair());
                break;
            default:
                // Keeps axles from the front and pads with empty pairs: 2 to 4 adds two at the
                // end, 4 to 2 loses the last two. This puts a new list in place, whereas the cases
                // above change the existing one.
                m_Wheels = [.. Enumerable.Range(0, numPairs).Select(axle => m_Wheels.ElementAtOrDefault(axle) ?? new())];
                break;
        }
    }

    public void PickModelTypeFromModel()
    {
        // Without a model the type stays as it was.
        if (m_Model.Exists())
        {
            // One textured material on any renderer is enough; a model with no materials counts as
            // vertex coloured.
            bool hasTexture = m_Model.FindAllInChildren<MeshRenderer>()
                .SelectMany(renderer => renderer.Materials)
                .Any(material => material.Texture is not null);
            m_ModelType = hasTexture ? CarModelType.Textured : CarModelType.VertexColored;
        }
    }

    /// <summary>The paths of an axle's two wheels under the model's root.</summary>
    public sealed record WheelPair(string left = "", string right = "", float radius = 0);

    public readonly record struct MeshStripSettings(bool stripFront, bool stripBack);

    public readonly record struct Globals(float laneWidth);
}
