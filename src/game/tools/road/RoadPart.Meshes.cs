namespace Quellrun.Game.RoadSystem;

// The piece as a ribbon of rows of vertices. Pieces are chained by the index of the first vertex of the last row, which the next
// piece shares; -1 starts a chain.
public sealed partial class RoadPart
{
    const int kVerges = 0, kSurface = 1, kTerrain = 2;

    /// <summary>Three strips in the active sub-mesh. Returns the index to chain on.</summary>
    public int AddToMesh(MeshBuilder builder, int numSegments, float innerRadius, float outerRadius, int lastFinalIndex)
    {
        foreach (float alpha in Rows(numSegments).Skip(lastFinalIndex < 0 ? 0 : 1))
        {
            int row = AddRow(builder, alpha, [new(-outerRadius), new(-innerRadius), new(innerRadius), new(outerRadius)]);
            Join(builder, lastFinalIndex, row, (0, 1), (1, 2), (2, 3));
            lastFinalIndex = row;
        }

        return lastFinalIndex;
    }

    /// <summary>Verges in sub-mesh 0 and the surface in 1. The offsets carry the textures on from piece to piece.</summary>
    public void AddToMeshWithUV(
        MeshBuilder builder, int numSegments, float innerRadius, float outerRadius, float outerMinUv,
        ref float innerUvOffset, ref float outerUvOffset, ref int lastFinalIndex) =>
        AddToMeshWithUV(
            builder, numSegments, innerRadius, outerRadius, terrainRadius: null, outerMinUv,
            ref innerUvOffset, ref outerUvOffset, ref lastFinalIndex);

    /// <summary>With a terrain radius, flanks of terrain in sub-mesh 2 as well.</summary>
    public void AddToMeshWithUV(
        MeshBuilder builder, int numSegments, float innerRadius, float outerRadius, float? terrainRadius, float outerMinUv,
        ref float innerUvOffset, ref float outerUvOffset, ref int lastFinalIndex)
    {
        (float innerStart, float outerStart) = (innerUvOffset, outerUvOffset);
        RowPoint[] flanks = terrainRadius is { } reach ? [new(-reach), new(reach)] : [];
        foreach (float alpha in Rows(numSegments).Skip(lastFinalIndex < 0 ? 0 : 1))
        {
            float inner = innerUvOffset = innerStart + alpha * Length / (2 * innerRadius);
            float outer = outerUvOffset = outerStart + alpha * Length * (1 - outerMinUv) / (outerRadius - innerRadius);
            int row = AddRow(builder, alpha,
            [
                new(-outerRadius, outerMinUv, outer), new(-innerRadius, 1, outer),
                new(-innerRadius, 0, inner), new(innerRadius, 1, inner),
                new(innerRadius, 1, outer), new(outerRadius, outerMinUv, outer),
                .. flanks,
            ]);

            builder.SwitchSubmesh(kSurface);
            Join(builder, lastFinalIndex, row, (2, 3));
            builder.SwitchSubmesh(kTerrain);
            Join(builder, lastFinalIndex, row, flanks.Length > 0 ? [(6, 0), (5, 7)] : []);
            builder.SwitchSubmesh(kVerges);
            Join(builder, lastFinalIndex, row, (0, 1), (4, 5));
            lastFinalIndex = row;
        }
    }

    /// <summary>Outlines the piece for this frame.</summary>
    public void DrawGizmos(float halfWidth, int numSegments)
    {
        float[] rows = [.. Rows(numSegments)];
        foreach ((float from, float to) in rows.Zip(rows.Skip(1)))
        {
            Gizmos.DrawLine(GetPositionAlpha(from, -halfWidth), GetPositionAlpha(to, -halfWidth), Color.White);
            Gizmos.DrawLine(GetPositionAlpha(from, halfWidth), GetPositionAlpha(to, halfWidth), Color.White);
        }

        Gizmos.DrawLine(GetPositionAlpha(0, -halfWidth), GetPositionAlpha(0, halfWidth), Color.White);
        Gizmos.DrawLine(GetPositionAlpha(1, -halfWidth), GetPositionAlpha(1, halfWidth), Color.White);
    }

    /// <summary>A quad between two rows for each pair of their points. The first row of a chain has nothing to join.</summary>
    static void Join(MeshBuilder builder, int previous, int row, params ReadOnlySpan<(int Left, int Right)> strips)
    {
        foreach ((int left, int right) in previous < 0 ? [] : strips)
        {
            builder.AddQuad(previous + left, previous + right, row + left, row + right);
        }
    }

    IEnumerable<float> Rows(int numSegments)
    {
        int segments = info.curved ? Math.Max(1, numSegments - 1) : 1;
        return Enumerable.Range(0, segments + 1).Select(row => (float)row / segments);
    }

    int AddRow(MeshBuilder builder, float alpha, RowPoint[] points) =>
        Array.ConvertAll(points, point => builder.AddVertex(GetPositionAlpha(alpha, point.X), new Vector2(point.U, point.V)))[0];

    /// <summary>A vertex so many metres right of the median.</summary>
    readonly record struct RowPoint(float X, float U = 0, float V = 0);
}
