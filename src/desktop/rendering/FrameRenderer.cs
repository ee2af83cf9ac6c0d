/*
 * Takes each frame from clearing to interface. Draw has every camera draw into one target, either
 * the filter pass's off-screen picture or the window itself, then lets the filter pass bring an
 * off-screen picture to the window before the interface goes on top. Read copies window pixels
 * back into a texture, and WarmUp runs a tiny triangle through the shader variants ahead of need.
 * The passes share one Gpu, and the cameras and interface also share the compiled shaders.
 */
namespace Quellrun.Desktop;

/// <summary>Draws a whole frame: the cameras in their order, the image effects, then the interface.</summary>
sealed class FrameRenderer : IGraphicsDevice
{
    readonly SurfaceShaders mShaders;
    readonly CameraPass mCameras;
    readonly FilterPass mFilters;
    readonly OverlayPass mOverlays;

    public FrameRenderer()
    {
        mShaders = new SurfaceShaders(Gpu);
        mCameras = new CameraPass(Gpu, mShaders);
        mFilters = new FilterPass(Gpu);
        mOverlays = new OverlayPass(Gpu, mShaders);
    }

    /// <summary>
    /// The initializer runs before the constructor's body, so the passes made there already receive
    /// a finished Gpu.
    /// </summary>
    public Gpu Gpu { get; } = new();

    public void Draw()
    {
        Gpu.BeginFrame();
        (float bloom, float blurSize) = FindEffects();
        // Blur needs the off-screen picture even at low quality, though without anti-aliasing.
        // With no camera there is nothing to filter.
        bool isFiltered = (Graphics.IsHighQuality || blurSize > 0) && !Camera.All.IsEmpty;
        RenderTarget? target = isFiltered ? mFilters.Begin(Graphics.IsHighQuality) : null;
        // The pattern also fails when there are no cameras, so an empty frame turns black rather
        // than keeping old pixels. A first camera that clears only depth, or covers part of the
        // target, needs the same backdrop.
        if (Camera.All is not [{ Clear: not CameraClear.Depth } first, ..] || first.Viewport != Geometry.WholeTexture)
        {
            RenderTarget.Use(target);
            Gpu.Clear(Color.Black);
        }
        foreach (Camera camera in Camera.All)
        {
            // Finish divides by the same exposure, so 0.8 off screen comes back as 1; the window
            // gets no such correction and must be drawn at 1.
            mCameras.Draw(camera, target, target is null ? 1 : FilterPass.Exposure);
        }
        if (target is not null)
        {
            mFilters.Finish(bloom, blurSize);
        }
        // Finish covers the whole window, so the interface has to come after it.
        mOverlays.Draw();
    }

    public unsafe void Read(int x, int y, Texture picture)
    {
        RenderTarget.Use(null);
        fixed (byte* pixels = picture.Pixels)
        {
            // OpenGL writes width × height × 4 bytes through the pinned pointer without checking,
            // so Pixels must be at least that long.
            Gl.ReadPixels(x, y, picture.Width, picture.Height, Gl.Rgba, Gl.UnsignedByte, pixels);
        }
        // The window's alpha is a leftover of blending.
        for (int alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
        {
            picture.Pixels[alpha] = byte.MaxValue;
        }
        picture.MarkChanged();
    }

    /// <summary>
    /// Drivers finish a shader only when it first draws, so each of those that a crash brings draws a triangle.
    /// </summary>
    public void WarmUp()
    {
        using var triangle = new GpuMesh(new Mesh { Positions = [default, Vector3.Up, Vector3.Right], SubMeshes = [[0, 1, 2]] });
        var picture = new Texture(2, 2);
        RenderTarget.Use(Graphics.IsHighQuality ? mFilters.Begin(antiAliased: true) : null);
        Gpu.SetView(ViewUniforms.Flat());
        SurfaceFeatures shadowed = Graphics.IsHighQuality ? SurfaceFeatures.Shadowed : SurfaceFeatures.None;
        (Material, SurfaceFeatures)[] cases =
        [
            (new(), shadowed | SurfaceFeatures.PointLit), (new() { Texture = picture }, shadowed | SurfaceFeatures.PointLit),
            (new(Shader.Unlit), default), (new(Shader.Water), default), (new(Shader.Text), default),
            (new(Shader.Transparent), default), (new(Shader.Transparent) { Texture = picture }, default),
        ];
        // Scenery that a blast lights up may stand in the way of the wreck, so each comes seen through as well.
        foreach (SurfaceFeatures seeThrough in (SurfaceFeatures[])[SurfaceFeatures.None, SurfaceFeatures.SeeThrough])
        {
            foreach ((Material material, SurfaceFeatures lighting) in cases)
            {
                mShaders.Use(material, lighting | seeThrough).Set(Uniform.Model, Matrix4x4.Identity);
                Gpu.SetState(CameraPass.StateFor(material, isMesh: true));
                triangle.Draw(0, 3);
            }
        }
    }

    /// <summary>
    /// The last camera with an enabled effect decides its strength; a missing or disabled one
    /// leaves the earlier value. Bloom stays 0 below high quality, while blur ignores quality.
    /// </summary>
    static (float Bloom, float BlurSize) FindEffects()
    {
        float bloom = 0, blurSize = 0;
        foreach (Camera camera in Camera.All)
        {
            bloom = Graphics.IsHighQuality && camera.Find<Bloom>() is { Enabled: true } glow ? glow.Intensity : bloom;
            blurSize = camera.Find<Blur>() is { Enabled: true } blur ? blur.Size : blurSize;
        }
        return (bloom, blurSize);
    }
}
