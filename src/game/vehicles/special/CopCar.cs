namespace Quellrun.Game;

/// <summary>A police car. In traffic it chases the player; driven by the player it clears the road.</summary>
public sealed partial class CopCar : SpecialVehicle
{
    /// <summary>Seconds in which a wreck's siren sinks to nothing.</summary>
    public const float mSirenDieTime = 3;

    /// <summary>The volume of the player's siren while it clears the road.</summary>
    public const float mSirenVolume = 0.4f;

    const int kLightCount = 5;

    /// <summary>The pitch at which the siren of a wreck stays while that rolls faster than <see cref="kRollingSpeed"/>.</summary>
    const float kRollingPitch = 0.75f;

    const float kRollingSpeed = 3;

    /// <summary>Which of the five lights are lit, step after step.</summary>
    static readonly bool[] msRythm = [.. "00100 01110 11011 10001".Where(char.IsDigit).Select(light => light == '1')];

    /// <summary>Seconds that a step of the light rhythm lasts.</summary>
    public float duration = 0.25f;

    /// <summary>Objects with a <see cref="Halo"/>, and perhaps with other renderers that light up with it.</summary>
    public SceneObject? h1, h2, h3, h4, h5;

    public SoundSource siren = null!;

    Renderer[][] mLights = [];
    float mSireneTime;

    public bool IsNPC => Player is null;

    public bool SireneEnabled { get; private set; }

    /// <summary>Lights each lamp as a stretch of the pattern says; without a pattern, none.</summary>
    public void SetLights(bool[]? pattern, int offset)
    {
        for (int i = 0; i < mLights.Length; i++)
        {
            foreach (Renderer glow in mLights[i])
            {
                glow.Enabled = pattern?[offset + i] ?? false;
            }
        }
    }

    public void EnableSirene()
    {
        if (!SireneEnabled && !Car.HasCrashed)
        {
            (SireneEnabled, mSireneTime, mSireneTimeEnabled) = (true, 0, 0);
            siren.Pitch = 1;
            if (!IsNPC)
            {
                // The player's siren is only a reminder; a patrol's is the warning that it comes, at its source's volume.
                siren.Volume = mSirenVolume;
            }

            siren.Play();
        }
    }

    public void DisableSirene()
    {
        SireneEnabled = false;
        SetLights(null, 0);
        siren.Stop();
    }

    protected override void OnWake()
    {
        base.OnWake();
        mLights = Array.ConvertAll([h1, h2, h3, h4, h5], light => light?.FindAll<Renderer>().ToArray() ?? []);
        SetLights(null, 0);
    }

    protected override void OnFrame()
    {
        if (IsNPC)
        {
            Patrol();
        }
        else
        {
            ClearRoad();
        }

        if (!SireneEnabled)
        {
            return;
        }

        mSireneTime += Time.Delta;
        SetLights(msRythm, (int)(mSireneTime / duration) * kLightCount % msRythm.Length);
        if (Car.HasCrashed)
        {
            RunSirenDown();
        }
    }

    void RunSirenDown()
    {
        float lowest = Car.ActualVelocity.Length() < kRollingSpeed ? 0 : kRollingPitch;
        siren.Volume = 1;
        siren.Pitch = MathF.Min(siren.Pitch, MathF.Max(lowest, siren.Pitch - Time.Delta / mSirenDieTime));
        if (siren.Pitch <= 0)
        {
            DisableSirene();
        }
    }

    [Message]
    void OnGameStart()
    {
        if (Player is { IsActivePlayerCar: true })
        {
            EnableSirene();
        }
    }

    [Message]
    void OnDespawned()
    {
        DisableSirene();
        (IsChasing, mChaseTimer, mChangeLaneTimer) = (false, 0, 0);
    }

    [Message]
    void OnModelLost() => DestroyNow();
}
