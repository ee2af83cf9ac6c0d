/*
 * Fills a data asset's public fields with live stored values and also offers those values by name.
 * OnEnabled drives the loading: it creates the data container, walks the fields, loads or migrates
 * local data, and sets up cloud saving last. Fields of a ReactiveProperty kind become entries in
 * mProperties, made through the factory methods that the subclass overrides; player-data fields
 * are bound to mDataContainer instead. The set methods treat a string-array property as a set by
 * replacing its whole array.
 */
using System.Reflection;

namespace Quellrun.Game;

/// <summary>
/// A data asset whose public fields are stored values. On loading, each field of a reactive or player-data kind is filled
/// under its own name, with the default held by the non-public field "m_" + name. The subclass says where values are stored.
/// </summary>
public abstract class ReactivePropertyContainer<T> : DataAsset, IPropertyFactory where T : ReactivePropertyContainer<T>
{
    protected readonly CompositeDisposable mDisposables = [];
    /// <summary>
    /// Expected to be set by CreateDataContainer. While it is null, player-data fields are left as
    /// they are and only the ReactiveProperty fields are filled.
    /// </summary>
    protected PlayerDataContainer? mDataContainer;
    protected ICloudSaveProvider? mCloudSaveProvider;

    readonly OrderedDictionary<string, PropertyContainer> mProperties = [];

    /// <summary>
    /// A copy in the order of adding, so a handler that adds a property during ResetAllValues does
    /// not disturb the loop.
    /// </summary>
    public PropertyContainer[] AllProperties => [.. mProperties.Values];

    /// <summary>
    /// A subclass overrides the factory method of each kind it uses; the first typed use of another
    /// kind ends in this exception.
    /// </summary>
    public virtual ReactiveProperty<long> CreateLongProperty(string key, long defaultValue) =>
        throw new NotImplementedException();

    public virtual ReactiveProperty<int> CreateIntProperty(string key, int defaultValue) => throw new NotImplementedException();

    public virtual ReactiveProperty<bool> CreateBoolProperty(string key, bool defaultValue) =>
        throw new NotImplementedException();

    public virtual ReactiveProperty<string> CreateStringProperty(string key, string defaultValue) =>
        throw new NotImplementedException();

    public virtual ReactiveProperty<string[]> CreateStringArrayProperty(string key, string[] defaultValue) =>
        throw new NotImplementedException();

    /// <summary>The property of that name; an untyped one is added when there is none.</summary>
    public PropertyContainer GetProperty(string name) =>
        mProperties.GetValueOrDefault(name) ?? (mProperties[name] = new PropertyContainer(this, name));

    public ReactiveProperty<long> GetLongProperty(string name) => GetProperty(name).Long;

    public ReactiveProperty<int> GetIntProperty(string name) => GetProperty(name).Int;

    public ReactiveProperty<bool> GetBoolProperty(string name) => GetProperty(name).Bool;

    public ReactiveProperty<string> GetStringProperty(string name) => GetProperty(name).String;

    public ReactiveProperty<string[]> GetStringArrayProperty(string name) => GetProperty(name).StringArray;

    /// <summary>
    /// Needs the data container, so it can be called only once CreateDataContainer has set one.
    /// </summary>
    public Observable<long> GetBalance(string key) => mDataContainer!.GetBalance(key);

    public void ResetAllValues()
    {
        Array.ForEach(AllProperties, property => property.ResetValue());
        mDataContainer?.Reset();
    }

    /// <summary>Adds a value to a string-array property used as a set; false when it was there already.</summary>
    public bool AddToSet(string arrayName, string toAdd)
    {
        PlayerVault.CheckKey(toAdd);
        if (IsInSet(arrayName, toAdd))
        {
            return false;
        }

        ReactiveProperty<string[]> set = GetStringArrayProperty(arrayName);
        // An array cannot grow in place, so a new one is assigned, and that assignment is what
        // subscribers hear of.
        set.Value = Utils.AppendToArray(set.Value, toAdd);
        return true;
    }

    public bool IsInSet(string key, string value) => Holds(GetStringArrayProperty(key).Value, value);

    /// <summary>
    /// Gives an answer for each new array, so the same answer can come several times in a row.
    /// </summary>
    public Observable<bool> IsInSetAsObservable(string key, string value) => GetStringArrayProperty(key).Select(value, Holds);

