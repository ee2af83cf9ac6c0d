using Quellrun.Game;
using Quellrun.Game.RoadSystem;

namespace Quellrun.Content;

/// <summary>The highlands: a scene of world tiles that is loaded once, and the season that a run adds to it.</summary>
public static class Highlands
{
    public const string TilesScene = "HighlandTiles";

    /// <summary>Metres by which a chunk is placed ahead of the road, so that it arrives deep in the fog.</summary>
    const float kChunkLead = 40;

    [ProcessWide]
    static readonly Lazy<(HighlandTile Design, HighlandChunk[] Chunks)[]> kTiles = new(BuildTiles);

    static int msRuns;

    public static HighlandTile[] Designs =>
        [new PassTile(), new VillageTile(), new LakeTile(), new QuarryTile(), new PastureTile()];

    public static SceneDefinition Tiles => new(TilesScene, scene =>
    {
        foreach ((HighlandTile design, HighlandChunk[] chunks) in kTiles.Value)
        {
            AddTile(scene.Create(design.Name), design, chunks);
        }
    });

    /// <summary>A golden afternoon, with the sun behind the driver's left shoulder.</summary>
    static Weather Autumn => new(
        Material.Sky(Color.Hex(0x3A7FE0), Color.Hex(0xF6E6CF)), Quaternion.Euler(42, 38, 0), new(0.7f, 0.58f, 0.36f),
        AmbientSky: new(0.56f, 0.60f, 0.78f), AmbientGround: new(0.68f, 0.62f, 0.58f), FogStart: 100, FogEnd: 245);

    static Weather Winter => new(
        Material.Sky(Color.Hex(0x6F9BDB), Color.Hex(0xD5E2F5), clouds: 0.9f),
        Quaternion.Euler(40, 48, 0), new(0.72f, 0.56f, 0.28f),
        AmbientSky: new(0.60f, 0.68f, 0.86f), AmbientGround: new(0.72f, 0.75f, 0.84f), FogStart: 70, FogEnd: 235);

    /// <inheritdoc cref="Coast.Prepare"/>
    public static void Prepare() => _ = kTiles.Value;

    /// <summary>Lays the motorway through the tiles. Every second run is driven in the snow.</summary>
    public static void AddTo(Scene scene, Motorway motorway)
    {
        bool winter = msRuns++ % 2 == 1;
        motorway.worldTileLoader = motorway.Owner.Add(new SceneLoader { scenePath = TilesScene, isStaticScene = true });
        scene.Create("Lakes", Vector3.Up * Waters.Level).Add(Waters.NewController());
        Worlds.AddWeather(scene, winter ? Winter : Autumn);
        Skins.AddTo(scene, winter ? Skins.Snow : Skins.Default);
        if (winter)
        {
            SceneObject snow = scene.Create("Snowfall");
            Effects.AddSnowfall(snow);
            snow.Add(new SnowController { snowMain = snow.Transform, snowHeight = CameraRig.Height, snowExtraHeight = 3 });
        }
    }

    static (HighlandTile, HighlandChunk[])[] BuildTiles()
    {
        HighlandTile[] designs = Designs;
        IEnumerable<HighlandChunk> chunks = Enumerable.Range(0, designs.Length * HighlandTile.Chunks).AsParallel().AsOrdered()
            .Select(i => HighlandChunk.Build(designs[i / HighlandTile.Chunks], i % HighlandTile.Chunks));
        return [.. designs.Zip(chunks.Chunk(HighlandTile.Chunks))];
    }

    static void AddTile(SceneObject root, HighlandTile design, HighlandChunk[] chunks)
    {
        root.SetActive(false);
        WorldTile tile = root.Add(new WorldTile
        {
            tileInfo = new WorldTileInfo { Name = design.Name, roadPartInfo = design.Land.Course.Pieces },
            numClusters = chunks.Length,
        });
        tile.tileInfo.Lock();
        tile.clusters = [.. chunks.Select(chunk => AddCluster(tile, chunk))];
        AddWaterVolume(tile.clusters[0].Owner, chunks);
    }

    static WorldTileCluster AddCluster(WorldTile tile, HighlandChunk chunk)
    {
        SceneObject root = tile.Owner.CreateChild(chunk.Scenery.Name);

        // A chunk is merged already and its renderers change with the skin, so it is a layer, which batching leaves alone.
        SceneObject layer = root.CreateChild("Layer", chunk.Scenery.Origin);
        layer.SetActive(false);
        chunk.AddTo(layer);
        chunk.Scenery.AddProps(root.CreateChild("Props", chunk.Scenery.Origin));

        WorldTileCluster cluster = root.Add(new WorldTileCluster { layers = [layer] });
        float start = MathF.Max(chunk.From - kChunkLead, 0);
        cluster.Init(tile, start, chunk.To - start);
        return cluster;
    }

    /// <summary>One volume for all of a tile's water, or a wreck would splash again at every seam between two chunks.</summary>
    static void AddWaterVolume(SceneObject cluster, HighlandChunk[] chunks)
    {
        Vector3[] surface = [.. chunks.SelectMany(chunk => chunk.Water.Positions.Select(point => point + chunk.Scenery.Origin))];
        if (surface.Length > 0)
        {
            var bounds = Bounds.Around(surface);
            Waters.AddVolume(cluster.CreateChild("Water", bounds.Center), new Vector2(bounds.Size.X, bounds.Size.Z));
        }
    }
}
