/*
 * Holds one vertex array with its vertex and index buffers, in either of two vertex layouts. A
 * mesh is flattened into a single index list, and StartOf tells where each part begins in it, for
 * the caller to pass on to Draw. The empty kind gets its layout at once and its contents from
 * Stream, which must run before Draw has anything to show. Dispose gives up the array and both
 * buffers.
 */
using Raylib_cs;
using Mesh = Quellrun.Engine.Mesh;

namespace Quellrun.Desktop;

/// <summary>Vertices and indices on the graphics card: a mesh's, sent once, or a frame's geometry, sent each frame.</summary>
sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>
    /// These numbers must match the attribute locations in the shaders. A mesh fills 0 to 3;
    /// streamed geometry fills 0 to 2 and 4.
    /// </summary>
    const uint kPosition = 0, kUv = 1, kColor = 2, kNormal = 3, kExtra = 4;

    // Both kinds of vertex begin with position, texture coordinates and colour.
    const int kUvOffset = 12, kColorOffset = 20, kLastOffset = 24;

    readonly uint mArray = Rlgl.LoadVertexArray();
    readonly int[] mPartStarts = [];
    uint mVertexBuffer, mIndexBuffer;

    /// <summary>An empty one, for <see cref="Stream"/>.</summary>
    public GpuMesh()
    {
        // Empty spans still create both buffers and record the layout, so Stream only has to
        // replace what the buffers hold.
        Load<Vertex>([], []);
        Describe(kExtra, 1, Gl.Float, sizeof(Vertex), kLastOffset);
    }

    public GpuMesh(Mesh mesh)
    {
        var vertices = new MeshVertex[mesh.Positions.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new MeshVertex(mesh.Positions[i], mesh.UvAt(i), mesh.ColorAt(i), mesh.NormalAt(i));
        }
        List<int> indices = [];
        mPartStarts = new int[mesh.SubMeshes.Length];
        for (int part = 0; part < mPartStarts.Length; part++)
        {
            // Parts of 6 and 9 indices start at 0 and 6. The indices are not shifted, because the
            // parts share one vertex list.
            mPartStarts[part] = indices.Count;
            indices.AddRange(mesh.SubMeshes[part]);
        }
        Load<MeshVertex>(vertices, [.. indices]);
        Describe(kNormal, 3, Gl.Float, sizeof(MeshVertex), kLastOffset);
    }

    /// <summary>The first index of one of the mesh's parts.</summary>
    public int StartOf(int part) => mPartStarts[part];

    public void Stream(Geometry geometry)
    {
        // The array must be bound first: it remembers the index buffer, and that is where the
        // upload to ElementBuffer goes.
        Rlgl.EnableVertexArray(mArray);
        Rlgl.EnableVertexBuffer(mVertexBuffer);
        fixed (Vertex* vertices = geometry.Vertices)
        fixed (int* indices = geometry.Indices)
        {
            Gl.BufferData(Gl.ArrayBuffer, geometry.Vertices.Length * sizeof(Vertex), vertices, Gl.StreamDraw);
            Gl.BufferData(Gl.ElementBuffer, geometry.Indices.Length * sizeof(int), indices, Gl.StreamDraw);
        }
    }

    public void Draw(int firstIndex, int indexCount)
    {
        Rlgl.EnableVertexArray(mArray);
        // OpenGL wants the start as an offset in bytes, so index 6 becomes 24.
        Gl.DrawElements(Gl.Triangles, indexCount, Gl.UnsignedInt, firstIndex * sizeof(int));
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(mArray);
        Rlgl.UnloadVertexBuffer(mVertexBuffer);
        Rlgl.UnloadVertexBuffer(mIndexBuffer);
    }

    static void Describe(uint attribute, int components, int type, int stride, int offset)
    {
        // Bytes are normalised, so a colour's 255 reaches the shader as 1.0; floats pass
        // unchanged.
        Rlgl.SetVertexAttribute(attribute, components, type, type == Gl.UnsignedByte, stride, offset);
        Rlgl.EnableVertexAttribute(attribute);
    }

    void Load<T>(ReadOnlySpan<T> vertices, ReadOnlySpan<int> indices) where T : unmanaged
    {
        Rlgl.EnableVertexArray(mArray);
        fixed (T* vertexData = vertices)
        fixed (int* indexData = indices)
        {
            mVertexBuffer = Rlgl.LoadVertexBuffer(vertexData, vertices.Length * sizeof(T), false);
            mIndexBuffer = Rlgl.LoadVertexBufferElement(indexData, indices.Length * sizeof(int), false);
        }
        // Describing an attribute ties it to the vertex buffer bound at that moment, so this must
        // follow the loading. Three floats of position end at byte 12, two of texture coordinates
        // at 20 and four bytes of colour at 24, where the last attribute begins.
        Describe(kPosition, 3, Gl.Float, sizeof(T), 0);
        Describe(kUv, 2, Gl.Float, sizeof(T), kUvOffset);
        Describe(kColor, 4, Gl.UnsignedByte, sizeof(T), kColorOffset);
    }

    /// <summary>
    /// The order of the fields is the layout in memory that the offsets above describe, so neither
    /// can change alone.
    /// </summary>
    readonly record struct MeshVertex(Vector3 Position, Vector2 Uv, PackedColor Color, Vector3 Normal);
}
