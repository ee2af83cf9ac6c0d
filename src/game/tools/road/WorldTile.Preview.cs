/*
 * Rebuilds the tile's preview mesh from its road parts, all in one builder, and hands it to the
 * tile's renderer.
 */
namespace Quellrun.Game.RoadSystem;

public sealed partial class WorldTile
{
    const int kPreviewSegments = 8;
    const float kPreviewInnerRadius = 5, kPreviewOuterRadius = 100;

    /// <summary>Shows the tile's road as a plain ribbon, to build scenery around.</summary>
    public void UpdateMesh()
    {
        var builder = new MeshBuilder(includeUvs: false, submeshCount: 1);
        int lastRow = -1;
        foreach (RoadPart part in tileInfo.roadParts ?? [])
        {
            // Each part continues from the row that the one before returned; -1 makes the first
            // lay its own.
            lastRow = part.AddToMesh(builder, kPreviewSegments, kPreviewInnerRadius, kPreviewOuterRadius, lastRow);
        }

        Owner.GetOrAddComponent<MeshRenderer>().Mesh = builder.GenerateMesh("WorldTile");
    }
}
