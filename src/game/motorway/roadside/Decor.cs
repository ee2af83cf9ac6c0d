namespace Quellrun.Game;

/// <summary>A pooled prop that wrecks can send flying. It outlives its road piece until it rests or is out of sight.</summary>
public sealed class Decor : Component
{
    const float kDespawnCheckInterval = 0.5f;

    bool mCanDespawn;
    float mNextCheck;

    /// <summary>Changes whenever it leaves or returns to its pool, so that a spawner can tell that it no longer holds it.</summary>
    public int Generation { get; private set; }

    public bool CanDespawn
    {
        get => mCanDespawn;
        set
        {
            mCanDespawn = value;
            CheckDespawn();
        }
    }

    public void CheckDespawn()
    {
        if (mCanDespawn && (Find<Body>() is not { IsSleeping: false } || Find<Renderer>() is { IsVisible: false }))
        {
            (Motorway.Instance?.DecorPool ?? SpawnPool.Named("Decor")).Despawn(Transform);
        }
    }

    protected override void OnFrame()
    {
        if (Time.Now >= mNextCheck)
        {
            mNextCheck = Time.Now + kDespawnCheckInterval;
            CheckDespawn();
        }
    }

    [Message]
    void OnSpawned()
    {
        Generation++;
        mCanDespawn = false;
        if (Find<Body>() is { } body)
        {
            body.Velocity = body.AngularVelocity = Vector3.Zero;
            body.Sleep();
        }
    }

    [Message]
    void OnDespawned() => Generation++;
}
