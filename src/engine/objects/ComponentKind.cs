/*
 * Reflects over a component class once and keeps what it finds: the run order, the phases whose
 * callbacks are overridden and a delegate for each message receiver. Of is the way in and builds a
 * kind on the first request for a type. The constructor climbs from the class towards Component,
 * and BindReceiver turns each marked method into a delegate, so that Takes and FindReceiver are
 * plain lookups afterwards.
 */
using System.Reflection;

namespace Quellrun.Engine;

/// <summary>What the engine needs to know of a component class, found by reflection once.</summary>
sealed class ComponentKind
{
    const BindingFlags kOwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [ProcessWide] static readonly Dictionary<Type, ComponentKind> kKinds = [];

    readonly bool[] mTakesPhase = new bool[Schedule.PhaseCount];
    readonly Dictionary<string, Action<Component, object?>> mReceivers = [];

    ComponentKind(Type type)
    {
        RunOrder = type.GetCustomAttribute<RunOrderAttribute>()?.Order ?? 0;
        for (Type level = type; level != typeof(Component); level = level.BaseType!)
        {
            foreach (MethodInfo method in level.GetMethods(kOwnMethods))
            {
                if (method.IsDefined(typeof(MessageAttribute)))
                {
                    // The climb starts at the most derived class and TryAdd keeps the first method
                    // of a name, so a derived receiver hides its base's. Binding comes first, so
                    // even a hidden method with a bad signature throws.
                    mReceivers.TryAdd(method.Name, BindReceiver(method));
                }
                else if (method.GetBaseDefinition().DeclaringType == typeof(Component)
                    && Enum.TryParse(method.Name["On".Length..], out Phase phase))
                {
                    mTakesPhase[(int)phase] = true;
                }
            }
        }
    }

    public int RunOrder { get; }

    public static ComponentKind Of(Type type)
    {
        if (!kKinds.TryGetValue(type, out ComponentKind? kind))
        {
            // The entry is added after the constructor has succeeded, so a class with a bad
            // receiver throws again on the next request.
            kKinds.Add(type, kind = new ComponentKind(type));
        }

        return kind;
    }

    /// <summary>Whether the class overrides the phase's callback; the others cost a frame nothing.</summary>
    public bool Takes(Phase phase) => mTakesPhase[(int)phase];

    public Action<Component, object?>? FindReceiver(string message) => mReceivers.GetValueOrDefault(message);

    static Action<Component, object?> BindReceiver(MethodInfo method)
    {
        if (method.ReturnType != typeof(void) || method.GetParameters().Length > 1)
        {
            throw new InvalidOperationException(
                $"The receiver {method.DeclaringType!.Name}.{method.Name} must return nothing and take at most one parameter");
        }

        // A method of a class Lamp that takes an int gives [Lamp, int], which picks
        // BindWithArgument; without the parameter it is [Lamp] and BindPlain.
        Type[] types = [method.DeclaringType!, .. method.GetParameters().Select(parameter => parameter.ParameterType)];
        string binder = types.Length == 1 ? nameof(BindPlain) : nameof(BindWithArgument);
        return (Action<Component, object?>)typeof(ComponentKind).GetMethod(binder, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(types).Invoke(null, [method])!;
    }

    static Action<Component, object?> BindPlain<TComponent>(MethodInfo method) where TComponent : Component
    {
        var call = method.CreateDelegate<Action<TComponent>>();
        return (component, _) => call((TComponent)component);
    }

    static Action<Component, object?> BindWithArgument<TComponent, TArgument>(MethodInfo method) where TComponent : Component
    {
        var call = method.CreateDelegate<Action<TComponent, TArgument?>>();
        // A null argument becomes the parameter's default, 0 for an int. One of the wrong type
        // fails the cast when the message is delivered.
        return (component, argument) => call((TComponent)component, argument is null ? default : (TArgument)argument);
    }
}
