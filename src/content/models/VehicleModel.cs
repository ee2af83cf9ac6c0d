namespace Quellrun.Content;

/// <summary>
/// Everything that gives one vehicle, or one unit of a truck, its shape. It faces +z with its origin on the road.
/// </summary>
public sealed record VehicleModel
{
    public required string Name { get; init; }

    /// <summary>Its first sub-mesh takes the paint.</summary>
    public required Model Body { get; init; }

    /// <summary>A few points round the body, clear of the road, whose convex hull it collides with.</summary>
    public required Model Hull { get; init; }

    /// <summary>Front first.</summary>
    public required Axle[] Axles { get; init; }

    /// <summary>The first is the one it comes in.</summary>
    public required Paint[] Paints { get; init; }

    /// <summary>Glowing covers for the indicators and brake lights, shown while they are on.</summary>
    public required Piece[] Lamps { get; init; }

    /// <summary>What moves or flashes.</summary>
    public required Piece[] Pieces { get; init; }

    /// <summary>Cargo that falls off, each named after its entry in <c>CargoModels</c>.</summary>
    public required Piece[] Loads { get; init; }

    /// <summary>Named points for power-ups, tricks and hitches.</summary>
    public required IReadOnlyDictionary<string, Vector3> Mounts { get; init; }

    public Bounds Bounds => Hull.Bounds;
    public float Length => Bounds.Size.Z;

    public Piece Lamp(string name) => Lamps.Single(lamp => lamp.Name == name);
    public Piece Piece(string name) => Pieces.Single(piece => piece.Name == name);
}

/// <summary>A pair of wheels, each modelled about its own centre with its rim facing out.</summary>
public sealed record Axle(Vector3 LeftCenter, Vector3 RightCenter, float Radius, float Width, Model LeftWheel, Model RightWheel);

/// <summary>A colour that a vehicle comes in.</summary>
public sealed record Paint(string Name, Color Color);

/// <summary>A separate bit of a model, built about its pivot, and where that pivot sits.</summary>
public sealed record Piece(string Name, Model Model, Vector3 Position)
{
    public static Piece Build(string name, Vector3 pivot, Action<MeshBuilder> add)
    {
        var mesh = new MeshBuilder();
        add(mesh);
        return new Piece(name, mesh.Build(name), pivot);
    }
}

/// <summary>A model with moving pieces that does not drive: an aircraft, a power-up, a windmill.</summary>
public sealed record Rig(Model Body, Piece[] Pieces, IReadOnlyDictionary<string, Vector3> Mounts)
{
    public Piece Piece(string name) => Pieces.Single(piece => piece.Name == name);
}

/// <summary>An articulated truck. Its origin is on the road, midway along tractor and trailer.</summary>
public sealed record TruckModel(string Name, TruckUnit Tractor, TruckUnit Trailer, TruckUnit? Hanger)
{
    public float Length => Tractor.Front - (Hanger ?? Trailer).Back;

    /// <summary>How much the second trailer adds to the length.</summary>
    public float HangerLength => Hanger is null ? 0 : Trailer.Back - Hanger.Back;
}

/// <summary>
/// One rigid unit of a truck: where its ground point lies in the truck, and its collider boxes about that point.
/// </summary>
public sealed record TruckUnit(VehicleModel Model, Vector3 Position, Bounds[] Boxes)
{
    public float Front => Position.Z + Model.Bounds.Center.Z + Model.Length / 2;
    public float Back => Front - Model.Length;
}
