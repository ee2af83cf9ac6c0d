namespace Quellrun.Engine;

/// <summary>Authored data that lives outside any scene and is shared, never copied, by the objects that refer to it.</summary>
public abstract class DataAsset : Destroyable
{
    static readonly List<DataAsset> kLoaded = [];

    public string Name { get; set; } = "";

    public bool IsLoaded { get; private set; }

    /// <summary>Enables the asset, once; to be called when its authored values are in place.</summary>
    public void Load()
    {
        if (!IsLoaded)
        {
            IsLoaded = true;
            kLoaded.Add(this);
            OnEnabled();
        }
    }

    public override void DestroyNow()
    {
        if (kLoaded.Remove(this))
        {
            OnDisabled();
        }

        MarkDestroyed();
    }

    internal static void UnloadAll()
    {
        while (kLoaded.Count > 0)
        {
            kLoaded[^1].DestroyNow();
        }
    }

    protected virtual void OnEnabled()
    {
    }

    protected virtual void OnDisabled()
    {
    }
}
