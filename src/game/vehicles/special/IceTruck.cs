namespace Quellrun.Game;

/// <summary>The ice-cream truck: it somersaults over the car ahead for coins, to a tune that runs down after the crash.</summary>
public sealed class IceTruck : SpecialVehicle
{
    public const string TooltipName = "JumpTooltip";

    /// <summary>Seconds in which the tune sinks to nothing.</summary>
    public const float mMusicDieTime = 3;

    /// <summary>Degrees of the somersault after which the car below counts as cleared.</summary>
    const float kSummit = 180;

    const float kRewardHeight = 5;

    public SoundSource music = null!;
    public SoundSource? jumpSound;
    public CoinsEarnedText? coinsEarnedText;
    public string? jumpEarnAudioId;
    public int jumpEarnAmount = 5;
    public SceneObject? Mesh;

    bool mMusicEnabled;
    bool mWasSpinning;
    bool mCarPassed;

    public ReactiveProperty<int> CarJumps { get; } = new();

    public void EnableMusic()
    {
        if (!mMusicEnabled && !Car.HasCrashed)
        {
            mMusicEnabled = true;
            music.Pitch = 1;
            music.Play();
        }
    }

    public void DisableMusic()
    {
        mMusicEnabled = false;
        music.Stop();
    }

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

    protected override void OnWake()
    {
        base.OnWake();
        ShowTooltip(TooltipName);
        HideInCrate(Mesh);
    }

    protected override void OnFrame()
    {
        if (mMusicEnabled && Car.HasCrashed)
        {
            RunMusicDown();
        }

        FollowJump();
        if (TakesInput && (Input.WasPressed(Key.Space) || RemotePressed))
        {
            DoAction();
        }

        if (!Car.spinning)
        {
            OfferAction(true);
        }
    }

    void RunMusicDown()
    {
        music.Volume = 1;
        music.Pitch = MathF.Max(0, music.Pitch - Time.Delta / mMusicDieTime);
        if (music.Pitch <= 0)
        {
            DisableMusic();
        }
    }

    void FollowJump()
    {
        if (Car.spinning && !mCarPassed)
        {
            // Passed means that the nose has come within half a truck of the car ahead.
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

    [Message]
    void OnGameStart()
    {
        if (Player is { IsActivePlayerCar: true })
        {
            EnableMusic();
        }
    }

    [Message]
    void OnCrashed() => HideTooltip(success: false);
}
