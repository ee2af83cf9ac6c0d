namespace Quellrun.Game;

/// <summary>A component that exists once: made on demand, kept across scene loads, and rid of any later copy.</summary>
public abstract class SingletonObject<T> : Component where T : SingletonObject<T>, new()
{
    static T? msInstance;

    public static T Instance => msInstance ??= CreateInstance();

    /// <summary>Brings the service up before anything asks for it.</summary>
    public static T Create() => Instance;

    protected static T CreateInstance()
    {
        var owner = new SceneObject(typeof(T).Name);
        owner.KeepAcrossLoads();
        return owner.Add<T>();
    }

    protected sealed override void OnWake()
    {
        if (msInstance.Exists())
        {
            Log.Error($"{typeof(T).Name} instance already exists. Destroying second instance.");
            Owner.Destroy();
            return;
        }

        msInstance = (T)this;
        Owner.KeepAcrossLoads();
        OnAwake();
    }

    /// <summary>The set-up of the copy that became the instance.</summary>
    protected virtual void OnAwake()
    {
    }
}
