namespace Quellrun.Game.RoadSystem;

/// <summary>One chunk of a tile's scenery. It exists once and moves to wherever its tile is placed next.</summary>
public sealed class WorldTileCluster : Component
{
    /// <summary>Authored inactive and shown once the rest is batched, so these keep their own renderers.</summary>
    public SceneObject[] layers = [];

    public SceneObject? roadLayer;

    bool mPrewarmed;

    public WorldTile worldTile { get; private set; } = null!;

    /// <summary>Road position within the tile at which the chunk is needed.</summary>
    public float StartPos { get; private set; }

    public float Length { get; private set; }

    public void Init(WorldTile tile, float start, float length) => (worldTile, StartPos, Length) = (tile, start, length);

    /// <summary>The plane across the road at a position within the tile, facing backward.</summary>
    public Plane GetPlaneDepth(float roadPos) => PlaneAt(roadPos, -PartAt(roadPos).GetForwardVector(roadPos));

    /// <summary>The plane along the median at a position within the tile, facing right.</summary>
    public Plane GetPlaneSide(float roadPos) => PlaneAt(roadPos, PartAt(roadPos).GetRightVector(roadPos));

    public Plane GetEndPlane() => GetPlaneDepth(StartPos + Length);

    public void ShowLayers()
    {
        foreach (SceneObject layer in layers)
        {
            layer.SetActive(true);
        }
    }

    /// <summary>Merges the chunk's meshes into a few draw calls.</summary>
    public void Prewarm()
    {
        if (!mPrewarmed && RuntimeGlobals.Instance.staticBackground)
        {
            MeshCombiner.Combine(Owner);
            mPrewarmed = true;
        }
    }

    public void Bake()
    {
        Log.Info("Baking terrain cluster " + Owner.Name);
        Prewarm();
    }

    protected override void OnStart()
    {
        Prewarm();
        ShowLayers();
    }

    RoadPart PartAt(float roadPos) => RoadPart.FindPart(worldTile.tileInfo.optimizedRoadParts, roadPos)
        ?? throw new InvalidOperationException($"The tile of {Owner.Name} has no road");

    Plane PlaneAt(float roadPos, Vector3 normal) => new(normal, -Vector3.Dot(normal, PartAt(roadPos).GetPosition(roadPos, 0)));
}
