namespace Quellrun.Game.RoadSystem;

/// <summary>One placement of a world tile in the running road. It borrows the tile's clusters as the road reaches them.</summary>
public sealed class WorldTileInstance : PoolableSceneObject
{
    int mSpawnedClusters;

    public WorldTile? WorldTile { get; private set; }
    public WorldTileInstance? Previous { get; private set; }
    public WorldTileInstance? Next { get; private set; }

    /// <summary>Road position of the tile's first piece.</summary>
    public float StartPosition { get; private set; }

    /// <summary>Heading at the start, in degrees.</summary>
    public int StartRotation { get; private set; }

    public RoadPart[]? RoadParts => WorldTile?.tileInfo.optimizedRoadParts;
    public RoadPartProxy FirstRoadPart => RoadParts is [var first, ..] ? new(first, this) : RoadPartProxy.Null;
    public RoadPartProxy LastRoadPart => RoadParts is [.., var last] ? new(last, this) : RoadPartProxy.Null;

    WorldTileInfo Info => WorldTile!.tileInfo;

    /// <summary>Places a tile where its parent ends. A first tile starts at the origin or, moved back, ends there.</summary>
    public void Create(WorldTile worldTile, WorldTileInstance? parent, bool moveBackFirstTile)
    {
        Clear();
        WorldTile = worldTile;
        Previous = parent;
        if (parent != null)
        {
            parent.Next = this;
            StartPosition = parent.StartPosition + parent.Info.roadLength;
            StartRotation = parent.StartRotation + parent.Info.roadCurveDegree;
            Transform.SetPose(parent.TransformPoint(parent.Info.endPosition), Quaternion.Euler(0, StartRotation, 0));
        }
        else if (moveBackFirstTile)
        {
            // Turned back by the tile's own turn, so that it ends at the origin heading straight on, where the next one starts.
            StartPosition = -Info.roadLength;
            StartRotation = -Info.roadCurveDegree;
            Quaternion heading = Quaternion.Euler(0, StartRotation, 0);
            Transform.SetPose(heading * -Info.endPosition, heading);
        }
    }

    public void GetParts(List<MotorwayPartSpawnInfo> pOut)
    {
        foreach (RoadPartInfo piece in Info.roadPartInfo)
        {
            pOut.Add(new MotorwayPartSpawnInfo(piece));
        }
    }

    /// <summary>
    /// Hands out the last pieces of a tile that ends at the origin, at least <paramref name="minLength"/> metres of them, with
    /// the pose of the first. Returns their length, which is 0 for a tile that turns.
    /// </summary>
    public int GetStraightPartsFromBack(List<MotorwayPartSpawnInfo> pOut, int minLength, out Vector3 startPos, out float heading)
    {
        (startPos, heading) = (Vector3.Zero, 0);
        if (Info.roadCurveDegree != 0)
        {
            return 0;
        }

        int length = 0;
        for (int i = Info.roadPartInfo.Length - 1; i >= 0 && length < minLength; i--)
        {
            RoadPartInfo piece = Info.roadPartInfo[i];
            pOut.Insert(0, new MotorwayPartSpawnInfo(piece));
            startPos = Info.roadParts![i].GetPositionAlpha(0, 0) - Info.endPosition;
            heading -= piece.Turn;
            length += piece.length;
        }

        return length;
    }

    /// <summary>Takes over the clusters that start at or before a road position, and tells each that it has been placed.</summary>
    public void SpawnClusters(float roadMax)
    {
        WorldTileCluster[] clusters = WorldTile!.clusters;
        while (mSpawnedClusters < clusters.Length && roadMax >= StartPosition + clusters[mSpawnedClusters].StartPos)
        {
            Transform cluster = clusters[mSpawnedClusters++].Transform;
            cluster.SetParent(Transform, keepWorldPose: false);
            cluster.Owner.Broadcast(SpawnPool.SpawnedMessage);
        }
    }

    /// <summary>The piece at a road position within this tile, or its nearest piece.</summary>
    public RoadPartProxy GetPart(float roadPos) =>
        RoadPart.FindPart(RoadParts, roadPos - StartPosition) is { } part ? new(part, this) : RoadPartProxy.Null;

    /// <summary>The piece at a road position, in whichever placed tile holds it.</summary>
    public RoadPartProxy FindPart(float roadPos)
    {
        if (roadPos < StartPosition && Previous != null)
        {
            return Previous.FindPart(roadPos);
        }

        return Next != null && roadPos >= Next.StartPosition ? Next.FindPart(roadPos) : GetPart(roadPos);
    }

    public Vector3 TransformPoint(Vector3 tilePoint) => Transform.TransformPoint(tilePoint);

    [Message]
    void OnDespawned()
    {
        while (WorldTile.Exists() && Transform.Children is [.., var cluster])
        {
            cluster.SetParent(WorldTile.Transform, keepWorldPose: false);
        }

        Previous?.Next = null;
        Next?.Previous = null;
        Clear();
    }

    void Clear()
    {
        (WorldTile, Previous, Next) = (null, null, null);
        (StartPosition, StartRotation, mSpawnedClusters) = (0, 0, 0);
        Transform.SetPose(Vector3.Zero, Quaternion.Identity);
    }
}
