namespace Quellrun.Content;

/// <summary>The wheels of the garage. Every player car comes on the first set.</summary>
public static class WheelSets
{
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
        root.Add(new WheelMesh { info = new WheelInfo { Name = model.Name, modelName = model.Name, unlockPrice = price } });
    }).Get<WheelMesh>();
}
