namespace Quellrun.Engine;

/// <summary>Rotations in degrees. Positive yaw turns +z toward +x, positive pitch looks down; Euler order is z, x, y.</summary>
public static class Rotations
{
    /// <summary>The sine of the pitch beyond which yaw and roll can no longer be told apart.</summary>
    const float kGimbalLock = 0.999999f;

    extension(Quaternion)
    {
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Maths.DegToRad, x * Maths.DegToRad, z * Maths.DegToRad);

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) => axis.Normalized() is var unit && unit != Vector3.Zero
            ? Quaternion.CreateFromAxisAngle(unit, degrees * Maths.DegToRad)
            : Quaternion.Identity;

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.Up);

        /// <summary>
        /// The rotation whose +z is <paramref name="forward"/> and whose +y leans toward <paramref name="up"/>.
        /// </summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            Vector3 z = forward.Normalized();
            Vector3 x = Vector3.Cross(up, z).Normalized();
            if (x == Vector3.Zero)
            {
                return Quaternion.FromTo(Vector3.Forward, z);
            }

            Vector3 y = Vector3.Cross(z, x);
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        }

        /// <summary>The shortest rotation that turns one direction into another.</summary>
        public static Quaternion FromTo(Vector3 from, Vector3 to)
        {
            Vector3 axis = Vector3.Cross(from.Normalized(), to.Normalized()).Normalized();
            if (axis == Vector3.Zero)
            {
                // Parallel or opposite: any axis square to them will do.
                axis = Vector3.Cross(from, MathF.Abs(from.X) > MathF.Abs(from.Z) ? Vector3.Forward : Vector3.Right);
            }

            return Quaternion.AngleAxis(Vector3.Angle(from, to), axis);
        }

        /// <summary>The angle, in degrees, of the shortest turn between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b) =>
            2 * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1)) * Maths.RadToDeg;

        public static Vector3 operator *(Quaternion rotation, Vector3 v) => Vector3.Transform(v, rotation);
    }

    extension(Quaternion q)
    {
        /// <summary>Pitch, yaw and roll, each in 0..360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                float sinPitch = Math.Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1);
                bool locked = MathF.Abs(sinPitch) > kGimbalLock;
                float yaw = locked
                    ? MathF.Atan2(2 * (q.W * q.Y - q.X * q.Z), 1 - 2 * (q.Y * q.Y + q.Z * q.Z))
                    : MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y));
                float roll = locked ? 0 : MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z));
                return new Vector3(ToDegrees(MathF.Asin(sinPitch)), ToDegrees(yaw), ToDegrees(roll));
            }
        }
    }

    // Adding a full turn first keeps a rounding error just below zero from reading as 360.
    static float ToDegrees(float radians) => (radians * Maths.RadToDeg + 360) % 360;
}
