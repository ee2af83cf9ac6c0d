namespace Quellrun.Engine;

/// <summary>An axis-aligned box by its corners, the form in which overlap tests want it.</summary>
readonly record struct Box(Vector3 Min, Vector3 Max)
{
    public Box With(in Box other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public bool Touches(in Box other) => Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    /// <summary>The half size of the axis-aligned box around a turned one.</summary>
    public static Vector3 Turned(Vector3 half, Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return (Vector4.Abs(m.X) * half.X + Vector4.Abs(m.Y) * half.Y + Vector4.Abs(m.Z) * half.Z).AsVector3();
    }
}
