/*
 * Turns physics callbacks into crashes, damage, sparks and sounds. OnContact measures a solid hit,
 * lets HitCar deal with another car, crashes this one if it has no shield, and only then scores
 * the damage, because ApplyDamageForBody ignores a car that has not crashed. OnTriggerEnter serves
 * cars still on their lane and can crash both parties. Both depend on the shield state that
 * TakeShield sets.
 */
namespace Quellrun.Game;

// What the car makes of touching things.
public sealed partial class Car : IContactListener, ITriggerListener
{
    /// <summary>Peak height, in metres, above which a landing adds fall damage.</summary>
    public const float AltitudeDamageThreshold = 10;

    /// <summary>
    /// Compared with a squared relative speed, so sparks need more than 3 and, below, sounds more
    /// than 1.
    /// </summary>
    const float kSparksMinVelDifferenceSq = 9;
    const float kSoundMinVelDifferenceSq = 1;

    /// <summary>Closing speed below which a hit on another body counts as a scrape, at its whole relative speed.</summary>
    const float kScrapeSpeed = 1;

    bool mShieldStatic;
    bool mShieldDisabledOnLeftLane;
    bool mShieldDisabledForTrucks;
    bool mHasCrashedWithPlayer;
    int mCrashSoundsPlayed;

    /// <summary>Whether it stays on its lane when it hits something.</summary>
    public bool HasShield { get; private set; }

    bool IsUnprotected => !HasShield || (Lane < 0 && mShieldDisabledOnLeftLane);

    public void OnContact(Contact contact)
    {
        SceneObject other = contact.OtherObject;
        // Road and terrain count only for a wreck, which is how its landings come to score.
        if (other.Tag is Tags.Decor or Tags.Collectable || (!HasCrashed && other.Tag is Tags.GroundRoad or Tags.Terrain))
        {
            return;
        }

        // Comes before the check for a started game, so a touch of the player is noted even
        // earlier.
        NoteContactWithPlayer(contact);
        if (!GameSceneManager.GameStarted)
        {
            return;
        }

        // True when the other body hangs directly under this car, as when its own units knock
        // together. Such a contact adds no impact, but can still collect fall damage.
        bool isOwnPart = contact.OtherBody?.Transform.Parent == Transform;
        float damage = (isOwnPart ? 0 : ImpactOf(contact)) + TakeFallDamage();
        // Asked before the crash below, so the contact that wrecks the car shows no sparks here.
        if (HasCrashed)
        {
            ShowImpact(contact);
        }

        SceneObject? otherParent = other.Transform.Parent?.Owner;
        otherParent?.Find<Truck>()?.SpawnPhysics();
        if (MotorwayPart is not null && (other.Find<Car>() ?? otherParent?.Find<Car>()) is { } otherCar)
        {
            HitCar(otherCar, contact);
        }

        if (!HasShield)
        {
            // Does nothing more to a car that HitCar has just crashed. For the rest, the crash
            // counts for the run only if the player is already out.
            Crash(contact.RelativeVelocity.Length(), countCrash: false);
        }

        // Must follow the crash, or the first impact would be dropped.
        ApplyDamageForBody(damage, isOwnPart ? null : contact.Own.Body);
    }

    public void OnTriggerEnter(Collider other)
    {
        bool isHarmless = other.Owner.Tag is Tags.Decor or Tags.Collectable or Tags.Sensor or Tags.GroundRoad or Tags.Terrain;
        if (HasCrashed || isHarmless || !GameSceneManager.GameStarted)
        {
            return;
        }

        other.Find<TruckTriggerDelegate>()?.Delegate?.SpawnPhysics();
        // The collider's body is asked first; the search up through the parents is only for
        // objects tagged as cars.
        Car? otherCar = other.Body?.Find<Car>() ?? (other.Owner.Tag == Tags.Car ? FindCarInParents(other.Transform) : null);
        float impactSpeed = ActualVelocity.Length();
        if (otherCar is { IsUnprotected: true })
        {
            // Between cars the difference in velocity counts: 30 and 20 in the same direction make
            // 10.
            impactSpeed = (otherCar.ActualVelocity - ActualVelocity).Length();
            // Crashing comes before scoring, since ApplySimpleDamage takes only the player's car
            // or a crash that was counted.
            otherCar.Crash(impactSpeed, countCrash: true);
            otherCar.ApplySimpleDamage(impactSpeed, other.Body);
        }

        // In lane 0 an obstacle with neither car nor body stops even a shielded car, unless its
        // shield is static.
        bool stoppedOnMedian = otherCar is null && Lane == 0 && !mShieldStatic && other.Find<Body>() is null;
        // HasCrashed is asked again because the calls above, which include a broadcast, could have
        // crashed this car meanwhile.
        if (!HasCrashed && (IsUnprotected || stoppedOnMedian))
        {
            Crash(impactSpeed, countCrash: false);
            ApplySimpleDamage(impactSpeed, MainRigidbody);
        }
    }

