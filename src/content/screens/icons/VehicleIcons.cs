/*
 * Builds portrait textures of cars and trucks by flattening each vehicle into a list of painted,
 * positioned parts that Portrait.Paint draws. Each public method hands Icons.Cached a painting
 * callback and a key whose prefix differs by kind and size, so a car and a truck of the same name
 * don't share an entry.
 */
namespace Quellrun.Content;

/// <summary>Portraits of whole vehicles, named after them.</summary>
public static class VehicleIcons
{
    const int kWidth = 192;
    const int kHeight = 128;

    /// <summary>Turns a truck toward the viewer, or its length would leave it tiny.</summary>
    const float kTruckYaw = 148;

    public static Texture Of(VehicleModel car) =>
        Icons.Cached(() => Portrait.Paint(car.Name, kWidth, kHeight, Sitters(car, Vector3.Zero)), $"Car {car.Name}");

    /// <summary>Big enough to be the picture on a screen.</summary>
    public static Texture Large(VehicleModel car) => Icons.Cached(
        () => Portrait.Paint(car.Name, 2 * kWidth, 2 * kHeight, Sitters(car, Vector3.Zero)), $"Large car {car.Name}");

    /// <summary>
    /// Tractor and trailer are flattened separately, so each takes the first paint of its own
    /// model.
    /// </summary>
    public static Texture Of(TruckModel truck) => Icons.Cached(
        () => Portrait.Paint(
            truck.Name, kWidth, kHeight, [.. Sitters(truck.Tractor), .. Sitters(truck.Trailer)], kTruckYaw, pitch: 14),
        $"Truck {truck.Name}");

    static IEnumerable<Sitter> Sitters(TruckUnit unit) => Sitters(unit.Model, unit.Position);

    static IEnumerable<Sitter> Sitters(VehicleModel model, Vector3 position)
    {
        // A model with no paints falls back to white.
        Color paint = model.Paints.FirstOrDefault()?.Color ?? Palette.White;
        IEnumerable<Sitter> parts =
        [
            new Sitter(model.Body),
            .. model.Pieces.Concat(model.Loads).Select(piece => new Sitter(piece.Model, piece.Position)),
            .. model.Axles.Select(axle => new Sitter(axle.LeftWheel, axle.LeftCenter)),
            .. model.Axles.Select(axle => new Sitter(axle.RightWheel, axle.RightCenter)),
        ];
        // Shifts parts from model space into the portrait's: a wheel at (1, 0, 2) on a unit at (0,
        // 0, -5) lands at (1, 0, -3).
        return parts.Select(part => new Sitter(part.Model, part.Position + position, paint));
    }
}
