namespace Quellrun.Engine;

/// <summary>
/// A named store of reusable copies of templates. A copy is a child of the pool; it and its children receive
/// "OnSpawned" when it is handed out and "OnDespawned" when it comes back, with the pool as the argument.
/// </summary>
[RunOrder(-1000)]
public sealed class SpawnPool : Component
{
    public const string SpawnedMessage = "OnSpawned";
    public const string DespawnedMessage = "OnDespawned";

    /// <summary>Few enough that the loading screen keeps moving.</summary>
    const int kPreloadsPerFrame = 24;

    static readonly Dictionary<string, SpawnPool> kByName = [];

    readonly Dictionary<SceneObject, TemplatePool> mByTemplate = [];
    readonly Dictionary<Transform, Instance> mInstances = [];
    readonly List<Instance> mSpawned = [];

    public string PoolName { get; set; } = "";

    /// <summary>The authored templates. One that is not listed joins when it is first spawned.</summary>
    public List<TemplatePool> TemplatePools { get; set; } = [];

    /// <summary>Seconds after which a transient effect is taken back even though it is still alive.</summary>
    public float MaxParticleDespawnTime { get; set; } = 60;

    public int SpawnedCount => mSpawned.Count;

    public static SpawnPool Named(string name) =>
        FindNamed(name) ?? throw new KeyNotFoundException($"There is no spawn pool named {name}");

    public static SpawnPool? FindNamed(string name) => kByName.GetValueOrDefault(name);

    public Transform Spawn(SceneObject template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    public T Spawn<T>(T template, Vector3 position, Quaternion rotation) where T : Component =>
        Spawn(template.Owner, position, rotation).Owner.Get<T>();

    public Transform Spawn(SceneObject template, Vector3 position, Quaternion rotation)
    {
        TemplatePool source = PoolOf(template);
        Instance instance = TakeIdle(source)
            ?? (source.TotalCount < source.Limit ? null : Recall(source))
            ?? Create(source, position, rotation);
        Transform transform = instance.Transform;
        transform.SetParent(Transform, keepWorldPose: false);
        transform.LocalScale = template.Transform.LocalScale;
        transform.SetPose(position, rotation);

        instance.IsSpawned = true;
        instance.SpawnTime = Time.Now;
        mSpawned.Add(instance);
        transform.Owner.SetActive(true);
        transform.Owner.Broadcast(SpawnedMessage, this);
        return transform;
    }

    public bool IsSpawned(Transform instance) => mInstances.GetValueOrDefault(instance) is { IsSpawned: true };

    /// <summary>Takes a copy back. One that this pool does not have out is left alone.</summary>
    public void Despawn(Transform transform)
    {
        if (mInstances.GetValueOrDefault(transform) is not { IsSpawned: true } instance)
        {
            return;
        }

        instance.IsSpawned = false;
        mSpawned.Remove(instance);
        transform.Owner.Broadcast(DespawnedMessage, this, includeInactive: true);
        transform.Owner.SetActive(false);

        // Under a borrowed parent it would die with that parent's scene.
        transform.SetParent(Transform, keepWorldPose: false);
        instance.Source.Idle.Enqueue(instance);
    }

    public void DespawnAll()
    {
        foreach (Instance instance in mSpawned.ToArray())
        {
            Despawn(instance.Transform);
        }
    }

    protected override void OnWake()
    {
        kByName[PoolName] = this;
        TemplatePools.ForEach(pool => mByTemplate.Add(pool.Template, pool));
        StartRoutine(Preload());
    }

    protected override void OnFrame()
    {
        for (int i = mSpawned.Count - 1; i >= 0; i = Math.Min(i, mSpawned.Count) - 1)
        {
            // An effect gets the frame it was spawned in to come to life.
            if (mSpawned[i] is { Effect: { } effect } instance && Time.Now - instance.SpawnTime is > 0 and var age
                && (!effect.IsAlive || age > MaxParticleDespawnTime))
            {
                Despawn(instance.Transform);
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (FindNamed(PoolName) == this)
        {
            kByName.Remove(PoolName);
        }
    }

    IEnumerator<Wait> Preload()
    {
        int made = 0;
        foreach (TemplatePool pool in TemplatePools.ToArray())
        {
            while (pool.TotalCount < pool.PreloadAmount)
            {
                if (made++ % kPreloadsPerFrame == 0)
                {
                    yield return Wait.Frame;
                }

                Instance instance = Create(pool, Vector3.Zero, Quaternion.Identity);
                instance.Transform.Owner.SetActive(false);
                pool.Idle.Enqueue(instance);
            }
        }
    }

    TemplatePool PoolOf(SceneObject template)
    {
        if (!mByTemplate.TryGetValue(template, out TemplatePool? pool))
        {
            mByTemplate.Add(template, pool = new TemplatePool(template));
            TemplatePools.Add(pool);
        }

        return pool;
    }

    Instance? TakeIdle(TemplatePool source)
    {
        while (source.Idle.TryDequeue(out Instance? instance))
        {
            if (instance.Transform.Exists())
            {
                return instance;
            }

            mInstances.Remove(instance.Transform);
            source.TotalCount--;
        }

        return null;
    }

    /// <summary>
    /// Takes back the copy of a template that has been out longest, to hand it out again; none when that copy went down with
    /// a borrowed parent, which leaves room for a new one.
    /// </summary>
    Instance? Recall(TemplatePool source)
    {
        foreach (Instance instance in mSpawned)
        {
            if (instance.Source == source)
            {
                Despawn(instance.Transform);
                break;
            }
        }

        return TakeIdle(source);
    }

    Instance Create(TemplatePool source, Vector3 position, Quaternion rotation)
    {
        var instance = new Instance(source, source.Template.Instantiate(position, rotation, Transform).Transform);
        mInstances.Add(instance.Transform, instance);
        source.TotalCount++;
        return instance;
    }

    internal sealed class Instance(TemplatePool source, Transform transform)
    {
        public TemplatePool Source => source;

        public Transform Transform { get; } = transform;

        public ITransientEffect? Effect { get; } = transform.Owner.Find<ITransientEffect>();

        public bool IsSpawned { get; set; }

        public float SpawnTime { get; set; }
    }
}
