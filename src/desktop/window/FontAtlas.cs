/*
 * Install tries font files in turn until Raylib can read one, then hands its glyphs to Pack. Pack
 * gives each visible glyph a cell in the atlas and measures it in ems, and PaintField fills the
 * cells in parallel with distances to the outline. The finished atlas and glyph table go to the
 * engine's Font. Rows run upwards within a cell, the reverse of Raylib's images, so that they
 * agree with boxes measured up from the baseline.
 */
using Raylib_cs;
using Color = Quellrun.Engine.Color;
using Font = Quellrun.Engine.Font;

namespace Quellrun.Desktop;

/// <summary>Finds the typeface and turns its glyphs into one distance field, from which text is sharp at any size.</summary>
static unsafe class FontAtlas
{
    const int kWidth = 2048, kHeight = 1024;

    /// <summary>
    /// Pixels to an em. Glyphs are drawn at twice this, so that the field knows where within a pixel an edge lies.
    /// </summary>
    const int kEm = 72, kOversampling = 2;

    /// <summary>
    /// Room on each side for the field to fade out fully before the cell ends. A reach of 0.1 em
    /// would need 7.2 pixels, and so 8.
    /// </summary>
    static readonly int kMargin = (int)MathF.Ceiling(Font.FieldReach * kEm);

    /// <summary>
    /// In order of preference: the first that exists and loads is taken.
    /// </summary>
    static readonly string[] kFiles =
    [
        "/usr/share/fonts/truetype/play/Play-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arialbd.ttf"),
    ];

    /// <summary>
    /// Printable ASCII from 32 to 126, Latin-1 from 0xA0 to 0xFF and some typographic extras. Pack
    /// relies on 'H' being among them.
    /// </summary>
    static readonly int[] kCharacters = [.. Enumerable.Range(' ', 95), .. Enumerable.Range(0xA0, 96), .. "–—‘’‚“”„…€•ŒœŠšŽžŸ"];

    /// <summary>Needs no window, and may run on any thread. False when the system has no bold typeface at all.</summary>
    public static bool Install()
    {
        // The sequence is lazy, so the font folders are searched only when none of the listed
        // files has served.
        foreach (string path in kFiles.Where(File.Exists).Concat(OtherBoldFiles()))
        {
            byte[] file = File.ReadAllBytes(path);
            fixed (byte* data = file)
            fixed (int* characters = kCharacters)
            {
                // Raylib's size is the height of a line, not of an em, so the 144 pixels wanted
                // for an em are scaled by the line height.
                int size = (int)(kEm * kOversampling * Font.LineHeight);
                GlyphInfo* glyphs =
                    Raylib.LoadFontData(data, file.Length, size, characters, kCharacters.Length, FontType.Default);
                if (glyphs is not null)
                {
                    // The array copies the glyph records but not their pixels, which stay in
                    // Raylib's memory. Pack must therefore be finished with them before they are
                    // unloaded.
                    Pack(new Span<GlyphInfo>(glyphs, kCharacters.Length).ToArray());
                    Raylib.UnloadFontData(glyphs, kCharacters.Length);
                    return true;
                }
            }
        }
        return false;
    }

    static IEnumerable<string> OtherBoldFiles()
    {
        const string kFolder = "/usr/share/fonts";
        // By default these options pass over folders that may not be read instead of throwing.
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true };
        foreach (string path in Directory.Exists(kFolder) ? Directory.GetFiles(kFolder, "*Sans*Bold.ttf", everywhere) : [])
        {
            yield return path;
        }
    }

    static void Pack(GlyphInfo[] sources)
    {
        // Glyphs come measured from the top of the line; a capital tells where the baseline is.
        GlyphInfo capital = Array.Find(sources, source => source.Value == 'H');
        // A capital stands on the baseline, so its lower edge marks it: an offset of 30 and a
        // height of 105 put it 135 oversampled pixels down.
        int baseline = capital.OffsetY + capital.Image.Height;

        var atlas = new Texture(kWidth, kHeight, Color.Black) { Name = "Font" };
        Dictionary<char, Glyph> glyphs = [];
        List<(Image Image, Rect Cell)> cells = [];
        int x = 0, y = 0, rowHeight = 0;
        // Tallest first, so that glyphs of like height share a row and little room is wasted.
        foreach (GlyphInfo source in sources.OrderByDescending(source => source.Image.Height))
        {
            // Raylib cuts the advance to whole pixels; the half stands for the lost fraction. An
            // advance of 80 gives 80.5 / 144, or about 0.56 em.
            float advance = (source.AdvanceX + 0.5f) / (kEm * kOversampling);
            if (source.Image.Data is null || char.IsWhiteSpace((char)source.Value))
            {
                glyphs[(char)source.Value] = new Glyph { Advance = advance };
                continue;
            }
            // The extra pixel makes up for the halving: 51 oversampled pixels become 25, and the
            // 26th holds the odd one.
            int width = source.Image.Width / kOversampling + 2 * kMargin + 1;
            int height = source.Image.Height / kOversampling + 2 * kMargin + 1;
            (x, y, rowHeight) = x + width > kWidth ? (0, y + rowHeight, height) : (x, y, Math.Max(rowHeight, height));

            // The glyph's lower left corner, with y up from the baseline. With the baseline at
            // 135, an offset of 60 and a height of 105 give -15, which is below the line.
            var corner = new Vector2(source.OffsetX, baseline - source.OffsetY - source.Image.Height) / kOversampling;
            var box = new Rect((corner.X - kMargin) / kEm, (corner.Y - kMargin) / kEm, (float)width / kEm, (float)height / kEm);
            var uv = new Rect((float)x / kWidth, (float)y / kHeight, (float)width / kWidth, (float)height / kHeight);
            glyphs[(char)source.Value] = new Glyph(advance, box, uv);
            cells.Add((source.Image, new Rect(x, y, width, height)));
            x += width;
        }
        // The cells do not overlap, so each thread writes its own pixels. The call returns only
        // when all are painted, as Font.Install and the unloading of the images require.
        Parallel.ForEach(cells, cell => PaintField(atlas, cell.Image, cell.Cell));
        Font.Install(atlas, glyphs);
    }

    static void PaintField(Texture atlas, Image image, Rect cell)
    {
        int width = (int)cell.Width * kOversampling, height = (int)cell.Height * kOversampling, margin = kMargin * kOversampling;
        float[] coverage = new float[width * height];
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                // Turns the image upside down and sets it inside the margin, whose coverage stays
                // 0.
                coverage[(margin + image.Height - 1 - y) * width + margin + x] = ((byte*)image.Data)[y * image.Width + x] / 255f;
            }
        }

        float[] field = DistanceField.Of(coverage, width, height);
        for (int y = 0; y < cell.Height; y++)
        {
            for (int x = 0; x < cell.Width; x++)
            {
                // The first of the two by two field samples that make up this atlas pixel; width
                // already counts oversampled pixels.
                int i = (y * width + x) * kOversampling;
                // Averages the four samples and turns oversampled pixels into ems, dividing by 4 *
                // 2 * 72 = 576. The four terms are written out for an oversampling of 2 and must
                // change with it.
                float inside = (field[i] + field[i + 1] + field[i + width] + field[i + width + 1]) / (4 * kOversampling * kEm);
                // The edge lies at 0.5, a full reach inside at 1 and a full reach outside at 0.
                // With a reach of 0.1, a point 0.05 em inside gets 0.75.
                float value = 0.5f + inside / (2 * Font.FieldReach);
                atlas[(int)cell.X + x, (int)cell.Y + y] = new Color(value, value, value);
            }
        }
    }
}
