/*
 * Wraps a framebuffer together with what is attached to it: a texture that can be read later,
 * renderbuffers that cannot, or both. The static factories choose the attachments, and WithBuffer
 * adds renderbuffers one by one. Drawing goes to a target after Use, and a multisampled one is
 * then resolved into a plain one by CopyTo before its picture can be read. The target owns its
 * texture, which dies with it.
 */
using Raylib_cs;

namespace Quellrun.Desktop;

/// <summary>Something to draw into other than the window.</summary>
sealed unsafe class RenderTarget : IDisposable
{
    readonly uint mId = Rlgl.LoadFramebuffer();
    /// <summary>
    /// Kept so that Dispose can delete them; Texture covers only the other kind of attachment.
    /// </summary>
    readonly List<uint> mBuffers = [];

    RenderTarget(int width, int height, GpuTexture? texture, FramebufferAttachType role = FramebufferAttachType.ColorChannel0)
    {
        (Width, Height, Texture) = (width, height, texture);
        if (texture is not null)
        {
            Rlgl.FramebufferAttach(mId, texture.Id, role, FramebufferAttachTextureType.Texture2D, 0);
        }
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>What was drawn. A multisampled target has none: copy it to a plain one.</summary>
    public GpuTexture? Texture { get; }

    public static RenderTarget Picture(int width, int height) => new(width, height, GpuTexture.Blank(width, height));

    /// <summary>
    /// Zero samples gives plain storage, to match the texture, which is not multisampled either.
    /// </summary>
    public static RenderTarget Scene(int width, int height) =>
        Picture(width, height).WithBuffer(FramebufferAttachType.Depth, Gl.Depth24, samples: 0);

    public static RenderTarget Multisampled(int width, int height, int samples) => new RenderTarget(width, height, null)
        .WithBuffer(FramebufferAttachType.ColorChannel0, Gl.Rgba8, samples)
        .WithBuffer(FramebufferAttachType.Depth, Gl.Depth24, samples);

    /// <summary>
    /// The texture takes the depth role, so this target has no colour to draw into.
    /// </summary>
    public static RenderTarget Depth(int size) => new(size, size, GpuTexture.DepthComparer(size), FramebufferAttachType.Depth);

    /// <summary>Sends drawing to a target, or with null to the window.</summary>
    public static void Use(RenderTarget? target)
    {
        // Framebuffer 0 is the window's own. The viewport is reset to the whole target as well, so
        // a smaller one has to be set after this call.
        Rlgl.EnableFramebuffer(target?.mId ?? 0);
        Rlgl.Viewport(0, 0, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height);
    }

    public void CopyTo(RenderTarget other)
    {
        // Only colour is copied, pixel for pixel, so both targets should have the same size.
        // Afterwards drawing is bound to the other target until Use is called again.
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, mId);
        Rlgl.BindFramebuffer(Gl.DrawFramebuffer, other.mId);
        Gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, Gl.ColorBit, Gl.Nearest);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(mId);
        Texture?.Dispose();
        mBuffers.ForEach(buffer => Gl.DeleteRenderbuffers(1, &buffer));
    }

    RenderTarget WithBuffer(FramebufferAttachType role, int format, int samples)
    {
        uint buffer;
        Gl.GenRenderbuffers(1, &buffer);
        Gl.BindRenderbuffer(Gl.Renderbuffer, buffer);
        Gl.RenderbufferStorageMultisample(Gl.Renderbuffer, samples, format, Width, Height);
        Rlgl.FramebufferAttach(mId, buffer, role, FramebufferAttachTextureType.Renderbuffer, 0);
        mBuffers.Add(buffer);
        return this;
    }
}
