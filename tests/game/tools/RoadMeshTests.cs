/*
 * Checks the geometry that road pieces add to a shared MeshBuilder, and the OBJ text the builder
 * saves. The pieces are added in road order, and each is told where the last row of vertices
 * before it begins, so that the strips join. The expected numbers are vertex indices, which makes
 * the tests depend on the order of vertices within a row.
 */
using Quellrun.Game.RoadSystem;
using MeshBuilder = Quellrun.Game.RoadSystem.MeshBuilder;

namespace Quellrun.Tests;

public sealed class RoadMeshTests
{
    /// <summary>
    /// Two pieces of length 20 without a turn and one of length 74 that turns by -15, built afresh
    /// at each read.
    /// </summary>
    static RoadPart[] Road => RoadPart.CreateRoadParts([new(false, 20, 0), new(false, 20, 0), new(true, 74, -15)], null)!;

    [Fact]
    public void ChainedPiecesShareTheirSeamsAndFaceUp()
    {
        var builder = new MeshBuilder(includeUvs: false, submeshCount: 1);
        // -1 stands for no row before the first piece; after that each piece gets the index its
        // predecessor returned.
        int last = -1;

        int[] lastRows = Array.ConvertAll(Road, part => last = part.AddToMesh(builder, 8, 5, 100, last));

        Mesh mesh = builder.GenerateMesh("Road");
        // A row has 4 vertices, so the last rows start at 4, 8 and 36. Index 36 is the tenth row,
        // which makes 9 strips of 3 quads, or 6 triangles each.
        Assert.Equal([4, 8, 36], lastRows);
        Assert.Equal([0, 4, 1, 1, 4, 5, 1, 5, 2, 2, 5, 6, 2, 6, 3, 3, 6, 7], mesh.SubMeshes[0][..18]);
        Assert.Equal(9 * 6, mesh.TriangleCount);
        Assert.All(mesh.Normals, normal => Assert.Equal(1, normal.Y, 0.001f));
    }

    [Theory]
    [InlineData(null, new[] { 2, 8, 3, 3, 8, 9 }, new int[0])]
    [InlineData(50f, new[] { 2, 10, 3, 3, 10, 11 }, new[] { 6, 14, 0, 0, 14, 8, 5, 13, 7, 7, 13, 15 })]
    public void TexturesRunOnFromPieceToPiece(float? terrain, int[] surface, int[] flanks)
    {
        var builder = new MeshBuilder(includeUvs: true, submeshCount: 3);
        (float inner, float outer, int last) = (0, 0, -1);
        foreach (RoadPart part in Road[..2])
        {
            part.AddToMeshWithUV(builder, 8, 5, 7, terrain, outerMinUv: 0.5f, ref inner, ref outer, ref last);
        }

        Mesh mesh = builder.GenerateMesh("Road");
        // Had the second piece started again from zero, the lengthwise coordinates would end at
        // half these values, 2 and 5 instead of 4 and 10.
        Assert.Equal([new(0.5f, 10), new(1, 10), new(0, 4), new(1, 4), new(1, 10), new(0.5f, 10)], mesh.Uvs[last..(last + 6)]);
        Assert.Equal(surface, mesh.SubMeshes[1].Take(6));
        // The terrain adds columns 6 and 7 behind the road's six, so a row grows from 6 to 8
        // vertices. The flanks join them to the road's edges, columns 0 and 5.
        Assert.Equal(flanks, mesh.SubMeshes[2].Take(12));
        Assert.All(mesh.Normals, normal => Assert.Equal(Vector3.Up, normal));
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "\nvt 0 0\nvt 0 1\nvt 0.25 0\n")]
    public void ObjTextMirrorsXAndTurnsTheFacesOver(bool includeUvs, string uvs)
    {
        using var folder = new TemporaryFolder();
        var builder = new MeshBuilder(includeUvs: true, submeshCount: 1);
        builder.AddTriangle(
            builder.AddVertex(default),
            builder.AddVertex(Vector3.Up, new(0, 1)),
            builder.AddVertex(new(0, 0, 1.5f), new(0.25f, 0)));

        builder.SaveAsOBJ("Sail", folder.PathOf("sail.obj"), includeUvs);

        // OBJ counts from 1, and the first two corners are swapped because mirroring X reverses
        // the winding. The vertices all have X 0, so only the normals show the mirroring, as -1.
        // The faces name a texture index even when no vt lines are written.
        Assert.Equal(
            $"g Sail\nv 0 0 0\nv 0 1 0\nv 0 0 1.5\n\nvn -1 0 0\nvn -1 0 0\nvn -1 0 0\n{uvs}f 2/2/2 1/1/1 3/3/3\n",
            File.ReadAllText(folder.PathOf("sail.obj")));
    }
}
