namespace Quellrun.Game;

/// <summary>Tells an animator's own object when the state that carries this is entered and left.</summary>
public sealed class StateMachineEventTrigger : StateBehaviour
{
    public string? m_StateName;

    public override void OnEnter(Animator animator) => Send(animator, "OnStateEnter");

    public override void OnExit(Animator animator) => Send(animator, "OnStateExit");

    void Send(Animator animator, string message)
    {
        if (!m_StateName.IsNullOrEmpty())
        {
            animator.Owner.Send(message, m_StateName);
        }
    }
}

/// <summary>Poses its object, once, as a clip has it at one moment.</summary>
public sealed class AnimationFrame : Component
{
    public AnimationClip clip = null!;

    /// <summary>The moment, as a fraction of the clip's length.</summary>
    public float relPosition = 1;

    protected override void OnStart() => clip.Sample(Owner, relPosition * clip.Length);
}
