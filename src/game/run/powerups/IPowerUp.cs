namespace Quellrun.Game;

/// <summary>An ability that the player fits in the garage. It lives on the car's child "PowerUp".</summary>
public interface IPowerUp
{
    /// <summary>Its id in the catalogue.</summary>
    string GetName();

    /// <summary>From 0 to 1, where 1 is ready; null for a power-up that works all the time.</summary>
    ReactiveProperty<float>? GetCooldown();

    void AddToCar(Car c, PlayerCar p, Body r);
}
