using Raylib_cs;

namespace Quellrun.Desktop;

/// <summary>A picture on the graphics card.</summary>
sealed unsafe class GpuTexture(uint id) : IDisposable
{
    const PixelFormat kFormat = PixelFormat.UncompressedR8G8B8A8;

    public uint Id => id;

    /// <summary>Colours are premultiplied by alpha, so that clear pixels leave no dark fringe when they are blended.</summary>
    public static GpuTexture Upload(Texture texture, int shrinkFilter)
    {
        byte[] pixels = [.. texture.Pixels];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            for (int channel = 0; channel < 3 && pixels[i + 3] < byte.MaxValue; channel++)
            {
                pixels[i + channel] = (byte)((pixels[i + channel] * pixels[i + 3] + 127) / 255);
            }
        }
        fixed (byte* data = pixels)
        {
            var copy = new GpuTexture(Rlgl.LoadTexture(data, texture.Width, texture.Height, kFormat, 1));
            int levels;
            Rlgl.GenTextureMipmaps(copy.Id, texture.Width, texture.Height, kFormat, &levels);
            copy.SetSampling(shrinkFilter, texture.Repeats ? Gl.Repeat : Gl.ClampToEdge);
            return copy;
        }
    }

    public static GpuTexture Blank(int width, int height)
    {
        var texture = new GpuTexture(Rlgl.LoadTexture(null, width, height, kFormat, 1));
        texture.SetSampling(Gl.Linear, Gl.ClampToEdge);
        return texture;
    }

    /// <summary>A depth picture that answers, smoothly, whether a given depth lies before the stored one.</summary>
    public static GpuTexture DepthComparer(int size)
    {
        var texture = new GpuTexture(Rlgl.LoadTextureDepth(size, size, false));
        texture.SetSampling(Gl.Linear, Gl.ClampToEdge);
        Gl.TexParameter(Gl.Texture2D, Gl.CompareMode, Gl.CompareToTexture);
        return texture;
    }

    public void Bind(TextureSlot slot)
    {
        Rlgl.ActiveTextureSlot((int)slot);
        Rlgl.EnableTexture(id);
        Rlgl.ActiveTextureSlot((int)TextureSlot.Picture);
    }

    public void Dispose() => Rlgl.UnloadTexture(id);

    void SetSampling(int shrinkFilter, int wrap)
    {
        Bind(TextureSlot.Picture);
        Gl.TexParameter(Gl.Texture2D, Gl.MinFilter, shrinkFilter);
        Gl.TexParameter(Gl.Texture2D, Gl.MagFilter, Gl.Linear);
        Gl.TexParameter(Gl.Texture2D, Gl.WrapS, wrap);
        Gl.TexParameter(Gl.Texture2D, Gl.WrapT, wrap);
    }
}

/// <summary>Where each of the shaders' samplers reads from.</summary>
enum TextureSlot { Picture, ShadowMap, Overlay }
