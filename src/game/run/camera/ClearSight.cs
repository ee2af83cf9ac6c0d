namespace Quellrun.Game;

/// <summary>
/// Keeps what the game camera follows in sight: the player's car while driving, and the crash camera's subject after the
/// crash. Signs, gantries, pylons and buildings between the lens and it are drawn thinned out there.
/// </summary>
[RunOrder(RunOrders.ClearSight)]
public sealed class ClearSight : Component
{
    /// <summary>Metres from a car's road point up to its middle.</summary>
    const float kCarMiddle = 1;

    /// <summary>Metres kept clear round the car while driving, and round a wreck or the heart of a pile-up.</summary>
    const float kCarRoom = 3.5f, kWreckRoom = 4.5f;

    Camera mCamera = null!;

    protected override void OnWake() => mCamera = Get<Camera>();

    protected override void OnAfterFrame() => mCamera.Follows = Followed();

    protected override void OnDisabled() => mCamera.Follows = null;

    SightLine? Followed()
    {
        if (!GameSceneManager.GameStarted || PlayerCar.active is not { } player || !player.Exists())
        {
            return null;
        }

        if (CrashCamController.Instance is { crashStarted: true } director)
        {
            // The wreck itself, not the point the view is turned to: for a flung car that point is in the air under the car.
            return director.Circling.Subject is { } wreck ? new SightLine(wreck.Position, kWreckRoom) : null;
        }

        return new SightLine(player.car.VisibleBody.Position + Vector3.Up * kCarMiddle, kCarRoom);
    }
}
