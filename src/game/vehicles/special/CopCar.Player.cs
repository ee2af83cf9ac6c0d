namespace Quellrun.Game;

// The player's police car: traffic ahead speeds away or brakes, and oncoming traffic swerves off the road.
public sealed partial class CopCar
{
    /// <summary>Gaps in metres at which oncoming cars brake, and at which they swerve.</summary>
    const float kOncomingBrakeGap = 120, kSwerveGap = 55;

    /// <summary>Metres of the outer lane, either way, that a car in the middle one wants free to swerve outward.</summary>
    const float kSwerveRoom = 50;

    // The lanes of the oncoming side.
    const int kInnerLane = -1, kMiddleLane = -2, kOuterLane = -3;

    const float kSwerveImpulse = 9000, kSwerveLift = 5000, kSwerveTwist = 60_000;
    const float kLeastSwerveDamage = 18_800, kMostSwerveDamage = 60_000;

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

        if (Car.Lane < 0)
        {
            siren.Volume = mSirenVolume;
            for (int lane = kOuterLane; lane < 0; lane++)
            {
                WarnOncoming(lane);
            }
        }
        else if (Herding.Herd(Car, huntCarSpeedFact))
        {
            (mSireneTimeEnabled, siren.Volume) = (0, mSirenVolume);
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

    void WarnOncoming(int lane)
    {
        if (Herding.NextIn(lane, Car, out float gap) is not { } next || gap >= kOncomingBrakeGap)
        {
            return;
        }

        next.Break();
        bool medianIsOpen = next.MotorwayPart is { isOpen: true } || Car.MotorwayPart is { isOpen: true };
        bool hasRoom = Car.TargetLane <= kMiddleLane || !medianIsOpen;
        if (gap < kSwerveGap && hasRoom && next.truck is null && next.Find<Pickup>() is null)
        {
            KnockAside(next, lane);
        }
    }

    /// <summary>A car in the outer lane is thrown off the road, and any other toward the median.</summary>
    void KnockAside(Car next, int lane)
    {
        bool outerLaneTaken = lane == kMiddleLane
            && Car.Motorway!.GetLane(kOuterLane)!.HasCarInRange(next.PikePosition - kSwerveRoom, next.PikePosition + kSwerveRoom);
        float steer = Rng.Range(0.95f, 1.15f) * (outerLaneTaken || Car.TargetLane == kInnerLane ? -1 : 1);
        float side = lane == kOuterLane ? 1 : -1;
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
            next.ApplyDamageForBody(Rng.Range(kLeastSwerveDamage, kMostSwerveDamage), wreck);
        }
    }
}
