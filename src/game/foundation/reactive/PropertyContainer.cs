/*
 * Holds one stored value whose kind is settled at run time. Typed access goes through
 * AssertValueType, which on first use asks the factory for a reactive property of that kind, keeps
 * it, and from then on only checks that later callers want the same kind. The value itself lives
 * in the reactive property, so reads, writes and resets all pass through it.
 */
namespace Quellrun.Game;

/// <summary>Makes reactive properties that start at their stored value and write each change back.</summary>
public interface IPropertyFactory
{
    ReactiveProperty<long> CreateLongProperty(string key, long defaultValue);

    ReactiveProperty<int> CreateIntProperty(string key, int defaultValue);

    ReactiveProperty<bool> CreateBoolProperty(string key, bool defaultValue);

    ReactiveProperty<string> CreateStringProperty(string key, string defaultValue);

    ReactiveProperty<string[]> CreateStringArrayProperty(string key, string[] defaultValue);
}

/// <summary>One named, stored property. Its first typed use fixes its kind.</summary>
public sealed class PropertyContainer(IPropertyFactory factory, string key)
{
    readonly object? mDefaultValue;
    ValueType mType;
    object? mValue;

    public PropertyContainer(IPropertyFactory factory, string key, ValueType type, object? defaultValue) : this(factory, key)
    {
        // Has to be set before the kind is fixed, because AssertValueType reads it through
        // DefaultOr to give the factory its default.
        mDefaultValue = defaultValue;
        AssertValueType(type);
    }

    public enum ValueType
    {
        Undefined,
        Long,
        Int,
        Bool,
        String,
        StringArray,
    }

    public string Key => key;

    public string TypeString => GetTypeString(mType);

    public ReactiveProperty<long> Long => (ReactiveProperty<long>)AssertValueType(ValueType.Long)!;

    public ReactiveProperty<int> Int => (ReactiveProperty<int>)AssertValueType(ValueType.Int)!;

    public ReactiveProperty<bool> Bool => (ReactiveProperty<bool>)AssertValueType(ValueType.Bool)!;

    public ReactiveProperty<string> String => (ReactiveProperty<string>)AssertValueType(ValueType.String)!;

    public ReactiveProperty<string[]> StringArray => (ReactiveProperty<string[]>)AssertValueType(ValueType.StringArray)!;

    /// <summary>
    /// Even a read fixes the kind: after LongValue is read on an untyped property, IntValue throws
    /// InvalidCastException.
    /// </summary>
    public long LongValue { get => Long.Value; set => Long.Value = value; }

    public int IntValue { get => Int.Value; set => Int.Value = value; }

    public bool BoolValue { get => Bool.Value; set => Bool.Value = value; }

    public string? StringValue { get => String.Value; set => String.Value = value ?? ""; }

    public string[]? StringArrayValue { get => StringArray.Value; set => StringArray.Value = value ?? []; }

    public static string GetTypeString(ValueType type) => type switch
    {
        ValueType.Long => "long",
        ValueType.Int => "int",
        ValueType.Bool => "bool",
        ValueType.String => "string",
        ValueType.StringArray => "string[]",
        _ => "undefined",
    };

    /// <summary>
    /// Assigns the default through the reactive property, so the reset is announced and stored like
    /// another change. A property with no kind yet is left untouched.
    /// </summary>
    public void ResetValue()
    {
        switch (mType)
        {
            case ValueType.Long: LongValue = DefaultOr(0L); break;
            case ValueType.Int: IntValue = DefaultOr(0); break;
            case ValueType.Bool: BoolValue = DefaultOr(false); break;
            case ValueType.String: StringValue = DefaultOr(""); break;
            case ValueType.StringArray: StringArrayValue = DefaultOr<string[]>([]); break;
        }
    }

    /// <summary>Fixes or checks the kind, and gives the reactive property of that kind.</summary>
    internal object? AssertValueType(ValueType type)
    {
        if (mType == ValueType.Undefined)
        {
            // Undefined creates nothing, so a container built with that kind stays open for its
            // first typed use.
            mValue = type switch
            {
                ValueType.Long => factory.CreateLongProperty(key, DefaultOr(0L)),
                ValueType.Int => factory.CreateIntProperty(key, DefaultOr(0)),
                ValueType.Bool => factory.CreateBoolProperty(key, DefaultOr(false)),
                ValueType.String => factory.CreateStringProperty(key, DefaultOr("")),
                ValueType.StringArray => factory.CreateStringArrayProperty(key, DefaultOr<string[]>([])),
                _ => null,
            };
            // Set only after the factory has returned. If the factory throws, the property stays
            // untyped and a later access tries again.
            mType = type;
        }

        return mType == type
            ? mValue
            : throw new InvalidCastException(
                $"Error while accessing property '{key}': property is of type {TypeString}, expected {GetTypeString(type)}");
    }

    /// <summary>
    /// The default must have exactly the property's type, as a boxed value is not converted: an int
    /// 5 given for a Long property counts as no default and yields 0. A null default yields the
    /// zero value too.
    /// </summary>
    T DefaultOr<T>(T zero) => mDefaultValue is T value ? value : zero;
}
