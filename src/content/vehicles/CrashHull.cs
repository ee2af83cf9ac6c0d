namespace Quellrun.Content;

/// <summary>
/// The shape that a car collides with. Two flat ends meeting squarely would only shove each other down the lane, so the nose
/// is a slightly twisted ramp and the tail is undercut: whatever is rammed goes up and over, and the rammer veers off.
/// </summary>
static class CrashHull
{
    /// <summary>Metres by which the nose falls back, and the tail juts out, per metre of height.</summary>
    const float kNoseRake = 1.2f;
    const float kTailRake = 0.6f;

    /// <summary>Metres by which the nose's left corners lie behind its right ones.</summary>
    const float kTwist = 0.3f;

    /// <summary>Above this many metres a body is left as it is: a bus must not turn into a wedge.</summary>
    const float kRampHeight = 0.8f;

    public static Mesh Of(VehicleModel model)
    {
        Mesh hull = model.Hull.Mesh;
        Bounds bounds = hull.Bounds;
        return new Mesh(hull.Name) { Positions = Array.ConvertAll(hull.Positions, Rake), SubMeshes = hull.SubMeshes };

        Vector3 Rake(Vector3 point)
        {
            float rise = MathF.Min(point.Y - bounds.Min.Y, kRampHeight);
            float twist = point.X < bounds.Center.X ? kTwist : 0;
            float nose = bounds.Max.Z - rise * kNoseRake - twist;
            float tail = bounds.Min.Z + (kRampHeight - rise) * kTailRake;
            return point.WithZ(Math.Clamp(point.Z, MathF.Min(tail, nose), nose));
        }
    }
}
