namespace Quellrun.Game;

/// <summary>A takeover for any car, once a run. The spent gadget stays on a tractor, and is gone from a car.</summary>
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

        float warmedUp = MathF.Min(mCooldown.Value + Time.Delta / kWarmUpSeconds, 1);
        mCooldown.Value = IsHacking ? Progress : HasTargetInRange ? warmedUp : 0;

        // A press that found no car, or a hijack that was called off, must not cost the button.
        if (IsDriving && !HasHacked)
        {
            OfferAction(!IsHacking);
        }
    }

    protected override void OnAsked() => Log.Info("Do Hacking Action");

    protected override void OnInRange(Car target, bool isNew)
    {
        if (isNew)
        {
            mCooldown.Value = 0;
            if (!IsChiming)
            {
                inRangeEffect.Play();
            }
        }

        Mark(target);
    }

    protected override void OnHackStarted() => Log.Info("Option2");

    protected override void OnTakenOver(Car taken)
    {
        if (taken.truck is null)
        {
            Owner.Destroy();
        }
    }
}
