namespace Quellrun.Engine;

/// <summary>A ray of limited length; the direction is a unit vector.</summary>
readonly record struct Segment(Vector3 Origin, Vector3 Direction, float Length)
{
    public Box Box => new(Vector3.Min(Origin, At(Length)), Vector3.Max(Origin, At(Length)));

    public Vector3 At(float distance) => Origin + Direction * distance;
}
