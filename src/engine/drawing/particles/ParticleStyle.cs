namespace Quellrun.Engine;

/// <summary>A value that each particle picks for itself. Written as one number or as (least, most).</summary>
public readonly record struct Between(float Least, float Most)
{
    public static implicit operator Between(float value) => new(value, value);

    public static implicit operator Between((float Least, float Most) range) => new(range.Least, range.Most);

    public static Between operator *(Between range, float factor) => new(range.Least * factor, range.Most * factor);
}

public enum ParticleShape
{
    /// <summary>A picture that faces the camera.</summary>
    Billboard,

    /// <summary>A picture drawn out along the particle's motion.</summary>
    Streak,

    /// <summary>A picture that lies level.</summary>
    Flat,

    /// <summary>A small tumbling mesh, lit by the sun.</summary>
    Solid,
}

/// <summary>
/// How an emitter's particles are born, move and look. Lists "over life" are spread evenly from birth to death.
/// </summary>
public sealed record ParticleStyle
{
    public int MaxParticles { get; init; } = 64;

    /// <summary>Seconds from playing to the first particle.</summary>
    public float Delay { get; init; }

    /// <summary>Seconds for which an emitter that does not loop keeps its rate up.</summary>
    public float Duration { get; init; }

    public bool Loops { get; init; }

    /// <summary>Particles born at once when it starts.</summary>
    public int Burst { get; init; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; init; }

    /// <summary>Particles for each metre that the emitter moves, which keeps a fast trail unbroken.</summary>
    public float RatePerMetre { get; init; }

    /// <summary>Particles start within this distance of the emitter, plus anywhere in <see cref="Box"/>.</summary>
    public float Radius { get; init; }

    public Vector3 Box { get; init; }

    /// <summary>The direction of emission along the world's axes; unset, it is the emitter's forward direction.</summary>
    public Vector3? WorldDirection { get; init; }

    /// <summary>Degrees from the direction of emission: (0, 180) is every way and (90, 90) a ring.</summary>
    public Between Spread { get; init; }

    public Between Speed { get; init; }

    /// <summary>The share of the emitter's own velocity that a particle starts with.</summary>
    public float InheritedVelocity { get; init; }

    /// <summary>Whether particles move with the emitter, as a flame does, rather than staying behind in the world.</summary>
    public bool FollowsEmitter { get; init; }

    public Between Lifetime { get; init; } = 1;

    /// <summary>Metres a second squared, downward; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses each second.</summary>
    public float Drag { get; init; }

    /// <summary>Metres a second squared of sideways wandering.</summary>
    public float Flutter { get; init; }

    /// <summary>
    /// The share of its falling speed with which a particle leaves the ground at height 0; unset, it falls through.
    /// </summary>
    public float? Bounce { get; init; }

    /// <summary>Degrees a second, either way round. A particle that spins is born at any angle.</summary>
    public Between Spin { get; init; }

    public ParticleShape Shape { get; init; }

    /// <summary>The mesh of a solid particle, one metre across.</summary>
    public Mesh? Mesh { get; init; }

    /// <summary>The part of the material's texture that a particle shows.</summary>
    public Rect Uv { get; init; } = Geometry.WholeTexture;

    /// <summary>The seconds of motion that a streak covers.</summary>
    public float Stretch { get; init; } = 0.04f;

    /// <summary>The diameter in metres.</summary>
    public Between Size { get; init; } = 1;

    public float[] SizeOverLife { get; init; } = [1];

    /// <summary>Each particle takes one of these, times <see cref="ColorOverLife"/>.</summary>
    public Color[] Colors { get; init; } = [Color.White];

    public Color[] ColorOverLife { get; init; } = [Color.White];

    /// <summary>From 0 to 1: how far a picture adds light rather than covering, and how far a solid shines by itself.</summary>
    public float[] GlowOverLife { get; init; } = [0];
}
