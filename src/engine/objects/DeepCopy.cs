/*
 * Copies a tree in two passes. CopyTree first builds all objects, transforms and bare components
 * and records each original with its copy in mCopies; then CopyFields fills in the components, and
 * Map decides for each value whether to remap, clone or share it. FieldsOf settles once per type
 * which fields take part. A job serves a single copy, since mCopies must not leak from one copy
 * into the next.
 */
using System.Collections;
using System.Reflection;

namespace Quellrun.Engine;

/// <summary>
/// Copies a tree of objects. Of a component it takes what an author can set: public fields, public settable
/// auto-properties and fields marked <see cref="CopiedAttribute"/>; the rest starts fresh. References into the tree are
/// remapped to the copy, arrays and lists are cloned, and everything else is shared.
/// </summary>
sealed class DeepCopy
{
    const BindingFlags kOwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessWide] static readonly Dictionary<Type, FieldInfo[]> kCopiedFields = [];
    static readonly MethodInfo kShallowClone = typeof(object).GetMethod(nameof(MemberwiseClone), kOwnMembers)!;

    /// <summary>
    /// Keyed by identity, so two distinct objects that compare equal still get a copy each.
    /// </summary>
    readonly Dictionary<object, object> mCopies = new(ReferenceEqualityComparer.Instance);
    readonly List<(Component Original, Component Copy)> mComponents = [];

    /// <summary>The copy belongs to no scene yet, so nothing in it has woken.</summary>
    public static SceneObject Of(SceneObject original)
    {
        var job = new DeepCopy();
        SceneObject copy = job.CopyTree(original);
        // Fields wait until the whole tree stands, because a component may refer to one further
        // down, whose twin must already be in mCopies.
        foreach ((Component from, Component to) in job.mComponents)
        {
            job.CopyFields(from, to);
        }

        return copy;
    }

    /// <summary>A copy of one component, on no object yet. All its references to objects stay as they are.</summary>
    public static Component Of(Component original)
    {
        // Running the constructor gives the fields that are not copied their initial values; it
        // may be private but must take no parameters.
        var copy = (Component)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        new DeepCopy().CopyFields(original, copy);
        return copy;
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (!kCopiedFields.TryGetValue(type, out FieldInfo[]? fields))
        {
            bool isComponent = type.IsAssignableTo(typeof(Component));
            // Reflection does not hand out a base class's private fields, so each level lists its
            // own and the recursion puts the base's first.
            fields = type.BaseType is null
                ? []
                : [.. FieldsOf(type.BaseType), .. type.GetFields(kOwnMembers).Where(field => !isComponent || IsAuthored(field))];
            kCopiedFields.Add(type, fields);
        }

        return fields;
    }

    static bool IsAuthored(FieldInfo field)
    {
        if (field.Name.StartsWith('<'))
        {
            // The compiler names a property's hidden field "<Property>k__BackingField".
            PropertyInfo? property = field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], kOwnMembers);
            // From "<Speed>k__BackingField" the slice takes "Speed". Without a public setter the
            // field can still qualify below by carrying the attribute.
            if (property?.SetMethod is { IsPublic: true })
            {
                return true;
            }
        }

        return field.IsDefined(typeof(CopiedAttribute)) || field is { IsPublic: true, IsInitOnly: false };
    }

    /// <summary>
    /// True if a plain assignment copies the value completely: a struct of two floats passes, one
    /// that holds an array does not.
    /// </summary>
    static bool IsPlainValue(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string)
        || (type.IsValueType && Array.TrueForAll(FieldsOf(type), field => IsPlainValue(field.FieldType)));

    SceneObject CopyTree(SceneObject original)
    {
        var copy = new SceneObject(original.Name, original.IsActiveSelf) { Tag = original.Tag, Layer = original.Layer };
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        mCopies[original] = copy;
        mCopies[original.Transform] = copy.Transform;

        foreach (Component component in original.Components)
        {
            Component twin = copy.Add((Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!);
            mCopies[component] = twin;
            mComponents.Add((component, twin));
        }

        foreach (Transform child in original.Transform.Children)
        {
            // Link appends, so the children keep their sibling order, and it refreshes no activity
            // while the tree is half built.
            CopyTree(child.Owner).Transform.Link(copy.Transform);
        }

        return copy;
    }

    void CopyFields(object from, object to)
    {
        foreach (FieldInfo field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, Map(field.GetValue(from)));
        }
    }

    /// <summary>
    /// The order of the cases matters. The lookup in mCopies precedes the case for Destroyable and
    /// Transform, so a reference into the tree becomes the copy while one that leads outside stays
    /// shared. A class derived from List is not cloned as a list but falls to the last case, shared
    /// unless it is marked.
    /// </summary>
    object? Map(object? value) => value switch
    {
        null or string or Enum or float or int or bool or Vector3 or Vector2 or Color or Quaternion => value,
        _ when mCopies.TryGetValue(value, out object? copy) => copy,
        Destroyable or Transform => value,
        Array array => MapItems((Array)array.Clone(), array.GetType().GetElementType()!),
        IList list when list.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == typeof(List<>) =>
            MapItems((IList)Activator.CreateInstance(type, list)!, type.GenericTypeArguments[0]),
        Delegate callback => Delegate.Combine(Array.ConvertAll(callback.GetInvocationList(), Rebind)),
        ValueType => IsPlainValue(value.GetType()) ? value : Clone(value),
        _ => value.GetType().IsDefined(typeof(CopiedAttribute)) ? Clone(value) : value,
    };

    IList MapItems(IList items, Type itemType)
    {
        // The new array or list already holds the items, so an int[] is finished here, while an
        // array of components needs each item mapped.
        if (!IsPlainValue(itemType))
        {
            for (int i = 0; i < items.Count; i++)
            {
                items[i] = Map(items[i]);
            }
        }

        return items;
    }

    /// <summary>
    /// A handler bound to a copied component moves to its twin. Static methods have no target, and
    /// a closure that was not copied is not in mCopies, so those callbacks stay as they are.
    /// </summary>
    Delegate Rebind(Delegate callback) => callback.Target is { } target && mCopies.TryGetValue(target, out object? copy)
        ? Delegate.CreateDelegate(callback.GetType(), copy, callback.Method)
        : callback;

    object Clone(object value)
    {
        object copy = kShallowClone.Invoke(value, null)!;
        // Recorded before its fields are followed, so that an object that leads back to itself
        // finds this copy instead of recursing forever.
        mCopies[value] = copy;
        CopyFields(value, copy);
        return copy;
    }
}
