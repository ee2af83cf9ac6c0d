namespace Quellrun.Game.RoadSystem;

/// <summary>Shows the world tile beside it with its pieces outlined, and saves its road for a modelling program.</summary>
public sealed class TilePreview : Component
{
    const int kSegments = 8;
    const float kVergeWidth = 3;

    public WorldInfo worldInfo = new();
    public RoadTexture roadTexture = new();

    RoadPart[] Parts => Get<WorldTile>().tileInfo.roadParts ?? [];

    float HalfWidth => worldInfo.defaultRoadWidthPlus / 2;

    /// <summary>Writes verges, road and terrain as one OBJ file.</summary>
    public void Export(string path)
    {
        var builder = new MeshBuilder(includeUvs: true, submeshCount: 3);
        (float innerUv, float outerUv, int lastRow) = (0, 0, -1);
        foreach (RoadPart part in Parts)
        {
            part.AddToMeshWithUV(
                builder, kSegments, HalfWidth, HalfWidth + kVergeWidth, worldInfo.defaultTerrainDepth, roadTexture.mainUvOffset,
                ref innerUv, ref outerUv, ref lastRow);
        }

        builder.SaveAsOBJ(Owner.Name, path, includeUvs: true);
        Log.Info($"Exported the tile's road to {path}");
    }

    protected override void OnStart() => Get<WorldTile>().UpdateMesh();

    protected override void OnFrame() => Array.ForEach(Parts, part => part.DrawGizmos(HalfWidth, kSegments));
}
