namespace Quellrun.Game;

/// <summary>
/// Keeps its car on the lane when it hits something, with these exceptions. The car reads it once, as it wakes.
/// </summary>
public sealed class CarShield : Component
{
    /// <summary>Holds against obstacles on the median too.</summary>
    public bool shieldStatic;

    public bool shieldDisabledForTrucks;

    /// <summary>Does not hold on the oncoming side.</summary>
    public bool shieldDisabledOnLeftLane;
}