    /// <summary>Plays the sound of an impact whose force is its relative speed squared.</summary>
    public void PlayCrashSound(Vector3 position, float force)
    {
        // At or below the water level an impact is silent and does not use up the player's first
        // crash sound.
        if (position.Y <= WaterController.waterLevel)
        {
            return;
        }

        CarGlobals? globals = CarGlobals.Active;
        if (!string.IsNullOrEmpty(crashAudioId))
        {
            AudioExtensions.PlayAudio(crashAudioId, position);
        }
        else if (IsPlayer && mCrashSoundsPlayed == 0 && !string.IsNullOrEmpty(globals?.playerCrashSound))
        {
            AudioExtensions.PlayAudio(globals.playerCrashSound, position);
        }
        else
        {
            globals?.PlayCrashSound(position, force);
        }

        mCrashSoundsPlayed++;
    }

    static bool Penetrates(Contact contact)
    {
        foreach (ContactPoint point in contact.Points)
        {
            // Touching at exactly zero counts as a hit; points that are all still apart, or no
            // points, do not.
            if (point.Separation <= 0)
            {
                return true;
            }
        }

        return false;
    }

    static void SpawnSparks(Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        if (CarGlobals.Active?.sparks is { } sparks && Motorway.Instance is { } motorway)
        {
            motorway.ShurikenPool.Spawn(sparks, position, rotation).Owner.Find<Body>()?.Velocity = velocity;
        }
    }

    void TakeShield()
    {
        // Tank mode shields only the player's car, while a CarShield component shields any car and
        // brings its own exceptions.
        HasShield = IsPlayer && tankMode;
        if (Find<CarShield>() is { } shield)
        {
            HasShield = true;
            mShieldStatic = shield.shieldStatic;
            mShieldDisabledForTrucks = shield.shieldDisabledForTrucks;
            mShieldDisabledOnLeftLane = shield.shieldDisabledOnLeftLane;
        }
    }

    void NoteContactWithPlayer(Contact contact)
    {
        // Counts once per car until ResetCrashState clears the flag.
        if (!mHasCrashedWithPlayer && contact.OtherObject.Tag == Tags.Player && ActivePlayer is { } player
            && contact.OtherBody?.Owner == player.Owner)
        {
            player.crashesWithPlayer++;
            mHasCrashedWithPlayer = true;
            player.Owner.Broadcast("OnCarCrashedWithPlayer", this);
        }
    }

    /// <summary>Mass times closing speed, summed over the contact's points.</summary>
    float ImpactOf(Contact contact)
    {
        float speedSum = 0;
        foreach (ContactPoint point in contact.Points)
        {
            float closing = Vector3.Dot(point.Normal, contact.RelativeVelocity);
            // Sliding along another body at 20 while closing at 0.5 counts as 20; against
            // something without a body it counts as 0.5. A negative closing speed is a scrape too
            // if there is a body.
            bool isScrape = closing < kScrapeSpeed && contact.OtherBody is not null;
            speedSum += isScrape ? contact.RelativeVelocity.Length() : MathF.Abs(closing);
        }

        // Points add up: mass 1000 with two points closing at 5 gives 10,000.
        return GetBodyMass() * speedSum;
    }

    /// <summary>Mass times the squared speed of a fall from the peak. The next contact collects it, however light.</summary>
    float TakeFallDamage()
    {
        float fall = peakAltitude - AltitudeDamageThreshold;
        if (fall <= 0)
        {
            return 0;
        }

        // Reset so that one fall pays once. A peak at or below the threshold returns earlier and
        // is kept, so it can still grow.
        peakAltitude = 0;
        // The squared speed is 2gh, with h counted from the threshold: a peak of 15 leaves 5, or
        // about 98 per unit of mass at a gravity of 9.81.
        return GetBodyMass() * MathF.Abs(2 * Physics.Gravity.Y * fall);
    }

    void ShowImpact(Contact contact)
    {
        if (contact.Points is not [ContactPoint point, ..] || !Motorway.Instance.Exists())
        {
            return;
        }

        float force = contact.RelativeVelocity.LengthSquared();
        if (force > kSparksMinVelDifferenceSq)
        {
            // Sparks take the speed of the body at the point hit, so they travel with a spinning
            // wreck.
            Vector3 velocity = contact.Own.Body?.VelocityAt(point.Position) ?? Vector3.Zero;
            SpawnSparks(point.Position, Quaternion.LookRotation(Vector3.Forward, point.Normal), velocity);
        }

        if (force > kSoundMinVelDifferenceSq)
        {
            PlayCrashSound(point.Position, force);
        }
    }

    void HitCar(Car other, Contact contact)
    {
        // It is the other car's lane that matters here, whereas IsUnprotected looks at this car's
        // own.
        bool beatsShield = (other.Lane < 0 && mShieldDisabledOnLeftLane) || (other.truck is not null && mShieldDisabledForTrucks);
        if (HasShield && !beatsShield)
        {
            return;
        }

        if (IsPlayer)
        {
            SteerRandomly();
        }

        PlayCrashSound(Transform.Position, contact.RelativeVelocity.LengthSquared());
        // Decides the matter for a car whose shield was beaten; one without a shield is crashed by
        // OnContact anyway.
        if (Penetrates(contact))
        {
            Crash(contact.RelativeVelocity.Length(), countCrash: true);
        }
    }
}
