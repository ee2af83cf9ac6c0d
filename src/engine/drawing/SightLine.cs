namespace Quellrun.Engine;

/// <summary>
/// What a camera follows, and the room it takes up. See-through renderers are thinned out where they stand between the lens
/// and that room, in a cone that narrows to the lens, and anywhere just before the lens.
/// </summary>
/// <param name="Target">The middle of what is followed.</param>
/// <param name="Room">Metres around the target that are kept clear.</param>
public readonly record struct SightLine(Vector3 Target, float Room)
{
    /// <summary>Metres from the lens within which a see-through renderer thins out wherever it stands.</summary>
    public const float NearReach = 9;

    /// <summary>The share of the way to the target at which the cone ends: what stands beside it is not in the way.</summary>
    public float EndFrom(Vector3 eye)
    {
        float distance = Vector3.Distance(eye, Target);
        return distance > Room ? 1 - Room / distance : 0;
    }

    /// <summary>Whether a box may reach into the cleared space, seen from a lens; false only when it surely does not.</summary>
    public bool Crosses(Vector3 eye, Bounds bounds)
    {
        if (Vector3.DistanceSquared(bounds.ClosestPoint(eye), eye) < NearReach * NearReach)
        {
            return true;
        }

        // The cone lies within a rod of its widest radius along the line, and the rod meets the box exactly when the line
        // meets the box grown by that radius.
        Vector3 end = Vector3.Lerp(eye, Target, EndFrom(eye));
        return SegmentMeets(eye, end, new Bounds(bounds.Center, bounds.Size + new Vector3(2 * Room)));
    }

    static bool SegmentMeets(Vector3 from, Vector3 to, Bounds box)
    {
        Vector3 way = to - from, min = box.Min, max = box.Max;
        float enter = 0, leave = 1;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], step = way[axis];
            if (MathF.Abs(step) < 1e-6f)
            {
                if (start < min[axis] || start > max[axis])
                {
                    return false;
                }
                continue;
            }

            float a = (min[axis] - start) / step, b = (max[axis] - start) / step;
            (enter, leave) = (MathF.Max(enter, MathF.Min(a, b)), MathF.Min(leave, MathF.Max(a, b)));
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }
}
