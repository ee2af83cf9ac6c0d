using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quellrun.Testing;

/// <summary>
/// The static state of an assembly as its initialisers left it, with everything reachable from it. Restoring it gives
/// the next launch in this process the same clean slate that a new process has, and the game needs no code for it.
/// </summary>
sealed class StaticSnapshot
{
    const BindingFlags kOwn = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Assembly, StaticSnapshot> kTaken = [];
    static readonly HashSet<object> kSeen = new(ReferenceEqualityComparer.Instance);

    readonly List<(FieldInfo Field, object? Owner, object? Value)> mFields = [];
    readonly List<(Array Live, Array Saved)> mArrays = [];

    StaticSnapshot(Assembly assembly)
    {
        // A generic base such as a singleton has statics of its own for each class that derives from it.
        IEnumerable<Type> types = assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters).SelectMany(WithBases).Distinct();
        foreach (Type type in types.Where(IsOurs).Where(type => !type.Name.StartsWith('<') && !IsProcessWide(type)))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            RecordFields(type, owner: null);
        }
    }

    /// <summary>Puts the assembly's statics back as they were when it was first passed here.</summary>
    public static void Reset(Assembly assembly)
    {
        if (!kTaken.TryGetValue(assembly, out StaticSnapshot? snapshot))
        {
            kTaken.Add(assembly, new StaticSnapshot(assembly));
            return;
        }

        snapshot.mFields.ForEach(entry => entry.Field.SetValue(entry.Owner, entry.Value));
        snapshot.mArrays.ForEach(entry => Array.Copy(entry.Saved, entry.Live, entry.Saved.Length));
    }

    static IEnumerable<Type> WithBases(Type type) => type.BaseType is null ? [] : WithBases(type.BaseType).Append(type);

    static bool IsOurs(Type type) => type.Namespace?.StartsWith(nameof(Quellrun), StringComparison.Ordinal) ?? false;

    static bool IsProcessWide(MemberInfo member) => member.IsDefined(typeof(ProcessWideAttribute));

    /// <summary>
    /// Our own objects, collections and streams are followed; the runtime's locks, cultures and the like are not.
    /// </summary>
    static bool HoldsGameState(Type type) =>
        !type.IsAssignableTo(typeof(Delegate)) && !type.IsEnum && !IsProcessWide(type)
        && (IsOurs(type) || type.Namespace is "R3" or "System.Collections" or "System.Collections.Generic"
            or "System.Collections.Concurrent"
            || type.IsAssignableTo(typeof(ITuple)));

    void RecordFields(Type type, object? owner)
    {
        foreach (FieldInfo field in type.GetFields(kOwn | (owner is null ? BindingFlags.Static : BindingFlags.Instance)))
        {
            if (field.IsLiteral || field.FieldType.IsPointer || IsProcessWide(field))
            {
                continue;
            }

            object? value = field.GetValue(owner);
            if (!field.IsInitOnly && owner is not ValueType)
            {
                mFields.Add((field, owner, value));
            }

            Follow(value);
        }
    }

    void Follow(object? value)
    {
        if (value is Array array && kSeen.Add(array))
        {
            mArrays.Add((array, (Array)array.Clone()));
            Type itemType = array.GetType().GetElementType()!;
            if (!itemType.IsValueType || (itemType != typeof(Color) && HoldsGameState(itemType)))
            {
                foreach (object? item in array)
                {
                    Follow(item);
                }
            }
        }
        else if (value is not (null or Array) && HoldsGameState(value.GetType()) && kSeen.Add(value))
        {
            foreach (Type level in WithBases(value.GetType()))
            {
                RecordFields(level, value);
            }
        }
    }
}
