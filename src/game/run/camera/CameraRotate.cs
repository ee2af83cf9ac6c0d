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

    /// <summary>The yaw and the pitch asked for, from the rig; the limits hold for <see cref="shownRotationY"/>.</summary>
    public float rotationX, rotationY;

    /// <summary>
    /// The pitch from the rig that the view shows, once the limits have held it. Unlocked, the limits hold for the pitch
    /// above the horizon, however the rig is pitched, and <see cref="rotationY"/> itself is left as it was asked for: the
    /// rig may swing past a limit and back before the player takes the view, and none of that may stay behind.
    /// A drag goes on from here, so that a drag back from a limit turns the view at once.
    /// </summary>
    public float shownRotationY
    {
        get
        {
            float pitch = rotationY % 360;
            return locked ? Math.Clamp(pitch, Least.Y, Most.Y) : Math.Clamp(RigLookingUp + pitch, Least.Y, Most.Y) - RigLookingUp;
        }
    }

    /// <summary>The degrees by which the rig looks above the horizon, when the view is kept level against it.</summary>
    float RigLookingUp => Transform.Parent is { } rig ? MathF.Asin(Math.Clamp(rig.Forward.Y, -1, 1)) * Maths.RadToDeg : 0;

    Vector2 Least => locked ? new(minimumLockedX, minimumLockedY) : new(minimumX, minimumY);
    Vector2 Most => locked ? new(maximumLockedX, maximumLockedY) : new(maximumX, maximumY);

    /// <summary>Runs after the crash camera has turned the rig, so that the view is level in the frame that is drawn.</summary>
    protected override void OnAfterFrame()
    {
        if (Services.HeadTracker is { IsAvailable: true, Last: { IsTracking: true } head })
        {
            Vector2 angles = FollowHead(new(rotationX, rotationY), head.Position, Vector2.Max(Most, -Least));
            (rotationX, rotationY) = (angles.X, angles.Y);
        }

        Show();
    }

    /// <summary>Turns the view as asked, within the limits: every frame, and at once where the view is wanted sooner.</summary>
    public void Show()
    {
        rotationX = Math.Clamp(rotationX % 360, Least.X, Most.X);
        rotationY %= 360;
        if (locked || Transform.Parent is not { } rig)
        {
            rotationY = shownRotationY;
            Transform.LocalRotation = Quaternion.Euler(-rotationY, rotationX, 0);
        }
        else
        {
            // The crash camera's rig looks down at the wreck, so a turn about its own up would tip the horizon: the view
            // turns about the world's vertical instead.
            float yaw = MathF.Atan2(rig.Forward.X, rig.Forward.Z) * Maths.RadToDeg;
            Transform.Rotation = Quaternion.Euler(-(RigLookingUp + shownRotationY), yaw + rotationX, 0);
        }

        perspectivePoint?.LocalRotation = Transform.LocalRotation;
    }

    Vector2 FollowHead(Vector2 angles, Vector3 head, Vector2 reach)
    {
        float gain = Math.Clamp(MathF.Max(reach.X, reach.Y) / 90, kLeastHeadGain, kMostHeadGain);
        Vector2 wanted = new Vector2(MathF.Atan2(head.X, head.Z), MathF.Atan2(head.Y, head.Z)) * (-Maths.RadToDeg * gain);
        return Vector2.Lerp(angles, wanted, Maths.Clamp01(Time.UnscaledDelta * smooth * gain));
    }
}
