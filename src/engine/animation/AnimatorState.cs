namespace Quellrun.Engine;

/// <summary>
/// One state of an <see cref="Animator"/>: its clip, and the ways out of it, tried in the order they were added.
/// </summary>
public sealed class AnimatorState(string name, AnimationClip? clip = null)
{
    readonly List<StateExit> mExits = [];
    readonly List<StateBehaviour> mBehaviours = [];

    public string Name { get; } = name;

    public AnimationClip? Clip { get; } = clip;

    /// <summary>
    /// The state that follows when the clip has played once; without one the clip loops or holds its last pose.
    /// </summary>
    public string? Next { get; private set; }

    public IReadOnlyList<StateExit> Exits => mExits;

    public IReadOnlyList<StateBehaviour> Behaviours => mBehaviours;

    public AnimatorState Then(string next)
    {
        Next = next;
        return this;
    }

    /// <summary>Leaves for <paramref name="target"/> as soon as the bool <paramref name="parameter"/> has that value.</summary>
    public AnimatorState When(string parameter, bool value, string target)
    {
        mExits.Add(new StateExit(parameter, value, UsesUp: false, target));
        return this;
    }

    /// <summary>Leaves for <paramref name="target"/> as soon as the trigger is set, and resets it.</summary>
    public AnimatorState OnTrigger(string trigger, string target)
    {
        mExits.Add(new StateExit(trigger, Value: true, UsesUp: true, target));
        return this;
    }

    public AnimatorState With(StateBehaviour behaviour)
    {
        mBehaviours.Add(behaviour);
        return this;
    }
}

/// <summary>A way out of a state, open while <c>Parameter</c> has <c>Value</c>.</summary>
public readonly record struct StateExit(string Parameter, bool Value, bool UsesUp, string Target);

/// <summary>Told when an animator enters and leaves the state that carries it. Shared by all copies of the animator.</summary>
public abstract class StateBehaviour
{
    public virtual void OnEnter(Animator animator)
    {
    }

    public virtual void OnExit(Animator animator)
    {
    }
}
