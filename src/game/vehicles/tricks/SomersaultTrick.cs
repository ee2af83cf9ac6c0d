namespace Quellrun.Game;

/// <summary>A somersault over the car ahead, paid in coins if there was one.</summary>
public abstract class SomersaultTrick : SpecialVehicle
{
    /// <summary>Degrees of the somersault after which the car below counts as cleared.</summary>
    const float kSummit = 180;

    const float kRewardHeight = 5;

    public SoundSource? jumpSound;
    public CoinsEarnedText? coinsEarnedText;
    public string? jumpEarnAudioId;
    public int jumpEarnAmount = 5;

    bool mWasSpinning;
    bool mCarPassed;

    public ReactiveProperty<int> CarJumps { get; } = new();

    [Message]
    public void DoAction()
    {
        if (Car.spinning || !IsDriving)
        {
            return;
        }

        OfferAction(false);
        (Car.spinning, mWasSpinning, mCarPassed) = (true, true, false);
        jumpSound?.Play();
        HideTooltip(success: true);
    }

    protected override void OnFrame()
    {
        FollowJump();
        if (!Car.spinning)
        {
            OfferAction(true);
        }
    }

    void FollowJump()
    {
        if (Car.spinning && !mCarPassed)
        {
            // Passed means that the nose has come within half a length of the car ahead.
            float rear = Car.PikePosition - Car.length / 2;
            mCarPassed = Car.Motorway?.GetLane(Car.Lane)?.HasCarInRange(rear, rear + 1.5f * Car.length) ?? false;
        }

        if (mWasSpinning && (!Car.spinning || Car.spinningPos > kSummit))
        {
            mWasSpinning = false;
            if (mCarPassed && !Car.HasCrashed)
            {
                Reward(Player!, jumpEarnAmount * PlayerCar.CoinsFact, jumpEarnAudioId, coinsEarnedText, kRewardHeight);
                CarJumps.Value++;
            }
        }
    }

    [Message]
    void OnSwipeUp() => DoAction();
}
