namespace Quellrun.Game;

/// <summary>Blends the field of view of the cameras below it between two values.</summary>
public sealed class DynamicFov : Component
{
    public float m_DefaultFov = 60;
    public float m_ScaledFov = 70;
    public float alpha;
    public bool forceDefault;

    List<Camera> mCameras = [];

    protected override void OnStart() => mCameras = FindAllInChildren<Camera>(includeInactive: true);

    protected override void OnAfterFrame()
    {
        foreach (Camera camera in mCameras)
        {
            camera.FieldOfView = Maths.Lerp(m_DefaultFov, m_ScaledFov, forceDefault ? 0 : alpha);
        }
    }
}

/// <summary>Keeps only those of its children active that are near the game camera.</summary>
public sealed class CullChildren : Component
{
    public float cullingDistance = 300;
    public Vector3 centerOffset;

    Transform[] mChildren = [];

    /// <summary>The child at a place in a grid of children named like "Ground2_5".</summary>
    public Transform? GetNeighbor(string prefix, int x, int y) => Transform.FindChild($"{prefix}{x}_{y}");

    protected override void OnStart() => mChildren = Transform.Children.ToArray();

    protected override void OnFrame()
    {
        Vector3 eye = GameCamera.mainCameraTransform.Position;
        foreach (Transform child in mChildren)
        {
            float distanceSq = Vector3.DistanceSquared(child.Position + centerOffset, eye);
            child.Owner.SetActive(distanceSq < cullingDistance * cullingDistance);
        }
    }
}

/// <summary>Gives one camera a light and an ambient colour of its own; the others keep the scene's.</summary>
public sealed class CameraLighting : Component
{
    public bool overwriteAmbient;
    public Color ambientColor = Color.Black;
    public bool overwriteLight;
    public Light? light;
    public float intensity = 0.5f;

    protected override void OnAfterFrame()
    {
        Camera camera = Get<Camera>();
        camera.AmbientOverride = overwriteAmbient ? ambientColor : null;
        camera.SunIntensityOverride = overwriteLight && light.Exists() ? intensity : null;
    }
}

/// <summary>Turns its object's +z toward the game camera, sharing the camera's roll.</summary>
[RunOrder(RunOrders.Billboard)]
public sealed class CameraFacingBillboard : Component
{
    protected override void OnAfterFrame() => Transform.FaceScreenOf(GameCamera.mainCameraTransform);
}

/// <summary>Eases its object toward a point and turns it toward a target.</summary>
public sealed class SmoothLookAt : Component
{
    public Transform? target;
    public float damping = 6;
    public bool smooth = true;

    /// <summary>Null until there is a point to go to.</summary>
    public Vector3? targetPos { get; set; }

    protected override void OnAfterFrame()
    {
        float share = Time.Delta * damping;
        if (targetPos is { } goal)
        {
            Transform.EaseTo(goal, share);
        }

        if (target.Exists() && smooth)
        {
            Transform.Rotation = Transform.TurnedToward(target.Position, share);
        }
    }
}

/// <summary>The moves that followers make. A share above 1 counts as 1.</summary>
static class Following
{
    public static void EaseTo(this Transform follower, Vector3 goal, float share) =>
        follower.Position = Vector3.Lerp(follower.Position, goal, Maths.Clamp01(share));

    /// <summary>Turns +z against the camera's view: parallel to the screen, and level on it from any angle.</summary>
    public static void FaceScreenOf(this Transform follower, Transform camera) =>
        follower.Rotation = Quaternion.LookRotation(-camera.Forward, camera.Up);

    public static Quaternion TurnedToward(this Transform follower, Vector3 point, float share) =>
        Quaternion.Slerp(follower.Rotation, Quaternion.LookRotation(point - follower.Position), Maths.Clamp01(share));
}
