/*
 * Holds a fixed set of opaque-looking base colours as read-only fields and derives darker or paler
 * variants from them through two extension methods. A colour passed where a Finish is expected
 * converts to a Plain one, and MeshBuilder.Build then writes it into the vertices. A changed value
 * therefore reaches models only when they are built, not through their material.
 */
namespace Quellrun.Content;

/// <summary>The colours of the whole game: vehicles, world and interface all draw from these.</summary>
public static class Palette
{
    /// <summary>
    /// Slightly warm, at 247, 247, 242. Color.White, which Tint blends toward and Finish.Paint
    /// uses, is a separate value.
    /// </summary>
    public static readonly Color White = Color.Hex(0xF7F7F2);
    public static readonly Color Cream = Color.Hex(0xFFF0C9);
    public static readonly Color Sand = Color.Hex(0xF0D294);
    /// <summary>
    /// From here down to Ink the greys darken step by step, and blue is the highest channel in
    /// each: 201, 209, 219 here.
    /// </summary>
    public static readonly Color Silver = Color.Hex(0xC9D1DB);
    public static readonly Color Steel = Color.Hex(0x8E9AAD);
    public static readonly Color Slate = Color.Hex(0x5F6A80);
    public static readonly Color Asphalt = Color.Hex(0x565C6E);
    public static readonly Color Charcoal = Color.Hex(0x343948);
    public static readonly Color Ink = Color.Hex(0x1B1E2B);

    public static readonly Color Red = Color.Hex(0xEE3B35);
    public static readonly Color Crimson = Color.Hex(0xB01F35);
    public static readonly Color Coral = Color.Hex(0xFF7A66);
    public static readonly Color Orange = Color.Hex(0xFF8424);
    /// <summary>
    /// Shines by itself only when wrapped in Finish.Glow; passed bare, it is lit like any Plain
    /// face.
    /// </summary>
    public static readonly Color Amber = Color.Hex(0xFFB621);
    public static readonly Color Lemon = Color.Hex(0xFFDF45);

    public static readonly Color Lime = Color.Hex(0xA5DB3B);
    public static readonly Color Grass = Color.Hex(0x7CC24E);
    public static readonly Color Leaf = Color.Hex(0x45A349);
    public static readonly Color Pine = Color.Hex(0x247555);
    public static readonly Color Olive = Color.Hex(0x77874A);
    public static readonly Color Mint = Color.Hex(0x86E3C0);
    public static readonly Color Teal = Color.Hex(0x18B0A8);

    public static readonly Color Ice = Color.Hex(0xD3ECFA);
    public static readonly Color Sky = Color.Hex(0x6CC3F5);
    public static readonly Color Water = Color.Hex(0x27A5D9);
    public static readonly Color Blue = Color.Hex(0x2C73E8);
    public static readonly Color Navy = Color.Hex(0x243A73);
    public static readonly Color Violet = Color.Hex(0x8A55DE);
    public static readonly Color Pink = Color.Hex(0xFF93BF);

    public static readonly Color Timber = Color.Hex(0xE3B072);
    public static readonly Color Wood = Color.Hex(0xB57B45);
    public static readonly Color Bark = Color.Hex(0x7A4F35);
    public static readonly Color Clay = Color.Hex(0xD1603D);
    /// <summary>
    /// Red is the highest channel (166, 162, 158), so this grey is warm where Silver to Ink are
    /// cool.
    /// </summary>
    public static readonly Color Stone = Color.Hex(0xA6A29E);

    public static readonly Color Glass = Color.Hex(0x223552);
    /// <summary>
    /// Roughly Glass at double brightness: 69, 106, 148 against 34, 53, 82.
    /// </summary>
    public static readonly Color Glint = Color.Hex(0x456A94);

    /// <summary>The colour at a fraction of its brightness.</summary>
    public static Color Shade(this Color color, float brightness) => color * brightness;

    /// <summary>The colour moved a fraction of the way to white.</summary>
    public static Color Tint(this Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);
}
