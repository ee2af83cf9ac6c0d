namespace Quellrun.Game;

/// <summary>A takeover for any car, once a run. The gadget stays behind with the car it was on.</summary>
public sealed class PowerUpHijack : HackTrick, IPowerUp
{
    /// <summary>Seconds in which the display fills once a car is in range.</summary>
    const float kWarmUpSeconds = 0.5f;

    readonly ReactiveProperty<float> mCooldown = new(1);

    public string GetName() => "hijack";

    public ReactiveProperty<float> GetCooldown() => mCooldown;

    public void AddToCar(Car c, PlayerCar p, Body r)
    {
        mCooldown.Value = 0;
        OfferAction(true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (PowerUpKeyOr(RemotePressed))
        {
            DoAction();
        }

        mCooldown.Value = IsHacking ? Progress : HasTargetInRange ? MathF.Min(mCooldown.Value + Time.Delta / kWarmUpSeconds, 1) : 0;

        // A press that found no car, or a hijack that was called off, must not cost the button.
        if (IsDriving && !HasHacked)
        {
            OfferAction(!IsHacking);
        }
    }

    protected override void OnTakenOver() => Owner.Destroy();
}
