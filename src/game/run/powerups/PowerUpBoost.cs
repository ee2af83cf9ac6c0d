namespace Quellrun.Game;

/// <summary>Nitro for any car: gentler than the built-in kind, and paid for each burn that ends in one piece.</summary>
public sealed class PowerUpBoost : NitroTrick, IPowerUp
{
    const float kRefillSeconds = 2;

    public int boostEarnAmount;
    public string? boostEarnAudioID;

    readonly ReactiveProperty<float> mCooldown = new(1);
    bool mWasBurning;

    public PowerUpBoost() => (mNitroAcceleration, mNitroMaxSpeed) = (200, 180);

    public string GetName() => "boost";

    /// <summary>For show only: a burn can be fired before it is full again.</summary>
    public ReactiveProperty<float> GetCooldown() => mCooldown;

    public void AddToCar(Car c, PlayerCar p, Body r) => OfferAction(true);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (PowerUpKeyOr(RemoteOrTriggerPressed))
        {
            FireNitro();
        }

        mCooldown.Value = NitroActive && !mWasBurning ? 0 : MathF.Min(mCooldown.Value + Time.Delta / kRefillSeconds, 1);
        mWasBurning = NitroActive;
    }

    protected override void OnBurnSurvived() =>
        Reward(Player!, boostEarnAmount * PlayerCar.CoinsFact, boostEarnAudioID, text: null, textHeight: 0);
}
