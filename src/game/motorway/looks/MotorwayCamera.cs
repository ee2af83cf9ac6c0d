namespace Quellrun.Game;

/// <summary>A camera rig that glides along the median. The road follows it in scenes without a player's car.</summary>
public sealed class MotorwayCamera : Component
{
    public Transform cameraTransform = null!;

    /// <summary>Metres along the road from the rig to the camera that looks at it.</summary>
    public float cameraPikeOffset = -20;

    public float pikePosition;
    public float speed = 10;

    MotorwayPart? mMotorwayPart;

    public Motorway? motorway { get; set; }

    protected override void OnAfterFrame()
    {
        pikePosition += speed * Time.Delta;
        mMotorwayPart = motorway?.GetPart(pikePosition, mMotorwayPart) ?? mMotorwayPart;
        if (mMotorwayPart == null)
        {
            return;
        }

        float behind = pikePosition + cameraPikeOffset;
        MotorwayPart cameraPart = motorway?.GetPart(behind, mMotorwayPart) ?? mMotorwayPart;
        Transform.Position = mMotorwayPart.GetCarPosition(pikePosition, 0).WithY(0);
        cameraTransform.Position = cameraPart.GetCarPosition(behind, 0).WithY(cameraTransform.Position.Y);
        cameraTransform.LookAt(Transform.Position);
    }
}
