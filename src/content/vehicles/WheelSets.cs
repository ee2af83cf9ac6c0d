namespace Quellrun.Content;

/// <summary>The wheels of the garage. Every player car comes on the first set.</summary>
public static class WheelSets
{
    const int kIconSize = 128;

    public static IEnumerable<WheelMesh> All =>
    [
        Template(WheelModels.Stock, price: 0),
        Template(WheelModels.Sport, price: 400),
        Template(WheelModels.Whitewall, price: 750),
        Template(WheelModels.Offroad, price: 1_200),
        Template(WheelModels.Neon, price: 2_500),
        Template(WheelModels.Gold, price: 5_000),
    ];

    static WheelMesh Template(Model model, int price) => Templates.Shared(model.Name + "Wheel", root =>
    {
        // This layer meets wrecks but not the road, so it takes a hit to knock the wheel loose.
        root.Layer = Layers.Kinematic;
        root.Add(new MeshRenderer(model.Mesh, model.Materials()));
        Texture icon = Icons.Cached(
            () => Portrait.Paint(model.Name, kIconSize, kIconSize, [new(model)], yaw: -68, pitch: 10), $"Wheel {model.Name}");
        root.Add(new WheelMesh { info = new() { Name = model.Name, modelName = model.Name, unlockPrice = price, icon = icon } });
    }).Get<WheelMesh>();
}
