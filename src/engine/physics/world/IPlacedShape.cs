using Jitter2.Collision;

namespace Quellrun.Engine;

/// <summary>A convex shape with a pose, as the narrow phase takes it.</summary>
interface IPlacedShape : ISupportMappable
{
    Vector3 Position { get; }

    Quaternion Rotation { get; }
}
