namespace Quellrun.Game;

/// <summary>The identity and the clock that the player data stamps its changes with.</summary>
public interface IDeviceManager
{
    string GetDeviceId();

    /// <summary>Takes a new device id for good and returns it.</summary>
    string ForceDeviceChange();

    /// <summary>Milliseconds since 1970-01-01 UTC.</summary>
    long GetTicks();
}
