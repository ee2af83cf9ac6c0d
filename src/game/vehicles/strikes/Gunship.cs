/*
 * Flies the gunship through three phases, told apart by mReachedPlayer and mStrikeTime. It closes
 * in from spawnOffset at its own speed, is held over the player's car while the strike time runs,
 * then flies on until Place finds no road and destroys it. During the hold, OnFrame passes the
 * result of NearestCar to Shoot, which stores it as the next search's first candidate.
 */
namespace Quellrun.Game;

/// <summary>
/// The air strike that catches up with the player, stays overhead and shoots the nearest cars with explosive bullets.
/// </summary>
public sealed class Gunship : AirStrikeUnit
{
    /// <summary>Where it appears, in metres ahead of the player.</summary>
    public float spawnOffset = -10;

    public float strikeDuration = 10;

    /// <summary>Seconds between two shots.</summary>
    public float coolDown = 0.15f;

    public float m_GunImpactDamage;
    public Explosion m_GunImpactExplosion = null!;
    public SoundSource m_MachineGunAudioSource = null!;

    /// <summary>Turned toward each target and played.</summary>
    public ParticleEmitter? m_Tracers;

    bool mReachedPlayer;
    float mStrikeTime;
    float mCoolDown;
    Car? mLastTarget;

    protected override void OnStart()
    {
        PikePosition = PlayersCar.PikePosition + spawnOffset;
        mStrikeTime = strikeDuration;
        m_MachineGunAudioSource.Loop = true;
        Place(lane: 0);
    }

    protected override void OnFrame()
    {
        PikePosition += TimeManager.smoothDeltaTime * speed;
        if (mReachedPlayer)
        {
            // The clock runs only after the player is reached; a crash of the player's car ends
            // the strike at once.
            mStrikeTime = PlayersCar.HasCrashed ? 0 : mStrikeTime - Time.Delta;
        }

        if (mStrikeTime > 0 && PikePosition > PlayersCar.PikePosition)
        {
            HoldOverPlayer();
        }

        m_MachineGunAudioSource.Loop = mStrikeTime > 0;
        // Place comes first because it must move the aircraft every frame, shooting or not. A
        // paused frame is kept out, since a cooldown left at 0 would otherwise fire.
        if (Place(lane: 0) && mReachedPlayer && mStrikeTime > 0 && Time.Delta > 0 && (mCoolDown -= Time.Delta) <= 0)
        {
            Shoot(NearestCar());
        }
    }

    protected override void OnDisabled() => m_MachineGunAudioSource.Stop();

    void HoldOverPlayer()
    {
        // The car's road position moves in steps; its model, and the camera with it, are drawn between them.
        PikePosition = PlayersCar.PikePosition - PlayersCar.speed * Time.StepLength * (1 - Time.StepFraction);
        if (!mReachedPlayer)
        {
            mReachedPlayer = true;
            m_MachineGunAudioSource.Play();
        }
    }

    Car? NearestCar()
    {
        // The last target stays a candidate while active, even once passed, until a strictly
        // nearer car turns up.
        Car? best = mLastTarget is { Owner.IsActive: true } ? mLastTarget : null;
        for (int lane = -Motorway.LanesPerSide; lane <= Motorway.LanesPerSide; lane++)
        {
            if (Motorway.GetLane(lane)?.GetNextCar(PikePosition) is { } car
                && (best is null || DistanceTo(car) < DistanceTo(best)))
            {
                best = car;
            }
        }

        return best;
    }

    float DistanceTo(Car car) => Vector3.Distance(Transform.Position, AimPoint(car).Position);

    void Shoot(Car? target)
    {
        if (target is null)
        {
            // Drops the overshoot, so that time without a target doesn't build up into a burst.
            mCoolDown = 0;
            return;
        }

        if (!target.HasCrashed)
        {
            target.CrashByExplosion(m_GunImpactDamage);
        }

        Vector3 aim = AimPoint(target).Position;
        bool blocked = Physics.Raycast(Transform.Position, aim - Transform.Position, out RayHit hit, DistanceTo(target));
        m_GunImpactExplosion.ExplodeAt(blocked ? hit.Point : aim, 1);
        m_Tracers?.Transform.LookAt(aim);
        m_Tracers?.Play();
        // Adding keeps the overshoot, and so the rate of fire: from -0.02 the next wait is 0.13 s,
        // not 0.15.
        mCoolDown += coolDown;
        mLastTarget = target;
    }
}
