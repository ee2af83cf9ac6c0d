namespace Quellrun.Game;

/// <summary>Spins its object.</summary>
public sealed class Rotating : Component
{
    /// <summary>Degrees a second about the object's own axes.</summary>
    public Vector3 speed;

    static readonly Vector3 kPlaceInView = new(0.4f, 0, -2.5f);

    /// <summary>Brings the object in front of its parent when the game camera cannot see its collider.</summary>
    public void moveTillVisible()
    {
        if (Find<Collider>() is { } collider && !GameCamera.mainCamera.Sees(collider.Bounds))
        {
            Transform.LocalPosition = kPlaceInView;
        }
    }

    protected override void OnFrame() => Transform.Rotate(speed * Time.Delta);
}
