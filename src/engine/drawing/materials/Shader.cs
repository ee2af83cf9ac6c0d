namespace Quellrun.Engine;

/// <summary>How a material turns its colours into pixels.</summary>
public enum Shader
{
    /// <summary>Sun, shade and gloss. A vertex alpha below 1 makes the surface shine by itself, as a lamp does.</summary>
    Lit,

    /// <summary>Solid and untouched by light.</summary>
    Unlit,

    /// <summary>Lit and two-sided, with holes where the texture's alpha is below the cutoff.</summary>
    Cutout,

    /// <summary>Unlit and blended by alpha.</summary>
    Transparent,

    /// <summary>Unlit, adding its light to what lies behind.</summary>
    Additive,

    /// <summary>A level surface with moving ripples that mirrors the sky.</summary>
    Water,

    /// <summary>The backdrop of a camera; see <see cref="Material.Sky"/>.</summary>
    Sky,

    /// <summary>Glyphs from the font's distance field.</summary>
    Text,
}
