namespace Quellrun.Game;

/// <summary>Sits above the named spawn pools, keeps them across scene loads and announces that they are there.</summary>
public sealed class SpawnPools : Component
{
    const string kParticlePool = "Shuriken";
    const float kLongestParticleEffect = 10;

    static readonly ReactiveProperty<SpawnPools?> msActive = new();

    public static SpawnPools? Active => msActive.Value;

    /// <summary>The pools, as soon as they are there.</summary>
    public static Observable<SpawnPools> Instance => msActive.WhereExists().Take(1);

    protected override void OnWake()
    {
        if (Active.Exists())
        {
            Log.Error("Spawn pools created multiple times!");
            Owner.Destroy();
            return;
        }

        Owner.KeepAcrossLoads();
        msActive.Value = this;
    }

    protected override void OnStart() => SpawnPool.Named(kParticlePool).MaxParticleDespawnTime = kLongestParticleEffect;

    protected override void OnDestroyed() => msActive.Withdraw(this);
}
