/*
 * Picks a car ahead each frame, turns the water emitter toward where that car will be, and runs
 * the jet only while that point lies in front. The physics step then samples the live particles
 * and pushes the bodies they touch, so aiming and hitting meet only in the emitter. The choice is
 * carried from frame to frame in mTargetCar, and the spray's volume follows the number of live
 * particles.
 */
namespace Quellrun.Game;

/// <summary>
/// The fire truck aims its jet at the nearest car ahead. The water knocks cars off their lanes and washes wrecks away.
/// </summary>
public sealed class FireTruck : SpecialVehicle
{
    public ParticleEmitter m_WaterParticles = null!;
    public SoundSource m_SprayAudioSource = null!;
    public float m_MaxSprayAudioVolume = 1;

    /// <summary>Volume lost a second once the jet is off.</summary>
    public float m_SprayAudioDecay = 1;

    public float m_CarTargetRange = 100;
    public float m_MaxCarHeight = 10;

    /// <summary>Seconds by which the jet leads its target.</summary>
    public float m_AimAheadTime = 1;

    /// <summary>One particle in this many is tested for what it hits.</summary>
    public int m_ParticleControlSample = 100;

    public float m_ParticleCollisionRadius = 0.5f;
    public float m_BlowForce = 200_000;

    readonly List<Collider> mColliderResults = new(32);
    Car? mTargetCar;
    float mTargetCarDistSq = float.PositiveInfinity;

    protected override void OnStart()
    {
        // The sound plays from the start at zero volume, so OnStep has only the volume to move.
        m_SprayAudioSource.Volume = 0;
        m_SprayAudioSource.Play();
    }

    protected override void OnFrame()
    {
        if (Player is not { IsActivePlayerCar: true } || !Car.Motorway.Exists())
        {
            return;
        }

        ChooseTarget(Car.Motorway);
        // Without a target the aim is zero, which fails the test below and stops the jet. So does
        // a lead that ends behind the truck: with 1 s, a car 20 m ahead coming at 30 m/s is aimed
        // at 10 m behind.
        Vector3 aim = mTargetCar is null
            ? Vector3.Zero
            : Transform.InverseTransformPoint(mTargetCar.Transform.Position + mTargetCar.Velocity * m_AimAheadTime);
        if (Vector3.Dot(aim, Car.forwardVector) > 0 && !Car.HasCrashed)
        {
            m_WaterParticles.Transform.LocalRotation = Quaternion.LookRotation(aim.WithY(0));
            m_WaterParticles.Play();
        }
        else
        {
            m_WaterParticles.Stop();
        }
    }

    protected override void OnStep()
    {
        // The sample step must be at least 1 for the loop to advance; with 100 and 250 live
        // particles it tests 0, 100 and 200.
        for (int i = 0; i < m_WaterParticles.Count; i += m_ParticleControlSample)
        {
            Physics.OverlapSphere(m_WaterParticles.Particles[i].Position, m_ParticleCollisionRadius, mColliderResults);
            foreach (Collider collider in mColliderResults)
            {
                if (collider.Body is { } body && body.Owner != Owner)
                {
                    Drench(body);
                }
            }
        }

        m_SprayAudioSource.Volume = m_WaterParticles.IsPlaying
            ? m_MaxSprayAudioVolume * m_WaterParticles.Count / m_WaterParticles.MaxParticles
            : Maths.Clamp01(m_SprayAudioSource.Volume - Time.Delta * m_SprayAudioDecay);
    }

    void Drench(Body body)
    {
        // Forces do not move a kinematic body, so such a one is blown off its lane instead.
        if (body.IsKinematic)
        {
            BlowOffLane(body);
        }
        else
        {
            Vector3 away = (body.Position - m_WaterParticles.Transform.Position).WithY(0).Normalized();
            body.AddForceAt(Gust(away, m_BlowForce), body.Position);
        }
    }

    void ChooseTarget(Motorway motorway)
    {
        Car? previous = mTargetCar;
        (mTargetCar, mTargetCarDistSq) = (null, float.PositiveInfinity);
        // The old target is tried first and kept while it is in reach and uncrashed, even if
        // another car is nearer. A wreck yields only to a nearer car in the truck's own lane; the
        // side lanes count only when there is still no target.
        SelectTargetCar(previous);
        if (mTargetCar is null or { HasCrashed: true })
        {
            SelectTargetCar(NextIn(Car.Lane));
        }

        if (mTargetCar is null)
        {
            SelectTargetCar(NextIn(Car.Lane - 1));
            SelectTargetCar(NextIn(Car.Lane + 1));
        }

        Car? NextIn(int lane) => motorway.GetLane(lane)?.GetNextCar(Car.PikePosition);
    }

    /// <summary>Takes a car as the target if the jet can reach it and it is nearer than the one it has.</summary>
    void SelectTargetCar(Car? candidate)
    {
        // Null fails the pattern too, so callers may pass on the empty result of a lane.
        if (candidate is not { truck: null, Owner.IsActive: true }
            || candidate.PikePosition - Car.PikePosition > m_CarTargetRange)
        {
            return;
        }

        Vector3 place = Transform.InverseTransformPoint(candidate.Transform.Position);
        if (Vector3.Dot(place, Car.forwardVector) >= 0 && MathF.Abs(place.Y) <= m_MaxCarHeight
            && place.Length() <= m_CarTargetRange && place.LengthSquared() < mTargetCarDistSq)
        {
            (mTargetCar, mTargetCarDistSq) = (candidate, place.LengthSquared());
        }
    }

    [Message]
    void OnModelLost()
    {
        m_SprayAudioSource.Stop();
        DestroyNow();
    }
}
