namespace Quellrun.Engine;

/// <summary>How a dynamic body's object is placed in the frames between two steps.</summary>
public enum BodyInterpolation
{
    None,

    /// <summary>Between the last two poses: exact, and one step late.</summary>
    Interpolate,

    /// <summary>Ahead of the last pose, by its velocity.</summary>
    Extrapolate,
}

/// <summary>The world axes along and about which a body may not move.</summary>
[Flags]
public enum BodyLocks
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    RotationX = 8,
    RotationY = 16,
    RotationZ = 32,
    Position = PositionX | PositionY | PositionZ,
    Rotation = RotationX | RotationY | RotationZ,
    All = Position | Rotation,
}
