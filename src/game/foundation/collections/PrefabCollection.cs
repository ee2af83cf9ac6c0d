namespace Quellrun.Game;

/// <summary>
/// A list of named templates with a default, served as components of one type. Positions count only the entries whose
/// template carries such a component.
/// </summary>
public abstract class PrefabCollection : DataAsset
{
    public Entry[] m_Prefabs = [];
    public int m_DefaultPrefab;

    readonly Dictionary<string, Component?> mPrefabDict = [];
    Component[]? mPrefabArray;

    public Entry[] Prefabs => m_Prefabs;

    public int DefaultPrefabIndex => m_DefaultPrefab;

    public int NumberOfPrefabs => ByPosition.Length;

    public abstract Type PrefabType { get; }

    protected Component[] ByPosition
    {
        get
        {
            UpdatePrefabs(forceGeneration: false);
            return mPrefabArray!;
        }
    }

    Dictionary<string, Component?> ByName
    {
        get
        {
            UpdatePrefabs(forceGeneration: false);
            return mPrefabDict;
        }
    }

    public abstract string? GetObjectName(Component component);

    /// <summary>Whether a component is acceptable as a template.</summary>
    public abstract bool VerifyObject(Component? component);

    public bool VerifyObject(SceneObject obj) => VerifyObject(ComponentOf(obj));

    public Component? GetObject(SceneObject? obj) =>
        ComponentOf(obj) is var component && VerifyObject(component) ? component : null;

    /// <summary>Null for an entry whose template was refused; a name that is not listed is an error.</summary>
    public Component? GetPrefab(string name) => ByName[name];

    public Component? GetPrefab(int index) => ByPosition.ElementAtOrDefault(index);

    public bool ContainsPrefab(string? name) => !string.IsNullOrEmpty(name) && ByName.ContainsKey(name);

    public bool ContainsPrefab(Component? obj) => obj.Exists() && m_Prefabs.Any(entry => entry.prefab == obj.Owner);

    /// <summary>The position of the component with that name of its own (not the entry's), or -1.</summary>
    public int FindPrefab(string? name) => Array.FindIndex(ByPosition, component => GetObjectName(component) == name);

    public int FindPrefab(Component? obj) => Array.IndexOf(ByPosition, obj);

    public void UpdatePrefabs(bool forceGeneration)
    {
        if (mPrefabArray is not null && !forceGeneration)
        {
            return;
        }

        mPrefabArray = [.. m_Prefabs.Select(entry => ComponentOf(entry.prefab)).OfType<Component>()];
        mPrefabDict.Clear();
        foreach (Entry entry in m_Prefabs)
        {
            if ((mPrefabDict[entry.name] = GetObject(entry.prefab)) is null)
            {
                Log.Error($"PrefabCollection: could not load object {entry.name}");
            }
        }
    }

    public bool AddPrefab(Component? prefab)
    {
        if (!prefab.Exists() || GetObjectName(prefab) is not { Length: > 0 } name || m_Prefabs.Any(entry => entry.name == name))
        {
            return false;
        }

        m_Prefabs = Utils.AppendToArray(m_Prefabs, new Entry(name, prefab.Owner));
        UpdatePrefabs(forceGeneration: true);
        return true;
    }

    public void RemovePrefabAtIndex(int index)
    {
        m_Prefabs = Utils.DeleteFromArray(m_Prefabs, index);
        UpdatePrefabs(forceGeneration: true);
    }

    /// <summary>Positions keep their old order until the tables are next rebuilt.</summary>
    public void SwapPrefabs(int index1, int index2) =>
        (m_Prefabs[index1], m_Prefabs[index2]) = (m_Prefabs[index2], m_Prefabs[index1]);

    protected override void OnEnabled() => UpdatePrefabs(forceGeneration: true);

    Component? ComponentOf(SceneObject? obj) => obj.Exists() ? obj.FindAll<Component>().Find(PrefabType.IsInstanceOfType) : null;

    public sealed record Entry(string name, SceneObject? prefab);
}

/// <summary>A collection of templates whose component is exactly of class <typeparamref name="T"/>.</summary>
public abstract class PrefabCollectionImpl<T> : PrefabCollection where T : Component
{
    public override Type PrefabType => typeof(T);

    public T? DefaultObject => GetObject(m_DefaultPrefab);

    public override string? GetObjectName(Component component) => component.Owner.Name;

    public override bool VerifyObject(Component? component) => component.Exists() && component.GetType() == typeof(T);

    public T? GetObject(Component? obj) => VerifyObject(obj) ? obj as T : null;

    public new T? GetObject(SceneObject? obj) => base.GetObject(obj) as T;

    public T? GetObject(int index) => GetPrefab(index) as T;

    public T? GetObject(string name) => GetPrefab(name) as T;

    public T? FindObject(string? name) => ContainsPrefab(name) ? GetObject(name!) : null;

    public T? GetObjectOrDefault(string? name) => FindObject(name) ?? DefaultObject;

    public T[] GetPrefabs() => [.. ByPosition.Cast<T>()];
}
