namespace Quellrun.Game;

// From road position and lane to a pose in the world.
public sealed partial class Car
{
    bool mFirstFrame = true;

    /// <summary>The velocity on the lane, as of the last step there.</summary>
    public Vector3 Velocity { get; private set; }

    public Vector3 VelocityDirection { get; private set; } = Vector3.Forward;

    /// <summary>Where the car was when the last step began.</summary>
    public Vector3 LastFramePos { get; private set; }

    /// <summary>Advances lane change and flip and places the car. Tells whether it has steered off the road.</summary>
    bool TakePose(Motorway motorway, MotorwayPart part, Vector3 startPosition, float deltaTime)
    {
        Quaternion alongRoad = RotationAt(part, mPikePos);
        if (playerCar is not null)
        {
            // The first step has no earlier rotation for the camera to blend from.
            playerCar.cameraRotation0 = mFirstFrame ? alongRoad : playerCar.cameraRotation1;
            playerCar.cameraRotation1 = alongRoad;
        }

        bool leftTheRoad = ChangingLane != 0 && StepLaneChange(deltaTime);
        Quaternion rotation = ChangingLane == 0 ? alongRoad : alongRoad * Quaternion.AngleAxis(LaneChangeYaw, Vector3.Up);
        float height = spinning ? StepFlip(deltaTime, ref rotation) : 0;

        if (truck is null)
        {
            PlaceCar(part, alongRoad, rotation, height);
        }
        else
        {
            PlaceTruck(motorway, part, truck, rotation);
        }

        LastFramePos = mFirstFrame ? Transform.Position : startPosition;
        mFirstFrame = false;
        return leftTheRoad;
    }

    Quaternion RotationAt(MotorwayPart part, float pikePos) =>
        part.GetCarRotation(pikePos) * (Reversed ? modelRotationReversed : modelRotation);

    void PlaceTruck(Motorway motorway, MotorwayPart part, Truck units, Quaternion rotation)
    {
        float frontPos = mPikePos + Heading * units.hangerLength / 2;
        float hangerPos = mPikePos - Heading * (length - units.hangerLength) / 2;
        MotorwayPart frontPart = motorway.GetPart(frontPos, part) ?? part;
        Quaternion hangerRotation = RotationAt(motorway.GetPart(hangerPos, part) ?? part, hangerPos);

        VelocityDirection = RotationAt(frontPart, frontPos) * forwardVector;
        Velocity = VelocityDirection * speed;
        units.UpdateTransform(frontPart.GetCarPosition(frontPos, Lane), rotation, hangerRotation);
        units.SetVelocity(Velocity, hangerRotation * forwardVector * speed);
    }

    void PlaceCar(MotorwayPart part, Quaternion alongRoad, Quaternion rotation, float height)
    {
        float lane = LaneValue;
        if ((lane == 0 || lane + ChangingLane == 0) && classicTankMode)
        {
            height += part.centerHeight;
        }

        VelocityDirection = alongRoad * forwardVector;
        Velocity = (spinning ? alongRoad * FlipThrow : VelocityDirection) * speed;

        Vector3 position = part.GetCarPosition(mPikePos, lane).WithY(height);
        if (MainRigidbody is null)
        {
            Transform.LocalPosition = position;
            Transform.LocalRotation = rotation;
            CentreModel();
        }
        else
        {
            MoveBody(MainRigidbody, position, rotation);
            DetachModel(position, rotation);
        }

        // An oncoming car's road position falls while its wheels roll forward.
        RollWheels(mPikePos * Heading);
    }

    void MoveBody(Body main, Vector3 position, Quaternion rotation)
    {
        if (playerCar is null)
        {
            main.Teleport(position, rotation);
            return;
        }

        // Moved rather than set, so that wrecks in its way feel its speed.
        main.Interpolation = BodyInterpolation.None;
        main.MoveTo(position, rotation);
        playerCar.UpdatePosition(position, rotation);
    }

    /// <summary>Hands the model over to be drawn between the body's last two poses.</summary>
    void DetachModel(Vector3 position, Quaternion rotation)
    {
        Transform? shared = Motorway.carMeshParent;
        if (!meshTransform.Exists() || (shared is not null && meshTransform.Parent == shared))
        {
            return;
        }

        if (shared.Exists())
        {
            meshTransform.SetParent(shared, keepWorldPose: false);
            if (meshTransform.Owner.Find<InterpolatedTransform>() is { } interpolated)
            {
                // The player comes onto the road at speed: without a step behind it, the car would leap and then stand for one.
                Vector3 lastStep = playerCar is null ? Vector3.Zero : Velocity * Time.StepLength;
                interpolated.StartInterpolating(Transform, position - lastStep, rotation);
            }
            else
            {
                playerCar?.StartInterpolating(position, rotation);
            }
        }

        meshTransform.SetPose(position, rotation);
    }

    void ReattachModel()
    {
        if (!meshTransform.Exists())
        {
            return;
        }

        meshTransform.Owner.Find<InterpolatedTransform>()?.StopInterpolating();
        playerCar?.StopInterpolating();
        meshTransform.SetParent(Transform, keepWorldPose: false);
        CentreModel();
    }

    void CentreModel()
    {
        if (meshTransform.Exists())
        {
            meshTransform.LocalPosition = Vector3.Zero;
            meshTransform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>Turns the wheels to where they stand after so many metres.</summary>
    public void RollWheels(float rolled)
    {
        foreach (WheelMeshController wheel in wheelMeshes)
        {
            if (wheel.Exists())
            {
                wheel.SetRotationUsingPikePosition(rolled);
            }
        }
    }
}
