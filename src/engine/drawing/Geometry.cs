using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>A corner of a triangle that is made anew each frame.</summary>
/// <param name="Extra">For text, the field value at which a glyph ends. Otherwise how much it glows, from 0 to 1.</param>
public readonly record struct Vertex(Vector3 Position, Vector2 Uv, PackedColor Color, float Extra = 0);

/// <summary>The triangles that one frame makes for particles, text and flat shapes. Clearing keeps the memory.</summary>
public sealed class Geometry
{
    const int kFirstCapacity = 8192;

    readonly List<Vertex> mVertices = new(kFirstCapacity);
    readonly List<int> mIndices = new(kFirstCapacity * 2);

    /// <summary>The texture coordinates of a whole picture.</summary>
    public static Rect WholeTexture => new(0, 0, 1, 1);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(mVertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(mIndices);

    internal void Clear()
    {
        mVertices.Clear();
        mIndices.Clear();
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    internal int Add(in Vertex vertex)
    {
        mVertices.Add(vertex);
        return mVertices.Count - 1;
    }

    internal void Triangle(int a, int b, int c)
    {
        mIndices.Add(a);
        mIndices.Add(b);
        mIndices.Add(c);
    }

    internal void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>
    /// Adds a parallelogram that reaches from its centre by <paramref name="right"/> and <paramref name="up"/>.
    /// </summary>
    internal void Patch(Vector3 centre, Vector3 right, Vector3 up, Rect uv, PackedColor color, float extra = 0) => Quad(
        Add(new(centre - right - up, new(uv.X, uv.Y), color, extra)),
        Add(new(centre - right + up, new(uv.X, uv.Y + uv.Height), color, extra)),
        Add(new(centre + right + up, new(uv.X + uv.Width, uv.Y + uv.Height), color, extra)),
        Add(new(centre + right - up, new(uv.X + uv.Width, uv.Y), color, extra)));
}
