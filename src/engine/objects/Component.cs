namespace Quellrun.Engine;

/// <summary>
/// A piece of behaviour on a scene object. It wakes once, when its object is first active; it starts once, before its
/// first frame or step; and it runs while it is enabled on an active object.
/// </summary>
public abstract partial class Component : Destroyable
{
    [Copied] bool mEnabled = true;

    protected Component() => Traits = ComponentKind.Of(GetType());

    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    public bool Enabled
    {
        get => mEnabled;
        set
        {
            mEnabled = value;
            if (IsAwake)
            {
                Refresh();
            }
        }
    }

    /// <summary>Whether it is enabled and its object is active.</summary>
    public bool IsRunning { get; private set; }

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T Get<T>() where T : class => Owner.Get<T>();

    /// <inheritdoc cref="SceneObject.Find{T}"/>
    public T? Find<T>() where T : class => Owner.Find<T>();

    /// <inheritdoc cref="SceneObject.FindInChildren{T}"/>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class => Owner.FindInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.FindAllInChildren{T}(bool)"/>
    public List<T> FindAllInChildren<T>(bool includeInactive =
        false) where T : class => Owner.FindAllInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.FindInParents{T}"/>
    public T? FindInParents<T>() where T : class => Owner.FindInParents<T>();

    /// <summary>Runs a routine at once, up to its first wait. On an inactive object it never runs.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => Routines.Start(this, body);

    public void StopRoutines() => RoutineGeneration++;

    /// <summary>Runs an action after a delay in game time, unless the object is deactivated first.</summary>
    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Delayed());

        IEnumerator<Wait> Delayed()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Runs an action in the next frame, also while game time stands still.</summary>
    public Routine NextFrame(Action action) => After(0, action);

    public override string ToString() => $"{GetType().Name} on {Owner}";

    protected virtual void OnWake() { }

    protected virtual void OnEnabled() { }

    protected virtual void OnStart() { }

    /// <summary>Before each physics step.</summary>
    protected virtual void OnStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After every component's frame work, the routines and the animations.</summary>
    protected virtual void OnAfterFrame() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that has woken.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The object, or one of its ancestors, has a new parent.</summary>
    protected virtual void OnParentChanged() { }

    protected virtual void OnLayerChanged() { }

    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>The game is about to end; everything still stands.</summary>
    protected virtual void OnQuit() { }
}
