/*
 * Holds the designs of the player's cars and turns them into templates. Designs is the one source:
 * All and the lookup by name both pass a design to the private Template, which has CarBuilder
 * assemble the car and returns its PlayerCar, while Anchors reads only names and models and builds
 * no car. A car's name serves as lookup key, template key and anchor model id, so it must be
 * unique.
 */
namespace Quellrun.Content;

/// <summary>The player's cars, cheapest first. Dearer ones are faster or heavier, and pay more per kilometre.</summary>
public static class PlayerCars
{
    public const string Starter = "Scamp";

    /// <summary>
    /// Built on the first read and kept. Nothing sorts the list, so a new car has to be put in at
    /// its price. What an entry leaves out falls back to CarDesign: the first car has price 0 and
    /// worth 1, and a car without Fit gets no trick.
    /// </summary>
    public static IReadOnlyList<CarDesign> Designs => field ??=
    [
        new(PlayerModels.Scamp, Mass: 1_300) { Pace = new(52, 14, 85), BonusPerKilometre = 0.5f, Engine = "engine.small" },
        new(PlayerModels.Coupe, Mass: 1_400)
        {
            Price = 1_200, Worth = 1.5f, Pace = new(56, 16, 100), BonusPerKilometre = 0.6f, Engine = "engine.sport",
            Fit = SpecialVehicles.Nitro,
        },
        new(PlayerModels.Pickup, Mass: 2_000)
        {
            Price = 1_800, Pace = new(52, 14, 88), BonusPerKilometre = 0.7f, Engine = "engine.muscle",
            Fit = SpecialVehicles.Tnt,
        },
        new(PlayerModels.IceTruck, Mass: 2_400)
        {
            Price = 2_500, Pace = new(50, 12, 82), BonusPerKilometre = 0.8f, Engine = "engine.van",
            Fit = SpecialVehicles.IceCream,
        },
        new(PlayerModels.CopCar, Mass: 1_800)
        {
            Price = 3_200, Worth = 1.3f, Pace = new(56, 16, 100), BonusPerKilometre = 0.8f, Engine = "engine.muscle",
            Fit = SpecialVehicles.Police,
        },
        new(PlayerModels.GermanMuscle, Mass: 2_000)
        {
            Price = 4_000, Worth = 2, Pace = new(60, 20, 120), BonusPerKilometre = 1.2f, Engine = "engine.muscle",
        },
        new(PlayerModels.Ambulance, Mass: 3_000)
        {
            Price = 5_000, Worth = 1.4f, Pace = new(54, 15, 95), BonusPerKilometre = 1.2f, Engine = "engine.van",
        },
        new(PlayerModels.Hackervan, Mass: 2_500)
        {
            Price = 6_000, Worth = 1.5f, Pace = new(52, 14, 90), BonusPerKilometre = 1.3f, Engine = "engine.van",
            Fit = SpecialVehicles.Hacking,
        },
        new(PlayerModels.CopSUV, Mass: 2_800)
        {
            Price = 7_500, Worth = 1.5f, Pace = new(58, 18, 110), BonusPerKilometre = 1.5f, Engine = "engine.muscle",
            Fit = SpecialVehicles.Police,
        },
        new(PlayerModels.Hovercraft, Mass: 1_800)
        {
            Price = 9_000, Worth = 1.8f, Pace = new(54, 16, 100), BonusPerKilometre = 1.5f, Engine = "engine.fan",
            Fit = SpecialVehicles.Fans,
        },
        new(PlayerModels.FireTruck, Mass: 7_000)
        {
            Price = 12_000, Pace = new(52, 14, 92), BonusPerKilometre = 1.8f, Engine = "engine.truck",
            Fit = SpecialVehicles.WaterCannon,
        },
        new(PlayerModels.Tank, Mass: 20_000)
        {
            Price = 20_000, Worth = 0.6f, Pace = new(46, 8, 70), BonusPerKilometre = 1, Engine = "engine.tank",
            Fit = SpecialVehicles.Armour,
        },
    ];

    /// <summary>
    /// The query is lazy: templates are asked for only as it is enumerated, and again on each
    /// further pass.
    /// </summary>
    public static IEnumerable<PlayerCar> All => Designs.Select(Template);

    /// <summary>
    /// Single throws if no design has the name or more than one does, and the match is
    /// case-sensitive.
    /// </summary>
    public static PlayerCar Template(string modelName) => Template(Designs.Single(design => design.Name == modelName));

    /// <summary>A power-up's anchor list for every car, from a rule that places its pieces on a model.</summary>
    public static List<PowerUpInfo.AnchorListForModel> Anchors(Func<VehicleModel, IEnumerable<PowerUpInfo.Anchor>> place) =>
    [
        .. Designs.Select(car => new PowerUpInfo.AnchorListForModel { modelId = car.Name, anchors = [.. place(car.Model)] }),
    ];

    /// <summary>
    /// Get relies on BuildPlayer having put the PlayerCar on the root.
    /// </summary>
    static PlayerCar Template(CarDesign design) =>
        Templates.Shared("Player" + design.Name, root => CarBuilder.BuildPlayer(root, design)).Get<PlayerCar>();
}
