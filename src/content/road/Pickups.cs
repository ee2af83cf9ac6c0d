using Quellrun.Game;

namespace Quellrun.Content;

/// <summary>What lies on the road to be collected, and the label that shows earned coins.</summary>
public static class Pickups
{
    const string kModel = "Model";
    const float kHoverHeight = 1.25f;

    /// <summary>Long, so that the fastest car cannot step over it, and tall enough for a car in mid-jump.</summary>
    static readonly Vector3 kReach = new(2, 4, 3);

    static readonly Material kGold = new() { Name = "Gold", Glow = 0.45f, Gloss = 0.6f };

    public static SceneObject Coin => Templates.Shared("Coin", root =>
    {
        SceneObject model = AddPickup(root, weight: 1);
        model.Add(new MeshRenderer(CoinModel.Mesh, kGold));
        root.Add(new Coin
        {
            CoinMesh = model.Transform,
            m_AudioId = "pickup.coin",
            SpinningSpeed = 220,
            collectEffect = Effects.CoinSparkle,
        });
    });

    public static SceneObject Cone => Templates.Shared("ConePickup", root =>
    {
        SceneObject model = AddPickup(root, weight: 1);
        AddFitted(model, CargoModels.IceCreamCone, height: 2.4f);
        root.Add(new IceCreamCone
        {
            ConeMesh = model.Transform,
            m_AudioId = "pickup.cone",
            coinsEarnedText = CoinsEarned.Get<CoinsEarnedText>(),
        });
    });

    /// <summary>Three of these call in an air strike, so they are rare.</summary>
    public static SceneObject Rocket => Templates.Shared("RocketPickup", root =>
    {
        SceneObject model = AddPickup(root, weight: 0.03f);
        AddFitted(model, CargoModels.RocketPickup, height: 2.4f);
        model.Add(new Rotating { speed = new Vector3(0, 200, 0) });
        model.Add(new Halo { Color = Palette.Coral.WithAlpha(0.55f), Size = 4.5f });
        root.Add(new CollectableRocket { m_AudioId = "pickup.rocket" });
    });

    public static SceneObject CoinsEarned => Templates.Shared("CoinsEarned", root =>
    {
        // The label turns its +z to the camera, so it is seen from behind: the text is turned around and the coin goes to -x.
        SceneObject text = root.CreateChild("Text", new Vector3(1.5f, 0, 0));
        text.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        SceneObject coin = root.CreateChild("Coin", new Vector3(-0.9f, 0, 0));
        coin.Transform.LocalScale = new Vector3(0.55f);
        coin.Add(new MeshRenderer(CoinModel.Mesh, kGold) { CastsShadows = false });
        root.Add(new CoinsEarnedText
        {
            coin = coin.Transform,
            coinOffsetExtra = -0.7f,
            text = text.Add(new Text3D
            {
                Size = 1.2f,
                Anchor = new Vector2(0, 0.5f),
                Color = Palette.Lemon,
                Outline = 0.12f,
                OutlineColor = Palette.Ink,
                Slant = 0.2f,
                OnTop = true,
            }),
        });
    });

    /// <summary>The pickups and how many of each a run needs at once, for the "Collectables" pool.</summary>
    public static List<TemplatePool> Pooled => [new(Coin, 36), new(Rocket, 3), new(Cone, 3)];

    /// <summary>A thick coin with a raised rim and a star on both faces, standing across the road.</summary>
    static Model CoinModel => ModelCache.Get("Coin", mesh =>
    {
        Vector2[] profile =
            [new(0.62f, -0.08f), new(0.72f, -0.15f), new(0.88f, -0.1f), new(0.88f, 0.1f), new(0.72f, 0.15f), new(0.62f, 0.08f)];
        mesh.Lathe(Axis.Z, Vector3.Zero, profile, 10, Palette.Amber, Palette.Lemon, Palette.Amber, Palette.Lemon, Palette.Amber);
        Vector2[] star = [.. Enumerable.Range(0, 10)
            .Select(i => Polygons.OnCircle(0.25f + i / 10f) * (i % 2 == 0 ? 0.5f : 0.23f))];
        mesh.FaceToward(Vector3.Back, Palette.Cream, Axis.Z.Ring(star, -0.11f));
        mesh.FaceToward(Vector3.Forward, Palette.Cream, Axis.Z.Ring(star, 0.11f));
    });

    /// <summary>Makes an object a pickup and returns the hovering child for its model.</summary>
    static SceneObject AddPickup(SceneObject root, float weight)
    {
        root.Tag = Tags.Collectable;
        ReplayObjects.Record(root, moves: false);
        root.Add(new Collectable { distributionFact = weight });
        root.Add(new BoxCollider { Center = new Vector3(0, kReach.Y / 2, 0), Size = kReach, IsTrigger = true });
        root.CreateChild("Shadow", new Vector3(0, 0.03f, 0))
            .Add(new BlobShadow { Size = new Vector2(1.7f, 1.3f), Opacity = 0.3f });
        return root.CreateChild(kModel, new Vector3(0, kHoverHeight, 0));
    }

    static void AddFitted(SceneObject parent, Model model, float height)
    {
        float scale = height / model.Bounds.Size.Y;
        SceneObject fitted = parent.CreateChild(model.Name, -model.Bounds.Center * scale + Vector3.Up * 0.2f);
        fitted.Transform.LocalScale = new Vector3(scale);
        fitted.Add(new MeshRenderer(model.Mesh, model.Materials()));
    }
}
