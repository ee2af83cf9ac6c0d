using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>The meshes of one stretch of a tile. They depend on nothing but its design, so they are built once.</summary>
public sealed record HighlandChunk(float From, float To, Model Ground, Mesh Water, Mesh Solid, Scenery Scenery, Groves Groves)
{
    /// <summary>Facets that lean more than this (the height of their normal is less) are bare rock.</summary>
    const float kSteep = 0.76f;

    const float kStratum = 2.1f;
    const float kShingleLine = Waters.Level + 0.9f;
    const float kFoamDepth = 0.25f;

    /// <summary>Farther from the median, rock is too small a part of the picture to be worth its strata.</summary>
    const float kStrataReach = 54;

    public static HighlandChunk Build(HighlandTile tile, int index)
    {
        float length = tile.Length / HighlandTile.Chunks;
        var plot = new Plot(tile.Land, index * length, (index + 1) * length);
        tile.Describe(plot);

        MeshBuilder dry = new(), wet = new(), solid = new();
        foreach (Landform.Facet facet in tile.Land.Facets(plot.From, plot.To))
        {
            Vector3[] points = [.. facet.Points.Select(point => point - plot.Origin)];
            solid.Face(Color.White, points);
            Paint(dry, tile, facet, points);
            if (points.Any(point => point.Y < kShingleLine))
            {
                dry.Layer(points, float.MinValue, kShingleLine, Color.Lerp(Palette.Sand, Palette.Stone, 0.45f));
                wet.Layer(points, Waters.Level - kFoamDepth, Waters.Level, Palette.White);
                wet.Layer(points, float.MinValue, Waters.Level - kFoamDepth, Palette.Water);
            }
        }

        string name = tile.Name + index;
        Mesh collider = solid.Build(name + "Solid").Mesh;
        MeshCollider.Prepare(collider);
        return new HighlandChunk(plot.From, plot.To, dry.Build(name + "Ground"),
            Waters.Flood(wet.Build(name + "Water").Mesh, LakeColor), collider, plot.Build(name), new Groves(plot));
    }

    /// <summary>Builds the chunk under an object that stands at the scenery's origin.</summary>
    public void AddTo(SceneObject root)
    {
        Scenery.Show(root.CreateChild("Ground"), Ground).CastsShadows = false;
        Scenery.AddGroundCollider(root, Solid);
        Scenery.AddTo(root);

        // The fog is thick where the default layer ends; only the mountains' outline matters beyond it.
        root.Transform.FindChild("Main")!.Owner.Layer = Layers.Default;
        if (root.Transform.FindChild("Floor") is { } floor)
        {
            floor.Owner.Layer = Layers.Default;
        }
        foreach (MeshRenderer renderer in root.FindAllInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material == PaletteMaterials.Plain)
            {
                renderer.Material = Skins.Land;
                renderer.Owner.Add<MaterialSkinner>();
            }
        }

        Groves.AddTo(root);
        if (Water.TriangleCount > 0)
        {
            AddWater(root);
        }
    }

    static void Paint(MeshBuilder mesh, HighlandTile tile, Landform.Facet facet, Vector3[] points)
    {
        bool rock = facet.Normal.Y < kSteep;
        float grain = 1 + (rock ? 0.07f : 0.03f) * MeshBuilder.Jitter(facet.Center, 0);
        if (!rock || MathF.Abs(facet.X) > kStrataReach)
        {
            Color color = rock ? tile.Strata[0] : tile.GroundColor(facet.S, facet.X);
            mesh.Layer(points, kShingleLine, float.MaxValue, color.Shade(grain));
            return;
        }

        float top = points.Max(point => point.Y);
        for (int i = 0; kShingleLine + i * kStratum < top; i++)
        {
            float bottom = kShingleLine + i * kStratum;
            mesh.Layer(points, bottom, bottom + kStratum, tile.Strata.Around(i).Shade(grain));
        }
    }

    static Color LakeColor(float depth) => Color.Lerp(
        Color.Lerp(Palette.Mint, Palette.Teal, 0.45f), Color.Lerp(Palette.Teal, Palette.Blue, 0.45f),
        Maths.InverseLerp(0, 5, depth));

    void AddWater(SceneObject root)
    {
        SceneObject lake = root.CreateChild("Lake");
        lake.Layer = Layers.Background;
        lake.Add(new MeshRenderer(Water, Skins.Lake) { CastsShadows = false });
        lake.Add<MaterialSkinner>();
        lake.Add<WaterPart>();
    }
}
