/*
 * Gathers vertices in one list that the sub-meshes share, and corner indices in a list for each
 * sub-mesh. Triangles and quads go to the sub-mesh that was switched to last, 0 at first, and
 * refer to vertices by the index that AddVertex returned. GenerateMesh then copies it all into a
 * Mesh and works out the normals.
 */
namespace Quellrun.Game.RoadSystem;

/// <summary>Collects the vertices and triangles of a generated road, in several sub-meshes.</summary>
public sealed class MeshBuilder(bool includeUvs, int submeshCount)
{
    readonly List<Vector3> mVertices = [];
    readonly List<Vector2>? mUvs = includeUvs ? [] : null;
    readonly List<int>[] mTriangles = [.. Enumerable.Range(0, submeshCount).Select(_ => new List<int>())];
    int mActiveSubmesh;

    /// <summary>Returns the new vertex's index.</summary>
    public int AddVertex(Vector3 v, Vector2 uv = default)
    {
        mVertices.Add(v);
        // Added in step with the position, so that both lists keep the same index for a vertex.
        mUvs?.Add(uv);
        return mVertices.Count - 1;
    }

    public void AddTriangle(int i1, int i2, int i3) => mTriangles[mActiveSubmesh].AddRange(i1, i2, i3);

    public void AddQuad(Vector3 v00, Vector3 v10, Vector3 v01, Vector3 v11) =>
        AddQuad(AddVertex(v00), AddVertex(v10), AddVertex(v01), AddVertex(v11));

    /// <summary>
    /// The first digit counts across, the second along. With 00 at the origin, 10 at x = 1 and 01
    /// at z = 1, both triangles' cross products in SmoothNormals point up y.
    /// </summary>
    public void AddQuad(int i00, int i10, int i01, int i11)
    {
        AddTriangle(i00, i01, i10);
        AddTriangle(i10, i01, i11);
    }

    /// <summary>A quad on the last four vertices.</summary>
    public void AddQuadStrip() => AddQuad(mVertices.Count - 4, mVertices.Count - 3, mVertices.Count - 2, mVertices.Count - 1);

    public void SwitchSubmesh(int index) => mActiveSubmesh = index;

    public Mesh GenerateMesh(string meshName) => new(meshName)
    {
        Positions = [.. mVertices],
        Normals = SmoothNormals(),
        Uvs = [.. mUvs ?? []],
        SubMeshes = Array.ConvertAll(mTriangles, indices => indices.ToArray()),
    };

    public Mesh SaveAsOBJ(string meshName, string path, bool includeUvs)
    {
        Mesh mesh = GenerateMesh(meshName);
        ObjExporter.MeshToFile(mesh, path, includeUvs);
        return mesh;
    }

    Vector3[] SmoothNormals()
    {
        var sums = new Vector3[mVertices.Count];
        foreach (int[] corners in mTriangles.SelectMany(indices => indices.Chunk(3)))
        {
            Vector3 first = mVertices[corners[0]];
            // Left unnormalised, its length is twice the triangle's area, so large triangles weigh
            // more in the corners they share.
            Vector3 face = Vector3.Cross(mVertices[corners[1]] - first, mVertices[corners[2]] - first);
            Array.ForEach(corners, corner => sums[corner] += face);
        }

        return Array.ConvertAll(sums, sum => sum.Normalized());
    }
}
