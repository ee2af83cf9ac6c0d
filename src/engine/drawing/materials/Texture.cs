using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>A picture in main memory, with its origin at the bottom left.</summary>
public sealed class Texture
{
    public Texture(int width, int height, Color fill = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Texels.Fill(fill);
    }

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }

    /// <summary>Red, green, blue and alpha of each pixel, row by row from the bottom.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether the picture tiles beyond its edges, rather than stretching them.</summary>
    public bool Repeats { get; set; }

    public int Version { get; private set; }

    Span<PackedColor> Texels => MemoryMarshal.Cast<byte, PackedColor>(Pixels.AsSpan());

    public Color this[int x, int y]
    {
        get => Texels[y * Width + x].Unpack();
        set => Texels[y * Width + x] = value;
    }

    /// <summary>Makes a picture from a function of each pixel's centre, both coordinates running from 0 to 1.</summary>
    public static Texture Paint(int width, int height, Func<float, float, Color> colorAt)
    {
        var texture = new Texture(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                texture[x, y] = colorAt((x + 0.5f) / width, (y + 0.5f) / height);
            }
        }
        return texture;
    }

    /// <summary>
    /// The picture in a PNG or JPEG file, or null, with a line in the log, when the bytes are anything else, are damaged or
    /// declare a picture too large to unpack.
    /// </summary>
    /// <param name="origin">Where the bytes came from, for the log.</param>
    public static Texture? Decode(byte[] file, string origin) => PictureCodec.Decode(file, origin);

    /// <summary>
    /// Decodes as <see cref="Decode"/> does, but on another thread, so that a large or hostile file holds up no frame. The
    /// picture, or null, reaches <paramref name="done"/> on the main thread in a later frame. A decode that is still running
    /// when the game stops is left behind and never answers.
    /// </summary>
    public static void DecodeInBackground(byte[] file, string origin, Action<Texture?> done)
    {
        PictureCodec.DecodeInBackground(file, origin, done);
    }

    /// <summary>
    /// Decodes as the other form does, but hands over why the bytes hold no picture instead of logging it, for a caller that
    /// says so in its own line.
    /// </summary>
    public static void DecodeInBackground(byte[] file, Action<Texture?, string?> done)
    {
        PictureCodec.DecodeInBackground(file, done);
    }

    /// <summary>Called on the decoding thread before each decode in the background. A test blocks in it to hold one back.</summary>
    public static Action? BeforeBackgroundDecode { get; set; }

    /// <summary>Copies another picture in, with its bottom left corner at a pixel of this one.</summary>
    public void Paste(Texture other, int left, int bottom)
    {
        for (int y = 0; y < other.Height; y++)
        {
            Array.Copy(other.Pixels, 4 * y * other.Width, Pixels, 4 * ((bottom + y) * Width + left), 4 * other.Width);
        }
        MarkChanged();
    }

    public byte[] EncodePng() => PictureCodec.EncodePng(this);

    /// <summary>Call after changing the pixels of a picture that may already have been drawn.</summary>
    public void MarkChanged() => Version++;
}
