namespace Quellrun.Game;

// The police in traffic: they give chase when the player passes, and pay up when they crash at it.
public sealed partial class CopCar
{
    /// <summary>Metres within which they notice a car that has passed them.</summary>
    const float kNoticeDistance = 30;

    /// <summary>Metres within which they notice a tank, or anyone who drives against the traffic.</summary>
    const float kAlarmDistance = 60;

    /// <summary>The road position up to which the player is left alone.</summary>
    const float kHeadStart = 20;

    /// <summary>
    /// Their speed over the player's as they swing in behind, and after <see cref="kSecondsToFullPace"/> there.
    /// </summary>
    const float kFirstPace = 0.95f, kFullPace = 1.175f;

    const float kSecondsToFullPace = 5;

    /// <summary>
    /// They hurry by up to this factor when they lag, at the rate of 1 over <see cref="kCatchUpDistance"/> a metre.
    /// </summary>
    const float kMostCatchUp = 1.25f;

    const float kCatchUpDistance = 15;
    const float kPaceBesideTank = 0.75f;
    const float kPaceResponse = 1.5f;
    const float kReactionTime = 0.1f;

    /// <summary>Far enough back to show the pursuer.</summary>
    const float kChaseCameraDistance = -17;

    const float kEscapeRewardHeight = 3;

    /// <summary>What an escape pays, before the coin factor.</summary>
    public int chaseCrashEarnAmount;

    public CoinsEarnedText? chaseCrashEarnText;
    public string? chaseCrashEarnAudioId;

    float mChaseTimer;
    float mChangeLaneTimer;

    public bool IsChasing { get; private set; }

    void Patrol()
    {
        if (PlayerCar.active is not { } player || !player.Exists() || !GameSceneManager.GameStarted)
        {
            return;
        }

        Car quarry = player.car;
        bool isTank = player.Find<Tank>() is not null;
        if (Car.HasCrashed)
        {
            if (IsChasing && !quarry.HasCrashed && !isTank)
            {
                PayEscape(player);
            }
        }
        else if (quarry.PikePosition >= 0 && quarry.Motorway.Exists() && Car.Motorway.Exists())
        {
            if (Car.Lane < 0)
            {
                MeetHeadOn(quarry, isTank);
            }
            else if (Notices(quarry, isTank))
            {
                Chase(player, isTank);
            }
        }
    }

    void PayEscape(PlayerCar player)
    {
        IsChasing = false;
        int coins = chaseCrashEarnAmount * PlayerCar.CoinsFact;
        if (coins >= 1)
        {
            Reward(player, coins, chaseCrashEarnAudioId, chaseCrashEarnText, kEscapeRewardHeight);
            player.policeEscape.Value++;
        }
    }

    void MeetHeadOn(Car quarry, bool isTank)
    {
        if (quarry.Lane > 0 || Car.PikePosition - quarry.PikePosition >= kAlarmDistance)
        {
            return;
        }

        // The median is no lane: nothing would move a car that ended up there.
        int toward = Math.Sign(quarry.TargetLane - Car.Lane);
        if (isTank && Car.ChangingLane == 0 && Car.Lane + toward != 0)
        {
            Car.ChangeLane(toward);
        }

        EnableSirene();
    }

    bool Notices(Car quarry, bool isTank)
    {
        float lead = quarry.PikePosition - Car.PikePosition;
        return (isTank ? MathF.Abs(lead) < kAlarmDistance : lead is > 0 and < kNoticeDistance)
            && quarry is { Lane: >= 0, HasCrashed: false, PikePosition: > kHeadStart } && quarry.Find<CopCar>() is null;
    }

    void Chase(PlayerCar player, bool isTank)
    {
        Car quarry = player.car;
        IsChasing = true;
        mChaseTimer = Car.Lane == quarry.Lane ? mChaseTimer + Time.Delta : 0;
        Car.Hunt();

        float gap = quarry.PikePosition - quarry.length / 2 - Car.PikePosition - Car.length;
        float catchUp = Math.Clamp(1 + gap / kCatchUpDistance, 1, kMostCatchUp);
        float pace =
            Maths.Lerp(kFirstPace, kFullPace, mChaseTimer / kSecondsToFullPace) * catchUp * (isTank ? kPaceBesideTank : 1);
        Car.speed = Maths.Lerp(Car.speed, pace * quarry.speed, kPaceResponse * Time.Delta);
        if (!isTank && player.Find<Hackervan>() is not { IsHacking: true })
        {
            player.cameraTargetDistance = kChaseCameraDistance;
        }

        FollowLane(quarry, isTank);
        EnableSirene();
    }

    void FollowLane(Car quarry, bool isTank)
    {
        int lane = quarry.TargetLane;
        if (lane < 1 || lane == Car.Lane || Car.ChangingLane != 0)
        {
            return;
        }

        if (mChangeLaneTimer < kReactionTime && !isTank)
        {
            mChangeLaneTimer += Time.Delta;
            return;
        }

        (float lo, float hi) = (Car.PikePosition - 0.75f * Car.length, Car.PikePosition + 0.75f * Car.length);
        if (!quarry.InRange(lo, hi) && Car.Motorway!.GetLane(lane)?.HasCarInRange(lo, hi) != true)
        {
            Car.ChangeLane(Math.Sign(lane - Car.Lane));
            mChangeLaneTimer = 0;
        }
    }
}
