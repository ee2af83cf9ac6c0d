namespace Quellrun.Game;

/// <summary>The marker on the road under a car that can be taken over. It ends with the run, the crash or the takeover.</summary>
public sealed class GroundEffect : Component
{
    public Transform? toFollow;

    /// <summary>In the space of what it follows.</summary>
    public Vector3 offset;

    Hackervan? mHVan;

    /// <summary>Shows it under a car, or under a truck's tractor.</summary>
    public void Mark(Car car)
    {
        (toFollow, offset) = car.truck is { } truck
            ? (truck.tractorMesh, new Vector3(0, -1.95f, 1.5f))
            : (car.meshTransform, new Vector3(0, 0.1f, 0));
        Follow();
        Owner.SetActive(true);
    }

    protected override void OnStart() => mHVan = PlayerCar.active?.Find<Hackervan>();

    protected override void OnAfterFrame()
    {
        if (MainMenu.StartQueued || !GameSceneManager.GameStarted
            || mHVan is { HasHacked: true } || GameSceneManager.PlayerCrashed)
        {
            Owner.Destroy();
        }

        Follow();
    }

    void Follow()
    {
        if (toFollow.Exists())
        {
            Transform.Position = toFollow.TransformPoint(offset);
        }
    }
}
