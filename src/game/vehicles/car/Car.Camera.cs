namespace Quellrun.Game;

// The chase camera of a player's car.
public sealed partial class Car
{
    /// <summary>Metres by which the camera may fall behind a wreck that slides on.</summary>
    const float kMaxCameraLag = 25;

    /// <summary>The seconds in which the camera makes up what it had fallen behind in a boost.</summary>
    const float kCameraCatchUpTime = 0.8f;

    /// <summary>From 1, as a boost ends, to 0: how much of the camera's lag and turn in the boost is left.</summary>
    float mCameraSlack;
    Vector3 mBoostCameraOffset, mLastModelPosition;
    Quaternion mBoostCameraTurn;
    bool mCameraWasLoose;

    /// <summary>The part of the car to look at or to label: a truck's tractor, or the model.</summary>
    public Transform VisibleBody => truck?.tractorMesh ?? meshTransform ?? Transform;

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
            (mCameraWasLoose, mLastModelPosition) = (true, ModelPosition);
            return;
        }

        GameScene.DisableFog();
        ChaseWithSlack(camera);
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

    /// <summary>A boost leaves the camera behind and looking at the car. From there it glides back to its place.</summary>
    void ChaseWithSlack(GameCamera camera)
    {
        Transform rig = camera.m_RootTransform;
        (Vector3 position, Quaternion rotation) = (rig.Position, rig.Rotation);
        UpdateCameraToCarTransform(camera);
        if (mCameraWasLoose)
        {
            mBoostCameraOffset = (position - mLastModelPosition - (rig.Position - ModelPosition)).WithY(0);
            mBoostCameraTurn = Quaternion.Inverse(rig.Rotation) * rotation;
            (mCameraWasLoose, mCameraSlack) = (false, 1);
        }

        if (mCameraSlack > 0)
        {
            mCameraSlack -= Time.Delta / kCameraCatchUpTime;
            float left = Maths.SmoothStep(0, 1, mCameraSlack);
            rig.SetPose(rig.Position + mBoostCameraOffset * left,
                rig.Rotation * Quaternion.Slerp(Quaternion.Identity, mBoostCameraTurn, left));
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
