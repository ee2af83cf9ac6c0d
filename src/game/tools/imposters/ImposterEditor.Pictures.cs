namespace Quellrun.Game;

// Making one imposter: its object is squeezed into a unit cube and pictured from three sides in a corner of the screen.
public sealed partial class ImposterEditor
{
    const float kCutoff = 0.55f;
    const float kStudioDepth = 10;

    static readonly Color kBackground = new(0, 0, 0, 254 / 255f);

    /// <summary>Front, side and top: where the camera looks, and which of the texture's 2 x 2 tiles takes the picture.</summary>
    static (Vector3 Angles, int Column, int Row)[] Views => [(default, 1, 1), (new(0, -90, 0), 0, 1), (new(90, 0, 0), 1, 0)];

    /// <summary>Three crossed quads that fill the bounds. Their normals point up, so that all are lit alike.</summary>
    public static Mesh CrossedQuads(string name, Bounds bounds, float yStep)
    {
        Vector2[] square = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        Vector3[] cube =
        [
            .. square.Select(corner => new Vector3(corner.X, corner.Y, 0.5f)),
            .. square.Select(corner => new Vector3(0.5f, corner.Y, corner.X)),
            .. square.Select(corner => new Vector3(corner.X, Maths.Clamp01(yStep), corner.Y)),
        ];
        return new Mesh(name)
        {
            Positions = Array.ConvertAll(cube, corner => bounds.Min + bounds.Size * corner),
            Normals = Array.ConvertAll(cube, _ => Vector3.Up),
            Uvs = [.. Views.SelectMany(view => square.Select(corner => (new Vector2(view.Column, view.Row) + corner) / 2))],
            SubMeshes = [[0, 2, 1, 2, 3, 1, 4, 6, 5, 6, 7, 5, 8, 10, 9, 10, 11, 9]],
        };
    }

    /// <summary>Sees plain colours, under white light from all around.</summary>
    static Camera CreateStudioCamera() => new SceneObject("Studio").Add(new Camera
    {
        Orthographic = true,
        OrthographicSize = 0.5f,
        Near = -kStudioDepth,
        Far = kStudioDepth,
        Clear = CameraClear.Color,
        Background = kBackground,
        AmbientOverride = Color.White,
        SunIntensityOverride = 0,
        ShadowDistance = 0,
    });

    static string? ComplaintAbout(int tileSize) =>
        tileSize < 1 ? " \"Tile Size\" too small! Use a value such as \"32\""
        : tileSize > Math.Min(Screen.Width, Screen.Height)
            ? " \"Tile Size\" is larger than screen area! Please resize editor window or reduce the tile size!"
            : null;

    /// <summary>A flat object has no size to divide by on one axis, and stays as it is there.</summary>
    static Vector3 ScaleToUnitCube(Vector3 size) =>
        Vector3.ConditionalSelect(Vector3.GreaterThan(size, Vector3.Zero), Vector3.One / size, Vector3.One);

    /// <summary>Copies the corner of the screen into a tile, with the background made transparent.</summary>
    static void CopyScreen(Texture texture, int left, int bottom, int size)
    {
        Texture shot = Screen.Read(new Rect(0, 0, size, size));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                texture[left + x, bottom + y] = shot[x, y].Rgb == kBackground.Rgb ? kBackground.WithAlpha(0) : shot[x, y];
            }
        }

        texture.MarkChanged();
    }

    IEnumerator<Wait> CreateImposter(Imposter imposter, SceneObject source, Camera studio)
    {
        source.SetActive(true);
        string name = CleanName(imposter.exportName);
        int tile = imposter.tileSize;
        if (ComplaintAbout(tile) is { } complaint)
        {
            Log.Error("Could not create imposter: " + name + complaint);
            errorReset = true;
            yield break;
        }

        var group = new SceneObject(name);
        source.Instantiate(Vector3.Zero, source.Transform.Rotation, group.Transform).Name = "Lod_0";
        Bounds bounds = BoundsOf(group);
        group.Transform.LocalScale = ScaleToUnitCube(bounds.Size);
        studio.Transform.Position = BoundsOf(group).Center;
        studio.Viewport = new Rect(0, 0, (float)tile / Screen.Width, (float)tile / Screen.Height);

        var texture = new Texture(2 * tile, 2 * tile, kBackground.WithAlpha(0)) { Name = name };
        foreach ((Vector3 angles, int column, int row) in Views)
        {
            studio.Transform.EulerAngles = angles;
            yield return Wait.EndOfFrame;
            CopyScreen(texture, column * tile, row * tile, tile);
        }

        Material material = imposterMaterial.Copy();
        (material.Name, material.Texture, material.Cutoff) = (name, texture, kCutoff);
        group.Transform.LocalScale = Vector3.One;
        group.CreateChild("Lod_1").Add(new MeshRenderer(CrossedQuads(name, bounds, imposter.yStep), material));
        float size = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        group.Add(new ImposterLOD { lodDistance = size * lodScalar }).Reset();
        group.Transform.SetParent(outputParent.Transform);
    }
}
