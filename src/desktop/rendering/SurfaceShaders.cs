namespace Quellrun.Desktop;

/// <summary>The switches of the surface shader. Each draw call pays only for those it needs.</summary>
[Flags]
enum SurfaceFeatures
{
    None = 0,
    Lit = 1,
    Water = 2,
    Text = 4,
    Textured = 8,
    Holed = 16,
    Shadowed = 32,
    PointLit = 64,

    /// <summary>Thinned out where it stands in the way of what the camera follows.</summary>
    SeeThrough = 128,
}

/// <summary>The variants of the surface shader, each compiled when it is first needed.</summary>
sealed class SurfaceShaders(Gpu gpu)
{
    static readonly (SurfaceFeatures Feature, string Switch)[] kSwitches =
    [
        (SurfaceFeatures.Lit, "LIT"), (SurfaceFeatures.Water, "WATER"), (SurfaceFeatures.Text, "TEXT"),
        (SurfaceFeatures.Textured, "TEXTURED"), (SurfaceFeatures.Holed, "HOLED"), (SurfaceFeatures.Shadowed, "SHADOWED"),
        (SurfaceFeatures.PointLit, "POINT_LIT"), (SurfaceFeatures.SeeThrough, "SEE_THROUGH"),
    ];

    readonly ShaderProgram?[] mVariants = new ShaderProgram?[1 << kSwitches.Length];

    /// <summary>Switches to the variant for a material, with its colours and texture.</summary>
    /// <param name="lighting">
    /// Which of the sun's shadows and the point lights reach the surface, should it be a lit one, and whether it is seen through.
    /// </param>
    public ShaderProgram Use(Material material, SurfaceFeatures lighting = SurfaceFeatures.None)
    {
        Texture? texture = material.Shader == Shader.Text ? Font.Atlas : material.Texture;
        SurfaceFeatures features = FeaturesOf(material, lighting);
        ShaderProgram program = mVariants[(int)features] ??= Compile(features);
        program.Use();
        if (texture is not null)
        {
            gpu.Textures[texture].Bind(TextureSlot.Picture);
        }

        float additive = material.Shader == Shader.Additive ? 1 : 0;
        program.Set(Uniform.Paint, (material.Color * material.Tint).ToVector4());
        program.Set(Uniform.Finish, new Vector4(material.Gloss, material.Glow, additive, material.Fogged ? 1 : 0));
        program.Set(Uniform.Snow, new Vector4(material.SnowLine ?? 0, material.SnowLine is null ? 0 : 1, 0, 0));
        if ((features & SurfaceFeatures.Holed) != 0)
        {
            program.Set(Uniform.Holes, material.Shader == Shader.Cutout
                ? new Vector4(material.Cutoff, material.Stippling ?? 0, 1, 0)
                : new Vector4(0, 0, material.Stippling ?? 1, 0));
        }
        return program;
    }

    static SurfaceFeatures FeaturesOf(Material material, SurfaceFeatures lighting)
    {
        SurfaceFeatures textured = material.Texture is null ? SurfaceFeatures.None : SurfaceFeatures.Textured;
        SurfaceFeatures seeThrough = lighting & SurfaceFeatures.SeeThrough;
        lighting &= ~SurfaceFeatures.SeeThrough;
        return seeThrough | material.Shader switch
        {
            Shader.Text => SurfaceFeatures.Text,
            Shader.Water => SurfaceFeatures.Water,
            Shader.Cutout => SurfaceFeatures.Lit | SurfaceFeatures.Holed | textured,
            Shader.Lit when material.Stippling < 1 => SurfaceFeatures.Lit | SurfaceFeatures.Holed | textured,
            Shader.Lit => SurfaceFeatures.Lit | lighting | textured,
            _ => textured,
        };
    }

    ShaderProgram Compile(SurfaceFeatures features)
    {
        IEnumerable<string> switches = kSwitches.Where(entry => features.HasFlag(entry.Feature)).Select(entry => entry.Switch);
        return new ShaderProgram("surface", gpu.IsSoftware ? switches : switches.Append("SOFT_SHADOWS"));
    }
}
