namespace Quellrun.Game;

// The player's police car: traffic ahead speeds away or brakes, and oncoming traffic swerves off the road.
public sealed partial class CopCar
{
    /// <summary>Gaps in metres: cars ahead react within the first, and run at the police's pace within the second.</summary>
    const float kHeedGap = 25, kFleeGap = 5;

    const float kFleeResponse = 3;

    /// <summary>Gaps in metres at which oncoming cars brake, and at which they swerve.</summary>
    const float kOncomingBrakeGap = 120, kSwerveGap = 55;

    /// <summary>Metres of the outer lane, either way, that a car in the middle one wants free to swerve outward.</summary>
    const float kSwerveRoom = 50;

    const float kSwerveImpulse = 9000, kSwerveLift = 5000, kSwerveTwist = 60_000;

    /// <summary>Seconds without anyone to drive off before the siren fades: at first, and once it has been silent.</summary>
    const float kFirstQuietTime = 6, kLaterQuietTime = 2;

    const float kSirenFadeRate = 0.2f;

    /// <summary>The speed of the cars that it drives ahead of itself, over its own.</summary>
    public float huntCarSpeedFact = 1.05f;

    float mSireneSoundDieTime = kFirstQuietTime;
    float mSireneTimeEnabled;

    void ClearRoad()
    {
        FadeSiren();
        if (!IsDriving || !SireneEnabled)
        {
            return;
        }

        for (int i = 1; i <= 3; i++)
        {
            int lane = Car.Lane >= 0 ? i : i - 4;
            if (Car.Motorway!.GetLane(lane)?.GetNextCar(Car.PikePosition) is { HasCrashed: false } next)
            {
                float gap = next.PikePosition - next.length / 2 - Car.PikePosition - Car.length;
                if (Car.Lane < 0)
                {
                    WarnOncoming(next, gap);
                }
                else if (gap < kHeedGap)
                {
                    DriveOff(next, lane, gap);
                }
            }
        }

        if (Car.Lane < 0)
        {
            siren.Volume = mSirenVolume;
        }
    }

    void FadeSiren()
    {
        mSireneTimeEnabled += SireneEnabled ? Time.Delta : 0;
        float overdue = mSireneTimeEnabled - mSireneSoundDieTime;
        if (overdue >= 0 && siren.Volume > 0 && Car.Lane >= 0)
        {
            // It aims below zero, so that it does arrive at silence.
            siren.Volume = MathF.Max(0, Maths.Lerp(siren.Volume, -0.5f, overdue * kSirenFadeRate));
        }

        if (siren.Volume <= 0)
        {
            mSireneSoundDieTime = kLaterQuietTime;
        }
    }

    void DriveOff(Car next, int lane, float gap)
    {
        if (lane != TargetLane(Car) || next.truck is not null)
        {
            next.Break();
            return;
        }

        next.Hunt();
        float wanted = Maths.Lerp(Car.speed * huntCarSpeedFact, next.initialSpeed, Maths.InverseLerp(kFleeGap, kHeedGap, gap));
        next.speed = Maths.Lerp(next.speed, wanted, kFleeResponse * Time.Delta);
        (mSireneTimeEnabled, siren.Volume) = (0, mSirenVolume);
    }

    void WarnOncoming(Car next, float gap)
    {
        if (gap < kOncomingBrakeGap)
        {
            next.Break();
        }

        bool medianIsOpen = next.MotorwayPart is { isOpen: true } || Car.MotorwayPart is { isOpen: true };
        if (gap < kSwerveGap && next.truck is null && next.Find<Pickup>() is null && (TargetLane(Car) <= -2 || !medianIsOpen))
        {
            KnockAside(next);
        }
    }

    void KnockAside(Car next)
    {
        bool outerLaneTaken = next.Lane == -2
            && Car.Motorway!.GetLane(-3)!.HasCarInRange(next.PikePosition - kSwerveRoom, next.PikePosition + kSwerveRoom);
        float steer = Rng.Range(0.95f, 1.15f) * (outerLaneTaken || TargetLane(Car) == -1 ? -1 : 1);
        float side = Car.Lane == -3 ? 1 : -1;
        Vector3 toNext = next.Transform.Position - Transform.Position;
        Vector3 across = new Vector3(-toNext.Z, 0, toNext.X).Normalized();

        next.Crash(0, countCrash: false, body =>
        {
            body.AddImpulse(across * (side * kSwerveImpulse) + Vector3.Up * kSwerveLift);
            body.AddAngularImpulse(toNext * (-side * kSwerveTwist));
        });
        next.SteerTo(side * steer);
        if (next.Rigidbodies is [var wreck, ..])
        {
            next.ApplyDamageForBody(Rng.Range(18_800f, 60_000f), wreck);
        }
    }
}
