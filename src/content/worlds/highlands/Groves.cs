/*
 * Sets clumps of firs well away from the road and draws them cheaply from afar. The constructor
 * picks the positions from the plot; AddTo then makes one object for each, with the full mesh and
 * the picture cards as two child levels, and an ImposterLOD that holds the switch distance. Mesh,
 * cards and pictures are static, so all groves share them.
 */
using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>The stands of tall trees behind the roadside. From afar each is an imposter: two crossed pictures.</summary>
public sealed class Groves(Plot plot)
{
    const float kSwitchDistance = 85;
    const int kPictureSize = 64;

    /// <summary>
    /// Positions are relative to the plot's origin, so AddTo needs a root that stands there. Each
    /// stand is sunk by 1, and OnLand drops spots in or barely above the water.
    /// </summary>
    readonly (Vector3 Position, Spot Spot)[] mStands =
    [
        .. Carriageway.Sides
            .SelectMany(side => plot.Strew((0, float.MaxValue), (side * 64, side * 80), spacing: 42, seed: 3 + side).OnLand())
            .Select(spot => (plot.Land.Course.Point(spot.S, spot.X, spot.Y - 1) - plot.Origin, spot)),
    ];

    /// <summary>The imposter's material in either skin.</summary>
    public static (Material Plain, Material Snowy)[] Pictures => field ??= [(Picture(snowy: false), Picture(snowy: true))];

    static Model Stand => ModelCache.Get("Grove", mesh =>
    {
        mesh.Append(HighlandModels.Fir, scale: 1.7f, paint: Palette.Pine);
        for (int i = 0; i < 5; i++)
        {
            Vector2 foot = Polygons.OnCircle(i / 5f) * 6;
            // The remainder shuffles the sizes: i from 0 to 4 gives 1.1, 1.3, 1.5, 1.2 and 1.4,
            // not a steady growth around the ring.
            mesh.Append(HighlandModels.Fir, new(foot.X, -0.5f, foot.Y), 50 * i, 1.1f + 0.1f * (i * 2 % 5),
                HighlandPlanting.Needles.Around(i));
        }
    });

    static Mesh Cards => field ??= Imposters.Cards(Stand.Bounds);

    public void AddTo(SceneObject root)
    {
        foreach ((Vector3 position, Spot spot) in mStands)
        {
            SceneObject grove = root.CreateChild("Grove", position);
            grove.Transform.LocalEulerAngles = new Vector3(0, spot.Yaw, 0);
            grove.Transform.LocalScale = new Vector3(spot.Scale);
            AddLevel(grove, "Lod_0", Stand.Mesh, Skins.Land);
            AddLevel(grove, "Lod_1", Cards, Pictures[0].Plain);
            grove.Add(new ImposterLOD { lodDistance = kSwitchDistance });
        }
    }

    static void AddLevel(SceneObject grove, string name, Mesh mesh, Material material)
    {
        SceneObject level = grove.CreateChild(name);
        level.Add(new MeshRenderer(mesh, material) { CastsShadows = false, SeeThrough = true });
        level.Add<MaterialSkinner>();
    }

    /// <summary>
    /// Taken from the same Stand that is shown up close, so that the two levels match.
    /// </summary>
    static Material Picture(bool snowy) => new(Shader.Cutout)
    {
        Name = snowy ? "SnowyGrove" : "Grove",
        Texture = Imposters.Picture((snowy ? SceneryModels.Snowed(Stand) : Stand).Mesh, kPictureSize),
    };
}
