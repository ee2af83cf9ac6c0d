/*
 * Gives birth to particles and moves them. In a frame, Move runs before Pour, so the newborn are
 * not moved twice: Spawn has already carried them on by their age. The first Count slots of
 * mParticles hold the living; Spawn appends to them and Move closes the gaps. Pour divides by the
 * frame's seconds, which must be above 0.
 */
namespace Quellrun.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>Metres a second. An emitter that seems faster was moved by hand, and leaves nothing along the way.</summary>
    const float kTeleportSpeed = 400;

    const float kGroundGrip = 0.6f;
    const float kFlutterFrequency = 3;

    /// <summary>Particles have their own dice, so that an effect more or less never changes the traffic.</summary>
    static uint msDice = 0x9E3779B9;

    /// <summary>
    /// Null after a fresh start, so that no trail is laid from where the emitter last played.
    /// </summary>
    Vector3? mLastPosition;
    Vector3 mVelocity;
    /// <summary>
    /// The fraction of a particle carried to the next frame: at 0.4 a frame, the third frame makes
    /// one and leaves 0.2.
    /// </summary>
    float mOwed;

    static float Roll()
    {
        msDice ^= msDice << 13;
        msDice ^= msDice >> 17;
        msDice ^= msDice << 5;
        // Only 24 bits are kept, which a float holds exactly, so the result stays below 1 and can
        // pick from a list once multiplied by its length.
        return (msDice >> 8) / (float)(1 << 24);
    }

    static float Pick(Between range) => float.Lerp(range.Least, range.Most, Roll());

    /// <summary>A direction within a band of angles around +z, even over the band's area.</summary>
    static Vector3 PickDirection(Between degrees)
    {
        // Slices of a sphere with equal height have equal area, so the cosine is rolled rather
        // than the angle.
        float z = Pick((float.CosPi(degrees.Least / 180), float.CosPi(degrees.Most / 180)));
        (float sin, float cos) = float.SinCosPi(2 * Roll());
        return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(MathF.Max(0, 1 - z * z)), z);
    }

    /// <summary>Makes this frame's particles, spread over the time and the way since the last one.</summary>
    void Pour(float seconds)
    {
        Vector3 position = Transform.Position, travel = position - (mLastPosition ?? position);
        mLastPosition = position;
        travel = travel.Length() > kTeleportSpeed * seconds ? Vector3.Zero : travel;
        mVelocity = travel / seconds;

        mClock += seconds;
        if (mClock < 0)
        {
            return;
        }
        if (!mHasBurst)
        {
            mHasBurst = true;
            Emit(Style.Burst);
        }

        mOwed += (Style.Rate * seconds + Style.RatePerMetre * travel.Length()) * RateScale;
        int count = (int)mOwed;
        mOwed -= count;
        for (int i = count - 1; i >= 0; i--)
        {
            // For four particles this runs 0.75, 0.5, 0.25, 0, each set back by that share of the
            // frame's way and time.
            float earlier = (float)i / count;
            Spawn(position - travel * earlier, seconds * earlier);
        }
        // With a Duration of 0, an emitter that does not loop gives its burst and one frame of its
        // rate, then stops.
        IsPlaying = Style.Loops || mClock < Style.Duration;
    }

    void Spawn(Vector3 origin, float age)
    {
        if (Count >= MaxParticles)
        {
            return;
        }
        Reserve();
        ParticleStyle style = Style;
        // A follower's particles are stored in the emitter's space and turned when drawn, so
        // turning them here as well would count twice.
        Quaternion aim = style.FollowsEmitter ? Quaternion.Identity
            : style.WorldDirection is { } direction ? Quaternion.LookRotation(direction) : Transform.Rotation;
        Vector3 velocity = aim * PickDirection(style.Spread) * Pick(style.Speed) + mVelocity * style.InheritedVelocity;
        Vector3 scatter = PickDirection((0, 180)) * (style.Radius * Roll())
            + style.Box * (new Vector3(Roll(), Roll(), Roll()) - new Vector3(0.5f));

        mParticles[Count++] = new Particle
        {
            Position = (style.FollowsEmitter ? Vector3.Zero : origin) + scatter + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = Pick(style.Lifetime),
            Size = Pick(style.Size),
            Angle = style.Spin.Most > 0 ? Roll() * MathF.Tau : 0,
            Spin = MathF.CopySign(Pick(style.Spin) * Maths.DegToRad, Roll() - 0.5f),
            Axis = PickDirection((0, 180)),
            Color = style.Colors[(int)(Roll() * style.Colors.Length)],
        };
    }

    /// <summary>Ages and moves the particles. The living keep their order, so that overlapping ones do not swap places.</summary>
    void Move(float seconds)
    {
        // Exponential decay gives the same loss at any frame rate; a Drag of 1 leaves about 37
        // percent of the speed after a second.
        float kept = MathF.Exp(-Style.Drag * seconds);
        int living = 0;
        foreach (ref Particle particle in mParticles.AsSpan(0, Count))
        {
            particle.Age += seconds;
            if (particle.Age < particle.Lifetime)
            {
                Move(ref particle, seconds, kept);
                mParticles[living++] = particle;
            }
        }
        Count = living;
    }

    void Move(ref Particle particle, float seconds, float speedKept)
    {
        Vector3 push = new(0, -Style.Gravity, 0);
        if (Style.Flutter > 0)
        {
            push += particle.Axis * (Style.Flutter * MathF.Cos(particle.Age * kFlutterFrequency));
        }
        particle.Velocity = particle.Velocity * speedKept + push * seconds;
        float heightBefore = particle.Position.Y;
        particle.Position += particle.Velocity * seconds;
        particle.Angle += particle.Spin * seconds;

        float ground = particle.Size / 4;
        // A particle that was already below height 0 is not lifted out. One falling at 5 metres a
        // second with a Bounce of 0.4 rises at 2.
        if (Style.Bounce is { } bounce && particle.Position.Y < ground && heightBefore >= 0 && particle.Velocity.Y < 0)
        {
            particle.Position.Y = ground;
            particle.Velocity *= new Vector3(kGroundGrip, -bounce, kGroundGrip);
            particle.Spin *= kGroundGrip;
        }
    }
}
