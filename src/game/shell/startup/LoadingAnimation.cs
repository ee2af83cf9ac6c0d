namespace Quellrun.Game;

/// <summary>Runs the loading screen's animators in a slow motion that dies away, sooner when loading is nearly done.</summary>
public sealed class AnimationController : Component
{
    const float kHalfLoaded = 0.5f;

    public float speed = 0.1f;
    public CopLight? copLight;

    /// <summary>Seconds of animation that are shown before it comes to rest.</summary>
    public float animationDuration = 2;

    List<Animator> mAnimators = [];
    float mCurSpeed;
    float mCurTime;

    protected override void OnStart()
    {
        mAnimators = FindAllInChildren<Animator>();
        SetSpeed(speed);
        copLight?.interval /= speed;
    }

    protected override void OnFrame()
    {
        mCurTime += Time.Delta * mCurSpeed;
        SetSpeed(speed * MathF.Max(0, 1 - MathF.Max(mCurTime / animationDuration, Preloader.LoadingProgress - kHalfLoaded)));
    }

    void SetSpeed(float newSpeed)
    {
        mCurSpeed = newSpeed;
        foreach (Animator animator in mAnimators)
        {
            animator.Speed = newSpeed;
        }
    }
}

/// <summary>Switches a picture on and off at a fixed interval of game time.</summary>
public abstract class Blinker : Component
{
    public float interval = 1;
    public Graphic rawImage = null!;

    float mStartTime;

    protected override void OnStart() => mStartTime = Time.Now;

    protected override void OnFrame()
    {
        if (Time.Now >= mStartTime + interval)
        {
            rawImage.Enabled = !rawImage.Enabled;
            mStartTime = Time.Now;
        }
    }
}

/// <summary>The police light of the loading screen.</summary>
public sealed class CopLight : Blinker;

/// <summary>The sparks of the loading screen.</summary>
public sealed class Funken : Blinker;
