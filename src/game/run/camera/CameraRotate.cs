namespace Quellrun.Game;

/// <summary>Turns the camera within its rig by a yaw and a pitch, in degrees, from drags or head tracking.</summary>
[RunOrder(RunOrders.ViewTurn)]
public sealed class CameraRotate : Component
{
    // Head movement turns the view by a share of its angle: the widest limit over 90 degrees, within these bounds.
    const float kLeastHeadGain = 0.35f;
    const float kMostHeadGain = 0.6f;

    /// <summary>Whether the narrow limits hold, as they do while driving.</summary>
    public bool locked;

    /// <summary>Gets the same local rotation.</summary>
    public Transform? perspectivePoint;

    public float minimumX = -360, maximumX = 360, minimumY = -60, maximumY = 60;
    public float minimumLockedX, maximumLockedX, minimumLockedY, maximumLockedY;

    /// <summary>How quickly the view follows the head, per second.</summary>
    public float smooth = 16;

    public float rotationX, rotationY;

    /// <summary>Runs after the crash camera has turned the rig, so that the view is level in the frame that is drawn.</summary>
    protected override void OnAfterFrame()
    {
        Vector2 least = locked ? new(minimumLockedX, minimumLockedY) : new(minimumX, minimumY);
        Vector2 most = locked ? new(maximumLockedX, maximumLockedY) : new(maximumX, maximumY);
        var angles = new Vector2(rotationX, rotationY);
        if (Services.HeadTracker is { IsAvailable: true, Last: { IsTracking: true } head })
        {
            angles = FollowHead(angles, head.Position, Vector2.Max(most, -least));
        }

        rotationX = Math.Clamp(angles.X % 360, least.X, most.X);
        rotationY = angles.Y % 360;
        if (locked || Transform.Parent is not { } rig)
        {
            rotationY = Math.Clamp(rotationY, least.Y, most.Y);
            Transform.LocalRotation = Quaternion.Euler(-rotationY, rotationX, 0);
        }
        else
        {
            Transform.Rotation = Level(rig.Forward, least.Y, most.Y);
        }

        perspectivePoint?.LocalRotation = Transform.LocalRotation;
    }

    /// <summary>
    /// The crash camera's rig looks down at the wreck, so a turn about its own up would tip the horizon. The view turns
    /// about the world's vertical instead, and the limits hold for its pitch above the horizon, however the rig was
    /// pitched when the player took the view. The pitch kept is the one shown, so that a drag back from a limit turns
    /// the view at once.
    /// </summary>
    Quaternion Level(Vector3 rigForward, float leastPitch, float mostPitch)
    {
        float yaw = MathF.Atan2(rigForward.X, rigForward.Z) * Maths.RadToDeg;
        float lookingUp = MathF.Asin(Math.Clamp(rigForward.Y, -1, 1)) * Maths.RadToDeg;
        float pitch = Math.Clamp(lookingUp + rotationY, leastPitch, mostPitch);
        rotationY = pitch - lookingUp;
        return Quaternion.Euler(-pitch, yaw + rotationX, 0);
    }

    Vector2 FollowHead(Vector2 angles, Vector3 head, Vector2 reach)
    {
        float gain = Math.Clamp(MathF.Max(reach.X, reach.Y) / 90, kLeastHeadGain, kMostHeadGain);
        Vector2 wanted = new Vector2(MathF.Atan2(head.X, head.Z), MathF.Atan2(head.Y, head.Z)) * (-Maths.RadToDeg * gain);
        return Vector2.Lerp(angles, wanted, Maths.Clamp01(Time.UnscaledDelta * smooth * gain));
    }
}
