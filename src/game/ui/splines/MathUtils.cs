/*
 * Reshapes progress within a path segment and blends rotations for SplineInterpolator.
 * GetQuatSquad combines three Slerp calls, steered by control rotations that GetSquadIntermediate
 * builds through GetQuatLog and GetQuatExp. The quaternions must have unit length and their signs
 * must be aligned beforehand, because Slerp does not look for the shorter arc.
 */
namespace Quellrun.Game;

/// <summary>Easing and the quaternion calculus behind smooth turns along a spline.</summary>
public static class MathUtils
{
    const float kTinySine = 1e-4f;
    const float kNearlyParallel = 1e-5f;

    /// <summary>Speeds up until <paramref name="k1"/>, holds its speed until <paramref name="k2"/>, then slows down.</summary>
    public static float Ease(float t, float k1, float k2)
    {
        const float kQuarter = MathF.PI / 2;
        // The speed rises as a sine and averages 2/π of the cruising speed, hence k1 / (π/2). With
        // k1 = 0 and k2 = 1 the result is plain t.
        float start = k1 / kQuarter;
        float end = (1 - k2) / kQuarter;
        float covered = t < k1 ? start * (1 - MathF.Cos(t / k1 * kQuarter))
            : t <= k2 ? start + t - k1
            : start + k2 - k1 + end * MathF.Sin((t - k2) / (1 - k2) * kQuarter);
        return covered / (start + k2 - k1 + end);
    }

    /// <summary>Unlike the library's, this keeps to the arc it is given even when the other one is shorter.</summary>
    public static Quaternion Slerp(Quaternion p, Quaternion q, float t)
    {
        float cosine = Quaternion.Dot(p, q);
        if (1 + cosine <= kNearlyParallel)
        {
            // Opposite quaternions define no single arc, so this turns by way of one perpendicular
            // to p and reaches -p at t = 1.
            return p * MathF.Cos(t * MathF.PI) + new Quaternion(-p.Y, p.X, -p.W, p.Z) * MathF.Sin(t * MathF.PI);
        }

        if (1 - cosine <= kNearlyParallel)
        {
            // Here sin(angle) nears zero and could not serve as a divisor.
            return p * (1 - t) + q * t;
        }

        float angle = MathF.Acos(cosine);
        return (p * MathF.Sin((1 - t) * angle) + q * MathF.Sin(t * angle)) * (1 / MathF.Sin(angle));
    }

    /// <summary>
    /// The weight 2t(1 - t) is 0 at both ends, so the curve meets q0 and q1, and 0.5 midway.
    /// </summary>
    public static Quaternion GetQuatSquad(float t, Quaternion q0, Quaternion q1, Quaternion a0, Quaternion a1) =>
        Slerp(Slerp(q0, q1, t), Slerp(a0, a1, t), 2 * t * (1 - t));

    public static Quaternion GetSquadIntermediate(Quaternion q0, Quaternion q1, Quaternion q2)
    {
        Quaternion inverse = GetQuatConjugate(q1);
        return q1 * GetQuatExp((GetQuatLog(inverse * q2) + GetQuatLog(inverse * q0)) * -0.25f);
    }

    public static Quaternion GetQuatLog(Quaternion q)
    {
        // Rounding can push W just past 1, where Acos gives NaN.
        float angle = MathF.Acos(Math.Clamp(q.W, -1, 1));
        float sine = MathF.Sin(angle);
        return (q with { W = 0 }) * (sine > kTinySine ? angle / sine : 1);
    }

    public static Quaternion GetQuatExp(Quaternion q)
    {
        float angle = GetQuatLength(q with { W = 0 });
        float sine = MathF.Sin(angle);
        return (q * (MathF.Abs(sine) > kTinySine ? sine / angle : 1)) with { W = MathF.Cos(angle) };
    }

    public static Quaternion GetQuatConjugate(Quaternion q) => Quaternion.Conjugate(q);

    public static float GetQuatLength(Quaternion q) => q.Length();
}
