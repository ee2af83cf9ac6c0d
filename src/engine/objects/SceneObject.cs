using System.Runtime.InteropServices;

namespace Quellrun.Engine;

/// <summary>A named node of the scene graph: a transform and the components that give it looks and behaviour.</summary>
public sealed partial class SceneObject : Destroyable
{
    public const string Untagged = "Untagged";

    readonly List<Component> mComponents = [];
    Scene? mRootOf;
    bool mDying;

    /// <summary>Makes a root object of the active scene, or of the scene or template being built.</summary>
    public SceneObject(string name) : this(name, activeSelf: true) => Attach(null);

    /// <summary>Makes an object that belongs nowhere yet, and so is not active.</summary>
    internal SceneObject(string name, bool activeSelf)
    {
        Name = name;
        IsActiveSelf = activeSelf;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>0 to 31: what the object collides with and which cameras see it.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                using var batch = ComponentBatch.Rent();
                batch.Items.AddRange(mComponents);
                batch.Invoke(Callback.LayerChanged);
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The object's own switch.</summary>
    public bool IsActiveSelf { get; private set; }

    /// <summary>Whether it and all its ancestors are switched on, in a scene that has loaded. A template never is.</summary>
    public bool IsActive { get; private set; }

    public Scene? Scene => Transform.Root.Owner.mRootOf;

    /// <summary>The components, in the order they were added. Do not hold this across a callback.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(mComponents);

    /// <summary>Makes an empty child on this object's layer.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name, activeSelf: true) { Layer = Layer, Transform = { LocalPosition = localPosition } };
        child.Attach(Transform);
        return child;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Attaches a new component; on an active object it wakes before this returns.</summary>
    public T Add<T>(T component) where T : Component
    {
        component.Owner = this;
        mComponents.Add(component);
        component.Refresh();
        return component;
    }

    public void SetActive(bool active)
    {
        if (IsActiveSelf != active)
        {
            IsActiveSelf = active;
            RefreshActivity();
        }
    }

    /// <summary>Takes a root object out of its scene, so that no scene load destroys it. A child stays as it is.</summary>
    public void KeepAcrossLoads()
    {
        if (mRootOf is { IsLoaded: true })
        {
            SetRootOf(Scenes.Kept);
        }
    }

    public override void DestroyNow()
    {
        if (mDying)
        {
            return;
        }

        mDying = true;
        RefreshActivity();
        using (var batch = ComponentBatch.Rent())
        {
            CollectComponents(batch.Items, includeInactive: true);
            foreach (Component component in batch.Items)
            {
                // An earlier callback may have moved a child to safety.
                if (component.Transform.IsChildOf(Transform))
                {
                    component.Retire();
                }
            }
        }

        MarkTreeDestroyed();
        SetRootOf(null);
        Transform.Link(null);
    }

    public override string ToString() => Transform.Parent is { } parent ? $"{parent.Owner}/{Name}" : Name;

    internal void Detach(Component component) => mComponents.Remove(component);

    /// <summary>Hangs the object under a parent, or makes it a root, and wakes or stills it accordingly.</summary>
    internal void Attach(Transform? parent)
    {
        Scene? scene = parent is null ? Scene ?? Scenes.Target : null;
        Transform.Link(parent);
        SetRootOf(scene);
        RefreshActivity();
    }

    /// <summary>Updates <see cref="IsActive"/> down the tree and gathers the components that this affects.</summary>
    internal void SpreadActivity(List<Component> affected)
    {
        bool active = IsActiveSelf && !mDying && (Transform.Parent?.Owner.IsActive ?? mRootOf is { IsLoaded: true });
        if (active == IsActive)
        {
            return;
        }

        IsActive = active;
        foreach (Component component in mComponents)
        {
            affected.Add(component);
            if (!active)
            {
                component.StopRoutines();
            }
        }

        foreach (Transform child in Transform.Children)
        {
            child.Owner.SpreadActivity(affected);
        }
    }

    /// <summary>Applies a change of activity to whole trees at once, so that run order holds across them.</summary>
    internal static void RefreshActivity(params ReadOnlySpan<SceneObject> trees)
    {
        using var batch = ComponentBatch.Rent();
        foreach (SceneObject tree in trees)
        {
            tree.SpreadActivity(batch.Items);
        }

        batch.SortByRunOrder();
        foreach (Component component in batch.Items)
        {
            component.Refresh();
        }
    }

    void RefreshActivity() => RefreshActivity(this);

    void SetRootOf(Scene? scene)
    {
        if (mRootOf != scene)
        {
            mRootOf?.RootList.Remove(this);
            mRootOf = scene;
            scene?.RootList.Add(this);
        }
    }

    void MarkTreeDestroyed()
    {
        mDying = true;
        MarkDestroyed();
        foreach (Component component in mComponents)
        {
            component.MarkDestroyed();
        }

        foreach (Transform child in Transform.Children)
        {
            child.Owner.MarkTreeDestroyed();
        }
    }
}
