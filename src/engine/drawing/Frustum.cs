using System.Runtime.CompilerServices;

namespace Quellrun.Engine;

/// <summary>The space that a camera sees, as six planes that face inward.</summary>
public readonly struct Frustum
{
    readonly Planes mPlanes;

    public Frustum(Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        for (int axis = 0; axis < 3; axis++)
        {
            mPlanes[2 * axis] = columns.W + columns[axis];
            mPlanes[2 * axis + 1] = columns.W - columns[axis];
        }
    }

    /// <summary>False only when the box is surely out of sight.</summary>
    public bool Intersects(Bounds bounds)
    {
        Vector4 centre = new(bounds.Center, 1), reach = new(bounds.Extents, 0);
        foreach (Vector4 plane in mPlanes)
        {
            if (Vector4.Dot(plane, centre) + Vector4.Dot(Vector4.Abs(plane), reach) < 0)
            {
                return false;
            }
        }
        return true;
    }

    [InlineArray(6)]
    struct Planes
    {
        Vector4 mFirst;
    }
}
