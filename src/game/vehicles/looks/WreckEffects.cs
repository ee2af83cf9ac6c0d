namespace Quellrun.Game;

/// <summary>Makes a crashed car smoke, and burn if the crash was a hard one.</summary>
public sealed class WreckEffects : Component
{
    public SceneObject smoke = null!;
    public SceneObject fire = null!;

    /// <summary>The relative speed from which a crash sets the car alight.</summary>
    public float fireSpeed = 30;

    [Message]
    void OnCrashed(Car car) => Show(smoking: true, burning: car.InitialCrashVel >= fireSpeed);

    [Message]
    void OnDespawned() => Show(smoking: false, burning: false);

    void Show(bool smoking, bool burning)
    {
        Car.SetActive(smoke, smoking);
        Car.SetActive(fire, burning);
    }
}
