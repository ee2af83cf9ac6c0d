namespace Quellrun.Game;

// The chase camera of a player's car.
public sealed partial class Car
{
    /// <summary>Metres by which the camera may fall behind a wreck that slides on.</summary>
    const float kMaxCameraLag = 25;

    Vector3 ModelPosition => (meshTransform.Exists() ? meshTransform : Transform).Position;

    /// <summary>Places the camera behind the car. In a boost or after the crash it only gives the crash camera a goal.</summary>
    public void UpdateCamera(GameCamera camera, Transform? curvedWorldPivot)
    {
        if (Motorway is null || MotorwayPart is null || playerCar is null || !camera.Exists())
        {
            return;
        }

        Transform rig = camera.m_RootTransform;
        CrashCamController? director = CrashCamController.Instance;
        if (HasCrashed || !playerCar.SpeedControlEnabled)
        {
            GameScene.EnableFog(true);
            GameCamera.mainCamera.Find<CameraRotate>()?.locked = false;

            Vector3 held = rig.Position;
            UpdateCameraToPikePos(camera, MathF.Max(ScoredPikePosition, mPikePos - kMaxCameraLag), false, curvedWorldPivot);
            director?.targetPos = rig.Position;
            rig.Position = held;
            return;
        }

        GameScene.DisableFog();
        UpdateCameraToCarTransform(camera);
        if (director is { targetPosSet: true })
        {
            director.targetPos = rig.Position;
        }
    }

    public void UpdateCameraToPikePos(GameCamera camera, float pikePos, bool setRotation, Transform? curvedWorldPivot)
    {
        if (playerCar is null || (Motorway?.GetPart(pikePos, MotorwayPart) ?? MotorwayPart) is not { } part)
        {
            return;
        }

        Vector3 carPos = HasCrashed ? part.GetCarPosition(pikePos, LaneValue) : ModelPosition.WithY(0);
        part.UpdateCamera(camera, carPos, pikePos, LaneValue, setRotation, playerCar.cameraDistance);
        if (curvedWorldPivot.Exists())
        {
            curvedWorldPivot.Position = part.GetCarPosition(pikePos, 0);
        }
    }

    /// <summary>Keeps the camera's height and follows the road's direction, not the yaw of a lane change or a flip.</summary>
    public void UpdateCameraToCarTransform(GameCamera camera)
    {
        if (playerCar is null)
        {
            return;
        }

        Transform rig = camera.m_RootTransform;
        float alpha = InterpolationManager.InterpolationAlpha;
        Quaternion alongRoad = Quaternion.Slerp(playerCar.cameraRotation0, playerCar.cameraRotation1, alpha) * modelRotation;
        Vector3 position = ModelPosition + alongRoad * Vector3.Forward * playerCar.cameraDistance;
        rig.SetPose(position.WithY(rig.Position.Y), alongRoad * GameCamera.ChasePitch);
    }
}
