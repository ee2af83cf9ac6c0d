using Quellrun.Game;
using Quellrun.Game.RoadSystem;
using static Quellrun.Content.CoastLap;

namespace Quellrun.Content;

/// <summary>Puts the coast into a scene: the terrain lap, the land behind the start line, the sea and a summer's light.</summary>
public static partial class Coast
{
    /// <summary>Chunks of land behind the start line: enough to reach the fog from the car park.</summary>
    const int kStartChunks = 4;

    /// <summary>From a chunk's middle: the fog's end, half a chunk, and what the fastest car drives between two passes.</summary>
    const float kCullingDistance = 400;

    /// <summary>The chunks behind the start line, then those of the lap. They depend on nothing but the map.</summary>
    [ProcessWide]
    static readonly Lazy<Chunk[]> kChunks =
        new(() => [.. Enumerable.Range(-kStartChunks, kStartChunks + Chunks).AsParallel().AsOrdered().Select(BuildChunk)]);

    sealed record Chunk(CoastGround Ground, Scenery Scenery, Variant[] Variants);

    sealed record Variant(Scenery Scenery, int Group, bool Negative);

    /// <summary>
    /// The sun stands over the sea, so that it lights the house fronts and is behind the driver for the first lap.
    /// </summary>
    public static Weather Summer => new(
        Material.Sky(Color.Hex(0x2A84EE), Color.Hex(0xC6E8FA)), Quaternion.Euler(48, -68, 0), Light.DefaultSunColor,
        AmbientSky: new(0.56f, 0.63f, 0.80f), AmbientGround: new(0.70f, 0.66f, 0.62f), FogStart: 110, FogEnd: 260);

    static Chunk[] AllChunks => kChunks.Value;

    /// <summary>Models the land, unless that has been done. Any thread may call this.</summary>
    public static void Prepare() => _ = AllChunks;

    public static void AddTo(Scene scene, Motorway motorway)
    {
        Worlds.AddWeather(scene, Summer);
        Skins.AddTo(scene, Skins.Default);
        SceneObject start = scene.Create("StartLand");
        foreach (Chunk chunk in AllChunks[..kStartChunks])
        {
            AddChunk(chunk, start, start);
        }

        motorway.parkingSpaceObjects.Add(start);
        motorway.terrainPart = AddLap(scene.Create("Terrain"));
        AddSea(scene);
    }

    static Chunk BuildChunk(int index)
    {
        (float from, float to) = (index * ChunkLength, (index + 1) * ChunkLength);
        Scenery Describe(string name, Action<Plot> describe)
        {
            var plot = new Plot(CoastRelief.Land, from, to);
            describe(plot);
            return plot.Build($"{name}{index}");
        }

        Variant[] variants =
        [
            new(Describe("Causeway", CoastCrossings.Causeway), LagoonBridgeGroup, Negative: true),
            new(Describe("Regatta", CoastShore.Regatta), RegattaGroup, Negative: false),
            new(Describe("Harvest", CoastFarms.Harvest), HarvestGroup, Negative: false),
        ];
        return new Chunk(CoastGround.Build(from, to), Describe("Coast", CoastScenery.Describe),
            [.. variants.Where(variant => variant.Scenery.Main.TriangleCount + variant.Scenery.Floor.TriangleCount > 0)]);
    }

    static TerrainPart AddLap(SceneObject root)
    {
        SceneObject end = root.CreateChild("End", Course.Point(Course.Length, 0));
        end.Transform.LocalEulerAngles = new Vector3(0, Course.Pieces.Sum(piece => piece.Turn), 0);
        SceneObject ground = root.CreateChild("Ground"), trees = root.CreateChild("Trees");

        // The lap switches its chunks on as the camera nears them; until then none needs to wake.
        ground.SetActive(false);
        trees.SetActive(false);
        foreach (Chunk chunk in AllChunks[kStartChunks..])
        {
            AddChunk(chunk, ground, trees);
        }

        return root.Add(new TerrainPart
        {
            parts = AddPieces(root.CreateChild("Parts")),
            finalTransform = end.Transform,
            terrain = ground.Transform,
            trees = trees.Transform,
            cullingDistance = kCullingDistance,
            groupFactors = GroupFactors,
        });
    }

    static SceneObject AddPieces(SceneObject holder)
    {
        float s = 0;
        foreach (RoadPartInfo piece in Course.Pieces)
        {
            int group = BridgeGroupAt(s + piece.length / 2f);
            holder.CreateChild("Piece").Add(new MotorwayPartInfo
            {
                curved = piece.curved,
                curveDegree = piece.Turn,
                length = piece.length,
                bridge = group >= 0,
                bridgeGroup = group,
            });
            s += piece.length;
        }

        return holder;
    }

    static void AddChunk(Chunk chunk, SceneObject groundHolder, SceneObject treeHolder)
    {
        // The land is a child of the chunk, so that it takes shadows on both sides of a seam between two chunks.
        SceneObject ground = groundHolder.CreateChild("Chunk", chunk.Ground.Origin);
        Scenery.Show(ground.CreateChild("Land"), chunk.Ground.Dry).CastsShadows = false;
        Scenery.AddGroundCollider(ground, chunk.Ground.Solid);
        ground.Add(new QualityFallback
        {
            fullQuality = AddShallows(ground, chunk.Ground.Shallows, kClearWater),
            lowQuality = AddShallows(ground, chunk.Ground.Shallows, kWater),
        });

        chunk.Scenery.AddTo(treeHolder.CreateChild(chunk.Scenery.Name, chunk.Scenery.Origin));
        foreach (Variant variant in chunk.Variants)
        {
            SceneObject root = treeHolder.CreateChild(variant.Scenery.Name, variant.Scenery.Origin);
            root.CreateChild("Plain");
            variant.Scenery.AddTo(root.CreateChild("Alternative"));
            root.Add(new VariantPart { group = variant.Group, negative = variant.Negative });
        }
    }
}
