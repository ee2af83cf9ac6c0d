using Quellrun.Game.RoadSystem;

namespace Quellrun.Game;

// A road made of world tiles: choosing the next tile and placing it where the last one ends.
public sealed partial class Motorway
{
    /// <summary>The tile being laid and the two before it; older ones lie far behind the camera.</summary>
    const int kPlacedTiles = 3;

    /// <summary>Holds the static scene whose root objects are the world tiles.</summary>
    public SceneLoader? worldTileLoader;

    public bool randomizeWorldTiles = true;

    readonly List<int> mSelectedWorldTiles = [];
    readonly Queue<WorldTileInstance> mPlacedTiles = new();
    int mNextWorldTileIdx;
    WorldTileInstance? mLastWorldTile;

    public IReadOnlyList<WorldTile> worldTiles { get; private set; } = [];

    bool FindWorldTiles()
    {
        IEnumerable<SceneObject> roots = worldTileLoader?.staticScene?.rootObjects ?? [];
        worldTiles = [.. roots.Select(root => root.Find<WorldTile>()).OfType<WorldTile>()];
        return worldTiles.Count > 0;
    }

    /// <summary>The first tile ends at the start line and supplies the road behind it; the second begins there.</summary>
    void LayFirstTiles()
    {
        WorldTileInstance first = CreateNextWorldTile();
        first.SpawnClusters(0);
        int behind = first.GetStraightPartsFromBack(mRefill, (int)kRoadBehind, out mNextPartPosition, out mNextPartRotation);
        mNextPartOffset = -behind;
        QueueRefill();
        while (mNextParts.Count > 0)
        {
            AppendNextPart();
        }

        QueueNextTile();
        while (mNextParts.Count > 0 && mNextPartOffset < kRoadAhead / 2)
        {
            AppendNextPart();
        }
    }

    void QueueNextTile()
    {
        CreateNextWorldTile().GetParts(mRefill);
        QueueRefill();
    }

    WorldTileInstance CreateNextWorldTile()
    {
        if (mPlacedTiles.Count >= kPlacedTiles)
        {
            mPlacedTiles.Dequeue().Despawn();
        }

        WorldTileInstance instance = WorldTilePool.Spawn();
        instance.Create(GetWorldTile(mNextWorldTileIdx++), mLastWorldTile, moveBackFirstTile: true);
        mPlacedTiles.Enqueue(instance);
        return mLastWorldTile = instance;
    }

    /// <summary>The tile at a place in the sequence. A tile never follows itself, because its scenery exists only once.</summary>
    WorldTile GetWorldTile(int index)
    {
        int count = worldTiles.Count;
        while (mSelectedWorldTiles.Count <= index)
        {
            int choice = randomizeWorldTiles ? Rng.Range(0, count) : mSelectedWorldTiles.Count % count;
            bool repeats = mSelectedWorldTiles.Count > 0 && choice == mSelectedWorldTiles[^1];
            mSelectedWorldTiles.Add(repeats ? (choice + 1) % count : choice);
        }

        return worldTiles[mSelectedWorldTiles[index]];
    }
}
