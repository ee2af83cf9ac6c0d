using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>The two looks of road and land: as they are modelled, and under snow.</summary>
public static class Skins
{
    public const string Default = "Default";
    public const string Snow = "Snow";

    /// <summary>The height above which the snow never melts.</summary>
    const float kPeaks = 42;

    /// <summary>Just above the asphalt and its paint, which are ploughed.</summary>
    const float kKerb = 0.05f;

    /// <summary>The highlands' ground and all that stands on it.</summary>
    public static Material Land => field ??= new Material { Name = nameof(Land), SnowLine = kPeaks };

    public static Material Lake =>
        field ??= new Material(Shader.Water, Color.White.WithAlpha(0.86f)) { Name = "Lake", Order = -2 };

    static (Material Plain, Material Snowy)[] Pairs => field ??=
    [
        (PaletteMaterials.Plain, new Material { Name = "SnowyRoad", SnowLine = kKerb }),
        (Land, new Material { Name = "SnowyLand", SnowLine = Waters.Level }),
        (Lake, new Material(Shader.Water, new Color(0.8f, 0.78f, 0.9f, 0.86f)) { Name = "SnowyLake", Order = -2 }),
        .. Groves.Pictures,
    ];

    /// <summary>
    /// Dresses a scene in a skin. Road pieces and world tiles outlive the scene, so each skin also undoes the other.
    /// </summary>
    public static void AddTo(Scene scene, string skin)
    {
        SceneObject root = scene.Create("Skins");
        root.CreateChild(Default).Add(new Skin { materialReplacementList = Replacing(pair => [pair.Snowy, pair.Plain]) });
        root.CreateChild(Snow).Add(new Skin { materialReplacementList = Replacing(pair => [pair.Plain, pair.Snowy]) });
        root.Add(new SkinManager { defaultSkin = skin });
    }

    static Material[] Replacing(Func<(Material Plain, Material Snowy), IEnumerable<Material>> order) =>
        [.. Pairs.SelectMany(order)];
}
