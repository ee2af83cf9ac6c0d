namespace Quellrun.Game;

/// <summary>A chosen car with what is fitted to it. It takes, and stores, only parts that the player owns.</summary>
public sealed class CarSelection
{
    /// <summary>The car with its stored configuration.</summary>
    public CarSelection(string modelName)
    {
        this.modelName = modelName;
        if (GameDataManager.Active is not null && GetConfigKey() is not null)
        {
            var stored = CarConfiguration.FromJsonString(GetConfigString());
            ApplyConfiguration(ref stored);
        }
    }

    /// <summary>A preview: the selection with every non-empty part of another configuration laid over it, owned or not.</summary>
    public CarSelection(CarSelection carSelection, CarConfiguration configOverwrite)
    {
        modelName = carSelection.modelName;
        configuration = new CarConfiguration
        {
            color = Overlay(carSelection.configuration.color, configOverwrite.color),
            wheels = Overlay(carSelection.configuration.wheels, configOverwrite.wheels),
            powerup = Overlay(carSelection.configuration.powerup, configOverwrite.powerup),
        };

        static string? Overlay(string? fitted, string? tried) => string.IsNullOrEmpty(tried) ? fitted : tried;
    }

    public string modelName { get; }

    public CarConfiguration configuration { get; set; }

    /// <summary>The model's template, or the default car's when the catalogue has no such model.</summary>
    public PlayerCar? prefab => GameDataManager.Active?.PlayerCars.GetObjectOrDefault(modelName);

    /// <summary>Moves the owned parts of a request into the selection and stores it. False when none was taken.</summary>
    public bool ApplyConfiguration(ref CarConfiguration config)
    {
        GameDataManager? data = GameDataManager.Active;
        IUnlockable? colour = data?.PlayerCars?.FindObject(modelName)?.unlockable.GetMaterial(config.color);
        IUnlockable? wheels = data?.Wheels?.FindObject(config.wheels)?.info;
        IUnlockable? powerUp = config.powerup == "" ? PowerUpInfo.Empty : data?.PowerUps?.FindObject(config.powerup);

        CarConfiguration fitted = configuration;
        bool accepted = TakeIfOwned(colour, ref config.color, ref fitted.color);
        accepted |= TakeIfOwned(wheels, ref config.wheels, ref fitted.wheels);
        accepted |= TakeIfOwned(powerUp, ref config.powerup, ref fitted.powerup);
        if (accepted)
        {
            configuration = fitted;
            SetConfigString(fitted.ToJsonString());
        }

        return accepted;
    }

    public string? GetConfigKey() => string.IsNullOrEmpty(modelName) ? null : $"cars.{modelName.ToLowerInvariant()}.config";

    public string? GetConfigString() => GetConfigKey() is { } key ? Preferences.GetString(key) : null;

    public void SetConfigString(string text)
    {
        if (GetConfigKey() is { } key)
        {
            Preferences.SetString(key, text);
        }
    }

    static bool TakeIfOwned(IUnlockable? part, ref string? requested, ref string? fitted)
    {
        bool isOwned = Unlockable.IsUnlocked(part);
        if (isOwned)
        {
            (fitted, requested) = (requested, null);
        }

        return isOwned;
    }
}
