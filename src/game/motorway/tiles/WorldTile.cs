namespace Quellrun.Game.RoadSystem;

/// <summary>
/// An authored stretch of road with its scenery, on a root object of the world scene. The object is kept inactive: its clusters
/// show only while they are lent to a <see cref="WorldTileInstance"/>.
/// </summary>
public sealed partial class WorldTile : Component
{
    public int numClusters = 4;

    /// <summary>The scenery, in order of its start along the road.</summary>
    public WorldTileCluster[] clusters = [];

    public RoadTexture? roadTexture;

    public WorldTileInfo tileInfo { get; set; } = null!;

    public void UpdateRoad() => tileInfo?.UpdateParts();

    public void Prewarm()
    {
        foreach (WorldTileCluster cluster in clusters)
        {
            cluster.Prewarm();
        }
    }
}
