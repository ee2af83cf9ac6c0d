namespace Quellrun.Engine;

/// <summary>Where the player's head is, relative to the screen.</summary>
public readonly record struct HeadPose(Vector3 Position, Quaternion Rotation, bool IsTracking);

/// <summary>A head-tracking sensor's state. A desktop has none, so nothing makes it available.</summary>
public sealed class HeadTracker
{
    public bool IsAvailable { get; set; }

    public HeadPose Last { get; set; } = new(Vector3.Zero, Quaternion.Identity, IsTracking: false);
}
