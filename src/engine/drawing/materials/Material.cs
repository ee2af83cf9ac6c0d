namespace Quellrun.Engine;

/// <summary>
/// The look of a surface. What is drawn is vertex colour times <see cref="Color"/>, <see cref="Tint"/> and texture.
/// </summary>
public sealed class Material(Shader shader, Color color)
{
    const string kMainTexture = "_MainTex";

    Dictionary<string, Texture?>? mOtherTextures;

    public Material(Shader shader = Shader.Lit) : this(shader, Color.White)
    {
    }

    /// <summary>Plain, white and lit: shows a mesh in its vertex colours.</summary>
    public static Material Default { get; } = new() { Name = "Default" };

    public string Name { get; set; } = "";
    public Shader Shader { get; set; } = shader;

    /// <summary>The authored paint. An alpha below 1 lets any shader show what lies behind.</summary>
    public Color Color { get; set; } = color;

    /// <summary>A factor on the paint for dimming and fading at run time.</summary>
    public Color Tint { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>From 0, matt, to 1, polished.</summary>
    public float Gloss { get; set; }

    /// <summary>From 0, lit by the scene, to 1, shining by itself.</summary>
    public float Glow { get; set; }

    /// <summary>
    /// The height, in a mesh's own space, above which snow lies on a lit surface's upward faces. Unset, none does.
    /// </summary>
    public float? SnowLine { get; set; }

    public float Cutoff { get; set; } = 0.5f;

    /// <summary>
    /// A cross-fade between a model and its imposter: a lit surface keeps this share of its pixels and a cutout keeps the
    /// others. Unset, both keep all.
    /// </summary>
    public float? Stippling { get; set; }

    public bool TwoSided { get; set; }

    /// <summary>Whether it wins over a surface in the same plane, as paint on a road does.</summary>
    public bool Decal { get; set; }

    public bool Fogged { get; set; } = true;

    /// <summary>Whether it shows through whatever stands before it.</summary>
    public bool OnTop { get; set; }

    /// <summary>Blended surfaces are drawn by rising order, and within one order from far to near.</summary>
    public int Order { get; set; }

    /// <summary>A sky's colour at the horizon; its <see cref="Color"/> is the zenith's.</summary>
    public Color Horizon { get; set; }

    /// <summary>How much of a sky's clouds show, from 0 to 1.</summary>
    public float Clouds { get; set; }

    public bool IsBlended => Shader is Shader.Transparent or Shader.Additive or Shader.Text || Color.A < 1 || OnTop;

    /// <summary>The material that this is a renderer's private copy of, or else this one.</summary>
    public Material Shared { get => Holder is null ? this : field ?? this; internal set; }

    /// <summary>The renderer that this is a private copy for.</summary>
    internal Renderer? Holder { get; set; }

    public static Material Sky(Color zenith, Color horizon, float clouds = 0.5f) =>
        new(Shader.Sky, zenith) { Name = "Sky", Horizon = horizon, Clouds = clouds };

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.mOtherTextures = mOtherTextures is null ? null : new(mOtherTextures);
        copy.Holder = null;
        return copy;
    }

    public Texture? GetTexture(string name) => name == kMainTexture ? Texture : mOtherTextures?.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value)
    {
        if (name == kMainTexture)
        {
            Texture = value;
        }
        else
        {
            (mOtherTextures ??= [])[name] = value;
        }
    }
}
