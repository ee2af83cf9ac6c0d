using Raylib_cs;
using Mesh = Quellrun.Engine.Mesh;

namespace Quellrun.Desktop;

/// <summary>What a frame cost. The sun's shadow pass is counted apart from the picture itself.</summary>
public record struct FrameStatistics(int Triangles, int DrawCalls, int ShadowTriangles, int ShadowDrawCalls);

/// <summary>The switches that decide how triangles meet the picture.</summary>
[Flags]
enum DrawState
{
    None = 0,
    TestsDepth = 1,
    WritesDepth = 2,
    Blends = 4,
    CullsBack = 8,
    TurnedOver = 16,
    Decal = 32,
}

/// <summary>
/// The graphics card as the passes share it: copies of meshes and textures, the draw state and the frame's count.
/// </summary>
sealed unsafe class Gpu
{
    const float kDecalSlope = -1, kDecalUnits = -4;
    const int kTrianglesPerFlush = 30_000;

    readonly uint mViewBuffer = Rlgl.LoadVertexBuffer(null, sizeof(ViewUniforms), true);
    DrawState? mState;
    int mNextFlush;

    public Gpu()
    {
        IsSoftware = Name.Contains("llvmpipe") || Name.Contains("softpipe") || Name.Contains("Software")
            || Name.Contains("SwiftShader") || Name.Contains("Basic Render");

        // A driver that does not know the question leaves the number as it is.
        int kilobytes = 0;
        Gl.GetInteger(Gl.VideoMemoryKilobytes, &kilobytes);
        Graphics.MemoryMegabytes = kilobytes / 1024;

        int shrinkFilter = IsSoftware ? Gl.LinearNearestMipmap : Gl.Trilinear;
        Textures = new(texture => texture.Version, texture => GpuTexture.Upload(texture, shrinkFilter));
        Gl.BlendFunc(Gl.One, Gl.OneMinusSourceAlpha);
        Gl.PolygonOffset(kDecalSlope, kDecalUnits);
    }

    public string Name { get; } = new(Gl.GetString(Gl.RendererName));

    /// <summary>Whether the processor is doing a graphics card's work.</summary>
    public bool IsSoftware { get; }

    public GpuCache<Mesh, GpuMesh> Meshes { get; } = new(mesh => mesh.Version, mesh => new GpuMesh(mesh));
    public GpuCache<Texture, GpuTexture> Textures { get; }
    public FrameStatistics Statistics;

    /// <summary>Confines drawing and clearing to some pixels; null lifts the limit.</summary>
    public static void Clip(Rect? area)
    {
        if (area is { } pixels)
        {
            (int x, int y, int width, int height) = Snap(pixels);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, width, height);
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    public static void SetViewport(Rect area)
    {
        (int x, int y, int width, int height) = Snap(area);
        Rlgl.Viewport(x, y, width, height);
    }

    public void BeginFrame()
    {
        Statistics = default;
        mNextFlush = kTrianglesPerFlush;
        Meshes.EndFrame();
        Textures.EndFrame();
    }

    public void SetView(ViewUniforms view)
    {
        Gl.BindBufferBase(Gl.UniformBuffer, 0, mViewBuffer);
        Gl.BufferData(Gl.UniformBuffer, sizeof(ViewUniforms), &view, Gl.StreamDraw);
    }

    /// <summary>Wipes the depth, and the colour too when one is given.</summary>
    public void Clear(PackedColor? color)
    {
        SetState(DrawState.WritesDepth);
        if (color is { } wipe)
        {
            Rlgl.ClearColor(wipe.R, wipe.G, wipe.B, byte.MaxValue);
        }
        Gl.Clear(color is null ? Gl.DepthBit : Gl.DepthBit | Gl.ColorBit);
    }

    public void SetState(DrawState state)
    {
        if (state == mState)
        {
            return;
        }
        mState = state;
        Switch(state, DrawState.TestsDepth, &Rlgl.EnableDepthTest, &Rlgl.DisableDepthTest);
        Switch(state, DrawState.WritesDepth, &Rlgl.EnableDepthMask, &Rlgl.DisableDepthMask);
        Switch(state, DrawState.Blends, &Rlgl.EnableColorBlend, &Rlgl.DisableColorBlend);
        Switch(state, DrawState.CullsBack, &Rlgl.EnableBackfaceCulling, &Rlgl.DisableBackfaceCulling);
        ((state & DrawState.Decal) != 0 ? Gl.Enable : Gl.Disable)(Gl.PolygonOffsetFill);
        // In a left-handed world the corners of a face run clockwise when it is seen from outside.
        Gl.FrontFace((state & DrawState.TurnedOver) != 0 ? Gl.CounterClockwise : Gl.Clockwise);
    }

    public void Draw(GpuMesh mesh, int firstIndex, int indexCount)
    {
        mesh.Draw(firstIndex, indexCount);
        Statistics.Triangles += indexCount / 3;
        Statistics.DrawCalls++;

        // A software renderer fills pixels on its other threads only once it is flushed; until then they stand idle.
        if (IsSoftware && Statistics.Triangles >= mNextFlush)
        {
            mNextFlush = Statistics.Triangles + kTrianglesPerFlush;
            Gl.Flush();
        }
    }

    static void Switch(DrawState state, DrawState flag, delegate*<void> on, delegate*<void> off) =>
        ((state & flag) != 0 ? on : off)();

    static (int X, int Y, int Width, int Height) Snap(Rect area)
    {
        Vector2 min = Vector2.Round(area.Min), size = Vector2.Max(Vector2.Round(area.Max) - min, Vector2.Zero);
        return ((int)min.X, (int)min.Y, (int)size.X, (int)size.Y);
    }
}
