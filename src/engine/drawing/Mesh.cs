namespace Quellrun.Engine;

/// <summary>Triangles to draw or collide with. For a triangle a, b, c the vector Cross(b - a, c - a) points outward.</summary>
public sealed class Mesh(string name = "")
{
    Bounds? mBounds;

    public string Name { get; set; } = name;

    public Vector3[] Positions
    {
        get;
        set
        {
            field = value;
            MarkChanged();
        }
    } = [];

    public Vector3[] Normals { get; set; } = [];

    /// <summary>One colour a vertex; empty for white.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>One texture coordinate a vertex; empty for none.</summary>
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>One list of vertex indices for each material, three to a triangle.</summary>
    public int[][] SubMeshes { get; set; } = [];

    public Bounds Bounds => mBounds ??= Bounds.Around(Positions);

    public int TriangleCount => SubMeshes.Sum(indices => indices.Length) / 3;

    /// <summary>Changes with the mesh, so that those who keep a copy know when to renew it.</summary>
    public int Version { get; private set; }

    /// <summary>To be called after changing a mesh that is already in use.</summary>
    public void MarkChanged()
    {
        mBounds = null;
        Version++;
    }
}
