/*
 * Runs the inherited somersault on a press and shows the spin's progress as the cooldown.
 */
namespace Quellrun.Game;

/// <summary>A somersault for any car.</summary>
public sealed class PowerUpJump : SomersaultTrick, IPowerUp
{
    readonly ReactiveProperty<float> mCooldown = new(1);

    public string GetName() => "jump";

    public ReactiveProperty<float> GetCooldown() => mCooldown;

    public void AddToCar(Car c, PlayerCar p, Body r) => OfferAction(true);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (PowerUpKeyOr(RemotePressed))
        {
            DoAction();
        }

        // With spinningPos at 90 this gives 90 / 360 = 0.25; without a spin it is 1.
        mCooldown.Value = Car.spinning ? Car.spinningPos / 360 : 1;
    }
}
