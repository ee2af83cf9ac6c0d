/*
 * Defines the four truck templates and loads the transporter with cars. Template has TruckBuilder
 * build the truck inside a shared template and then runs the optional fit, which can rely on
 * finished units. Only the transporter has one, AddDecks, which draws on the designs in
 * TrafficCars.
 */
namespace Quellrun.Content;

/// <summary>The articulated trucks of the traffic: rare, heavy and worth a lot.</summary>
public static class Trucks
{
    /// <summary>Metres. Larger cars do not fit on a transporter's decks.</summary>
    const float kSlotLength = 4.35f, kSlotHeight = 1.85f;

    public static IEnumerable<Car> All => [WoodTruck, Tanker, Transporter, RoadTrain];

    public static Car WoodTruck => Template(TruckModels.WoodTruck, frequency: 0.6f, worth: 0.5f);

    public static Car Tanker => Template(TruckModels.Tanker, frequency: 0.45f, worth: 0.6f);

    public static Car Transporter => Template(TruckModels.Transporter, frequency: 0.35f, worth: 0.5f, AddDecks);

    public static Car RoadTrain => Template(TruckModels.RoadTrain, frequency: 0.4f, worth: 0.45f);

    static Car Template(TruckModel model, float frequency, float worth, Action<Truck>? fit = null) =>
        Templates.Shared("Traffic" + model.Name, root =>
        {
            Truck truck = TruckBuilder.Build(root, model, frequency, worth);
            fit?.Invoke(truck);
        }).Get<Car>();

    static void AddDecks(Truck truck)
    {
        VehicleModel trailer = TruckModels.Transporter.Trailer.Model;
        // Cars with a special fitting are left out, and the limits are strict, so a car of exactly
        // 4.35 metres is not loaded.
        List<Car?> freight =
        [
            .. TrafficCars.Designs
                .Where(design => design is { Fit: null, Model: { Length: < kSlotLength, Bounds.Max.Y: < kSlotHeight } })
                .Select(design => TrafficCars.Template(design.Name)),
        ];

        KeyValuePair<string, Vector3>[] slots =
            [.. trailer.Mounts.Where(mount => mount.Key.StartsWith("Slot", StringComparison.Ordinal))];
        foreach ((string name, Vector3 position) in slots)
        {
            // Slots are measured in the trailer model's space, so they hang under that model,
            // found by the name that TruckBuilder gave it.
            truck.trailerMesh.FindChild(trailer.Name)!.Owner.CreateChild(name, position).Add(new CarTruckLoad { cars = freight });
        }

        const float thickness = 0.1f;
        // The deck's top is level with the highest slot: for a slot at 3, the centre is 2.95. Max
        // throws if the model has no slots.
        float upperDeck = slots.Max(slot => slot.Value.Y) - thickness / 2;
        truck.trailerColliders.Add(
            new BoxCollider { Center = Vector3.Up * upperDeck, Size = trailer.Bounds.Size.WithY(thickness) });
    }
}
