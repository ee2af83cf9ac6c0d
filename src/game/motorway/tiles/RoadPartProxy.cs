namespace Quellrun.Game.RoadSystem;

/// <summary>
/// A piece of a tile's road together with the placement it belongs to, so that it can be followed across tiles.
/// </summary>
public readonly record struct RoadPartProxy(RoadPart? Part, WorldTileInstance? TileInstance)
{
    public static RoadPartProxy Null => default;

    public RoadPartProxy Next => Part == null || TileInstance == null ? Null
        : Part.Next == null && TileInstance.Next is { } tile ? tile.FirstRoadPart
        : new(Part.Next, TileInstance);

    public RoadPartProxy Previous => Part == null || TileInstance == null ? Null
        : Part.Previous == null && TileInstance.Previous is { } tile ? tile.LastRoadPart
        : new(Part.Previous, TileInstance);

    /// <summary>The world point at a road position, <paramref name="roadX"/> metres right of the median.</summary>
    public Vector3 GetPosition(float roadPos, float roadX) => Part == null || TileInstance == null
        ? Vector3.Zero
        : TileInstance.TransformPoint(Part.GetPosition(roadPos - TileInstance.StartPosition, roadX));

    public override string ToString() => $"{TileInstance?.WorldTile?.Owner.Name} at {Part?.StartPos}";
}
