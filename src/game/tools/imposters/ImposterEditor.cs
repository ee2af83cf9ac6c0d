using System.Text;
using System.Text.RegularExpressions;

namespace Quellrun.Game;

/// <summary>
/// Turns detailed objects into imposters, three crossed pictures that stand in for them far away, and lays both out in rows to
/// be compared. It sits on the camera that takes the pictures.
/// </summary>
public sealed partial class ImposterEditor : Component, IImmediateGui
{
    const float kBarTop = 20;
    const float kButtonWidth = 120, kButtonHeight = 34, kButtonGap = 6;
    const int kRowsPerPreview = 3;

    /// <summary>The folder that an export writes to.</summary>
    public string exportPath = "";
    public string exportSuffix = "";

    /// <summary>An object's switch distance, in multiples of its size.</summary>
    public float lodScalar = 7;

    /// <summary>The scene's lights, which are off while the pictures are taken.</summary>
    public SceneObject lighting = null!;
    public Imposter[] imposters = [];
    public Material imposterMaterial = null!;
    public SceneObject outputParent = null!;
    public bool errorReset;
    public bool enableGUI = true;
    public bool preview;
    public bool export;

    /// <summary>The depth of the last row laid out.</summary>
    public float previewZ = 10;

    Camera mCamera = null!;

    /// <summary>Whatever is not a letter, a digit, "_" or "." becomes a space, and none is left at either end.</summary>
    public static string CleanName(string name) => ForeignSigns().Replace(name, " ").TrimEnd(' ') switch
    {
        "" => "_",
        [' ', .. var rest] => "_" + rest,
        var clean => clean,
    };

    /// <summary>A name as that of a material in an OBJ file.</summary>
    public static string stringObjProcess(string s) =>
        (s.IndexOf(' ') is >= 0 and int at ? $"{s[..at]}_{s[(at + 1)..]}" : s) + "Mat";

    public static string MeshToString(MeshRenderer mf, string meshName)
    {
        Mesh mesh = mf.Mesh!;
        StringBuilder text = ObjExporter.Begin(meshName, mesh.Positions, mesh.Normals, mesh.Uvs);
        foreach ((int[] indices, Material material) in mesh.SubMeshes.Zip(mf.Materials))
        {
            text.Append($"\nusemtl {material.Name}\nusemap {material.Name}\n");
            foreach (int[] corners in indices.Chunk(3))
            {
                text.Append(ObjExporter.Face(corners[0], corners[1], corners[2]));
            }
        }

        return text.ToString();
    }

    public void OnGui(Gui gui)
    {
        if (!enableGUI)
        {
            return;
        }

        var left = new Rect(gui.Width / 2 - kButtonGap / 2 - kButtonWidth, kBarTop, kButtonWidth, kButtonHeight);
        if (errorReset)
        {
            gui.Box(left, "Error");
        }
        else if (preview && gui.Button(left, "Preview"))
        {
            AddPreviewRows();
        }
        else if (!preview && gui.Button(left, "Generate"))
        {
            StartRoutine(Generate());
        }

        Rect right = left with { X = gui.Width / 2 + kButtonGap / 2 };
        if (!preview || export || errorReset)
        {
            gui.Box(right, "Export");
        }
        else if (gui.Button(right, "Export"))
        {
            StartRoutine(Export());
        }
    }

    protected override void OnStart()
    {
        outputParent = new SceneObject("Output");
        imposterMaterial = new Material(Shader.Cutout) { Name = "StipplingImposter" };
        Owner.Tag = Camera.MainTag;
        mCamera = Owner.Add(new Camera { Background = kBackground, Near = 0.01f, Far = 10_000 });
    }

    [GeneratedRegex(@"[^\w\._]")]
    private static partial Regex ForeignSigns();

    static Bounds BoundsOf(SceneObject obj) =>
        obj.FindAllInChildren<Renderer>().Select(renderer => renderer.Bounds).DefaultIfEmpty().Aggregate((a, b) => a.Union(b));

    IEnumerator<Wait> Generate()
    {
        (preview, enableGUI) = (true, false);
        lighting.SetActive(false);
        outputParent.SetActive(false);
        mCamera.Enabled = false;
        Camera studio = CreateStudioCamera();
        foreach (Imposter imposter in imposters)
        {
            if (imposter.obj.Exists())
            {
                yield return Wait.For(StartRoutine(CreateImposter(imposter, imposter.obj, studio)));
            }
            else
            {
                Log.Info($"No object was given for the imposter {imposter.exportName}");
            }
        }

        studio.Owner.DestroyNow();
        LayOut();
        mCamera.Enabled = enableGUI = true;
        lighting.SetActive(true);
        Owner.GetOrAddComponent<FlyingCamera>().Enabled = true;
    }

    /// <summary>A row that always shows the imposters, and behind it one that switches by distance.</summary>
    void LayOut()
    {
        outputParent.SetActive(true);
        SceneObject working = CopyOutput("Working Parent");
        SceneObject lodView = CopyOutput("Lod View");
        foreach (ImposterLOD group in lodView.FindAllInChildren<ImposterLOD>())
        {
            group.lodDistance = 0;
            group.Reset();
        }

        Arrange(lodView);
        Arrange(working);
        outputParent.SetActive(false);
        outputParent = working;
    }

    void AddPreviewRows()
    {
        for (int i = 0; i < kRowsPerPreview; i++)
        {
            Arrange(CopyOutput("Preview"));
        }
    }

    SceneObject CopyOutput(string name)
    {
        SceneObject copy = outputParent.Instantiate();
        copy.Name = name;
        return copy;
    }

    void Arrange(SceneObject parent)
    {
        Transform[] groups = [.. parent.Transform.Children];
        Vector3[] sizes = Array.ConvertAll(groups, group => BoundsOf(group.Owner).Size);
        previewZ += sizes.DefaultIfEmpty().Max(size => size.Z);
        float edge = -sizes.Sum(size => size.X) / 2;
        foreach ((Transform group, Vector3 size) in groups.Zip(sizes))
        {
            group.Position = new Vector3(edge + size.X / 2, 0, previewZ);
            edge += size.X;
        }
    }

    /// <summary>Writes each imposter's mesh as OBJ text and its texture as a PNG.</summary>
    IEnumerator<Wait> Export()
    {
        export = true;
        yield return Wait.Frame;
        try
        {
            Directory.CreateDirectory(exportPath);
            foreach (ImposterLOD group in outputParent.FindAllInChildren<ImposterLOD>())
            {
                MeshRenderer pictures = group.Transform.FindChild("Lod_1")!.Owner.Get<MeshRenderer>();
                string name = group.Owner.Name + exportSuffix;
                SafeFile.Write(Path.Combine(exportPath, name + ".obj"), MeshToString(pictures, name), SafeFile.NeverRead);
                byte[] picture = pictures.Material.Texture!.EncodePng();
                SafeFile.Write(Path.Combine(exportPath, name + ".png"), picture, mostBytes: SafeFile.NeverRead);
            }

            Log.Info($"Exported the imposters to {exportPath}");
        }
        catch (Exception fault) when (fault is ArgumentException || SafeFile.IsFileError(fault))
        {
            errorReset = true;
            Log.Error($"Could not export the imposters to {exportPath}: {fault.Message}");
        }
    }

    /// <summary>One object to convert. It must stand well away from the origin, where the pictures are taken.</summary>
    /// <param name="tileSize">Pixels on a side of each picture.</param>
    /// <param name="yStep">The height of the level picture, as a share of the object's.</param>
    public sealed record Imposter(string exportName, SceneObject? obj, int tileSize = 32, float yStep = 0.5f);
}
