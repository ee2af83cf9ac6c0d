/*
 * Turns a press, double tap or upward swipe into a crash of the driven car; the explosion hangs on
 * the crash message, not on the press, so a crash from another cause sets it off too.
 */
namespace Quellrun.Game;

/// <summary>A bomb that goes off when the car crashes. Firing it crashes the car.</summary>
public sealed class PowerUpExplosive : SpecialVehicle, IPowerUp
{
    public Explosion? crashExplosion;

    /// <summary>
    /// Nothing in this class changes it from 1, which reads as ready.
    /// </summary>
    readonly ReactiveProperty<float> mCooldown = new(1);

    public string GetName() => "explosive";

    public ReactiveProperty<float> GetCooldown() => mCooldown;

    public void AddToCar(Car c, PlayerCar p, Body r) => OfferAction(true);

    protected override void OnFrame()
    {
        if (PowerUpKeyOr(RemoteOrTriggerPressed))
        {
            DoAction();
        }
    }

    [Message]
    void DoAction()
    {
        if (IsDriving)
        {
            Car.Crash(0, countCrash: true);
        }
    }

    [Message]
    void HandleDoubleTap() => DoAction();

    [Message]
    void OnSwipeUp() => DoAction();

    [Message]
    void OnCrashed() => BlowUp(crashExplosion);
}
