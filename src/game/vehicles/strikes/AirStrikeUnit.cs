namespace Quellrun.Game;

/// <summary>An aircraft that follows the road at a height until the road ends under it. Its nose is its -z side.</summary>
public abstract class AirStrikeUnit : Component
{
    public float speed = 50;

    /// <summary>The height in the world.</summary>
    public float altitude = 20;

    MotorwayPart? mMotorwayPart;

    protected static Quaternion HalfTurn { get; } = Quaternion.Euler(0, 180, 0);

    protected static Motorway Motorway => GameSceneManager.Active!.motorway;

    protected static Car PlayersCar => PlayerCar.active!.car;

    protected float PikePosition { get; set; }

    /// <summary>What to aim at. A truck's own object stays where it was spawned, while its bodies drive on.</summary>
    protected static Transform AimPoint(Car car) => car.truck?.trailer.Transform ?? car.Transform;

    /// <returns>False when it has flown off the road, and is gone.</returns>
    protected bool Place(float lane)
    {
        mMotorwayPart = Motorway.GetPart(PikePosition, mMotorwayPart);
        if (mMotorwayPart is not { dummy: false } part)
        {
            Owner.Destroy();
            return false;
        }

        Transform.SetPose(part.GetCarPosition(PikePosition, lane).WithY(altitude), part.GetCarRotation(PikePosition) * HalfTurn);
        return true;
    }
}

/// <summary>Turns a rotor about its own vertical axis.</summary>
public sealed class HelicopterBlade : Component
{
    /// <summary>Degrees a second.</summary>
    public float rotSpeed = 10;

    protected override void OnFrame() => Transform.Rotate(Vector3.Up * rotSpeed * Time.Delta);
}
