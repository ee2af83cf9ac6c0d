namespace Quellrun.Engine;

/// <summary>Components of a lower order wake, start and run before those of a higher one. The default is 0.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RunOrderAttribute(int order) : Attribute
{
    public int Order => order;
}

/// <summary>Marks a component's method as the receiver of the message of its name. It takes no parameter or one.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class MessageAttribute : Attribute;

/// <summary>
/// On a component's non-public field: instantiating copies it, as it does public ones.
/// On a plain class: instantiating clones its objects rather than sharing them.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class)]
public sealed class CopiedAttribute : Attribute;
