namespace Quellrun.Content;

/// <summary>The few materials that draw every model: the colours themselves are in the vertices.</summary>
public static class PaletteMaterials
{
    const float kPaintGloss = 0.5f;

    static readonly Dictionary<Color, Material> kPaints = [];

    public static Material Plain => field ??= new Material(Shader.Lit) { Name = nameof(Plain) };

    public static Material Glow => field ??= new Material(Shader.Lit) { Name = nameof(Glow), Glow = 1 };

    public static Material Painted(Color color) =>
        kPaints.GetValueOrDefault(color) ?? (kPaints[color] = new Material(Shader.Lit, color)
        {
            Name = $"Paint {(int)(color.R * 255):X2}{(int)(color.G * 255):X2}{(int)(color.B * 255):X2}",
            Gloss = kPaintGloss,
        });

    /// <summary>One material for each of the model's sub-meshes.</summary>
    public static Material[] Materials(this Model model, Color? paint = null) =>
        Array.ConvertAll(model.Surfaces, surface => surface switch
        {
            Surface.Paint => Painted(paint ?? Color.White),
            Surface.Glow => Glow,
            _ => Plain,
        });

    /// <summary>Adds a child that shows the model.</summary>
    public static SceneObject AddModel(this SceneObject parent, Model model, Vector3 position = default, Color? paint = null)
    {
        SceneObject child = parent.CreateChild(model.Name, position);
        child.Add(new MeshRenderer(model.Mesh, model.Materials(paint)));
        return child;
    }
}
