namespace Quellrun.Game;

/// <summary>A volume that crashes every car that enters it, shielded or not.</summary>
public sealed class CrashTrigger : Component, ITriggerListener
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.Find<Car>() is { HasCrashed: false } car)
        {
            car.Crash(0, countCrash: true);
        }
    }
}
