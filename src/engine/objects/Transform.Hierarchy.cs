using System.Runtime.InteropServices;

namespace Quellrun.Engine;

public sealed partial class Transform
{
    readonly List<Transform> mChildren = [];

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>
    /// The children in sibling order. Take <c>ToArray()</c> to re-parent or destroy them, or to wait, on the way.
    /// </summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(mChildren);

    /// <summary>The place among its siblings; setting it is clamped to the places there are.</summary>
    public int SiblingIndex
    {
        get => Parent?.mChildren.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.mChildren is { } siblings)
            {
                siblings.Remove(this);
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            }
        }
    }

    /// <summary>Moves the object to the end of a parent's children, or with null to the root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || Owner.IsDestroyed)
        {
            return;
        }

        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"{this} cannot hang under itself");
        }

        if (keepWorldPose)
        {
            (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
            LocalPosition = parent?.InverseTransformPoint(position) ?? position;
            LocalRotation = Quaternion.Normalize(Quaternion.Conjugate(parent?.Rotation ?? Quaternion.Identity) * rotation);
            LocalScale = Divide(scale, parent?.WorldScale ?? Vector3.One);
        }

        Owner.Attach(parent);
        using var batch = ComponentBatch.Rent();
        Owner.CollectComponents(batch.Items, includeInactive: true);
        batch.Invoke(Callback.ParentChanged);
    }

    /// <summary>Whether this is the given transform or lies somewhere below it.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (Parent?.IsChildOf(ancestor) ?? false);

    /// <summary>A direct child by name, or a deeper one by a path such as "Body/Lamp".</summary>
    public Transform? FindChild(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash];
        foreach (Transform child in Children)
        {
            if (name.SequenceEqual(child.Owner.Name))
            {
                return slash < 0 ? child : child.FindChild(path[(slash + 1)..]);
            }
        }

        return null;
    }

    /// <summary>Changes the links of the tree and tells nobody.</summary>
    internal void Link(Transform? parent)
    {
        Parent?.mChildren.Remove(this);
        Parent = parent;
        parent?.mChildren.Add(this);
        MarkStale();
    }
}