    public void RemoveFromSet(string key, string value)
    {
        // Guarantees that IndexOf below finds an index of 0 or more.
        if (IsInSet(key, value))
        {
            ReactiveProperty<string[]> set = GetStringArrayProperty(key);
            set.Value = Utils.DeleteFromArray(set.Value, Array.IndexOf(set.Value, value));
        }
    }

    /// <summary>
    /// A name that GetProperty has already added counts as taken too, even if it is still untyped.
    /// </summary>
    protected PropertyContainer AddProperty(string name, PropertyContainer.ValueType type, object? defaultValue) =>
        mProperties.ContainsKey(name)
            ? throw new InvalidOperationException($"Property already added: {name}")
            : mProperties[name] = new PropertyContainer(this, name, type, defaultValue);

    protected virtual void CreateDataContainer() { }

    protected virtual void CreateCloudSaveProvider() { }

    /// <summary>Imports older data when local storage held nothing.</summary>
    protected virtual void MigrateData() { }

    protected virtual void OnCloudSaveChanged(CloudSave save) { }

    protected override void OnEnabled()
    {
        // Must come before the fields are walked, because CreateEntry gives null without a
        // container.
        CreateDataContainer();

        // Reflection promises no order; the metadata tokens follow the declarations.
        FieldInfo[] fields = GetType().GetFields(BindingFlags.Instance | BindingFlags.Public);
        foreach (FieldInfo field in fields.OrderBy(field => field.MetadataToken))
        {
            if ((CreateProperty(field) ?? CreateEntry(field)) is { } value)
            {
                field.SetValue(this, value);
            }
        }

        // Loading waits until the entries for the fields have been created.
        if (mDataContainer is not null && !mDataContainer.LoadFromLocalStorage())
        {
            MigrateData();
        }

        CreateCloudSaveProvider();
    }

    /// <summary>
    /// Clear disposes what was collected but leaves the collection usable, whereas Dispose would
    /// make it dispose whatever is added later.
    /// </summary>
    protected override void OnDisabled() => mDisposables.Clear();

    static bool Holds(string[]? set, string value) => set is not null && set.Contains(value);

    object? CreateProperty(FieldInfo field)
    {
        // At most one kind matches the field's exact type; the others give null and pass the turn
        // on. If none matches, OnEnabled tries CreateEntry.
        return Add<long>(PropertyContainer.ValueType.Long)
            ?? Add<int>(PropertyContainer.ValueType.Int)
            ?? Add<bool>(PropertyContainer.ValueType.Bool)
            ?? Add<string>(PropertyContainer.ValueType.String)
            ?? Add<string[]>(PropertyContainer.ValueType.StringArray);

        object? Add<TValue>(PropertyContainer.ValueType type) => field.FieldType == typeof(ReactiveProperty<TValue>)
            ? AddProperty(field.Name, type, DefaultOf<TValue>(field)).AssertValueType(type)
            : null;
    }

    /// <summary>
    /// The default field must have the type read here: long for balances, statistics and stackable
    /// items, double for a PlayerValue. An int "m_" field behind a stackable item therefore reads
    /// as 0.
    /// </summary>
    object? CreateEntry(FieldInfo field) => mDataContainer is not { } container ? null : field.FieldType.Name switch
    {
        nameof(PlayerBalance) => new PlayerBalance(container, field.Name, DefaultOf<long>(field)),
        nameof(PlayerStatistic) => new PlayerStatistic(container, field.Name, DefaultOf<long>(field)),
        nameof(PlayerStackableItem) => new PlayerStackableItem(container, field.Name, (int)DefaultOf<long>(field)),
        nameof(PlayerUnion) => new PlayerUnion(container, field.Name),
        nameof(PlayerValue) => new PlayerValue(container, field.Name, DefaultOf<double>(field),
            field.GetCustomAttribute<SyncStrategyAttribute>()?.strategy ?? PlayerValue.SyncStrategy.Latest),
        _ => null,
    };

    /// <summary>
    /// Finds no public field and no private one declared in a base class. A missing or differently
    /// typed field gives the type's default; for a string that is null, which PropertyContainer
    /// turns into "".
    /// </summary>
    TValue? DefaultOf<TValue>(FieldInfo field) =>
        GetType().GetField("m_" + field.Name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(this) is TValue value
            ? value
            : default;
}
