namespace Quellrun.Engine;

/// <summary>One live particle. Its position and velocity are in the world, unless its style follows the emitter.</summary>
public struct Particle
{
    public Vector3 Position, Velocity;
    public float Age, Lifetime, Size;

    /// <summary>Radians, and radians a second.</summary>
    public float Angle, Spin;

    /// <summary>What a solid particle tumbles about.</summary>
    public Vector3 Axis;

    public Color Color;
}

/// <summary>
/// Makes, moves and draws particles, seen or not. Playing, stopping, clearing and being alive take in the emitters on child
/// objects, so that an effect of several layers is handled through its root.
/// </summary>
public sealed partial class ParticleEmitter() : Renderer(kPlain), ITransientEffect
{
    [ProcessWide]
    static readonly Material kPlain = new(Shader.Transparent) { Name = "Particles" };

    Particle[] mParticles = [];
    float mClock;
    bool mHasBurst;

    public ParticleStyle Style { get; set; } = new();
    public bool PlaysOnEnable { get; set; } = true;

    /// <summary>A factor on the style's rates.</summary>
    public float RateScale { get; set; } = 1;

    /// <summary>A light that flares up with the oldest particle and dies away with it.</summary>
    public Light? Flare { get; set; }

    /// <summary>Whether this emitter is still making particles.</summary>
    public bool IsPlaying { get; private set; }

    public int Count { get; private set; }
    public int MaxParticles => Style.MaxParticles;
    public ReadOnlySpan<Particle> Particles => mParticles.AsSpan(0, Count);

    /// <summary>Whether any particle of the effect lives or is yet to come.</summary>
    public bool IsAlive => IsAliveBelow(Transform);

    public bool IsStopped => !IsAlive;

    /// <summary>Starts the effect. A looping one that already plays just goes on.</summary>
    public void Play() => ForEachBelow(Transform, static emitter => emitter.Begin());

    /// <summary>Makes no more particles, and lets the live ones run out.</summary>
    public void Stop() => ForEachBelow(Transform, static emitter => emitter.IsPlaying = false);

    public void Clear() => ForEachBelow(Transform, static emitter => emitter.Count = 0);

    /// <summary>Makes particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Spawn(Transform.Position, age: 0);
        }
    }

    protected override void OnWake() => Reserve();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlaysOnEnable)
        {
            Begin();
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsPlaying = false;
        Count = 0;
    }

    protected override void OnAfterFrame()
    {
        if (Time.Delta <= 0)
        {
            return;
        }
        Move(Time.Delta);
        if (IsPlaying)
        {
            Pour(Time.Delta);
        }
        Flare?.Intensity = Count > 0 ? 1 - mParticles[0].Age / mParticles[0].Lifetime : 0;
    }

    static void ForEachBelow(Transform root, Action<ParticleEmitter> action)
    {
        if (root.Owner.Find<ParticleEmitter>() is { } emitter)
        {
            action(emitter);
        }
        foreach (Transform child in root.Children)
        {
            ForEachBelow(child, action);
        }
    }

    static bool IsAliveBelow(Transform root)
    {
        bool alive = root.Owner.Find<ParticleEmitter>() is { IsPlaying: true } or { Count: > 0 };
        foreach (Transform child in root.Children)
        {
            alive = alive || (child.Owner.IsActiveSelf && IsAliveBelow(child));
        }
        return alive;
    }

    void Begin()
    {
        if (!(IsPlaying && Style.Loops))
        {
            mClock = -Style.Delay;
            mHasBurst = false;
            mLastPosition = null;
        }
        IsPlaying = true;
    }

    void Reserve()
    {
        if (mParticles.Length < MaxParticles)
        {
            Array.Resize(ref mParticles, MaxParticles);
        }
    }
}
