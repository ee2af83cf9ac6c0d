namespace Quellrun.Game;

/// <summary>
/// A trough of deep sand along the shoulder. The player's wreck slides to its middle, clear of the traffic and of the rail,
/// and comes to rest there. It has no collider, since a wheel comes off at the touch of one.
/// </summary>
public sealed class SandBed : Component
{
    /// <summary>In the object's own space.</summary>
    public Bounds volume;

    /// <summary>Rates per second: of losing speed, of losing spin, and of sliding to the middle.</summary>
    public float drag = 5, angularDrag = 40, slide = 6;

    protected override void OnStep()
    {
        if (PlayerCar.active?.car is not { HasCrashed: true, MainRigidbody: { IsKinematic: false, IsSleeping: false } wreck })
        {
            return;
        }

        Vector3 place = Transform.InverseTransformPoint(wreck.Position);
        if (volume.Contains(place))
        {
            Vector3 velocity = Transform.InverseTransformDirection(wreck.Velocity);
            velocity.X = (volume.Center.X - place.X) * slide;
            velocity.Z *= MathF.Exp(-drag * Time.StepLength);
            wreck.Velocity = Transform.TransformDirection(velocity);
            wreck.AngularVelocity *= MathF.Exp(-angularDrag * Time.StepLength);
        }
    }
}
