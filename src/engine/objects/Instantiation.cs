namespace Quellrun.Engine;

/// <summary>
/// Deep copies of templates and of live objects. An active copy has woken, in place, by the time it is returned.
/// </summary>
public static class Instantiation
{
    /// <summary>A copy at the original's local pose, under a parent or as a root.</summary>
    public static SceneObject Instantiate(this SceneObject original, Transform? parent = null)
    {
        SceneObject copy = DeepCopy.Of(original);
        copy.Attach(parent);
        return copy;
    }

    /// <summary>A copy at a pose in the world.</summary>
    public static SceneObject Instantiate(
        this SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        SceneObject copy = DeepCopy.Of(original);
        copy.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.Transform.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
        copy.Attach(parent);
        return copy;
    }

    /// <summary>Copies the component's whole object and returns the component's counterpart.</summary>
    public static T Instantiate<T>(this T original, Transform? parent = null) where T : Component =>
        original.Owner.Instantiate(parent).Get<T>();

    /// <inheritdoc cref="Instantiate{T}(T, Transform)"/>
    public static T Instantiate<T>(this T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => original.Owner.Instantiate(position, rotation, parent).Get<T>();

    /// <summary>Adds a copy of this one component to another object.</summary>
    public static Component CopyTo(this Component original, SceneObject target) => target.Add(DeepCopy.Of(original));
}
