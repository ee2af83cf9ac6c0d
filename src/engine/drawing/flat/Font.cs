using System.Text;

namespace Quellrun.Engine;

/// <summary>A character's place on the line, in em from the pen on the baseline, and in the font's atlas.</summary>
public readonly record struct Glyph(float Advance, Rect Box, Rect Uv);

/// <summary>The game's one typeface. Lengths are in em: multiply by the text size.</summary>
[ProcessWide]
public static class Font
{
    public const float CapHeight = 0.65f;
    public const float Ascent = 0.93f;
    public const float Descent = 0.22f;
    public const float LineHeight = Ascent + Descent;

    /// <summary>How far the atlas's distance field reaches to either side of a glyph's edge.</summary>
    public const float FieldReach = 0.16f;

    const char kMissing = '?';
    const float kUsualAdvance = 0.62f;

    static Dictionary<char, Glyph>? msGlyphs;

    /// <summary>The glyphs as a distance field: 0.5 on their edges and more inside. Only a window installs one.</summary>
    public static Texture? Atlas { get; private set; }

    /// <summary>Thousandths of an em from space to tilde, so that text measures the same without a window.</summary>
    static ReadOnlySpan<short> AsciiAdvances =>
    [
        230, 295, 443, 580, 606, 855, 656, 256, 348, 348, 446, 580, 256, 388, 256, 431, 580, 580, 580, 580, 580, 580, 580, 580,
        580, 580, 256, 256, 580, 580, 580, 529, 787, 668, 635, 597, 710, 610, 610, 705, 728, 296, 445, 682, 580, 889, 751, 728,
        627, 740, 668, 606, 595, 699, 664, 985, 677, 644, 612, 372, 431, 372, 341, 580, 400, 564, 610, 482, 608, 559, 388, 608,
        595, 282, 274, 540, 282, 876, 595, 592, 609, 608, 397, 525, 407, 595, 510, 822, 568, 534, 512, 384, 265, 384, 580,
    ];

    public static void Install(Texture atlas, Dictionary<char, Glyph> glyphs)
    {
        Atlas = atlas;
        msGlyphs = glyphs;
    }

    public static float Advance(char character) => GlyphOf(character).Advance;

    /// <summary>The width of one line, in the unit of <paramref name="size"/>.</summary>
    public static float Measure(ReadOnlySpan<char> text, float size, float spacing = 0)
    {
        float width = spacing * Math.Max(0, text.Length - 1);
        foreach (char character in text)
        {
            width += Advance(character);
        }
        return width * size;
    }

    internal static Glyph GlyphOf(char character)
    {
        if (char.IsControl(character))
        {
            return default;
        }
        if (msGlyphs is not null)
        {
            return msGlyphs.TryGetValue(character, out Glyph glyph) ? glyph : msGlyphs[kMissing];
        }
        return new Glyph { Advance = Ascii.IsValid(character) ? AsciiAdvances[character - ' '] / 1000f : kUsualAdvance };
    }
}
