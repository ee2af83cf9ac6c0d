/*
 * Each frame turns the rocket to its target, tests the stretch ahead, then moves it; without a
 * target it keeps its heading.
 */
namespace Quellrun.Game;

/// <summary>A homing rocket, which explodes at the first solid thing in its way.</summary>
public sealed class Rocket : Component
{
    public float speed = 100;
    public Transform? target;
    public Explosion explosion = null!;

    protected override void OnFrame()
    {
        if (target.Exists())
        {
            Transform.LookAt(target.Position);
        }

        // The ray is as long as this frame's flight, 2 m at speed 100 and 0.02 s.
        float flight = speed * TimeManager.smoothDeltaTime;
        if (flight > 0 && Physics.Raycast(Transform.Position, Transform.Forward, out RayHit hit, flight))
        {
            explosion.ExplodeAt(hit.Point, 1);
            Owner.Destroy();
        }

        Transform.Position += Transform.Forward * flight;
    }
}
