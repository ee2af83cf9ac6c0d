/*
 * Binds OpenGL functions to typed function pointers, so calling one costs no marshalling. The
 * static initializers pass each name to Find, which looks in the system library's exports first
 * and asks the driver's lookup function otherwise. The constants are OpenGL's own fixed values and
 * need no lookup.
 */
using System.Runtime.InteropServices;

namespace Quellrun.Desktop;

/// <summary>The OpenGL calls and numbers that Raylib's own layer leaves out. Usable once a window is open.</summary>
static unsafe class Gl
{
    public const int Triangles = 4, One = 1, OneMinusSourceAlpha = 0x303;
    public const int UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406, Rgba = 0x1908, Rgba8 = 0x8058, Depth24 = 0x81A6;
    /// <summary>
    /// ColorBit and DepthBit are mask bits and can be joined for a single Clear.
    /// VideoMemoryKilobytes belongs to a vendor extension: a driver without it raises an OpenGL
    /// error and leaves GetInteger's output untouched.
    /// </summary>
    public const int ColorBit = 0x4000, DepthBit = 0x100, RendererName = 0x1F01, PolygonOffsetFill = 0x8037;
    public const int Texture2D = 0xDE1, MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803;
    /// <summary>
    /// The two mipmap filters are valid for MinFilter only; MagFilter takes Nearest or Linear.
    /// </summary>
    public const int Nearest = 0x2600, Linear = 0x2601, LinearNearestMipmap = 0x2701, Trilinear = 0x2703;
    public const int Repeat = 0x2901, ClampToEdge = 0x812F, CompareMode = 0x884C, CompareToTexture = 0x884E;
    public const int ArrayBuffer = 0x8892, ElementBuffer = 0x8893, UniformBuffer = 0x8A11, StreamDraw = 0x88E0;
    public const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int Clockwise = 0x900, CounterClockwise = 0x901, VideoMemoryKilobytes = 0x9047;

    /// <summary>
    /// The text belongs to the driver and ends in a zero byte; callers must not free it. Nothing
    /// checks these signatures against the library, so a wrong parameter type corrupts the call.
    /// </summary>
    public static readonly delegate* unmanaged<int, sbyte*> GetString = (delegate* unmanaged<int, sbyte*>)Find("glGetString");
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Find("glFlush");
    public static readonly delegate* unmanaged<int, void> Enable = (delegate* unmanaged<int, void>)Find("glEnable");
    public static readonly delegate* unmanaged<int, void> Disable = (delegate* unmanaged<int, void>)Find("glDisable");
    public static readonly delegate* unmanaged<int, void> Clear = (delegate* unmanaged<int, void>)Find("glClear");
    public static readonly delegate* unmanaged<int, void> FrontFace = (delegate* unmanaged<int, void>)Find("glFrontFace");

    public static readonly delegate* unmanaged<int, int*, void> GetInteger =
        (delegate* unmanaged<int, int*, void>)Find("glGetIntegerv");

    /// <summary>
    /// Takes the source factor, then the target's. One with OneMinusSourceAlpha expects colours
    /// already multiplied by their alpha.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, void> BlendFunc =
        (delegate* unmanaged<int, int, void>)Find("glBlendFunc");

    /// <summary>
    /// Has an effect on filled triangles only while PolygonOffsetFill is enabled.
    /// </summary>
    public static readonly delegate* unmanaged<float, float, void> PolygonOffset =
        (delegate* unmanaged<float, float, void>)Find("glPolygonOffset");

    public static readonly delegate* unmanaged<int, int, int, void> TexParameter =
        (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");

    /// <summary>
    /// With an element buffer bound, the last argument is an offset in bytes: starting at index 6
    /// of 32-bit indices means 24.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, nint, void> DrawElements =
        (delegate* unmanaged<int, int, int, nint, void>)Find("glDrawElements");

    /// <summary>
    /// The size is in bytes. Null data reserves the storage and leaves its contents undefined.
    /// </summary>
    public static readonly delegate* unmanaged<int, nint, void*, int, void> BufferData =
        (delegate* unmanaged<int, nint, void*, int, void>)Find("glBufferData");

    public static readonly delegate* unmanaged<int, uint, uint, void> BindBufferBase =
        (delegate* unmanaged<int, uint, uint, void>)Find("glBindBufferBase");

    public static readonly delegate* unmanaged<int, uint, void> BindRenderbuffer =
        (delegate* unmanaged<int, uint, void>)Find("glBindRenderbuffer");

    public static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");

    public static readonly delegate* unmanaged<int, uint*, void> DeleteRenderbuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");

    /// <summary>
    /// The sample count comes second, before format, width and height.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample =
        (delegate* unmanaged<int, int, int, int, int, void>)Find("glRenderbufferStorageMultisample");

    /// <summary>
    /// Rows arrive from the bottom up.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, int, int, void*, void>)Find("glReadPixels");

    /// <summary>
    /// Takes opposite corners of both rectangles, not sizes. Resolving a multisampled source needs
    /// both rectangles to be equal in size.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");

    /// <summary>The system's library exports the older calls itself and hands out the newer ones on request.</summary>
    static nint Find(string name)
    {
        // Runs for each name, but loading a library that is already loaded only yields it again.
        nint library = NativeLibrary.Load(
            OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1");
        // On Windows the library exports only the oldest calls: glEnable is found here, while
        // glGenRenderbuffers goes on to wglGetProcAddress, which needs a current context.
        if (NativeLibrary.TryGetExport(library, name, out nint address))
        {
            return address;
        }
        string finder = OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB";
        return Marshal.GetDelegateForFunctionPointer<AddressFinder>(NativeLibrary.GetExport(library, finder))(name);
    }

    /// <summary>
    /// By default the name is marshalled as a zero-terminated string of single bytes, which the
    /// lookup functions expect.
    /// </summary>
    delegate nint AddressFinder(string name);
}
