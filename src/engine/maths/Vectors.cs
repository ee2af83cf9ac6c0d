namespace Quellrun.Engine;

/// <summary>Directions of the left-handed world (+x right, +y up, +z forward) and everyday vector operations.</summary>
public static class Vectors
{
    const float kTinyLength = 1e-5f;

    extension(Vector3)
    {
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;

        /// <summary>The unsigned angle between two directions, in degrees; 0 when either has no length.</summary>
        public static float Angle(Vector3 a, Vector3 b) =>
            MathF.Atan2(Vector3.Cross(a, b).Length(), Vector3.Dot(a, b)) * Maths.RadToDeg;

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
        {
            Vector3 way = target - current;
            float distance = way.Length();
            return distance <= maxStep || distance == 0 ? target : current + way * (maxStep / distance);
        }
    }

    /// <summary>The vector at length 1, or zero (never NaN) when it is too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float length = v.Length();
        return length > kTinyLength ? v / length : Vector3.Zero;
    }

    public static Vector3 WithX(this Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector3 WithZ(this Vector3 v, float z) => new(v.X, v.Y, z);
}
