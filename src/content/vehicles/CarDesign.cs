namespace Quellrun.Content;

/// <summary>Everything that sets one car apart from the others. <paramref name="Mass"/> is in kilograms.</summary>
public sealed record CarDesign(VehicleModel Model, float Mass)
{
    public string Name => Model.Name;

    /// <summary>What a dent in it costs, against an ordinary family car's.</summary>
    public float Worth { get; init; } = 1;

    /// <summary>Its share of the traffic.</summary>
    public float Frequency { get; init; } = 1;

    /// <summary>In coins, for a player's car.</summary>
    public int Price { get; init; }

    /// <summary>The traffic needs one too: the player may take a car over.</summary>
    public Pace Pace { get; init; } = new(Start: 50, GainPerMinute: 12, Top: 80);

    /// <summary>What each kilometre driven adds to the player's damage multiplier.</summary>
    public float BonusPerKilometre { get; init; } = 0.5f;

    public string Engine { get; init; } = "engine.car";
    public string Horn { get; init; } = "horn.car";

    /// <summary>Adds the car's trick to its finished template.</summary>
    public Action<CarRig>? Fit { get; init; }
}

/// <summary>A car's speeds under the player, in metres per second. The traffic does 35.</summary>
public readonly record struct Pace(float Start, float GainPerMinute, float Top);

/// <summary>A built car template, for whatever is still to be fitted to it.</summary>
public sealed record CarRig(Car Car, VehicleModel Model)
{
    public SceneObject Root => Car.Owner;

    /// <summary>The root of everything visible.</summary>
    public Transform Mesh => Car.meshTransform!;
}
