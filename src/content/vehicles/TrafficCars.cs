/*
 * Lists the designs of the ordinary traffic and turns them into templates. A design goes from
 * Designs through Template to CarBuilder.BuildTraffic, and Templates.Shared files the result under
 * the design's name. All adds the trucks behind the cars, while the transporter in turn asks for
 * single cars by name to use as freight.
 */
namespace Quellrun.Content;

/// <summary>The traffic: mostly cheap and light, with the odd prize among it.</summary>
public static class TrafficCars
{
    /// <summary>
    /// From 48, a gain of 10 a minute reaches the top of 72 after 2.4 minutes. The fast pace below
    /// takes 2.85 minutes from 58 to 115.
    /// </summary>
    static readonly Pace kSlow = new(Start: 48, GainPerMinute: 10, Top: 72);
    static readonly Pace kFast = new(Start: 58, GainPerMinute: 20, Top: 115);

    /// <summary>
    /// The list is built on first use and then kept, so later readers get the same design objects.
    /// </summary>
    public static IReadOnlyList<CarDesign> Designs => field ??=
    [
        new(TrafficModels.Pimlo, Mass: 1_000) { Frequency = 3, Worth = 0.9f, Engine = "engine.small", Horn = "horn.small" },
        new(TrafficModels.Dorran, Mass: 1_300) { Frequency = 3 },
        new(TrafficModels.Tourlo, Mass: 1_450) { Frequency = 2.5f },
        new(TrafficModels.Bumble, Mass: 650) { Frequency = 1.2f, Pace = kSlow, Engine = "engine.small", Horn = "horn.small" },
        new(TrafficModels.Brambler, Mass: 1_900) { Frequency = 1.6f, Worth = 1.1f },
        new(TrafficModels.Taxi, Mass: 1_350) { Frequency = 1.2f, Worth = 1.1f },
        new(TrafficModels.Parcelvan, Mass: 2_100) { Frequency = 1.4f, Worth = 0.9f, Pace = kSlow, Engine = "engine.van" },
        new(TrafficModels.Camper, Mass: 2_400) { Frequency = 0.8f, Worth = 1.2f, Pace = kSlow, Engine = "engine.van" },
        new(TrafficModels.Bus, Mass: 6_000)
        {
            Frequency = 0.5f, Worth = 0.8f, Pace = kSlow, Engine = "engine.truck", Horn = "horn.truck",
        },
        new(TrafficModels.Atilog, Mass: 1_250) { Frequency = 0.7f, Worth = 2.5f, Pace = kFast, Engine = "engine.sport" },
        new(TrafficModels.Cubara, Mass: 1_350) { Frequency = 0.7f, Worth = 2.2f, Pace = kFast, Engine = "engine.muscle" },
        new(TrafficModels.Liga, Mass: 1_150) { Frequency = 0.5f, Worth = 3, Pace = kFast, Engine = "engine.sport" },
        new(TrafficModels.Pickup, Mass: 1_800)
        {
            Frequency = 1, Engine = "engine.muscle", Fit = SpecialVehicles.Tnt,
        },
        new(TrafficModels.CopCar, Mass: 1_600)
        {
            Frequency = 0.75f, Worth = 1.5f, Pace = kFast, Engine = "engine.muscle", Fit = SpecialVehicles.Police,
        },
    ];

    public static IEnumerable<Car> Cars => Designs.Select(Template);

    /// <summary>All cars come before all trucks: that is how the inner lanes draw cars only.</summary>
    public static IEnumerable<Car> All => [.. Cars, .. Trucks.All];

    /// <summary>
    /// Single throws if no design has the name or if two share it, so names must be unique in the
    /// list.
    /// </summary>
    public static Car Template(string name) => Template(Designs.Single(design => design.Name == name));

    /// <summary>
    /// Trucks files its templates with the same "Traffic" prefix, so a car must not take a truck's
    /// name.
    /// </summary>
    static Car Template(CarDesign design) =>
        Templates.Shared("Traffic" + design.Name, root => CarBuilder.BuildTraffic(root, design)).Get<Car>();
}
