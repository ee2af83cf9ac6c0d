namespace Quellrun.Game.RoadSystem;

/// <summary>The pool of tile placements. It has no limit.</summary>
public sealed class WorldTilePool : ObjectPool<WorldTilePool>
{
    public static WorldTileInstance Spawn() => (WorldTileInstance)Instance.SpawnObject()!;

    protected override PoolableSceneObject CreateObjectInstance() => new SceneObject("WorldTile").Add<WorldTileInstance>();
}
